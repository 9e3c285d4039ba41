namespace Korvane.Engine.Routines;

/// <summary>Yielded from a routine: resume once this many seconds of unscaled time have passed.</summary>
public sealed class WaitSecondsRealtime(float seconds)
{
    /// <summary>The wait in unscaled seconds.</summary>
    public float Seconds { get; } = seconds;
}
