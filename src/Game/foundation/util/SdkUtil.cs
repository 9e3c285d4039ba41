using System.Globalization;
using System.Text;
using Korvane;
using Korvane.Engine.Hosting;
using Korvane.Engine.Services;
using Korvane.Platform;
using Korvane.Platform.Device;
using Korvane.Platform.Device.Jvm;

namespace tessel.sdk;

/// <summary>
/// Small operations shared by every subsystem, on the engine's injected clock, random source and device facts: the
/// wall clock in milliseconds, the tablet and strong-device tests, the platform version, date conversions, number and
/// time texts, a generated player name, the screen density and banner height. The debug-log methods do nothing.
/// </summary>
public static class SdkUtil
{
    /// <summary>The remembered platform version number; 0 until read.</summary>
    public static int verSdk;

    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    static SdkUtil() => Runtime.RegisterStaticReset(() => verSdk = 0);

    private static Runtime World => ActiveRuntime.Value;

    /// <summary>Milliseconds since 1970-01-01 00:00 UTC by the device clock.</summary>
    public static long systemCurrentMiliseconds() => World.Clock.UnixMilliseconds;

    /// <summary>True when the screen has a tablet's shape: the long side is less than 1.65 times the short one.</summary>
    public static bool isiPad()
    {
        var device = World.Device;
        int shortSide = Math.Min(device.ScreenWidth, device.ScreenHeight);
        int longSide = Math.Max(device.ScreenWidth, device.ScreenHeight);
        return shortSide > 0 && (float)longSide / shortSide < 1.65f;
    }

    /// <summary>True when the device has at least 4000 MB of system memory.</summary>
    public static bool isDevicesStrong() => World.Device.SystemMemoryMB >= 4000;

    /// <summary>
    /// The platform's SDK level, read from the static field "SDK_INT" of "android.os.Build$VERSION" through the JVM
    /// bridge and then remembered; 0 when the read fails.
    /// </summary>
    public static int getAndroidBuildVersion()
    {
        if (verSdk > 0)
            return verSdk;
        try
        {
            using var version = GameServices.Of(World).Jvm.FindClass(DevicePlugin.BuildVersionClass);
            verSdk = version.GetStatic<int>("SDK_INT");
        }
        catch (JavaException)
        {
            return 0;
        }
        return verSdk;
    }

    /// <summary>The local date-time <paramref name="timestamp"/> seconds after the epoch (negative counts as 0).</summary>
    public static DateTime DateTimeFromTimeStamp(long timestamp) =>
        LocalTime.FromUtc(Epoch.AddSeconds(Math.Max(timestamp, 0)));

    /// <summary>Unix seconds of <paramref name="dateTime"/>; a value not marked as UTC is taken as local time.</summary>
    public static long TimeStampFromDateTime(DateTime dateTime)
    {
        var utc = LocalTime.ToUtc(dateTime);
        return (utc.Ticks - Epoch.Ticks) / TimeSpan.TicksPerSecond;
    }

    /// <summary>
    /// Whole local calendar days from the day of <paramref name="to"/> to the day of <paramref name="from"/> (Unix
    /// seconds), positive when <paramref name="from"/> is later.
    /// </summary>
    public static int SubDay(long from, long to) => SubDay(DateTimeFromTimeStamp(from), DateTimeFromTimeStamp(to));

    /// <summary>Whole calendar days from the date of <paramref name="to"/> to the date of <paramref name="from"/>.</summary>
    // Counting real days, where year × 365 plus day of year would give 0 from 31 December to 1 January.
    public static int SubDay(DateTime from, DateTime to) => (from.Date - to.Date).Days;

    /// <summary>The date-time <paramref name="milliseconds"/> after 1970-01-01 00:00, with no time zone attached.</summary>
    public static DateTime MillisecondToDateTime(long milliseconds) =>
        new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified).AddMilliseconds(milliseconds);

    /// <summary>Hours (not padded), minutes and seconds: "{0}:{1:d2}:{2:d2}".</summary>
    public static string int2TimeString(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1:d2}:{2:d2}", seconds / 3600, seconds % 3600 / 60, seconds % 60);

    /// <summary>The digits with "." between groups of three from the right: 1234567 gives "1.234.567".</summary>
    public static string converMoney(long amount) => Group(amount, '.');

    /// <summary>The digits with "." between groups of three from the right.</summary>
    public static string formatNumber(int amount) => Group(amount, '.');

    /// <summary>Thousands (integer division) from 1000 on, else the amount, grouped like <see cref="formatNumber"/>; no suffix.</summary>
    public static string converMoneyK(int amount) => Group(amount >= 1000 ? amount / 1000 : amount, '.');

    /// <summary>Plain digits below 10000, then whole thousands "K", millions "M" and billions "B".</summary>
    public static string convertMoneyToString(long amount) => amount switch
    {
        < 10000 => amount.ToString(CultureInfo.InvariantCulture),
        < 1000000 => (amount / 1000).ToString(CultureInfo.InvariantCulture) + "K",
        < 1000000000 => (amount / 1000000).ToString(CultureInfo.InvariantCulture) + "M",
        _ => (amount / 1000000000).ToString(CultureInfo.InvariantCulture) + "B",
    };

    /// <summary>The digits with "," between groups of three from the right: 1234567 gives "1,234,567".</summary>
    public static string getMoney(int amount) => Group(amount, ',');

    private static string Group(long amount, char separator)
    {
        string digits = amount < 0
            ? ((ulong)(-(amount + 1)) + 1).ToString(CultureInfo.InvariantCulture)
            : amount.ToString(CultureInfo.InvariantCulture);
        var text = new StringBuilder(digits.Length + digits.Length / 3 + 1);
        if (amount < 0)
            text.Append('-');
        for (int i = 0; i < digits.Length; i++)
        {
            if (i > 0 && (digits.Length - i) % 3 == 0)
                text.Append(separator);
            text.Append(digits[i]);
        }
        return text.ToString();
    }

    /// <summary>
    /// The name stored under "mem_name_player" when not empty; otherwise "Player_", two random lower-case letters and
    /// the current Unix second modulo 10000. A generated name is not stored.
    /// </summary>
    public static string genPlayerName()
    {
        string stored = PlayerPrefsBase.Instance().getString("mem_name_player", "");
        if (stored.Length > 0)
            return stored;
        var random = World.Random;
        char first = (char)('a' + random.Range(0, 26));
        char second = (char)('a' + random.Range(0, 26));
        long seconds = systemCurrentMiliseconds() / 1000;
        return "Player_" + first + second + (seconds % 10000).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The screen's dots per inch: 264 when the platform reports none, 1.5 times a reported value of at most 1.</summary>
    public static float ScreenDpi()
    {
        float reported = World.Device.Dpi;
        float dpi = reported <= 0f ? 264f : reported <= 1f ? reported * 1.5f : reported;
        World.Log.Log("mysdk: Android dpi=" + reported.ToString(CultureInfo.InvariantCulture));
        World.Log.Log("mysdk: screen dpi=" + dpi.ToString(CultureInfo.InvariantCulture));
        return dpi;
    }

    /// <summary>The banner height in pixels: the density times 90 on a tablet, else 50, over 160.</summary>
    public static float getHeighBanner() => ScreenDpi() * (isiPad() ? 90f : 50f) / 160f;

    /// <summary>Does nothing.</summary>
    public static void logd(string msg)
    {
    }

    /// <summary>Does nothing.</summary>
    public static void logW(string msg)
    {
    }

    /// <summary>Does nothing.</summary>
    public static void logE(string msg)
    {
    }
}
