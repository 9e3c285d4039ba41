using Korvane.Engine.Animation;

namespace Korvane;

/// <summary>The spin wheel's slices (entry i for slice i) and how the wheel turns.</summary>
public class SpinRewardSO
{
    /// <summary>Slices of the wheel; the draw can land on any of them, so a shorter table is refused when loaded.</summary>
    public const int Slices = 7;

    public List<Reward> listReward = new();

    /// <summary>Seconds one spin lasts.</summary>
    public float rotateDuration = 4.5f;

    /// <summary>Whole turns before the stop.</summary>
    public float rotateTime = 6f;

    /// <summary>Fraction of the target angle over the fraction of the duration.</summary>
    public AnimationCurve curve = new(new Keyframe(0f, 0f, 0f, 3f), new Keyframe(1f, 1f));
}
