namespace Korvane.Engine.Routines;

/// <summary>
/// The part of a running routine's state the per-frame pass reads only for some waits: its handle, and what it
/// waits for (a condition, async work or another routine, or a time).
/// </summary>
internal struct RoutineWait
{
    public Routine Handle;
    public object? Awaited;
    public double Until;
}
