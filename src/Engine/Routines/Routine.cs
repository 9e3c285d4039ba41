using System.Collections;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Routines;

/// <summary>
/// A running routine started by a component. The handle is never reused for another routine, so stopping a
/// routine that has already ended does nothing.
/// </summary>
public sealed class Routine
{
    internal readonly List<IEnumerator> Stack = new(2);
    internal WaitKind Kind;
    internal int YieldFrame;
    internal double Until;
    internal object? Awaited;

    private readonly RoutineRunner _runner;

    internal Routine(RoutineRunner runner, Component owner, IEnumerator body)
    {
        _runner = runner;
        Owner = owner;
        Stack.Add(body);
    }

    /// <summary>The component that owns this routine.</summary>
    public Component Owner { get; }

    /// <summary>True until the routine ends or is stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    /// <summary>Stops the routine; it does not resume again. Safe to call more than once.</summary>
    public void Stop()
    {
        if (IsRunning)
            _runner.End(this);
    }

    internal void MarkEnded()
    {
        IsRunning = false;
        Stack.Clear();
        Awaited = null;
    }
}

internal enum WaitKind
{
    NextFrame,
    ScaledSeconds,
    UnscaledSeconds,
    EndOfFrame,
    Condition,
    Async,
    Routine,
}
