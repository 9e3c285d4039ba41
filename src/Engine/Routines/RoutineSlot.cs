using System.Collections;

namespace Korvane.Engine.Routines;

/// <summary>
/// A running routine's state, kept by the runner in one array in start order: the enumerator being run, what it
/// waits for, and its handle.
/// </summary>
internal struct RoutineSlot
{
    // The enumerator being run, apart from the ones it is nested in; null once the routine has ended.
    public IEnumerator? Top;
    public Routine Handle;
    public object? Awaited;
    public double Until;
    public int YieldFrame;
    public WaitKind Kind;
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
