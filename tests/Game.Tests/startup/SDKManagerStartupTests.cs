/*
 * Follows the hub through a launch: the launch count and new-day rule, the single instance, the
 * end of loading, the first-ad window, and the timers and events that come later. Most tests store
 * preferences as an earlier launch would have left them, then call Start, which takes the hub
 * through the end of start-up. Some call BuildStartup instead, which makes the scene without
 * running a frame, so they can look at the hub or add objects first. Results are read from the
 * preferences, the hub's fields and the log lines. SDKManager.Instance and LogEventApi.Instance
 * are static and so shared by whatever runs in the process.
 */
using Korvane.Engine.Logging;
using Korvane.Engine.Scene;
using Myapi;
using tessel.sdk;

namespace Korvane.Game.Tests.Foundation;

[Collection(HubCollection.Name)]
public class SDKManagerStartupTests
{
    /// <summary>
    /// Start of the log line written when retention is sent; counting it tells whether a launch was
    /// taken as a new day.
    /// </summary>
    private const string Retention = "mysdk: Adjust Helper log retention";

    [Fact]
    public void FirstLaunch_CountsOne_RecordsTheInstallVersion_AndIsANewDay()
    {
        // Nothing is stored, so the count goes from 0 to 1 and the running version, 3, is kept as
        // the installed one.
        var w = new GameTestWorld(new DateTime(2025, 3, 10, 9, 30, 0));
        var hub = w.Start();

        Assert.Equal(1, w.Prefs.GetInt("mem_gl_count_play", 0));
        Assert.Equal(3, w.Prefs.GetInt("mem_ver_app_ins", 0));
        Assert.Equal((2025, 3, 10), (w.Prefs.GetInt("mem_year_4new", 0), w.Prefs.GetInt("mem_month_4new", 0), w.Prefs.GetInt("mem_day_4new", 0)));
        Assert.True(hub.flagNewDay);
        Assert.Single(w.LinesWith(Retention));
        Assert.True(SDKManager.isLogRetenrion);
        Assert.Single(w.LinesWith("mysdk: ver app install=3"));
    }

    [Fact]
    public void SecondLaunch_SameDay_CountsTwo_KeepsTheInstallVersion_AndSendsNoRetention()
    {
        var w = new GameTestWorld(new DateTime(2025, 3, 10, 20, 0, 0));
        // Leaves the state of one earlier launch on the same date; only the hour differs, and that
        // must not make a new day.
        SeedLaunch(w, count: 1, new DateTime(2025, 3, 10));
        var hub = w.Start();

        Assert.Equal(2, w.Prefs.GetInt("mem_gl_count_play", 0));
        Assert.Equal(3, w.Prefs.GetInt("mem_ver_app_ins", 0));
        Assert.False(hub.flagNewDay);
        Assert.Empty(w.LinesWith(Retention));
        Assert.Empty(w.LinesWith("mysdk: SdkManager new day"));
    }

    [Fact]
    public void LaterLaunch_WithoutAnInstallVersion_DoesNotWriteOne()
    {
        var w = new GameTestWorld();
        // A count of 4 makes this a later launch, so the missing install version is reported as -1
        // and not filled in with the current one.
        w.Prefs.SetInt("mem_gl_count_play", 4);
        w.Start();
        Assert.False(w.Prefs.HasKey("mem_ver_app_ins"));
        Assert.Single(w.LinesWith("mysdk: ver app install=-1"));
    }

    /// <summary>
    /// The larger unit decides. From 10 March to 28 February the day number rises but the month
    /// falls, so it is not a new day; from 28 February to 1 March the day number falls but the
    /// month rises, so it is.
    /// </summary>
    [Theory]
    [InlineData("2024-12-31", "2025-01-01", true)]
    [InlineData("2025-03-10", "2025-02-28", false)]
    [InlineData("2025-03-10", "2025-03-10", false)]
    [InlineData("2025-03-09", "2025-03-10", true)]
    [InlineData("2025-02-28", "2025-03-01", true)]
    [InlineData("2026-01-01", "2025-12-31", false)]
    public void NewDayRule_ComparesYearThenMonthThenDay(string stored, string today, bool isNew)
    {
        var storedDate = DateTime.Parse(stored, System.Globalization.CultureInfo.InvariantCulture);
        var todayDate = DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture).AddHours(12);
        var w = new GameTestWorld(todayDate);
        SeedLaunch(w, count: 5, storedDate);
        var hub = w.Start();

        Assert.Equal(isNew, hub.flagNewDay);
        // Only a new day rewrites the stored date; after a step backwards the later date stays.
        var expected = isNew ? todayDate.Date : storedDate;
        Assert.Equal(expected.Day, w.Prefs.GetInt("mem_day_4new", 0));
        Assert.Equal(expected.Month, w.Prefs.GetInt("mem_month_4new", 0));
        Assert.Equal(expected.Year, w.Prefs.GetInt("mem_year_4new", 0));
        Assert.Equal(isNew ? 1 : 0, w.LinesWith(Retention).Count);
    }

    /// <summary>
    /// isNewDay also stores the date when it answers true, so asking changes the next answer. Start
    /// stores the 12th, so the 11th and a later hour of the 12th are refused. The 13th is accepted
    /// once, and asking again that day gives false.
    /// </summary>
    [Fact]
    public void DateMovingBackwards_GivesANewDayOnlyOnceTheStoredDateIsPassed()
    {
        var w = new GameTestWorld(new DateTime(2025, 3, 12, 12, 0, 0));
        var hub = w.Start();
        w.SetNow(new DateTime(2025, 3, 11, 12, 0, 0));
        Assert.False(hub.isNewDay());
        w.SetNow(new DateTime(2025, 3, 12, 23, 0, 0));
        Assert.False(hub.isNewDay());
        w.SetNow(new DateTime(2025, 3, 13, 0, 5, 0));
        Assert.True(hub.isNewDay());
        Assert.False(hub.isNewDay());
    }

    [Fact]
    public void SecondHub_DestroysItself_WithoutCountingOrSendingRetention()
    {
        var w = new GameTestWorld();
        var hub = w.Start();
        // The first hub already holds SDKManager.Instance, so this one has to remove itself before
        // it counts a launch or sends retention.
        var copy = new GameObject(w.World, "SDKManager (copy)").AddComponent(new SDKManager());
        // Destruction takes effect as frames run, so the copy is looked up only after them.
        w.Frames(2);

        Assert.Same(hub, SDKManager.Instance);
        Assert.False(GameObject.Exists(copy.GameObject));
        Assert.Equal(1, w.Prefs.GetInt("mem_gl_count_play", 0));
        Assert.Single(w.LinesWith(Retention));
    }

    [Fact]
    public void Hub_ReadsTheStoredAttribution_AndMigratesOldLevels()
    {
        var w = new GameTestWorld();
        w.Prefs.SetInt("mem_mediatype", (int)MediaSourceType.mintegral_int);
        w.Prefs.SetString("mem_mediacampain", "spring");
        // A level stored under the older key has to turn up as the level of type Normal.
        w.Prefs.SetInt("game_res_level", 8);
        // No frame has run, so these values must be in place as soon as the hub is made.
        var hub = w.BuildStartup();

        Assert.Equal(MediaSourceType.mintegral_int, hub.mediaType);
        Assert.Equal("spring", hub.mediaCampain);
        Assert.Equal(8, GameRes.GetLevel(Level_type.Normal));
        Assert.Equal(-1, hub.timeOnline);
        Assert.Equal(-1, hub.timeWhenGetOnline);
        Assert.True(hub.GameObject.KeptAcrossScenes);
    }

    [Theory]
    [InlineData(true, LogType.Exception)]
    [InlineData(false, LogType.Log)]
    public void LoggingSwitch_SetsTheFilter(bool isDisableLog, LogType filter)
    {
        var w = new GameTestWorld();
        // Warning is the result of neither case, so a hub that left the filter alone would fail
        // both.
        w.World.Log.FilterLogType = LogType.Warning;
        // The flag is set before the component is added, and adding it is enough to apply the
        // filter. Turning logs off still lets exceptions through, and the log itself stays
        // enabled.
        new GameObject(w.World, "hub").AddComponent(new SDKManager { isDisableLog = isDisableLog });
        Assert.Equal(filter, w.World.Log.FilterLogType);
        Assert.True(w.World.Log.Enabled);
    }

    [Fact]
    public void FinishLoading_ReachesSubscribersThatSubscribeInTheirStart_WhereverTheyAreInTheScene()
    {
        var w = new GameTestWorld();
        var heard = new List<string>();
        // One subscriber is built before the hub and one after it. Both subscribe only in their
        // Start, so the hub must raise the event after every Start of that frame, wherever the
        // object stands in the scene.
        w.World.BuildScene(() => new GameObject(w.World, "before").AddComponent(new Subscriber { Name = "before", Heard = heard }));
        w.BuildStartup();
        w.World.BuildScene(() => new GameObject(w.World, "after").AddComponent(new Subscriber { Name = "after", Heard = heard }));

        w.Frames(1);
        Assert.Equal(["before", "after"], heard);
        // Five more seconds add no entry, so the event is raised once.
        w.Seconds(5f);
        Assert.Equal(2, heard.Count);
    }

    [Fact]
    public void FinishLoading_EndsTheFirstAdAttempt_AndStopsThePeriodicChecks()
    {
        var w = new GameTestWorld();
        var hub = w.Start();
        // The end of loading makes one attempt, which here shows nothing. It must leave the time
        // scale at 1 and switch the periodic checks off.
        Assert.Single(w.LinesWith("mysdk: doShowFirst isSetAllowShowFirst=False, isAllow=False, isAdsShowFirsted=True"));
        Assert.Single(w.LinesWith("mysdk: doShowFirst not show"));
        Assert.False(hub.isAllowShowFirstOpen);
        Assert.Equal(1f, w.World.Time.TimeScale);
    }

    [Fact]
    public void FinishLoading_KeepsThePeriodicChecks_WhenTheConfigurationAsks()
    {
        var w = new GameTestWorld();
        // The value 2 keeps the periodic checks on after loading; without it, as in the test
        // above, they stop.
        w.Prefs.SetInt("cf_open_ad_show_firstopen", 2);
        var hub = w.Start();
        Assert.True(hub.isAllowShowFirstOpen);
    }

    /// <summary>
    /// The window opens only in the row with ads kept, show-at 1, first-open 2 and level 5.
    /// Changing one of these closes it: ads removed, first-open 1, or level 2. Both rows with
    /// show-at -1 are closed as well.
    /// </summary>
    [Theory]
    [InlineData(true, -1, 0, 1, false)]
    [InlineData(false, -1, 0, 1, false)]
    [InlineData(false, 1, 1, 5, false)]
    [InlineData(false, 1, 2, 5, true)]
    [InlineData(true, 1, 2, 5, false)]
    [InlineData(false, 1, 2, 2, false)]
    public void FirstAdWindow_IsOpenOnlyWhenTheAdHubAnswersTwoOrMore(bool removed, int showAt, int firstOpen, int level, bool open)
    {
        var w = new GameTestWorld();
        if (removed)
            w.Prefs.SetInt("key_mem_rm_ads", 1);
        w.Prefs.SetInt("cf_open_ad_showat", showAt);
        w.Prefs.SetInt("cf_open_ad_show_firstopen", firstOpen);
        w.Prefs.SetInt("game_res_lv_cm", level);
        var hub = w.Start();
        // An open window's clock has started but has at least a second left, while a closed one
        // reads FirstWindowOver.
        if (open)
            Assert.InRange(hub.tcheckFirstShow, 0f, AdsHelper.Instance!.currConfig.OpenAdTimeWaitShowFirst - 1f);
        else
            Assert.Equal(SDKManager.FirstWindowOver, hub.tcheckFirstShow);
        // The log line belongs to removed ads alone; windows closed for other reasons do not write
        // it.
        Assert.Equal(removed ? 1 : 0, w.LinesWith("mysdk: sdkmanager removeads not show first").Count);
    }

    [Fact]
    public void Start_LogsOnlyAPrefixOfTheDeviceIdentifier()
    {
        var w = new GameTestWorld();
        w.Device.UniqueIdentifier = "a7d3f91e4b60c8a2e5f17d39b04c6e8a";
        w.Start();
        var line = Assert.Single(w.LinesWith("mysdk: sdkmanager Start deviceUniqueIdentifier="));
        // Six characters of the identifier are kept, followed by dots; the next check looks for
        // the whole identifier in every line.
        Assert.EndsWith("=a7d3f9...", line);
        Assert.DoesNotContain(w.Sink.Lines, l => l.Contains("a7d3f91e4b60c8a2e5f17d39b04c6e8a", StringComparison.Ordinal));
    }

    [Fact]
    public void LoginLog_IsWrittenAfterTwoSecondsOfGameTime()
    {
        var w = new GameTestWorld();
        // The stored country code is what the login record carries.
        w.Prefs.SetString("mem_countryCode", "vn");
        var logins = new List<string>();
        LogEventApi.Instance.onRecord = (kind, json) =>
        {
            if (kind == MyEventLog.login)
                logins.Add(json);
        };
        w.Start();
        w.Seconds(1.9f);
        Assert.Empty(logins);
        // Three frozen seconds must not count: 1.9 s and 0.3 s of game time make 2.2 s, just past
        // the delay.
        w.World.Time.TimeScale = 0f;
        w.Seconds(3f);
        Assert.Empty(logins);
        w.World.Time.TimeScale = 1f;
        w.Seconds(0.3f);
        Assert.Equal(["{\"country\":\"vn\"}"], logins);
    }

    /// <summary>
    /// The event log may come into being before or after the hub, so both orders are run and each
    /// must give one record for one change.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WalletChange_AfterStart_IsRecordedOnce_WhenTheEventLogWasMadeBeforeTheHubOrNot(bool logFirst)
    {
        var w = new GameTestWorld();
        var records = new List<string>();
        if (logFirst)
            LogEventApi.Instance.onRecord = (kind, json) => records.Add(kind + json);
        var hub = w.Start();
        // This extra hub gives way to the first. Had it stayed subscribed to wallet changes, the
        // gem below would be recorded twice.
        new GameObject(w.World, "SecondHub").AddComponent<SDKManager>();
        w.Frames(1);
        if (!logFirst)
            LogEventApi.Instance.onRecord = (kind, json) => records.Add(kind + json);

        // The wallet starts empty, so adding 3 gems must give a valueAfter of 3.
        GameRes.AddRes(RES_type.GEM, 3, "AddGem");

        Assert.Same(hub, SDKManager.Instance);
        // The install's conversion data is recorded at start too; only the wallet's records count here.
        var line = Assert.Single(records, r => !r.StartsWith(nameof(MyEventLog.AdsMaxConversionData), StringComparison.Ordinal));
        Assert.StartsWith(nameof(MyEventLog.logResource), line);
        Assert.Contains("\"valueAfter\":3", line);
    }

    [Fact]
    public void PlayTime_CountsScaledTime_AndRealTimeWhileFrozen()
    {
        var w = new GameTestWorld();
        w.Start();
        w.Seconds(1f);
        // Time before startLevel is not counted as play time.
        Assert.Equal(0f, GameRes.duarationPlayLv);

        GameRes.startLevel();
        w.World.Time.TimeScale = 0.5f;
        w.Frames(60);
        w.World.Time.TimeScale = 0f;
        w.Frames(60);
        // 60 frames at half speed add 0.5 s of scaled time and 60 frozen frames add 1 s of real
        // time, 1.5 s in all.
        Assert.Equal(1.5f, GameRes.duarationPlayLv, 3);
    }

    [Fact]
    public void Pause_AndResume_TakeDownTheInterstitialWait()
    {
        var w = new GameTestWorld();
        var hub = w.Start();
        hub.showWait4ShowFull();
        Assert.True(hub.PopupShowFirstAds!.GameObject.ActiveSelf);
        // Child 1 of the overlay is the part that only the wait for an interstitial shows; the
        // common wait leaves it hidden.
        Assert.True(hub.PopupShowFirstAds.GetChild(1).GameObject.ActiveSelf);

        w.World.SendPause(true);
        Assert.False(hub.PopupShowFirstAds.GameObject.ActiveSelf);
        Assert.Equal(0, hub.isShowWaitShowfull);
        Assert.Single(w.LinesWith("mysdk: sdkmanager OnApplicationPause=True"));

        // Resuming takes down only an interstitial wait, so this common wait has to survive it.
        hub.showWaitCommon();
        w.World.SendPause(false);
        Assert.True(hub.PopupShowFirstAds.GameObject.ActiveSelf);
        Assert.False(hub.PopupShowFirstAds.GetChild(1).GameObject.ActiveSelf);
    }

    [Fact]
    public void LowMemory_SendsItsEvent()
    {
        var w = new GameTestWorld();
        w.Start();
        w.Frames(1);
        w.World.SendLowMemory();
        Assert.Contains("app_low_mem", w.Analytics.Names);
    }

    /// <summary>
    /// Writes what an earlier launch leaves behind: the count, the install version and the last new
    /// day, split over three keys. Call it before Start, since the hub reads these while starting.
    /// </summary>
    private static void SeedLaunch(GameTestWorld w, int count, DateTime lastNewDay)
    {
        w.Prefs.SetInt("mem_gl_count_play", count);
        w.Prefs.SetInt("mem_ver_app_ins", 3);
        w.Prefs.SetInt("mem_year_4new", lastNewDay.Year);
        w.Prefs.SetInt("mem_month_4new", lastNewDay.Month);
        w.Prefs.SetInt("mem_day_4new", lastNewDay.Day);
    }

    private sealed class Subscriber : Component
    {
        public string Name { get; init; } = "";

        public List<string> Heard { get; init; } = new();

        /// <summary>
        /// Subscribing here and not on construction puts the subscription in the first frame, the
        /// same frame in which loading can finish.
        /// </summary>
        protected override void Start() => SDKManager.CBFinishloadDing += () => Heard.Add(Name);
    }
}
