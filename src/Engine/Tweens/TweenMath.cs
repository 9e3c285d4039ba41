using System.Numerics;

namespace Korvane.Engine.Tweens;

/// <summary>The arithmetic of tween shapes: interpolation, jump arcs and punches.</summary>
internal static class TweenMath
{
    // Exact at 1, so a finished tween sits on its end value rather than a rounding error away.
    public static float Lerp(float from, float to, float t) => t == 1f ? to : from + ((to - from) * t);

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => t == 1f ? to : from + ((to - from) * t);

    /// <summary>The height of <paramref name="count"/> even hops at progress <paramref name="t"/>: a parabola per hop, peaking at 1.</summary>
    public static float JumpArc(float t, int count)
    {
        if (t <= 0f || t >= 1f)
            return 0f;
        var hop = t * Math.Max(count, 1);
        var f = hop - MathF.Floor(hop);
        return 4f * f * (1f - f);
    }

    /// <summary>
    /// A decaying swing at progress <paramref name="t"/>: <paramref name="vibrato"/> half-waves whose size falls
    /// linearly to 0, the backward half-waves scaled by <paramref name="elasticity"/> (0..1). 0 at both ends.
    /// </summary>
    public static float Punch(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f)
            return 0f;
        var wave = MathF.Sin(t * Math.Max(vibrato, 1) * MathF.PI);
        if (wave < 0f)
            wave *= Math.Clamp(elasticity, 0f, 1f);
        return wave * (1f - t);
    }
}
