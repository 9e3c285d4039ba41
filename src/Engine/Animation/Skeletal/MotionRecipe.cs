namespace Korvane.Engine.Animation.Skeletal;

/// <summary>
/// How an animation moves the rig, as a few simple motions that add up: a bob of the root bones, a swing of the
/// limbs, a squash of the body, a lunge of the root bones forward (+x), a fall (the root bones turning over the
/// animation's duration) and a fade of every slot. Distances are world units, angles degrees, periods seconds; a
/// period of 0 means the animation's duration. The empty recipe keeps the set-up pose.
/// </summary>
public sealed class MotionRecipe
{
    /// <summary>The recipe that keeps the set-up pose.</summary>
    public static MotionRecipe Still { get; } = new();

    /// <summary>How high the root bones rise at the top of each bob (they rest at the bottom).</summary>
    public float BobHeight { get; init; }

    /// <summary>The seconds of one bob, down-up-down.</summary>
    public float BobPeriod { get; init; }

    /// <summary>How far limbs swing each way from their set-up angle.</summary>
    public float SwingDegrees { get; init; }

    /// <summary>The seconds of one full swing, forward and back.</summary>
    public float SwingPeriod { get; init; }

    /// <summary>How much the body squashes: its scale pulses by this fraction, wider as it gets shorter.</summary>
    public float SquashAmount { get; init; }

    /// <summary>The seconds of one squash pulse.</summary>
    public float SquashPeriod { get; init; }

    /// <summary>How far forward (+x) the root bones lunge at the middle of each lunge.</summary>
    public float LungeDistance { get; init; }

    /// <summary>The seconds of one lunge, out and back.</summary>
    public float LungePeriod { get; init; }

    /// <summary>The angle the root bones have turned to by the end of the animation, easing out (a fall).</summary>
    public float FallDegrees { get; init; }

    /// <summary>When true, every slot fades from opaque to invisible over the animation's duration.</summary>
    public bool FadeOut { get; init; }

    /// <summary>The pose this recipe gives <paramref name="time"/> seconds into an animation of <paramref name="duration"/> seconds.</summary>
    internal RigPose Sample(float time, float duration)
    {
        var progress = duration > 0f ? Math.Clamp(time / duration, 0f, 1f) : 1f;
        var bob = BobHeight == 0f ? 0f : BobHeight * (1f - MathF.Cos(Phase(time, BobPeriod, duration))) / 2f;
        var swing = SwingDegrees == 0f ? 0f : SwingDegrees * MathF.Sin(Phase(time, SwingPeriod, duration));
        var squash = SquashAmount == 0f ? 0f : SquashAmount * MathF.Sin(Phase(time, SquashPeriod, duration));
        var lunge = 0f;
        if (LungeDistance != 0f)
        {
            var cycle = Phase(time, LungePeriod, duration) / (2f * MathF.PI);
            lunge = LungeDistance * MathF.Sin(MathF.PI * (cycle - MathF.Floor(cycle)));
        }
        var fall = FallDegrees * (1f - ((1f - progress) * (1f - progress)));
        return new RigPose(new(lunge, bob), fall, new(1f + squash, 1f - squash), swing, FadeOut ? 1f - progress : 1f);
    }

    // Radians of a wave of the given period; with no period, one wave over the animation.
    private static float Phase(float time, float period, float duration)
    {
        var p = period > 0f ? period : duration;
        return p > 0f ? 2f * MathF.PI * time / p : 0f;
    }
}
