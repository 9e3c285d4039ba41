namespace Korvane.Engine.Services;

/// <summary>
/// A clock that stands still until told to move. Headless runs use it: the program calls
/// <see cref="Advance"/> with each frame's unscaled delta. Reads and moves are thread-safe.
/// </summary>
public sealed class ManualClock : IClock
{
    private readonly TimeZoneInfo _zone;
    private long _utcTicks;

    /// <summary>Starts at <paramref name="start"/>, a wall-clock time in <paramref name="zone"/> (null: TimeZoneInfo.Local), or an instant when its Kind is Utc.</summary>
    public ManualClock(DateTime start, TimeZoneInfo? zone = null)
    {
        _zone = zone ?? TimeZoneInfo.Local;
        _utcTicks = LocalTime.ToUtc(start, _zone).Ticks;
    }

    /// <summary>Starts at ISO-8601 text as accepted by <see cref="LocalTime.TryParseIso"/>; throws FormatException for other text.</summary>
    public ManualClock(string startIso, TimeZoneInfo? zone = null)
        : this(LocalTime.ParseIso(startIso, zone), zone)
    {
    }

    /// <summary>The current instant (Kind Utc).</summary>
    public DateTime UtcNow => new(Interlocked.Read(ref _utcTicks), DateTimeKind.Utc);

    /// <inheritdoc/>
    public long UnixMilliseconds => LocalTime.ToUnixMilliseconds(UtcNow);

    /// <inheritdoc/>
    public DateTime LocalNow => LocalTime.FromUtc(UtcNow, _zone);

    /// <summary>
    /// Moves the clock by <paramref name="delta"/> (negative moves it back); at the calendar's ends it stops there
    /// rather than throwing.
    /// </summary>
    public void Advance(TimeSpan delta)
    {
        long seen;
        do
        {
            seen = Interlocked.Read(ref _utcTicks);
        }
        while (Interlocked.CompareExchange(ref _utcTicks, LocalTime.AddTicks(seen, delta.Ticks), seen) != seen);
    }
}
