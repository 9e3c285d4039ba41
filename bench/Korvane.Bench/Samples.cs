using System.Numerics;

namespace Korvane.Bench;

/// <summary>Order statistics of a benchmark's timed samples.</summary>
internal static class Samples
{
    public static double Median<T>(IReadOnlyCollection<T> values) where T : INumber<T> => Percentile(values, 0.5);

    /// <summary>The value below which <paramref name="share"/> of the samples fall (the slowest for 1).</summary>
    public static double Percentile<T>(IReadOnlyCollection<T> values, double share) where T : INumber<T>
    {
        var sorted = values.Order().ToList();
        return double.CreateChecked(sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * share))]);
    }

    public static double Min<T>(IEnumerable<T> values) where T : INumber<T> => double.CreateChecked(values.Min()!);

    public static double Max<T>(IEnumerable<T> values) where T : INumber<T> => double.CreateChecked(values.Max()!);
}
