namespace Korvane.Engine.Services;

/// <summary>The machine's real clock, in the machine's time zone; stateless and thread-safe.</summary>
public sealed class SystemClock : IClock
{
    /// <summary>The one instance; there is nothing to configure.</summary>
    public static SystemClock Instance { get; } = new();

    /// <inheritdoc/>
    public long UnixMilliseconds => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <inheritdoc/>
    public DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(DateTime.UtcNow, TimeZoneInfo.Local);
}
