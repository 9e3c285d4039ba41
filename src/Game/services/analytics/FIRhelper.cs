using System.Collections;
using System.Globalization;
using Korvane;
using Korvane.Engine.Hosting;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Platform;
using Korvane.Platform.Analytics;

namespace tessel.sdk;

/// <summary>
/// The analytics hub. Events logged before its services are ready wait in <see cref="listWaitLog"/> and are sent, in
/// order and after the standard login event, once they are; afterwards they are sent at once. Every event also goes,
/// at the moment it is logged, to the engine's own analytics service. Here the services are the platform layer's
/// analytics stand-in: they are ready one frame after the hub starts, or never when the program has none. Names the
/// service would reject are logged and not sent; parameters without a value are sent as "".
/// </summary>
public partial class FIRhelper : Component
{
    /// <summary>Events waiting for the services, in the order logged; emptied when the hub is created.</summary>
    public static List<QueueLogFir> listWaitLog = new();

    /// <summary>Callbacks that take a dependency status; nothing adds to it.</summary>
    public static List<Action<AnalyticsDependencyStatus>> initializedMethods = new();

    /// <summary>The last answer of the services' dependency check.</summary>
    public static AnalyticsDependencyStatus dependencyStatus = AnalyticsDependencyStatus.UnavailableOther;

    /// <summary>The revenue sum, in US dollars, at which the daily revenue event is raised.</summary>
    public static float ValueDailyAdRevenew = 0.003f;

    /// <summary>What ad-network revenue values are divided by; "ad_va_divide".</summary>
    public static long AdmobRevenewDivide = 10_000_000;

    /// <summary>1 sends ad-network revenue to attribution; "is_log_admob_va2af".</summary>
    public static int isLogAdmobRevenueAppsFlyer = 1;

    /// <summary>0 until the services are ready, then 1; decides whether an event is sent or queued.</summary>
    public int statusInitFir;

    public bool statelogData;

    public int countRewardAd4heart;

    /// <summary>
    /// The one country whose players get no ads served, checked 30 s after start and after each country answer of
    /// the device; empty, as now, for none.
    /// </summary>
    public string regionCheckCode = "";

    private const string TokenKey = "get_gcm_id";
    private const float RegionCheckSeconds = 30f;

    static FIRhelper() => Runtime.RegisterStaticReset(ResetStatics);

    /// <summary>The first hub created.</summary>
    public static FIRhelper? Instance { get; private set; }

    public int idxOther { get; private set; }

    public string playerName { get; set; } = "";

    /// <summary>The messaging registration token, kept under "get_gcm_id"; never written to the log.</summary>
    public string gcm_id { get; set; } = "";

    private static Runtime ActiveWorld => ActiveRuntime.Value;

    private static bool IsReady => Component.Exists(Instance) && Instance!.statusInitFir == 1;

    /// <summary>Logs an event without parameters.</summary>
    public static void logEvent(string title) => logEvent(title, null, hasParameters: false);

    /// <summary>Logs an event with parameters; the analytics service gets each value as its text, the engine's copy the values as they are.</summary>
    public static void logEvent(string name, Dictionary<string, object>? dicParams) => logEvent(name, dicParams, hasParameters: true);

    private static void logEvent(string name, Dictionary<string, object>? dicParams, bool hasParameters)
    {
        var world = ActiveWorld;
        if (IsReady)
        {
            if (SendToService(world, name, dicParams))
                world.Log.Log((hasParameters ? "mysdk: fir log2 event=" : "mysdk: fir log1 event=") + name);
        }
        else
        {
            listWaitLog.Add(new QueueLogFir { nameevent = name, memdic = dicParams });
            world.Log.Log("mysdk: fir memlog=" + name);
        }
        GameServices.Of(world).EngineAnalytics?.Send(name, dicParams?.Select(p => new KeyValuePair<string, object?>(p.Key, p.Value ?? "")));
    }

    /// <summary>Sets a user property of the analytics service once it is ready; earlier calls are dropped.</summary>
    public static void setUserProperty(string name, string property)
    {
        if (IsReady && AnalyticsNames.Problem(name) is null)
            ActiveWorld.Log.Log("mysdk: fir user property " + name);
    }

    /// <summary>Marks the services ready and sends the waiting events in order, after the standard login event; runs once, on the main thread.</summary>
    public void InitializeFirebase()
    {
        if (statusInitFir == 1)
            return;
        World.Log.Log("mysdk: firHelper InitializeFirebase");
        statusInitFir = 1;
        fetchRemoteConfig();
        Analytics(World)?.Send("login");
        foreach (var waiting in listWaitLog)
        {
            if (waiting is null)
                continue;
            if (!SendToService(World, waiting.nameevent, waiting.memdic))
                continue;
            World.Log.Log((waiting.memdic is not { Count: > 0 } ? "mysdk: fir log11 event=" : "mysdk: fir log21 event=") + waiting.nameevent);
        }
        listWaitLog.Clear();
    }

    /// <summary>The messaging token arrived (on any thread): kept, when not empty, on the main thread.</summary>
    public void OnTokenReceived(object? sender, string? token) => World.Dispatcher.Enqueue(() =>
    {
        World.Log.Log("mysdk: Token: ");
        if (string.IsNullOrEmpty(token))
            return;
        gcm_id = token;
        PlayerPrefsBase.Instance().setString(TokenKey, token);
    });

    /// <summary>A message arrived (on any thread); it goes only to the debug log, which prints nothing.</summary>
    public void OnMessageReceived(object? sender, IReadOnlyDictionary<string, string>? data) => World.Dispatcher.Enqueue(() =>
    {
        SdkUtil.logd("mysdk: fir message from " + sender);
        foreach (var pair in data ?? new Dictionary<string, string>())
            SdkUtil.logd("mysdk: fir message " + pair.Key + "=" + pair.Value);
    });

    /// <summary>Schedules the region check 30 s from now; the device hub calls it when the device tells the country.</summary>
    public void checkcounty()
    {
        if (Instance == this)
            StartRoutine(RegionCheckLater());
    }

    /// <summary>Queues a wait of 5 s on the main thread, with nothing after it.</summary>
    public void callUpdateGcm() => World.Dispatcher.Enqueue(WaitFiveSeconds());

    /// <summary>
    /// The region check: when a region is configured and the device's country is that one, the ad hub is told to
    /// stop serving (it stays registered, so nothing that reaches it finds it missing).
    /// </summary>
    public void checkCoty()
    {
        string country = GameHelper.Instance?.countryCode ?? "";
        if (string.IsNullOrEmpty(regionCheckCode) || !string.Equals(country, regionCheckCode, StringComparison.OrdinalIgnoreCase))
            return;
        World.Log.Log("mysdk: fir region check matched " + country);
        _cbAdsRegionBlocked?.Invoke();
    }

    protected override void Awake()
    {
        if (Component.Exists(Instance))
            return;
        Instance = this;
        var prefs = PlayerPrefsBase.Instance();
        gcm_id = prefs.getString(TokenKey, "");
        isLogAdmobRevenueAppsFlyer = prefs.getInt("is_log_admob_va2af", 1);
        AdmobRevenewDivide = prefs.getInt("ad_va_divide", 10_000_000);
        GameServices.Of(World).EngineAnalytics?.Send("Login", [new("Login", 1)]);
        checkOvertimePromoClick();
        // Events logged before the hub existed already went to the engine's service; the analytics service never gets them.
        listWaitLog.Clear();
    }

    protected override void Start()
    {
        if (Instance != this)
            return;
        World.Log.Log("mysdk: fir Start 0");
        StartRoutine(RegionCheckLater());
        checkUpdate();
        statusInitFir = 0;
        dependencyStatus = AnalyticsDependencyStatus.UnavailableOther;
        CheckDependencies();
    }

    // The stand-in's dependency check: the services are there when the program has an analytics service, and the
    // answer comes through the main-thread dispatcher, as a phone's comes from a worker thread.
    private void CheckDependencies()
    {
        bool available = Analytics(World) is not null;
        World.Dispatcher.Enqueue(() =>
        {
            dependencyStatus = available ? AnalyticsDependencyStatus.Available : AnalyticsDependencyStatus.UnavailableOther;
            if (!available)
            {
                World.Log.Log("mysdk: Could not resolve all Firebase dependencies: " + dependencyStatus);
                return;
            }
            InitializeFirebase();
        });
    }

    private IEnumerator RegionCheckLater()
    {
        yield return new WaitSeconds(RegionCheckSeconds);
        checkCoty();
    }

    private static IEnumerator WaitFiveSeconds()
    {
        yield return new WaitSeconds(5f);
    }

    // One event to the analytics service, its parameters as text; a name the service would reject is logged and
    // skipped, and so is a parameter whose name it would reject.
    private static bool SendToService(Runtime world, string name, Dictionary<string, object>? parameters)
    {
        if (AnalyticsNames.Problem(name) is { } problem)
        {
            world.Log.LogWarning("mysdk: fir event skipped: '" + name + "' cannot be sent, " + problem);
            return false;
        }
        var sink = Analytics(world);
        if (parameters is not { Count: > 0 })
        {
            sink?.Send(name);
            return true;
        }
        var sent = new List<KeyValuePair<string, object?>>(parameters.Count);
        foreach (var (key, value) in parameters)
        {
            if (AnalyticsNames.Problem(key) is { } keyProblem)
            {
                world.Log.LogWarning("mysdk: fir parameter skipped: '" + key + "' of " + name + " cannot be sent, " + keyProblem);
                continue;
            }
            sent.Add(new(key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""));
        }
        sink?.Send(name, sent);
        return true;
    }

    private static IAnalyticsSink? Analytics(Runtime world) => GameServices.Of(world).Analytics;

    private static void ResetStatics()
    {
        Instance = null;
        _cbGetconfig = null;
        _cbAdsRegionBlocked = null;
        CBAdSettings = null;
        CBHouseOpenAds = null;
        listWaitLog = new List<QueueLogFir>();
        initializedMethods = new List<Action<AnalyticsDependencyStatus>>();
        dependencyStatus = AnalyticsDependencyStatus.UnavailableOther;
        AdmobRevenewDivide = 10_000_000;
        isLogAdmobRevenueAppsFlyer = 1;
        ValueDailyAdRevenew = 0.003f;
    }
}
