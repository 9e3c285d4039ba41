namespace Korvane.Engine.Pools;

/// <summary>A component that wants to know when its object leaves or returns to a pool.</summary>
public interface IPoolable
{
    /// <summary>Called after the object is taken from the pool and activated.</summary>
    void OnSpawned();

    /// <summary>Called before the object is deactivated and returned to the pool.</summary>
    void OnDespawned();
}
