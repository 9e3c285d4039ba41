using System.Globalization;

namespace tessel.sdk;

/// <summary>
/// What the ad hub tells the device plug-in about its own app-open ad. There is no such plug-in here, so the calls
/// are logged; the first-open pre-load and the tracking gate work as on a phone that asks for no permission.
/// </summary>
public partial class GameHelper
{
    /// <summary>Tells the plug-in that ads are removed (1), so its own app-open ad stops.</summary>
    public static void setRemoveAds4OpenAds(int isRemove) =>
        Korvane.ActiveRuntime.Value.Log.Log("mysdk: GameHelper setRemoveAds4OpenAds=" + isRemove.ToString(CultureInfo.InvariantCulture));

    /// <summary>Passes the app-open settings of the configuration in force to the plug-in.</summary>
    public void configAppOpenAd(int typeShow, int showat, int isShowFirstOpen, int deltime, string adid) =>
        World.Log.Log(string.Format(CultureInfo.InvariantCulture, "mysdk: GameHelper configAppOpenAd type={0}, showat={1}, first={2}, deltime={3}", typeShow, showat, isShowFirstOpen, deltime));

    /// <summary>Tells the plug-in whether its own app-open ad may show; there is no plug-in here to tell.</summary>
    public void setFlagAdShowing()
    {
    }

    /// <summary>Loads the first-open interstitial ahead when app-open ads may show and the open-ad type uses one.</summary>
    public void loadAppOpenAdFull4First()
    {
        var ads = AdsHelper.Instance;
        if (ads is null || ads.isShowOpenAds(true) <= 0 || PlayerPrefsBase.Instance().getInt("cf_open_ad_type", 0) == 0)
            return;
        ads.loadFull4ThisTurn(true, 99, false, null);
    }

    /// <summary>
    /// The tracking-permission gate: once the common level reaches "lv_show_request_idfa" the request counts as made
    /// (-1 is stored). No permission is asked on this platform, so nothing is ever pending.
    /// </summary>
    public static bool requestIDFA()
    {
        var prefs = PlayerPrefsBase.Instance();
        int level = prefs.getInt("lv_show_request_idfa", 0);
        Korvane.ActiveRuntime.Value.Log.Log("mysdk: requestIDFA lvshowrequest=" + level.ToString(CultureInfo.InvariantCulture));
        if (level >= 0 && GameRes.LevelCommon() >= level)
            prefs.setInt("lv_show_request_idfa", -1);
        return false;
    }
}
