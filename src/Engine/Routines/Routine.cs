using System.Collections;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Routines;

/// <summary>
/// A running routine started by a component. The handle is never reused for another routine, so stopping a
/// routine that has already ended does nothing.
/// </summary>
public sealed class Routine
{
    // The enumerator being run, apart from the ones it is nested in, so a plain routine's step reaches it directly.
    internal IEnumerator? Top;
    internal WaitKind Kind;
    internal int YieldFrame;
    internal double Until;
    internal object? Awaited;

    private readonly RoutineRunner _runner;
    private List<IEnumerator>? _outer;

    internal Routine(RoutineRunner runner, Component owner, IEnumerator body)
    {
        _runner = runner;
        Owner = owner;
        Top = body;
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
        Top = null;
        _outer?.Clear();
        Awaited = null;
    }

    /// <summary>Runs <paramref name="nested"/> until it ends, then goes back to the enumerator that yielded it.</summary>
    internal void Push(IEnumerator nested)
    {
        (_outer ??= new List<IEnumerator>(2)).Add(Top!);
        Top = nested;
    }

    /// <summary>Goes back to the enumerator the ended top was nested in; false when there is none.</summary>
    internal bool Pop()
    {
        if (_outer is not { Count: > 0 } outer)
        {
            Top = null;
            return false;
        }
        Top = outer[^1];
        outer.RemoveAt(outer.Count - 1);
        return true;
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
