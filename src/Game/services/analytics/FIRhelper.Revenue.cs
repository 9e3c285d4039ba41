using System.Globalization;
using Korvane;
using Korvane.Platform;
using Korvane.Platform.Attribution;

namespace tessel.sdk;

public partial class FIRhelper
{
    /// <summary>The MAX revenue summed since the last threshold event.</summary>
    public const string PaidMaxKey = "mem_paid_max_ltv";

    /// <summary>The ironSource revenue summed since the last threshold event.</summary>
    public const string PaidIronKey = "mem_paid_iron_ltv";

    /// <summary>The ad-network share of the sum, divided by <see cref="AdmobRevenewDivide"/>; reset with the others, never added to.</summary>
    public const string PaidAdmobKey = "mem_paid_admob_ltv";

    /// <summary>
    /// A paid event of the ad-network adapters (<paramref name="typeAds"/> 0 banner, 1 interstitial, 2 rewarded): sent
    /// to the attribution service's revenue module, valueMicros divided by <see cref="AdmobRevenewDivide"/>, when
    /// <see cref="isLogAdmobRevenueAppsFlyer"/> is 1. It goes neither to the analytics service nor into the sum.
    /// </summary>
    public static void logEventAdsPaidAdmob(int typeAds, string adunitId, int precisionType, string currencyCode, long valueMicros)
    {
        var world = ActiveRuntime.Value;
        world.Log.Log(string.Format(CultureInfo.InvariantCulture,
            "mysdk: firhelper logEventAdsPaidAdmob typeAds={0}, adunitId={1}, precisionType={2}, currencyCode={3} valueMicros={4}",
            typeAds, adunitId, precisionType, currencyCode, valueMicros));
        if (isLogAdmobRevenueAppsFlyer != 1)
            return;
        string adType = typeAds switch { 0 => "banner", 1 => "interstitial", 2 => "reward_video", _ => "" };
        GameServices.Of(world).Attribution.LogAdRevenue(new AdRevenue("googleadmob", MediationNetwork.GoogleAdMob,
            valueMicros / (double)AdmobRevenewDivide, currencyCode ?? "", [new("ad_unit", adunitId ?? ""), new("ad_type", adType)]));
    }

    /// <summary>
    /// A revenue event of the MAX adapter: sent to the attribution service's revenue module and, as "ad_impression",
    /// to the analytics service; the revenue joins the running sum, which raises "Daily_Ads_Revenue" and starts again
    /// from 0 each time it reaches <see cref="ValueDailyAdRevenew"/>.
    /// </summary>
    public static void logEventAdsPaidMax(string adunitId, string adUnitIdentifier, string adSource, string adformat, double revenue, string countrycode, string netplacement)
    {
        ActiveRuntime.Value.Log.Log(string.Format(CultureInfo.InvariantCulture,
            "mysdk: firhelper logEventAdsPaidMax adunitId={0}, adUnitIdentifier={1}, adSource={2}, adformat={3}, revenue={4}, countrycode={5}, netplacement={6}",
            adunitId, adUnitIdentifier, adSource, adformat, revenue, countrycode, netplacement));
        LogMediatedRevenue(MediationNetwork.ApplovinMax, "AppLovin", PaidMaxKey, adunitId, adUnitIdentifier, adSource, adformat, revenue, countrycode, netplacement);
    }

    /// <summary>The ironSource twin of <see cref="logEventAdsPaidMax"/>, its share summed under "mem_paid_iron_ltv"; nothing calls it.</summary>
    public static void logEventAdsPaidIron(string adunitId, string instanceName, string adSource, string adformat, double revenue, string countrycode, string netplacement)
    {
        ActiveRuntime.Value.Log.Log(string.Format(CultureInfo.InvariantCulture,
            "mysdk: firhelper logEventAdsPaidIron adunitId={0}, adSource={1}, adformat={2}, revenue={3}, countrycode={4}, netplacement={5}",
            adunitId, adSource, adformat, revenue, countrycode, netplacement));
        LogMediatedRevenue(MediationNetwork.IronSource, "ironSource", PaidIronKey, adunitId, instanceName, adSource, adformat, revenue, countrycode, netplacement);
    }

    private static void LogMediatedRevenue(
        MediationNetwork mediation, string platform, string shareKey, string adunitId, string unitName, string adSource, string adformat,
        double revenue, string countrycode, string netplacement)
    {
        GameServices.Of(ActiveRuntime.Value).Attribution.LogAdRevenue(new AdRevenue((adSource ?? "").ToLowerInvariant(), mediation, revenue, "USD",
        [
            new("ad_unit", adunitId ?? ""),
            new("ad_type", adformat ?? ""),
            new("country", countrycode ?? ""),
            new("placement", netplacement ?? ""),
        ]));

        List<KeyValuePair<string, object?>> paramspaid =
        [
            new("ad_platform", platform),
            new("ad_source", adSource ?? ""),
            new("ad_unit_name", unitName ?? ""),
            new("ad_format", adformat ?? ""),
            new("value", revenue),
            new("currency", "USD"),
        ];

        var prefs = PlayerPrefsBase.Instance();
        float max = prefs.getFloat(PaidMaxKey, 0f);
        float iron = prefs.getFloat(PaidIronKey, 0f);
        float share = shareKey == PaidMaxKey ? max : iron;
        double ltv = max + revenue + iron + (prefs.getInt(PaidAdmobKey, 0) / (double)AdmobRevenewDivide);
        if (ltv >= ValueDailyAdRevenew)
        {
            prefs.setFloat(PaidMaxKey, 0f);
            prefs.setFloat(PaidIronKey, 0f);
            prefs.setInt(PaidAdmobKey, 0);
        }
        else
        {
            prefs.setFloat(shareKey, (float)(share + revenue));
        }
        logEventAdsPaid(paramspaid, ltv);
    }

    // Straight to the analytics service: no waiting queue and no copy to the engine's service.
    private static void logEventAdsPaid(List<KeyValuePair<string, object?>> paramspaid, double ltv)
    {
        var world = ActiveRuntime.Value;
        if (paramspaid.Count > 0)
            Analytics(world)?.Send("ad_impression", paramspaid);
        if (ltv >= ValueDailyAdRevenew)
        {
            world.Log.Log(string.Format(CultureInfo.InvariantCulture, "mysdk: firhelper logEventAdsPaidDaily ltv={0}", ltv));
            logEventTroasAdrevenue(ltv);
        }
    }

    private static void logEventTroasAdrevenue(double ltv) =>
        Analytics(ActiveRuntime.Value)?.Send("Daily_Ads_Revenue", [new("value", ltv), new("currency", "USD")]);
}
