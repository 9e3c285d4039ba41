using System.Diagnostics;
using System.Globalization;
using Korvane.Engine.Hosting;
using Korvane.Engine.Logging;
using Korvane.Engine.RaylibHost;
using Korvane.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvane.Bench;

/// <summary>
/// Times whole frames of <see cref="PeakBattleScene"/> in a real window, as the window host runs them: the
/// runtime's step, its renderers filling the draw list and the Raylib renderer drawing it, against the 16.7 ms
/// budget of 60 frames a second and against <see cref="BareSpriteLoop"/>, a bare Raylib loop drawing the same
/// sprites, its frames taken in turn with the game's so that both see the same load. Unthrottled; needs a display
/// (run under xvfb-run).
/// </summary>
internal static class PeakFrameTimer
{
    public const string Mode = "peak-frame";
    private const double BudgetMs = 1000.0 / 60.0;
    private const double GoalShare = 0.5;
    private const double GoalRatio = 1.2;
    private const int WarmUpFrames = 60;

    public static int Run(string[] args)
    {
        var frames = 600;
        if (args is ["--frames", var n] && int.TryParse(n, CultureInfo.InvariantCulture, out var f) && f > 0)
            frames = f;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("peak-frame: no display: run under xvfb-run");
            return 2;
        }

        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.AlwaysRunWindow);
        InitWindow(1280, 720, "PeakFrame");
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(0);
        var log = new EngineLog(new StandardErrorSink()) { MinimumLevel = LogLevel.Warning };
        var fonts = new RaylibFonts(log);
        var world = new Runtime(new RuntimeServices { Log = log }) { TextMeasurer = fonts };
        PeakBattleScene.Build(world);
        var renderer = new RaylibRenderer(world.Sprites, fonts, log);
        var list = new DrawList();
        var times = new List<double>(frames);
        var steps = new List<double>(frames);
        var records = new List<double>(frames);
        var clock = new Stopwatch();
        var bareTimes = new List<double>(frames);
        double residentMb = 0;
        BareSpriteLoop? bare = null;
        // The first second makes the textures and fills the yard; it is not timed.
        for (var i = 0; i < WarmUpFrames + frames; i++)
        {
            if (i == WarmUpFrames)
            {
                // Taken before the yardstick makes textures of its own.
                residentMb = ResidentMb();
                bare = new BareSpriteLoop(list, world.Sprites, fonts, log);
            }
            if (bare is not null)
            {
                clock.Restart();
                bare.Frame();
                bareTimes.Add(clock.Elapsed.TotalMilliseconds);
            }
            clock.Restart();
            world.Step(1f / 60f);
            var stepped = clock.Elapsed.TotalMilliseconds;
            list.Reset();
            world.Render(list, GetScreenWidth(), GetScreenHeight());
            var recorded = clock.Elapsed.TotalMilliseconds - stepped;
            renderer.BeginFrame();
            renderer.Execute(list);
            renderer.EndFrame();
            if (i >= WarmUpFrames)
            {
                times.Add(clock.Elapsed.TotalMilliseconds);
                steps.Add(stepped);
                records.Add(recorded);
            }
        }
        var sprites = list.Count;
        var bareSprites = bare!.Count;
        bare.Unload();
        renderer.Unload();
        fonts.Unload();
        CloseWindow();

        times.Sort();
        steps.Sort();
        records.Sort();
        bareTimes.Sort();
        var bareMedian = bareTimes[bareTimes.Count / 2];
        var median = times[times.Count / 2];
        var p95 = times[(int)(times.Count * 0.95)];
        Console.WriteLine($"peak battle frame ({PeakBattleScene.Monsters} monsters, {PeakBattleScene.Guns} guns, {PeakBattleScene.BulletsInFlight} bullets; {sprites} draw commands), {frames} frames:");
        Console.WriteLine($"  median {median:F2} ms, 95th percentile {p95:F2} ms, slowest {times[^1]:F2} ms");
        Console.WriteLine($"  of which the game's step {steps[steps.Count / 2]:F2} ms and filling the draw list {records[records.Count / 2]:F2} ms (medians); the rest is Raylib drawing");
        Console.WriteLine($"  median / 16.7 ms budget = {median / BudgetMs:F2} (goal <= {GoalShare:F1})");
        Console.WriteLine($"  a bare Raylib loop drawing the same {bareSprites} sprites, frames in turn: median {bareMedian:F2} ms, 95th percentile {bareTimes[(int)(bareTimes.Count * 0.95)]:F2} ms");
        Console.WriteLine($"  peak frame / bare loop = {median / bareMedian:F2}x (goal <= {GoalRatio:F1}x)");
        Console.WriteLine($"  resident memory once the yard is full {residentMb:F0} MB");
        return 0;
    }

    private static double ResidentMb()
    {
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64 / (1024.0 * 1024.0);
    }
}
