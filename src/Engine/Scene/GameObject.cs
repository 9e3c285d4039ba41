using System.Numerics;
using Korvane.Engine.Hosting;

namespace Korvane.Engine.Scene;

/// <summary>
/// A scene object: a name, a transform in the tree, an active flag and a list of components. Objects are made
/// live in the runtime that is current when they are constructed; destroyed objects read as absent
/// (<see cref="IsAlive"/> is false) from the end of the frame in which they were destroyed.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    /// <summary>Makes an active object at the root of the current runtime's scene (or inside a template being built).</summary>
    public GameObject(string name = "GameObject", Transform? transform = null)
        : this(Runtime.Current ?? throw new InvalidOperationException("No runtime is current."), name, transform)
    {
    }

    /// <summary>Makes an active object at the root of <paramref name="world"/>'s scene (or inside a template being built).</summary>
    public GameObject(Runtime world, string name, Transform? transform = null)
        : this(world, world.Graph, name, transform)
    {
    }

    internal GameObject(Runtime world, SceneGraph graph, string name, Transform? transform)
    {
        World = world;
        Name = name;
        Transform = transform ?? new Transform();
        Transform.Bind(this);
        graph.AddNew(this);
    }

    /// <summary>The runtime that owns this object.</summary>
    public Runtime World { get; }

    /// <summary>The object's name, used by name paths.</summary>
    public string Name { get; set; }

    /// <summary>A free tag; physics callbacks pass the other collider's tag.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The physics layer index (0 is "Default").</summary>
    public int Layer { get; set; }

    /// <summary>The object's transform.</summary>
    public Transform Transform { get; }

    /// <summary>False once the object has been destroyed at the end of a frame.</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>True from the call to <see cref="Destroy()"/> until the object is gone.</summary>
    public bool IsDestroyQueued { get; internal set; }

    /// <summary>True when the object was marked to survive scene changes (it must be a root object).</summary>
    public bool KeptAcrossScenes { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when the object and every parent are active and the object is in the live scene.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    internal List<Component> ComponentList => _components;

    /// <summary>True when <paramref name="obj"/> is not null and has not been destroyed.</summary>
    public static bool Exists(GameObject? obj) => obj is not null && obj.IsAlive;

    /// <summary>
    /// Sets the active flag. Components get their enable or disable callbacks at once when this changes whether the
    /// object (and its children) are active in the hierarchy; deactivation stops their routines.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || !IsAlive)
            return;
        _activeSelf = value;
        // A layout group reads its children's own flags, which change here even while the hierarchy above is off.
        World.Graph.LayoutChanged();
        OnHierarchyChanged();
    }

    internal void OnHierarchyChanged() => World.Graph.RefreshActive(this);

    internal void SetActiveFlagRaw(bool value) => _activeSelf = value;

    internal bool Dying { get; set; }

    /// <summary>Adds a new component of type <typeparamref name="T"/>; see <see cref="AddComponent{T}(T)"/>.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>
    /// Adds <paramref name="component"/> (already configured by the caller). On an object active in the hierarchy
    /// its creation and enable callbacks run before this returns; its start callback runs before its first frame.
    /// </summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObjectOrNull is not null)
            throw new InvalidOperationException("The component already belongs to an object.");
        component.Attach(this);
        _components.Add(component);
        World.Graph.TreeChanged();
        if (ActiveInHierarchy)
            World.Graph.WakeComponent(component);
        return component;
    }

    /// <summary>The first live component assignable to <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.IsAlive)
                return t;
        return null;
    }

    /// <summary>The first live component of this object assignable to <paramref name="type"/>, or null.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (c.IsAlive && type.IsInstanceOfType(c))
                return c;
        return null;
    }

    /// <summary>Every live component assignable to <typeparamref name="T"/>, in the order added.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && c.IsAlive)
                list.Add(t);
        return list;
    }

    /// <summary>
    /// The first matching component on this object or a descendant, depth first in sibling order; inactive objects
    /// are searched only when <paramref name="includeInactive"/> is set.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var t in Transform.SelfAndDescendants())
        {
            var go = t.GameObject;
            if (!go.IsAlive || (!includeInactive && !go.ActiveInHierarchy))
                continue;
            var c = go.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    /// <summary>Every matching component on this object and its descendants, depth first in sibling order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var t in Transform.SelfAndDescendants())
        {
            var go = t.GameObject;
            if (!go.IsAlive || (!includeInactive && !go.ActiveInHierarchy))
                continue;
            foreach (var c in go._components)
                if (c is T typed && c.IsAlive)
                    list.Add(typed);
        }
        return list;
    }

    /// <summary>The first matching component on this object or the nearest parent that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    /// <summary>Queues this object and its subtree for destruction at the end of the current frame.</summary>
    public void Destroy() => World.Graph.QueueDestroy(this);

    /// <summary>Queues <paramref name="obj"/> for destruction when it is alive; null is ignored.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (Exists(obj))
            obj!.Destroy();
    }

    /// <summary>Marks this root object to survive scene changes; a child is moved to the root first.</summary>
    public void KeepAcrossScenes()
    {
        if (Transform.Parent is not null)
            Transform.SetParent(null);
        KeptAcrossScenes = true;
    }

    /// <summary>
    /// Finds an active object by a name path from the scene root ("Canvas/Panel"); a single name matches the first
    /// active object of that name anywhere. Empty parts of a path are ignored; null when absent or when the path names
    /// nothing ("/").
    /// </summary>
    public static GameObject? Find(string path) => Runtime.Current?.Graph.Find(path);

    /// <summary>Sets the local position, keeping z.</summary>
    public void SetLocalPosition(Vector2 p) => Transform.LocalPosition = new Vector3(p, Transform.LocalPosition.Z);

    /// <inheritdoc/>
    public override string ToString() => IsAlive ? $"GameObject({Name})" : $"GameObject({Name}, destroyed)";
}
