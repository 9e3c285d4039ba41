/*
 * Reports paid ad impressions through FIRhelper's static methods and checks what arrives at two
 * recorders of the test world, the revenue module (AttributionEvents) and the analytics service
 * (Analytics). The running sum lives in Prefs as one share per ad source, so tests preset those
 * keys to start close to the threshold. Keys for the sum are set after Start, while the two
 * revenue settings must be in Prefs before it. The helper properties below query the recorders
 * afresh at each use, so they see events added since the last look.
 */
using tessel.sdk;

namespace Korvane.Game.Tests.Services;

/// <summary>Paid impressions: what reaches the revenue module and the analytics service, and the running sum's threshold.</summary>
[Collection(HubCollection.Name)]
public class AdRevenueTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own world
    /// with its own prefs and recorders.
    /// </summary>
    private readonly GameTestWorld _w = new();

    /// <summary>
    /// Assert.Single makes reading this a check too: it fails on no revenue event and on a second
    /// one.
    /// </summary>
    private (string Name, Dictionary<string, object?> Parameters) Revenue => Assert.Single(_w.AttributionEvents.Events, e => e.Name == "ad_revenue");

    private IEnumerable<(string Name, Dictionary<string, object?> Parameters)> Daily => _w.Analytics.Events.Where(e => e.Name == "Daily_Ads_Revenue");

    /// <summary>
    /// The default of -1 tells a missing key from a stored zero, so an assert of 0 proves that the
    /// key was written.
    /// </summary>
    private float Stored(string key) => _w.Prefs.GetFloat(key, -1f);

    private static void Max(double revenue) => FIRhelper.logEventAdsPaidMax("unit-1", "unit-id", "AppLovin_Bidding", "REWARDED", revenue, "VN", "home");

    /// <summary>
    /// Types 0, 1 and 2 have names; 7 stands for a number outside them, which gives an empty ad
    /// type and still sends the event.
    /// </summary>
    [Theory]
    [InlineData(0, "banner")]
    [InlineData(1, "interstitial")]
    [InlineData(2, "reward_video")]
    [InlineData(7, "")]
    public void AnAdNetworkPaidEvent_GoesToTheRevenueModuleOnly_DividedByTheSetting(int typeAds, string adType)
    {
        _w.Start();

        FIRhelper.logEventAdsPaidAdmob(typeAds, "ca-app-pub-1/2", 2, "EUR", 20_000);

        var revenue = Revenue.Parameters;
        Assert.Equal(["googleadmob", "GoogleAdMob", "EUR", "ca-app-pub-1/2", adType],
            [revenue["monetization_network"], revenue["mediation_network"], revenue["currency"], revenue["ad_unit"], revenue["ad_type"]]);
        // 20,000 divided by the 10,000,000 in force without a setting is 0.002.
        Assert.Equal(0.002, (double)revenue["revenue"]!, 12);
        Assert.DoesNotContain(_w.Analytics.Events, e => e.Name is "ad_impression" or "Daily_Ads_Revenue");
        Assert.False(_w.Prefs.HasKey(FIRhelper.PaidMaxKey));
    }

    /// <summary>
    /// The reported 20,000 gives 0.002 with a divisor of 10,000,000 and 0.02 with 1,000,000. An
    /// expected 0 marks the row where sending is switched off, so no event may exist at all.
    /// </summary>
    [Theory]
    [InlineData(0, 1_000_000, 0)]
    [InlineData(1, 10_000_000, 0.002)]
    [InlineData(1, 1_000_000, 0.02)]
    public void TheRevenueSettings_AreReadWhenTheHubIsMade(int logToAttribution, int divide, double expected)
    {
        // Both settings must be stored before Start; the hub reads them while it is made.
        _w.Prefs.SetInt("is_log_admob_va2af", logToAttribution);
        _w.Prefs.SetInt("ad_va_divide", divide);
        _w.Start();

        FIRhelper.logEventAdsPaidAdmob(1, "unit", 0, "USD", 20_000);

        var sent = _w.AttributionEvents.Events.Where(e => e.Name == "ad_revenue").Select(e => (double)e.Parameters["revenue"]!).ToList();
        Assert.Equal(expected == 0 ? [] : [expected], sent);
    }

    [Fact]
    public void AMediatedImpression_GoesToBothServices_StraightToAnalytics_EvenBeforeItIsReady()
    {
        // No frame runs after this, so analytics is not ready and an ordinary event would wait in
        // listWaitLog. The impression must bypass that queue, which the last assert confirms.
        _w.BuildStartup();

        Max(0.0001);

        var revenue = Revenue.Parameters;
        // The network name arrives in lower case here, while the analytics event below keeps
        // "AppLovin_Bidding" as given.
        Assert.Equal(["applovin_bidding", "ApplovinMax", "USD", "unit-1", "REWARDED", "VN", "home"],
            [revenue["monetization_network"], revenue["mediation_network"], revenue["currency"], revenue["ad_unit"], revenue["ad_type"], revenue["country"], revenue["placement"]]);
        var impression = Assert.Single(_w.Analytics.Events);
        Assert.Equal("ad_impression", impression.Name);
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency"], impression.Parameters.Keys);
        Assert.Equal(["AppLovin", "AppLovin_Bidding", "unit-id", "REWARDED", 0.0001, "USD"], impression.Parameters.Values);
        Assert.DoesNotContain("ad_impression", _w.EngineAnalytics.Names);
        Assert.Empty(FIRhelper.listWaitLog);
    }

    [Fact]
    public void TheSum_RaisesTheDailyEventWhenItReachesTheThreshold_AndStartsAgain()
    {
        _w.Start();
        // Presetting the share leaves 0.001 to go: 0.002 + 0.0009 = 0.0029 raises nothing, and
        // another 0.0002 makes 0.0031, which does.
        _w.Prefs.SetFloat(FIRhelper.PaidMaxKey, 0.002f);

        Max(0.0009);
        Assert.Equal(0.0029f, Stored(FIRhelper.PaidMaxKey), 6);
        Assert.Empty(Daily);

        Max(0.0002);
        var daily = Assert.Single(Daily).Parameters;
        // The event carries the whole sum, with the impression that crossed the threshold, not the
        // threshold itself.
        Assert.Equal(0.0031, (double)daily["value"]!, 6);
        Assert.Equal("USD", daily["currency"]);
        // Raising the event zeroes the three shares, even the two that had no key before; a share
        // left behind would be counted again in the next sum.
        Assert.Equal([0f, 0f], [Stored(FIRhelper.PaidMaxKey), Stored(FIRhelper.PaidIronKey)]);
        Assert.Equal(0, _w.Prefs.GetInt(FIRhelper.PaidAdmobKey, -1));

        // The float threshold widened is a little above 0.003: a sum of exactly 0.003 in floats stays below it.
        Max(0.0029);
        Max(0.0001);
        Assert.Single(Daily);
        Max(0.0001);
        Assert.Equal(2, Daily.Count());
    }

    /// <summary>
    /// Rows one and two sum to 0.0029 and 0.0031. Row three is 0.001 + 0.001 + 9,000 / 10,000,000 +
    /// 0.0001, nominally 0.003, and raises; with 8,000 the sum is 0.0029 and does not.
    /// </summary>
    [Theory]
    // Every share counts toward the threshold; the ad-network share is divided by the setting.
    [InlineData(0.0, 0.0025, 0, 0.0004, false)]
    [InlineData(0.0, 0.0025, 0, 0.0006, true)]
    [InlineData(0.001, 0.001, 9_000, 0.0001, true)]
    [InlineData(0.001, 0.001, 8_000, 0.0001, false)]
    public void TheSum_AddsEveryShare(double max, double iron, int admob, double revenue, bool raised)
    {
        _w.Start();
        _w.Prefs.SetFloat(FIRhelper.PaidMaxKey, (float)max);
        _w.Prefs.SetFloat(FIRhelper.PaidIronKey, (float)iron);
        _w.Prefs.SetInt(FIRhelper.PaidAdmobKey, admob);

        FIRhelper.logEventAdsPaidIron("unit", "instance", "ironSource", "BANNER", revenue, "US", "level");

        Assert.Equal(raised ? 1 : 0, Daily.Count());
        // Below the threshold the new revenue is added to this source's own share and the other
        // share stays as it was; once raised, both are zero.
        Assert.Equal(raised ? 0f : (float)(iron + revenue), Stored(FIRhelper.PaidIronKey), 6);
        Assert.Equal(raised ? 0f : (float)max, Stored(FIRhelper.PaidMaxKey), 6);
        var impression = Assert.Single(_w.Analytics.Events, e => e.Name == "ad_impression").Parameters;
        Assert.Equal(["ironSource", "instance"], [impression["ad_platform"], impression["ad_unit_name"]]);
        Assert.Equal("IronSource", Revenue.Parameters["mediation_network"]);
    }
}
