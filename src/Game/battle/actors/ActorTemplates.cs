using System.Numerics;
using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Hosting;
using Korvane.Engine.Physics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;
using Korvane.Engine.Tweens;

namespace Korvane;

/// <summary>
/// The battle's actors as scene objects: the player's character and the finisher hero (made once for the run), the
/// pooled bonus item, and the pieces a map template carries: the intro actor, the start circle and a tutorial arrow.
/// Characters draw at sorting order <see cref="Order"/>, above the board and below the effects.
/// </summary>
public static class ActorTemplates
{
    public const int Order = 150;
    public const string ItemBonusPath = "Battle/ItemBonus";

    /// <summary>Registers the finisher's template and the pooled bonus item.</summary>
    public static void Register(Runtime world)
    {
        PlayerRig.RegisterSprites(world.Sprites);
        world.Templates.Register(BoardTemplates.SuperHeroPath, () => BuildHero(world));
        BoardPool.Register(world, ItemBonus.TemplateName, () => BuildItemBonus(world), ItemBonusPath);
    }

    /// <summary>The player's character, standing at <paramref name="position"/> until a battle seats it.</summary>
    public static PlayerMovement BuildPlayer(Runtime world, Vector3 position)
    {
        var root = new GameObject(world, "Player") { Tag = PlayerMovement.Tag };
        root.Transform.Position = position;
        Rig(root, r => PlayerRig.AddTo(r, 1, Order));
        var capsule = root.AddComponent(new BoxCollider2D { Size = new Vector2(0.6f, 1.5f), Offset = new Vector2(0f, 0.75f), IsTrigger = true });
        root.AddComponent(new AnimationHandle());
        return root.AddComponent(new PlayerMovement { capsule = capsule });
    }

    /// <summary>The finisher hero, made by the controller for each finish from the template at <see cref="BoardTemplates.SuperHeroPath"/>.</summary>
    public static GameObject BuildHero(Runtime world)
    {
        var root = new GameObject(world, "SuperHero");
        // The rig looks left; the hero faces the monsters coming from the right.
        root.Transform.LocalScale = new Vector3(-1.35f, 1.35f, 1f);
        Rig(root, r => HeroRig.AddTo(r, Order + 1));
        var shot = SceneParts.Child(root, "ShotPoint", new Vector2(-0.5f, 1.1f));
        var dust = SceneParts.Child(root, "Landing", Vector2.Zero);
        EffectTemplates.Sprite(dust, "Dust", EffectSprites.Smoke, new Vector2(3f, 1.2f), new Vector2(0f, 0.2f));
        EffectTemplates.Sprite(dust, "Ring", EffectSprites.Ring, new Vector2(3.4f, 1.1f), new Vector2(0f, 0.1f));
        EffectTemplates.Particles(dust, "Debris", new ParticleSystem
        {
            Burst = 36, Duration = 0.1f, Lifetime = 0.8f, Speed = 4f, SpeedJitter = 0.6f, DirectionDegrees = 90f, SpreadDegrees = 150f,
            Gravity = new Vector2(0f, -7f), StartSize = 0.35f, EndSize = 0.1f, StartColor = Color.FromHex("#BCAAA4"), EndColor = Color.FromHex("#8D6E6300"),
        });
        var fx = dust.AddComponent(new BurstFx { Seconds = 0.7f, StartScale = 0.4f, EndScale = 1.5f });
        root.AddComponent(new AnimationHandle());
        root.AddComponent(new SuperHero { shotPoint = shot.Transform, fxFalling = fx });
        return root;
    }

    /// <summary>
    /// Adds the intro actor to a map under <paramref name="parent"/>: it starts at <paramref name="start"/> and runs to
    /// <paramref name="end"/> (world positions) in <paramref name="moveSeconds"/>. It starts inactive.
    /// </summary>
    public static amongvideo BuildIntroActor(Transform parent, Vector3 start, Vector3 end, float moveSeconds)
    {
        var world = parent.GameObject.World;
        var root = new GameObject(world, "IntroActor");
        root.Transform.SetParent(parent, false);
        root.Transform.Position = start;
        var rig = Rig(root, r => PlayerRig.AddTo(r, 1, Order));
        rig.GameObject.AddComponent(new SkeletonDataCheck { amongAndroid = PlayerRig.Asset, amongIOS = PlayerRig.Asset });
        var goal = new GameObject(world, "EndPos");
        goal.Transform.SetParent(parent, false);
        goal.Transform.Position = end;
        var actor = root.AddComponent(new amongvideo { skeletonAnimation = rig, endPos = goal.Transform, moveTime = moveSeconds });
        root.SetActive(false);
        return actor;
    }

    /// <summary>Adds the start circle under <paramref name="parent"/> at <paramref name="position"/>; hidden until a level loads.</summary>
    public static CircleStart BuildStartCircle(Transform parent, Vector3 position)
    {
        var root = new GameObject(parent.GameObject.World, "CircleStart");
        root.Transform.SetParent(parent, false);
        root.Transform.Position = position;
        var ring = EffectTemplates.Sprite(root, "Ring", EffectSprites.Ring, new Vector2(2.2f, 0.9f), Vector2.Zero, Order - 1);
        ring.Color = Color.FromHex("#7CFC7C");
        root.AddComponent(new Pulse());
        var circle = root.AddComponent(new CircleStart());
        root.SetActive(false);
        return circle;
    }

    /// <summary>Adds a bobbing tutorial arrow under <paramref name="parent"/> that goes when a character walks into it.</summary>
    public static TutArrowCollider BuildTutArrow(Transform parent, Vector3 position)
    {
        var root = new GameObject(parent.GameObject.World, "TutArrow");
        root.Transform.SetParent(parent, false);
        root.Transform.Position = position;
        EffectTemplates.Sprite(root, "Arrow", EffectSprites.Arrow, new Vector2(0.6f, 0.9f), new Vector2(0f, 1.2f), Order + 5);
        root.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 2f), Offset = new Vector2(0f, 1f), IsTrigger = true });
        root.AddComponent(new TutArrow());
        root.AddComponent(new Pulse());
        return root.AddComponent(new TutArrowCollider());
    }

    private static GameObject BuildItemBonus(Runtime world)
    {
        var root = new GameObject(world, ItemBonus.TemplateName) { Layer = Layers.ItemBonus };
        root.Transform.LocalScale = new Vector3(1f, 1f, 1f);
        EffectTemplates.Sprite(root, "WingBack", EffectSprites.Wing, new Vector2(0.8f, 0.6f), new Vector2(0.55f, 0.35f), Order + 9).FlipX = true;
        EffectTemplates.Sprite(root, "Gift", EffectSprites.Gift, new Vector2(1.1f, 1.1f), Vector2.Zero, Order + 10);
        EffectTemplates.Sprite(root, "WingFront", EffectSprites.Wing, new Vector2(0.8f, 0.6f), new Vector2(-0.55f, 0.35f), Order + 11);
        root.AddComponent(new CircleCollider2D { Radius = 0.8f, IsTrigger = true });
        root.AddComponent(new Pulse { Amount = 0.08f });

        var hand = SceneParts.Child(root, "HandTut", new Vector2(0.2f, -0.5f));
        EffectTemplates.Sprite(hand, "Hand", HudSprites.Hand, new Vector2(0.8f, 1f), new Vector2(0f, -0.5f), Order + 20).FlipY = true;
        EffectTemplates.Sprite(hand, "Ring", EffectSprites.Ring, new Vector2(1.6f, 1.6f), new Vector2(-0.2f, 0.5f), Order + 19);
        var extra = SceneParts.Child(hand, "TapHint", new Vector2(0f, -1.45f));
        extra.AddComponent(new TextLabel { Text = "Tap!", LineHeight = 0.5f, Color = Color.FromHex("#FFEB3B"), SortingOrder = Order + 21 });
        hand.AddComponent(new Pulse { Amount = 0.12f, Seconds = 0.6f });
        hand.SetActive(false);
        root.AddComponent(new ItemBonus { handTut = hand });
        return root;
    }

    // The skeleton goes on a child, so turning or mirroring the character leaves its components in place.
    private static SkeletonAnimation Rig(GameObject parent, Func<GameObject, SkeletonAnimation> add) =>
        add(SceneParts.Child(parent, "Rig", Vector2.Zero));
}
