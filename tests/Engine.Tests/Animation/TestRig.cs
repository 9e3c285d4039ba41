/*
 * Builds one small skeleton for animation tests and turns it into draw commands they can compare.
 * Data describes the rig, Spawn wraps it in an asset on a new game object, and Draw has the
 * skeleton append its commands to a list through ToScreen. Scene objects look up the current
 * runtime, so a test needs one before it calls Spawn.
 */
using System.Numerics;
using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests.Animation;

/// <summary>A small biped: a body on a root with two legs, three skins and a few animations with events.</summary>
internal static class TestRig
{
    public static readonly Color Blue = new(0, 0, 255);

    /// <summary>100 pixels a world unit, y up in the world and down on screen, origin at (500, 500).</summary>
    public static Vector2 ToScreen(Vector2 world) => new(500f + (world.X * 100f), 500f - (world.Y * 100f));

    /// <summary>
    /// Skin_1 replaces just the body's sprite, while Skin_2 also tints it and gives legFront a null
    /// sprite. The default hit time of 0.3 is halfway through the 0.6 second Attack; a value past
    /// 0.6 would lie outside the animation.
    /// </summary>
    public static SkeletonData Data(string name = "zombie", float attackHitTime = 0.3f) => new(
        name,
        [
            new BoneData("root"),
            new BoneData("body", "root") { Y = 1f, Role = BoneRole.Body },
            new BoneData("legFront", "root") { X = 0.2f, Y = 0.5f, Role = BoneRole.FrontLimb },
            new BoneData("legBack", "root") { X = -0.2f, Y = 0.5f, Role = BoneRole.BackLimb },
        ],
        [
            new SlotData("legBack", "legBack") { SpriteName = "leg", Width = 0.2f, Height = 0.5f, Pivot = new(0.5f, 0f) },
            new SlotData("body", "body") { SpriteName = "body" },
            new SlotData("legFront", "legFront") { SpriteName = "leg", Width = 0.2f, Height = 0.5f, Pivot = new(0.5f, 0f) },
        ],
        [
            new Skin("Skin_1", new Dictionary<string, SkinAttachment> { ["body"] = new("body_red") }),
            new Skin("Skin_2", new Dictionary<string, SkinAttachment>
            {
                ["body"] = new("body_blue", Blue),
                ["legFront"] = new(null),
            }),
        ],
        [
            new RigAnimation("Idle", 2f, new MotionRecipe { SquashAmount = 0.05f }),
            new RigAnimation("Walk", 1f, new MotionRecipe { BobHeight = 0.2f, BobPeriod = 0.5f, SwingDegrees = 30f },
                [new RigEvent("step", 0.25f), new RigEvent("step", 0.75f)]),
            new RigAnimation("Attack", 0.6f, new MotionRecipe { LungeDistance = 0.5f },
                [new RigEvent("hit", attackHitTime) { Int = 7, String = "door" }]),
            new RigAnimation("Start", 1f, events: [new RigEvent("begin", 0f)]),
            new RigAnimation("Die", 1f, new MotionRecipe { FallDegrees = 90f, FadeOut = true }),
        ],
        defaultSkin: "Skin_1");

    public static SkeletonAnimation Spawn(SkeletonData? data = null, float defaultMix = 0f)
    {
        var go = new GameObject("monster");
        return go.AddComponent(new SkeletonAnimation { SkeletonDataAsset = new SkeletonDataAsset(data ?? Data(), defaultMix) });
    }

    /// <summary>
    /// A world point of (0.2, 0.5), where legFront's bone is set, becomes (500 + 20, 500 - 50) =
    /// (520, 450) on screen.
    /// </summary>
    public static DrawCommand[] Draw(SkeletonAnimation skeleton)
    {
        var list = new DrawList();
        skeleton.AppendDraw(list, ToScreen);
        return list.Commands.ToArray();
    }
}
