using System.Numerics;

namespace Korvane.Engine.Scene;

/// <summary>
/// The place of a scene object in the tree and in the 2D world: parent, children in sibling order, and local
/// position, rotation (degrees about the view axis) and scale. Every scene object owns exactly one transform.
/// </summary>
public class Transform
{
    // What a leaf reads as its children; never added to (children are added through OwnChildList).
    private static readonly List<Transform> NoChildren = new(0);

    // Made with the first child: most transforms are leaves, and a list each would lie between every two objects.
    private List<Transform>? _children;
    private Transform? _parent;
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

    // Set for a UI element's transform, whose local values the UI's layout pass reads; other transforms' moves
    // never concern it.
    private readonly bool _laidOut;

    // The world pose, worked out once and kept until this transform or one above it changes. A stale transform
    // has only stale transforms below it, so marking can stop at the first one already stale.
    private bool _worldValid;
    private Vector3 _worldPosition;
    private float _worldRotation;
    private Vector3 _worldScale;
    private float _worldSin;
    private float _worldCos = 1f;

    /// <summary>A transform of the 2D world.</summary>
    public Transform()
    {
    }

    private protected Transform(bool laidOut) => _laidOut = laidOut;

    /// <summary>The scene object this transform belongs to; set once when the object is made.</summary>
    public GameObject GameObject { get; private set; } = null!;

    /// <summary>Position relative to the parent (z orders nothing; it is kept for callers that set it).</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Invalidate();
        }
    }

    /// <summary>Rotation relative to the parent, in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            Invalidate();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Invalidate();
        }
    }

    /// <summary>The parent transform, or null for a root object of the scene.</summary>
    public Transform? Parent => _parent;

    /// <summary>The number of live children.</summary>
    public int ChildCount => _children?.Count ?? 0;

    /// <summary>The root of this transform's tree.</summary>
    public Transform Root => _parent is null ? this : _parent.Root;

    // The children in sibling order, for reading and removing; an empty shared list for a leaf.
    internal List<Transform> ChildList => _children ?? NoChildren;

    // The children's list, made when there is none yet, for adding a child.
    internal List<Transform> OwnChildList => _children ??= new List<Transform>();

    internal void Bind(GameObject owner) => GameObject = owner;

    // Tells the UI's layout pass that a value it reads changed; before the object is made there is none to tell,
    // and making it changes the tree.
    private protected void LayoutChanged()
    {
        if (GameObject is { } owner)
            owner.World.Graph.LayoutChanged();
    }

    /// <summary>The child at sibling index <paramref name="index"/>; throws when out of range.</summary>
    public Transform GetChild(int index) => ChildList[index];

    /// <summary>The position in the world, through every parent's position, rotation and scale.</summary>
    public Vector3 Position
    {
        get
        {
            if (_parent is null)
                return _localPosition;
            EnsureWorld();
            return _worldPosition;
        }
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>The rotation in the world, in degrees.</summary>
    public float Rotation
    {
        get
        {
            if (_parent is null)
                return _localRotation;
            EnsureWorld();
            return _worldRotation;
        }
        set => LocalRotation = _parent is null ? value : value - _parent.Rotation;
    }

    /// <summary>The scale in the world (the product of every scale up the tree; rotation is not folded in).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (_parent is null)
                return _localScale;
            EnsureWorld();
            return _worldScale;
        }
    }

    /// <summary>Maps a point from this transform's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        EnsureWorld();
        var scaled = local * _worldScale;
        var rotated = _worldRotation == 0f
            ? new Vector2(scaled.X, scaled.Y)
            : new Vector2((scaled.X * _worldCos) - (scaled.Y * _worldSin), (scaled.X * _worldSin) + (scaled.Y * _worldCos));
        var origin = _worldPosition;
        return new Vector3(origin.X + rotated.X, origin.Y + rotated.Y, origin.Z + scaled.Z);
    }

    private void EnsureWorld()
    {
        if (_worldValid)
            return;
        if (_parent is null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            _worldPosition = _parent.TransformPoint(_localPosition);
            _worldRotation = _parent._worldRotation + _localRotation;
            _worldScale = _parent._worldScale * _localScale;
        }
        if (_worldRotation != 0f)
            (_worldSin, _worldCos) = MathF.SinCos(_worldRotation * MathF.PI / 180f);
        _worldValid = true;
    }

    // Marks this transform and everything below it stale; called on every change of a local value or the parent.
    // A UI element's change tells the layout pass here too, so that the setters stay as small as they were: the
    // world's objects set their places every frame from code that inlines them.
    private void Invalidate()
    {
        if (_laidOut)
            LayoutChanged();
        if (!_worldValid)
            return;
        _worldValid = false;
        if (_children is not { } children)
            return;
        for (var i = 0; i < children.Count; i++)
            children[i].Invalidate();
    }

    /// <summary>Maps a world point into this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var origin = Position;
        var rel = Rotate(new Vector2(world.X - origin.X, world.Y - origin.Y), -Rotation);
        var scale = LossyScale;
        return new Vector3(
            scale.X == 0 ? 0 : rel.X / scale.X,
            scale.Y == 0 ? 0 : rel.Y / scale.Y,
            scale.Z == 0 ? 0 : (world.Z - origin.Z) / scale.Z);
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f)
            return v;
        var r = degrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null for the scene root) as its last child. With
    /// <paramref name="worldPositionStays"/> the world position and rotation are kept. Activation callbacks run when
    /// the move changes whether the object is active in the hierarchy. A destroyed object is not moved; an object
    /// moved under a destroyed one goes with it: it is switched off at once and destroyed at the end of the frame.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        // Once destroyed, an object stays out of the tree.
        if (!GameObject.IsAlive)
            return;
        if (parent == this || (parent is not null && parent.IsChildOf(this)))
            throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under itself or its own child.");
        if (parent == _parent)
        {
            SetAsLastSibling();
            return;
        }
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        GameObject.World.Graph.Detach(this);
        _parent = parent;
        Invalidate();
        GameObject.World.Graph.Attach(this, -1);
        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        GameObject.OnHierarchyChanged();
        // Children go with their parent, also those that arrive after it went.
        if (parent is not null && !parent.GameObject.IsAlive)
            GameObject.Destroy();
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    internal void SetParentRaw(Transform? parent)
    {
        _parent = parent;
        Invalidate();
    }

    /// <summary>True when <paramref name="ancestor"/> is this transform or one of its parents.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == ancestor)
                return true;
        return false;
    }

    /// <summary>This transform's index among its siblings (root objects count among the scene's roots).</summary>
    public int GetSiblingIndex() => SiblingList.IndexOf(this);

    /// <summary>
    /// Moves this transform to sibling index <paramref name="index"/>: it is removed first and then inserted at the
    /// index clamped to the range of the remaining siblings. A destroyed transform is left out of the tree.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        if (!GameObject.IsAlive)
            return;
        var list = SiblingList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        GameObject.World.Graph.TreeChanged();
    }

    /// <summary>Moves this transform to the end of its siblings, so it draws above them.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this transform to the start of its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    private List<Transform> SiblingList => _parent?.OwnChildList ?? GameObject.World.Graph.RootList;

    /// <summary>
    /// Finds a descendant by a name path such as "Panel/Title", inactive objects included; null when absent.
    /// </summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current.ChildList)
            {
                if (child.GameObject.IsAlive && child.GameObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first enumeration of this transform and every descendant, in sibling order.</summary>
    public IEnumerable<Transform> SelfAndDescendants()
    {
        yield return this;
        // Read afresh each time, as the walk's caller may add children on the way.
        for (var i = 0; i < ChildList.Count; i++)
            foreach (var t in ChildList[i].SelfAndDescendants())
                yield return t;
    }
}
