/*
 * Measures how long a heavy battle takes to step, record and draw, and prints the result as text.
 * Run does everything in one pass: it opens the window, plays the battle headless until it is
 * ready, draws warm-up and timed frames, frees the graphics objects and only then prints its
 * figures. One draw list is refilled each frame and serves three users in turn: the engine's
 * renderer, the text count and the bare loop. CountTexts and PrintMemory only serve the report.
 */
using System.Diagnostics;
using System.Globalization;
using Korvane.Engine.Hosting;
using Korvane.Engine.Logging;
using Korvane.Engine.RaylibHost;
using Korvane.Engine.Rendering;
using Korvane.Engine.Services;
using Korvane.Platform;
using Raylib_cs;
using static Korvane.Bench.Samples;
using static Raylib_cs.Raylib;

namespace Korvane.Bench;

/// <summary>
/// Times whole frames of <see cref="PeakBattleScene"/> in a real window, as the window host runs them: the
/// runtime's step, its renderers filling the draw list and the Raylib renderer drawing it, against the 16.7 ms
/// budget of 60 frames a second and against <see cref="BareFrameLoop"/>, a bare Raylib loop drawing the sprites,
/// texts and shapes each game frame drew, its frames taken in turn with the game's so that both see the same load.
/// The battle is played headless until every gun stands and the yard has filled, then drawn. Unthrottled; needs a
/// display (run under xvfb-run).
/// </summary>
internal static class PeakFrameTimer
{
    public const string Mode = "peak-frame";
    private const double BudgetMs = 1000.0 / 60.0;
    /// <summary>
    /// Both goals are only printed beside the measured figures; missing them does not change the
    /// exit code. Half the budget is about 8.33 ms a frame.
    /// </summary>
    private const double GoalShare = 0.5;
    private const double GoalRatio = 1.2;
    private const int WarmUpFrames = 60;

    // Game seconds of waves called early, once every gun stands, before the frames are drawn.
    private const float FillSeconds = 120f;

    /// <summary>
    /// Returns 0 after a full report, 1 when the battle never became ready and 2 without a display.
    /// </summary>
    public static int Run(string[] args)
    {
        var frames = 600;
        // Only a positive whole number after --frames is taken; other arguments, such as "--frames
        // 0", leave the 600.
        if (args is ["--frames", var n] && int.TryParse(n, CultureInfo.InvariantCulture, out var f) && f > 0)
            frames = f;
        // Either variable is enough. The test has to precede InitWindow, which crashes the process
        // when there is no display.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("peak-frame: no display: run under xvfb-run");
            return 2;
        }

        var log = new EngineLog(new StandardErrorSink()) { MinimumLevel = LogLevel.Error };
        // A set date and a seeded random source keep the machine's clock and chance out of the
        // battle.
        var clock = new ManualClock(new DateTime(2025, 3, 10, 12, 0, 0, DateTimeKind.Local));
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.AlwaysRunWindow);
        InitWindow(1280, 720, "PeakFrame");
        SetExitKey(KeyboardKey.Null);
        // With no frame cap here and no vsync flag above, EndFrame does not wait for a target
        // rate, which would otherwise count as drawing time.
        SetTargetFPS(0);
        var fonts = new RaylibFonts(log);
        var world = new Runtime(new RuntimeServices { Log = log, Clock = clock, Random = new SeededRandom(1) }) { TextMeasurer = fonts };
        var battle = new PeakBattleScene(world, log, clock);
        var readyMs = Stopwatch.StartNew();
        // Gives up after 600 game seconds, that is 36,000 steps. The renderer does not exist yet,
        // so only the fonts and the window need releasing on this path.
        if (!battle.StepUntilReady(FillSeconds))
        {
            fonts.Unload();
            CloseWindow();
            Console.Error.WriteLine($"peak-frame: the level {battle.Level} battle ended or never had every gun built ({PeakBattleScene.Guns} guns)");
            return 1;
        }
        var ready = readyMs.Elapsed.TotalSeconds;
        // Read before the warm-up, so the game seconds reported cover it too: 600 timed frames
        // make 660 steps of 1/60 s, or 11 s.
        var startedAt = world.Time.Time;
        var killsBefore = PeakBattleScene.Kills;
        var renderer = new RaylibRenderer(world.Sprites, fonts, log);
        var list = new DrawList();
        var bare = new BareFrameLoop(world.Sprites, fonts, log);
        var times = new List<double>(frames);
        var steps = new List<double>(frames);
        var records = new List<double>(frames);
        var bareTimes = new List<double>(frames);
        var sprites = new List<int>(frames);
        var texts = new List<int>(frames);
        var shapes = new List<int>(frames);
        var leftOut = new List<int>(frames);
        var monsters = new List<int>(frames);
        var others = new List<int>(frames);
        var clockWatch = new Stopwatch();
        MemoryReport? memory = null;
        double residentMb = 0;
        long allocated = 0;
        int collectionsBefore = 0;
        var pauseBefore = TimeSpan.Zero;
        var ended = false;
        // The first second makes the textures; it is not timed. After it, each of the game's frames is followed by
        // one of the bare loop drawing what that frame drew.
        for (var i = 0; i < WarmUpFrames + frames; i++)
        {
            var timed = i >= WarmUpFrames;
            // Runs exactly once, since frames is at least 1, so memory is set by the time it is
            // printed. The collection baselines come last, which keeps collections set off by
            // reading the mappings out of the count.
            if (i == WarmUpFrames)
            {
                residentMb = MemoryReport.ResidentMb();
                memory = MemoryReport.Read();
                collectionsBefore = GC.CollectionCount(0);
                pauseBefore = GC.GetTotalPauseDuration();
            }
            // Counts this thread's bytes only, and is read again before Play and the list
            // bookkeeping, so neither is charged to the game.
            var allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            // The watch runs on through the whole frame and the parts are differences: readings of
            // 3, 5 and 9 ms mean 3 for the step, 2 for recording and 4 for drawing.
            clockWatch.Restart();
            battle.Step();
            var stepped = clockWatch.Elapsed.TotalMilliseconds;
            list.Reset();
            world.Render(list, GetScreenWidth(), GetScreenHeight());
            var recorded = clockWatch.Elapsed.TotalMilliseconds - stepped;
            renderer.BeginFrame();
            renderer.Execute(list);
            renderer.EndFrame();
            var whole = clockWatch.Elapsed.TotalMilliseconds;
            if (timed)
                allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
            // Stays true once set. The loop still draws every remaining frame, and the report then
            // says that the battle ended.
            ended |= !PeakBattleScene.InBattle;
            // The player's choosing is not the game's work: it runs between the timed parts.
            battle.Play();
            if (!timed)
                continue;
            times.Add(whole);
            steps.Add(stepped);
            records.Add(recorded);
            monsters.Add(PeakBattleScene.Monsters);
            texts.Add(CountTexts(list));
            others.Add(list.Count);
            // Has to come before the three counts below and before Frame, which work on the list
            // taken here; it runs before the watch restarts, so its cost is not in the bare loop's
            // time.
            bare.Take(list);
            sprites.Add(bare.Sprites);
            shapes.Add(bare.Shapes);
            leftOut.Add(bare.LeftOut);
            clockWatch.Restart();
            bare.Frame();
            bareTimes.Add(clockWatch.Elapsed.TotalMilliseconds);
        }
        // Unlike the allocation figure, the collections and pauses span everything in the timed
        // rounds, including the player's choices and the bare loop. Generation 0's count includes
        // collections of higher generations.
        var collections = GC.CollectionCount(0) - collectionsBefore;
        var paused = GC.GetTotalPauseDuration() - pauseBefore;
        var kills = PeakBattleScene.Kills - killsBefore;
        var gameSeconds = world.Time.Time - startedAt;
        // Textures and fonts belong to the window's graphics context, so they are unloaded before
        // CloseWindow destroys it.
        bare.Unload();
        renderer.Unload();
        fonts.Unload();
        CloseWindow();

        var median = Median(times);
        var bareMedian = Median(bareTimes);
        Console.WriteLine($"peak battle frame: level {battle.Level} (the last), {PeakBattleScene.Guns} guns (the skill tree's cap), waves called early; "
            + $"ready after {ready:F1} s of headless play, then {frames} frames in a window ({gameSeconds:F1} game s)");
        Console.WriteLine($"  monsters alive {Min(monsters)}-{Max(monsters)} (median {Median(monsters):F0}), {kills} killed while timed; battle {(ended ? "ENDED while timed" : "still fought at the end")}");
        Console.WriteLine($"  sprites drawn a frame {Min(sprites)}-{Max(sprites)} (median {Median(sprites):F0}), {Median(texts):F0} texts (the HUD's labels) and {Median(shapes):F0} shapes among {Median(others):F0} draw commands");
        Console.WriteLine($"  median {median:F2} ms, 95th percentile {Percentile(times, 0.95):F2} ms, slowest {Max(times):F2} ms");
        // Each median is taken on its own, so the parts need not add up to the whole frame's
        // median.
        Console.WriteLine($"  of which the game's step {Median(steps):F2} ms and filling the draw list {Median(records):F2} ms (medians); the rest is Raylib drawing");
        Console.WriteLine($"  median / 16.7 ms budget = {median / BudgetMs:F2} (goal <= {GoalShare:F1})");
        Console.WriteLine($"  a bare Raylib loop drawing each frame's sprites, texts and shapes (leaving out {Median(leftOut):F0} commands: clips, sprite sectors, other shapes), frames in turn: median {bareMedian:F2} ms, 95th percentile {Percentile(bareTimes, 0.95):F2} ms");
        // For example, a 6 ms game frame against a 5 ms bare frame gives 1.20x, just at the goal.
        Console.WriteLine($"  peak frame / bare loop = {median / bareMedian:F2}x (goal <= {GoalRatio:F1}x)");
        PrintMemory(residentMb, memory!);
        // The cast keeps the fraction: 921,600 bytes over 600 frames is 1,536 bytes each, printed
        // as 1.5 KB.
        Console.WriteLine($"  the game's frames allocated {allocated / (double)frames / 1024:F1} KB each; {collections} collections in the {frames} frames, pausing {paused.TotalMilliseconds:F1} ms in all");
        return 0;
    }

    private static int CountTexts(DrawList list)
    {
        var n = 0;
        // Iterating by read-only reference avoids copying each command just to look at its kind.
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Kind == DrawCommandKind.Text)
                n++;
        }
        return n;
    }

    /// <summary>
    /// The names must match those MemoryReport builds: a path of "/memfd:doublemapper (deleted)"
    /// loses its slash but keeps the suffix. A name that is not found prints as 0.0 MB, as all of
    /// them do where /proc is absent.
    /// </summary>
    private static void PrintMemory(double residentMb, MemoryReport memory)
    {
        Console.WriteLine($"  resident memory once the yard is full {residentMb:F0} MB: managed heap {memory.ManagedHeapMb:F1} MB "
            + $"({memory.ManagedCommittedMb:F1} MB committed by the GC), malloc's heap {memory.Of("[heap]"):F1} MB, anonymous mappings {memory.Of("[anon]"):F1} MB (the GC's among them), "
            + $"JIT code {memory.Of("memfd:doublemapper (deleted)"):F1} MB");
        // Mappings come sorted largest first, so the first six left after dropping bracketed and
        // memfd names are the largest files.
        Console.WriteLine("    largest files: " + string.Join(", ", memory.Mappings
            .Where(m => !m.Name.StartsWith('[') && !m.Name.StartsWith("memfd:", StringComparison.Ordinal)).Take(6).Select(m => $"{m.Name} {m.Mb:F1}")));
    }
}
