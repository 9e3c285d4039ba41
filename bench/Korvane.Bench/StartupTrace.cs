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
/// folder's files), the scene build (catalogue, templates, sprite recipes), then either the window's phases (opening
/// it, the fonts, the first frame's step, and its drawing, which paints the sprites and packs them into the atlas) or
/// headless frames up to the home screen. Each phase prints as "name ms" on its own line for
/// <see cref="StartupTimer"/> to gather.
/// </summary>
internal static class StartupTrace
{
    public const string Mode = "startup-trace";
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
        var world = new Runtime(new RuntimeServices { DataFolder = data, Log = log, Clock = wall });
        Lap(clock, "runtime and preferences");
        var services = GameServices.ForDataFolder(data, wall, log);
        Lap(clock, "game services and data files");
        GameScene.Build(world, services);
        Lap(clock, "scene build (catalogue, templates, recipes)");

        var input = new InputFrame { WindowWidth = 1280, WindowHeight = 720 };
        var list = new DrawList();
        if (window)
        {
            SetTraceLogLevel(TraceLogLevel.Warning);
            SetConfigFlags(ConfigFlags.ResizableWindow);
            InitWindow(1280, 720, "Korvane");
            Lap(clock, "window open");
            var fonts = new RaylibFonts(log);
            fonts.Prefetch();
            world.TextMeasurer = fonts;
            Lap(clock, "fonts");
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

    private static void Lap(Stopwatch clock, string name)
    {
        Phase(name, clock.Elapsed.TotalMilliseconds);
        clock.Restart();
    }

    private static void Phase(string name, double ms) => Console.WriteLine($"{name}\t{ms:F1}");
}
