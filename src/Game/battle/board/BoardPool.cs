using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Pools;
using Korvane.Engine.Resources;
using Korvane.Engine.Scene;
using MyPool;

namespace Korvane;

/// <summary>The board pool of the running game: spawning by template name, despawning, and what is out.</summary>
public static class BoardPool
{
    /// <summary>The pool <see cref="PoolName.BoardNodePool"/> of the running runtime.</summary>
    public static SpawnPool Pool => ActiveRuntime.Value.Pools.GetOrCreate(nameof(PoolName.BoardNodePool));

    /// <summary>
    /// Registers <paramref name="build"/> as a template at <paramref name="path"/> ("Board/" + the name unless given)
    /// and puts it in the board pool of <paramref name="world"/> under <paramref name="name"/>.
    /// </summary>
    public static Template Register(Runtime world, string name, Func<GameObject> build, string? path = null)
    {
        var template = world.Templates.Register(path ?? "Board/" + name, build);
        world.Pools.GetOrCreate(nameof(PoolName.BoardNodePool)).AddTemplate(template, name);
        return template;
    }

    /// <summary>Spawns <paramref name="name"/> at <paramref name="position"/>; null (with a warning) when the pool has no such template.</summary>
    public static GameObject? Spawn(string name, Vector3 position, float rotation = 0f)
    {
        var pool = Pool;
        if (!pool.HasTemplate(name))
        {
            ActiveRuntime.Value.Log.LogWarning($"board: no pooled template '{name}'");
            return null;
        }
        return pool.Spawn(name, position, rotation);
    }

    /// <summary>Spawns <paramref name="name"/> and adds it to the controller's despawn list.</summary>
    public static GameObject? SpawnTracked(string name, Vector3 position, float rotation = 0f)
    {
        var go = Spawn(name, position, rotation);
        if (go is not null && GameController.Instance is { } ctr)
            ctr.list4Pool.Add(go.Transform);
        return go;
    }

    /// <summary>Returns <paramref name="obj"/> to the pool; objects already back or never spawned are left alone.</summary>
    public static void Despawn(GameObject? obj)
    {
        if (obj is not null)
            Pool.Despawn(obj);
    }

    /// <summary>True while <paramref name="obj"/> is out of the pool (spawned and not returned).</summary>
    public static bool IsOut(GameObject? obj) => obj is not null && obj.IsAlive && Pool.IsSpawned(obj);
}
