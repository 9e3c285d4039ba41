using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>
/// The battle's effect objects: the meteor, the finisher's bullet and blood splash (pooled), and the stun, ice and
/// burn effects that monster templates carry. Effects draw above the board at sorting order <see cref="Order"/>.
/// </summary>
public static class EffectTemplates
{
    public const string MeteorPath = "Battle/Meteor";
    public const int Order = 200;

    /// <summary>Registers the effect sprites, the meteor template and the pooled "BossBlood" (the finisher fires the guns' "Bullet_3").</summary>
    public static void Register(Runtime world)
    {
        EffectSprites.Register(world.Sprites);
        world.Templates.Register(MeteorPath, () => BuildMeteor(world));
        BoardPool.Register(world, SuperHero.BloodTemplate, () =>
        {
            var go = new GameObject(world, SuperHero.BloodTemplate);
            Sprite(go, "Splash", EffectSprites.Blood, new Vector2(1.4f, 1.4f), Vector2.Zero);
            Particles(go, "Drops", new ParticleSystem
            {
                Burst = 16, Duration = 0.1f, Lifetime = 0.5f, Speed = 4f, Gravity = new Vector2(0f, -9f),
                StartSize = 0.22f, EndSize = 0.08f, StartColor = Color.FromHex("#C62828"), EndColor = Color.FromHex("#7F000000"),
            });
            go.AddComponent(new BurstFx { Seconds = 0.6f, StartScale = 0.4f, EndScale = 1.4f, PlayOnEnable = true });
            go.AddComponent(new DespawnObj { m_TimeDisable = 0.7f });
            return go;
        }, "Battle/BossBlood");
    }

    /// <summary>Spinning stars over a stunned monster's head, <paramref name="height"/> units above its feet; looping once played.</summary>
    public static BurstFx AddStun(GameObject monster, float height)
    {
        var fx = SceneParts.Child(monster, "StunFx", new Vector2(0f, height));
        for (var i = 0; i < 3; i++)
        {
            var a = MathF.PI * 2f * i / 3f;
            Sprite(fx, "Star" + i, EffectSprites.StunStar, new Vector2(0.35f, 0.35f), new Vector2(MathF.Cos(a) * 0.4f, MathF.Sin(a) * 0.15f));
        }
        return fx.AddComponent(new BurstFx { Seconds = 1f, StartScale = 1f, EndScale = 1f, SpinDegreesPerSecond = 240f, Loop = true });
    }

    /// <summary>Flames on a burning monster; looping once played.</summary>
    public static BurstFx AddBurn(GameObject monster, float height)
    {
        var fx = SceneParts.Child(monster, "BurnFx", new Vector2(0f, height * 0.5f));
        Sprite(fx, "Flame", EffectSprites.Flame, new Vector2(0.7f, 1.05f), Vector2.Zero);
        Sprite(fx, "Flame2", EffectSprites.Flame, new Vector2(0.45f, 0.7f), new Vector2(0.25f, -0.15f));
        Particles(fx, "Embers", new ParticleSystem
        {
            Burst = 0, RatePerSecond = 18f, Loop = true, Lifetime = 0.6f, Speed = 1.4f, DirectionDegrees = 90f, SpreadDegrees = 40f,
            StartSize = 0.2f, EndSize = 0f, StartColor = Color.FromHex("#FFAB00"), EndColor = Color.FromHex("#FF3D0000"),
        });
        return fx.AddComponent(new BurstFx { Seconds = 0.45f, StartScale = 0.8f, EndScale = 1.15f, Loop = true });
    }

    /// <summary>A hit spark; played once per hit.</summary>
    public static BurstFx AddHit(GameObject monster, float height)
    {
        var fx = SceneParts.Child(monster, "HitFx", new Vector2(0f, height * 0.6f));
        Sprite(fx, "Spark", EffectSprites.Burst, new Vector2(0.7f, 0.7f), Vector2.Zero);
        Particles(fx, "Bits", new ParticleSystem { Burst = 8, Duration = 0.05f, Lifetime = 0.3f, Speed = 3f, StartSize = 0.15f, EndSize = 0f });
        return fx.AddComponent(new BurstFx { Seconds = 0.2f, StartScale = 0.5f, EndScale = 1.1f });
    }

    /// <summary>The ice block over a frozen monster, <paramref name="size"/> world units; hidden until shown.</summary>
    public static SpriteRenderer AddIce(GameObject monster, Vector2 size)
    {
        var ice = Sprite(SceneParts.Child(monster, "FreezeFx", new Vector2(0f, size.Y * 0.5f)), "Ice", EffectSprites.Ice, size, Vector2.Zero);
        ice.GameObject.SetActive(false);
        return ice;
    }

    private static GameObject BuildMeteor(Runtime world)
    {
        var root = new GameObject(world, "Meteor");
        var trail = SceneParts.Child(root, "Trail", Vector2.Zero);
        // The flames stream up behind the rock as it falls.
        Sprite(trail, "Flames", EffectSprites.Trail, new Vector2(1.1f, 2.2f), new Vector2(0.25f, 1f)).Transform.LocalRotation = 12f;
        Sprite(trail, "Rock", EffectSprites.Rock, new Vector2(1f, 1f), Vector2.Zero);
        Particles(trail, "Embers", new ParticleSystem
        {
            Burst = 0, RatePerSecond = 45f, Loop = true, Lifetime = 0.45f, Speed = 1.2f, DirectionDegrees = 70f, SpreadDegrees = 50f,
            StartSize = 0.35f, EndSize = 0f, StartColor = Color.FromHex("#FFB300"), EndColor = Color.FromHex("#FF3D0000"),
        });
        var trailFx = trail.AddComponent(new BurstFx { Seconds = 0.12f, StartScale = 0.95f, EndScale = 1.05f, Loop = true });
        var impact = SceneParts.Child(root, "Impact", Vector2.Zero);
        Sprite(impact, "Smoke", EffectSprites.Smoke, new Vector2(2.6f, 2.6f), Vector2.Zero);
        Sprite(impact, "Burst", EffectSprites.Burst, new Vector2(2.2f, 2.2f), Vector2.Zero);
        Particles(impact, "Sparks", new ParticleSystem
        {
            Burst = 28, Duration = 0.1f, Lifetime = 0.55f, Speed = 5f, SpeedJitter = 0.5f, Gravity = new Vector2(0f, -6f),
            StartSize = 0.3f, EndSize = 0.05f, StartColor = Color.FromHex("#FFD54F"), EndColor = Color.FromHex("#FF6D0000"),
        });
        var impactFx = impact.AddComponent(new BurstFx { Seconds = 0.5f, StartScale = 0.3f, EndScale = 1.3f });
        root.AddComponent(new Meteor { meteorFX = trailFx, meteorImpactFX = impactFx });
        return root;
    }

    /// <summary>Adds a particle system under <paramref name="parent"/>, started by the effect that holds it.</summary>
    internal static ParticleSystem Particles(GameObject parent, string name, ParticleSystem settings)
    {
        settings.PlayOnEnable = false;
        settings.SortingOrder = Order + 1;
        return SceneParts.Child(parent, name, Vector2.Zero).AddComponent(settings);
    }

    internal static SpriteRenderer Sprite(GameObject parent, string name, string sprite, Vector2 size, Vector2 at, int order = Order)
    {
        var go = SceneParts.Child(parent, name, at);
        return go.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size, SortingOrder = order, Color = Color.White });
    }
}
