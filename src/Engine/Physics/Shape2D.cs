using System.Numerics;

namespace Korvane.Engine.Physics;

/// <summary>
/// A collider's shape placed in the world: a box turned about its centre, or a circle. Edges count as inside, so
/// shapes that touch overlap and a point on an edge is contained.
/// </summary>
internal readonly struct Shape2D
{
    private readonly bool _isCircle;

    private Shape2D(bool isCircle, Vector2 center, Vector2 halfSize, float radius, Vector2 axisX)
    {
        _isCircle = isCircle;
        Center = center;
        HalfSize = halfSize;
        Radius = radius;
        AxisX = axisX;
    }

    public Vector2 Center { get; }

    /// <summary>Half the box's width and height along its own axes (zero for a circle).</summary>
    public Vector2 HalfSize { get; }

    public float Radius { get; }

    /// <summary>The box's own x axis in the world, a unit vector.</summary>
    public Vector2 AxisX { get; }

    /// <summary>The box's own y axis: <see cref="AxisX"/> turned a quarter counter-clockwise.</summary>
    public Vector2 AxisY => new(-AxisX.Y, AxisX.X);

    public static Shape2D Box(Vector2 center, Vector2 size, float angleDegrees)
    {
        var (s, c) = MathF.SinCos(angleDegrees * MathF.PI / 180f);
        return new Shape2D(false, center, Vector2.Abs(size) / 2f, 0f, new Vector2(c, s));
    }

    public static Shape2D Circle(Vector2 center, float radius) =>
        new(true, center, Vector2.Zero, MathF.Abs(radius), Vector2.UnitX);

    /// <summary>The smallest axis-aligned box around the shape, as its corners.</summary>
    public (Vector2 Min, Vector2 Max) Bounds()
    {
        if (_isCircle)
            return (Center - new Vector2(Radius), Center + new Vector2(Radius));
        var ax = AxisX;
        var extent = new Vector2(
            (HalfSize.X * MathF.Abs(ax.X)) + (HalfSize.Y * MathF.Abs(ax.Y)),
            (HalfSize.X * MathF.Abs(ax.Y)) + (HalfSize.Y * MathF.Abs(ax.X)));
        return (Center - extent, Center + extent);
    }

    public bool Contains(Vector2 point)
    {
        var d = point - Center;
        if (_isCircle)
            return d.LengthSquared() <= Radius * Radius;
        return MathF.Abs(Vector2.Dot(d, AxisX)) <= HalfSize.X && MathF.Abs(Vector2.Dot(d, AxisY)) <= HalfSize.Y;
    }

    public bool Overlaps(in Shape2D other)
    {
        if (_isCircle && other._isCircle)
        {
            var r = Radius + other.Radius;
            return Vector2.DistanceSquared(Center, other.Center) <= r * r;
        }
        if (_isCircle)
            return other.OverlapsCircle(Center, Radius);
        if (other._isCircle)
            return OverlapsCircle(other.Center, other.Radius);
        return BoxesOverlap(this, other);
    }

    /// <summary>
    /// The distance along the unit <paramref name="direction"/> from <paramref name="origin"/> at which the ray first
    /// meets the shape: 0 when the origin is inside, negative when the ray misses it.
    /// </summary>
    public float RayDistance(Vector2 origin, Vector2 direction)
    {
        var d = origin - Center;
        if (_isCircle)
        {
            var c = d.LengthSquared() - (Radius * Radius);
            if (c <= 0f)
                return 0f;
            var b = Vector2.Dot(d, direction);
            var disc = (b * b) - c;
            if (b > 0f || disc < 0f)
                return -1f;
            return -b - MathF.Sqrt(disc);
        }
        // Slabs in the box's own frame.
        var ax = AxisX;
        var ay = AxisY;
        var enter = 0f;
        var leave = float.PositiveInfinity;
        if (!Slab(Vector2.Dot(d, ax), Vector2.Dot(direction, ax), HalfSize.X, ref enter, ref leave)
            || !Slab(Vector2.Dot(d, ay), Vector2.Dot(direction, ay), HalfSize.Y, ref enter, ref leave))
            return -1f;
        return enter;
    }

    private static bool Slab(float start, float step, float half, ref float enter, ref float leave)
    {
        if (step == 0f)
            return MathF.Abs(start) <= half;
        var t1 = (-half - start) / step;
        var t2 = (half - start) / step;
        if (t1 > t2)
            (t1, t2) = (t2, t1);
        enter = MathF.Max(enter, t1);
        leave = MathF.Min(leave, t2);
        return enter <= leave;
    }

    private bool OverlapsCircle(Vector2 center, float radius)
    {
        var d = center - Center;
        var lx = Math.Clamp(Vector2.Dot(d, AxisX), -HalfSize.X, HalfSize.X);
        var ly = Math.Clamp(Vector2.Dot(d, AxisY), -HalfSize.Y, HalfSize.Y);
        var nearest = Center + (AxisX * lx) + (AxisY * ly);
        return Vector2.DistanceSquared(nearest, center) <= radius * radius;
    }

    // Separating axes: two turned boxes are apart exactly when one of the four edge normals separates them.
    private static bool BoxesOverlap(in Shape2D a, in Shape2D b)
    {
        var d = b.Center - a.Center;
        return !Separates(a.AxisX, d, a, b) && !Separates(a.AxisY, d, a, b)
            && !Separates(b.AxisX, d, a, b) && !Separates(b.AxisY, d, a, b);
    }

    private static bool Separates(Vector2 axis, Vector2 d, in Shape2D a, in Shape2D b) =>
        MathF.Abs(Vector2.Dot(d, axis)) > a.Extent(axis) + b.Extent(axis) + 1e-5f;

    private float Extent(Vector2 axis) =>
        (HalfSize.X * MathF.Abs(Vector2.Dot(AxisX, axis))) + (HalfSize.Y * MathF.Abs(Vector2.Dot(AxisY, axis)));
}
