using System.Numerics;

namespace Korvane.Engine.UI;

/// <summary>
/// Where an element sits on its canvas after a layout pass. Canvas space is in reference units with y up and the
/// origin at the canvas's bottom-left corner; local space is the element's own, centred on its pivot.
/// </summary>
internal readonly struct UIPose
{
    public UIPose(Vector2 pivot, Vector2 scale, float rotationDegrees, Vector2 size, Vector2 pivotFraction)
    {
        Pivot = pivot;
        Scale = scale;
        Rotation = rotationDegrees;
        Size = size;
        PivotFraction = pivotFraction;
    }

    /// <summary>The pivot point in canvas space.</summary>
    public Vector2 Pivot { get; }

    /// <summary>The product of the local scales from the canvas down to this element.</summary>
    public Vector2 Scale { get; }

    /// <summary>The sum of the local rotations from the canvas down, in degrees counter-clockwise.</summary>
    public float Rotation { get; }

    /// <summary>The element's width and height in its local units.</summary>
    public Vector2 Size { get; }

    /// <summary>The pivot as a fraction of the size, (0, 0) the bottom-left corner.</summary>
    public Vector2 PivotFraction { get; }

    /// <summary>The rectangle's bottom-left corner relative to the pivot, in local units.</summary>
    public Vector2 LocalMin => -PivotFraction * Size;

    /// <summary>Maps a local point (relative to the pivot) to canvas space.</summary>
    public Vector2 ToCanvas(Vector2 local) => Pivot + Rotate(local * Scale, Rotation);

    /// <summary>Maps a canvas point to local space (relative to the pivot); a zero scale maps to the pivot.</summary>
    public Vector2 ToLocal(Vector2 canvas)
    {
        var v = Rotate(canvas - Pivot, -Rotation);
        return new Vector2(Scale.X == 0f ? 0f : v.X / Scale.X, Scale.Y == 0f ? 0f : v.Y / Scale.Y);
    }

    /// <summary>This pose <paramref name="factor"/> times larger, its rectangle's centre kept in place.</summary>
    public UIPose ScaledAboutCentre(float factor)
    {
        var centre = (new Vector2(0.5f) - PivotFraction) * Size;
        var scale = Scale * factor;
        return new UIPose(ToCanvas(centre) - Rotate(centre * scale, Rotation), scale, Rotation, Size, PivotFraction);
    }

    /// <summary>True when the canvas point lies in the rectangle; the left and bottom edges are inside.</summary>
    public bool Contains(Vector2 canvas)
    {
        var p = ToLocal(canvas) - LocalMin;
        return p.X >= 0f && p.Y >= 0f && p.X < Size.X && p.Y < Size.Y;
    }

    /// <summary>The axis-aligned bounds of the turned and scaled rectangle in canvas space.</summary>
    public (Vector2 Min, Vector2 Max) CanvasBounds()
    {
        var lo = LocalMin;
        var hi = lo + Size;
        var a = ToCanvas(lo);
        var b = ToCanvas(hi);
        var c = ToCanvas(new Vector2(lo.X, hi.Y));
        var d = ToCanvas(new Vector2(hi.X, lo.Y));
        return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f)
            return v;
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2((v.X * c) - (v.Y * s), (v.X * s) + (v.Y * c));
    }
}
