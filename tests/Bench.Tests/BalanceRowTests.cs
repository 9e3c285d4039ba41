/*
 * Checks how BalanceRow.Of condenses battle outcomes into one row, and that rows survive a trip
 * through a CSV file. The file tests write into a temporary folder. xUnit builds a new instance
 * for each test, so no two tests share that folder, and Dispose removes it with its contents.
 */
namespace Korvane.Bench.Tests;

public sealed class BalanceRowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("balance-rows-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Of_TakesTheLowestBarOfAll_AndTheMeansOfTheWonBattles()
    {
        BalanceOutcome[] outcomes =
        [
            new(true, 0.8f, 300, 100, 2, true, 0),
            new(false, 0f, 120, 40, 1, false, 4),
            new(true, 0.6f, 500, 20, 3, false, 1),
        ];

        var row = BalanceRow.Of(12, BalancePolicy.Greedy, BalanceProfile.Fresh, outcomes);

        Assert.Equal((3, 2), (row.Battles, row.Wins));
        // The lost battle's bar of 0 counts here, but its 120 seconds do not count below: (300 +
        // 500) / 2 = 400.
        Assert.Equal(0f, row.LowestDoor);
        Assert.Equal(400, row.WinSeconds);
        // Taken over all three battles, (2 + 1 + 3) / 3 = 2; the won ones alone would give 2.5.
        Assert.Equal(2, row.BigMonsters);
        Assert.Equal(1.0 / 3, row.SureBig, 6);
    }

    [Fact]
    public void ARowWithoutAWin_HasNoTimeToWin()
    {
        var row = BalanceRow.Of(30, BalancePolicy.Idle, BalanceProfile.Invested, [new(false, 0f, 90, 5, 0, false, 4)]);

        Assert.Null(row.WinSeconds);
    }

    [Fact]
    public void TheCsv_ReadsBackAsWritten_SoAReportCanBeMergedFromParts()
    {
        // The rows cover a missing win time as well as fractions such as 0.37 and 612.5, which
        // must read back exactly.
        BalanceRow[] rows =
        [
            new(1, BalancePolicy.Idle, BalanceProfile.Fresh, 5, 0, 0f, null, 2080, 0.6, 0),
            new(32, BalancePolicy.Economy, BalanceProfile.Invested, 5, 4, 0.37f, 612.5, 57, 18, 1),
        ];
        var path = Path.Combine(_folder, "part.csv");

        BalanceRow.WriteCsv(path, rows);

        Assert.Equal(rows, BalanceRow.ReadCsv(path));
    }

    [Fact]
    public void ALineThatIsNotTheReports_IsAFormatError()
    {
        var path = Path.Combine(_folder, "bad.csv");
        // The header is the right one, so the error has to come from the short data line.
        File.WriteAllText(path, BalanceRow.CsvHeader + "\n3,greedy,sometimes,5\n");

        Assert.Throws<FormatException>(() => BalanceRow.ReadCsv(path));
    }
}
