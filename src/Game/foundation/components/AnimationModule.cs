using Korvane.Engine.Animation;

namespace Korvane;

/// <summary>A value over time for <see cref="ShaderAnimator"/>: a curve stretched in time and scaled in value.</summary>
public class AnimationModule
{
    /// <summary>The curve; an S from (0, 0) to (1, 1) unless set.</summary>
    public AnimationCurve AnimationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Factor on the curve's values.</summary>
    public float ValueMultiplier = 1f;

    /// <summary>Factor on the curve's times.</summary>
    public float TimeMultiplier = 1f;

    /// <summary>True once a time past the curve's last key was asked for; it stays true.</summary>
    public bool IsAnimationFinished { get; private set; }

    /// <summary>The curve's value at <paramref name="time"/> ÷ <see cref="TimeMultiplier"/>, times <see cref="ValueMultiplier"/>.</summary>
    public float Evaluate(float time)
    {
        float u = time / TimeMultiplier;
        if (u > AnimationCurve.LastKeyTime)
            IsAnimationFinished = true;
        return AnimationCurve.Evaluate(u) * ValueMultiplier;
    }
}
