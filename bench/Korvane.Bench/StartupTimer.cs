using System.Diagnostics;
using System.Globalization;

namespace Korvane.Bench;

/// <summary>
/// Times start-up to the first drawn frame as the wall time of whole child processes: the program (src/Desktop's
/// built korvane.dll with --frames 1, in a window on the current display) beside a bare Raylib window (this
/// program's bare-window mode); the program's headless start-up is shown too, to tell window work from the rest.
/// After one warm-up run of each, the candidates run in turn; it prints the median, fastest and slowest of each and
/// the ratio of the medians. BenchmarkDotNet measures calls inside one process, so a process launch is timed here.
/// </summary>
internal static class StartupTimer
{
    public const string Mode = "startup";
    public const string BareWindowMode = "bare-window";
    private const double GoalRatio = 1.5;
    private const double HeadlessHomeGoalMs = 300;

    public static int Run(string[] args)
    {
        int runs = 10;
        string? game = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--runs" && i + 1 < args.Length && int.TryParse(args[++i], CultureInfo.InvariantCulture, out int n) && n > 0)
                runs = n;
            else if (args[i] == "--game" && i + 1 < args.Length)
                game = Path.GetFullPath(args[++i]);
            else
                return Usage($"unknown option '{args[i]}'");
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return Usage("no display: run under xvfb-run");
        game ??= DefaultGame();
        if (game is null || !File.Exists(game))
            return Usage($"korvane.dll not found{(game is null ? "" : $" at {game}")}: build it first with 'dotnet build -c Release src/Desktop'");

        // Both run through the same muxer, so neither pays for an app host the other skips.
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        string self = Path.Combine(AppContext.BaseDirectory, "Korvane.Bench.dll");
        var data = Directory.CreateTempSubdirectory("korvane-startup-");
        try
        {
            Candidate[] candidates =
            [
                new("bare Raylib window", dotnet, [self, BareWindowMode]),
                new("korvane --frames 1 (window)", dotnet, [game, "--frames", "1", "--data-dir", data.FullName]),
                new("korvane --frames 1 --headless", dotnet, [game, "--headless", "--frames", "1", "--data-dir", data.FullName]),
            ];
            // The warm-up fills the file cache and makes the data folder, as for a returning player.
            foreach (var candidate in candidates)
                candidate.Time();
            for (int i = 0; i < runs; i++)
            {
                foreach (var candidate in candidates)
                    candidate.Time();
            }

            Console.WriteLine($"start-up to the first drawn frame, {runs} runs each: median, fastest, slowest (ms)");
            foreach (var candidate in candidates)
                Console.WriteLine($"  {candidate.Name,-32} {candidate.Median,8:F1} {candidate.Fastest,8:F1} {candidate.Slowest,8:F1}");
            double ratio = candidates[1].Median / candidates[0].Median;
            Console.WriteLine($"window start-up / bare window = {ratio:F2}x (goal <= {GoalRatio:F1}x)");
            Console.WriteLine($"headless start to the home screen: see the trace below (goal <= {HeadlessHomeGoalMs:F0} ms)");
            Trace(dotnet, self, data.FullName, window: false, runs);
            Trace(dotnet, self, data.FullName, window: true, runs);
            return 0;
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"startup: {e.Message}");
            return 1;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    // The phases of start-up, each the median over fresh processes of the trace mode.
    private static void Trace(string dotnet, string self, string data, bool window, int runs)
    {
        var phases = new List<(string Name, List<double> Ms)>();
        for (int run = 0; run <= runs; run++)
        {
            var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (string argument in (string[])[self, StartupTrace.Mode, data, .. window ? ["--window"] : Array.Empty<string>()])
                start.ArgumentList.Add(argument);
            using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {dotnet}");
            process.ErrorDataReceived += static (_, _) => { };
            process.BeginErrorReadLine();
            var lines = process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            process.WaitForExit();
            if (process.ExitCode != 0)
                throw new InvalidOperationException($"the start-up trace exited with {process.ExitCode}");
            // The first run is the warm-up, as for the timed candidates.
            if (run == 0)
                continue;
            foreach (string line in lines)
            {
                if (line.Split('\t') is not [var name, var value] || !double.TryParse(value, CultureInfo.InvariantCulture, out double ms))
                    continue;
                int at = phases.FindIndex(p => p.Name == name);
                if (at < 0)
                {
                    phases.Add((name, new List<double>()));
                    at = phases.Count - 1;
                }
                phases[at].Ms.Add(ms);
            }
        }

        Console.WriteLine($"start-up by phase, {(window ? "window" : "headless")}, median of {runs} fresh processes (ms):");
        double total = 0;
        foreach (var (name, ms) in phases)
        {
            var sorted = ms.Order().ToArray();
            double median = sorted[sorted.Length / 2];
            // What ran beside the window's opening is not added to the time to the first frame.
            if (!name.StartsWith(StartupTrace.BesideMark, StringComparison.Ordinal))
                total += median;
            Console.WriteLine($"  {name,-60} {median,8:F1}");
        }
        Console.WriteLine($"  {"sum",-60} {total,8:F1}");
    }

    private static int Usage(string message)
    {
        Console.Error.WriteLine($"startup: {message}");
        Console.Error.WriteLine("usage: Korvane.Bench startup [--runs N] [--game PATH/korvane.dll]");
        return 2;
    }

    // The Release build next to this repository's bench folder.
    private static string? DefaultGame()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Korvane.slnx")))
                return Path.Combine(dir.FullName, "src", "Desktop", "bin", "Release", "net10.0", "korvane.dll");
        }

        return null;
    }

    private sealed class Candidate(string name, string program, string[] arguments)
    {
        private readonly List<double> _milliseconds = new();

        public string Name { get; } = name;

        public double Median
        {
            get
            {
                var sorted = _milliseconds.Skip(1).Order().ToArray();
                int mid = sorted.Length / 2;
                return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
            }
        }

        public double Fastest => _milliseconds.Skip(1).Min();

        public double Slowest => _milliseconds.Skip(1).Max();

        // The first time recorded is the warm-up; the figures skip it.
        public void Time()
        {
            var start = new ProcessStartInfo(program)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (string argument in arguments)
                start.ArgumentList.Add(argument);
            var errors = new List<string>();
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {program}");
            process.OutputDataReceived += static (_, _) => { };
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is { } line)
                {
                    lock (errors)
                        errors.Add(line);
                }
            };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            process.WaitForExit();
            clock.Stop();
            if (process.ExitCode != 0)
                throw new InvalidOperationException($"{Name} exited with {process.ExitCode}: {string.Join(Environment.NewLine, errors.TakeLast(10))}");
            _milliseconds.Add(clock.Elapsed.TotalMilliseconds);
        }
    }
}
