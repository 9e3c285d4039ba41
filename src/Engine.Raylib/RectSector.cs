using System.Numerics;
using RectF = Korvane.Engine.Rendering.RectF;

namespace Korvane.Engine.RaylibHost;

/// <summary>The outline of a pie sector about a rectangle's centre, cut to the rectangle, as radial fills show it.</summary>
internal static class RectSector
{
    /// <summary>The most points <see cref="Edge"/> writes: both ends and the four corners.</summary>
    public const int MaxPoints = 6;

    /// <summary>
    /// Writes into <paramref name="points"/> where the sector clockwise from <paramref name="startDegrees"/> to
    /// <paramref name="endDegrees"/> meets the edge of <paramref name="rect"/>, in clockwise order, corners included,
    /// so that triangles from the centre to each pair of neighbours cover the sector exactly; returns how many.
    /// </summary>
    public static int Edge(RectF rect, float startDegrees, float endDegrees, Span<Vector2> points)
    {
        float sweep = Math.Clamp(endDegrees - startDegrees, 0f, 360f);
        if (sweep <= 0f || rect.Width <= 0f || rect.Height <= 0f)
            return 0;
        var half = new Vector2(rect.Width, rect.Height) / 2f;
        float corner = MathF.Atan2(half.Y, half.X) * (180f / MathF.PI);
        Span<float> corners = [corner, 180f - corner, 180f + corner, 360f - corner];
        Span<float> between = stackalloc float[4];
        int inside = 0;
        foreach (float at in corners)
        {
            float offset = ((at - startDegrees) % 360f + 360f) % 360f;
            if (offset > 0f && offset < sweep)
                between[inside++] = offset;
        }

        between[..inside].Sort();
        int count = 0;
        points[count++] = OnEdge(rect.Center, half, startDegrees);
        foreach (float offset in between[..inside])
            points[count++] = OnEdge(rect.Center, half, startDegrees + offset);
        points[count++] = OnEdge(rect.Center, half, startDegrees + sweep);
        return count;
    }

    private static Vector2 OnEdge(Vector2 center, Vector2 half, float degrees)
    {
        float radians = degrees * (MathF.PI / 180f);
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        float toSide = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        float toTop = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return center + (direction * MathF.Min(toSide, toTop));
    }
}
