using Korvane.Engine.Hosting;

namespace Korvane.Engine.Scene;

/// <summary>
/// The live scene of one runtime: its root objects, the staging area where templates and scenes are built before
/// they go live, and the bookkeeping of callbacks, starts and destruction.
/// </summary>
internal sealed partial class SceneGraph
{
    private readonly Runtime _world;
    private readonly GameObject _staging;
    private int _stagingDepth;
    private int _suppressRefresh;

    public SceneGraph(Runtime world)
    {
        _world = world;
        _stagingDepth = 1;
        _staging = new GameObject(world, this, "__staging", null);
        _stagingDepth = 0;
        RootList.Remove(_staging.Transform);
        _staging.Transform.ChildList.Clear();
        _staging.KeptAcrossScenes = true;
    }

    /// <summary>Root transforms in sibling order.</summary>
    public List<Transform> RootList { get; } = new();

    /// <summary>
    /// Bumped whenever what a walk of the live tree meets changes: an object made, moved, reordered, switched on or
    /// off, or taken out, or a component added or removed; so that what such a walk finds can be kept until then.
    /// </summary>
    public int TreeVersion { get; private set; }

    /// <summary>Marks the tree as changed; see <see cref="TreeVersion"/>.</summary>
    public void TreeChanged() => TreeVersion++;

    /// <summary>
    /// Bumped whenever something the UI's layout pass reads changes other than what <see cref="TreeVersion"/> counts:
    /// a UI transform's placement, size, scale or turn (its local values whenever they are set), an object's own
    /// active flag, a component switched on or off, or a setting of a canvas, its scaler, a camera's depth, a canvas
    /// group, a control, a layout group or whether a graphic catches the pointer; so that a pass over a UI that did
    /// not change can be left out, and the hit under a pointer that did not move kept.
    /// </summary>
    public int LayoutVersion { get; private set; }

    /// <summary>Marks what the layout pass reads as changed; see <see cref="LayoutVersion"/>.</summary>
    public void LayoutChanged() => LayoutVersion++;

    /// <summary>Raised after an object has been destroyed (its <see cref="GameObject.IsAlive"/> is already false).</summary>
    public event Action<GameObject>? ObjectDestroyed;

    public void AddNew(GameObject go)
    {
        TreeChanged();
        if (_staging is null)
        {
            // The staging root itself: it is kept outside the scene and never active.
            RootList.Add(go.Transform);
            go.SetActiveFlagRaw(false);
            return;
        }
        if (_stagingDepth > 0)
        {
            go.Transform.SetParentRaw(_staging.Transform);
            _staging.Transform.OwnChildList.Add(go.Transform);
            go.ActiveInHierarchy = false;
        }
        else
        {
            RootList.Add(go.Transform);
            go.ActiveInHierarchy = true;
        }
    }

    public void Detach(Transform t)
    {
        TreeChanged();
        if (t.Parent is { } p)
            p.ChildList.Remove(t);
        else
            RootList.Remove(t);
    }

    public void Attach(Transform t, int index)
    {
        TreeChanged();
        var list = t.Parent?.OwnChildList ?? RootList;
        list.Insert(index < 0 || index > list.Count ? list.Count : index, t);
    }

    /// <summary>
    /// Runs <paramref name="build"/> with every new parentless object placed in the staging area, then moves the
    /// result under <paramref name="parent"/> and lets <paramref name="place"/> position it before any creation
    /// callback runs.
    /// </summary>
    public GameObject BuildStaged(Func<GameObject> build, Transform? parent, Action<GameObject>? place)
    {
        GameObject root;
        _stagingDepth++;
        try
        {
            root = build();
        }
        finally
        {
            _stagingDepth--;
        }
        Publish(root, parent, place);
        return root;
    }

    /// <summary>Builds a scene in staging, then makes every object it made live at the root, in order.</summary>
    public void BuildScene(Action build)
    {
        _stagingDepth++;
        try
        {
            build();
        }
        finally
        {
            _stagingDepth--;
        }
        if (_stagingDepth > 0)
            return;
        var staged = _staging.Transform.ChildList.ToArray();
        _suppressRefresh++;
        foreach (var t in staged)
            t.SetParent(null, false);
        _suppressRefresh--;
        // Every object exists, is active and can be found before the first creation callback runs.
        ActivateBatch(staged.Select(t => t.GameObject));
    }

    private void Publish(GameObject root, Transform? parent, Action<GameObject>? place)
    {
        _suppressRefresh++;
        try
        {
            root.Transform.SetParent(parent, false);
            place?.Invoke(root);
        }
        finally
        {
            _suppressRefresh--;
        }
        RefreshActive(root);
    }

    public bool IsStaged(GameObject go) => go.Transform.IsChildOf(_staging.Transform);

    public GameObject? Find(string path)
    {
        if (path.Contains('/'))
        {
            var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
            // "/" and "//" name no object.
            if (parts.Length == 0)
                return null;
            foreach (var root in RootList)
            {
                if (root.GameObject.Name != parts[0] || !root.GameObject.ActiveInHierarchy)
                    continue;
                var hit = parts.Length == 1 ? root : root.Find(parts[1]);
                if (hit is not null && hit.GameObject.ActiveInHierarchy)
                    return hit.GameObject;
            }
            return null;
        }
        foreach (var root in RootList)
            foreach (var t in root.SelfAndDescendants())
                if (t.GameObject.Name == path && t.GameObject.ActiveInHierarchy && t.GameObject.IsAlive)
                    return t.GameObject;
        return null;
    }

    /// <summary>Every live object of the scene (staged ones excluded), depth first.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        foreach (var root in RootList.ToArray())
            foreach (var t in root.SelfAndDescendants())
                if (t.GameObject.IsAlive)
                    yield return t.GameObject;
    }
}
