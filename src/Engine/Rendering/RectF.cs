using System.Numerics;

namespace Korvane.Engine.Rendering;

/// <summary>
/// An axis-aligned rectangle in pixels: top-left corner (<see cref="X"/>, <see cref="Y"/>) with y growing downwards,
/// and a size. A negative size is kept as given and contains no point.
/// </summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    /// <summary>The x of the right edge.</summary>
    public float Right => X + Width;

    /// <summary>The y of the bottom edge.</summary>
    public float Bottom => Y + Height;

    /// <summary>The top-left corner.</summary>
    public Vector2 Position => new(X, Y);

    /// <summary>The width and height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>The middle point.</summary>
    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    /// <summary>A rectangle of the given size whose middle is <paramref name="center"/>.</summary>
    public static RectF FromCenter(Vector2 center, float width, float height) =>
        new(center.X - (width / 2f), center.Y - (height / 2f), width, height);

    /// <summary>
    /// True when <paramref name="point"/> lies inside. The left and top edges are inside and the right and bottom
    /// edges are not, so two rectangles that share an edge never both contain a point on it.
    /// </summary>
    public bool Contains(Vector2 point) =>
        point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    /// <summary>The overlap of this rectangle and <paramref name="other"/>; empty (zero size) when they do not overlap.</summary>
    public RectF Intersect(RectF other)
    {
        float left = MathF.Max(X, other.X);
        float top = MathF.Max(Y, other.Y);
        float right = MathF.Min(Right, other.Right);
        float bottom = MathF.Min(Bottom, other.Bottom);
        return right <= left || bottom <= top
            ? new RectF(left, top, 0f, 0f)
            : new RectF(left, top, right - left, bottom - top);
    }
}
