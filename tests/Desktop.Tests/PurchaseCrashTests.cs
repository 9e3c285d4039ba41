namespace Korvane.Desktop.Tests;

/// <summary>
/// Buys a gem pack with the real program and kills it (SIGKILL) at each point between the store's payment and the
/// end of the purchase; the program started again over the same data folder grants the pack exactly once.
/// </summary>
public class PurchaseCrashTests
{
    private const string GemPack = "com.korvane.roomdefence.gem_pack_1_sale";
    private const int SigKillExit = 128 + 9;

    private static string Script => Path.Combine(AppContext.BaseDirectory, "scripts", "buy-gem-pack.txt");

    [Fact]
    public void BuyGemPackScript_RaisesTheGemBalanceByThePack()
    {
        using var dir = new TempDir();
        var run = ProgramProcess.Run("--headless", "--scene", "shop", "--script", Script, "--data-dir", dir.Path);

        Assert.True(run.ExitCode == 0, run.Errors);
        var data = new DataFolder(dir.Path);
        Assert.Equal(100, data.Int("game_res_gem"));
        Assert.Equal([GemPack], data.Transactions().Where(t => t.State == "finished").Select(t => t.Product));
    }

    [Theory]
    [InlineData("store-paid")]
    [InlineData("iap-validated")]
    [InlineData("iap-granted")]
    [InlineData("store-finished")]
    public void KilledBetweenPaymentAndGrant_TheRestartGrantsThePackExactlyOnce(string point)
    {
        using var dir = new TempDir();
        var killed = ProgramProcess.RunWith(new Dictionary<string, string> { ["KORVANE_KILL_AT"] = point },
            "--headless", "--scene", "shop", "--script", Script, "--data-dir", dir.Path);
        Assert.True(killed.ExitCode == SigKillExit, $"exit {killed.ExitCode}: {killed.Errors}");
        var data = new DataFolder(dir.Path);
        var paid = Assert.Single(data.Transactions());
        Assert.Equal(GemPack, paid.Product);

        for (int restart = 0; restart < 2; restart++)
        {
            var again = ProgramProcess.Run("--headless", "--scene", "shop", "--frames", "60", "--data-dir", dir.Path);
            Assert.True(again.ExitCode == 0, again.Errors);
            Assert.Equal(100, data.Int("game_res_gem"));
            Assert.Equal((paid.Id, GemPack, "finished"), Assert.Single(data.Transactions()));
            Assert.Equal(paid.Id, data.Text("iap_granted_txns"));
        }
    }
}
