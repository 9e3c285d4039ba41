using System.Globalization;
using Korvane;
using tessel.plugin.Android;

namespace tessel.sdk;

public partial class GameHelper
{
    /// <summary>Whether the device plug-in's own app-open ad is loaded.</summary>
    public virtual bool isOpenAdLoaded() => GameHelperAndroid.isOpenAdLoaded();

    /// <summary>Passes the settings of the plug-in's own app-open ad on unchanged.</summary>
    public void configAppOpenAd(int typeShow, int showat, int isShowFirstOpen, int deltime, string adid)
    {
        World.Log.Log(string.Format(CultureInfo.InvariantCulture, "mysdk: GameHelper configAppOpenAd type={0}, showat={1}, first={2}, deltime={3}",
            typeShow, showat, isShowFirstOpen, deltime));
        GameHelperAndroid.configAppOpenAd(typeShow, showat, isShowFirstOpen, deltime, adid ?? "");
    }

    /// <summary>Tells the plug-in that ads are removed (1), so that its own app-open ad stops.</summary>
    public static void setRemoveAds4OpenAds(int isRemove)
    {
        ActiveRuntime.Value.Log.Log("mysdk: GameHelper setRemoveAds4OpenAds=" + isRemove.ToString(CultureInfo.InvariantCulture));
        GameHelperAndroid.setRemoveAds4OpenAds(isRemove);
    }

    /// <summary>Passes <paramref name="isShowopen"/> to the plug-in's allow flag of its own app-open ad.</summary>
    public void setAllowShowOpenAd(bool isShowopen) => GameHelperAndroid.setAllowShowOpen(isShowopen);

    /// <summary>
    /// Tells the plug-in whether its own app-open ad may show now: not while an interstitial or rewarded ad is on
    /// screen, nor while app-open ads are not allowed; always without the ad hub.
    /// </summary>
    public void setFlagAdShowing()
    {
        var ads = OpenAdHub.Instance;
        GameHelperAndroid.setAllowShowOpen(ads is null || (!ads.isAdsShowing && isAlowShowOpen));
    }

    /// <summary>Loads the first-open interstitial ahead when app-open ads may show at a first open and the open-ad type uses one.</summary>
    public void loadAppOpenAdFull4First()
    {
        var ads = OpenAdHub.Instance;
        if (ads is null || ads.isShowOpenAds(true) <= 0 || Prefs.getInt("cf_open_ad_type", 0) == 0)
            return;
        ads.loadFull4FirstOpen();
    }

    /// <summary>
    /// The first-launch app-open ad. Refused (false, and app-open ads allowed again) while they are not allowed,
    /// without the ad hub, or when the ad settings allow no first-open ad. For open-ad types 0, 2 and 4 the plug-in
    /// shows its own ad and the answer is false; otherwise the house ad is offered first, then an interstitial (and,
    /// for type 3, the plug-in's ad when none showed). True means an ad shows and the caller freezes the game; the
    /// ad's end gives the game its time back.
    /// </summary>
    public bool showAppOpenAdFirst()
    {
        World.Log.Log("mysdk: showAppOpenAdFirst isAlowShowOpen=" + isAlowShowOpen);
        var ads = OpenAdHub.Instance;
        if (!isAlowShowOpen || ads is null || ads.isShowOpenAds(true) <= 0)
        {
            isAlowShowOpen = true;
            return false;
        }
        int openAdType = Prefs.getInt("cf_open_ad_type", 0);
        if (openAdType is 0 or 2 or 4)
        {
            GameHelperAndroid.showAppOpenAd(true);
            return false;
        }
        bool shown = ads.showFirstOpenAd();
        if (!shown && openAdType == 3)
            GameHelperAndroid.showAppOpenAd(true);
        return shown;
    }
}
