using Korvane.Engine.Hosting;
using Korvane.Engine.Logging;
using Korvane.Engine.Services;

namespace Korvane.Bench;

/// <summary>
/// The balance report: plays every level headless in this one process, with each policy and profile over seeds 1 to
/// N, and prints per level, policy and profile the win rate, the door's lowest bar, the mean time to win and the mean
/// coins left at the end (and the big monsters seen); it writes the table as CSV and Markdown and draws it as a PNG. With
/// <c>--check</c> it exits 1 when the idle player wins any level or the greedy player loses a level of chapter 1.
/// <c>--merge</c> reads the CSV files of a report played in parts instead of playing.
/// </summary>
internal static class BalanceReport
{
    public const string Mode = "balance";

    private const string Usage = "usage: Korvane.Bench balance [--seeds N] [--levels A-B] [--policies idle,greedy,economy] "
        + "[--profiles fresh,invested] [--csv FILE] [--markdown FILE] [--plot FILE.png] [--merge FILE,FILE...] [--check] [--trace]";

    public static int Run(string[] args)
    {
        if (BalanceOptions.Parse(args, out var error) is not { } options)
        {
            Console.Error.WriteLine($"balance: {error}");
            Console.Error.WriteLine(Usage);
            return 2;
        }
        Console.WriteLine($"{"level",5} {"policy",-8} {"profile",-9} {"wins",6} {"door low",8} {"win s",6} {"coins",6} {"big",4} {"wave 6",5}");
        try
        {
            var rows = options.MergeFrom.Count > 0 ? Merge(options.MergeFrom) : Play(options);
            if (options.CsvPath is { } csv)
                BalanceRow.WriteCsv(csv, rows);
            if (options.MarkdownPath is { } markdown)
                BalanceMarkdown.Write(markdown, rows);
            if (options.PlotPath is { } png)
                BalancePlot.Draw(png, rows, rows.Count == 0 ? options.Seeds : rows.Max(r => r.Battles));
            return options.Check ? CheckOf(rows) : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Console.Error.WriteLine($"balance: {e.Message}");
            return 2;
        }
    }

    private static int CheckOf(IReadOnlyList<BalanceRow> rows)
    {
        var faults = Faults(rows).ToList();
        foreach (var fault in faults)
            Console.WriteLine($"balance check: {fault}");
        Console.WriteLine(faults.Count == 0 ? "balance check: passed" : $"balance check: failed ({faults.Count})");
        return faults.Count == 0 ? 0 : 1;
    }

    private static List<BalanceRow> Play(BalanceOptions options)
    {
        var levelCount = CountLevels();
        var last = Math.Min(options.LastLevel ?? levelCount, levelCount);
        var rows = new List<BalanceRow>();
        for (var level = options.FirstLevel; level <= last; level++)
        {
            foreach (var profile in options.Profiles)
            {
                foreach (var policy in options.Policies)
                {
                    var outcomes = new List<BalanceOutcome>();
                    for (var seed = 1; seed <= options.Seeds; seed++)
                    {
                        var trace = options.Trace ? Console.Out : null;
                        trace?.WriteLine($"level {level} {Name(policy)} {Name(profile)} seed {seed}:");
                        outcomes.Add(BalanceBattle.Play(level, policy, profile, seed, trace));
                    }
                    var row = BalanceRow.Of(level, policy, profile, outcomes);
                    rows.Add(row);
                    Console.WriteLine(row.ToText());
                }
            }
        }
        return rows;
    }

    // Rows written by earlier runs (a report played in parts), in level order.
    private static List<BalanceRow> Merge(IEnumerable<string> paths)
    {
        var rows = paths.SelectMany(BalanceRow.ReadCsv).OrderBy(r => r.Level).ToList();
        foreach (var row in rows)
            Console.WriteLine(row.ToText());
        return rows;
    }

    /// <summary>The breaches of what CI holds the content to.</summary>
    public static IEnumerable<string> Faults(IEnumerable<BalanceRow> rows)
    {
        foreach (var row in rows)
        {
            if (row.Policy == BalancePolicy.Idle && row.Wins > 0)
                yield return $"the idle player wins level {row.Level} ({Name(row.Profile)}, {row.Wins}/{row.Battles})";
            if (row.Policy == BalancePolicy.Greedy && row.Level <= SelectMapUI.TotalLevelInChap && row.Wins < row.Battles)
                yield return $"the greedy player loses level {row.Level} of chapter 1 ({Name(row.Profile)}, {row.Wins}/{row.Battles})";
        }
    }

    public static string Name(BalancePolicy policy) => policy.ToString().ToLowerInvariant();

    public static string Name(BalanceProfile profile) => profile.ToString().ToLowerInvariant();

    private static int CountLevels()
    {
        var log = new EngineLog(new MemoryLogSink()) { MinimumLevel = LogLevel.Error };
        var world = new Runtime(new RuntimeServices { Log = log });
        var count = LevelDataSO.Load(world.Resources, log).listLevel.Count;
        Runtime.ResetStatics();
        return count;
    }
}
