using System.Collections;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Routines;

/// <summary>
/// A running routine started by a component. The handle is never reused for another routine, so stopping a
/// routine that has already ended does nothing.
/// </summary>
public sealed class Routine
{
    // Where the runner keeps this routine's state while it runs; moved when ended routines are swept out.
    internal int Slot = -1;

    // The other running routines of the same owner, so that stopping them all needs no lookup.
    internal Routine? PrevOfOwner;
    internal Routine? NextOfOwner;

    // The enumerators the running one is nested in, innermost last; made only for nested enumerators.
    internal List<IEnumerator>? Outer;

    private readonly RoutineRunner _runner;

    internal Routine(RoutineRunner runner, Component owner)
    {
        _runner = runner;
        Owner = owner;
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
}
