/*
 * Checks how a SpawnPool hands objects out and takes them back: a despawned object is reused, and
 * one destroyed in the meantime is not. Pool() sets up a world with one pool and one template,
 * whose Item component counts the calls it receives. Tests spawn and despawn through the pool,
 * then read those counts and the object's active flags.
 */
using System.Numerics;
using Korvane.Engine.Pools;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests.Pools;

public class PoolTests
{
    private sealed class Item : Component, IPoolable
    {
        public int Spawned;
        public int Despawned;
        public int Enables;

        protected override void OnEnable() => Enables++;
        public void OnSpawned() => Spawned++;
        /// <summary>
        /// Runs inside OnDespawned, so a test can look at the object before Despawn returns; left
        /// null it does nothing.
        /// </summary>
        public Action? Told;

        public void OnDespawned()
        {
            Despawned++;
            Told?.Invoke();
        }
    }

    /// <summary>
    /// The template is registered as "Pool/Node", but the tests spawn it as plain "Node".
    /// </summary>
    private static (TestWorld, SpawnPool) Pool()
    {
        var t = new TestWorld();
        var pool = t.World.Pools.GetOrCreate("BoardNodePool");
        pool.AddTemplate(t.World.Templates.Register("Pool/Node", () =>
        {
            var go = new GameObject("Node");
            go.AddComponent<Item>();
            return go;
        }));
        return (t, pool);
    }

    [Fact]
    public void Despawn_ThenSpawn_ReusesTheSameObject()
    {
        var (_, pool) = Pool();
        var a = pool.Spawn("Node", new Vector3(1, 2, 0));
        Assert.True(pool.Despawn(a));
        Assert.False(a.ActiveInHierarchy);
        var b = pool.Spawn("Node", new Vector3(5, 5, 0));
        Assert.Same(a, b);
        Assert.True(b.ActiveSelf);
        Assert.True(b.ActiveInHierarchy);
        Assert.Equal(new Vector3(5, 5, 0), b.Transform.Position);
        var item = b.GetComponent<Item>()!;
        // Two spawns, one despawn and two enables: the object is enabled once for each spawn, and
        // nothing else may enable it in between.
        Assert.Equal((2, 1, 2), (item.Spawned, item.Despawned, item.Enables));
    }

    [Fact]
    public void Despawn_SwitchesTheObjectItselfOff_AfterTellingIt()
    {
        var (_, pool) = Pool();
        var a = pool.Spawn("Node", Vector3.Zero);
        var item = a.GetComponent<Item>()!;
        bool activeWhenTold = false;
        item.Told = () => activeWhenTold = a.ActiveSelf;

        pool.Despawn(a);

        Assert.True(activeWhenTold);
        // ActiveSelf is the object's own switch. Checking only ActiveInHierarchy would also pass
        // if the object were merely put under an inactive parent.
        Assert.False(a.ActiveSelf);
        Assert.False(item.IsActiveAndEnabled);
    }

    [Fact]
    public void Despawn_IsIdempotent_ForBackForeignAndDestroyedObjects()
    {
        var (t, pool) = Pool();
        var a = pool.Spawn("Node", Vector3.Zero);
        Assert.True(pool.Despawn(a));
        Assert.False(pool.Despawn(a));
        Assert.False(pool.Despawn(new GameObject("stranger")));
        Assert.False(pool.Despawn(null));
        var c = pool.Spawn("Node", Vector3.Zero);
        c.Destroy();
        t.Frames(1);
        Assert.False(pool.Despawn(c));
        // The object was destroyed while spawned and Despawn returned false for it, so the pool
        // must still stop counting it.
        Assert.Equal(0, pool.SpawnedCount);
    }

    [Fact]
    public void DestroyedParkedObject_IsNotHandedOutAgain()
    {
        var (t, pool) = Pool();
        var a = pool.Spawn("Node", Vector3.Zero);
        pool.Despawn(a);
        a.Destroy();
        // Runs a frame after Destroy, so the parked object is gone before the pool is asked for
        // another.
        t.Frames(1);
        var b = pool.Spawn("Node", Vector3.Zero);
        Assert.NotSame(a, b);
        Assert.True(b.IsAlive);
    }

    [Fact]
    public void Spawn_OfUnknownTemplate_Throws()
    {
        var (_, pool) = Pool();
        Assert.Throws<KeyNotFoundException>(() => pool.Spawn("Nope", Vector3.Zero));
    }
}
