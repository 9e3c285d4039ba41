using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RectF = Korvane.Engine.Rendering.RectF;
using RlColor = Raylib_cs.Color;

namespace Korvane.Engine.RaylibHost;

/// <summary>Shapes Raylib draws only with care: triangles of either winding, joined lines, turned outlines.</summary>
internal static class RaylibShapes
{
    /// <summary>Fills a triangle whatever the order of its corners.</summary>
    public static void FillTriangle(Vector2 a, Vector2 b, Vector2 c, RlColor color)
    {
        // Raylib culls triangles wound the other way, so turn those round instead of losing them.
        float cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross > 0f)
            DrawTriangle(a, c, b, color);
        else
            DrawTriangle(a, b, c, color);
    }

    /// <summary>Draws lines through <paramref name="points"/>, with round joints so thick lines show no notches.</summary>
    public static void Polyline(ReadOnlySpan<Vector2> points, float thickness, bool closed, RlColor color)
    {
        int segments = closed ? points.Length : points.Length - 1;
        bool roundJoints = thickness > 2f;
        for (int i = 0; i < segments; i++)
        {
            var from = points[i];
            var to = points[(i + 1) % points.Length];
            DrawLineEx(from, to, thickness, color);
            if (roundJoints && (closed || i > 0))
                DrawCircleV(from, thickness / 2f, color);
        }
    }

    /// <summary>
    /// Outlines <paramref name="rect"/> inwards by <paramref name="thickness"/>, turned by <paramref name="degrees"/>
    /// about the point <paramref name="pivot"/> (a fraction of its size).
    /// </summary>
    public static void StrokeRect(RectF rect, float thickness, float degrees, Vector2 pivot, RlColor color)
    {
        if (degrees == 0f)
        {
            DrawRectangleLinesEx(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), thickness, color);
            return;
        }

        // Four filled bars, each turned about the same point, meet at square corners.
        var about = new Vector2(rect.X + (pivot.X * rect.Width), rect.Y + (pivot.Y * rect.Height));
        Bar(new RectF(rect.X, rect.Y, rect.Width, thickness), about, degrees, color);
        Bar(new RectF(rect.X, rect.Bottom - thickness, rect.Width, thickness), about, degrees, color);
        Bar(new RectF(rect.X, rect.Y + thickness, thickness, rect.Height - (2f * thickness)), about, degrees, color);
        Bar(new RectF(rect.Right - thickness, rect.Y + thickness, thickness, rect.Height - (2f * thickness)), about, degrees, color);
    }

    /// <summary>Fills <paramref name="rect"/> turned by <paramref name="degrees"/> about the pivot fraction <paramref name="pivot"/>.</summary>
    public static void FillRect(RectF rect, float degrees, Vector2 pivot, RlColor color)
    {
        if (degrees == 0f)
        {
            DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), color);
            return;
        }

        Bar(rect, new Vector2(rect.X + (pivot.X * rect.Width), rect.Y + (pivot.Y * rect.Height)), degrees, color);
    }

    private static void Bar(RectF rect, Vector2 about, float degrees, RlColor color)
    {
        // Raylib places the rectangle so that its origin lands on (x, y), then turns it about that point.
        var origin = about - rect.Position;
        DrawRectanglePro(new Rectangle(about.X, about.Y, rect.Width, rect.Height), origin, degrees, color);
    }
}
