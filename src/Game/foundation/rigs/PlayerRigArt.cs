/*
 * Supplies the part sprites that BipedRig's slots and PlayerRig's looks refer to by name. Register
 * walks Parts, which yields the limbs and bare head, the faces and headgear, the back pieces and
 * finally the outfits of PlayerTorsos. Faces and headgear are kept as painting functions, not
 * finished recipes, so that one drawing serves twice: on an empty box as a sprite of its own, and
 * through Paint on top of the badge PlayerRig draws for an avatar. The painters draw into the
 * recipe they are given and return that same recipe, so call order is layer order. In all boxes y
 * grows downwards.
 */
using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;

namespace Korvane;

/// <summary>
/// The sprites of the player's character: the shared limb, hand and head parts (drawn light, to be tinted), and
/// the torsos, faces, headgear and back pieces of the ten skins. Head parts share one 160 × 180 box whose bottom
/// middle is the neck; the head is the ellipse about (80, 122) and the character looks left.
/// </summary>
internal static class PlayerRigArt
{
    private static readonly Color Ink = Color.FromHex("#2B1B14");
    private static readonly Color White = Color.FromHex("#FFFFFF");
    /// <summary>
    /// With radii 60 and 56 the head spans x 20 to 140 and y 66 to 178; faces and headgear are
    /// placed by hand against these limits.
    /// </summary>
    private static readonly Vector2 HeadCentre = new(80, 122);

    /// <summary>The faces and headgear, each painting itself into a head box.</summary>
    internal static readonly (string Name, Func<SpriteRecipe, SpriteRecipe> Paint)[] HeadParts =
    [
        ("player.face.smile", r => Eyes(Face(r)).Line(new(58, 154), new(67, 160), 4, Color.FromHex("#8A2B2B")).Line(new(67, 160), new(78, 154), 4, Color.FromHex("#8A2B2B"))),
        ("player.face.grin", r => Eyes(Face(r)).FillEllipse(new Vector2(66, 156), 11, 7, Color.FromHex("#8A2B2B")).FillRect(new RectF(58, 149, 16, 4), White)),
        ("player.face.glasses", r => Glasses(Face(r)).Line(new(58, 156), new(76, 156), 4, Color.FromHex("#8A2B2B"))),
        ("player.face.ninja", r => Eyes(r)
            .FillRoundedRect(new RectF(22, 140, 118, 38), 18, Color.FromHex("#1E1E24"))),
        ("player.face.beard", r => Eyes(Face(r))
            .FillEllipse(new Vector2(72, 168), 44, 26, Color.FromHex("#ECEFF1"))
            .FillEllipse(new Vector2(62, 150), 22, 8, Color.FromHex("#CFD8DC"))),
        ("player.face.shades", r => Face(r)
            .FillRoundedRect(new RectF(36, 116, 66, 20), 8, Color.FromHex("#212121"))
            .FillRect(new RectF(40, 119, 12, 4), Color.FromHex("#607D8B"))
            .Line(new(58, 156), new(74, 154), 4, Color.FromHex("#8A2B2B"))),
        ("player.face.sad", r => SadEyes(r)
            .Line(new(58, 162), new(67, 155), 4, Color.FromHex("#8A2B2B")).Line(new(67, 155), new(78, 162), 4, Color.FromHex("#8A2B2B"))
            .FillEllipse(new Vector2(42, 150), 5, 8, Color.FromHex("#7FC8FF"))),
        ("player.hat.hair", r => Hair(r, Color.FromHex("#7A4A25"), Color.FromHex("#9C6333"))),
        ("player.hat.hardhat", r => Dome(r, Color.FromHex("#F9C80E"), Color.FromHex("#FFE066"), 52)
            .FillRoundedRect(new RectF(6, 96, 152, 14), 7, Color.FromHex("#D9A400"))
            .FillRoundedRect(new RectF(72, 52, 16, 44), 6, Color.FromHex("#FFE066"))),
        ("player.hat.headband", r => Hair(r, Color.FromHex("#1B1B1B"), Color.FromHex("#3A3A3A"))
            .FillRoundedRect(new RectF(18, 96, 128, 16), 8, Color.FromHex("#D32F2F"))
            .FillTriangle(new(140, 100), new(158, 88), new(154, 110), Color.FromHex("#D32F2F"))
            .FillTriangle(new(140, 106), new(156, 118), new(146, 124), Color.FromHex("#B71C1C"))),
        ("player.hat.nurse", r => Hair(r, Color.FromHex("#3E2723"), Color.FromHex("#5D4037"))
            .FillRoundedRect(new RectF(40, 50, 80, 36), 10, White)
            .FillRect(new RectF(74, 56, 12, 24), Color.FromHex("#E53935"))
            .FillRect(new RectF(68, 62, 24, 12), Color.FromHex("#E53935"))),
        ("player.hat.helmet", r => Dome(r, Color.FromHex("#556B2F"), Color.FromHex("#6B8E23"), 58)
            .FillRoundedRect(new RectF(10, 102, 146, 12), 6, Color.FromHex("#3F5222"))
            .FillCircle(new Vector2(60, 74), 6, Color.FromHex("#3F5222"))
            .FillCircle(new Vector2(100, 62), 8, Color.FromHex("#7F9A4A"))),
        ("player.hat.miner", r => Dome(r, Color.FromHex("#C77A1C"), Color.FromHex("#E39A3B"), 54)
            .FillRoundedRect(new RectF(8, 98, 150, 12), 6, Color.FromHex("#8C5410"))
            .FillCircle(new Vector2(32, 84), 14, Color.FromHex("#555555"))
            .FillCircle(new Vector2(32, 84), 10, Color.FromHex("#FFF59D"))),
        ("player.hat.wizard", r => r
            .FillTriangle(new(28, 104), new(136, 104), new(104, 2), Color.FromHex("#5E35B1"))
            .FillTriangle(new(60, 104), new(104, 2), new(96, 104), Color.FromHex("#7E57C2"))
            .FillEllipse(new Vector2(82, 104), 76, 12, Color.FromHex("#4527A0"))
            .FillCircle(new Vector2(76, 64), 6, Color.FromHex("#FFD54F"))
            .FillCircle(new Vector2(98, 40), 4, Color.FromHex("#FFD54F"))),
        ("player.hat.slick", r => Dome(r, Color.FromHex("#1C1C1C"), Color.FromHex("#2E2E2E"), 46)
            .FillEllipse(new Vector2(132, 112), 16, 24, Color.FromHex("#1C1C1C"))
            .Line(new(50, 78), new(96, 70), 4, Color.FromHex("#4A4A4A"))),
        ("player.hat.knight", r => Dome(r, Color.FromHex("#90A4AE"), Color.FromHex("#CFD8DC"), 58)
            .FillRoundedRect(new RectF(112, 96, 36, 70), 14, Color.FromHex("#90A4AE"))
            .FillRoundedRect(new RectF(16, 100, 128, 10), 5, Color.FromHex("#607D8B"))
            .FillEllipse(new Vector2(98, 40), 14, 26, Color.FromHex("#E53935"))),
        ("player.hat.crown", r => Hair(r, Color.FromHex("#F2C14E"), Color.FromHex("#FFE08A"))
            .FillPolygon(Color.FromHex("#FFC107"), new(40, 90), new(40, 50), new(58, 70), new(80, 40), new(102, 70), new(120, 50), new(120, 90))
            .FillRect(new RectF(40, 80, 80, 12), Color.FromHex("#FFA000"))
            .FillCircle(new Vector2(80, 72), 7, Color.FromHex("#E53935"))
            .FillCircle(new Vector2(56, 82), 4, Color.FromHex("#42A5F5"))
            .FillCircle(new Vector2(104, 82), 4, Color.FromHex("#66BB6A"))),
    ];

    /// <summary>An empty head box.</summary>
    internal static SpriteRecipe HeadCanvas() => new(160, 180);

    /// <summary>Paints the part named <paramref name="name"/> into <paramref name="r"/>; nothing for an unknown name.</summary>
    internal static SpriteRecipe Paint(SpriteRecipe r, string? name)
    {
        // Names are compared exactly. A null name, as for a look without headgear, matches no
        // entry and falls through.
        foreach (var (part, paint) in HeadParts)
            if (part == name)
                return paint(r);
        // Handing back the untouched recipe lets a caller go on drawing whether or not a part was
        // found.
        return r;
    }

    /// <summary>Registers every part, skipping names already there.</summary>
    public static void Register(SpriteLibrary sprites)
    {
        // A recipe is built when the loop reaches it and dropped if its name is taken, so a
        // repeated call keeps the sprites registered earlier. HeroRig and PlayerRig can therefore
        // both call this on the same library.
        foreach (var (name, recipe) in Parts())
            if (!sprites.TryFind(name, out _))
                sprites.Register(name, recipe);
    }

    /// <summary>
    /// Names must be unique across the whole sequence, since Register keeps the first recipe under
    /// a name and skips later ones.
    /// </summary>
    private static IEnumerable<(string, SpriteRecipe)> Parts()
    {
        // 26 × 84 pixels at 200 per unit match the 0.13 × 0.42 arm slot; resizing one without the
        // other stretches the art. The white layer ends at x 19 over a grey one ending at x 25,
        // which leaves a 6-pixel shaded strip on the right, the character's back side.
        yield return (BipedRig.Arm, new SpriteRecipe(26, 84)
            .FillRoundedRect(new RectF(1, 0, 24, 84), 12, Color.FromHex("#E4E4E4"))
            .FillRoundedRect(new RectF(1, 0, 18, 80), 10, White));
        // The white disc is smaller and moved 2 pixels up and left, so the grey beneath shows as a
        // crescent at the lower right.
        yield return (BipedRig.Hand, new SpriteRecipe(26, 26)
            .FillCircle(new Vector2(13, 13), 12, Color.FromHex("#E8E8E8"))
            .FillCircle(new Vector2(11, 11), 9, White));
        // The shoe is drawn last to cover the end of the leg, and starts at x 0 while the leg
        // starts at x 8, so the toe points left. It shares the sprite with the trousers and takes
        // their tint too, hence its dark greys.
        yield return (BipedRig.Leg, new SpriteRecipe(40, 100)
            .FillRoundedRect(new RectF(8, 0, 28, 84), 12, White)
            .FillRoundedRect(new RectF(24, 0, 12, 80), 6, Color.FromHex("#E6E6E6"))
            .FillRoundedRect(new RectF(0, 76, 38, 24), 10, Color.FromHex("#4A4A4A"))
            .FillRoundedRect(new RectF(2, 78, 20, 8), 4, Color.FromHex("#6E6E6E")));
        // Neck and side disc come before the head ellipse, which hides their inner parts. The disc
        // reaches x 144 and the ellipse about x 140, so some 4 pixels stand out at the back. There
        // are no features here: the face is a separate slot above, so changing it leaves the head
        // alone.
        yield return (BipedRig.Head, new SpriteRecipe(160, 180)
            .FillRoundedRect(new RectF(66, 156, 28, 24), 8, Color.FromHex("#E2E2E2"))
            .FillCircle(new Vector2(132, 128), 12, Color.FromHex("#EDEDED"))
            .FillEllipse(HeadCentre, 60, 56, White)
            .FillEllipse(new Vector2(86, 160), 42, 16, Color.FromHex("#F4F4F4")));

        // A fresh box per part is essential, because painters add to the recipe they receive; one
        // shared box would pile up all faces and hats.
        foreach (var (name, paint) in HeadParts)
            yield return (name, paint(HeadCanvas()));
        // Back pieces use a 140 × 160 box for the 0.7 × 0.8 "back" slot, which is first in drawing
        // order, so the body and limbs cover their middle.
        yield return ("player.back.cape", new SpriteRecipe(140, 160)
            .FillPolygon(Color.FromHex("#B71C1C"), new(30, 10), new(110, 10), new(136, 156), new(20, 156))
            .FillPolygon(Color.FromHex("#D32F2F"), new(40, 10), new(80, 10), new(70, 150), new(28, 150)));
        // The pack spans x 56 to 132, right of the box's middle at 70, so it shows behind a
        // character who looks left.
        yield return ("player.back.pack", new SpriteRecipe(140, 160)
            .FillRoundedRect(new RectF(56, 40, 76, 96), 18, Color.FromHex("#3F5222"))
            .FillRoundedRect(new RectF(64, 54, 60, 30), 10, Color.FromHex("#556B2F")));

        // The outfits already come as name and recipe pairs and pass through unchanged.
        foreach (var torso in PlayerTorsos.All())
            yield return torso;
    }

    /// <summary>
    /// Paints only two cheek spots and no skin, so the tinted head below stays visible. Their
    /// midpoint is (38 + 100) / 2 = 69, left of the box's middle at 80, which turns the face to the
    /// left; the eyes at 52 and 86 share that midpoint.
    /// </summary>
    private static SpriteRecipe Face(SpriteRecipe r) => r
        .FillCircle(new Vector2(38, 146), 8, Color.FromHex("#FF7A7A55"))
        .FillCircle(new Vector2(100, 146), 8, Color.FromHex("#FF7A7A55"));

    // Two eyes looking left, with brows.
    private static SpriteRecipe Eyes(SpriteRecipe r)
    {
        // Both eyes are the same drawing at two x positions, not mirrored, so both look the same
        // way.
        foreach (var x in new[] { 52f, 86f })
        {
            // The result of the chain is not kept: the calls change r itself. The pupil sits 4
            // pixels left of the eye's centre and its highlight 6, so the eye at 52 has them at 48
            // and 46.
            r.FillEllipse(new Vector2(x, 128), 11, 13, White)
                .FillCircle(new Vector2(x - 4, 130), 6.5f, Ink)
                .FillCircle(new Vector2(x - 6, 127), 2, White)
                .Line(new(x - 10, 110), new(x + 8, 108), 4, Ink);
        }
        return r;
    }

    // Two eyes looking down, under brows raised in the middle.
    private static SpriteRecipe SadEyes(SpriteRecipe r)
    {
        // The pupils reach y 135 + 6 = 141, exactly the lower edge of the whites at 130 + 11,
        // which gives the downward look. The brows mirror each other, with inner ends at x 60 and
        // 78 raised to y 108, so the two eyes are written out instead of looped.
        r.FillEllipse(new Vector2(52, 130), 11, 11, White).FillCircle(new Vector2(50, 135), 6, Ink)
            .FillEllipse(new Vector2(86, 130), 11, 11, White).FillCircle(new Vector2(84, 135), 6, Ink)
            .Line(new(42, 116), new(60, 108), 4, Ink)
            .Line(new(78, 108), new(96, 116), 4, Ink);
        return r;
    }

    /// <summary>
    /// Takes the place of Eyes: it draws its own pupils, without whites or brows.
    /// </summary>
    private static SpriteRecipe Glasses(SpriteRecipe r)
    {
        // A pale disc of radius 12 over a dark one of radius 16 leaves a 4-pixel frame. The pupil
        // must come last, as the lens would cover it.
        foreach (var x in new[] { 52f, 86f })
        {
            r.FillCircle(new Vector2(x, 128), 16, Color.FromHex("#37474F"))
                .FillCircle(new Vector2(x, 128), 12, Color.FromHex("#E3F2FD"))
                .FillCircle(new Vector2(x - 4, 130), 6, Ink);
        }
        // The frames end at 52 + 16 = 68 and begin at 86 − 16 = 70, so the bridge from 66 to 72
        // overlaps both. The second line starts at the right frame's edge, 86 + 16 = 102, and runs
        // to the back of the head.
        return r.Line(new(66, 126), new(72, 126), 4, Color.FromHex("#37474F"))
            .Line(new(102, 124), new(128, 118), 4, Color.FromHex("#37474F"));
    }

    // Short hair over the top and the back of the head, with a fringe over the forehead.
    private static SpriteRecipe Hair(SpriteRecipe r, Color hair, Color shine) => r
        .FillEllipse(new Vector2(132, 106), 18, 30, hair)
        .FillEllipse(new Vector2(82, 84), 64, 26, hair)
        .FillTriangle(new(22, 100), new(46, 76), new(44, 108), hair)
        .FillTriangle(new(40, 104), new(70, 80), new(68, 106), hair)
        .FillEllipse(new Vector2(70, 72), 26, 8, shine);

    /// <summary>
    /// The base stays at y 104 and spans x 16 to 148, wider than the head; height only moves the
    /// top. A height of 52 peaks at y 52 and puts the highlight at 104 − 28.6 = 75.4, so the shine
    /// follows the shell when the height changes.
    /// </summary>
    private static SpriteRecipe Dome(SpriteRecipe r, Color shell, Color shine, float height) => r
        .FillPolygon(shell, BipedRig.Dome(new Vector2(82, 104), 66, height))
        .FillEllipse(new Vector2(66, 104 - (height * 0.55f)), 22, 10, shine);
}
