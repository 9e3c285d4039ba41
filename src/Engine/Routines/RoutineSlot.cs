using System.Collections;

namespace Korvane.Engine.Routines;

/// <summary>
/// What the runner reads of a running routine every frame, kept in one array in start order so that the per-frame
/// pass walks a short run of memory instead of visiting each routine's handle. What only some waits need sits
/// beside it in <see cref="RoutineWait"/>, at the same index.
/// </summary>
internal struct RoutineSlot
{
    // The enumerator being run, apart from the ones it is nested in; null once the routine has ended.
    public IEnumerator? Top;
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
