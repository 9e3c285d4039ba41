namespace Korvane.Desktop.Tests;

/// <summary>"--ads" reaches the simulated networks: the home screen's free-gem ad, played headless, pays as the mode lets it.</summary>
public class AdsModeTests
{
    [Theory]
    [InlineData("fill", 5)]
    [InlineData("nofill", 0)]
    [InlineData("fail-show", 0)]
    [InlineData("never-close", 0)]
    [InlineData("off", 0)]
    public void TheFreeGemAd_PaysOnlyWhenTheModeLetsItShowAndClose(string mode, int gems)
    {
        using var dir = new TempDir();
        var script = Path.Combine(dir.Path, "free-gems.txt");
        // The close button sits 150 × 80 reference units in from the top right corner; tapped where it would be, so
        // that a mode showing no ad taps nothing.
        File.WriteAllLines(script, ["wait 6s", "tap HomeFreeGems", "wait 6s", "tapat 1770 80", "wait 2s", "quit"]);
        var data = Path.Combine(dir.Path, "data");

        var r = ProgramProcess.Run("--headless", "--ads", mode, "--script", script, "--data-dir", data);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Errors}");
        Assert.Equal(gems, new DataFolder(data).Int("game_res_gem") ?? 0);
    }
}
