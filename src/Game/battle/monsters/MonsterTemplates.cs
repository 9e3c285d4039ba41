using System.Numerics;
using System.Runtime.CompilerServices;
using Hollowgard;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Resources;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>
/// Templates and scene objects of the monsters, their attacks and shots, the wave spawner and the guns: monster
/// kinds come from "Data/Monsters", the levels from "Data/Levels".
/// </summary>
public static class MonsterTemplates
{
    public const string MonsterPathPrefix = "Monsters/";
    public const string ChildPath = "Monsters/Child";
    public const string SpawnerName = "EnemySpawner";

    /// <summary>The heights of the seven lanes, LINE0 at the top, a sixth of the yard's 7 units apart.</summary>
    public static readonly IReadOnlyList<float> LaneHeights = [2.65f, 1.4833f, 0.3167f, -0.85f, -2.0167f, -3.1833f, -4.35f];

    private static readonly ConditionalWeakTable<Runtime, MonsterCatalog> Catalogs = new();

    public static string MonsterPath(string name) => MonsterPathPrefix + name;

    public static string ShotPath(string name) => "Monsters/Shots/" + name;

    public static string RockPath(string name) => "Monsters/Rocks/" + name;

    /// <summary>The monster data of <paramref name="world"/>, read once.</summary>
    public static MonsterCatalog Catalog(Runtime world) =>
        Catalogs.GetValue(world, w => MonsterCatalog.Load(w.Resources.Load(MonsterCatalog.ResourcePath), w.Log));

    /// <summary>Registers the sprites, the monster, shot and gun templates.</summary>
    public static void Register(Runtime world)
    {
        SortingLayers.Add(MonsterBuilder.SortingLayer);
        MonsterSprites.Register(world.Sprites);
        GunTemplates.Register(world);
        // The monster data and the monsters' looks are made when a battle first asks for a monster, a shot or a rock.
        world.Templates.RegisterWhenFirstAsked(MonsterPathPrefix, () => RegisterMonsters(world));
    }

    private static void RegisterMonsters(Runtime world)
    {
        var catalog = Catalog(world);
        foreach (var shot in catalog.Shots.Values)
        {
            world.Templates.Register(ShotPath(shot.Name), () => BuildShot(world, shot, rock: false));
            world.Templates.Register(RockPath(shot.Name), () => BuildShot(world, shot, rock: true));
        }
        Template? Find(string path) => world.Templates.Load(path);
        foreach (var spec in catalog.Monsters.Values)
        {
            var builder = new MonsterBuilder(world, spec, Find);
            var path = spec.Name == catalog.Child ? ChildPath : MonsterPath(spec.Name);
            world.Templates.Register(path, builder.Build);
        }
    }

    /// <summary>Builds the wave spawner with its lanes and roster; it lives for the run.</summary>
    public static void BuildScene(Runtime world) => BuildSpawner(world);

    /// <summary>The wave spawner object: the roster of <see cref="Catalog"/>, the seven lane markers and the levels.</summary>
    public static SpawnObjectEnemyFollowLevelDesign BuildSpawner(Runtime world)
    {
        var obj = new GameObject(world, SpawnerName);
        var lanes = new List<Transform>();
        for (var i = 0; i < LaneHeights.Count; i++)
        {
            var lane = SceneParts.Child(obj, "LINE" + i, new Vector2(SpawnObjectEnemyFollowLevelDesign.SpawnPoint.X, LaneHeights[i]));
            lanes.Add(lane.Transform);
        }
        var spawner = obj.AddComponent(new SpawnObjectEnemyFollowLevelDesign { zombieData = Roster(world), lanes = lanes });
        obj.AddComponent(new LevelDataInstaller { levels = LevelDataSO.Deferred(world.Resources, world.Log) });
        return spawner;
    }

    /// <summary>The roster rows of the data, in order: rows 0 to 4 normal, the rest big; made when first asked for.</summary>
    public static ZombieData Roster(Runtime world) => ZombieData.Deferred(() => RosterRows(world));

    private static Zombie[] RosterRows(Runtime world)
    {
        var catalog = Catalog(world);
        var rows = new List<Zombie>();
        foreach (var name in catalog.Roster)
        {
            var spec = catalog.Monsters[name];
            rows.Add(new Zombie
            {
                zombieName = name,
                type = rows.Count < 5 ? EnemyType.NORMAL : spec.Type == nameof(ZombieType.BOSS) ? EnemyType.BOSS : EnemyType.ELITE,
                zombiePrefab = world.Templates.Load(MonsterPath(name)),
                zombieType = Enum.Parse<ZombieType>(spec.Type),
                zombieMode = Enum.Parse<ZombieMode>(spec.Mode),
            });
        }
        return rows.ToArray();
    }

    private static GameObject BuildShot(Runtime world, ShotSpec shot, bool rock)
    {
        var root = new GameObject(world, shot.Name);
        var picture = SceneParts.Child(root, "Sprite", Vector2.Zero);
        var sprite = shot.Sprite switch
        {
            "shard" => MonsterSprites.Shard,
            "rock" => MonsterSprites.Rock,
            _ => MonsterSprites.Orb,
        };
        var colour = Color.FromHex(shot.Color);
        var width = sprite == MonsterSprites.Shard ? shot.Size * 2f : shot.Size;
        picture.AddComponent(new SpriteRenderer
        {
            Sprite = sprite, Size = new Vector2(width, shot.Size), Color = colour,
            SortingLayerName = MonsterBuilder.SortingLayer, SortingOrder = 300, FlipX = true,
        });
        var impact = SceneParts.Child(root, "Impact", Vector2.Zero);
        impact.AddComponent(new SpriteRenderer
        {
            Sprite = MonsterSprites.Puff, Size = new Vector2(shot.Size * 1.8f, shot.Size * 1.8f), Color = Color.Lerp(colour, Color.White, 0.5f),
            SortingLayerName = MonsterBuilder.SortingLayer, SortingOrder = 301,
        });
        impact.AddComponent(new ParticleSystem
        {
            Sprite = MonsterSprites.Orb,
            Burst = 10, Lifetime = 0.4f, Speed = 3f, StartSize = shot.Size * 0.35f, StartColor = colour, EndColor = colour.WithAlpha(0f),
            SortingLayerName = MonsterBuilder.SortingLayer, SortingOrder = 302,
        });
        var fx = impact.AddComponent(new FxSprite { Duration = 0.35f });
        impact.SetActive(false);
        var trail = SceneParts.Child(root, "Trail", Vector2.Zero);
        trail.AddComponent(new ParticleSystem
        {
            Sprite = MonsterSprites.Orb,
            Burst = 0, RatePerSecond = rock ? 0f : 30f, Loop = true, Duration = 1f, Lifetime = 0.3f, Speed = 0.3f, StartSize = shot.Size * 0.5f,
            StartColor = colour.WithAlpha(0.6f), EndColor = colour.WithAlpha(0f), SortingLayerName = MonsterBuilder.SortingLayer, SortingOrder = 299,
        });
        var trailFx = trail.AddComponent(new FxSprite());
        trail.SetActive(false);
        Hollowgard.Bullet bullet = rock ? new BulletRock() : new Hollowgard.Bullet();
        bullet.trailFx = trailFx;
        bullet.bulletSpeed = rock ? 0f : shot.Speed;
        bullet.sprite = picture;
        bullet.impactFx = fx;
        root.AddComponent(bullet);
        return root;
    }
}

/// <summary>Hands the packaged levels to the battle controller once the scene has started, unless it has levels already.</summary>
public sealed class LevelDataInstaller : Component
{
    public LevelDataSO? levels;

    protected override void Start()
    {
        if (levels is null || GameController.Instance is not { } controller || controller.levelData.listLevel.Count > 0)
            return;
        controller.levelData = levels;
    }
}
