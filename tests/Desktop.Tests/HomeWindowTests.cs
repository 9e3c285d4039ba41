/*
 * Drives the program with scripts of taps and waits and judges it from outside. One test takes
 * screenshots in a window and checks the mean colours of small patches; the other runs headless
 * and reads the saved preferences. Both keep the script and the data folder in a temporary folder,
 * so each run starts from a fresh save, and check the exit code first, since the later checks need
 * a finished run.
 */
namespace Korvane.Desktop.Tests;

/// <summary>The home screen, the level map and the spin wheel in the real window, and a level started from them headless.</summary>
public class HomeWindowTests
{
    [WindowFact]
    public void Home_Map_AndWheel_DrawAsTheyShould()
    {
        using var dir = new TempDir();
        string Shot(string name) => Path.Combine(dir.Path, name);
        var script = Path.Combine(dir.Path, "tour.txt");
        File.WriteAllLines(script,
        [
            "wait 6s", $"shot {Shot("1-home.png")}",
            "tap HomePlayButton", "wait 1s", $"shot {Shot("2-map.png")}",
            "tap MapClose", "wait 1s",
            // Ten gems from the gift buy the ticket the wheel turns for.
            "tap HomeDailyGift", "wait 1s", "tap DailyGiftClaim", "wait 1s", "tap DailyGiftOk", "wait 1s",
            "tap HomeTickets", "wait 1s", "tap BuyTicket1", "wait 1s", "tap TicketClaim", "wait 0.5s", "tap TicketClose", "wait 1s",
            "tap HomeSpin", "wait 1s", "tap SpinTicket", "wait 1s", $"shot {Shot("3-turning.png")}",
            "wait 0.3s", $"shot {Shot("4-turning.png")}",
            "quit",
        ]);

        var run = ProgramProcess.RunInWindow("--script", script, "--data-dir", Path.Combine(dir.Path, "data"));
        Assert.True(run.ExitCode == 0, run.Errors);

        // The digit that starts a file name fixes its place, so shots[0] is 1-home.png; Single
        // throws if a picture is missing.
        var shots = Enumerable.Range(1, 4).Select(i => PngImage.Load(Directory.GetFiles(dir.Path, $"{i}-*.png").Single())).ToArray();
        var play = shots[0].Mean(600, 520, 80, 30);
        Assert.True(play.R > 200 && play.G > 130 && play.B < 120, $"the play button is gold, not {play}");
        var field = shots[1].Mean(560, 150, 60, 30);
        Assert.True(field.G > field.R + 20 && field.G > field.B + 20, $"the map's field is green, not {field}");
        // The same patch of the wheel, shot twice with a 0.3 s wait between. The channel
        // differences are summed: (200, 100, 50) against (190, 95, 42) gives 23, enough to pass.
        var wheelThen = shots[2].Mean(380, 220, 40, 40);
        var wheelNow = shots[3].Mean(380, 220, 40, 40);
        Assert.True(Math.Abs(wheelThen.R - wheelNow.R) + Math.Abs(wheelThen.G - wheelNow.G) + Math.Abs(wheelThen.B - wheelNow.B) > 20,
            "the wheel turns between the two shots");
        // The spin has used up the ticket bought earlier in the script.
        Assert.Equal(0, new DataFolder(Path.Combine(dir.Path, "data")).Int("game_res_ticket"));
    }

    [Fact]
    public void LevelOne_StartedFromTheMap_CostsOneEnergyPoint_AndSavesTheTimer()
    {
        using var dir = new TempDir();
        var script = Path.Combine(dir.Path, "start.txt");
        File.WriteAllLines(script, ["wait 6s", "tap HomePlayButton", "wait 1s", "tap Level_1", "wait 1s", "quit"]);
        var data = Path.Combine(dir.Path, "data");

        var run = ProgramProcess.Run("--headless", "--script", script, "--data-dir", data);

        Assert.True(run.ExitCode == 0, run.Errors);
        var prefs = new DataFolder(data);
        Assert.Equal(9, prefs.Int("game_res_energy"));
        // Seconds counted from the program's start would stay far below this bound.
        Assert.True(long.TryParse(prefs.Text("LastOnlineTimen"), out var saved) && saved > 1_600_000_000, "the timer's save time is a wall-clock time");
    }
}
