using tessel.sdk;

/// <summary>
/// The ad configuration of one country (or "default"): which adapters serve each ad kind and in which order, daily
/// caps, level and time thresholds, gaps, every-N rules, the app-open settings and the floor strings. Lists hold
/// adapter registry keys, not adapters. Times are milliseconds in memory; the store keeps them in milliseconds too,
/// except <see cref="fullTimeStart"/>, which it keeps in whole seconds. Main thread only.
/// </summary>
public partial class ObjectAdsCf
{
    /// <summary>Lower-case country code, or "default".</summary>
    public string countrycode;

    /// <summary>App-open ad mode 0 to 4; "cf_open_ad_type".</summary>
    public int OpenAdShowtype = 4;

    /// <summary>Launch count from which app-open ads show, 0 or less for never, -1 skips the plug-in's set-up; "cf_open_ad_showat".</summary>
    public int OpenAdShowat;

    /// <summary>Above 0 allows an app-open ad at the first open of a launch; 2 keeps the first-launch ad allowed after the splash; "cf_open_ad_show_firstopen".</summary>
    public int OpenAdIsShowFirstOpen;

    /// <summary>Passed unchanged to the plug-in's app-open set-up; "cf_open_ad_deltime".</summary>
    public int OpenAdDelTimeOpen;

    /// <summary>Common level from which app-open ads show (read through its key); "cf_open_ad_level_show".</summary>
    public int OpenadLvshow;

    /// <summary>Seconds the start-up hub keeps trying a first-launch ad; "cf_open_ad_wait_first".</summary>
    public int OpenAdTimeWaitShowFirst;

    /// <summary>Highest level of the static interstitial mode; "cf_lv_static_ads".</summary>
    public int cfLvStaticAds;

    /// <summary>House app-open ad: 0 off, N shows it at the first chance of a run and then every N-th; "cf_type_myopenad".</summary>
    public int typeMyopenAd;

    /// <summary>Non-zero switches on the low-memory banner rule; "cf_change_bn_sta".</summary>
    public int isChangeBNStatic;

    /// <summary>Lowest platform API level on which banners show; written to "android_build_ver_show_bn", never read back.</summary>
    public int verShowBanner;

    /// <summary>Banner step string as received; "cf_step_banner".</summary>
    public string? stepShowBanner;

    /// <summary>Banner floor list of the key-0 adapter; "conf_banner_floor_ecpm".</summary>
    public string? stepFloorECPMBanner;

    public List<int> bnStepShowCircle = new();
    public List<int> bnStepShowRe = new();

    /// <summary>Native-ad adapter keys, always read from "cf_step_native".</summary>
    public List<int> nativeStepShow = new();

    /// <summary>Interstitials per day; "cf_fullTotalOfday".</summary>
    public int fullTotalOfday;

    /// <summary>First level with interstitials; "cf_fullLevelStart".</summary>
    public int fullLevelStart;

    /// <summary>First level with the second interstitial; "cf_full2LevelStart".</summary>
    public int full2LevelStart;

    /// <summary>Milliseconds after the first launch before interstitials; "cf_fullTimeStart" holds whole seconds.</summary>
    public int fullTimeStart;

    /// <summary>Minimum gap between interstitials, milliseconds; "cf_fullDeltatime".</summary>
    public int fullDeltatime;

    /// <summary>Minimum gap between second interstitials, milliseconds; "cf_full2Deltatime".</summary>
    public int full2Deltatime;

    /// <summary>1 allows interstitials asked for during play; "cf_fullShowPlaying".</summary>
    public int fullShowPlaying;

    /// <summary>1 switches on the static interstitial mode; "cf_fullLoadAdsMobStatic".</summary>
    public int fullLoadAdsMobStatic;

    /// <summary>Every-N count where no interval row applies; "cf_fulldefaultnumover" (read with default 1).</summary>
    public int fullDefaultNumover = 2;

    /// <summary>Every-N count of the second interstitial; "cf_full2numover".</summary>
    public int full2Numover = 2;

    /// <summary>Interstitial step string; "cf_step_full".</summary>
    public string? stepShowFull;

    /// <summary>Second-interstitial list string; "cf_step_full2".</summary>
    public string? stepShowFull2;

    /// <summary>Interval string as received; the store gets the table rebuilt from <see cref="listIntervalShow"/>.</summary>
    public string? intervalnumoverfull;

    /// <summary>Interstitial floor list of the key-0 adapter; "conf_full_floor_ecpm".</summary>
    public string? stepFloorECPMFull;

    /// <summary>Rewarded floor list of the key-0 adapter; "conf_gift_floor_ecpm".</summary>
    public string? stepFloorECPMGift;

    /// <summary>Exclusion list string; "cf_full_excluse_run".</summary>
    public string? excluseFullrunning;

    /// <summary>The interval table, valid rows only; "cf_fullNumover".</summary>
    public List<IntervalLevelShowfull> listIntervalShow = new();

    public List<int> fullStepShowCircle = new();
    public List<int> fullStepShowRe = new();

    /// <summary>Adapter keys not used for interstitials shown during play.</summary>
    public List<int> fullExcluseShowRunning = new();

    public List<int> full2StepShowCircle = new();

    /// <summary>1 also loads the low tier of the mediation adapter; "cf_load_maxlow".</summary>
    public int isLoadMaxLow;

    /// <summary>Bits 1, 2 and 4 switch banners, interstitials and rewarded ads on; "cf_mask_ads_status".</summary>
    public int maskAdsStatus = 15;

    /// <summary>Rewarded ads per day; "cf_giftTotalOfday".</summary>
    public int giftTotalOfday;

    /// <summary>Minimum gap between rewarded ads, milliseconds; "cf_giftDeltatime".</summary>
    public int giftDeltatime;

    /// <summary>Rewarded step string; "cf_step_gift".</summary>
    public string? stepShowGift;

    /// <summary>Hold-back mode of the mediation adapter's own demand; "cf_state_show_applovin".</summary>
    public int stateShowAppLlovin;

    /// <summary>Level up to which that demand is held back; "lv_show_apploovin".</summary>
    public int levelShowAppLovin;

    /// <summary>Reload budget of the hold-back; "cf_try_reload_applovin".</summary>
    public int tryloadApplovin;

    /// <summary>Hold-back option of the mediation adapter; "cf_load_other_max_loaded".</summary>
    public int loadOtherWhenLoadedApplovinButNotReady;

    public List<int> giftStepShowCircle = new();
    public List<int> giftStepShowRe = new();

    /// <summary>Read, copied and saved; nothing else reads it; "cf_type_full_start".</summary>
    public int typeLoadStart = 1;

    /// <summary>A record for <paramref name="code"/> with the initial values (every list empty).</summary>
    public ObjectAdsCf(string code) => countrycode = code;
}
