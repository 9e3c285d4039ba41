using System.Globalization;
using Myapi;

namespace tessel.sdk;

/// <summary>The counters every shown ad (interstitial or rewarded) moves: the total, and the viewer-value points.</summary>
public partial class AdsHelper
{
    private const string VipPointKey = "point_last_log_vipads";
    private const string CountFullPointKey = "count_full_4_point";
    private const string CountGiftPointKey = "count_gift_4_point";

    // What every shown ad counts besides the total: its kind's points, the viewer-value event, attribution and the event log.
    private void CountShown(bool rewarded, string showWhere)
    {
        string key = rewarded ? CountGiftPointKey : CountFullPointKey;
        int points = Prefs.getInt(key, 0) + 1;
        Prefs.setInt(key, points);
        if (rewarded)
            AnalyticCommonParam.countShowAdsGift = points;
        else
            AnalyticCommonParam.countShowAdsFull = points;
        checkLogVipAds();
        AdjustHelper.LogEvent(rewarded ? AdjustEventName.AdsGift : AdjustEventName.AdsFull, null);
        AdjustHelper.LogEvent(AdjustEventName.AdsTotal, null);
        LogEventApi.Instance.LogAds(rewarded ? AdsTypeLog.Reward : AdsTypeLog.Interstitial, showWhere);
    }

    /// <summary>
    /// Counts one shown ad of any kind: the total is stored, "show_ads_total_NNN" is sent, and at 3, 5, 15 and every
    /// multiple of 10 the same name goes to the attribution service too.
    /// </summary>
    public static void logCountTotal()
    {
        countTotalShowAds++;
        Prefs.setInt(CountShowKey, countTotalShowAds);
        string name = string.Format(CultureInfo.InvariantCulture, "show_ads_total_{0:000}", countTotalShowAds);
        FIRhelper.logEvent(name);
        if (countTotalShowAds is 3 or 5 or 15 || countTotalShowAds % 10 == 0)
            AppsFlyerHelperScript.logEvent(name, null);
    }

    /// <summary>
    /// The viewer-value event: points are 2 per interstitial and 3 per rewarded ad shown; above 15 they are taken in
    /// steps of 5, and each new step is stored and sent as "SR_NNN".
    /// </summary>
    public void checkLogVipAds()
    {
        int points = 2 * Prefs.getInt(CountFullPointKey, 0) + 3 * Prefs.getInt(CountGiftPointKey, 0);
        if (points <= LowPoint4LogVipAds)
            return;
        int value = StepPoint4LogVipAds <= 0 ? 0 : StepPoint4LogVipAds * (points / StepPoint4LogVipAds);
        if (value == Prefs.getInt(VipPointKey, 0))
            return;
        Prefs.setInt(VipPointKey, value);
        FIRhelper.logEvent(string.Format(CultureInfo.InvariantCulture, "SR_{0:000}", value));
    }
}
