namespace Korvane.Engine.UI;

/// <summary>The curves a scroll view moves by.</summary>
internal static class ScrollMath
{
    /// <summary>How far content pulled <paramref name="overStretch"/> past an edge shows, so the pull stiffens with distance.</summary>
    public static float RubberDelta(float overStretch, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - (1f / ((MathF.Abs(overStretch) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretch);

    /// <summary>
    /// Moves <paramref name="current"/> towards <paramref name="target"/> as a critically damped spring that takes about
    /// <paramref name="smoothSeconds"/>, updating <paramref name="velocity"/>; it never overshoots the target.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothSeconds, float deltaSeconds)
    {
        smoothSeconds = MathF.Max(0.0001f, smoothSeconds);
        float omega = 2f / smoothSeconds;
        float x = omega * deltaSeconds;
        float exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        float change = current - target;
        float temp = (velocity + (omega * change)) * deltaSeconds;
        velocity = (velocity - (omega * temp)) * exp;
        float output = target + ((change + temp) * exp);
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = deltaSeconds > 0f ? (output - target) / deltaSeconds : 0f;
        }
        return output;
    }
}
