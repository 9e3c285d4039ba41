using System.Globalization;
using Korvane;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Platform;

namespace tessel.sdk;

/// <summary>
/// The device hub: the device's identifier, country, language and advertising id, store and web links, and the
/// choice of how the first-launch ad is shown. Reached through <see cref="Instance"/>, the first hub created.
/// </summary>
public partial class GameHelper : Component
{
    /// <summary>The code of the fallback region.</summary>
    public const string CountryDefault = "default";

    /// <summary>The platform's unique device identifier.</summary>
    public string deviceid = "";

    /// <summary>Lower-case country code; empty until known.</summary>
    public string countryCode = "";

    /// <summary>Lower-case device language code; "default" when the device gave none.</summary>
    public string languageCode = CountryDefault;

    /// <summary>The advertising id; empty until the device gives one.</summary>
    public string AdsIdentify = "";

    /// <summary>Whether an app-open ad may show now; a refused request sets it back to true.</summary>
    public bool isAlowShowOpen = true;

    static GameHelper() => Runtime.RegisterStaticReset(() => Instance = null);

    /// <summary>The first hub created.</summary>
    public static GameHelper? Instance { get; private set; }

    protected override void Awake()
    {
        if (Component.Exists(Instance))
            return;
        Instance = this;
        var prefs = PlayerPrefsBase.Instance();
        deviceid = World.Device.UniqueIdentifier;
        countryCode = prefs.getString("mem_countryCode", "");
        AdsIdentify = prefs.getString("key_ads_identify", "");
        languageCode = MutilLanguage.DeviceLanguageCode(World);
        prefs.setString("mem_languageCode", languageCode);
        MutilLanguage.Instance().initRes();
        // Identifiers reach the log only as a short prefix.
        World.Log.Log("mysdk: GameHelper country=" + countryCode + ", lang=" + languageCode + ", adsid=" + LogIds.Short(AdsIdentify));
    }

    /// <summary>Whether the device plug-in's app-open ad is loaded; there is no such plug-in here.</summary>
    public virtual bool isOpenAdLoaded() => false;

    /// <summary>Always true.</summary>
    public bool checkLvXaDu() => true;

    /// <summary>Opens <paramref name="url"/> through the engine's link opener, which refuses anything but web and store links.</summary>
    public void gotoLink(string url) => World.Urls.Open(url);

    /// <summary>Opens the store page of the package <paramref name="idapp"/>.</summary>
    public void gotoStore(string idapp) => World.Urls.Open(StoreLink(idapp));

    /// <summary>The store link of the package <paramref name="idapp"/>.</summary>
    public static string StoreLink(string idapp) => string.Format(CultureInfo.InvariantCulture, "market://details?id={0}", idapp);

    /// <summary>
    /// The first-launch ad: answers whether an interstitial was shown in its place. With app-open ads not allowed now
    /// it only re-allows them. Open-ad types 0, 2 and 4 leave the ad to the device plug-in, which here shows none.
    /// </summary>
    public bool showAppOpenAdFirst()
    {
        var ads = AdsHelper.Instance;
        if (!isAlowShowOpen || ads is null || ads.isShowOpenAds(true) <= 0)
        {
            isAlowShowOpen = true;
            return false;
        }
        int openAdType = PlayerPrefsBase.Instance().getInt("cf_open_ad_type", 0);
        if (openAdType is 0 or 2 or 4)
            return false;
        // The first-ad flow takes its own overlay down (on the ad's show state or its end), so no wait countdown.
        return ads.showFull(true, 99, false, false, "OpenAds_first", false, false, OnFirstFullState);
    }

    private static void OnFirstFullState(AD_State state)
    {
        var hub = StartupHub.Instance;
        switch (state)
        {
            case AD_State.AD_SHOW:
                hub?.hideWaitOverlay();
                break;
            case AD_State.AD_CLOSE or AD_State.AD_SHOW_FAIL:
                hub?.hideWaitOverlay();
                if (hub is not null)
                    hub.flagTimeScale = 0;
                ActiveRuntime.Value.Time.TimeScale = 1f;
                hub?.CBPauseGame?.Invoke(false);
                break;
        }
    }
}
