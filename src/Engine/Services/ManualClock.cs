namespace Korvane.Engine.Services;

/// <summary>
/// A clock that stands still until told to move. Headless runs use it: the frame loop calls
/// <see cref="Advance"/> with each frame's delta. Reads are thread-safe.
/// </summary>
public sealed class ManualClock : IClock
{
    private readonly TimeZoneInfo _zone;
    private long _utcTicks;

    /// <param name="start">Local wall-clock time (or an instant, when its Kind is Utc).</param>
    public ManualClock(DateTime start, TimeZoneInfo? zone = null)
    {
        _zone = zone ?? TimeZoneInfo.Local;
        _utcTicks = LocalTime.ToUtc(start, _zone).Ticks;
    }

    /// <param name="startIso">ISO-8601 text as accepted by <see cref="LocalTime.TryParseIso"/>.</param>
    public ManualClock(string startIso, TimeZoneInfo? zone = null)
        : this(LocalTime.ParseIso(startIso, zone), zone)
    {
    }

    public DateTime UtcNow => new(Interlocked.Read(ref _utcTicks), DateTimeKind.Utc);

    public long UnixMilliseconds => LocalTime.ToUnixMilliseconds(UtcNow);

    public DateTime LocalNow => LocalTime.FromUtc(UtcNow, _zone);

    /// <summary>Moves the clock by <paramref name="delta"/> (negative moves it back).</summary>
    public void Advance(TimeSpan delta) => Interlocked.Add(ref _utcTicks, delta.Ticks);
}
