using System.Globalization;

namespace tessel.sdk;

/// <summary>The app-open questions of the start-up hub and the device bridge, and the house app-open ad.</summary>
public partial class AdsHelper
{
    /// <summary>
    /// Whether app-open ads may show: 0 when "cf_open_ad_showat" is 0 or less, the launch count is below it or the
    /// common level is below "cf_open_ad_level_show"; otherwise, for the first open, "cf_open_ad_show_firstopen" when
    /// above 0 (else 0), and 1 for a later open.
    /// </summary>
    public int isShowOpenAds(bool isShowFirst)
    {
        if (!isServing)
            return 0;
        var prefs = Prefs;
        int showAt = prefs.getInt("cf_open_ad_showat", -1);
        int launches = prefs.getInt("mem_gl_count_play", 0);
        int levelShow = prefs.getInt("cf_open_ad_level_show", 3);
        int firstOpen = prefs.getInt("cf_open_ad_show_firstopen", 0);
        int level = GameRes.LevelCommon();
        World.Log.Log(string.Format(CultureInfo.InvariantCulture,
            "mysdk: isShowOpenAds cfcountopenshow={0}, countopenshow={1}, cflv={2}, lv={3}, cfshowfirst={4}, isfirst={5}",
            showAt, launches, levelShow, level, firstOpen, isShowFirst));
        if (showAt <= 0 || launches < showAt || level < levelShow)
            return 0;
        if (!isShowFirst)
        {
            World.Log.Log("mysdk: isShowOpenAds true");
            return 1;
        }
        if (firstOpen <= 0)
            return 0;
        World.Log.Log("mysdk: isShowOpenAds first true");
        return firstOpen;
    }

    /// <summary>With the house ad on in the record and present in the scene: reloads its list and loads the next picture.</summary>
    public void loadOpenAd()
    {
        if (!isServing || currConfig.typeMyopenAd <= 0 || houseOpenAd is not { } house)
            return;
        house.loadMyOpenAds();
        house.load();
    }

    /// <summary>
    /// Offers the house app-open ad: the first chance of a run may show it, then every <c>typeMyopenAd</c>-th. True
    /// when it is shown; <paramref name="cb"/> then hears AD_SHOW and AD_CLOSE.
    /// </summary>
    public bool showOpenAd(AdCallBack? cb)
    {
        if (!isServing || currConfig.typeMyopenAd <= 0 || houseOpenAd is not { } house)
            return false;
        stepShowMyAdOpen++;
        bool chance = false;
        if (stepShowMyAdOpen >= currConfig.typeMyopenAd)
        {
            stepShowMyAdOpen = 0;
            chance = true;
        }
        return chance && house.isShow() && house.show(cb);
    }
}
