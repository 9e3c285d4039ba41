/*
 * Builds one hero skeleton asset on the first read of Asset, from BipedRig's bones and slots
 * dressed in a single look, and shares it between callers. AddTo fills the target world's sprite
 * library before adding the component, because the skeleton refers to its sprites only by name.
 * The limbs, hands and head come from PlayerRigArt, the other four sprites from here. Sprites
 * belong to a world's library while the asset is static, so registration runs on every call and
 * skips what is already there.
 */
using System.Numerics;
using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>
/// The finisher hero's skeleton: a caped, masked figure on the shared biped rig, with the animations "Intro" (the
/// landing), "Idle", "Attack_2" (the launcher salvo) and "Cheer".
/// </summary>
public static class HeroRig
{
    public const string Intro = "Intro";
    public const string Idle = "Idle";
    public const string Attack = "Attack_2";
    public const string Cheer = "Cheer";

    /// <summary>
    /// The hair fills the "hat" slot and the cape the "back" slot. The three colours tint the
    /// shared sleeve, leg and skin parts; the torso is drawn in its final colours.
    /// </summary>
    private static readonly BipedLook Look = new(
        "hero.torso", "hero.face", "hero.hair", "hero.cape", Color.FromHex("#1565C0"), Color.FromHex("#0D47A1"), Color.FromHex("#F1C27D"));

    /// <summary>
    /// No skins are passed, so the look reaches the screen only through the set-up slots. The lunge
    /// is negative because the rig faces −x. Periods divide their clips evenly: Intro has 0.9 /
    /// 0.45 = 2 squashes, Cheer 1.5 / 0.5 = 3 bobs.
    /// </summary>
    private static readonly Lazy<SkeletonDataAsset> Shared = new(() => new SkeletonDataAsset(new SkeletonData(
        "hero",
        BipedRig.Bones(),
        BipedRig.Slots(Look),
        animations:
        [
            new RigAnimation(Intro, 0.9f, new MotionRecipe { SquashAmount = 0.22f, SquashPeriod = 0.45f }),
            new RigAnimation(Idle, 1.2f, new MotionRecipe { SquashAmount = 0.03f, SwingDegrees = 6f }),
            new RigAnimation(Attack, 0.8f, new MotionRecipe { LungeDistance = -0.35f, SwingDegrees = 70f, SwingPeriod = 0.8f }),
            new RigAnimation(Cheer, 1.5f, new MotionRecipe { BobHeight = 0.3f, BobPeriod = 0.5f, SwingDegrees = 150f, SwingPeriod = 0.5f }),
        ]), 0.1f));

    /// <summary>The hero's skeleton data.</summary>
    public static SkeletonDataAsset Asset => Shared.Value;

    /// <summary>Adds the hero's skeleton to a world object.</summary>
    public static SkeletonAnimation AddTo(GameObject go, int sortingOrder = 0)
    {
        PlayerRigArt.Register(go.World.Sprites);
        RegisterSprites(go.World.Sprites);
        return go.AddComponent(new SkeletonAnimation { SkeletonDataAsset = Asset, StartingAnimation = Idle, SortingOrder = sortingOrder });
    }

    private static void RegisterSprites(SpriteLibrary sprites)
    {
        // The torso's name stands for all four sprites: once it is found, none of them is
        // registered again.
        if (sprites.TryFind("hero.torso", out _))
            return;
        sprites.Register("hero.torso", new SpriteRecipe(120, 124)
            .FillRoundedRect(new RectF(2, 4, 116, 120), 34, Color.FromHex("#1565C0"))
            .FillRoundedRect(new RectF(80, 4, 38, 120), 26, Color.FromHex("#0D47A1"))
            .FillRect(new RectF(8, 92, 104, 14), Color.FromHex("#FFC107"))
            .FillPolygon(Color.FromHex("#FFC107"), new(30, 30), new(90, 30), new(60, 78))
            .FillPolygon(Color.FromHex("#E53935"), new(40, 36), new(80, 36), new(60, 68)));
        sprites.Register("hero.face", new SpriteRecipe(160, 180)
            .FillRoundedRect(new RectF(26, 108, 104, 34), 16, Color.FromHex("#E53935"))
            .FillEllipse(new Vector2(52, 124), 11, 8, Color.FromHex("#FFFFFF"))
            .FillEllipse(new Vector2(86, 124), 11, 8, Color.FromHex("#FFFFFF"))
            .Line(new(56, 158), new(78, 156), 5, Color.FromHex("#7A2A1A")));
        sprites.Register("hero.hair", new SpriteRecipe(160, 180)
            .FillEllipse(new Vector2(84, 84), 64, 26, Color.FromHex("#1A1A2E"))
            .FillEllipse(new Vector2(132, 104), 18, 28, Color.FromHex("#1A1A2E"))
            .FillTriangle(new(30, 90), new(20, 52), new(64, 70), Color.FromHex("#1A1A2E")));
        // 140 × 160 pixels at 200 per unit give the 0.7 × 0.8 of the "back" slot.
        sprites.Register("hero.cape", new SpriteRecipe(140, 160)
            .FillPolygon(Color.FromHex("#B71C1C"), new(26, 6), new(114, 6), new(140, 158), new(0, 158))
            .FillPolygon(Color.FromHex("#E53935"), new(36, 6), new(84, 6), new(70, 150), new(10, 150)));
    }
}
