using System.Globalization;

namespace Korvane.Engine.Services;

/// <summary>
/// Conversions between local wall-clock time and instants, shared by the clocks.
/// A DateTime of Kind Utc is an instant; any other Kind is a wall-clock time in the given zone
/// (TimeZoneInfo.Local when none is given). A local time skipped by a daylight-saving jump, or
/// repeated by one, takes the zone's standard offset.
/// </summary>
public static class LocalTime
{
    private static readonly string[] IsoFormats =
    [
        "yyyy-MM-dd'T'HH:mm:ss.FFFFFFFK",
        "yyyy-MM-dd'T'HH:mmK",
        "yyyy-MM-ddK",
    ];

    /// <summary>
    /// The instant (Kind Utc) that <paramref name="time"/> names; a Utc time is returned unchanged. A wall-clock time
    /// so near the calendar's ends that its instant lies beyond them gives the end it passes.
    /// </summary>
    public static DateTime ToUtc(DateTime time, TimeZoneInfo? zone = null)
    {
        if (time.Kind == DateTimeKind.Utc)
            return time;
        var wall = DateTime.SpecifyKind(time, DateTimeKind.Unspecified);
        var offset = (zone ?? TimeZoneInfo.Local).GetUtcOffset(wall);
        return Add(DateTime.SpecifyKind(wall, DateTimeKind.Utc), -offset);
    }

    /// <summary>
    /// <paramref name="time"/> moved by <paramref name="delta"/>, held to <see cref="DateTime.MinValue"/> and
    /// <see cref="DateTime.MaxValue"/> instead of throwing past them; the Kind is kept.
    /// </summary>
    public static DateTime Add(DateTime time, TimeSpan delta) => new(AddTicks(time.Ticks, delta.Ticks), time.Kind);

    /// <summary>A count of ticks moved by <paramref name="delta"/> ticks, held to the ticks DateTime can hold.</summary>
    public static long AddTicks(long ticks, long delta)
    {
        if (delta > 0)
            return ticks > DateTime.MaxValue.Ticks - delta ? DateTime.MaxValue.Ticks : ticks + delta;
        // Ticks are never negative, so adding a negative delta cannot overflow.
        return Math.Max(DateTime.MinValue.Ticks, ticks + delta);
    }

    /// <summary>The wall-clock time (never of Kind Utc) of the instant <paramref name="utc"/> in the zone; the Kind of <paramref name="utc"/> is ignored.</summary>
    public static DateTime FromUtc(DateTime utc, TimeZoneInfo? zone = null) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), zone ?? TimeZoneInfo.Local);

    /// <summary>Milliseconds since the Unix epoch, rounded down (also before 1970); <paramref name="utc"/> is read as an instant whatever its Kind.</summary>
    public static long ToUnixMilliseconds(DateTime utc) =>
        (utc.Ticks / TimeSpan.TicksPerMillisecond) - (DateTime.UnixEpoch.Ticks / TimeSpan.TicksPerMillisecond);

    /// <summary>
    /// Parses ISO-8601 "yyyy-MM-dd", "yyyy-MM-ddTHH:mm" or "yyyy-MM-ddTHH:mm:ss[.fffffff]", with an
    /// optional "Z" or "±hh:mm", after trimming white space. Without an offset the text is a local time in the zone.
    /// On success <paramref name="utc"/> is the instant (Kind Utc); null, blank or other text returns false.
    /// </summary>
    public static bool TryParseIso(string? text, out DateTime utc, TimeZoneInfo? zone = null)
    {
        utc = default;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        text = text.Trim();
        var invariant = CultureInfo.InvariantCulture;
        if (!DateTime.TryParseExact(text, IsoFormats, invariant, DateTimeStyles.RoundtripKind, out var parsed))
            return false;
        if (parsed.Kind == DateTimeKind.Unspecified)
        {
            utc = ToUtc(parsed, zone);
            return true;
        }
        if (!DateTimeOffset.TryParseExact(text, IsoFormats, invariant, DateTimeStyles.None, out var withOffset))
            return false;
        utc = withOffset.UtcDateTime;
        return true;
    }

    /// <summary>Like <see cref="TryParseIso"/>, but returns the instant and throws FormatException for text it rejects.</summary>
    public static DateTime ParseIso(string text, TimeZoneInfo? zone = null) =>
        TryParseIso(text, out var utc, zone) ? utc : throw new FormatException($"Not an ISO-8601 date/time: '{text}'.");
}
