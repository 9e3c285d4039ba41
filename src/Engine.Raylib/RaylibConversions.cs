using Raylib_cs;
using Color = Korvane.Engine.Rendering.Color;
using RectF = Korvane.Engine.Rendering.RectF;
using RlColor = Raylib_cs.Color;

namespace Korvane.Engine.RaylibHost;

/// <summary>Turns engine drawing values into Raylib's.</summary>
internal static class RaylibConversions
{
    public static RlColor ToRaylib(this Color color) => new(color.R, color.G, color.B, color.A);

    /// <summary>The colour with its alpha folded into red, green and blue, as premultiplied textures are tinted.</summary>
    public static RlColor ToPremultiplied(this Color color) =>
        new((byte)(color.R * color.A / 255), (byte)(color.G * color.A / 255), (byte)(color.B * color.A / 255), color.A);

    public static Rectangle ToRaylib(this RectF rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    /// <summary>Raylib's corner roundness (a fraction of half the shorter side) for a radius in pixels.</summary>
    public static float Roundness(RectF rect, float radius)
    {
        float shorter = MathF.Min(rect.Width, rect.Height);
        return shorter <= 0f ? 0f : Math.Clamp(2f * radius / shorter, 0f, 1f);
    }
}
