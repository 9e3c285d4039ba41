namespace Korvane.Engine.Routines;

/// <summary>Yielded from a routine: resume at the end of the current frame, after destruction and before rendering.</summary>
public sealed class WaitEndOfFrame
{
    /// <summary>The shared instance; the wait has no state.</summary>
    public static readonly WaitEndOfFrame Instance = new();
}
