using System.Globalization;
using Korvane;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Platform;
using Korvane.Platform.Analytics;

namespace tessel.sdk;

/// <summary>
/// The analytics hub. Events logged before its services are ready wait in <see cref="listWaitLog"/> and are sent, in
/// order, when they become ready; afterwards they are sent at once. Every event also goes, at the moment it is logged,
/// to the engine's own analytics service. Here the services are the platform layer's analytics sink, ready one frame
/// after the hub starts.
/// </summary>
public partial class FIRhelper : Component
{
    /// <summary>Events waiting for the services, in the order logged.</summary>
    public static List<QueueLogFir> listWaitLog = new();

    /// <summary>0 until the services are ready, then 1.</summary>
    public int statusInitFir;

    static FIRhelper() => Runtime.RegisterStaticReset(ResetStatics);

    /// <summary>The first hub created.</summary>
    public static FIRhelper? Instance { get; private set; }

    private static Action? _cbGetconfig;

    /// <summary>Raised after remote configuration has been fetched and copied into preferences; subscribing is lock-free.</summary>
    public static event Action? CBGetconfig
    {
        add => Swap(d => (Action?)Delegate.Combine(d, value));
        remove => Swap(d => (Action?)Delegate.Remove(d, value));
    }

    private static Runtime ActiveWorld => ActiveRuntime.Value;

    private static bool IsReady => Component.Exists(Instance) && Instance!.statusInitFir == 1;

    /// <summary>Logs an event without parameters.</summary>
    public static void logEvent(string name)
    {
        var world = ActiveWorld;
        if (IsReady)
        {
            Analytics(world)?.Send(name);
            world.Log.Log("mysdk: fir log1 event=" + name);
        }
        else
        {
            listWaitLog.Add(new QueueLogFir { nameevent = name });
            world.Log.Log("mysdk: fir memlog=" + name);
        }
        GameServices.Of(world).EngineAnalytics?.Send(name);
    }

    /// <summary>Logs an event with parameters; each value is sent as its text.</summary>
    public static void logEvent(string name, Dictionary<string, object>? dicParams)
    {
        var world = ActiveWorld;
        if (IsReady)
        {
            Analytics(world)?.Send(name, AsText(dicParams));
            world.Log.Log("mysdk: fir log2 event=" + name);
        }
        else
        {
            listWaitLog.Add(new QueueLogFir { nameevent = name, memdic = dicParams });
            world.Log.Log("mysdk: fir memlog=" + name);
        }
        GameServices.Of(world).EngineAnalytics?.Send(name, dicParams?.Select(p => new KeyValuePair<string, object?>(p.Key, p.Value)));
    }

    /// <summary>Marks the services ready and sends the waiting events in order; runs once, on the main thread.</summary>
    public void InitializeFirebase()
    {
        if (statusInitFir == 1)
            return;
        World.Log.Log("mysdk: firHelper InitializeFirebase");
        statusInitFir = 1;
        fetchRemoteConfig();
        var sink = Analytics(World);
        sink?.Send("login");
        foreach (var waiting in listWaitLog)
        {
            if (waiting is null)
                continue;
            if (waiting.memdic is not { Count: > 0 })
            {
                sink?.Send(waiting.nameevent);
                World.Log.Log("mysdk: fir log11 event=" + waiting.nameevent);
            }
            else
            {
                sink?.Send(waiting.nameevent, AsText(waiting.memdic));
                World.Log.Log("mysdk: fir log21 event=" + waiting.nameevent);
            }
        }
        listWaitLog.Clear();
    }

    protected override void Awake()
    {
        if (Component.Exists(Instance))
            return;
        Instance = this;
    }

    protected override void Start()
    {
        if (Instance != this)
            return;
        World.Log.Log("mysdk: fir Start 0");
        checkUpdate();
        statusInitFir = 0;
        // The services' readiness arrives through the main-thread dispatcher, as a phone's would from its worker thread.
        World.Dispatcher.Enqueue(InitializeFirebase);
    }

    private static IAnalyticsSink? Analytics(Runtime world) => GameServices.Of(world).Analytics;

    private static IEnumerable<KeyValuePair<string, object?>>? AsText(Dictionary<string, object>? parameters) =>
        parameters?.Select(p => new KeyValuePair<string, object?>(p.Key, Convert.ToString(p.Value, CultureInfo.InvariantCulture)));

    private static void Swap(Func<Action?, Action?> change)
    {
        Action? seen, now = Volatile.Read(ref _cbGetconfig);
        do
        {
            seen = now;
            now = Interlocked.CompareExchange(ref _cbGetconfig, change(seen), seen);
        }
        while (now != seen);
    }

    private static void ResetStatics()
    {
        Instance = null;
        _cbGetconfig = null;
        listWaitLog = new List<QueueLogFir>();
    }
}
