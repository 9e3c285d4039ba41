using System.Numerics;
using Hollowgard;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;
using MyPool;
using tessel.sdk;

namespace Korvane.Bench;

/// <summary>
/// The busiest battle moment the game allows, held steady: 50 monsters of every kind walking in and attacking
/// (they cannot die), 12 guns firing at them, and 100 gun bullets kept in flight across the yard.
/// </summary>
internal static class PeakBattleScene
{
    public const int Monsters = 50;
    public const int Guns = 12;
    public const int BulletsInFlight = 100;

    public static void Build(Runtime world)
    {
        world.BuildScene(() =>
        {
            PlayerPrefsUtil.CameraTrailerTutorial = 0;
            MonsterTemplates.Register(world);
            var camera = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
            camera.Transform.Position = new Vector3(9f, -0.8f, -72f);
            camera.AddComponent(new Camera { Size = 5.4f, BackgroundColor = new Color(40, 52, 70) });
            new GameObject(world, "GameController").AddComponent(new GameController { gameState = GameEnum.GameState.InGame, currLevel = 12 });
            MonsterTemplates.BuildSpawner(world);
            new GameObject(world, "Load").AddComponent(new PeakLoad());
        });
    }

    private sealed class PeakLoad : Component
    {
        private readonly List<(Transform From, Transform To)> _lanes = new();
        private bool _made;
        private int _next;

        protected override void Update()
        {
            if (!_made)
            {
                _made = true;
                Make();
            }
            // Every arrived bullet is sent again, so the yard holds as many as it started with.
            var pool = World.Pools.GetOrCreate(nameof(PoolName.BoardNodePool));
            while (pool.SpawnedCount < BulletsInFlight + Guns)
            {
                var (from, to) = _lanes[_next++ % _lanes.Count];
                var bullet = pool.Spawn(GunLadder.BulletName(1 + (_next % GunLadder.BulletKinds)), from.Position);
                GameController.Instance!.BulletMove(bullet.Transform, to, null);
            }
        }

        private void Make()
        {
            var spawner = SpawnObjectEnemyFollowLevelDesign.Instance!;
            var roster = spawner.zombieData.listZombies;
            for (var i = 0; i < Monsters; i++)
            {
                var lane = MonsterTemplates.LaneHeights[i % MonsterTemplates.LaneHeights.Count];
                var obj = World.Instantiate(roster[i % roster.Length].zombiePrefab!, new Vector3(11f + (i % 9), lane, 0f), 0f);
                var zombie = obj.GetComponent<ZombieBase>()!;
                zombie.SetUp(1, 3, i + 1);
                zombie.BaseHP = zombie.hp = float.MaxValue;
                spawner.allZombie.Add(zombie);
            }
            var pool = World.Pools.GetOrCreate(nameof(PoolName.BoardNodePool));
            for (var g = 0; g < Guns; g++)
            {
                var gun = pool.Spawn("Gun", new Vector3(-1f + (g % 4 * 1.5f), -3.3f + (g / 4 * 1.6f), 0f)).GetComponent<Cannon>()!;
                gun.isMyHouse = true;
                gun.Init();
                gun.value = GunLadder.FirstDamage;
                gun.ActiveCompass(true);
            }
            for (var i = 0; i < 20; i++)
            {
                var from = new GameObject(World, "From" + i).Transform;
                from.Position = new Vector3(-2f, -4f + (i * 0.35f), 0f);
                var to = new GameObject(World, "To" + i).Transform;
                to.Position = new Vector3(24f, 3f - (i * 0.37f), 0f);
                _lanes.Add((from, to));
            }
        }
    }
}
