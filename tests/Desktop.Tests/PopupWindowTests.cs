/*
 * Plays one script through the popups scene with a screenshot after each step but the last, then
 * compares patches between the pictures. Measuring against other shots of the same run, not fixed
 * colours, leaves the scene's palette free to change.
 */
namespace Korvane.Desktop.Tests;

/// <summary>Opens two popups in the real window, closes them one by one and switches screens.</summary>
public class PopupWindowTests
{
    private static double Brightness((double R, double G, double B) c) => (c.R + c.G + c.B) / 3;

    [WindowFact]
    public void Backdrop_DimsWhatLiesUnderTheTopPopup_AndIsGoneWhenTheLastCloses()
    {
        using var dir = new TempDir();
        string Shot(string name) => Path.Combine(dir.Path, name);
        var script = Path.Combine(dir.Path, "popups.txt");
        File.WriteAllLines(script,
        [
            "wait 30f", $"shot {Shot("1-screen-a.png")}",
            "tap BtnOpenFirst", "wait 1s", $"shot {Shot("2-first.png")}",
            "tap BtnOpenSecond", "wait 1s", $"shot {Shot("3-second.png")}",
            "tap BtnCloseSecond", "wait 1s", $"shot {Shot("4-first-again.png")}",
            "tap BtnCloseFirst", "wait 1s", $"shot {Shot("5-none.png")}",
            "tap BtnToScreenB", "wait 1s", "expect-active DemoScreenB", $"shot {Shot("6-screen-b.png")}",
            "tap BtnToScreenA", "wait 1s", "expect-active DemoScreenA",
            "quit",
        ]);

        var run = ProgramProcess.RunInWindow("--scene", "popups", "--script", script, "--data-dir", Path.Combine(dir.Path, "data"));
        // This also covers the return to DemoScreenA, which has no picture: a failed expect-active
        // gives a non-zero exit code.
        Assert.True(run.ExitCode == 0, run.Errors);

        var shots = Enumerable.Range(1, 6).Select(i => PngImage.Load(Directory.GetFiles(dir.Path, $"{i}-*.png").Single())).ToArray();
        // A patch outside both panels, and one inside the first panel that the second panel does not cover.
        double Outside(PngImage p) => Brightness(p.Mean(40, 340, 40, 40));
        double InFirst(PngImage p) => Brightness(p.Mean(320, 525, 40, 40));

        var bare = Outside(shots[0]);
        // A bare brightness of 100 must fall below 70.
        Assert.True(Outside(shots[1]) < bare * 0.7, "the first popup's backdrop dims the screen");
        Assert.True(InFirst(shots[2]) < InFirst(shots[1]) * 0.7, "the second popup's backdrop dims the first popup");
        // The last argument, a double, is a tolerance: the patch must return to within one
        // brightness level of its value before the second popup opened.
        Assert.Equal(InFirst(shots[1]), InFirst(shots[3]), 1.0);
        Assert.Equal(bare, Outside(shots[4]), 1.0);
        Assert.NotEqual(shots[0][60, 360], shots[5][60, 360]);
    }
}
