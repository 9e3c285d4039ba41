/*
 * Prepares a monster kind's looks once, then assembles a fresh object tree on each Build call.
 * Build measures the scaled rig first, because the bar, ice, effects and shot points are placed by
 * that height and width. It then picks the monster class from the spec's kind, fills its fields
 * and adds it to the root. Attacks come last, since some keep a reference to the monster, and
 * those that shoot or throw fetch their projectile through the templates function.
 */
using System.Numerics;
using Hollowgard;
using Korvane.Engine.Animation;
using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Resources;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>
/// Makes the object tree of one monster kind: the mirrored rig as the first child, the health bar, the ice
/// overlay, the hit, stun, burn and attack effects and the shot points, with the monster and attack components
/// set from the data.
/// </summary>
public sealed class MonsterBuilder(Runtime world, MonsterSpec spec, Func<string, Template?> templates)
{
    public const string SortingLayer = "Monsters";

    /// <summary>The ice-blue tint of a frozen monster.</summary>
    public static readonly Color FrozenTint = new(150, 215, 255);

    /// <summary>
    /// Index 0 holds the base colours and the variants follow, so two variants give three looks.
    /// The array is made once per builder and its assets are shared by the monsters it builds.
    /// </summary>
    private readonly SkeletonDataAsset[] _looks =
        spec.Variants.Prepend(spec.Look.Colours).Select((c, i) => new SkeletonDataAsset(MonsterRig.Build(spec, c, $"monster.{spec.Name}.{i}"), 0.08f)).ToArray();

    public GameObject Build()
    {
        var scale = spec.Look.Scale;
        var height = MonsterRig.Height(spec.Look) * scale;
        var width = MonsterRig.Width(spec.Look) * scale;
        var root = new GameObject(world, spec.Name);
        var rig = SceneParts.Child(root, "Rig", Vector2.Zero);
        // The negative x scale mirrors the rig. Only this child carries the spec's scale, so parts
        // placed directly under the root must multiply their own sizes and offsets by it.
        rig.Transform.LocalScale = new Vector3(-scale, scale, 1f);
        var skeleton = rig.AddComponent(new SkeletonAnimation { SkeletonDataAsset = _looks[0], SortingLayerName = SortingLayer });

        var zombie = NewZombie();
        // Enum.Parse throws on a name that the enum lacks, so a misspelt type or mode stops the
        // build, unlike a misspelt kind.
        zombie.zombieType = Enum.Parse<ZombieType>(spec.Type);
        zombie.zombieMode = Enum.Parse<ZombieMode>(spec.Mode);
        zombie.isWalk = spec.Walk;
        zombie.baseDamage = spec.Damage;
        zombie.coinDrop = spec.Coins;
        zombie.energyDrop = spec.Energy;
        zombie.maxHp = spec.MaxHp;
        zombie.speed = spec.Speed;
        zombie.attackTime = spec.AttackTime;
        zombie.frozenMat = FrozenTint;
        zombie.BaseHP = spec.BaseHp;
        zombie.skeletonAnimation = skeleton;
        // The bar is nine tenths of the body width within limits: a width of 2 gives 1.8, 3 is cut
        // to 2.2 and 0.5 is raised to 0.9.
        zombie.spriteBar = HealthBar(root, height + 0.35f, Math.Clamp(width * 0.9f, 0.9f, 2.2f));
        zombie.freezeSprite = Sprite(SceneParts.Child(root, "Ice", new Vector2(0f, height * 0.5f)), MonsterSprites.Ice, new Vector2(width * 1.35f, height * 1.1f), 350);
        // Starts hidden, so the ice shows only once something activates it.
        zombie.freezeSprite.GameObject.SetActive(false);
        zombie.hitFx = Fx(root, "HitFx", MonsterSprites.Splat, new Vector2(0.15f * scale, height * 0.55f), 0.9f * scale, fx => fx.Duration = 0.25f,
            new ParticleSystem { Sprite = MonsterSprites.Orb, Burst = 9, Lifetime = 0.35f, Speed = 4f, StartSize = 0.16f, StartColor = Color.FromHex("#FFF1B0"), EndColor = Color.FromHex("#FF7A2A00"), Gravity = new Vector2(0f, -9f) });
        zombie.stunFx = Fx(root, "StunFx", MonsterSprites.Stars, new Vector2(0f, height + 0.1f), 1.0f * Math.Max(scale, 0.8f), fx =>
        {
            fx.SpinDegreesPerSecond = 0f;
            fx.PulseAmount = 0.12f;
            fx.PulsePeriod = 0.4f;
        });
        // The burn particles stream instead of bursting: 16 a second, each living 0.8 seconds,
        // keeps about 13 alive at once.
        zombie.burnFx = Fx(root, "BurnFx", MonsterSprites.Flame, new Vector2(0f, height * 0.45f), 0.9f * scale, fx =>
        {
            fx.PulseAmount = 0.15f;
            fx.PulsePeriod = 0.25f;
        }, new ParticleSystem
        {
            Sprite = MonsterSprites.Orb,
            Burst = 0, RatePerSecond = 16f, Loop = true, Duration = 1f, Lifetime = 0.8f, Speed = 1.4f, DirectionDegrees = 90f, SpreadDegrees = 60f,
            StartSize = 0.14f, EndSize = 0.04f, StartColor = Color.FromHex("#FFB347"), EndColor = Color.FromHex("#A0200000"), Gravity = new Vector2(0f, 1.5f),
        });
        // Settings that only some classes have are filled here, before the component joins the
        // root, because ZombieMini reads its looks in Awake.
        switch (zombie)
        {
            case ZombieGiant giant:
                giant.distanceFromDoor = spec.StopX;
                break;
            case ZombieMini mini:
                mini.skeletonDataAssets = _looks;
                // One tint per look keeps both arrays the same length, so the index ZombieMini
                // draws is valid in each.
                mini.frozenMats = _looks.Select(_ => FrozenTint).ToArray();
                break;
            case ZombieSpeed fast:
                var trail = SceneParts.Child(root, "Trail", new Vector2(0.9f * scale, height * 0.4f));
                Sprite(trail, MonsterSprites.SpeedLines, new Vector2(1.1f * scale, 0.5f * scale), -100);
                fast.traildSpeed = trail;
                break;
        }
        root.AddComponent(zombie);
        // Spec order is kept, and it matters: ZombieThrow plays its attacks in this order and then
        // repeats the last.
        zombie.attackBases = spec.Attacks.Select(a => Attack(root, zombie, a, height)).ToArray();
        return root;
    }

    /// <summary>
    /// Kinds are matched by exact text, and an unlisted one becomes a plain ZombieBase without an
    /// error.
    /// </summary>
    private ZombieBase NewZombie() => spec.Kind switch
    {
        "ZombieGiant" => new ZombieGiant(),
        "ZombieSniper" => new ZombieSniper(),
        "BossGolem" => new BossGolem(),
        "BossIce" => new BossIce(),
        "ZombieThrow" => new ZombieThrow(),
        "ZombieMini" => new ZombieMini(),
        "ZombieSpeed" => new ZombieSpeed(),
        "ZombieChild" => new ZombieChild(),
        _ => new ZombieBase(),
    };

    private AttackBase Attack(GameObject root, ZombieBase zombie, AttackSpec a, float height)
    {
        var scale = spec.Look.Scale;
        var point = SceneParts.Child(root, a.Anim + "Point", new Vector2(-0.6f * scale, height * 0.55f)).Transform;
        // Range and Golem need a Shot name in the spec, as their template path is built from it.
        // For a thrower of another class the cast gives null, and AttackThrow then looks up the
        // ZombieBase on its own object, which works because both sit on the root. Unlisted kinds
        // become AttackMelle.
        AttackBase attack = a.Kind switch
        {
            "Stun" => new AttackStun(),
            "Move" => new AttackMove { zombie = zombie },
            "Range" => new AttackRange { bullet = templates(MonsterTemplates.ShotPath(a.Shot!)), shootPos = point },
            "Throw" => new AttackThrow { zombieThrow = zombie as ZombieThrow, zombieChildPrefab = templates(MonsterTemplates.ChildPath), pointShoot = point },
            "Golem" => new AttackBossGolem { bulletRock = templates(MonsterTemplates.RockPath(a.Shot!)), pointShoot = point },
            _ => new AttackMelle(),
        };
        attack.isLoop = a.Loop;
        attack.animName = a.Anim;
        // Must equal the event name built into the rig's animations, or the attack would play
        // without ever releasing.
        attack.nameHit = MonsterRig.HitEvent;
        attack.delaySendDame = a.Delay;
        // Only these kinds play attackFx on release; other kinds leave it null, which PlayFx
        // tolerates.
        if (a.Kind is "Melle" or "Stun" or "Golem")
            attack.attackFx = Fx(root, a.Anim + "Fx", MonsterSprites.Slash, new Vector2(-0.7f * scale, height * 0.45f), 0.8f * scale, fx => fx.Duration = 0.2f,
                new ParticleSystem { Sprite = MonsterSprites.Orb, Burst = 6, Lifetime = 0.25f, Speed = 3f, DirectionDegrees = 180f, SpreadDegrees = 90f, StartSize = 0.12f, StartColor = Color.White, EndColor = Color.FromHex("#FFFFFF00") });
        root.AddComponent(attack);
        return attack;
    }

    private SpriteBar HealthBar(GameObject root, float y, float width)
    {
        var bar = SceneParts.Child(root, "HealthBar", new Vector2(0f, y));
        Sprite(bar, MonsterSprites.BarBack, new Vector2(width, 0.2f), 500);
        // The offset is half the fill's length: for a width of 2 the fill is 1.92 long and its
        // transform sits at -0.96.
        var fill = SceneParts.Child(bar, "Fill", new Vector2(-width * 0.48f, 0f));
        Sprite(fill, MonsterSprites.BarFill, new Vector2(width * 0.96f, 0.13f), 501);
        // Runs from red at 0 through yellow at a half to green at 1, opaque throughout.
        var gradient = new Gradient(
            [new GradientColorKey(Color.FromHex("#E8413A"), 0f), new GradientColorKey(Color.FromHex("#F2C038"), 0.5f), new GradientColorKey(Color.FromHex("#5ED34A"), 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
        var component = bar.AddComponent(new SpriteBar { fillBar = fill.Transform, gradient = gradient });
        bar.SetActive(false);
        return component;
    }

    /// <summary>
    /// Adds the sprite, optional particles and FxSprite to one child, lets the caller adjust the
    /// FxSprite, then leaves the child inactive. Size scales the transform because the sprite gets
    /// no size of its own. Orders 400 and 401 put effects above the ice at 350 and below the health
    /// bar at 500.
    /// </summary>
    private FxSprite Fx(GameObject root, string name, string sprite, Vector2 at, float size, Action<FxSprite> set, ParticleSystem? particles = null)
    {
        var obj = SceneParts.Child(root, name, at);
        Sprite(obj, sprite, null, 400).Transform.LocalScale = new Vector3(size, size, 1f);
        if (particles is not null)
        {
            particles.SortingLayerName = SortingLayer;
            particles.SortingOrder = 401;
            obj.AddComponent(particles);
        }
        var fx = obj.AddComponent(new FxSprite());
        set(fx);
        obj.SetActive(false);
        return fx;
    }

    private static SpriteRenderer Sprite(GameObject obj, string sprite, Vector2? size, int order) =>
        obj.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size, SortingLayerName = SortingLayer, SortingOrder = order });
}
