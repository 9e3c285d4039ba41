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
/// screen; or, in a window as the program opens one, that build and the first frame's step while the window opens on
/// its own thread (the opening is shown indented, from the start of the trace, and not added up), the wait for the
/// window, and the rest of the first frame there: its draw list and its drawing, which paints the sprites and packs
/// them into the atlas, with the closing after it. Each phase prints as "name ms" on its own line for <see cref="StartupTimer"/> to gather.
/// </summary>
internal static class StartupTrace
{
    public const string Mode = "startup-trace";

    /// <summary>The start of the names of the phases that run beside the others (the window's opening, on its thread).</summary>
    public const string BesideMark = "  beside it: ";
    private const int MaxFramesToHome = 60 * 30;

    public static int Run(string[] args)
    {
        var process = DateTime.Now - Process.GetCurrentProcess().StartTime;
        bool window = args is [.., "--window"];
        string data = args is [var folder, ..] ? folder : Directory.CreateTempSubdirectory("korvane-trace-").FullName;
        var clock = Stopwatch.StartNew();
        var opened = Stopwatch.StartNew();
        Phase("runtime start (process to our first line)", process.TotalMilliseconds);

        var log = new EngineLog(new MemoryLogSink()) { MinimumLevel = LogLevel.Error };
        var wall = new ManualClock(new DateTime(2025, 3, 10, 12, 0, 0, DateTimeKind.Local));
        var input = new InputFrame { WindowWidth = 1280, WindowHeight = 720 };
        var list = new DrawList();
        if (window)
        {
            // As the program starts in a window: the window opens on its own thread, started first, while this one
            // builds and steps the first frame; its opening is timed from the start of this trace, the rest as the
            // first frame is drawn there.
            var opening = WindowThread.Start(new HostOptions());
            var fonts = opening.CreateFonts(log);
            var world = Build(data, wall, log, clock);
            world.TextMeasurer = fonts;
            var frame = new LappedFrame(world);
            var runOptions = new HostOptions { MaxFrames = 1 };
            opening.StepFirstFrame(frame, runOptions, out _);
            Phase(frame.Laps[0].Name, frame.Laps[0].Ms);
            clock.Restart();
            opening.WaitOpen(out _);
            Phase(BesideMark + "window open, from the start of the trace", opened.Elapsed.TotalMilliseconds);
            Lap(clock, "waiting for the window once the first frame is stepped");
            frame.Restart();
            opening.Run(frame, runOptions, log, world.Sprites, fonts);
            foreach (var (name, ms) in frame.Laps.Skip(1))
                Phase(name, ms);
            Phase("first frame: sprite painting, atlas packing, drawing, closing", frame.SinceLastLap);
            opening.Dispose();
        }
        else
        {
            var world = Build(data, wall, log, clock);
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

    // The runtime with its preferences, the game's services and the scene, each a phase.
    private static Runtime Build(string data, ManualClock wall, EngineLog log, Stopwatch clock)
    {
        var world = new Runtime(new RuntimeServices { DataFolder = data, Log = log, Clock = wall });
        Lap(clock, "runtime and preferences");
        var services = GameServices.ForDataFolder(data, wall, log);
        Lap(clock, "game services and data files");
        GameScene.Build(world, services);
        Lap(clock, "scene build (catalogue, templates, recipes)");
        return world;
    }

    // The first frame as the program runs it, its step (on the starting thread) and draw list (on the window's)
    // timed apart; what follows the draw list (the drawing itself, then closing) is what is left when the run returns.
    private sealed class LappedFrame(Runtime world) : IFrameSource
    {
        private readonly Stopwatch _clock = new();

        public List<(string Name, double Ms)> Laps { get; } = [];

        public double SinceLastLap => _clock.Elapsed.TotalMilliseconds;

        /// <summary>Starts timing what comes before the draw list is filled: the run's start, the window shown.</summary>
        public void Restart() => _clock.Restart();

        public bool QuitRequested => world.QuitRequested;

        public void Step(float deltaSeconds, InputFrame input)
        {
            _clock.Restart();
            world.Step(deltaSeconds, input);
            Lap("first frame: step (on the starting thread, while the window opens)");
        }

        public void Render(DrawList list, int windowWidth, int windowHeight)
        {
            world.Render(list, windowWidth, windowHeight);
            Lap("first frame: showing the window, draw list");
        }

        public void OnQuit() => world.OnQuit();

        private void Lap(string name)
        {
            Laps.Add((name, _clock.Elapsed.TotalMilliseconds));
            _clock.Restart();
        }
    }

    private static void Lap(Stopwatch clock, string name)
    {
        Phase(name, clock.Elapsed.TotalMilliseconds);
        clock.Restart();
    }

    private static void Phase(string name, double ms) => Console.WriteLine($"{name}\t{ms:F1}");
}
