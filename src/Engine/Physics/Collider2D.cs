using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Physics;

/// <summary>
/// A 2D collision shape attached to a scene object, placed by the object's transform (position, rotation, scale) and
/// <see cref="Offset"/>. It takes part in the queries and trigger checks of the runtime's <see cref="Physics2D"/>
/// while it is enabled and its object is active in the hierarchy, on the object's <see cref="GameObject.Layer"/>.
/// Colliders are ordered by when they first woke; that order breaks ties in query results.
/// </summary>
public abstract class Collider2D : Component
{
    internal Collider2D()
    {
    }

    /// <summary>The shape's centre relative to the object, in the object's local units (it turns and scales with it).</summary>
    public Vector2 Offset { get; set; }

    /// <summary>
    /// True for a trigger: it reports overlaps through <see cref="ITriggerHandler"/> instead of blocking. Queries hit
    /// triggers and solid colliders alike.
    /// </summary>
    public bool IsTrigger { get; set; }

    /// <summary>The centre of the shape in world units.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var p = Transform.TransformPoint(new Vector3(Offset, 0f));
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Increasing with the time the collider first woke; unique within a runtime.</summary>
    internal long CreationIndex { get; private set; }

    internal bool IsQueryable => IsActiveAndEnabled;

    /// <summary>True when the world point <paramref name="point"/> lies inside or on the edge of the shape.</summary>
    public bool OverlapPoint(Vector2 point) => WorldShape().Contains(point);

    internal abstract Shape2D WorldShape();

    /// <inheritdoc/>
    protected override void Awake() => CreationIndex = World.Physics.Register(this);

    /// <inheritdoc/>
    protected override void OnDestroy() => World.Physics.Unregister(this);
}
