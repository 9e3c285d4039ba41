using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Hosting.Automation;
using Korvane.Engine.Input;
using Korvane.Engine.Logging;
using Korvane.Engine.Prefs;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.Services;
using Korvane.Engine.UI;
using Korvane.Platform;
using Korvane.Platform.Ads.Networks;
using Korvane.Platform.Device;
using Myapi;
using tessel.sdk;

namespace Korvane.Game.Tests;

/// <summary>
/// The headless game runtime every game test drives, stepped by hand at 1/60 s a frame: statics reset, in-memory
/// preferences, a manual wall clock that moves on with each frame (and that the test can set), a device the test can
/// change, recording analytics sinks, a scripted ad adapter and the log captured. Every frame reports a window of
/// <see cref="WindowWidth"/> × <see cref="WindowHeight"/>. Taps go where an automation script's <c>tap</c> goes, and
/// what a frame draws can be read whole, by layer or by object.
/// </summary>
internal sealed class GameTestWorld
{
    public const float Frame = 1f / 60f;

    public static readonly DateTime DefaultNow = new(2025, 3, 10, 12, 0, 0, DateTimeKind.Local);

    // Renderers above the canvases draw at this order: overlays such as the frame-time readout.
    private const int OverlayLayerOrder = 200;

    private static readonly TimeSpan FrameTicks = TimeSpan.FromTicks((long)Math.Round(Frame * TimeSpan.TicksPerSecond));

    private readonly DrawList _list = new();
    private int _uiStart;
    private int _overlayStart;

    /// <summary>
    /// A fresh world; <paramref name="dataFolder"/>, when given, is its data folder for the files the game keeps there
    /// (the preferences stay in memory unless <paramref name="prefsFolder"/> names a folder for their file).
    /// </summary>
    public GameTestWorld(DateTime? localNow = null, string? dataFolder = null, string? prefsFolder = null)
    {
        Runtime.ResetStatics();
        Sink = new MemoryLogSink();
        var log = new EngineLog(Sink);
        Clock = new ManualClock(localNow ?? DefaultNow);
        World = new Runtime(new RuntimeServices { Log = log, Clock = Clock, Prefs = prefsFolder is null ? PrefStore.InMemory(log) : PrefStore.Open(prefsFolder, log, Clock), Device = Device, DataFolder = dataFolder });
        Services = new GameServices { Analytics = Analytics, EngineAnalytics = EngineAnalytics, AttributionEvents = AttributionEvents, DeviceBridge = Bridge };
        Ads = AddAdapter(AdsHelper.KeyMax);
        // With a data folder the event log reads its retry file when it is first made, so a test may write that
        // file first: the shown-ads record is then hooked at the first frame instead.
        if (dataFolder is null)
            RecordShownAds();
        GameServices.Attach(World, Services);
        // Markers between the world cameras (0), the canvases (100) and the overlays (200) split a frame into its layers.
        World.AddRenderer(UISystem.RenderOrder - 1, (list, _, _) => _uiStart = list.Count);
        World.AddRenderer(OverlayLayerOrder - 1, (list, _, _) => _overlayStart = list.Count);
    }

    public Runtime World { get; }

    private bool _recordingShownAds;

    private void RecordShownAds()
    {
        _recordingShownAds = true;
        var before = LogEventApi.Instance.onRecord;
        LogEventApi.Instance.onRecord = (kind, json) =>
        {
            before?.Invoke(kind, json);
            if (kind != MyEventLog.logAd)
                return;
            var record = System.Text.Json.Nodes.JsonNode.Parse(json)!;
            ShownAds.Add((record["typeAd"]!.GetValue<string>(), record["where"]!.GetValue<string>()));
        };
    }

    public MemoryLogSink Sink { get; }

    public ManualClock Clock { get; }

    public TestDevice Device { get; } = new();

    public RecordingAnalyticsSink Analytics { get; } = new();

    public RecordingAnalyticsSink EngineAnalytics { get; } = new();

    /// <summary>What the attribution stand-in records: in-app events, paid impressions and cross-promotion reports.</summary>
    public RecordingAnalyticsSink AttributionEvents { get; } = new();

    public DesktopDeviceBridge Bridge { get; } = new() { LanguageCode = "en" };

    /// <summary>
    /// The network adapter in the mediation slot (key 6, which the stored default configuration names for every ad
    /// kind), scripted by the test; nothing is loaded until it says so.
    /// </summary>
    public ScriptedAdapter Ads { get; }

    /// <summary>Every ad the hub counted as shown, as the event log records it: its kind ("Interstitial", "Reward") and placement.</summary>
    public List<(string Kind, string Where)> ShownAds { get; } = new();

    /// <summary>The placements of the interstitials shown.</summary>
    public IEnumerable<string> ShownInterstitials => ShownAds.Where(a => a.Kind == "Interstitial").Select(a => a.Where);

    public GameServices Services { get; private set; }

    public PrefStore Prefs => World.Prefs;

    /// <summary>The window width every frame reports, in pixels.</summary>
    public int WindowWidth { get; set; } = 1920;

    /// <summary>The window height every frame reports, in pixels.</summary>
    public int WindowHeight { get; set; } = 1080;

    /// <summary>
    /// Replaces the attached services (before the scene is built) with this world's, the simulated ad networks
    /// answering in <paramref name="mode"/> and the device plug-in reporting <paramref name="sdkLevel"/>.
    /// </summary>
    public void UseAdNetworks(AdNetworkMode mode, int sdkLevel = 0) => Use(new GameServices
    {
        Analytics = Analytics,
        EngineAnalytics = EngineAnalytics,
        AttributionEvents = AttributionEvents,
        DeviceBridge = new DesktopDeviceBridge { LanguageCode = Bridge.LanguageCode, SdkLevel = sdkLevel },
        AdNetworks = AdNetworkSettings.Default with { Mode = mode },
    });

    /// <summary>Replaces the attached services (before the scene is built).</summary>
    public void Use(GameServices services)
    {
        Services = services;
        GameServices.Attach(World, services);
    }

    /// <summary>
    /// Registers a scripted adapter under <paramref name="key"/> with the ad hub of the next scene built (replacing one
    /// under the same key); <paramref name="enabled"/> as a live adapter or a disabled one.
    /// </summary>
    public ScriptedAdapter AddAdapter(int key, bool enabled = true)
    {
        _adapters.RemoveAll(a => a.adsType == key);
        var adapter = new ScriptedAdapter { adsType = key, Serves = enabled };
        _adapters.Add(adapter);
        return adapter;
    }

    /// <summary>Registers no adapter at all with the next scene built: the ad hub then has no network.</summary>
    public void NoAdapters() => _adapters.Clear();

    /// <summary>
    /// Builds the game's own AdMob networks into the next scene, as the program does (the AdMob bridges and adapter over
    /// the plug-in in the services' JVM bridge), beside the scripted adapters still registered.
    /// </summary>
    public bool GameAdNetworks { get; set; }

    private readonly List<ScriptedAdapter> _adapters = new();

    // Inside the scene's build, before the hub wakes: each adapter on an object of its own, set on the hub's field for its key.
    private void InstallAdapters(AdsHelper hub)
    {
        if (GameAdNetworks)
            AdNetworkScene.InstallAdmob(World, hub);
        foreach (var adapter in _adapters)
        {
            adapter.advhelper = hub;
            new GameObject(World, "ScriptedAds" + adapter.adsType).AddComponent(adapter);
            switch (adapter.adsType)
            {
                case AdsHelper.KeyAdmob: hub.adsAdmob = hub.adsAdmobMy = adapter; break;
                case AdsHelper.KeyAdmobLower: hub.adsAdmobLower = hub.adsAdmobMyLower = adapter; break;
                case AdsHelper.KeyFb: hub.adsFb = adapter; break;
                case AdsHelper.KeyNet2: hub.adsNet2 = adapter; break;
                case AdsHelper.KeyIron: hub.adsIron = adapter; break;
                case AdsHelper.KeyMax: hub.adsApplovinMax = adapter; break;
                case AdsHelper.KeyMaxLow: hub.adsApplovinMaxLow = adapter; break;
                case AdsHelper.KeyMopub: hub.adsMopb = adapter; break;
            }
        }
    }

    /// <summary>Steps past the ad hub's minimum gap between rewarded ads (5 s in the stored default configuration).</summary>
    public void PassRewardedGap() => Seconds(5.05f);

    /// <summary>Moves the wall clock to the local time <paramref name="localNow"/>.</summary>
    public void SetNow(DateTime localNow) => Clock.Advance(LocalTime.ToUtc(localNow) - Clock.UtcNow);

    /// <summary>
    /// Builds the start-up scene; its start callbacks run in the next frame. Without <paramref name="splash"/> the hub
    /// ends start-up in its first frame instead of after the splash's three seconds.
    /// </summary>
    public SDKManager BuildStartup(GameSettings? settings = null, bool splash = false)
    {
        var hub = StartupScene.Build(World, Services, settings, ads: InstallAdapters);
        hub.isShowSplashLoading = splash;
        return hub;
    }

    /// <summary>
    /// Builds the whole game's scene (every subsystem registered, as the program builds it); its start callbacks run
    /// in the next frame.
    /// </summary>
    public SDKManager BuildGame(GameSettings? settings = null, bool splash = false)
    {
        var hub = GameScene.Build(World, Services, settings, InstallAdapters);
        hub.isShowSplashLoading = splash;
        return hub;
    }

    /// <summary>Builds the start-up scene and runs its first frame.</summary>
    public SDKManager Start(GameSettings? settings = null)
    {
        var hub = BuildStartup(settings);
        Frames(1);
        return hub;
    }

    /// <summary>Steps one frame with <paramref name="input"/> (nothing happening when null), given this world's window size.</summary>
    public void Step(InputFrame? input = null)
    {
        if (!_recordingShownAds)
            RecordShownAds();
        input ??= new InputFrame();
        input.WindowWidth = WindowWidth;
        input.WindowHeight = WindowHeight;
        Clock.Advance(FrameTicks);
        World.Step(Frame, input);
    }

    /// <summary>Steps one frame in which <paramref name="key"/> goes down (Escape is <see cref="InputKey.Back"/>).</summary>
    public void Press(InputKey key)
    {
        var input = new InputFrame();
        input.Press(key);
        Step(input);
    }

    /// <summary>
    /// Steps one frame of <paramref name="seconds"/> (wall clock, scaled and unscaled time all move by it): a seek of
    /// the clocks for waits far longer than a frame.
    /// </summary>
    public void Leap(float seconds)
    {
        var input = new InputFrame { WindowWidth = WindowWidth, WindowHeight = WindowHeight };
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        World.Step(seconds, input);
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
            Step();
    }

    /// <summary>Runs <see cref="FramesFor"/> frames: the fewest whose times add up to at least <paramref name="seconds"/>.</summary>
    public void Seconds(float seconds) => Frames(FramesFor(seconds));

    /// <summary>
    /// The frames <see cref="Seconds"/> runs: the quotient rounded up, with a thousandth of a frame of slack so that
    /// float quotients such as 0.45 / (1/60) do not ask for an extra frame.
    /// </summary>
    public static int FramesFor(float seconds) => (int)MathF.Ceiling((seconds / Frame) - 1e-3f);

    /// <summary>Steps until <paramref name="condition"/> holds (perhaps at once), failing with <paramref name="what"/> and the frame reached after <paramref name="maxFrames"/>.</summary>
    public void Until(Func<bool> condition, string what, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return;
            Step();
        }
        if (!condition())
            Assert.Fail($"'{what}' did not hold by frame {World.Time.FrameCount}.");
    }

    /// <summary>Steps <paramref name="n"/> frames with the pointer held down (at <paramref name="at"/>, window pixels, when given).</summary>
    public void HeldFrames(int n, Vector2? at = null)
    {
        for (var i = 0; i < n; i++)
            Step(new InputFrame { PointerHeld = true, PointerPosition = at ?? Vector2.Zero });
    }

    /// <summary>
    /// Taps the active object at <paramref name="path"/> as an automation script's <c>tap</c> does: pressed in one frame
    /// and released in the next, at its UI rect's centre or its collider's centre seen by the main camera. Fails
    /// the test when there is no such object or nothing of it to tap.
    /// </summary>
    public void Tap(string path)
    {
        var messages = new StringWriter();
        var script = new ScriptRunner(ScriptParser.Parse("tap " + path, "test"), "test", messages: messages);
        while (true)
        {
            var input = new InputFrame { WindowWidth = WindowWidth, WindowHeight = WindowHeight };
            script.Apply(input, World);
            if (script.IsFinished)
                break;
            Step(input);
        }
        if (script.ExitCode != 0)
            Assert.Fail(script.FailureReason);
    }

    /// <summary>
    /// Presses the active object at <paramref name="path"/> where <see cref="Tap"/> would, keeps the pointer held there
    /// for <paramref name="frames"/> frames in all (the press frame included) and releases it in the frame after.
    /// </summary>
    public void Hold(string path, int frames)
    {
        var target = World.Find(path) ?? throw new Xunit.Sdk.XunitException($"no active object at '{path}'");
        Hold(World.TapTargets.Locate(target) ?? throw new Xunit.Sdk.XunitException($"'{path}' has no UI rect or collider to press"), frames);
    }

    /// <summary>Presses <paramref name="target"/> where <see cref="Tap"/> would and holds it as <see cref="Hold(string, int)"/> does.</summary>
    public void Hold(GameObject target, int frames) =>
        Hold(World.TapTargets.Locate(target) ?? throw new Xunit.Sdk.XunitException($"'{target.Name}' has no UI rect or collider to press"), frames);

    /// <summary>Presses at <paramref name="at"/> (window pixels) and holds it as <see cref="Hold(string, int)"/> does.</summary>
    public void Hold(Vector2 at, int frames)
    {
        Step(new InputFrame { PointerPosition = at, PointerPressed = true, PointerHeld = true });
        HeldFrames(frames - 1, at);
        Step(new InputFrame { PointerPosition = at, PointerReleased = true });
    }

    /// <summary>
    /// A canvas of its own named <paramref name="canvasName"/> (sorting order 0, scaled from 1920 × 1080) holding a
    /// 300 × 120 image button named <paramref name="buttonName"/> at its centre; it can be tapped after the next frame.
    /// </summary>
    public Button CanvasButton(string canvasName, string buttonName)
    {
        var canvas = new GameObject(World, canvasName, new RectTransform());
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new CanvasScaler { MatchWidthOrHeight = 1f });
        var go = new GameObject(World, buttonName, new RectTransform { SizeDelta = new Vector2(300f, 120f) });
        go.Transform.SetParent(canvas.Transform, false);
        go.AddComponent(new Image());
        return go.AddComponent(new Button());
    }

    /// <summary>A preparation that copies every preference of this world into the next one, as a restart would find them.</summary>
    public Action<GameTestWorld> CarryPrefs()
    {
        var store = Prefs;
        var copy = store.Keys.ToDictionary(k => k, k => store.KindOf(k) switch
        {
            PrefKind.Int => (object)store.GetInt(k),
            PrefKind.Float => store.GetFloat(k),
            _ => store.GetString(k),
        });
        return g =>
        {
            foreach (var (key, value) in copy)
            {
                switch (value)
                {
                    case int i: g.Prefs.SetInt(key, i); break;
                    case float x: g.Prefs.SetFloat(key, x); break;
                    default: g.Prefs.SetString(key, (string)value); break;
                }
            }
        };
    }

    /// <summary>Draws a frame as a host would, at this world's window size; the result holds until the next render.</summary>
    public DrawnFrame Render()
    {
        _list.Reset();
        _uiStart = _overlayStart = 0;
        World.Render(_list, WindowWidth, WindowHeight);
        return new DrawnFrame(World, _list.Commands.ToArray(), _uiStart, _overlayStart);
    }

    /// <summary>Log lines containing <paramref name="text"/>.</summary>
    public IReadOnlyList<string> LinesWith(string text) => Sink.Lines.Where(l => l.Contains(text, StringComparison.Ordinal)).ToList();
}
