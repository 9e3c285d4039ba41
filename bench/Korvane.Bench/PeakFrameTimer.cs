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
/// budget of 60 frames a second. Unthrottled; needs a display (run under xvfb-run).
/// </summary>
internal static class PeakFrameTimer
{
    public const string Mode = "peak-frame";
    private const double BudgetMs = 1000.0 / 60.0;
    private const double GoalShare = 0.5;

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
        // The first second makes the textures and fills the yard; it is not timed.
        for (var i = 0; i < 60 + frames; i++)
        {
            clock.Restart();
            world.Step(1f / 60f);
            var stepped = clock.Elapsed.TotalMilliseconds;
            list.Reset();
            world.Render(list, GetScreenWidth(), GetScreenHeight());
            var recorded = clock.Elapsed.TotalMilliseconds - stepped;
            renderer.BeginFrame();
            renderer.Execute(list);
            renderer.EndFrame();
            if (i >= 60)
            {
                times.Add(clock.Elapsed.TotalMilliseconds);
                steps.Add(stepped);
                records.Add(recorded);
            }
        }
        var sprites = list.Count;
        double residentMb;
        using (var self = Process.GetCurrentProcess())
            residentMb = self.WorkingSet64 / (1024.0 * 1024.0);
        renderer.Unload();
        fonts.Unload();
        CloseWindow();

        times.Sort();
        steps.Sort();
        records.Sort();
        var median = times[times.Count / 2];
        var p95 = times[(int)(times.Count * 0.95)];
        Console.WriteLine($"peak battle frame ({PeakBattleScene.Monsters} monsters, {PeakBattleScene.Guns} guns, {PeakBattleScene.BulletsInFlight} bullets; {sprites} draw commands), {frames} frames:");
        Console.WriteLine($"  median {median:F2} ms, 95th percentile {p95:F2} ms, slowest {times[^1]:F2} ms");
        Console.WriteLine($"  of which the game's step {steps[steps.Count / 2]:F2} ms and filling the draw list {records[records.Count / 2]:F2} ms (medians); the rest is Raylib drawing");
        Console.WriteLine($"  median / 16.7 ms budget = {median / BudgetMs:F2} (goal <= {GoalShare:F1})");
        Console.WriteLine($"  resident memory at the end {residentMb:F0} MB");
        return 0;
    }
}
