using System.Diagnostics;

namespace Korvane.Engine.Services;

/// <summary>
/// Reads a chosen start time when created, then moves with real elapsed time. Window mode uses
/// it for <c>--clock</c>: the game sees the chosen date while the frames run in real time.
/// </summary>
public sealed class ShiftedClock : IClock
{
    private readonly TimeZoneInfo _zone;
    private readonly DateTime _startUtc;
    private readonly Func<TimeSpan> _elapsed;

    /// <param name="start">Local wall-clock time (or an instant, when its Kind is Utc).</param>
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

    public DateTime UtcNow => _startUtc + _elapsed();

    public long UnixMilliseconds => LocalTime.ToUnixMilliseconds(UtcNow);

    public DateTime LocalNow => LocalTime.FromUtc(UtcNow, _zone);

    private static Func<TimeSpan> RealElapsed()
    {
        var stopwatch = Stopwatch.StartNew();
        return () => stopwatch.Elapsed;
    }
}
