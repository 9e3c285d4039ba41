/*
 * Scripts a gem pack purchase in the real window, taking a shot before it, with the store's sheet
 * open, after payment and after the claim. The shots are then compared by the brightness of two
 * patches, one where the sheet appears and one on the first gem card, and the saved gem balance is
 * read once the program has ended.
 */
namespace Korvane.Desktop.Tests;

/// <summary>The Shop tab, the store's dialog and a received pack, in the real window.</summary>
public class ShopWindowTests
{
    private static double Brightness((double R, double G, double B) c) => (c.R + c.G + c.B) / 3;

    [WindowFact]
    public void BuyingAGemPack_ShowsTheStoreSheet_ThenWhatWasReceived()
    {
        using var dir = new TempDir();
        string Shot(string name) => Path.Combine(dir.Path, name);
        var script = Path.Combine(dir.Path, "buy.txt");
        File.WriteAllLines(script,
        [
            "wait 4s", "tap BtnGems", "wait 1s", $"shot {Shot("1-gems.png")}",
            "tap BtnBuy_gem_pack_1", "wait 20f", $"shot {Shot("2-dialog.png")}",
            "tap StoreDialog/Sheet/StoreBuy", "wait 1s", $"shot {Shot("3-received.png")}",
            "tap BtnClaim_gem_pack_1", "wait 1s", $"shot {Shot("4-claimed.png")}",
            "quit",
        ]);

        var run = ProgramProcess.RunInWindow("--scene", "shop", "--script", script, "--data-dir", Path.Combine(dir.Path, "data"));
        Assert.True(run.ExitCode == 0, run.Errors);

        // The number leading each file name sets the order, so shots[0] is 1-gems.png. Single
        // throws if a shot was not written.
        var shots = Enumerable.Range(1, 4).Select(i => PngImage.Load(Directory.GetFiles(dir.Path, $"{i}-*.png").Single())).ToArray();
        // The sheet rises from the bottom of the window; the first gem card is the top-left one.
        double Sheet(PngImage p) => Brightness(p.Mean(600, 400, 80, 30));
        double FirstCard(PngImage p) => Brightness(p.Mean(60, 250, 80, 80));

        Assert.True(Sheet(shots[1]) > 230, "the store's sheet is white");
        Assert.True(Sheet(shots[0]) < 150, "no sheet before the purchase");
        Assert.True(FirstCard(shots[2]) < FirstCard(shots[0]) * 0.5, "the card is covered by what was received");
        // The third argument is a tolerance: after the claim the card must be back within 8
        // brightness levels of its first look.
        Assert.Equal(FirstCard(shots[0]), FirstCard(shots[3]), 8.0);
        Assert.Equal(100, new DataFolder(Path.Combine(dir.Path, "data")).Int("game_res_gem"));
    }
}
