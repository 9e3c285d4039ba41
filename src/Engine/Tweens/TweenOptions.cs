namespace Korvane.Engine.Tweens;

/// <summary>
/// The fluent set-up of a tween, called in the frame it is made: each call changes the tween and returns it, so
/// calls chain and keep the tween's own type (<c>Tween.Sequence().SetLoops(2).Append(...)</c>).
/// </summary>
public static class TweenOptions
{
    /// <summary>
    /// Waits <paramref name="seconds"/> before the first cycle; the start value is read when the wait is over.
    /// Throws <see cref="InvalidOperationException"/> once the tween has started or joined a sequence.
    /// </summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        EnsureUnplaced(tween);
        tween.Delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        return tween;
    }

    /// <summary>Shapes each cycle's progress with <paramref name="ease"/> (tweens start with <see cref="Ease.OutQuad"/>).</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.Ease = ease;
        return tween;
    }

    /// <summary>
    /// Runs <paramref name="loops"/> cycles in all, begun as <paramref name="type"/> says; -1 (or any negative
    /// number) repeats forever and never completes on its own, 0 counts as 1. A zero-length tween has one cycle
    /// whatever is asked. Throws <see cref="InvalidOperationException"/> once the tween has started or joined a sequence.
    /// </summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        EnsureUnplaced(tween);
        tween.Loops = loops < 0 ? -1 : Math.Max(loops, 1);
        tween.LoopType = type;
        return tween;
    }

    /// <summary>
    /// Chooses the clock: unscaled time runs while the time scale is 0 (popups over a paused game), scaled time
    /// (the default) stops with it. Ignored for a tween inside a sequence, which runs on the sequence's clock.
    /// </summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.UnscaledTime = unscaled;
        return tween;
    }

    /// <summary>Calls <paramref name="callback"/> after every step that applied a value, replacing any earlier one.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.SetOnUpdate(callback);
        return tween;
    }

    /// <summary>
    /// Calls <paramref name="callback"/> once when the tween reaches its end or is killed with completion, replacing
    /// any earlier one. It never runs for a tween killed without completing or whose target was destroyed.
    /// </summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.SetOnComplete(callback);
        return tween;
    }

    /// <summary>
    /// Makes <paramref name="target"/> the tween's target: the tween dies with it when it is a scene object,
    /// transform or component, and <see cref="TweenRunner.KillTarget"/> and <see cref="TweenRunner.IsPlaying"/>
    /// find the tween by it.
    /// </summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.Target = target;
        return tween;
    }

    private static void EnsureUnplaced(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Started || tween.Parent is not null)
            throw new InvalidOperationException("Timing is set before a tween starts or joins a sequence.");
    }
}
