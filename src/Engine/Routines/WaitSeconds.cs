namespace Korvane.Engine.Routines;

/// <summary>Yielded from a routine: resume once this many seconds of scaled time have passed (frozen at time scale 0).</summary>
public sealed class WaitSeconds(float seconds)
{
    /// <summary>The wait in scaled seconds.</summary>
    public float Seconds { get; } = seconds;
}
