/*
 * Turns the balance mode's argument array into one options object, or into null with a message.
 * Parse walks the arguments from left to right; each switch arm checks its value first and only
 * then calls Set, which stores it and, for an option with a value, moves the index past that
 * value. ParseRange and ParseList do the checking for level ranges and enum lists. The first bad
 * argument ends the parse, and an option given twice keeps its last value.
 */
using System.Globalization;

namespace Korvane.Bench;

/// <summary>The balance mode's command line.</summary>
internal sealed class BalanceOptions
{
    public int Seeds { get; private set; } = 5;

    public int FirstLevel { get; private set; } = 1;

    /// <summary>
    /// Null stands for the last level there is; BalanceReport.Play also cuts a larger number down
    /// to the level count.
    /// </summary>
    public int? LastLevel { get; private set; }

    public IReadOnlyList<BalancePolicy> Policies { get; private set; } = Enum.GetValues<BalancePolicy>();

    public IReadOnlyList<BalanceProfile> Profiles { get; private set; } = Enum.GetValues<BalanceProfile>();

    public string? CsvPath { get; private set; }

    public string? MarkdownPath { get; private set; }

    public string? PlotPath { get; private set; }

    /// <summary>
    /// When this is not empty, BalanceReport reads rows from these files and plays nothing, so the
    /// level, policy and profile choices have no effect.
    /// </summary>
    public IReadOnlyList<string> MergeFrom { get; private set; } = [];

    public bool Check { get; private set; }

    public bool Trace { get; private set; }

    /// <summary>The options of <paramref name="args"/>, or null with the reason in <paramref name="error"/>.</summary>
    public static BalanceOptions? Parse(string[] args, out string error)
    {
        var options = new BalanceOptions();
        error = "";
        for (var i = 0; i < args.Length; i++)
        {
            // Only a look ahead: the argument is consumed by the Set overload that takes the
            // index. It is null after the last argument, which fails the options that need a
            // value.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            var ok = args[i] switch
            {
                "--seeds" => int.TryParse(value, CultureInfo.InvariantCulture, out var n) && n >= 1 && Set(() => options.Seeds = n, ref i),
                "--levels" => ParseRange(value, out var a, out var b) && Set(() => (options.FirstLevel, options.LastLevel) = (a, b), ref i),
                "--policies" => ParseList<BalancePolicy>(value) is { } p && Set(() => options.Policies = p, ref i),
                "--profiles" => ParseList<BalanceProfile>(value) is { } q && Set(() => options.Profiles = q, ref i),
                "--csv" => !string.IsNullOrEmpty(value) && Set(() => options.CsvPath = value, ref i),
                "--markdown" => !string.IsNullOrEmpty(value) && Set(() => options.MarkdownPath = value, ref i),
                "--plot" => value is not null && value.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && Set(() => options.PlotPath = value, ref i),
                "--merge" => !string.IsNullOrEmpty(value) && Set(() => options.MergeFrom = value.Split(','), ref i),
                "--check" => Set(() => options.Check = true),
                "--trace" => Set(() => options.Trace = true),
                _ => false,
            };
            if (!ok)
            {
                error = value is null || args[i] is "--check" or "--trace" ? $"bad option '{args[i]}'" : $"bad option '{args[i]} {value}'";
                return null;
            }
        }
        return options;
    }

    private static bool Set(Action apply)
    {
        apply();
        return true;
    }

    /// <summary>
    /// The loop adds one more step of its own: in "--seeds 3 --check" the index goes from 0 to 1
    /// here, then to 2, the next option.
    /// </summary>
    private static bool Set(Action apply, ref int i)
    {
        apply();
        i++;
        return true;
    }

    // "7" or "3-10", from 1 up.
    private static bool ParseRange(string? text, out int first, out int last)
    {
        first = last = 0;
        if (text is null)
            return false;
        // "7" gives one part, which is both first and last; "3-10" gives 3 and 10. "10-3" fails
        // the order test, and "-5" fails on its empty first part.
        var parts = text.Split('-');
        return parts.Length is 1 or 2
            && int.TryParse(parts[0], CultureInfo.InvariantCulture, out first)
            && int.TryParse(parts[^1], CultureInfo.InvariantCulture, out last)
            && first >= 1 && last >= first;
    }

    private static List<T>? ParseList<T>(string? text) where T : struct, Enum
    {
        if (string.IsNullOrEmpty(text))
            return null;
        var list = new List<T>();
        foreach (var name in text.Split(','))
        {
            // Enum.TryParse also takes numbers, so IsDefined is needed to refuse one that no
            // member has. A repeated name is refused because it would play the same battles twice
            // and give duplicate rows.
            if (!Enum.TryParse<T>(name, ignoreCase: true, out var item) || !Enum.IsDefined(item) || list.Contains(item))
                return null;
            list.Add(item);
        }
        return list;
    }
}
