namespace Korvane.Engine.Services;

/// <summary>Picks the clock for a run from <c>--clock</c> and the mode.</summary>
public static class Clocks
{
    /// <summary>
    /// <list type="table">
    /// <item><term>stepped (headless)</term><description><see cref="ManualClock"/> at the start time
    /// (or now); the frame loop advances it by each frame's delta.</description></item>
    /// <item><term>real time, with a start</term><description><see cref="ShiftedClock"/>.</description></item>
    /// <item><term>real time, no start</term><description><see cref="SystemClock"/>.</description></item>
    /// </list>
    /// Throws FormatException for a start that <see cref="LocalTime.TryParseIso"/> rejects; check it first to report nicely.
    /// </summary>
    public static IClock Create(string? startIso, bool stepped, TimeZoneInfo? zone = null)
    {
        DateTime? start = startIso is null ? null : LocalTime.ParseIso(startIso, zone);
        if (stepped)
            return new ManualClock(start ?? DateTime.UtcNow, zone);
        return start is { } s ? new ShiftedClock(s, zone) : SystemClock.Instance;
    }
}
