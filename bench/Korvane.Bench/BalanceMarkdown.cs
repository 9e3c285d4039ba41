using System.Globalization;
using System.Text;

namespace Korvane.Bench;

/// <summary>
/// The balance report as Markdown tables for the docs: the win rate of each policy and profile per chapter, then one
/// line per level with, for each policy and profile, the wins, the door's lowest bar, the mean time to win and the
/// mean coins left.
/// </summary>
internal static class BalanceMarkdown
{
    public static void Write(string path, IReadOnlyList<BalanceRow> rows)
    {
        var columns = rows.Select(r => (r.Policy, r.Profile)).Distinct().OrderBy(c => c.Profile).ThenBy(c => c.Policy).ToList();
        var text = new StringBuilder();
        text.AppendLine("| chapter | " + string.Join(" | ", columns.Select(Title)) + " |");
        text.AppendLine("|---|" + string.Concat(columns.Select(_ => "---|")));
        foreach (var chapter in rows.GroupBy(r => ((r.Level - 1) / SelectMapUI.TotalLevelInChap) + 1).OrderBy(g => g.Key))
        {
            text.Append(CultureInfo.InvariantCulture, $"| {chapter.Key} |");
            foreach (var column in columns)
            {
                var cells = chapter.Where(r => (r.Policy, r.Profile) == column).ToList();
                var battles = cells.Sum(r => r.Battles);
                text.Append(CultureInfo.InvariantCulture, $" {(battles == 0 ? 0 : 100.0 * cells.Sum(r => r.Wins) / battles):F0} % |");
            }
            text.AppendLine();
        }
        text.AppendLine();
        text.AppendLine("| level | " + string.Join(" | ", columns.Select(Title)) + " |");
        text.AppendLine("|---|" + string.Concat(columns.Select(_ => "---|")));
        foreach (var level in rows.GroupBy(r => r.Level).OrderBy(g => g.Key))
        {
            text.Append(CultureInfo.InvariantCulture, $"| {level.Key} |");
            foreach (var column in columns)
                text.Append(' ').Append(level.FirstOrDefault(r => (r.Policy, r.Profile) == column) is { } row ? Cell(row) : "").Append(" |");
            text.AppendLine();
        }
        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder)
            Directory.CreateDirectory(folder);
        File.WriteAllText(path, text.ToString());
    }

    private static string Title((BalancePolicy Policy, BalanceProfile Profile) column) =>
        $"{BalanceReport.Name(column.Policy)}, {BalanceReport.Name(column.Profile)}";

    // "4/5, door 37 %, 412 s, 57 coins": wins, the lowest bar, the mean time of the won battles, the mean coins left.
    private static string Cell(BalanceRow row) => string.Create(CultureInfo.InvariantCulture,
        $"{row.Wins}/{row.Battles}, door {row.LowestDoor * 100:F0} %{(row.WinSeconds is { } s ? $", {s:F0} s" : "")}, {row.CoinsLeft:F0} coins");
}
