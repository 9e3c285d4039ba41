/*
 * Flies pooled bullets at a target through the controller's BulletMove and counts the hit
 * callbacks. Each test takes a bullet from the board pool, starts a flight, disturbs it after a
 * few frames by despawning the bullet or removing its target, then steps the test world on. The
 * outcome is read from the hit counters and from whether the pool still counts the bullet as
 * spawned.
 */
using System.Numerics;
using Korvane.Engine.Scene;
using MyPool;

namespace Korvane.Game.Tests.Battle.Items;

[Collection(HubCollection.Name)]
public class HomingBulletTests
{
    private readonly MonsterWorld _b = new();

    private Engine.Pools.SpawnPool Pool => _b.World.Pools.GetOrCreate(nameof(PoolName.BoardNodePool));

    private Transform Point(string name, Vector2 at)
    {
        var go = new GameObject(_b.World, name);
        go.Transform.Position = new Vector3(at, 0f);
        return go.Transform;
    }

    [Fact]
    public void AReusedBullet_IsFlownOnlyByItsNewFlight()
    {
        var far = Point("Far", new Vector2(30f, 0f));
        var near = Point("Near", new Vector2(0f, -3f));
        var (farHits, nearHits) = (0, 0);
        var bullet = Pool.Spawn("Bullet_1", Vector3.Zero);
        _b.Controller.BulletMove(bullet.Transform, far, () => farHits++);
        _b.Frames(5);

        Pool.Despawn(bullet);
        var again = Pool.Spawn("Bullet_1", Vector3.Zero);
        // The pool must hand back the same object, or the test would not show whether the first
        // flight still steers it.
        Assert.Same(bullet, again);
        _b.Controller.BulletMove(again.Transform, near, () => nearHits++);
        _b.Seconds(2f);

        Assert.Equal((0, 1), (farHits, nearHits));
        Assert.False(Pool.IsSpawned(bullet));
    }

    [Fact]
    public void ABulletWhoseTargetIsDestroyed_GoesBackToThePool_WithoutHitting()
    {
        var target = Point("Target", new Vector2(20f, 0f));
        var hits = 0;
        var bullet = Pool.Spawn("Bullet_2", Vector3.Zero);
        _b.Controller.BulletMove(bullet.Transform, target, () => hits++);
        _b.Frames(3);

        target.GameObject.Destroy();
        _b.Frames(2);

        Assert.Equal(0, hits);
        Assert.False(Pool.IsSpawned(bullet));
    }

    [Fact]
    public void ABulletWhoseTargetIsSwitchedOff_FliesToWhereItWas_WithoutHitting()
    {
        var target = Point("Target", new Vector2(6f, 0f));
        var hits = 0;
        var bullet = Pool.Spawn("Bullet_3", Vector3.Zero);
        _b.Controller.BulletMove(bullet.Transform, target, () => hits++);
        _b.Frames(3);

        // A switched-off target still gives the bullet a place to fly to, so it goes on to X 6 and
        // despawns there without a hit; 0.31 is the allowed distance from that point.
        target.GameObject.SetActive(false);
        _b.Frames(3);
        Assert.True(Pool.IsSpawned(bullet));
        _b.Seconds(0.5f);

        Assert.Equal(0, hits);
        Assert.False(Pool.IsSpawned(bullet));
        Assert.Equal(6f, bullet.Transform.Position.X, 0.31f);
    }
}
