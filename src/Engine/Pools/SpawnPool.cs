using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Resources;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Pools;

/// <summary>
/// A named pool of object templates. Spawning by template name reuses an object that was despawned before, or makes
/// a new one; despawning deactivates the object and keeps it under the pool's holder. The holder survives scene
/// changes.
/// </summary>
public sealed class SpawnPool
{
    private readonly Runtime _world;
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<GameObject>> _free = new(StringComparer.Ordinal);
    private readonly Dictionary<GameObject, string> _spawned = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<GameObject, string> _parked = new(ReferenceEqualityComparer.Instance);
    private readonly GameObject _holder;

    internal SpawnPool(Runtime world, string name)
    {
        _world = world;
        Name = name;
        _holder = new GameObject(world, "Pool_" + name);
        _holder.KeepAcrossScenes();
        _holder.SetActive(false);
        world.Graph.ObjectDestroyed += Forget;
    }

    /// <summary>The pool's name.</summary>
    public string Name { get; }

    /// <summary>Adds a template that can be spawned by <paramref name="template"/>'s name (or <paramref name="name"/>).</summary>
    public void AddTemplate(Template template, string? name = null) => _templates[name ?? template.Name] = template;

    /// <summary>True when a template of that name was added.</summary>
    public bool HasTemplate(string name) => _templates.ContainsKey(name);

    /// <summary>How many objects of this pool are out in the scene.</summary>
    public int SpawnedCount => _spawned.Count;

    /// <summary>True when <paramref name="obj"/> came from this pool and has not been despawned.</summary>
    public bool IsSpawned(GameObject obj) => _spawned.ContainsKey(obj);

    /// <summary>
    /// Takes an object made from template <paramref name="name"/> and places it at the world
    /// <paramref name="position"/> and <paramref name="rotation"/> under <paramref name="parent"/>; it is active when
    /// this returns. Throws when no template has that name.
    /// </summary>
    public GameObject Spawn(string name, Vector3 position, float rotation = 0f, Transform? parent = null)
    {
        if (!_templates.TryGetValue(name, out var template))
            throw new KeyNotFoundException($"Pool '{Name}' has no template '{name}'.");
        GameObject obj;
        if (_free.TryGetValue(name, out var free) && free.Count > 0)
        {
            obj = free[^1];
            free.RemoveAt(free.Count - 1);
            _parked.Remove(obj);
            // Placed while switched off, so enable callbacks see the new place.
            obj.SetActive(false);
            obj.Transform.SetParent(parent, false);
            obj.Transform.Position = position;
            obj.Transform.Rotation = rotation;
            obj.SetActive(true);
        }
        else
        {
            obj = _world.Instantiate(template, position, rotation, parent);
        }
        _spawned[obj] = name;
        foreach (var p in obj.GetComponents<IPoolable>())
            p.OnSpawned();
        return obj;
    }

    /// <summary>
    /// Returns <paramref name="obj"/> to the pool: tells its <see cref="IPoolable"/> components, switches it off
    /// (<see cref="GameObject.ActiveSelf"/> false) and keeps it under the pool's holder. An object that is already
    /// back, never came from this pool or has been destroyed is left alone; the answer says whether anything happened.
    /// </summary>
    public bool Despawn(GameObject? obj)
    {
        if (obj is null || !obj.IsAlive || obj.IsDestroyQueued || !_spawned.Remove(obj, out var name))
            return false;
        foreach (var p in obj.GetComponents<IPoolable>())
            p.OnDespawned();
        // Switched off itself, not only by its holder: callers read the item's own active flag.
        obj.SetActive(false);
        obj.Transform.SetParent(_holder.Transform, false);
        if (!_free.TryGetValue(name, out var free))
            _free[name] = free = new List<GameObject>();
        free.Add(obj);
        _parked[obj] = name;
        return true;
    }

    /// <summary>Returns every spawned object to the pool.</summary>
    public void DespawnAll()
    {
        foreach (var obj in _spawned.Keys.ToArray())
            Despawn(obj);
    }

    private void Forget(GameObject obj)
    {
        _spawned.Remove(obj);
        if (_parked.Remove(obj, out var name))
            _free[name].Remove(obj);
    }
}
