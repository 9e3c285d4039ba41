namespace Korvane.Desktop.Tests;

/// <summary>The back key (a script's <c>key Escape</c>) in the real program, headless, from a fresh data folder.</summary>
public class BackKeyScriptTests
{
    private const string ToHome = "wait 6s\n";

    [Theory]
    // The daily gift closes, so the play button under it can be tapped again.
    [InlineData("tap HomeDailyGift\nwait 1s\nkey Escape\nwait 1s\ntap HomePlayButton\nwait 1s\nexpect-active MapClose")]
    // The level map closes from the key as from its close button.
    [InlineData("tap HomePlayButton\nwait 1s\nkey Escape\nwait 1s\ntap HomeDailyGift\nwait 1s\nexpect-active DailyGiftClaim")]
    // The home screen has no back button: the key leaves the game running where it is.
    [InlineData("key Escape\nwait 10f\nkey Escape\nwait 10f\nexpect-active HomePlayButton")]
    public void Escape_ClosesWhatIsOnTop_AndNothingElse(string steps)
    {
        using var dir = new TempDir();

        var run = Play(dir, ToHome + steps);

        Assert.True(run.ExitCode == 0, run.Errors);
    }

    [Theory]
    [InlineData("1s", 0)]
    [InlineData("6s", 5)]
    public void Escape_OnARewardedAd_IsItsCloseButton_PayingOnlyOnceTheCountdownIsOver(string watched, int gems)
    {
        using var dir = new TempDir();

        var run = Play(dir, ToHome + $"tap HomeFreeGems\nwait {watched}\nkey Escape\nwait 1s\nexpect-active HomePlayButton");

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal(gems, new DataFolder(Path.Combine(dir.Path, "data")).Int("game_res_gem") ?? 0);
    }

    private static ProgramProcess.Result Play(TempDir dir, string script)
    {
        var file = Path.Combine(dir.Path, "steps.txt");
        File.WriteAllText(file, script);
        return ProgramProcess.Run("--headless", "--seed", "1", "--script", file, "--data-dir", Path.Combine(dir.Path, "data"));
    }
}
