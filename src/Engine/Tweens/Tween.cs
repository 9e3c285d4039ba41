using Korvane.Engine.Scene;

namespace Korvane.Engine.Tweens;

/// <summary>
/// A change of a value over time, and the handle to it. A tween is made by one of the factories (transform moves,
/// <see cref="Float"/>, <see cref="To(Func{float}, Action{float}, float, float)"/>, <see cref="Fade"/>,
/// <see cref="Sequence()"/>), set up with the <see cref="TweenOptions"/> calls in the same frame, and stepped by
/// its runtime's <see cref="TweenRunner"/> after the per-frame callbacks, from the frame it is made in. Its start
/// value is read when its delay is over. It runs on scaled time unless set to unscaled time; it keeps running
/// while its target is inactive and dies, without completing, when its target is destroyed. Handles are never
/// reused: once a tween has ended, nothing done through its handle has any effect.
/// </summary>
public abstract partial class Tween
{
    // A tween closer than this to its end has reached it: frame times are floats.
    private const double EndTolerance = 1e-5;
    private const int MaxCyclesPerStep = 1000;

    private TweenState _state = TweenState.Playing;
    private double _elapsed;
    private Action? _onUpdate;
    private Action? _onComplete;

    private protected Tween(TweenRunner runner, float durationSeconds)
    {
        Runner = runner;
        Duration = NonNegative(durationSeconds);
        runner.Add(this);
    }

    /// <summary>The object this tween belongs to (a transform, component, object or anything else), or null.</summary>
    public object? Target { get; internal set; }

    /// <summary>The length of one cycle in seconds, delay excluded.</summary>
    public float Duration { get; private protected set; }

    /// <summary>The seconds waited before the first cycle.</summary>
    public float Delay { get; internal set; }

    /// <summary>The number of cycles; -1 repeats forever.</summary>
    public int Loops { get; internal set; } = 1;

    /// <summary>How cycles after the first begin.</summary>
    public LoopType LoopType { get; internal set; }

    /// <summary>The shape of each cycle's progress.</summary>
    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>True when this tween runs on unscaled time, so it moves while the time scale is 0.</summary>
    public bool UnscaledTime { get; internal set; }

    /// <summary>
    /// True while the tween is running or waiting for its delay: false once it completed, was killed or its target
    /// was destroyed. A tween inside a sequence reads as its sequence does.
    /// </summary>
    public bool IsActive => Parent?.IsActive ?? (_state == TweenState.Playing && TargetAlive);

    internal TweenRunner Runner { get; }

    internal Sequence? Parent { get; set; }

    internal bool Started { get; private set; }

    internal double Elapsed => _elapsed;

    internal bool Playing => _state == TweenState.Playing;

    /// <summary>Delay plus every cycle; infinite for endless loops. A zero-length tween has one instant.</summary>
    internal double TotalDuration =>
        Duration <= 0f ? Delay : Loops < 0 ? double.PositiveInfinity : Delay + ((double)Duration * Loops);

    internal bool TargetAlive => Target switch
    {
        null => true,
        Component c => Component.Exists(c),
        GameObject g => g.IsAlive,
        Transform t => t.GameObject is { IsAlive: true },
        _ => true,
    };

    private bool Alive => _state == TweenState.Playing && (Parent is null || Root._state == TweenState.Playing);

    private Tween Root => Parent is null ? this : Parent.Root;

    internal void SetOnUpdate(Action? callback) => _onUpdate = callback;

    internal void SetOnComplete(Action? callback) => _onComplete = callback;

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end (the end of the last cycle; for
    /// endless loops, the end value) and runs its completion callback; without, it stays where it is and the
    /// callback never runs. Nothing happens to a tween that has already ended, whose target is gone, or that
    /// belongs to a sequence (kill the sequence instead).
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (Parent is not null || _state != TweenState.Playing)
            return;
        if (complete && TargetAlive)
        {
            if (Loops < 0 && Duration > 0f)
            {
                EnsureStarted();
                if (Alive)
                    ApplyRaw(1f);
                if (Alive)
                    Invoke(_onUpdate);
                if (Alive)
                    Finish();
            }
            else
            {
                GoTo(TotalDuration);
            }
        }
        if (_state == TweenState.Playing)
            _state = TweenState.Killed;
    }

    /// <summary>Ends the tween without completing it, because its target is gone.</summary>
    internal void Abandon() => _state = TweenState.Killed;

    /// <summary>
    /// Moves the tween forward to <paramref name="time"/> seconds since it was made (delay included), applying the
    /// value, running the update callback and, at the end, completing it. Cycles crossed on the way are applied at
    /// their ends, so a sequence runs every callback it passes.
    /// </summary>
    internal void GoTo(double time)
    {
        var total = TotalDuration;
        if (time >= total - EndTolerance)
            time = total;
        if (time < Delay)
        {
            _elapsed = time;
            return;
        }
        var before = Math.Max(_elapsed - Delay, 0d);
        EnsureStarted();
        if (!Alive)
            return;
        _elapsed = time;
        var active = time - Delay;
        if (Duration <= 0f)
        {
            ApplyCycle(0, 1f);
        }
        else
        {
            var (fromCycle, _) = CycleAt(before);
            var (cycle, fraction) = CycleAt(active);
            for (var k = Math.Max(fromCycle, cycle - MaxCyclesPerStep); k < cycle && Alive; k++)
            {
                ApplyCycle(k, 1f);
                if (LoopType == LoopType.Restart && Alive)
                    ApplyCycle(k + 1, 0f);
            }
            if (Alive)
                ApplyCycle(cycle, fraction);
        }
        if (Alive)
            Invoke(_onUpdate);
        if (Alive && time >= total)
            Finish();
    }

    /// <summary>
    /// Moves a tween inside a sequence back to <paramref name="time"/>, applying the value there without callbacks;
    /// before its delay it shows its start value. It becomes able to complete again.
    /// </summary>
    internal void Rewind(double time)
    {
        _state = TweenState.Playing;
        _elapsed = Math.Max(time, 0d);
        if (!Started)
            return;
        var active = _elapsed - Delay;
        if (active <= 0d)
        {
            ApplyCycle(0, 0f);
        }
        else if (Duration <= 0f)
        {
            ApplyCycle(0, 1f);
        }
        else
        {
            var (cycle, fraction) = CycleAt(active);
            ApplyCycle(cycle, fraction);
        }
    }

    /// <summary>Reads the start values; called once, when the delay is over.</summary>
    private protected abstract void Begin();

    /// <summary>Shows the tween at eased progress <paramref name="eased"/> of a cycle whose raw progress is <paramref name="raw"/>.</summary>
    private protected abstract void Apply(float eased, float raw);

    /// <summary>Runs a callback of the game, logging what it throws.</summary>
    private protected void Invoke(Action? callback)
    {
        if (callback is null)
            return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Runner.Log.LogException(e);
        }
    }

    private protected bool RootAlive => Root._state == TweenState.Playing;

    private void EnsureStarted()
    {
        if (Started)
            return;
        Started = true;
        try
        {
            Begin();
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    private (long Cycle, float Fraction) CycleAt(double active)
    {
        if (Loops >= 0 && active >= (double)Duration * Loops)
            return (Math.Max(Loops - 1, 0), 1f);
        var cycle = (long)Math.Floor(active / Duration);
        var fraction = (float)((active - (cycle * (double)Duration)) / Duration);
        return (cycle, Math.Clamp(fraction, 0f, 1f));
    }

    private void ApplyCycle(long cycle, float fraction) =>
        ApplyRaw(LoopType == LoopType.Yoyo && (cycle & 1) == 1 ? 1f - fraction : fraction);

    private void ApplyRaw(float raw)
    {
        try
        {
            Apply(Easing.Evaluate(Ease, raw), raw);
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    // A setter or getter that throws would throw every frame: the tween (and its sequence) ends instead.
    private void Fail(Exception e)
    {
        Runner.Log.LogException(e);
        Root._state = TweenState.Killed;
    }

    private void Finish()
    {
        _state = TweenState.Completed;
        Invoke(_onComplete);
    }

    private static float NonNegative(float seconds) => float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;

    private enum TweenState
    {
        Playing,
        Completed,
        Killed,
    }
}
