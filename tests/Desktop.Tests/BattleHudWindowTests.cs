namespace Korvane.Desktop.Tests;

/// <summary>The first battle's intro and the battle HUD, in the real window.</summary>
public class BattleHudWindowTests
{
    [WindowFact]
    public void FirstBattle_PlaysTheIntro_ThenTheHudShowsItsBoostersOnceThePlayerHasARoom()
    {
        using var dir = new TempDir();
        string Shot(string name) => Path.Combine(dir.Path, name);
        var script = Path.Combine(dir.Path, "battle.txt");
        File.WriteAllLines(script,
        [
            // A fresh player is offered a trial skin before the first fight.
            "wait 4s", "tap BtnCloseTrySkin", "wait 2s", "expect-active UIInGame", $"shot {Shot("1-intro.png")}",
            "wait 9s", "expect-active BtnRepair", "expect-active BtnMeteor", "expect-active ItemBonus", $"shot {Shot("2-hud.png")}",
            "quit",
        ]);

        // The HUD alone: the banner a battle asks for is drawn over the top centre, where the wave board is.
        var run = ProgramProcess.RunInWindow("--scene", "battle", "--ads", "off", "--script", script, "--data-dir", Path.Combine(dir.Path, "data"));
        Assert.True(run.ExitCode == 0, run.Errors);

        var intro = PngImage.Load(Shot("1-intro.png"));
        Assert.Equal(1280, intro.Width);
        var hud = PngImage.Load(Shot("2-hud.png"));
        // The repair button sits 250 reference units left of the right edge and 92 up (167 and 61 pixels here); the
        // top of its gold ring is 60 units (40 pixels) above its centre.
        var ring = hud.Mean(1280 - 167 - 3, 720 - 61 - 40 - 2, 6, 4);
        Assert.True(ring.R > 120 && ring.R > ring.B + 40, $"the repair button's gold ring is drawn, not {ring}");
        // The wave board's dark panel at the top centre, over the sky.
        var board = hud.Mean(620, 20, 40, 10);
        Assert.True(board.R + board.G + board.B < 200, $"the wave board is drawn, not {board}");
    }
}
