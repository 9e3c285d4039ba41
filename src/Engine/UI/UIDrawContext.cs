using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Text;

namespace Korvane.Engine.UI;

/// <summary>What a graphic needs to draw itself on one canvas: the list, the canvas-to-window mapping and a text measurer.</summary>
internal readonly struct UIDrawContext
{
    public UIDrawContext(DrawList list, float scale, float windowHeight, ITextMeasurer measurer)
    {
        List = list;
        Scale = scale;
        WindowHeight = windowHeight;
        Measurer = measurer;
    }

    public DrawList List { get; }

    /// <summary>Window pixels per reference unit.</summary>
    public float Scale { get; }

    public float WindowHeight { get; }

    public ITextMeasurer Measurer { get; }

    public Vector2 ToWindow(Vector2 canvasPoint) => new(canvasPoint.X * Scale, WindowHeight - (canvasPoint.Y * Scale));

    /// <summary>The element's rectangle in window pixels as if unturned, placed so that its pivot is where it belongs.</summary>
    public RectF WindowRect(in UIPose pose)
    {
        var size = new Vector2(MathF.Abs(pose.Size.X * pose.Scale.X), MathF.Abs(pose.Size.Y * pose.Scale.Y)) * Scale;
        var pivot = ToWindow(pose.Pivot);
        return new RectF(pivot.X - (pose.PivotFraction.X * size.X), pivot.Y - ((1f - pose.PivotFraction.Y) * size.Y), size.X, size.Y);
    }

    /// <summary>The window-pixel bounds of the element with its turn.</summary>
    public RectF WindowBounds(in UIPose pose)
    {
        var (min, max) = pose.CanvasBounds();
        var topLeft = ToWindow(new Vector2(min.X, max.Y));
        return new RectF(topLeft.X, topLeft.Y, (max.X - min.X) * Scale, (max.Y - min.Y) * Scale);
    }

    /// <summary>The pivot as a draw-list pivot: a fraction of the rectangle with (0, 0) at the top-left.</summary>
    public static Vector2 DrawPivot(in UIPose pose) => new(pose.PivotFraction.X, 1f - pose.PivotFraction.Y);

    /// <summary>The element's turn as a draw-list angle: degrees clockwise on screen.</summary>
    public static float DrawRotation(in UIPose pose) => -pose.Rotation;
}
