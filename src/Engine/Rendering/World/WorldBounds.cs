using System.Numerics;

namespace Korvane.Engine.Rendering.World;

/// <summary>
/// An axis-aligned box in world units (y up) from its lower-left corner <see cref="Min"/> to its upper-right corner
/// <see cref="Max"/>: where a drawable's drawing stays this frame, or what a camera sees. <see cref="Empty"/> touches
/// nothing.
/// </summary>
internal readonly record struct WorldBounds(Vector2 Min, Vector2 Max)
{
    /// <summary>The box of a drawable that draws nothing: it touches no box, not even itself.</summary>
    public static WorldBounds Empty { get; } = new(new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));

    /// <summary>The box reaching <paramref name="half"/> either way from <paramref name="center"/>.</summary>
    public static WorldBounds Around(Vector2 center, Vector2 half) => new(center - half, center + half);

    /// <summary>
    /// The box about a rectangle that runs from <paramref name="left"/> to <paramref name="right"/> and from
    /// <paramref name="bottom"/> to <paramref name="top"/> about <paramref name="origin"/>, turned about it by
    /// <paramref name="degrees"/> counter-clockwise.
    /// </summary>
    public static WorldBounds OfTurnedRect(Vector2 origin, float left, float right, float bottom, float top, float degrees)
    {
        if (degrees == 0f)
            return new WorldBounds(origin + new Vector2(left, bottom), origin + new Vector2(right, top));
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        // Each corner's x and y is a sum of one term from the x edge and one from the y edge; the box takes the
        // smaller and larger of each term.
        var xLow = MathF.Min(left * cos, right * cos) + MathF.Min(-bottom * sin, -top * sin);
        var xHigh = MathF.Max(left * cos, right * cos) + MathF.Max(-bottom * sin, -top * sin);
        var yLow = MathF.Min(left * sin, right * sin) + MathF.Min(bottom * cos, top * cos);
        var yHigh = MathF.Max(left * sin, right * sin) + MathF.Max(bottom * cos, top * cos);
        return new WorldBounds(origin + new Vector2(xLow, yLow), origin + new Vector2(xHigh, yHigh));
    }

    /// <summary>True when the two boxes share some area; boxes that only meet along an edge do not.</summary>
    public bool Touches(in WorldBounds other) =>
        Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;

    /// <summary>This box grown by <paramref name="margin"/> on every side.</summary>
    public WorldBounds Grow(float margin) => new(Min - new Vector2(margin), Max + new Vector2(margin));

    /// <summary>The smallest box holding this one and <paramref name="point"/>.</summary>
    public WorldBounds With(Vector2 point) => new(Vector2.Min(Min, point), Vector2.Max(Max, point));
}
