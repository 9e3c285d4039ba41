/*
 * Turns a monster's row into bones, sprite slots and animations, measured in units before the
 * look's scale, which is not applied here. Build takes its sizes from BodySize and HeadSize, and
 * Height and Width read the same two tables, so reported sizes stay in step with the rig. Slots
 * refer to drawings by the names in MonsterSprites, whose Register adds them to the sprite
 * library. Colours come as an argument apart from the look, so one row can be built again in a
 * variant's colours.
 */
using System.Numerics;
using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Rendering;

namespace Korvane;

/// <summary>
/// Builds a monster's skeleton from its look: legs from the hip, a body that squashes, a head, two swinging arms,
/// gear in hand, on the back or on the head, and the animations every monster needs ("Idle", "Walk", "Run",
/// "Die") plus one per attack with its "hit" event. The rig faces +x; the monster mirrors it to face left.
/// </summary>
public static class MonsterRig
{
    public const string HitEvent = "hit";

    /// <summary>
    /// Height of the hip above the root; Build and Height share it, so rig and reported height
    /// change together.
    /// </summary>
    private const float LegLength = 0.55f;

    /// <summary>The skeleton of <paramref name="spec"/> in <paramref name="colours"/>.</summary>
    public static SkeletonData Build(MonsterSpec spec, ColourSpec colours, string name)
    {
        var look = spec.Look;
        var (bodyW, bodyH) = BodySize(look.Body);
        var headSize = HeadSize(look.Head);
        var skin = Color.FromHex(colours.Skin);
        var cloth = Color.FromHex(colours.Cloth);
        var eyes = Color.FromHex(colours.Eyes);
        var shade = new Color(170, 170, 180);
        // Each position is relative to the parent bone. The rig faces +x, so back limbs get a
        // negative X and front ones a positive X. A round body, 1.05 high, puts the head 0.924
        // above the hip.
        var bones = new List<BoneData>
        {
            new("root"),
            new("hip", "root") { Y = LegLength },
            new("body", "hip") { Role = BoneRole.Body },
            new("head", "body") { Y = bodyH * 0.88f },
            new("armBack", "body") { X = -bodyW * 0.18f, Y = bodyH * 0.78f, Role = BoneRole.BackLimb },
            new("armFront", "body") { X = bodyW * 0.22f, Y = bodyH * 0.78f, Role = BoneRole.FrontLimb },
            new("legBack", "hip") { X = -bodyW * 0.2f, Role = BoneRole.BackLimb },
            new("legFront", "hip") { X = bodyW * 0.2f, Role = BoneRole.FrontLimb },
        };
        // The five bodies give 0.651 (round) to 0.868 (rock), so the clamp acts only for a body
        // lower than about 0.89 or higher than about 1.45.
        var armLength = Math.Clamp(bodyH * 0.62f, 0.55f, 0.9f);
        // Slots run from what lies behind to what lies in front, ending with the hand gear; a new
        // part belongs at its depth in that order.
        var slots = new List<SlotData>
        {
            new("shadow", "root") { SpriteName = MonsterSprites.Shadow, Width = bodyW * 1.3f, Height = 0.3f },
        };
        if (look.Back is { } back)
            slots.Add(new SlotData("back", "body") { SpriteName = MonsterSprites.Item(back), Width = bodyW * 1.1f, Height = bodyH * 0.9f, Offset = new(-bodyW * 0.35f, bodyH * 0.55f) });
        slots.Add(Limb("legBack", MonsterSprites.Leg, Mul(cloth, shade), 0.3f, LegLength + 0.08f));
        slots.Add(Limb("armBack", MonsterSprites.Limb, Mul(skin, shade), 0.24f, armLength));
        slots.Add(new SlotData("body", "body") { SpriteName = MonsterSprites.Body(look.Body), Color = cloth, Width = bodyW, Height = bodyH, Offset = new(0f, bodyH * 0.45f) });
        slots.Add(new SlotData("head", "head") { SpriteName = MonsterSprites.Head(look.Head), Color = skin, Width = headSize.X, Height = headSize.Y, Offset = new(0.04f, headSize.Y * 0.42f) });
        // Other heads shift the eyes toward +x by 16% of the head's width. The skull has sockets
        // on both sides of its middle, so its eyes keep the head's own 0.04 offset and are wider
        // and flatter.
        if (look.Head != "skull")
            slots.Add(new SlotData("eyes", "head") { SpriteName = MonsterSprites.Eyes, Color = eyes, Width = headSize.X * 0.5f, Height = headSize.X * 0.19f, Offset = new(headSize.X * 0.16f, headSize.Y * 0.5f) });
        else
            slots.Add(new SlotData("eyes", "head") { SpriteName = MonsterSprites.Eyes, Color = eyes, Width = headSize.X * 0.62f, Height = headSize.X * 0.16f, Offset = new(0.04f, headSize.Y * 0.52f) });
        if (look.Hat is { } hat)
            slots.Add(new SlotData("hat", "head") { SpriteName = MonsterSprites.Item(hat), Width = headSize.X * 0.7f, Height = headSize.X * 0.42f, Offset = new(0.02f, headSize.Y * 0.98f) });
        slots.Add(Limb("legFront", MonsterSprites.Leg, cloth, 0.3f, LegLength + 0.08f));
        slots.Add(Limb("armFront", MonsterSprites.Limb, skin, 0.24f, armLength));
        slots.Add(new SlotData("claw", "armFront") { SpriteName = MonsterSprites.Claw, Color = skin, Width = 0.3f, Height = 0.3f, Offset = new(0.02f, -armLength + 0.04f) });
        if (look.Hand is { } hand)
            slots.Add(HandGear(hand, armLength));
        return new SkeletonData(name, bones, slots, animations: Animations(spec));
    }

    /// <summary>How tall the monster stands before its scale, feet to the top of the head.</summary>
    public static float Height(LookSpec look) => LegLength + (BodySize(look.Body).H * 0.88f) + HeadSize(look.Head).Y;

    /// <summary>How wide the body is before its scale.</summary>
    public static float Width(LookSpec look) => BodySize(look.Body).W;

    /// <summary>
    /// Sizes follow the drawings' proportions, such as 160 by 150 pixels for rock against 1.5 by
    /// 1.4 here; changing one alone stretches the sprite. Round takes the default.
    /// </summary>
    private static (float W, float H) BodySize(string body) => body switch
    {
        "tall" => (0.8f, 1.3f),
        "bulk" => (1.45f, 1.25f),
        "lean" => (0.62f, 1.15f),
        "rock" => (1.5f, 1.4f),
        _ => (1.1f, 1.05f),
    };

    private static Vector2 HeadSize(string head) => head switch
    {
        "horned" => new(1.0f, 0.86f),
        "beast" => new(1.05f, 0.75f),
        "hood" => new(0.85f, 0.92f),
        "skull" => new(0.78f, 0.84f),
        _ => new(0.8f, 0.8f),
    };

    /// <summary>
    /// Slot and bone share the name, so it must be a bone of Build. The pivot near one end lets the
    /// limb swing from its joint, not its middle.
    /// </summary>
    private static SlotData Limb(string name, string sprite, Color color, float width, float length) =>
        new(name, name) { SpriteName = sprite, Color = color, Width = width, Height = length, Pivot = new(0.5f, 0.04f) };

    /// <summary>
    /// Club and staff take the last case, tilted by 70 degrees. The catalog allows any gear name in
    /// the hand, so a sack or crown would land there too.
    /// </summary>
    private static SlotData HandGear(string gear, float armLength) => gear switch
    {
        "gun" => new("gear", "armFront") { SpriteName = MonsterSprites.Item(gear), Width = 0.95f, Height = 0.32f, Pivot = new(0.15f, 0.5f), Offset = new(0.02f, -armLength + 0.08f), Rotation = 0f },
        "shield" => new("gear", "armFront") { SpriteName = MonsterSprites.Item(gear), Width = 0.7f, Height = 0.85f, Offset = new(0.12f, -armLength * 0.6f) },
        "boulder" => new("gear", "armFront") { SpriteName = MonsterSprites.Item(gear), Width = 0.7f, Height = 0.62f, Offset = new(0.1f, -armLength) },
        _ => new("gear", "armFront") { SpriteName = MonsterSprites.Item(gear), Width = 0.36f, Height = 1.0f, Pivot = new(0.5f, 0.85f), Offset = new(0.04f, -armLength + 0.08f), Rotation = -70f },
    };

    private static IEnumerable<RigAnimation> Animations(MonsterSpec spec)
    {
        // Periods in Idle, Walk and Run divide the length evenly, so a repeat starts in the pose
        // where the last one ended: Walk bobs twice and swings once in 1.0 s.
        yield return new RigAnimation("Idle", 1.2f, new MotionRecipe { BobHeight = 0.04f, BobPeriod = 1.2f, SquashAmount = 0.035f, SquashPeriod = 1.2f, SwingDegrees = 4f, SwingPeriod = 1.2f });
        yield return new RigAnimation("Walk", 1.0f, new MotionRecipe { BobHeight = 0.07f, BobPeriod = 0.5f, SwingDegrees = 26f, SwingPeriod = 1.0f });
        yield return new RigAnimation("Run", 0.5f, new MotionRecipe { BobHeight = 0.09f, BobPeriod = 0.25f, SwingDegrees = 40f, SwingPeriod = 0.5f, SquashAmount = 0.03f, SquashPeriod = 0.25f });
        yield return new RigAnimation("Die", 0.9f, new MotionRecipe { FallDegrees = 84f, SquashAmount = 0.08f, SquashPeriod = 0.9f });
        var done = new HashSet<string>(StringComparer.Ordinal) { "Idle", "Walk", "Run", "Die" };
        foreach (var attack in spec.Attacks)
        {
            // Attacks may share an animation name; the first sets its length, motion and hit time.
            // With hits at 0.4 and 0.6 both under "Attack", the event comes at 0.4.
            if (!done.Add(attack.Anim))
                continue;
            yield return new RigAnimation(attack.Anim, attack.Duration, AttackMotion(attack.Kind, attack.Duration), [new RigEvent(HitEvent, attack.Hit)]);
        }
    }

    /// <summary>
    /// Melle and Stun take the last case. Periods scale with the duration; Move halves two of them,
    /// so 0.8 s holds two bobs of 0.4 s. Range alone lunges backwards.
    /// </summary>
    private static MotionRecipe AttackMotion(string kind, float duration) => kind switch
    {
        "Range" => new MotionRecipe { LungeDistance = -0.12f, LungePeriod = duration, SquashAmount = 0.07f, SquashPeriod = duration, SwingDegrees = 10f, SwingPeriod = duration },
        "Throw" => new MotionRecipe { LungeDistance = 0.22f, LungePeriod = duration, SwingDegrees = 75f, SwingPeriod = duration },
        "Move" => new MotionRecipe { LungeDistance = 0.45f, LungePeriod = duration, BobHeight = 0.12f, BobPeriod = duration / 2f, SwingDegrees = 30f, SwingPeriod = duration / 2f },
        "Golem" => new MotionRecipe { LungeDistance = 0.3f, LungePeriod = duration, SquashAmount = 0.08f, SquashPeriod = duration, SwingDegrees = 65f, SwingPeriod = duration },
        _ => new MotionRecipe { LungeDistance = 0.38f, LungePeriod = duration, SwingDegrees = 48f, SwingPeriod = duration, SquashAmount = 0.05f, SquashPeriod = duration },
    };

    /// <summary>
    /// The products are int, so they do not overflow, and the fraction is dropped: cloth 75, 90, 58
    /// with shade 170, 170, 180 gives 50, 60, 40. Neither input's alpha is used.
    /// </summary>
    private static Color Mul(Color a, Color b) => new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255));
}
