using System.Numerics;
using Korvane.Engine.Hosting;

namespace Korvane.Engine.Physics;

/// <summary>
/// The 2D collision queries of one runtime, and its trigger checks (see <see cref="ITriggerHandler"/>), which run at
/// <see cref="FramePhase.FixedStep"/>. Shapes are read from the transforms at the moment of the call; nothing moves
/// on its own. Only colliders that are enabled, on an active object and on a layer of the mask are found; triggers
/// are found like any other collider. Results come nearest first, and colliders at the same distance (or found by
/// an overlap test) come in the order they first woke. Main thread only.
/// </summary>
public sealed partial class Physics2D
{
    /// <summary>A mask of every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>The mask queries use unless given one: every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    // A direction shorter than this is no direction: the cast becomes a point test.
    private const float MinDirectionSquared = 1e-12f;

    private static readonly Comparison<RaycastHit2D> NearestFirst = static (a, b) =>
    {
        var byDistance = a.Distance.CompareTo(b.Distance);
        return byDistance != 0 ? byDistance : a.Collider!.CreationIndex.CompareTo(b.Collider!.CreationIndex);
    };

    private readonly List<Collider2D> _colliders = new();
    private readonly List<RaycastHit2D> _hits = new();
    private readonly List<Collider2D> _found = new();
    private long _nextIndex;

    internal Physics2D(Runtime world) => world.AddPhaseHook(FramePhase.FixedStep, StepTriggers);

    /// <summary>
    /// The nearest collider on the ray from <paramref name="origin"/> along <paramref name="direction"/> (any length;
    /// only its way counts) within <paramref name="distance"/> world units, or a hit with no collider. A collider the
    /// origin lies in is hit at distance 0 at the origin. A zero direction makes it a point test at the origin.
    /// Ties go to the collider that woke first.
    /// </summary>
    public RaycastHit2D Raycast(
        Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        CollectRayHits(origin, direction, distance, layerMask);
        var best = default(RaycastHit2D);
        foreach (var hit in _hits)
            if (!best.IsHit || NearestFirst(hit, best) < 0)
                best = hit;
        _hits.Clear();
        return best;
    }

    /// <summary>
    /// Every collider on the ray, as for <see cref="Raycast"/>, sorted by distance and then by the order the
    /// colliders woke. With a zero direction: every collider containing the origin, each at distance 0, in wake order.
    /// </summary>
    public RaycastHit2D[] RaycastAll(
        Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        CollectRayHits(origin, direction, distance, layerMask);
        _hits.Sort(NearestFirst);
        var result = _hits.ToArray();
        _hits.Clear();
        return result;
    }

    /// <summary>The first collider, in wake order, that contains <paramref name="point"/> (edges included), or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        foreach (var c in _colliders)
            if (Takes(c, layerMask) && c.WorldShape().Contains(point))
                return c;
        return null;
    }

    /// <summary>Every collider that contains <paramref name="point"/> (edges included), in wake order.</summary>
    public Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        foreach (var c in _colliders)
            if (Takes(c, layerMask) && c.WorldShape().Contains(point))
                _found.Add(c);
        return TakeFound();
    }

    /// <summary>
    /// The first collider, in wake order, that overlaps or touches the box of <paramref name="size"/> world units
    /// centred on <paramref name="center"/> and turned <paramref name="angle"/> degrees counter-clockwise; or null.
    /// </summary>
    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask = DefaultRaycastLayers)
    {
        var box = Shape2D.Box(center, size, angle);
        foreach (var c in _colliders)
            if (Takes(c, layerMask) && c.WorldShape().Overlaps(box))
                return c;
        return null;
    }

    /// <summary>Every collider that overlaps or touches the box, as for <see cref="OverlapBox"/>, in wake order.</summary>
    public Collider2D[] OverlapBoxAll(Vector2 center, Vector2 size, float angle, int layerMask = DefaultRaycastLayers)
    {
        var box = Shape2D.Box(center, size, angle);
        foreach (var c in _colliders)
            if (Takes(c, layerMask) && c.WorldShape().Overlaps(box))
                _found.Add(c);
        return TakeFound();
    }

    /// <summary>Every collider that overlaps or touches the circle of <paramref name="radius"/> world units, in wake order.</summary>
    public Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = DefaultRaycastLayers)
    {
        var circle = Shape2D.Circle(center, radius);
        foreach (var c in _colliders)
            if (Takes(c, layerMask) && c.WorldShape().Overlaps(circle))
                _found.Add(c);
        return TakeFound();
    }

    internal long Register(Collider2D collider)
    {
        _colliders.Add(collider);
        return ++_nextIndex;
    }

    internal void Unregister(Collider2D collider) => _colliders.Remove(collider);

    private static bool Takes(Collider2D c, int layerMask) => c.IsQueryable && Layers.Contains(layerMask, c.GameObject.Layer);

    private void CollectRayHits(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        _hits.Clear();
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !(distance >= 0f))
            return;
        var lengthSquared = direction.LengthSquared();
        if (!float.IsFinite(lengthSquared))
            return;
        var pointTest = lengthSquared < MinDirectionSquared;
        var way = pointTest ? Vector2.Zero : direction / MathF.Sqrt(lengthSquared);
        foreach (var c in _colliders)
        {
            if (!Takes(c, layerMask))
                continue;
            var shape = c.WorldShape();
            if (pointTest)
            {
                if (shape.Contains(origin))
                    _hits.Add(new RaycastHit2D(c, origin, 0f));
                continue;
            }
            var at = shape.RayDistance(origin, way);
            if (at >= 0f && at <= distance)
                _hits.Add(new RaycastHit2D(c, origin + (way * at), at));
        }
    }

    private Collider2D[] TakeFound()
    {
        var result = _found.ToArray();
        _found.Clear();
        return result;
    }
}
