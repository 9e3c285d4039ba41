using System.Globalization;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;

namespace tessel.sdk;

/// <summary>
/// The ad hub, reached through <see cref="Instance"/> (the first hub created; a later one stays inert in every
/// operation). It registers the network adapters set on it, builds per ad kind a round-robin and a fallback list of
/// them from the configuration in force (<see cref="currConfig"/>, chosen by country), keeps the daily counts,
/// remove-ads and the ad-free windows, and shows interstitials and rewarded ads through those lists (the other parts
/// of the class). With no adapter set, nothing is ever ready: every show is refused and every load fails. Gaps and
/// delays run on <see cref="AdsClock"/> (unscaled time); the 3 s missed-callback watchdogs on game time. Main thread only.
/// </summary>
public partial class AdsHelper : Component
{
    private const string CountShowKey = "mem_count_to_show";
    private const string OpenGameKey = "mem_topen_game";
    private const string CountFullKey = "mem_ads_count_showFull";
    private const string CountGiftKey = "mem_ads_count_showGift";

    // The registry keys, in registry order.
    public const int KeyAdmob = 0;
    public const int KeyAdmobLower = 10;
    public const int KeyFb = 1;
    public const int KeyNet2 = 2;
    public const int KeyIron = 3;
    public const int KeyMax = 6;
    public const int KeyMaxLow = 11;
    public const int KeyMopub = 7;

    /// <summary>Switches key 0 on; the adapter registered is <see cref="adsAdmobMy"/>.</summary>
    public AdsBase? adsAdmob;

    /// <summary>Switches key 10 on; the adapter registered is <see cref="adsAdmobMyLower"/>. Also the target of the splash pre-load.</summary>
    public AdsBase? adsAdmobLower;

    public AdsBase? adsAdmobMy;
    public AdsBase? adsAdmobMyLower;
    public AdsBase? adsFb;
    public AdsBase? adsNet2;
    public AdsBase? adsIron;
    public AdsBase? adsApplovinMax;
    public AdsBase? adsApplovinMaxLow;
    public AdsBase? adsMopb;

    /// <summary>The house app-open ad, when the scene has one.</summary>
    public IHouseOpenAd? houseOpenAd;

    /// <summary>Load an interstitial and a rewarded ad 1.1 s after the adapters are initialised.</summary>
    public bool isFullLoadStart;
    public bool isGiftLoadStart;

    /// <summary>Reload 2 s after an interstitial or a rewarded ad ends.</summary>
    public bool isFullLoadWhenClose;
    public bool isGiftLoadWhenClose;

    /// <summary>The default app-open ad unit given to the device plug-in.</summary>
    public string OpenAdIdAndroid = "";

    // Build settings of the app project; nothing reads them at run time.
    public string AdmobAppID4Android = "";
    public string AdmobAppID4iOS = "";
    public string OpenAdIdiOS = "";
    public bool iSCommentAndroidSupport;
    public string gradleVersion = "4.0.1";
    public string AdsVersion = "";
    public string AdsIdentifierVersion = "";

    /// <summary>Backdrops behind the banner and behind full-screen ads; both stay hidden.</summary>
    public GameObject? ImgBgBanner;
    public GameObject? bgFullGift;

    /// <summary>The registered adapters by key.</summary>
    public Dictionary<int, AdsBase> listAds = new();

    public List<AdsBase> listStepShowBNCircle = new();
    public List<AdsBase> listStepShowBNRe = new();
    public List<AdsBase> listStepShowNative = new();
    public List<AdsBase> listStepShowFullCircle = new();
    public List<AdsBase> listStepShowFullRe = new();
    public List<AdsBase> listStepShowFull2Circle = new();
    public List<AdsBase> listStepShowGiftCircle = new();
    public List<AdsBase> listStepShowGiftRe = new();

    /// <summary>Country code (or "default") to its record; the remote configuration replaces it and then selects.</summary>
    public Dictionary<string, ObjectAdsCf> adsConfigAllRegion { get; set; } = new();

    /// <summary>The record in force.</summary>
    public ObjectAdsCf currConfig = new("default");

    /// <summary>An interstitial or rewarded ad is on screen.</summary>
    public bool isAdsShowing { get; private set; }

    /// <summary>When the current interstitial or rewarded show started, on <see cref="AdsClock"/>.</summary>
    public long tShowAdsCheckContinue = AdsClock.Never;

    /// <summary>An interstitial has been shown in this run.</summary>
    public bool isShowFulled { get; private set; }

    /// <summary>Interstitials (first and second) and rewarded ads still allowed today.</summary>
    public int countFullShowOfDay;
    public int countGiftShowOfDay;

    /// <summary>Wall-clock milliseconds of the first launch ever.</summary>
    public long timeOpenGame;

    /// <summary>1 lets the timed ad-free window apply.</summary>
    public int cfStatusRemoveAdsInterval { get; set; } = 1;

    /// <summary>The static interstitial mode is on.</summary>
    public bool isChangeToStaticAds { get; private set; }

    /// <summary>Levels of the latest interstitial and rewarded show requests; the reloads after a close use them.</summary>
    public int levelCurr4Full { get; private set; }
    public int levelCurr4Gift { get; private set; }

    /// <summary>Levels of the latest interstitial and rewarded load steps.</summary>
    public int level4ApplovinFull { get; private set; }
    public int level4ApplovinGift { get; private set; }

    public bool isinitCall;

    /// <summary>The ads are ready: an adapter reported its start, or 7 s passed.</summary>
    public bool isInitSuc;

    /// <summary>The house app-open ad is on screen.</summary>
    public bool isShowMyopenAd;

    public int stepShowMyAdOpen = 10000;
    public int countTryCheckRemoveInterval;

    /// <summary>Ads shown in total, kept under "mem_count_to_show".</summary>
    public static int countTotalShowAds;

    public int LowPoint4LogVipAds = 15;
    public int StepPoint4LogVipAds = 5;

    /// <summary>App-return check per kind: 0 idle, 1 armed, 2 the app left while armed.</summary>
    public int statuschekAdsFullErr;
    public int statuschekAdsGiftErr;

    // Set when the region check of the analytics hub matches: the hub then answers as a second hub would.
    private bool _detached;

    private readonly List<int> _registryOrder = new();

    static AdsHelper() => Runtime.RegisterStaticReset(() =>
    {
        Instance = null;
        countTotalShowAds = 0;
        HighBannerListeners.Clear();
    });

    /// <summary>The registered hub; null before the first is created.</summary>
    public static AdsHelper? Instance { get; private set; }

    /// <summary>Whether this hub serves: it is the registered one and has not been detached.</summary>
    public bool isServing => Instance == this && !_detached;

    private static PlayerPrefsBase Prefs => PlayerPrefsBase.Instance();

    private static long WallMs => SdkUtil.systemCurrentMiliseconds();

    protected override void Awake()
    {
        if (Instance is not null)
            return;
        Instance = this;
        Register(KeyAdmob, adsAdmob, adsAdmobMy, nameof(adsAdmob), nameof(adsAdmobMy));
        Register(KeyAdmobLower, adsAdmobLower, adsAdmobMyLower, nameof(adsAdmobLower), nameof(adsAdmobMyLower));
        Register(KeyFb, adsFb, adsFb, nameof(adsFb), nameof(adsFb));
        Register(KeyNet2, adsNet2, adsNet2, nameof(adsNet2), nameof(adsNet2));
        Register(KeyIron, adsIron, adsIron, nameof(adsIron), nameof(adsIron));
        Register(KeyMax, adsApplovinMax, adsApplovinMax, nameof(adsApplovinMax), nameof(adsApplovinMax));
        Register(KeyMaxLow, adsApplovinMaxLow, adsApplovinMaxLow, nameof(adsApplovinMaxLow), nameof(adsApplovinMaxLow));
        Register(KeyMopub, adsMopb, adsMopb, nameof(adsMopb), nameof(adsMopb));

        cfStatusRemoveAdsInterval = 1;
        countTotalShowAds = Prefs.getInt(CountShowKey, 0);
        adsConfigAllRegion = new Dictionary<string, ObjectAdsCf>();
        currConfig = new ObjectAdsCf("default");
        currConfig.loadFromPlayerPrefs();
        adsConfigAllRegion[currConfig.countrycode] = currConfig;

        setIsAdsShowing(false);
        isChangeToStaticAds = false;
        isShowFulled = false;
        isInitSuc = false;
        timeOpenGame = ReadFirstLaunch();
        countFullShowOfDay = currConfig.fullTotalOfday;
        countGiftShowOfDay = currConfig.giftTotalOfday;
        if (isRemoveAds == 1)
            GameHelper.setRemoveAds4OpenAds(1);
        FIRhelper.CBAdsRegionBlocked += OnRegionBlocked;
        ListenToServices();
    }

    protected override void Start()
    {
        if (!isServing)
            return;
        ResetCursors();
        checkTotalShowGiftFull();
        BuildAllLists();
        wrapperInitAds();
        StartRoutine(ReadyAfterSeconds(ReadySeconds));
        countTryCheckRemoveInterval = 0;
        checkRemoveAdsInterval();
    }

    protected override void OnDestroy()
    {
        if (Instance != this)
            return;
        FIRhelper.CBAdsRegionBlocked -= OnRegionBlocked;
        StopListeningToServices();
    }

    /// <summary>The adapter registered under <paramref name="key"/>, or null.</summary>
    public AdsBase? adapterOf(int key) => listAds.GetValueOrDefault(key);

    // An adapter counts only when both its switch and the adapter are set; one without the other is a scene mistake.
    private void Register(int key, AdsBase? toggle, AdsBase? adapter, string toggleName, string adapterName)
    {
        if (toggle is null && adapter is null)
            return;
        if (toggle is null || adapter is null)
        {
            World.Log.LogWarning("mysdk: ads helper key " + key.ToString(CultureInfo.InvariantCulture) + ": "
                + (adapter is null ? adapterName + " is not set though " + toggleName + " is" : toggleName + " is not set though " + adapterName + " is")
                + "; the adapter is not registered");
            return;
        }
        listAds[key] = adapter;
        _registryOrder.Add(key);
    }

    private IEnumerable<AdsBase> RegistryInOrder() => _registryOrder.Select(k => listAds[k]);

    // "mem_topen_game" holds whole seconds as text, so dates past 2038 fit; a launch of the old form (an int) reads too.
    private static long ReadFirstLaunch()
    {
        var prefs = Prefs;
        long seconds = -1;
        string stored = prefs.getString(OpenGameKey, "");
        if (stored.Length > 0 && long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out long text))
            seconds = text;
        else if (prefs.HasKey(OpenGameKey))
            seconds = prefs.getInt(OpenGameKey, -1);
        if (seconds >= 0)
            return seconds * 1000;
        long now = WallMs;
        prefs.setString(OpenGameKey, (now / 1000).ToString(CultureInfo.InvariantCulture));
        return now;
    }

    private void ResetCursors()
    {
        idxFullShowCircle = idxFull2ShowCircle = idxFull2Load = idxGiftShowCircle = 0;
        _fullWalk.Cancel();
        _giftWalk.Cancel();
    }

    /// <summary>
    /// Reads the daily counts (defaulting to the record's totals); on a new calendar day since the last launch both are
    /// reset to the totals and stored. A run that spans midnight keeps its counts until the next launch.
    /// </summary>
    public void checkTotalShowGiftFull()
    {
        if (!isServing)
            return;
        countFullShowOfDay = Prefs.getInt(CountFullKey, currConfig.fullTotalOfday);
        countGiftShowOfDay = Prefs.getInt(CountGiftKey, currConfig.giftTotalOfday);
        if (StartupHub.Instance is { flagNewDay: true })
        {
            World.Log.Log("mysdk: ads helper reset TotalShowGift");
            countFullShowOfDay = currConfig.fullTotalOfday;
            countGiftShowOfDay = currConfig.giftTotalOfday;
            Prefs.setInt(CountFullKey, countFullShowOfDay);
            Prefs.setInt(CountGiftKey, countGiftShowOfDay);
        }
    }

    private void OnRegionBlocked()
    {
        if (Instance != this || _detached)
            return;
        World.Log.Log("mysdk: ads helper detached for this region");
        _detached = true;
    }
}
