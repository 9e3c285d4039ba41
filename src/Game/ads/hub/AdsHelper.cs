using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;

namespace tessel.sdk;

/// <summary>
/// The ad hub, reached through <see cref="Instance"/>: the first one created. Interstitials and rewarded ads go
/// through the ad networks of the platform layer (see the other part of the class); none is linked into this build,
/// so none is ever ready. A banner request is remembered until networks exist. Removing ads works.
/// </summary>
public partial class AdsHelper : Component
{
    private const string RemoveAdsKey = "key_mem_rm_ads";

    static AdsHelper() => Runtime.RegisterStaticReset(() => Instance = null);

    /// <summary>The registered hub.</summary>
    public static AdsHelper? Instance { get; private set; }

    /// <summary>The configuration in force; never null once the hub exists.</summary>
    public ObjectAdsCf currConfig { get; private set; } = new("default");

    /// <summary>1 when ads are removed.</summary>
    public static int isRemoveAds => PlayerPrefsBase.Instance().getInt(RemoveAdsKey, 0);

    /// <summary>The banner request waiting for the networks, or null.</summary>
    internal (AD_BANNER_POS Location, App_Open_ad_Orien Orien, int Width, float DxCenter)? pendingBanner { get; private set; }

    /// <summary>Removes ads for good: banners and interstitials are refused from now on; rewarded ads still work.</summary>
    public static void setRemoveAds()
    {
        PlayerPrefsBase.Instance().setInt(RemoveAdsKey, 1);
        if (Component.Exists(Instance))
        {
            Instance!.hideBanner(0);
            Instance.hideBanner(1);
        }
    }

    /// <summary>
    /// Whether an app-open ad may show: 0 when "cf_open_ad_showat" is 0 or less, the launch count is below it or the
    /// common level is below "cf_open_ad_level_show"; otherwise, for the first open, "cf_open_ad_show_firstopen" when
    /// above 0 (else 0), and 1 for a later open.
    /// </summary>
    public int isShowOpenAds(bool isShowFirst)
    {
        var prefs = PlayerPrefsBase.Instance();
        int showAt = prefs.getInt("cf_open_ad_showat", -1);
        if (showAt <= 0
            || prefs.getInt("mem_gl_count_play", 0) < showAt
            || GameRes.LevelCommon() < prefs.getInt("cf_open_ad_level_show", 3))
            return 0;
        if (!isShowFirst)
            return 1;
        int firstOpen = prefs.getInt("cf_open_ad_show_firstopen", 0);
        return firstOpen > 0 ? firstOpen : 0;
    }

    /// <summary>Shows the banner, or remembers the request until the networks are ready; nothing when ads are removed.</summary>
    public void showBanner(AD_BANNER_POS location, App_Open_ad_Orien orien, int width, float dxCenter)
    {
        if (isRemoveAds == 1)
            return;
        pendingBanner = (location, orien, width, dxCenter);
    }

    /// <summary>Hides the banner on every network and forgets a pending show.</summary>
    public void hideBanner(int type) => pendingBanner = null;

    /// <summary>A rewarded ad offered by a guide button: reports the click and the outcome, then answers as <see cref="showGift"/>.</summary>
    public int showGiftGuide(int lv, string showWhere, AdCallBack? cb)
    {
        FIRhelper.logEvent("click_guide_ads_total");
        FIRhelper.logEvent("click_guide_ads_" + showWhere);
        int result = showGift(lv, showWhere, cb);
        if (result == 0)
            FIRhelper.logEvent("click_guide_ads_ok");
        return result;
    }

    protected override void Awake()
    {
        if (Component.Exists(Instance))
            return;
        Instance = this;
        currConfig.loadFromPlayerPrefs();
    }
}
