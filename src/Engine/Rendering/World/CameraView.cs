using System.Numerics;

namespace Korvane.Engine.Rendering.World;

/// <summary>
/// How one camera maps the world (y up, units) to the window (y down, pixels) for a given window size: the world
/// point at the viewport's centre, the pixels per world unit and the viewport in window pixels.
/// </summary>
internal readonly struct CameraView(Vector2 center, float pixelsPerUnit, RectF pixelRect)
{
    public Vector2 Center { get; } = center;

    /// <summary>Window pixels per world unit; 0 for a viewport with no height.</summary>
    public float PixelsPerUnit { get; } = pixelsPerUnit;

    public RectF PixelRect { get; } = pixelRect;

    /// <summary>
    /// The part of the world the viewport shows, a pixel wider on every side so that rounding at its edge never
    /// drops a sprite that shows there.
    /// </summary>
    public WorldBounds Visible => PixelsPerUnit > 0f
        ? WorldBounds.Around(Center, PixelRect.Size / (2f * PixelsPerUnit)).Grow(1f / PixelsPerUnit)
        : WorldBounds.Empty;

    /// <summary>The world-to-window mapping as a matrix for row vectors (<c>Vector2.Transform(world, m)</c>).</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var mid = PixelRect.Center;
            return new Matrix3x2(
                PixelsPerUnit, 0f,
                0f, -PixelsPerUnit,
                mid.X - (Center.X * PixelsPerUnit), mid.Y + (Center.Y * PixelsPerUnit));
        }
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var mid = PixelRect.Center;
        return new Vector2(mid.X + ((world.X - Center.X) * PixelsPerUnit), mid.Y - ((world.Y - Center.Y) * PixelsPerUnit));
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        if (PixelsPerUnit <= 0f)
            return Center;
        var mid = PixelRect.Center;
        return new Vector2(Center.X + ((screen.X - mid.X) / PixelsPerUnit), Center.Y - ((screen.Y - mid.Y) / PixelsPerUnit));
    }
}
