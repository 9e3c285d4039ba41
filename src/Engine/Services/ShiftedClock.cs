using System.Diagnostics;

namespace Korvane.Engine.Services;

/// <summary>
/// Reads a chosen start time when created, then moves with real elapsed time (a monotonic
/// stopwatch, so changes to the system clock do not move it). Window mode uses it for
/// <c>--clock</c>: the game sees the chosen date while the frames run in real time. Thread-safe.
/// </summary>
public sealed class ShiftedClock : IClock
{
    private readonly TimeZoneInfo _zone;
    private readonly DateTime _startUtc;
    private readonly Func<TimeSpan> _elapsed;

    /// <summary>Reads <paramref name="start"/> now, a wall-clock time in <paramref name="zone"/> (null: TimeZoneInfo.Local), or an instant when its Kind is Utc.</summary>
    public ShiftedClock(DateTime start, TimeZoneInfo? zone = null)
        : this(start, zone, RealElapsed())
    {
    }

    internal ShiftedClock(DateTime start, TimeZoneInfo? zone, Func<TimeSpan> elapsed)
    {
        _zone = zone ?? TimeZoneInfo.Local;
        _startUtc = LocalTime.ToUtc(start, _zone);
        _elapsed = elapsed;
    }

    /// <summary>The start instant plus the real time elapsed since this clock was made (Kind Utc), held at the calendar's end.</summary>
    public DateTime UtcNow => LocalTime.Add(_startUtc, _elapsed());

    /// <inheritdoc/>
    public long UnixMilliseconds => LocalTime.ToUnixMilliseconds(UtcNow);

    /// <inheritdoc/>
    public DateTime LocalNow => LocalTime.FromUtc(UtcNow, _zone);

    private static Func<TimeSpan> RealElapsed()
    {
        var stopwatch = Stopwatch.StartNew();
        return () => stopwatch.Elapsed;
    }
}
