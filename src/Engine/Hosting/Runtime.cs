using System.Numerics;
using Korvane.Engine.Dispatch;
using Korvane.Engine.Input;
using Korvane.Engine.Logging;
using Korvane.Engine.Pools;
using Korvane.Engine.Prefs;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;
using Korvane.Engine.Rendering.Text;
using Korvane.Engine.Resources;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Engine.Services;
using Korvane.Engine.Time;

namespace Korvane.Engine.Hosting;

/// <summary>
/// One running game: the scene, the frame clock, routines, delayed calls, templates, resources, pools, preferences
/// and the injected services, stepped one frame at a time by a host. The frame order is written in the engine
/// README. The runtime made last is <see cref="Current"/>, which is how static code of the game reaches it.
/// </summary>
public sealed partial class Runtime : IFrameSource, ISkippableDrawing
{
    private static readonly List<Action> StaticResets = new();
    private readonly Dictionary<FramePhase, List<Action>> _hooks = new();
    private readonly List<(int Order, Action<DrawList, int, int> Render, Action<int, int>? Undrawn)> _renderers = new();
    private readonly Dictionary<string, Action> _scenes = new(StringComparer.Ordinal);

    /// <summary>Makes a runtime from <paramref name="services"/> and makes it <see cref="Current"/>.</summary>
    public Runtime(RuntimeServices? services = null)
    {
        services ??= new RuntimeServices();
        Current = this;
        Log = services.Log;
        Clock = services.Clock;
        Random = services.Random;
        DataFolder = services.DataFolder;
        Device = services.Device ?? new DesktopDeviceFacts(services.DataFolder, null, Log);
        Urls = services.Urls ?? new RecordingUrlOpener(Log);
        Prefs = services.Prefs ?? (services.DataFolder is null ? PrefStore.InMemory(Log) : PrefStore.Open(services.DataFolder, Log, Clock));
        Resources = new TextResources(services.ResourcesFolder);
        Dispatcher = new MainThreadDispatcher(Log);
        Graph = new SceneGraph(this);
        Routines = new RoutineRunner(this);
        Invokes = new InvokeScheduler(this);
        Pools = new PoolRegistry(this);
        Dispatcher.RoutineStarter = StartDetachedRoutine;
    }

    /// <summary>The runtime made last (the one the program or the current test drives); null before any.</summary>
    public static Runtime? Current { get; private set; }

    /// <summary>The frame clock.</summary>
    public FrameTime Time { get; } = new();

    /// <summary>The engine log.</summary>
    public EngineLog Log { get; }

    /// <summary>The wall clock.</summary>
    public IClock Clock { get; }

    /// <summary>The seeded random source.</summary>
    public IRandomSource Random { get; }

    /// <summary>Facts about the device.</summary>
    public IDeviceFacts Device { get; }

    /// <summary>Opens https and market links.</summary>
    public IUrlOpener Urls { get; }

    /// <summary>The key-value preference store.</summary>
    public PrefStore Prefs { get; }

    /// <summary>Packaged text resources by path.</summary>
    public TextResources Resources { get; }

    /// <summary>Templates by resource path.</summary>
    public TemplateRegistry Templates { get; } = new();

    /// <summary>Named drawings: the game registers a recipe per sprite name; the window host rasterises them.</summary>
    public SpriteLibrary Sprites { get; } = new();

    /// <summary>Measures text for layout; the window host sets its font measurer, headless runs approximate.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>Named pools of templates.</summary>
    public PoolRegistry Pools { get; }

    /// <summary>Work queued from other threads for the main thread.</summary>
    public MainThreadDispatcher Dispatcher { get; }

    /// <summary>The app's data folder, or null when nothing is kept on disk.</summary>
    public string? DataFolder { get; }

    /// <summary>The input of the frame being stepped.</summary>
    public InputFrame Input { get; private set; } = new();

    /// <summary>True once something asked the program to quit.</summary>
    public bool QuitRequested { get; private set; }

    internal SceneGraph Graph { get; }

    internal RoutineRunner Routines { get; }

    internal InvokeScheduler Invokes { get; }

    /// <summary>Raised after an object has been destroyed; engine systems drop what they hold for it.</summary>
    public event Action<GameObject>? ObjectDestroyed
    {
        add => Graph.ObjectDestroyed += value;
        remove => Graph.ObjectDestroyed -= value;
    }

    /// <summary>Registers a reset of a static hub; <see cref="ResetStatics"/> runs them all (test hosts call it).</summary>
    public static void RegisterStaticReset(Action reset)
    {
        lock (StaticResets)
            StaticResets.Add(reset);
    }

    /// <summary>Runs every registered static reset.</summary>
    public static void ResetStatics()
    {
        Action[] resets;
        lock (StaticResets)
            resets = StaticResets.ToArray();
        foreach (var r in resets)
            r();
    }

    /// <summary>Adds a system step that runs at <paramref name="phase"/> of every frame, after those added before.</summary>
    public void AddPhaseHook(FramePhase phase, Action step)
    {
        if (!_hooks.TryGetValue(phase, out var list))
            _hooks[phase] = list = new List<Action>();
        list.Add(step);
    }

    /// <summary>
    /// Adds a renderer that fills the draw list each frame. Renderers run by ascending <paramref name="order"/>
    /// (world cameras 0, UI canvases 100, overlays 200), and in the order added within one order. On a frame the
    /// host does not draw, <paramref name="undrawn"/> (when given) runs in its place with the window size: the part of
    /// the renderer's work that later frames rely on (see <see cref="RenderWithoutDrawing"/>).
    /// </summary>
    public void AddRenderer(int order, Action<DrawList, int, int> render, Action<int, int>? undrawn = null)
    {
        var at = _renderers.FindLastIndex(r => r.Order <= order) + 1;
        _renderers.Insert(at, (order, render, undrawn));
    }

    /// <summary>Runs <paramref name="action"/> once every start callback queued so far has run.</summary>
    public void AfterPendingStarts(Action action) => Graph.AfterPendingStarts(action);

    /// <summary>Every root object of the scene in sibling order.</summary>
    public IReadOnlyList<Transform> Roots => Graph.RootList;

    /// <summary>Finds an active object by name or name path; see <see cref="GameObject.Find"/>.</summary>
    public GameObject? Find(string path) => Graph.Find(path);

    /// <summary>The first live component of type <typeparamref name="T"/> on an active object, scene order.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in Graph.AllObjects())
        {
            if (!includeInactive && !go.ActiveInHierarchy)
                continue;
            var c = go.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    /// <summary>Asks the host to end the program after this frame, as a normal quit.</summary>
    public void Quit() => QuitRequested = true;

    private void RunHooks(FramePhase phase)
    {
        if (!_hooks.TryGetValue(phase, out var list))
            return;
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i]();
            }
            catch (Exception e)
            {
                Log.LogException(e);
            }
        }
    }

    private GameObject? _detachedHost;

    // Routines queued from other threads need an owner; a hidden kept object owns them.
    private void StartDetachedRoutine(System.Collections.IEnumerator body)
    {
        if (_detachedHost is null || !_detachedHost.IsAlive)
        {
            _detachedHost = new GameObject(this, "__dispatcher");
            _detachedHost.KeepAcrossScenes();
            _detachedHost.AddComponent<RoutineHost>();
        }
        _detachedHost.GetComponent<RoutineHost>()!.StartRoutine(body);
    }

    private sealed class RoutineHost : Component
    {
    }

    internal static Vector3 ToVector3(Vector2 v) => new(v, 0);
}
