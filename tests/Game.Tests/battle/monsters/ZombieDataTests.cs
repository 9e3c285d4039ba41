/*
 * Checks which roster row ZombieData.PickRow gives for a level, a wave index and a monster's place
 * in its group. Rows 5 and up count as big monsters. Some tests draw once from many fresh rosters
 * to find the range. Others send whole waves through one roster, because bossCount and bossIndex
 * live on the ZombieData and carry over between draws. Seeded random sources make each run
 * repeatable.
 */
using Hollowgard;
using Korvane.Engine.Services;

namespace Korvane.Game.Tests.Battle.Monsters;

public class ZombieDataTests
{
    /// <summary>
    /// Fourteen rows give indices 0 to 13, so the highest ceiling tested, 13, is the roster's last
    /// row.
    /// </summary>
    private static ZombieData Roster(int rows = 14) =>
        new() { listZombies = Enumerable.Range(0, rows).Select(i => new Zombie { zombieName = "row" + i }).ToArray() };

    // One wave's draws for monsters 1..count of a group, on a fresh roster state unless one is given.
    private static List<int> Wave(ZombieData data, int level, int wave, int count, IRandomSource random) =>
        Enumerable.Range(1, count).Select(i => data.PickRow(level, wave, i, random)).ToList();

    public static TheoryData<int, int, int> Ceilings => new()
    {
        // level, wave, highest row a draw may give
        { 1, 0, 3 }, { 1, 1, 4 }, { 1, 2, 5 }, { 1, 3, 5 }, { 1, 5, 5 },
        { 2, 3, 6 }, { 2, 6, 6 }, { 4, 4, 6 }, { 4, 5, 13 }, { 6, 4, 7 }, { 7, 5, 13 }, { 8, 3, 6 }, { 8, 4, 13 }, { 0, 4, 6 },
    };

    [Theory]
    [MemberData(nameof(Ceilings))]
    public void PickRow_StaysUnderTheLevelAndWaveCeiling(int level, int wave, int highest)
    {
        // The first draw of a wave is the open one; later draws are normal rows once a big one came.
        var seen = Enumerable.Range(1, 300).Select(seed => Roster().PickRow(level, wave, 1, new SeededRandom(seed))).ToHashSet();

        // The maximum has to match exactly: no seed may pass the ceiling, and at least one of the
        // 300 must reach it.
        Assert.Equal(highest, seen.Max());
        Assert.Equal(0, seen.Min());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void AWave_BringsAtMostOneBigMonster_AndOnlyNormalsAfterIt(int seed)
    {
        var random = new SeededRandom(seed);
        var data = Roster();
        for (var wave = 1; wave < 6; wave++)
        {
            // Roster and random source are shared by the five waves, so a big monster in one wave
            // must not use up the next wave's.
            var rows = Wave(data, 9, wave, 40, random);
            Assert.True(rows.Count(r => r >= 5) <= 1, $"wave {wave}: {string.Join(",", rows)}");
            var big = rows.FindIndex(r => r >= 5);
            // FindIndex gives -1 when the wave had no big row, and then there is no tail to check.
            if (big >= 0)
                Assert.All(rows.Skip(big + 1), r => Assert.InRange(r, 0, 4));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(99)]
    public void WaveIndexSix_BringsABigMonster_WhenTheGroupReachesTheChosenPlace(int seed)
    {
        var data = Roster();
        var rows = Wave(data, 1, 6, 9, new SeededRandom(seed));

        var big = rows.Where(r => r >= 5).ToList();
        Assert.Single(big);
        // Drawn at random on level 1 it can only be row 5; forced, it is one of rows 6 to 9.
        if (big[0] != 5)
            Assert.Equal(data.bossIndex, rows.IndexOf(big[0]) + 1);
        Assert.InRange(big[0], 5, 9);
    }

    [Fact]
    public void WaveZero_NeverDrawsABigMonster()
    {
        for (var seed = 1; seed <= 50; seed++)
            Assert.All(Wave(Roster(), 30, 0, 20, new SeededRandom(seed)), r => Assert.InRange(r, 0, 3));
    }

    [Fact]
    public void ABattleStartingOnTheLastWaveIndex_KeepsTheWavesBigMonsterCount()
    {
        var random = new SeededRandom(5);
        var data = Roster();
        var first = Wave(data, 9, 4, 30, random);
        Assume(first.Any(r => r >= 5));
        var (count, index) = (data.bossCount, data.bossIndex);

        // The same wave index again, with places restarting at 1: the big monster already counted
        // keeps this wave to rows 0 to 4.
        var next = Wave(data, 9, 4, 30, random);

        Assert.All(next, r => Assert.InRange(r, 0, 4));
        Assert.Equal((count, index), (data.bossCount, data.bossIndex));

        // A draw at wave index 0 is what clears the count.
        data.PickRow(9, 0, 1, random);
        Assert.Equal(0, data.bossCount);
    }

    private static void Assume(bool condition) => Assert.True(condition, "the seed must give a big monster in the first wave");
}
