using System.Globalization;
using Korvane.Platform;

namespace tessel.sdk;

/// <summary>Ad revenue the networks report, passed to the attribution service's ad-revenue report.</summary>
public partial class FIRhelper
{
    /// <summary>
    /// The revenue of one AdMob ad (<paramref name="typeAds"/> 0 banner, 1 interstitial, 2 rewarded) from the ad unit
    /// that served it: logged, then, while "is_log_admob_va2af" allows it, reported as "af_ad_revenue" with the value
    /// in currency units (<paramref name="valueMicros"/> over <see cref="AdmobRevenewDivide"/>). It does not enter the
    /// revenue sum and is not sent to the analytics service as an event of its own.
    /// </summary>
    public static void logEventAdsPaidAdmob(int typeAds, string adunitId, int precisionType, string currencyCode, long valueMicros)
    {
        var world = ActiveWorld;
        world.Log.Log(string.Format(CultureInfo.InvariantCulture,
            "mysdk: firhelper logEventAdsPaidAdmob typeAds={0}, adunitId={1}, precisionType={2}, currencyCode={3} valueMicros={4}",
            typeAds, adunitId, precisionType, currencyCode, valueMicros));
        if (isLogAdmobRevenueAppsFlyer != 1)
            return;
        string adType = typeAds switch
        {
            0 => "banner",
            1 => "interstitial",
            2 => "reward_video",
            _ => "",
        };
        double revenue = (double)valueMicros / AdmobRevenewDivide;
        GameServices.Of(world).Analytics?.Send("af_ad_revenue",
        [
            new("monetization_network", "googleadmob"),
            new("mediation_network", "GoogleAdMob"),
            new("revenue", revenue),
            new("currency", currencyCode),
            new("ad_unit", adunitId),
            new("ad_type", adType),
        ]);
    }
}
