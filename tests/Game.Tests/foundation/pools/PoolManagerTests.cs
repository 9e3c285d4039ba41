/*
 * Checks that PoolManager publishes one live instance and maps its ListPool entries to PoolName
 * values, and that spawning through it reuses instances. BoardPool prepares a pool with one
 * template, and Manager puts a PoolManager on a new object. Tests then go through
 * PoolManager.Instance to the pool and spawn by template name.
 */
using System.Numerics;
using Korvane.Engine.Pools;
using Korvane.Engine.Scene;
using MyPool;

namespace Korvane.Game.Tests.Foundation;

[Collection(HubCollection.Name)]
public class PoolManagerTests
{
    private readonly GameTestWorld _w = new();

    /// <summary>
    /// The template must be added to the pool under the name that Spawn later asks for, here
    /// ItemBonus.
    /// </summary>
    private SpawnPool BoardPool()
    {
        var pool = _w.World.Pools.GetOrCreate("BoardNodePool");
        pool.AddTemplate(_w.World.Templates.Register("Pool/ItemBonus", () => new GameObject(_w.World, "ItemBonus")));
        return pool;
    }

    /// <summary>
    /// ListPool is filled before AddComponent because the manager registers its pools while it is
    /// being added: the tests look them up without running a frame.
    /// </summary>
    private PoolManager Manager(params SpawnPool[] pools) =>
        new GameObject(_w.World, "PoolManager").AddComponent(new PoolManager { ListPool = pools.ToList() });

    [Fact]
    public void FirstManager_RegistersItsPoolsByPosition()
    {
        var pool = BoardPool();
        var manager = Manager(pool);

        Assert.Same(manager, PoolManager.Instance);
        Assert.Same(pool, PoolManager.Instance!.pool(PoolName.BoardNodePool));
    }

    [Fact]
    public void SpawnAndDespawn_ThroughTheRegistry_ReuseTheInstance()
    {
        Manager(BoardPool());
        var pool = PoolManager.Instance!.pool(PoolName.BoardNodePool);

        var first = pool.Spawn("ItemBonus", new Vector3(3f, -2f, 0f), 45f, null).Transform;
        Assert.True(first.GameObject.ActiveInHierarchy);
        Assert.Equal(new Vector3(3f, -2f, 0f), first.Position);
        Assert.Equal(45f, first.Rotation);

        // Despawn deactivates the object and keeps it, which is what lets the next Spawn return
        // it.
        Assert.True(pool.Despawn(first.GameObject));
        Assert.False(first.GameObject.ActiveSelf);
        Assert.False(first.GameObject.ActiveInHierarchy);

        // The new position differs from the first, so a reused object that kept its old place
        // would be noticed.
        var second = pool.Spawn("ItemBonus", new Vector3(-1f, 4f, 0f), 0f, null).Transform;
        Assert.Same(first, second);
        Assert.True(second.GameObject.ActiveSelf);
        Assert.True(second.GameObject.ActiveInHierarchy);
        Assert.Equal(new Vector3(-1f, 4f, 0f), second.Position);
    }

    /// <summary>
    /// While the first manager lives, a second one neither replaces Instance nor fills its own
    /// dicPools, so the pool given to it cannot be reached through it.
    /// </summary>
    [Fact]
    public void SecondManager_WhileTheFirstLives_RegistersNothing()
    {
        var first = Manager(BoardPool());
        var second = Manager(_w.World.Pools.GetOrCreate("Other"));

        Assert.Same(first, PoolManager.Instance);
        Assert.Empty(second.dicPools);
    }

    [Fact]
    public void LaterManager_TakesOver_OnceTheFirstIsDestroyed()
    {
        var first = Manager(BoardPool());
        first.GameObject.Destroy();
        // The frame lets the destroy take effect before the next manager is added.
        _w.Frames(1);

        var other = _w.World.Pools.GetOrCreate("Other");
        var second = Manager(other);
        Assert.Same(second, PoolManager.Instance);
        // The pool is named Other yet answers to BoardNodePool, because the position in ListPool
        // decides the key and not the pool's name.
        Assert.Same(other, second.pool(PoolName.BoardNodePool));
    }

    [Fact]
    public void AskingForAPoolThatIsNotRegistered_Fails()
    {
        // With an empty list nothing is registered, and the lookup throws instead of returning
        // null.
        var manager = Manager();
        Assert.Throws<KeyNotFoundException>(() => manager.pool(PoolName.BoardNodePool));
    }

    [Fact]
    public void SpawningATemplateThePoolDoesNotHold_Fails()
    {
        Manager(BoardPool());
        // The pool itself is found here; it is the template name that is unknown to it, and Spawn
        // throws instead of creating something.
        Assert.Throws<KeyNotFoundException>(() => PoolManager.Instance!.pool(PoolName.BoardNodePool).Spawn("Bullet_3", Vector3.Zero, 0f, null));
    }
}
