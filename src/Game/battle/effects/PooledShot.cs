using Korvane.Engine.Pools;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>
/// Counts the times a pooled gun bullet has been taken from the pool, so a flight started on an earlier spawn of
/// the same object can tell that the bullet is no longer its own.
/// </summary>
public sealed class PooledShot : Component, IPoolable
{
    /// <summary>Goes up by one at every spawn.</summary>
    public int Generation { get; private set; }

    void IPoolable.OnSpawned() => Generation++;

    void IPoolable.OnDespawned()
    {
    }
}
