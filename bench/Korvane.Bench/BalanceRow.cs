/*
 * Condenses the battles of one level, policy and profile into a single record and carries it to
 * the console table, to CSV and back. Of computes the figures from the outcomes, ToText and ToCsv
 * format them, and ReadCsv rebuilds rows so that a report played in parts can be merged. The
 * invariant culture is used for writing and reading, since a decimal comma would break the
 * comma-separated columns.
 */
using System.Globalization;
using System.Text;

namespace Korvane.Bench;

/// <summary>One line of the balance report: a level played by one policy and profile over every seed.</summary>
internal sealed record BalanceRow(int Level, BalancePolicy Policy, BalanceProfile Profile, int Battles, int Wins, float LowestDoor, double? WinSeconds, double CoinsLeft, double BigMonsters, double SureBig)
{
    /// <summary>
    /// The column order is shared with ToCsv and with the field indexes in ReadCsv, which skips
    /// this line unchecked; a column change must be made in all three.
    /// </summary>
    public const string CsvHeader = "level,policy,profile,battles,wins,win_rate,door_lowest_pct,win_seconds,coins_left,big_monsters,wave6_big";

    public double WinRate => Battles == 0 ? 0 : (double)Wins / Battles;

    /// <summary>The row of <paramref name="outcomes"/>: the lowest bar over every battle, the means over the won ones and all.</summary>
    public static BalanceRow Of(int level, BalancePolicy policy, BalanceProfile profile, IReadOnlyList<BalanceOutcome> outcomes)
    {
        var won = outcomes.Where(o => o.Won).ToList();
        // Min and Average throw on an empty list of plain numbers, hence the guards. Without a win
        // the mean time is null, not 0. SureBig becomes a share: true in 2 of 5 battles gives 0.4.
        return new BalanceRow(level, policy, profile, outcomes.Count, won.Count,
            outcomes.Count == 0 ? 1f : outcomes.Min(o => o.LowestDoor),
            won.Count == 0 ? null : won.Average(o => o.Seconds),
            outcomes.Count == 0 ? 0 : outcomes.Average(o => o.CoinsLeft),
            outcomes.Count == 0 ? 0 : outcomes.Average(o => o.BigMonsters),
            outcomes.Count == 0 ? 0 : outcomes.Average(o => o.SureBig ? 1.0 : 0.0));
    }

    /// <summary>
    /// The widths match the header line BalanceReport prints; the door's 7 and the last column's 4
    /// each leave one place for the percent sign.
    /// </summary>
    public string ToText() => string.Create(CultureInfo.InvariantCulture,
        $"{Level,5} {BalanceReport.Name(Policy),-8} {BalanceReport.Name(Profile),-9} {Wins + "/" + Battles,6} {LowestDoor * 100,7:F0}% {(WinSeconds is { } s ? s.ToString("F0", CultureInfo.InvariantCulture) : "-"),6} {CoinsLeft,6:F0} {BigMonsters,4:F1} {SureBig * 100,4:F0}%");

    /// <summary>
    /// Rounding is lost for good: a lowest bar of 0.374 is written as 37 and read back as 0.37. A
    /// row without wins leaves its time field empty, which ReadCsv turns back into null.
    /// </summary>
    public string ToCsv() => string.Create(CultureInfo.InvariantCulture,
        $"{Level},{BalanceReport.Name(Policy)},{BalanceReport.Name(Profile)},{Battles},{Wins},{WinRate:F2},{LowestDoor * 100:F0},{(WinSeconds is { } s ? s.ToString("F1", CultureInfo.InvariantCulture) : "")},{CoinsLeft:F0},{BigMonsters:F1},{SureBig:F2}");

    /// <summary>The rows of a CSV file this report wrote; a line that does not read is an error naming it.</summary>
    public static List<BalanceRow> ReadCsv(string path)
    {
        var rows = new List<BalanceRow>();
        foreach (var line in File.ReadLines(path).Skip(1).Where(l => l.Length > 0))
        {
            var f = line.Split(',');
            if (f.Length != 11 || !Enum.TryParse<BalancePolicy>(f[1], true, out var policy) || !Enum.TryParse<BalanceProfile>(f[2], true, out var profile))
                throw new FormatException($"{path}: not a line of the balance report: {line}");
            double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
            // Field 5, the win rate, is passed over because WinRate is computed from wins and
            // battles.
            rows.Add(new BalanceRow((int)Number(f[0]), policy, profile, (int)Number(f[3]), (int)Number(f[4]), (float)(Number(f[6]) / 100),
                f[7].Length == 0 ? null : Number(f[7]), Number(f[8]), Number(f[9]), Number(f[10])));
        }
        return rows;
    }

    public static void WriteCsv(string path, IEnumerable<BalanceRow> rows)
    {
        var text = new StringBuilder().AppendLine(CsvHeader);
        foreach (var row in rows)
            text.AppendLine(row.ToCsv());
        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder)
            Directory.CreateDirectory(folder);
        File.WriteAllText(path, text.ToString());
    }
}
