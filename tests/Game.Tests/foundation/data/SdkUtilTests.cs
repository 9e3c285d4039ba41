/*
 * Checks the static SdkUtil helpers for screen shape, device memory, clock, dates, number text,
 * banner height, player name and Android version. A test that needs a given screen, clock or
 * stored name sets it on its GameTestWorld first; the static helper then reads that same world.
 * The two Android version tests also attach their own GameServices to the world before the first
 * call. CountingBridge counts the reads, so a remembered answer can be told from a fresh one.
 */
using System.Text.RegularExpressions;
using Korvane.Platform;
using Korvane.Platform.Device;
using tessel.sdk;

namespace Korvane.Game.Tests.Foundation;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other. That matters here
/// because SdkUtil is static and reads the world that is current.
/// </summary>
[Collection(HubCollection.Name)]
public class SdkUtilTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so screen sizes, prefs and clock
    /// steps set by one case start afresh in the next.
    /// </summary>
    private readonly GameTestWorld _w = new();

    /// <summary>
    /// The long side divided by the short side must be below 1.65 for a tablet: 2048/1536 is 1.33
    /// and counts, 1649/1000 is 1.649 and counts, 1650/1000 does not. Swapping the sides changes
    /// nothing, and a 0 by 0 screen gives false instead of failing on the division.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, false)]
    [InlineData(1080, 1920, false)]
    [InlineData(2048, 1536, true)]
    [InlineData(1536, 2048, true)]
    [InlineData(0, 0, false)]
    [InlineData(1650, 1000, false)]
    [InlineData(1649, 1000, true)]
    public void IsiPad_FollowsTheScreenRatio(int width, int height, bool tablet)
    {
        _w.Device.ScreenWidth = width;
        _w.Device.ScreenHeight = height;
        Assert.Equal(tablet, SdkUtil.isiPad());
    }

    /// <summary>
    /// The limit is inclusive: 4000 is strong, 3999 is not.
    /// </summary>
    [Theory]
    [InlineData(4000, true)]
    [InlineData(3999, false)]
    public void IsDevicesStrong_FromFourThousandMegabytes(int memory, bool strong)
    {
        _w.Device.SystemMemoryMB = memory;
        Assert.Equal(strong, SdkUtil.isDevicesStrong());
    }

    [Fact]
    public void SystemCurrentMiliseconds_IsTheInjectedClock()
    {
        Assert.Equal(_w.Clock.UnixMilliseconds, SdkUtil.systemCurrentMiliseconds());
        // Moving the clock and comparing again rules out a helper that remembers its first answer
        // or reads the system clock.
        _w.Clock.Advance(TimeSpan.FromMilliseconds(1234));
        Assert.Equal(_w.Clock.UnixMilliseconds, SdkUtil.systemCurrentMiliseconds());
    }

    [Fact]
    public void DateTimeFromTimeStamp_CountsANegativeStampAsZero()
    {
        // The expected value is converted to local time, so the test holds in whatever time zone
        // the machine runs. A stamp of -5 gives the epoch itself, not five seconds before it.
        var epochLocal = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToLocalTime();
        Assert.Equal(epochLocal, SdkUtil.DateTimeFromTimeStamp(-5));
        Assert.Equal(epochLocal.AddSeconds(90), SdkUtil.DateTimeFromTimeStamp(90));
    }

    [Fact]
    public void TimeStampFromDateTime_TakesUnmarkedTimesAsLocal()
    {
        // 1735689600 is the Unix time of this instant. The same instant is passed as Utc, as Local
        // and as Unspecified, and the last must be read as local time to give the same stamp.
        var utc = new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        Assert.Equal(1735689600, SdkUtil.TimeStampFromDateTime(utc));
        Assert.Equal(1735689600, SdkUtil.TimeStampFromDateTime(utc.ToLocalTime()));
        Assert.Equal(1735689600, SdkUtil.TimeStampFromDateTime(DateTime.SpecifyKind(utc.ToLocalTime(), DateTimeKind.Unspecified)));
    }

    /// <summary>
    /// The result is the first date minus the second, by calendar day and not by elapsed hours.
    /// From 23:00 to 01:00 is two hours but crosses midnight, so it gives -1, while 00:10 and 23:50
    /// on one day give 0. The 2024 row gives 2 because 29 February lies between.
    /// </summary>
    [Theory]
    [InlineData("2024-12-31T23:00", "2025-01-01T01:00", -1)]
    [InlineData("2025-01-01T01:00", "2024-12-31T23:00", 1)]
    [InlineData("2024-03-01T12:00", "2024-02-28T12:00", 2)]
    [InlineData("2025-03-01T12:00", "2025-02-28T12:00", 1)]
    [InlineData("2025-05-05T00:10", "2025-05-05T23:50", 0)]
    [InlineData("2026-01-01T12:00", "2025-01-01T12:00", 365)]
    public void SubDay_CountsLocalCalendarDays(string from, string to, int days)
    {
        // Text without an offset parses as Unspecified, which TimeStampFromDateTime takes as
        // local, so the rows mean local days on any machine.
        long Stamp(string text) => SdkUtil.TimeStampFromDateTime(DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(days, SdkUtil.SubDay(Stamp(from), Stamp(to)));
    }

    /// <summary>
    /// Amounts are cut, not rounded: 999999 gives 999K, not 1000K. Shortening starts at 10000, so
    /// 9999 is still written in full.
    /// </summary>
    [Theory]
    [InlineData(9999, "9999")]
    [InlineData(10000, "10K")]
    [InlineData(999999, "999K")]
    [InlineData(1000000, "1M")]
    [InlineData(999999999, "999M")]
    [InlineData(1000000000, "1B")]
    [InlineData(0, "0")]
    public void ConvertMoneyToString_ShortensLargeAmounts(long amount, string text) =>
        Assert.Equal(text, SdkUtil.convertMoneyToString(amount));

    /// <summary>
    /// The sign stays outside the grouping, so -1234 gives -1.234. int.MinValue is a row because
    /// its positive counterpart does not fit in an int, so negating it as an int would overflow.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1.000")]
    [InlineData(1234567, "1.234.567")]
    [InlineData(-1234, "-1.234")]
    [InlineData(int.MinValue, "-2.147.483.648")]
    public void FormatNumber_GroupsByThreeFromTheRight(int amount, string text)
    {
        Assert.Equal(text, SdkUtil.formatNumber(amount));
        Assert.Equal(text, SdkUtil.converMoney(amount));
        // getMoney groups in the same way but with commas, so 1.234.567 is expected as 1,234,567.
        Assert.Equal(text.Replace('.', ','), SdkUtil.getMoney(amount));
    }

    /// <summary>
    /// From 1000 up the amount is divided by 1000 as a whole number and then grouped: 1234567
    /// becomes 1234, shown as 1.234, and the 567 is dropped.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1")]
    [InlineData(1234567, "1.234")]
    public void ConverMoneyK_DividesFromAThousand_WithoutSuffix(int amount, string text) =>
        Assert.Equal(text, SdkUtil.converMoneyK(amount));

    /// <summary>
    /// 3725 is 1 × 3600 + 2 × 60 + 5, hence 1:02:05. Hours take as many digits as they need.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00:00")]
    [InlineData(3725, "1:02:05")]
    [InlineData(36000, "10:00:00")]
    public void Int2TimeString_PadsMinutesAndSecondsOnly(int seconds, string text) =>
        Assert.Equal(text, SdkUtil.int2TimeString(seconds));

    [Fact]
    public void MillisecondToDateTime_HasNoTimeZone()
    {
        // 86,400,000 ms is one full day, and the other 1500 ms give 00:00:01.500 on 2 January.
        var t = SdkUtil.MillisecondToDateTime(86_400_000 + 1500);
        Assert.Equal(new DateTime(1970, 1, 2, 0, 0, 1, 500), t);
        // DateTime equality compares ticks and ignores Kind, so Kind needs its own check.
        Assert.Equal(DateTimeKind.Unspecified, t.Kind);
    }

    /// <summary>
    /// A reported 0 or -3 is replaced by 264, and a reported 1 comes back as 1.5. The banner
    /// heights fit dpi × 50 / 160, or dpi × 90 / 160 on a tablet: 264 gives 82.5 and 148.5.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 264f, 82.5f)]
    [InlineData(-3f, true, 264f, 148.5f)]
    [InlineData(1f, false, 1.5f, 0.46875f)]
    [InlineData(320f, false, 320f, 100f)]
    public void ScreenDpi_AndBannerHeight(float reported, bool tablet, float dpi, float banner)
    {
        _w.Device.Dpi = reported;
        // The other rows keep the world's starting screen, which must not have a tablet shape or
        // their banner heights would change.
        if (tablet)
            (_w.Device.ScreenWidth, _w.Device.ScreenHeight) = (2048, 1536);
        Assert.Equal(dpi, SdkUtil.ScreenDpi());
        Assert.Equal(banner, SdkUtil.getHeighBanner());
        Assert.NotEmpty(_w.LinesWith("mysdk: screen dpi="));
    }

    [Fact]
    public void GenPlayerName_UsesTheStoredName()
    {
        _w.Prefs.SetString("mem_name_player", "Kit");
        Assert.Equal("Kit", SdkUtil.genPlayerName());
    }

    [Fact]
    public void GenPlayerName_Generated_IsNotStored()
    {
        string name = SdkUtil.genPlayerName();
        // The tail is the last four digits of the clock in seconds, without leading zeros: seconds
        // ending in 0042 give 42. The test repeats that sum to build the pattern.
        long tail = _w.Clock.UnixMilliseconds / 1000 % 10000;
        Assert.Matches(new Regex("^Player_[a-z]{2}" + tail + "$"), name);
        Assert.False(_w.Prefs.HasKey("mem_name_player"));
    }

    [Fact]
    public void GetAndroidBuildVersion_IsAskedOnce()
    {
        var bridge = new CountingBridge { Level = 33 };
        GameServices.Attach(_w.World, new GameServices { DeviceBridge = bridge });
        Assert.Equal(33, SdkUtil.getAndroidBuildVersion());
        // The level changes after the first call, so a second answer of 33 together with one read
        // proves that the value was remembered.
        bridge.Level = 34;
        Assert.Equal(33, SdkUtil.getAndroidBuildVersion());
        Assert.Equal(1, bridge.Reads);
    }

    [Fact]
    public void GetAndroidBuildVersion_IsZero_WhileTheReadFails_AndNotRemembered()
    {
        var services = new GameServices { DeviceBridge = new CountingBridge { Level = 33 } };
        GameServices.Attach(_w.World, services);
        // The failure is set on the Jvm while the bridge still holds 33, so the 0 below comes from
        // the failed read and not from the bridge's level.
        services.Jvm.Fail(DevicePlugin.BuildVersionClass, "SDK_INT");
        Assert.Equal(0, SdkUtil.getAndroidBuildVersion());

        services.Jvm.Restore(DevicePlugin.BuildVersionClass, "SDK_INT");
        // Had the 0 been remembered like a good answer, this call would still return it.
        Assert.Equal(33, SdkUtil.getAndroidBuildVersion());
        // Both the failed and the successful read must give back the Java references they took.
        Assert.Equal(0, services.Jvm.LiveReferences);
    }

    /// <summary>
    /// Level can be changed between calls and Reads shows how often it was asked for, which
    /// together reveal caching.
    /// </summary>
    private sealed class CountingBridge : IDeviceBridge
    {
        public int Level { get; set; }

        public int Reads { get; private set; }

        public string? LanguageCode => null;

        public int ReadSdkLevel()
        {
            Reads++;
            return Level;
        }
    }
}
