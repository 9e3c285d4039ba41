using Korvane;
using tessel.plugin.Android;

namespace tessel.sdk;

public partial class GameHelper
{
    /// <summary>Whether the device plug-in's own app-open ad is loaded.</summary>
    public virtual bool isOpenAdLoaded() => GameHelperAndroid.isOpenAdLoaded();

    /// <summary>Passes the settings of the plug-in's own app-open ad on unchanged.</summary>
    public void configAppOpenAd(int typeShow, int showat, int isShowFirstOpen, int deltime, string adid) =>
        GameHelperAndroid.configAppOpenAd(typeShow, showat, isShowFirstOpen, deltime, adid ?? "");

    /// <summary>Tells the plug-in that ads are removed (1), so that its own app-open ad stops.</summary>
    public static void setRemoveAds4OpenAds(int isRemove) => GameHelperAndroid.setRemoveAds4OpenAds(isRemove);

    /// <summary>Passes <paramref name="isShowopen"/> to the plug-in's allow flag of its own app-open ad.</summary>
    public void setAllowShowOpenAd(bool isShowopen) => GameHelperAndroid.setAllowShowOpen(isShowopen);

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
        var ads = AdsHelper.Instance;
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
        if (ShowHouseOpenAd(ads, OnFirstHouseAdState))
            return true;
        bool shown = ads.showFull(true, 99, false, true, "OpenAds_first", false, false, OnFirstFullState);
        if (!shown && openAdType == 3)
            GameHelperAndroid.showAppOpenAd(true);
        return shown;
    }

    // Only the close of the house ad matters: the overlay goes and the game gets its time back.
    private static void OnFirstHouseAdState(AD_State state)
    {
        if (state == AD_State.AD_CLOSE)
            EndFirstAd();
    }

    private static void OnFirstFullState(AD_State state)
    {
        switch (state)
        {
            case AD_State.AD_SHOW:
                StartupHub.Instance?.hideWaitOverlay();
                break;
            case AD_State.AD_CLOSE or AD_State.AD_SHOW_FAIL:
                EndFirstAd();
                break;
        }
    }

    private static void EndFirstAd()
    {
        StartupHub.Instance?.hideWaitOverlay();
        AdTimeFreeze.Resume();
    }
}
