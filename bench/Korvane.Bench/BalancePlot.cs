/*
 * Draws the report's rows into two plots of one image, win rate and lowest door bar, both over the
 * level number. Draw adds one line per policy and profile pair to each plot through Line, then
 * Frame sets titles, chapter marks and axis limits, and the image is saved last. Both measures are
 * fractions in the rows and are scaled to percent here.
 */
using ScottPlot;

namespace Korvane.Bench;

/// <summary>
/// Draws the balance report as one PNG of two panels over the levels: the win rate of each policy and profile, and
/// the door's lowest bar. Chapters are marked by vertical lines; a fresh player is drawn solid, an invested one dashed.
/// </summary>
internal static class BalancePlot
{
    private const int Width = 1400;
    private const int Height = 1000;

    /// <summary>
    /// The seed count only goes into the title; it neither filters nor scales the rows.
    /// </summary>
    public static void Draw(string path, IReadOnlyList<BalanceRow> rows, int seeds)
    {
        var multiplot = new Multiplot();
        multiplot.AddPlots(2);
        var wins = multiplot.GetPlot(0);
        var door = multiplot.GetPlot(1);
        // Ascending order matters: Frame takes the first and last entries as the ends of the axis.
        var levels = rows.Select(r => r.Level).Distinct().Order().ToArray();
        foreach (var group in rows.GroupBy(r => (r.Policy, r.Profile)))
        {
            // The scatter joins points in array order, so unsorted rows would make the line run
            // back and forth.
            var ordered = group.OrderBy(r => r.Level).ToArray();
            var xs = ordered.Select(r => (double)r.Level).ToArray();
            var colour = Colour(group.Key.Policy);
            var label = $"{BalanceReport.Name(group.Key.Policy)}, {BalanceReport.Name(group.Key.Profile)}";
            Line(wins, xs, ordered.Select(r => r.WinRate * 100).ToArray(), colour, group.Key.Profile, label);
            Line(door, xs, ordered.Select(r => (double)r.LowestDoor * 100).ToArray(), colour, group.Key.Profile, label);
        }
        Frame(wins, levels, $"Win rate per level ({seeds} seed{(seeds == 1 ? "" : "s")} each)", "won (%)");
        Frame(door, levels, "The door's lowest bar per level (over every battle)", "door lowest (%)");
        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder)
            Directory.CreateDirectory(folder);
        multiplot.SavePng(path, Width, Height);
    }

    private static void Line(Plot plot, double[] xs, double[] ys, Color colour, BalanceProfile profile, string label)
    {
        var line = plot.Add.Scatter(xs, ys);
        line.Color = colour;
        line.LineWidth = 2;
        line.MarkerSize = profile == BalanceProfile.Fresh ? 6 : 4;
        line.LinePattern = profile == BalanceProfile.Fresh ? LinePattern.Solid : LinePattern.Dashed;
        line.LegendText = label;
    }

    private static void Frame(Plot plot, int[] levels, string title, string yLabel)
    {
        plot.Title(title);
        plot.XLabel("level");
        plot.YLabel(yLabel);
        if (levels.Length > 0)
        {
            // A mark stands half a level past a chapter's end, between two levels: if a chapter
            // had 10 levels, levels 1 to 25 would get marks at 10.5 and 20.5. The strict
            // comparison leaves out a mark after the last level shown.
            for (var edge = SelectMapUI.TotalLevelInChap; edge < levels[^1]; edge += SelectMapUI.TotalLevelInChap)
            {
                var mark = plot.Add.VerticalLine(edge + 0.5);
                mark.Color = Colors.Gray.WithAlpha(0.5);
                mark.LinePattern = LinePattern.Dotted;
            }
            // The half level on each side gives even a single level some width (level 7 alone
            // spans 6.5 to 7.5), and -5 to 105 keeps lines at 0 and 100 % off the border.
            plot.Axes.SetLimits(levels[0] - 0.5, levels[^1] + 0.5, -5, 105);
            plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(1);
        }
        plot.ShowLegend(Alignment.LowerLeft);
    }

    /// <summary>
    /// The last arm takes every policy not named above it, so a newly added one would share its
    /// colour with Economy.
    /// </summary>
    private static Color Colour(BalancePolicy policy) => policy switch
    {
        BalancePolicy.Idle => Colors.Gray,
        BalancePolicy.Greedy => Colors.Crimson,
        _ => Colors.SteelBlue,
    };
}
