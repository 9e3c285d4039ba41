using Korvane.Engine.Hosting;
using Korvane.Engine.Pools;
using MyPool;

namespace Korvane;

/// <summary>The battle's pool of board objects and effects, the one the pool manager lists first.</summary>
internal static class BoardPool
{
    public static SpawnPool Get(Runtime world) => world.Pools.GetOrCreate(nameof(PoolName.BoardNodePool));

    /// <summary>Adds <paramref name="template"/> under <paramref name="name"/> unless the pool already has one of that name.</summary>
    public static void AddOnce(Runtime world, string name, Engine.Resources.Template template)
    {
        var pool = Get(world);
        if (!pool.HasTemplate(name))
            pool.AddTemplate(template, name);
    }
}
