using Korvane.Engine.Hosting;

namespace Korvane.Engine.Pools;

/// <summary>The named pools of one runtime.</summary>
public sealed class PoolRegistry(Runtime world)
{
    private readonly Dictionary<string, SpawnPool> _pools = new(StringComparer.Ordinal);

    /// <summary>The pool called <paramref name="name"/>, made on first use.</summary>
    public SpawnPool GetOrCreate(string name)
    {
        if (!_pools.TryGetValue(name, out var pool))
            _pools[name] = pool = new SpawnPool(world, name);
        return pool;
    }

    /// <summary>The pool called <paramref name="name"/>, or null when none was made.</summary>
    public SpawnPool? Get(string name) => _pools.GetValueOrDefault(name);
}
