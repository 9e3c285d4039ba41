namespace Korvane.Desktop.Tests;

/// <summary>A button under the mouse in the real window, the pointer moved through the window system.</summary>
public class HoverWindowTests
{
    [WindowFact]
    public void ThePlayButton_GrowsUnderTheMovedPointer_AndNotWhileThePointerHasNotMoved()
    {
        using var dir = new TempDir();
        var before = Path.Combine(dir.Path, "before.png");
        var hovered = Path.Combine(dir.Path, "hovered.png");
        var script = Path.Combine(dir.Path, "hover.txt");
        // The home screen is up by frame 370 (at most 60 frames a second); the pointer, parked where the window
        // opened, moves onto the middle of the play button on frame 380.
        File.WriteAllLines(script, ["wait 370f", $"shot {before}", "wait 30f", $"shot {hovered}", "quit"]);
        var environment = new Dictionary<string, string>
        {
            ["KORVANE_PROBE_POINTER"] = "380 640 535",
            ["KORVANE_PROBE_PICTURE"] = Path.Combine(dir.Path, "unused.rgb"),
        };

        var run = ProgramProcess.RunInWindow(ProgramProcess.ProbeDll, environment, "--script", script, "--data-dir", Path.Combine(dir.Path, "data"));

        Assert.True(run.ExitCode == 0, run.Errors);
        // Just left of the button's edge at rest (x 440), inside it when it is 5 % larger (x 430).
        var edgeBefore = PngImage.Load(before).Mean(432, 525, 5, 20);
        var edgeHovered = PngImage.Load(hovered).Mean(432, 525, 5, 20);
        Assert.False(IsGold(edgeBefore), $"nothing hovers before the pointer moves, but the edge is {edgeBefore}");
        Assert.True(IsGold(edgeHovered), $"the hovered button reaches past its edge, but the edge is {edgeHovered}");
    }

    private static bool IsGold((double R, double G, double B) c) => c.R > 200 && c.G > 130 && c.B < 120;
}
