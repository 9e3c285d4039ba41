using System.Runtime.CompilerServices;
using Korvane.Engine.Hosting;
using Korvane.Engine.Logging;
using Korvane.Engine.Services;
using Korvane.Platform.Ads.Networks;
using Korvane.Platform.Analytics;
using Korvane.Platform.Attribution;
using Korvane.Platform.Capture;
using Korvane.Platform.Device;
using Korvane.Platform.Device.Jvm;
using Korvane.Platform.Diagnostics;
using Korvane.Platform.Files;
using Korvane.Platform.RemoteConfig;
using Korvane.Platform.Store;
using Korvane.Platform.Web;

namespace Korvane.Platform;

/// <summary>
/// The stand-ins of the phone platform's services that the game uses, attached to one runtime. The program makes
/// them with <see cref="ForDataFolder"/> and hands them to the start-up scene; tests make their own.
/// </summary>
public sealed class GameServices
{
    private static readonly ConditionalWeakTable<Runtime, GameServices> Attached = new();
    private ILocalNotifications? _notifications;
    private NativeMessageRouter? _nativeMessages;
    private JavaVm? _jvm;
    private IAttribution? _attribution;

    /// <summary>The analytics service; null drops events.</summary>
    public IAnalyticsSink? Analytics { get; init; }

    /// <summary>The engine's own analytics service, which gets a copy of every event; null drops the copies.</summary>
    public IAnalyticsSink? EngineAnalytics { get; init; }

    /// <summary>Where the attribution stand-in records its events (in the program, the analytics file as "attribution"); null drops them.</summary>
    public IAnalyticsSink? AttributionEvents { get; init; }

    /// <summary>
    /// The attribution service and its ad-revenue module; unless given, an <see cref="AttributionRecorder"/> into
    /// <see cref="AttributionEvents"/> that answers on the main thread of the runtime these services are attached to.
    /// Throws when read before the services are attached.
    /// </summary>
    public IAttribution Attribution
    {
        get => _attribution ?? throw new InvalidOperationException("The services are not attached to a runtime yet.");
        init => _attribution = value;
    }

    /// <summary>Reads the screen for screenshots.</summary>
    public IScreenReader ScreenReader { get; init; } = new BlankScreenReader();

    /// <summary>The network: every web request, post and download of the game; offline (every request fails at once) unless given.</summary>
    public IWebTransport Web { get; init; } = OfflineWebTransport.Instance;

    /// <summary>Where the game's web services are; none unless given.</summary>
    public WebAddresses Addresses { get; init; } = WebAddresses.None;

    /// <summary>The device plug-in's answers: the settings of the simulated plug-in in <see cref="Jvm"/>.</summary>
    public IDeviceBridge DeviceBridge { get; init; } = new DesktopDeviceBridge();

    /// <summary>How the simulated ad networks answer: the plug-ins in <see cref="Jvm"/> unless it is given, and <see cref="SimulatedMaxSdk"/>.</summary>
    public AdNetworkSettings AdNetworks { get; init; } = AdNetworkSettings.Default;

    /// <summary>
    /// The platform's JVM bridge; unless given, one holding the simulated device plug-in (<see cref="DevicePlugin"/>)
    /// that answers from <see cref="DeviceBridge"/>, its notifications and <see cref="NativeMessages"/>, and the
    /// simulated AdMob plug-in (<see cref="SimulatedAdmobPlugin"/>) answering as <see cref="AdNetworks"/> say. Throws
    /// when read before the services are attached.
    /// </summary>
    public JavaVm Jvm
    {
        get => _jvm ?? throw new InvalidOperationException("The services are not attached to a runtime yet.");
        init => _jvm = value;
    }

    /// <summary>
    /// The native messages of the plug-ins to named scene objects, delivered on the main thread of the runtime these
    /// services are attached to. Throws when read before they are attached.
    /// </summary>
    public NativeMessageRouter NativeMessages =>
        _nativeMessages ?? throw new InvalidOperationException("The services are not attached to a runtime yet.");

    /// <summary>The remote-configuration service; null when there is none, and nothing is ever fetched.</summary>
    public RemoteConfigSource? RemoteConfig { get; init; }

    /// <summary>
    /// The device plug-in's local notifications; unless given, a <see cref="LocalNotificationSchedule"/> that logs to
    /// the log of the runtime these services are attached to. Throws when read before the services are attached.
    /// </summary>
    public ILocalNotifications Notifications
    {
        get => _notifications ?? throw new InvalidOperationException("The services are not attached to a runtime yet.");
        init => _notifications = value;
    }

    /// <summary>The screen's safe area and navigation bar.</summary>
    public DisplayInsets Display { get; init; } = new();

    /// <summary>The device's store; null when there is none, and every purchase is then refused.</summary>
    public IStore? Store { get; init; }

    /// <summary>Text files of the app's data folder; null when the game runs without one.</summary>
    public IDataFiles? DataFiles { get; init; }

    /// <summary>The points at which crash-safety tests stop the program; they do nothing for players.</summary>
    public CrashPoints CrashPoints { get; init; } = CrashPoints.None;

    /// <summary>
    /// The program's services: the analytics service, the engine's copy of it and the attribution service's events,
    /// all into "analytics.log" in <paramref name="dataFolder"/> (dropped when it is null), stamped by
    /// <paramref name="clock"/>; the data folder's
    /// files and its "remote-config.json"; <paramref name="screen"/> (the window's reader) or, without a window, a
    /// blank screen reader; <paramref name="store"/> (none when null); the network with the addresses of the folder's
    /// "services.json", or none without that file; the device plug-in answering from <paramref name="device"/> (the
    /// desktop's settings when null); the ad networks answering as <paramref name="ads"/> say (filling when null).
    /// </summary>
    public static GameServices ForDataFolder(
        string? dataFolder, IClock clock, EngineLog log, IScreenReader? screen = null, IStore? store = null, CrashPoints? crashPoints = null,
        IDeviceBridge? device = null, AdNetworkSettings? ads = null)
    {
        var addresses = ServicesFile.Read(dataFolder, log);
        var analytics = dataFolder is null ? null : new AnalyticsSink(dataFolder, clock, log);
        return new GameServices
        {
            Analytics = analytics,
            EngineAnalytics = analytics?.EngineCopy,
            AttributionEvents = analytics?.ForService(AnalyticsSink.AttributionService),
            DeviceBridge = device ?? new DesktopDeviceBridge(),
            AdNetworks = ads ?? AdNetworkSettings.Default,
            RemoteConfig = dataFolder is null ? null : RemoteConfigSource.ForDataFolder(dataFolder, log),
            Notifications = new LocalNotificationSchedule(log),
            ScreenReader = screen ?? new BlankScreenReader(),
            DataFiles = dataFolder is null ? null : new DataFolderFiles(dataFolder, log),
            Store = store,
            CrashPoints = crashPoints ?? CrashPoints.None,
            Web = addresses is null ? OfflineWebTransport.Instance : new HttpWebTransport(),
            Addresses = addresses ?? WebAddresses.None,
        };
    }

    /// <summary>Attaches <paramref name="services"/> to <paramref name="world"/>, replacing any attached before.</summary>
    public static void Attach(Runtime world, GameServices services)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(services);
        services.BindTo(world);
        Attached.AddOrUpdate(world, services);
    }

    /// <summary>The services attached to <paramref name="world"/>; a default set (no analytics) when none was.</summary>
    public static GameServices Of(Runtime world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Attached.GetValue(world, static w =>
        {
            var services = new GameServices();
            services.BindTo(w);
            return services;
        });
    }

    // What was not given is made for the runtime, so it logs where the runtime logs and answers on its main thread.
    private void BindTo(Runtime world)
    {
        _notifications ??= new LocalNotificationSchedule(world.Log);
        _nativeMessages ??= new NativeMessageRouter(world.Dispatcher, world.Log);
        _attribution ??= new AttributionRecorder(AttributionEvents, world.Dispatcher, world.Log);
        if (_jvm is null)
        {
            var vm = new JavaVm();
            DevicePlugin.Install(vm, DeviceBridge, _nativeMessages, _notifications, world.Dispatcher);
            SimulatedAdmobPlugin.Install(vm, world, AdNetworks.For(AdNetworkSettings.Admob));
            _jvm = vm;
        }
        SimulatedMaxSdk.Install(world, AdNetworks.For(AdNetworkSettings.Max), DeviceBridge.CountryCode);
    }
}
