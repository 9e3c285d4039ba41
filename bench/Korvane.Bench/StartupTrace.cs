using System.Diagnostics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Input;
using Korvane.Engine.Logging;
using Korvane.Engine.RaylibHost;
using Korvane.Engine.Rendering;
using Korvane.Engine.Services;
using Korvane.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvane.Bench;

/// <summary>
/// Where start-up's time goes, by phase, in a fresh process as the program starts (the runtime and JIT are cold):
/// the .NET start up to the first line of ours, the runtime with its preferences, the game's services (the data
/// folder's files), the scene build (catalogue, templates, sprite recipes), then headless frames up to the home
/// screen; or, in a window as the program opens one, the window's opening with that whole build beside it on another
/// thread (its phases are shown indented and not added up), the wait for the build, the first frame's step, and its
/// drawing, which paints the sprites and packs them into the atlas. Each phase prints as "name ms" on its own line
/// for <see cref="StartupTimer"/> to gather.
/// </summary>
internal static class StartupTrace
{
    public const string Mode = "startup-trace";

    /// <summary>The start of the names of the phases that run beside the window's opening, on the build's thread.</summary>
    public const string BesideMark = "  beside it: ";
    private const int MaxFramesToHome = 60 * 30;

    public static int Run(string[] args)
    {
        var process = DateTime.Now - Process.GetCurrentProcess().StartTime;
        bool window = args is [.., "--window"];
        string data = args is [var folder, ..] ? folder : Directory.CreateTempSubdirectory("korvane-trace-").FullName;
        var clock = Stopwatch.StartNew();
        Phase("runtime start (process to our first line)", process.TotalMilliseconds);

        var log = new EngineLog(new MemoryLogSink()) { MinimumLevel = LogLevel.Error };
        var wall = new ManualClock(new DateTime(2025, 3, 10, 12, 0, 0, DateTimeKind.Local));
        var input = new InputFrame { WindowWidth = 1280, WindowHeight = 720 };
        var list = new DrawList();
        if (window)
        {
            // As the program starts in a window: the font lookup and the whole build on another thread while this one
            // opens the window; each side's time is its own, and the wait is what the window thread spent idle.
            var fonts = new RaylibFonts(log);
            Runtime? built = null;
            var phases = new List<(string Name, double Ms)>();
            var builder = new Thread(() =>
            {
                var side = Stopwatch.StartNew();
                fonts.Prefetch();
                built = Build(data, wall, log, side, phases);
            });
            builder.Start();
            SetTraceLogLevel(TraceLogLevel.Warning);
            SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
            InitWindow(1280, 720, "Korvane");
            Lap(clock, "window open (the build runs beside it)");
            builder.Join();
            foreach (var (name, ms) in phases)
                Phase(BesideMark + name, ms);
            Lap(clock, "waiting for the build once the window is open");
            var world = built!;
            ClearWindowState(ConfigFlags.HiddenWindow);
            world.TextMeasurer = fonts;
            var renderer = new RaylibRenderer(world.Sprites, fonts, log);
            world.Step(1f / 60f, input);
            Lap(clock, "first frame: step");
            list.Reset();
            world.Render(list, GetScreenWidth(), GetScreenHeight());
            Lap(clock, "first frame: draw list");
            renderer.BeginFrame();
            renderer.Execute(list);
            renderer.EndFrame();
            Lap(clock, "first frame: sprite painting, atlas packing, drawing");
            renderer.Unload();
            fonts.Unload();
            CloseWindow();
        }
        else
        {
            var world = Build(data, wall, log, clock, phases: null);
            var recorder = new RecordingRenderer();
            int frames = 0;
            while (MainScreen.Instance is not { IsActiveAndEnabled: true } && frames < MaxFramesToHome)
            {
                input.ClearEdges();
                world.Step(1f / 60f, input);
                list.Reset();
                world.Render(list, 1280, 720);
                recorder.BeginFrame();
                recorder.Execute(list);
                recorder.EndFrame();
                frames++;
                if (frames == 1)
                    Lap(clock, "first frame");
            }
            Lap(clock, $"frames to the home screen ({frames})");
        }
        return 0;
    }

    // The runtime with its preferences, the game's services and the scene; each phase is printed at once, or kept
    // in phases to be printed by the thread that waits for them.
    private static Runtime Build(string data, ManualClock wall, EngineLog log, Stopwatch clock, List<(string Name, double Ms)>? phases)
    {
        void Mark(string name)
        {
            if (phases is null)
            {
                Lap(clock, name);
                return;
            }
            phases.Add((name, clock.Elapsed.TotalMilliseconds));
            clock.Restart();
        }

        var world = new Runtime(new RuntimeServices { DataFolder = data, Log = log, Clock = wall });
        Mark(phases is null ? "runtime and preferences" : "font lookup started, runtime and preferences");
        var services = GameServices.ForDataFolder(data, wall, log);
        Mark("game services and data files");
        GameScene.Build(world, services);
        Mark("scene build (catalogue, templates, recipes)");
        return world;
    }

    private static void Lap(Stopwatch clock, string name)
    {
        Phase(name, clock.Elapsed.TotalMilliseconds);
        clock.Restart();
    }

    private static void Phase(string name, double ms) => Console.WriteLine($"{name}\t{ms:F1}");
}
