using Korvane.Engine.Hosting;
using Korvane.Engine.Logging;
using Korvane.Engine.Prefs;
using Korvane.Engine.Services;
using Korvane.Platform;
using Korvane.Platform.Device;
using tessel.sdk;

namespace Korvane.Game.Tests;

/// <summary>
/// A headless game runtime stepped by hand at 1/60 s a frame: statics reset, in-memory preferences, a manual clock
/// the test can set, a device the test can change, recording analytics sinks and the log captured.
/// </summary>
internal sealed class GameTestWorld
{
    public const float Frame = 1f / 60f;

    public static readonly DateTime DefaultNow = new(2025, 3, 10, 12, 0, 0, DateTimeKind.Local);

    public GameTestWorld(DateTime? localNow = null)
    {
        Runtime.ResetStatics();
        Sink = new MemoryLogSink();
        var log = new EngineLog(Sink);
        Clock = new ManualClock(localNow ?? DefaultNow);
        World = new Runtime(new RuntimeServices { Log = log, Clock = Clock, Prefs = PrefStore.InMemory(log), Device = Device });
        Services = new GameServices { Analytics = Analytics, EngineAnalytics = EngineAnalytics, DeviceBridge = Bridge };
        GameServices.Attach(World, Services);
    }

    public Runtime World { get; }

    public MemoryLogSink Sink { get; }

    public ManualClock Clock { get; }

    public TestDevice Device { get; } = new();

    public RecordingAnalyticsSink Analytics { get; } = new();

    public RecordingAnalyticsSink EngineAnalytics { get; } = new();

    public DesktopDeviceBridge Bridge { get; } = new() { LanguageCode = "en" };

    public GameServices Services { get; private set; }

    public PrefStore Prefs => World.Prefs;

    /// <summary>Replaces the attached services (before the scene is built).</summary>
    public void Use(GameServices services)
    {
        Services = services;
        GameServices.Attach(World, services);
    }

    /// <summary>Moves the wall clock to the local time <paramref name="localNow"/>.</summary>
    public void SetNow(DateTime localNow) => Clock.Advance(LocalTime.ToUtc(localNow) - Clock.UtcNow);

    /// <summary>
    /// Builds the start-up scene; its start callbacks run in the next frame. Without <paramref name="splash"/> the hub
    /// ends start-up in its first frame instead of after the splash's three seconds.
    /// </summary>
    public SDKManager BuildStartup(GameSettings? settings = null, bool splash = false)
    {
        var hub = StartupScene.Build(World, Services, settings);
        hub.isShowSplashLoading = splash;
        return hub;
    }

    /// <summary>
    /// Builds the whole game's scene (every subsystem registered, as the program builds it); its start callbacks run
    /// in the next frame.
    /// </summary>
    public SDKManager BuildGame(GameSettings? settings = null, bool splash = false)
    {
        var hub = GameScene.Build(World, Services, settings);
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

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
            World.Step(Frame);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    /// <summary>Log lines containing <paramref name="text"/>.</summary>
    public IReadOnlyList<string> LinesWith(string text) => Sink.Lines.Where(l => l.Contains(text, StringComparison.Ordinal)).ToList();
}
