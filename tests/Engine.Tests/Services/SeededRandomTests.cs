/*
 * Checks the seeded random source: its exact sequence, the bounds of its integer and float ranges,
 * and its even spread. Fixed seeds make each statistical test give the same result on every run;
 * only the entropy test draws different numbers each time.
 */
using Korvane.Engine.Services;

namespace Korvane.Engine.Tests.Services;

public class SeededRandomTests
{
    [Fact]
    public void Same_seed_same_sequence_different_seed_different_sequence()
    {
        static int[] Draw(int seed)
        {
            var r = new SeededRandom(seed);
            return Enumerable.Range(0, 50).Select(_ => r.Next(1000)).ToArray();
        }
        Assert.Equal(Draw(42), Draw(42));
        Assert.NotEqual(Draw(42), Draw(43));
    }

    [Fact]
    public void Reseed_restarts_the_sequence()
    {
        var r = new SeededRandom(7);
        float[] first = [r.Value, r.Value, r.Value];
        r.Reseed(7);
        float[] again = [r.Value, r.Value, r.Value];
        Assert.Equal(first, again);
    }

    [Fact]
    public void Sequence_is_pinned_so_replays_survive_refactoring()
    {
        // The expected numbers in PinnedDraws depend on both the generator and the way Next maps
        // its bits to a range, so a change to either one shows up here.
        var r = new SeededRandom(12345);
        int[] draws = Enumerable.Range(0, 8).Select(_ => r.Next(100)).ToArray();
        Assert.Equal(PinnedDraws, draws);
    }

    [Fact]
    public void Generator_is_the_reference_splitmix64()
    {
        var r = new SeededRandom(0);
        Assert.Equal(0xE220A8397B1DCDAFUL, r.NextUInt64());
        Assert.Equal(0x6E789E6AA1B965F4UL, r.NextUInt64());
        Assert.Equal(0x06C45D188009454FUL, r.NextUInt64());
    }

    [Fact]
    public void Int_range_includes_min_and_excludes_max()
    {
        var r = new SeededRandom(1);
        var seen = new HashSet<int>();
        // With seven possible values, this many draws make it practically impossible for one to be
        // missing by chance.
        for (int i = 0; i < 10_000; i++)
        {
            int v = r.Range(-3, 4);
            Assert.InRange(v, -3, 3);
            seen.Add(v);
        }
        Assert.Equal(7, seen.Count);
    }

    [Fact]
    public void Int_range_edges()
    {
        var r = new SeededRandom(1);
        // An empty or reversed range gives the minimum instead of throwing, and so does a range
        // with one value.
        Assert.Equal(5, r.Range(5, 5));
        Assert.Equal(5, r.Range(5, 2));
        Assert.Equal(5, r.Range(5, 6));
        // The width of this range, 2^32 - 1, does not fit in an int, so computing it as one would
        // overflow.
        for (int i = 0; i < 1000; i++)
            Assert.NotEqual(int.MaxValue, r.Range(int.MinValue, int.MaxValue));
        Assert.Equal(0, r.Next(0));
        Assert.Equal(0, r.Next(-5));
        Assert.Equal(0, r.Next(1));
    }

    [Fact]
    public void Next_is_roughly_uniform()
    {
        var r = new SeededRandom(99);
        var counts = new int[10];
        for (int i = 0; i < 100_000; i++)
            counts[r.Next(10)]++;
        // An even spread gives 10,000 for each value, and the bounds allow 5% either way.
        Assert.All(counts, c => Assert.InRange(c, 9_500, 10_500));
    }

    [Fact]
    public void Float_values_stay_inside_both_ends()
    {
        var r = new SeededRandom(3);
        for (int i = 0; i < 10_000; i++)
        {
            Assert.InRange(r.Value, 0f, 1f);
            Assert.InRange(r.Range(0.1f, 0.3f), 0.1f, 0.3f);
            // Unlike the integer range, a reversed float range still covers the values between its
            // two ends.
            Assert.InRange(r.Range(2f, -2f), -2f, 2f);
        }
        Assert.Equal(1.5f, r.Range(1.5f, 1.5f));
    }

    [Fact]
    public void Both_float_ends_are_reachable()
    {
        // The smallest and largest bit patterns must give exactly 0 and 1. Random draws would
        // hardly ever hit them, so the helpers are called directly.
        Assert.Equal(0f, SeededRandom.UnitFromBits(0));
        Assert.Equal(1f, SeededRandom.UnitFromBits(uint.MaxValue));
        Assert.Equal(0.1f, SeededRandom.Lerp(0.1f, 0.3f, 0f));
        Assert.Equal(0.3f, SeededRandom.Lerp(0.1f, 0.3f, 1f)); // 0.1f + 0.2f * 1 would round past it
        Assert.Equal(-2f, SeededRandom.Lerp(2f, -2f, 1f));
    }

    [Fact]
    public void Entropy_sources_differ()
    {
        var a = SeededRandom.FromEntropy();
        var b = SeededRandom.FromEntropy();
        Assert.NotEqual(
            Enumerable.Range(0, 8).Select(_ => a.Next(int.MaxValue)),
            Enumerable.Range(0, 8).Select(_ => b.Next(int.MaxValue)));
    }

    private static readonly int[] PinnedDraws = [13, 20, 11, 17, 50, 33, 12, 43];
}
