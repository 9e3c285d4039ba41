/*
 * Runs a script in the real window that takes a screenshot, taps the count button and takes
 * another. The button's area must change its mean colour, while the heading's area must match
 * pixel for pixel. ToWindow turns the layout's reference rectangles into the pixel areas that the
 * counting and averaging use. A second test runs the gallery headless and looks for faults in its
 * error text.
 */
using System.Numerics;
using Korvane.Desktop.Gallery;
using Korvane.Engine.Hosting.Automation;
using Korvane.Engine.Rendering;

namespace Korvane.Desktop.Tests;

/// <summary>Clicks the gallery's count button in the real window and compares screenshots from before and after.</summary>
public class GalleryWindowTests
{
    /// <summary>
    /// The expected screenshot size, also used to map the layout: from 1920 × 1080 to 1280 × 720,
    /// every length shrinks to two thirds.
    /// </summary>
    private const int WindowWidth = 1280;
    private const int WindowHeight = 720;

    [WindowFact]
    public void CountButton_ChangesInsideItsRect_WhileTheHeadingStaysTheSame()
    {
        using var dir = new TempDir();
        var beforePath = Path.Combine(dir.Path, "before.png");
        var afterPath = Path.Combine(dir.Path, "after.png");
        var script = Path.Combine(dir.Path, "gallery.txt");
        File.WriteAllLines(script,
        [
            "wait 20f", $"shot {beforePath}",
            $"tap {GalleryScene.CountButtonPath}", "wait 10f", $"shot {afterPath}",
            $"expect-active {GalleryScene.CountButtonPath}",
            "quit",
        ]);

        var run = ProgramProcess.RunInWindow("--scene", "gallery", "--script", script, "--data-dir", Path.Combine(dir.Path, "data"));
        Assert.True(run.ExitCode == 0, run.Errors);
        var before = PngImage.Load(beforePath);
        var after = PngImage.Load(afterPath);
        Assert.Equal((WindowWidth, WindowHeight), (before.Width, before.Height));
        Assert.Equal((WindowWidth, WindowHeight), (after.Width, after.Height));

        // Inset, so the button's rounded corners and its bounce after the click stay out of the comparison.
        var (bx, by, bw, bh) = ToWindow(GalleryLayout.CountButton, inset: 16);
        var colourBefore = before.Mean(bx, by, bw, bh);
        var colourAfter = after.Mean(bx, by, bw, bh);
        // The limit is a distance across the three channels together: a change of 30 in two of
        // them gives about 42 and passes, 23 in all three gives about 39.8 and fails.
        Assert.True(Distance(colourBefore, colourAfter) > 40, $"the button's colour should change: {colourBefore} then {colourAfter}");

        var (hx, hy, hw, hh) = ToWindow(GalleryLayout.Heading, inset: 0);
        // Without this check a blank or misplaced heading area would pass the next one, as two
        // empty areas do not differ.
        Assert.True(CountBright(before, hx, hy, hw, hh) > 100, "the heading region should hold the heading's letters");
        Assert.Equal(0, CountDifferent(before, after, hx, hy, hw, hh));
    }

    [Fact]
    public void Headless_RunsTheGallery_WithoutLoggingAFault()
    {
        using var dir = new TempDir();
        var run = ProgramProcess.Run("--scene", "gallery", "--headless", "--frames", "600", "--data-dir", dir.Path);
        Assert.True(run.ExitCode == 0, run.Errors);
        // A logged fault need not change the exit code, so the tags are searched for separately.
        Assert.DoesNotContain("[EXC]", run.Errors);
        Assert.DoesNotContain("[ERR]", run.Errors);
        Assert.DoesNotContain("[WRN]", run.Errors);
    }

    // A reference rectangle (1920 × 1080, y down) in window pixels, as the script runner maps points, shrunk by inset pixels.
    private static (int X, int Y, int Width, int Height) ToWindow(RectF reference, int inset)
    {
        var min = ScriptRunner.ReferenceToWindow(reference.Position, WindowWidth, WindowHeight);
        var max = ScriptRunner.ReferenceToWindow(reference.Position + reference.Size, WindowWidth, WindowHeight);
        // Rounding the near edge up and the far edge down keeps only pixels wholly inside. With
        // edges at 100.3 and 200.7 and an inset of 16, x is 117 and the width is 200 - 16 - 117 =
        // 67.
        var x = (int)MathF.Ceiling(min.X) + inset;
        var y = (int)MathF.Ceiling(min.Y) + inset;
        return (x, y, (int)MathF.Floor(max.X) - inset - x, (int)MathF.Floor(max.Y) - inset - y);
    }

    private static double Distance((double R, double G, double B) a, (double R, double G, double B) b) =>
        new Vector3((float)(a.R - b.R), (float)(a.G - b.G), (float)(a.B - b.B)).Length();

    /// <summary>
    /// A pixel counts only when all three channels exceed 150, so near-white passes and a strong
    /// single colour does not.
    /// </summary>
    private static int CountBright(PngImage image, int x, int y, int width, int height)
    {
        var n = 0;
        for (var yy = y; yy < y + height; yy++)
            for (var xx = x; xx < x + width; xx++)
                if (image[xx, yy] is { R: > 150, G: > 150, B: > 150 })
                    n++;
        return n;
    }

    /// <summary>
    /// Any difference in a pixel counts, however small. Both images are read at the same
    /// coordinates, so both must cover the area.
    /// </summary>
    private static int CountDifferent(PngImage a, PngImage b, int x, int y, int width, int height)
    {
        var n = 0;
        for (var yy = y; yy < y + height; yy++)
            for (var xx = x; xx < x + width; xx++)
                if (a[xx, yy] != b[xx, yy])
                    n++;
        return n;
    }
}
