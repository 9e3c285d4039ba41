namespace Korvane.Engine.Services;

/// <summary>Picks the wall clock for a run from the <c>--clock</c> start time and whether frames are stepped.</summary>
public static class Clocks
{
    /// <summary>
    /// The latest start a clock is made for (UTC): 100 years before the calendar's end, so that the game's own date
    /// sums (days added for rewards, subscriptions, waits) stay inside the calendar for as long as anyone plays.
    /// </summary>
    public static readonly DateTime LatestStartUtc = DateTime.SpecifyKind(DateTime.MaxValue.AddYears(-100), DateTimeKind.Utc);

    /// <summary>
    /// Makes the clock for <paramref name="startIso"/> (ISO-8601 text, or null for now) in
    /// <paramref name="zone"/> (null for TimeZoneInfo.Local):
    /// <list type="table">
    /// <item><term>stepped (headless)</term><description><see cref="ManualClock"/> at the start time
    /// (or now); the caller advances it by each frame's unscaled delta.</description></item>
    /// <item><term>real time, with a start</term><description><see cref="ShiftedClock"/>.</description></item>
    /// <item><term>real time, no start</term><description><see cref="SystemClock"/>.</description></item>
    /// </list>
    /// Throws FormatException for a start that <see cref="LocalTime.TryParseIso"/> rejects and
    /// ArgumentOutOfRangeException for one after <see cref="LatestStartUtc"/>; check it first to report nicely.
    /// </summary>
    public static IClock Create(string? startIso, bool stepped, TimeZoneInfo? zone = null)
    {
        DateTime? start = startIso is null ? null : LocalTime.ParseIso(startIso, zone);
        if (start > LatestStartUtc)
            throw new ArgumentOutOfRangeException(nameof(startIso), startIso, "The start leaves less than 100 years before the clock's end.");
        if (stepped)
            return new ManualClock(start ?? DateTime.UtcNow, zone);
        return start is { } s ? new ShiftedClock(s, zone) : SystemClock.Instance;
    }
}
