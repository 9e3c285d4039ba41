using System.Numerics;
using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Rendering;

namespace Korvane;

/// <summary>
/// How one biped character looks: the sprites of its torso, face, headgear and back piece (null for none) and the
/// tints of its sleeves, trousers and skin. Limbs, hands and head are shared sprites tinted by these colours.
/// </summary>
internal sealed record BipedLook(string Torso, string Face, string? Hat, string? Back, Color Sleeve, Color Trousers, Color SkinTone);

/// <summary>
/// The bones and slots the game's two-legged characters share: root at the feet, a body on the hips, a head on the
/// neck, two arms with hands and two legs. The rig faces left (−x); the back arm and leg are drawn darker behind
/// the body. One world unit spans 200 pixels of the part sprites.
/// </summary>
internal static class BipedRig
{
    /// <summary>Pixels of the part sprites per world unit of the rig.</summary>
    public const float PixelsPerUnit = 200f;

    private static readonly Color BackShade = new(205, 205, 215);

    // The sprites every look shares; their recipes are in the character art.
    public const string Arm = "biped.arm";
    public const string Hand = "biped.hand";
    public const string Leg = "biped.leg";
    public const string Head = "biped.head";

    public static BoneData[] Bones() =>
    [
        new BoneData("root"),
        new BoneData("legBack", "root") { X = 0.08f, Y = 0.48f, Role = BoneRole.BackLimb },
        new BoneData("legFront", "root") { X = -0.08f, Y = 0.48f, Role = BoneRole.FrontLimb },
        new BoneData("body", "root") { Y = 0.44f, Role = BoneRole.Body },
        new BoneData("armBack", "body") { X = 0.19f, Y = 0.5f, Role = BoneRole.BackLimb },
        new BoneData("armFront", "body") { X = -0.19f, Y = 0.5f, Role = BoneRole.FrontLimb },
        new BoneData("head", "body") { Y = 0.54f },
    ];

    /// <summary>The slots in drawing order, wearing <paramref name="setup"/> in the set-up pose.</summary>
    public static SlotData[] Slots(BipedLook setup) =>
    [
        new SlotData("back", "body") { SpriteName = setup.Back, Width = 0.7f, Height = 0.8f, Pivot = new(0.5f, 0.1f), Offset = new(0.06f, 0.6f) },
        Limb("armBack", Arm, setup.Sleeve, 0.13f, 0.42f, back: true),
        new SlotData("handBack", "armBack") { SpriteName = Hand, Color = Shade(setup.SkinTone), Width = 0.13f, Height = 0.13f, Offset = new(0f, -0.4f) },
        Limb("legBack", Leg, setup.Trousers, 0.2f, 0.5f, back: true),
        Limb("legFront", Leg, setup.Trousers, 0.2f, 0.5f, back: false),
        new SlotData("body", "body") { SpriteName = setup.Torso, Width = 0.6f, Height = 0.62f, Pivot = new(0.5f, 1f), Offset = new(0f, -0.04f) },
        HeadPart("head", Head, setup.SkinTone),
        HeadPart("face", setup.Face, Color.White),
        HeadPart("hat", setup.Hat, Color.White),
        Limb("armFront", Arm, setup.Sleeve, 0.13f, 0.42f, back: false),
        new SlotData("handFront", "armFront") { SpriteName = Hand, Color = setup.SkinTone, Width = 0.13f, Height = 0.13f, Offset = new(0f, -0.4f) },
    ];

    /// <summary>What <paramref name="look"/> puts in each slot.</summary>
    public static Dictionary<string, SkinAttachment> Attachments(BipedLook look) => new()
    {
        ["back"] = new(look.Back),
        ["armBack"] = new(Arm, Shade(look.Sleeve)),
        ["handBack"] = new(Hand, Shade(look.SkinTone)),
        ["legBack"] = new(Leg, Shade(look.Trousers)),
        ["legFront"] = new(Leg, look.Trousers),
        ["body"] = new(look.Torso),
        ["head"] = new(Head, look.SkinTone),
        ["face"] = new(look.Face),
        ["hat"] = new(look.Hat),
        ["armFront"] = new(Arm, look.Sleeve),
        ["handFront"] = new(Hand, look.SkinTone),
    };

    // Head, face and headgear share one box over the neck, so their art lines up.
    private static SlotData HeadPart(string name, string? sprite, Color color) =>
        new(name, "head") { SpriteName = sprite, Color = color, Width = 0.8f, Height = 0.9f, Pivot = new(0.5f, 1f), Offset = new(0f, -0.06f) };

    private static SlotData Limb(string name, string sprite, Color color, float width, float height, bool back) =>
        new(name, name) { SpriteName = sprite, Color = back ? Shade(color) : color, Width = width, Height = height, Pivot = new(0.5f, 0.06f) };

    private static Color Shade(Color c) => new((byte)(c.R * BackShade.R / 255), (byte)(c.G * BackShade.G / 255), (byte)(c.B * BackShade.B / 255), c.A);

    /// <summary>The points of the upper half of an ellipse, left to right, for a dome that is convex from its base.</summary>
    public static Vector2[] Dome(Vector2 centre, float radiusX, float radiusY, int steps = 18)
    {
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = MathF.PI + (MathF.PI * i / steps);
            points[i] = centre + new Vector2(MathF.Cos(a) * radiusX, MathF.Sin(a) * radiusY);
        }
        return points;
    }
}
