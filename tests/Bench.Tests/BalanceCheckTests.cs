/*
 * Pins down which hand-made rows BalanceReport.Faults reports, with no battle played. In these
 * cases an idle win is a fault at level 20, and a greedy loss is one at level 8 but not at level
 * 9. Economy may lose without a fault.
 */
namespace Korvane.Bench.Tests;

public class BalanceCheckTests
{
    /// <summary>
    /// One lost battle is enough for greedy: 4 wins of 5 at level 8 is flagged, 5 of 5 is not.
    /// </summary>
    [Theory]
    [InlineData("idle", 3, 0, 5, false)]
    [InlineData("idle", 20, 1, 5, true)]
    [InlineData("greedy", 8, 4, 5, true)]
    [InlineData("greedy", 8, 5, 5, false)]
    [InlineData("greedy", 9, 0, 5, false)]
    [InlineData("economy", 2, 0, 5, false)]
    public void Faults_FlagAnIdleWinAnywhere_AndAGreedyLossInChapterOneOnly(string policy, int level, int wins, int battles, bool flagged)
    {
        var row = new BalanceRow(level, Enum.Parse<BalancePolicy>(policy, ignoreCase: true), BalanceProfile.Fresh, battles, wins, 0.5f, null, 0, 0, 0);

        Assert.Equal(flagged, BalanceReport.Faults([row]).Any());
    }

    [Fact]
    public void Faults_NameEveryBreach_NotJustTheFirst()
    {
        BalanceRow[] rows =
        [
            new(1, BalancePolicy.Greedy, BalanceProfile.Invested, 1, 0, 0f, null, 0, 0, 0),
            new(2, BalancePolicy.Idle, BalanceProfile.Fresh, 1, 1, 1f, 300, 0, 0, 0),
        ];

        var faults = BalanceReport.Faults(rows).ToList();

        // Each row breaks a different rule, so stopping after the first would give 1.
        Assert.Equal(2, faults.Count);
        Assert.Contains(faults, f => f.Contains("level 1", StringComparison.Ordinal) && f.Contains("invested", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.Contains("idle", StringComparison.Ordinal) && f.Contains("level 2", StringComparison.Ordinal));
    }
}
