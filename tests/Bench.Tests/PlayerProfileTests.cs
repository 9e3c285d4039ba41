namespace Korvane.Bench.Tests;

public class PlayerProfileTests
{
    // Node n costs 10 × n gems and unlocks at level n.
    private static readonly UpgradeSO Tree = new()
    {
        listUpgrade = Enumerable.Range(1, 15).Select(n => new UpgradeTree { ID = n, price = 10 * n, requireLevel = n, upgradeStat = 0.1f }).ToList(),
    };

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 3)]
    [InlineData(32, 93)]
    public void AFreshPlayer_HasTheGemsOfEveryWinBefore_AndNoNode(int level, int gems)
    {
        var (left, nodes) = PlayerProfile.At(BalanceProfile.Fresh, level, Tree);

        Assert.Equal(gems, left);
        Assert.Empty(nodes);
    }

    [Theory]
    // Level 1: the skill tree's 15 gems buy node 1 (10) and leave 5.
    [InlineData(1, new[] { 1 }, 5)]
    // Level 3: 15 + 12 = 27 gems; node 1 (10), node 2 (20) does not fit, node 3 is 30: only node 1, and 17 left.
    [InlineData(3, new[] { 1 }, 17)]
    // Level 6: 15 + 30 = 45 gems: node 1, node 2 (20), node 3 (30) does not fit, node 6 (60) neither; 15 left.
    [InlineData(6, new[] { 1, 2 }, 15)]
    public void AnInvestedPlayer_BuysUnlockedNodesInItsOrder_AsFarAsTheGemsGo(int level, int[] bought, int left)
    {
        var (gems, nodes) = PlayerProfile.At(BalanceProfile.Invested, level, Tree);

        Assert.Equal(bought, nodes.Select(n => n.ID).Order().ToArray());
        Assert.Equal(left, gems);
        Assert.All(nodes, n => Assert.True(n.requireLevel <= level));
    }
}
