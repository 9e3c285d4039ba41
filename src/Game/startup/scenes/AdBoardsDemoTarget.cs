using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>
/// The moving target of the ad-board scene: it sweeps left and right, nearer and farther, and rises and sinks by
/// more than the boards' one-unit dead zone every five seconds, on game time.
/// </summary>
internal sealed class AdBoardsDemoTarget : Component
{
    /// <summary>The lowest height of its bob, in world units.</summary>
    public const float Low = 0.6f;

    /// <summary>How far it rises above <see cref="Low"/>.</summary>
    public const float Rise = 2.4f;

    private float _seconds;

    /// <summary>Where the target is <paramref name="seconds"/> after it started.</summary>
    public static Vector3 At(float seconds)
    {
        float phase = seconds / 5f % 2f;
        float ramp = phase < 1f ? phase : 2f - phase;
        float eased = ramp * ramp * (3f - (2f * ramp));
        return new Vector3(7.5f * MathF.Sin(0.35f * seconds), Low + (Rise * eased), 2.2f * MathF.Sin(0.6f * seconds));
    }

    protected override void Awake() => Transform.Position = At(0f);

    protected override void Update()
    {
        _seconds += Time.DeltaTime;
        Transform.Position = At(_seconds);
    }
}
