using Korvane.Engine.Hosting;
using Korvane.Engine.Pools;
using Korvane.Engine.Scene;

namespace MyPool;

/// <summary>
/// The registry of the scene's pools, reached through <see cref="Instance"/>: the pools of <see cref="ListPool"/>
/// are registered under the <see cref="PoolName"/> whose value is their position in the list. The first manager
/// created is the one registered; a later one takes over only after it has been destroyed.
/// </summary>
public class PoolManager : Component
{
    /// <summary>The pools in <see cref="PoolName"/> order (a scene value).</summary>
    public List<SpawnPool> ListPool = new();

    /// <summary>The registered pools.</summary>
    public Dictionary<PoolName, SpawnPool> dicPools = new();

    static PoolManager() => Runtime.RegisterStaticReset(() => Instance = null);

    /// <summary>The registered manager; it is not cleared when destroyed, so a destroyed one reads as absent through <see cref="Component.Exists"/>.</summary>
    public static PoolManager? Instance { get; private set; }

    /// <summary>The pool registered under <paramref name="name"/>; throws <see cref="KeyNotFoundException"/> for a name with no pool.</summary>
    public SpawnPool pool(PoolName name) => dicPools[name];

    protected override void Awake()
    {
        if (Exists(Instance))
            return;
        Instance = this;
        for (var i = 0; i < ListPool.Count; i++)
            dicPools[(PoolName)i] = ListPool[i];
    }
}
