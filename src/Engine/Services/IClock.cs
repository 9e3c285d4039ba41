namespace Korvane.Engine.Services;

/// <summary>
/// Wall clock (calendar time, not frame time: it knows nothing of the time scale). Inject it instead
/// of reading DateTime.Now so runs can be replayed.
/// </summary>
public interface IClock
{
    /// <summary>Milliseconds since 1970-01-01T00:00:00Z (rounded down).</summary>
    long UnixMilliseconds { get; }

    /// <summary>The same instant as local wall-clock time (the clock's time zone, normally TimeZoneInfo.Local).</summary>
    DateTime LocalNow { get; }
}
