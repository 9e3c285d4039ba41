using System.Collections;
using System.Globalization;
using Korvane;
using Korvane.Engine.Hosting;
using Korvane.Engine.Logging;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Myapi;

namespace tessel.sdk;

/// <summary>
/// The start-up hub: one persistent component, reached through <see cref="Instance"/>, that switches logging, counts
/// launches, records the install version, migrates old level counters, detects a new calendar day, ends start-up with
/// <see cref="CBFinishloadDing"/>, starts the delayed login log, counts a level's play time and holds the online time.
/// Its popups and other duties are in the other parts of the class.
/// </summary>
public partial class SDKManager : Component, IStartupHub
{
    /// <summary>Run the splash popup at start; otherwise start-up ends once every start callback has run.</summary>
    public bool isShowSplashLoading;

    /// <summary>Limit the engine log to exceptions.</summary>
    public bool isDisableLog;

    /// <summary>Parent of the update popup.</summary>
    public Transform? canvasUpdate;

    /// <summary>Parent of the splash popup.</summary>
    public Transform? CanvasLoading;

    /// <summary>The full-screen wait overlay; its parent also receives the hub's system popups.</summary>
    public Transform? PopupShowFirstAds { get; set; }

    /// <summary>Name of the replacement font for languages that need one; null for none.</summary>
    public string? fontReplace { get; set; }

    /// <summary>Font size factor applied with the replacement font.</summary>
    public float fontSize { get; set; } = 1f;

    /// <summary>Line spacing applied with the replacement font.</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>The build's settings (test devices).</summary>
    public GameSettings settings { get; set; } = GameSettings.Default;

    /// <summary>The more-games list.</summary>
    public List<MoreGameOb> listMoreGame { get; } = new();

    /// <summary>True once the retention event was sent in this process.</summary>
    public static bool isLogRetenrion;

    /// <summary>Install attribution source.</summary>
    public MediaSourceType mediaType { get; set; } = MediaSourceType.UnKnown;

    /// <summary>Attribution campaign name.</summary>
    public string mediaCampain { get; set; } = "";

    private const string CountPlayKey = "mem_gl_count_play";
    private const string VerInstallKey = "mem_ver_app_ins";
    private const int InstallVersion = 3;

    static SDKManager() => Runtime.RegisterStaticReset(ResetStatics);

    /// <summary>The finish-loading event, raised once per process when start-up ends.</summary>
    public static event Action? CBFinishloadDing
    {
        add => StartupHub.CBFinishloadDing += value;
        remove => StartupHub.CBFinishloadDing -= value;
    }

    /// <summary>The registered hub: the first created in the process.</summary>
    public static SDKManager? Instance { get; private set; }

    /// <summary>Told true when an ad freezes the game and false when it ends.</summary>
    public Action<bool>? CBPauseGame { get; set; }

    /// <summary>True when this process started on a new calendar day; fixed when the hub is created.</summary>
    public bool flagNewDay { get; private set; }

    /// <summary>Device wall-clock minute at which <see cref="timeOnline"/> was taken; −1 until known.</summary>
    public int timeWhenGetOnline { get; set; } = -1;

    /// <summary>Server time in minutes since the Unix epoch; −1 until known, and 0 or below means not fetched.</summary>
    public int timeOnline { get; set; } = -1;

    private static PlayerPrefsBase Prefs => PlayerPrefsBase.Instance();

    private EngineLog Log => World.Log;

    private static AdsHelper AdsHub =>
        AdsHelper.Instance ?? throw new InvalidOperationException("The ad hub must exist before the start-up hub starts.");

    protected override void Awake()
    {
        if (!isDisableLog)
        {
            Log.Enabled = true;
            Log.FilterLogType = LogType.Log;
        }
        else
        {
            Log.FilterLogType = LogType.Exception;
        }

        if (Component.Exists(Instance) && Instance != this)
        {
            GameObject.Destroy();
            return;
        }
        Instance = this;
        StartupHub.Register(this);
        ListenToWallet();

        int count = Prefs.getInt(CountPlayKey, 0);
        Prefs.setInt(CountPlayKey, count + 1);
        if (count == 0)
            Prefs.setInt(VerInstallKey, InstallVersion);
        Log.Log("mysdk: ver app install=" + Prefs.getInt(VerInstallKey, -1).ToString(CultureInfo.InvariantCulture));

        mediaType = (MediaSourceType)Prefs.getInt("mem_mediatype", (int)MediaSourceType.UnKnown);
        mediaCampain = Prefs.getString("mem_mediacampain", "");

        GameRes.transLevelOld2New();

        updateGameController = null;
        ResetFirstAdState();
        timeWhenGetOnline = -1;
        timeOnline = -1;

        flagNewDay = isNewDay();
        GameObject.KeepAcrossScenes();
    }

    // Attribution hears a wallet change first, then the event log. Re-subscribing keeps that order when the event log
    // was made before the hub, and a second hub adds no second listener.
    private static void ListenToWallet()
    {
        GameRes.CBResChanged -= AdjustHelper.OnResChanged;
        GameRes.CBResChanged += AdjustHelper.OnResChanged;
        LogEventApi.Instance.listenWallet();
    }

    /// <summary>
    /// True when the stored day is before today's local date, comparing year, then month, then day; on a new day
    /// today is stored. A date moving backwards gives no new day until the stored date is passed again.
    /// </summary>
    public bool isNewDay()
    {
        int year = Prefs.getInt("mem_year_4new", -1);
        int month = Prefs.getInt("mem_month_4new", -1);
        int day = Prefs.getInt("mem_day_4new", -1);
        var today = World.Clock.LocalNow;
        bool isNew = year < today.Year
            || (year == today.Year && month < today.Month)
            || (year == today.Year && month == today.Month && day < today.Day);
        if (!isNew)
            return false;
        Log.Log("mysdk: SdkManager new day");
        Prefs.setInt("mem_day_4new", today.Day);
        Prefs.setInt("mem_month_4new", today.Month);
        Prefs.setInt("mem_year_4new", today.Year);
        return true;
    }

    protected override void Start()
    {
        if (Instance != this)
            return;
        // The identifier reaches the log only as a short prefix.
        Log.Log("mysdk: sdkmanager Start deviceUniqueIdentifier=" + LogIds.Short(World.Device.UniqueIdentifier));

        OpenFirstAdWindow();

        if (isShowSplashLoading)
            startSplash();
        else
            // Raised only after every start callback of the scene, so a listener subscribing in its own start never misses it.
            World.AfterPendingStarts(onSplashFinishLoding);

        StartRoutine(logLoginDelayed());
        loadMoreGame();
        downMoreGame();

        if (flagNewDay && !isLogRetenrion)
        {
            Log.Log("mysdk: Adjust Helper log retention");
            isLogRetenrion = true;
            AdjustHelper.LogEvent(AdjustEventName.Retention, null);
        }

        StartRoutine(initNotify());
    }

    private void OpenFirstAdWindow()
    {
        if (AdsHelper.isRemoveAds == 1)
        {
            Log.Log("mysdk: sdkmanager removeads not show first");
            tcheckFirstShow = FirstWindowOver;
            return;
        }
        int isShowOpen = AdsHub.isShowOpenAds(true);
        if (isShowOpen is 0 or 1)
        {
            Log.Log(string.Format(CultureInfo.InvariantCulture, "mysdk: sdkmanager isshowopen={0}", isShowOpen));
            tcheckFirstShow = FirstWindowOver;
        }
    }

    /// <summary>Ends start-up: raises <see cref="CBFinishloadDing"/>, then makes the first-launch ad attempt.</summary>
    public void onSplashFinishLoding()
    {
        StartupHub.RaiseFinishLoading();
        doShowFirst(false, false);
        if (AdsHelper.Instance is { } ads && ads.currConfig.OpenAdIsShowFirstOpen != 2)
            isAllowShowFirstOpen = false;
    }

    private IEnumerator logLoginDelayed()
    {
        yield return new WaitSeconds(0.05f);
        yield return new WaitSeconds(2f);
        LogEventApi.Instance.logLogin();
        yield return new WaitSeconds(5f);
        LogEventApi.Instance.pushMemLog();
    }

    private IEnumerator initNotify()
    {
        yield return new WaitSeconds(10f);
        setupNotifySet();
    }

    protected override void Update()
    {
        if (GameRes.timeStartGame > 0)
        {
            // While an ad freezes the game the level's duration goes on in real time.
            GameRes.duarationPlayLv += Time.TimeScale <= 0.00001f ? Time.UnscaledDeltaTime : Time.DeltaTime;
        }
        UpdateFirstAds();
    }

    protected override void OnApplicationPause(bool paused)
    {
        Log.Log("mysdk: sdkmanager OnApplicationPause=" + paused);
        closeWaitShowFull();
    }

    protected override void OnLowMemory()
    {
        FIRhelper.logEvent("app_low_mem");
        if (Prefs.getInt("is_unload_when_lowmem", 0) == 1)
            GC.Collect();
    }

    private static void ResetStatics()
    {
        Instance = null;
        isLogRetenrion = false;
    }
}
