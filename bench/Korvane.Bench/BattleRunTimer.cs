using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Korvane.Engine.Hosting;
using Korvane.Engine.Input;
using Korvane.Engine.Logging;
using Korvane.Engine.Rendering;
using Korvane.Engine.Services;
using Korvane.Platform;

namespace Korvane.Bench;

/// <summary>
/// Plays whole battles headless, as the program's headless host runs frames (a fixed 1/60 s step, through its
/// <see cref="HeadlessFrameLoop"/>, which draws only the frames something reads), with <see cref="BattleBot"/> at the controls: from a fresh data folder into the level's
/// battle until it is won or lost. Prints each battle's result, its game seconds per wall second, where the time
/// outside the steps went (the undrawn frames' share of drawing, which lays the UI out when it changed, and the
/// bot), in how many frames the UI was laid out, and its busiest frame. Also the balance check of a level:
/// <c>--strategy idle</c> builds nothing.
/// </summary>
internal static class BattleRunTimer
{
    public const string Mode = "battle";
    private const double GoalSpeed = 1000;
    private const double GoalGrowthMb = 20;
    private const int GoalGrowthBattles = 150;

    public static int Run(string[] args)
    {
        var level = 1;
        var runs = 3;
        var builds = true;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--level" && i + 1 < args.Length && int.TryParse(args[++i], CultureInfo.InvariantCulture, out var l) && l >= 1)
                level = l;
            else if (args[i] == "--runs" && i + 1 < args.Length && int.TryParse(args[++i], CultureInfo.InvariantCulture, out var r) && r >= 1)
                runs = r;
            else if (args[i] == "--strategy" && i + 1 < args.Length && args[++i] is "idle" or "obvious")
                builds = args[i] == "obvious";
            else
            {
                Console.Error.WriteLine($"battle: unknown option '{args[i]}'");
                Console.Error.WriteLine("usage: Korvane.Bench battle [--level N] [--runs N] [--strategy obvious|idle]");
                return 2;
            }
        }
        Console.WriteLine($"level {level}, {(builds ? "building the obvious things" : "building nothing")}, {runs} battles:");
        double firstRss = 0;
        WeakReference<Runtime>? last = null;
        var outlived = 0;
        for (var run = 1; run <= runs; run++)
        {
            var result = Play(level, builds, seed: run, out var ended);
            // A runtime that is still reachable once the next one would start holds its whole scene.
            if (last is not null && Collected(last) is false)
                outlived++;
            last = ended;
            // Only the two ends give the heap back to the system: doing it after every battle makes the next one
            // fault its memory in again, which slows it.
            var rss = run == 1 ? ResidentMb(collect: true) : ResidentMb(collect: false);
            if (run == 1)
                firstRss = rss;
            Console.WriteLine($"  {result.Outcome,-4} after {result.GameSeconds,6:F1} game s in {result.WallSeconds * 1000,7:F0} ms: "
                + $"{result.GameSeconds / result.WallSeconds,6:F0}x real time (goal >= {GoalSpeed:F0}x), stepping alone {result.GameSeconds / result.StepSeconds,6:F0}x; "
                + $"JIT {result.Jit.OwnMethods} methods in {result.Jit.OwnTime.TotalMilliseconds:F0} ms on the battle's thread, "
                + $"{result.Jit.AllMethods} in {result.Jit.AllTime.TotalMilliseconds:F0} ms on all; "
                + $"outside the steps {(result.WallSeconds - result.StepSeconds) * 1000:F0} ms (undrawn frames {result.UndrawnSeconds * 1000:F0}, bot {result.BotSeconds * 1000:F0}); "
                + $"UI laid out in {result.Layout.Passes} of {result.Layout.Frames} frames; "
                + $"busiest frame {result.BusiestMs:F2} ms at {result.BusiestAt:F1} s ({result.Monsters} monsters, {result.Kills} kills, door broken {result.Breaks}x, lowest {result.LowestFill:P0}); "
                + $"RSS {rss:F1} MB, heap {GC.GetTotalMemory(false) / (1024.0 * 1024.0):F1} MB");
        }
        // The first battle loads and compiles the game's code and data once for the process; what comes after it is
        // what each runtime leaves behind.
        Runtime.ResetStatics();
        var growth = ResidentMb(collect: true) - firstRss;
        Console.WriteLine($"  RSS {firstRss:F1} MB after the first battle, grew {growth:F1} MB over the {runs - 1} after it, "
            + $"{growth / Math.Max(1, runs - 1):F2} MB a battle (goal < {GoalGrowthMb:F0} MB over {GoalGrowthBattles}); "
            + $"runtimes still reachable once the next one ran: {outlived} of {runs - 1}");
        return 0;
    }

    private static bool Collected(WeakReference<Runtime> runtime)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return !runtime.TryGetTarget(out _);
    }

    // With collect, after a full collection that gives free heap back to the system, so that neither garbage not yet
    // collected nor room the collector keeps for later counts as growth.
    private static double ResidentMb(bool collect)
    {
        if (collect)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
        return MemoryReport.ResidentMb();
    }

    private sealed record Result(string Outcome, double GameSeconds, double WallSeconds, double StepSeconds, double UndrawnSeconds, double BotSeconds, LayoutWork Layout, double BusiestMs, double BusiestAt, int Monsters, int Kills, int Breaks, float LowestFill, JitWork Jit);

    private sealed record LayoutWork(long Passes, int Frames);

    private sealed record JitWork(long OwnMethods, TimeSpan OwnTime, long AllMethods, TimeSpan AllTime);

    private static Result Play(int level, bool builds, int seed, out WeakReference<Runtime> ended)
    {
        Runtime.ResetStatics();
        var log = new EngineLog(new MemoryLogSink()) { MinimumLevel = LogLevel.Error };
        var clock = new ManualClock(new DateTime(2025, 3, 10, 12, 0, 0, DateTimeKind.Local));
        var world = new Runtime(new RuntimeServices { Log = log, Clock = clock, Random = new SeededRandom(seed) });
        ended = new WeakReference<Runtime>(world);
        world.Prefs.SetInt("game_res_lv_normal", level);
        // A player past the first battle has seen the intro; the support-pack offer (which waits for a purchase
        // answer) is left out so every level starts the same way.
        if (level > 1)
            world.Prefs.SetInt("camera_trailer_tutorial", 0);
        world.Prefs.SetInt("mem_buy_suport", 3);
        BattleDevScene.Build(world, GameServices.ForDataFolder(null, clock, log));
        var bot = new BattleBot(builds);
        // The program's headless frames: the draw list is filled only where something reads it.
        var frames = new HeadlessFrameLoop(new HostOptions { Headless = true });
        var source = new TimedSteps(world);
        var frameClock = new Stopwatch();
        var wall = new Stopwatch();
        double busiest = 0;
        double busiestAt = 0;
        long passesRun = 0;
        var framesStarted = 0;
        TimeSpan jitTime = default, jitAllTime = default;
        long jitMethods = 0, jitAllMethods = 0;
        double started = 0;
        double stepping = 0;
        double undrawn = 0;
        double botting = 0;
        var botClock = new Stopwatch();
        var breaks = 0;
        var lowest = 1f;
        for (var frame = 0; frame < 60 * 1500; frame++)
        {
            var ctr = GameController.Instance;
            if (ctr is { gameState: GameEnum.GameState.InGame } && !wall.IsRunning)
            {
                wall.Start();
                passesRun = world.UI.PassesRun;
                framesStarted = world.Time.FrameCount;
                jitTime = JitInfo.GetCompilationTime(currentThread: true);
                jitMethods = JitInfo.GetCompiledMethodCount(currentThread: true);
                jitAllTime = JitInfo.GetCompilationTime(currentThread: false);
                jitAllMethods = JitInfo.GetCompiledMethodCount(currentThread: false);
                started = world.Time.Time;
            }
            frameClock.Restart();
            frames.RunFrame(source);
            if (wall.IsRunning)
            {
                if (frameClock.Elapsed.TotalMilliseconds > busiest)
                    (busiest, busiestAt) = (frameClock.Elapsed.TotalMilliseconds, world.Time.Time - started);
                stepping += source.LastStepSeconds;
                undrawn += source.LastUndrawnSeconds;
            }
            if (ctr is null)
                continue;
            if (ctr.GetCurretHomeCtrOrNull()?.door is { } door)
            {
                breaks = Math.Max(breaks, door.countBrokenDoor);
                if (ctr.gameState == GameEnum.GameState.InGame)
                    lowest = Math.Min(lowest, door.Fill);
            }
            botClock.Restart();
            bot.Frame(ctr, (float)world.Time.Time);
            if (wall.IsRunning)
                botting += botClock.Elapsed.TotalSeconds;
            if (wall.IsRunning && ctr.gameState is GameEnum.GameState.Win or GameEnum.GameState.Lose)
                break;
        }
        wall.Stop();
        var layout = new LayoutWork(world.UI.PassesRun - passesRun, world.Time.FrameCount - framesStarted);
        // What the battle waited for the JIT on its own thread, and what the JIT did on every thread meanwhile (the
        // optimised versions of hot methods are compiled on a background thread while the battle runs).
        var jit = new JitWork(
            JitInfo.GetCompiledMethodCount(currentThread: true) - jitMethods,
            JitInfo.GetCompilationTime(currentThread: true) - jitTime,
            JitInfo.GetCompiledMethodCount(currentThread: false) - jitAllMethods,
            JitInfo.GetCompilationTime(currentThread: false) - jitAllTime);
        var spawner = SpawnObjectEnemyFollowLevelDesign.Instance!;
        var end = GameController.Instance!;
        var outcome = end.gameState switch
        {
            GameEnum.GameState.Win => "won",
            GameEnum.GameState.Lose => "lost",
            _ => "open",
        };
        return new Result(outcome, world.Time.Time - started, wall.Elapsed.TotalSeconds, stepping, undrawn, botting, layout, busiest, busiestAt, spawner.enemySpawn, spawner.enemyKill, breaks, lowest, jit);
    }

    // The runtime as the host runs it, timing its steps apart from the rest of the frame.
    private sealed class TimedSteps(Runtime world) : IFrameSource, ISkippableDrawing
    {
        private readonly Stopwatch _clock = new();

        public double LastStepSeconds { get; private set; }

        public double LastUndrawnSeconds { get; private set; }

        public bool QuitRequested => world.QuitRequested;

        public void Step(float deltaSeconds, InputFrame input)
        {
            LastUndrawnSeconds = 0;
            _clock.Restart();
            world.Step(deltaSeconds, input);
            LastStepSeconds = _clock.Elapsed.TotalSeconds;
        }

        public void Render(DrawList list, int windowWidth, int windowHeight) => world.Render(list, windowWidth, windowHeight);

        public void RenderWithoutDrawing(int windowWidth, int windowHeight)
        {
            _clock.Restart();
            world.RenderWithoutDrawing(windowWidth, windowHeight);
            LastUndrawnSeconds = _clock.Elapsed.TotalSeconds;
        }

        public void OnQuit() => world.OnQuit();
    }

    private static HomeCtr? GetCurretHomeCtrOrNull(this GameController ctr) =>
        ctr.idMyHome >= 0 && ctr.idMyHome < ctr.listHome.Length ? ctr.listHome[ctr.idMyHome] : null;
}
