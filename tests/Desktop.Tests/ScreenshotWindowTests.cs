/*
 * Compares two pictures of the same frame pixel by pixel: one taken by the script's shot step, the
 * other written by the probe program to the path given in its environment. The probe's picture is
 * raw RGB behind a short text header, which ReadPicture splits off.
 */
using System.Globalization;
using System.Text;

namespace Korvane.Desktop.Tests;

/// <summary>A screenshot the game takes in the window holds the frame as the window drew it.</summary>
public class ScreenshotWindowTests
{
    [WindowFact]
    public void TheGamesScreenshot_IsTheFrameTheWindowDrew()
    {
        using var dir = new TempDir();
        var hostShot = Path.Combine(dir.Path, "host.png");
        var gameShot = Path.Combine(dir.Path, "game.rgb");
        var script = Path.Combine(dir.Path, "shot.txt");
        // Both taken of frame 30, the splash with its bar part filled: the script's shot and the game's own.
        File.WriteAllLines(script, ["wait 29f", $"shot {hostShot}", "wait 5f", "quit"]);
        var environment = new Dictionary<string, string> { ["KORVANE_PROBE_FRAME"] = "30", ["KORVANE_PROBE_PICTURE"] = gameShot };

        var run = ProgramProcess.RunInWindow(ProgramProcess.ProbeDll, environment, "--script", script, "--data-dir", Path.Combine(dir.Path, "data"));

        Assert.True(run.ExitCode == 0, run.Errors);
        var host = PngImage.Load(hostShot);
        var (width, height, rgb) = ReadPicture(gameShot);
        // Equal sizes are checked first, so the loops below can index both pictures with the same
        // x and y.
        Assert.Equal((host.Width, host.Height), (width, height));
        int differing = 0, lit = 0;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Rows are stored one after another at three bytes a pixel: in a 1280-wide
                // picture, pixel (2, 1) starts at (1280 + 2) * 3 = 3846.
                int i = ((y * width) + x) * 3;
                var game = (rgb[i], rgb[i + 1], rgb[i + 2]);
                if (game != host[x, y])
                    differing++;
                if (game != (0, 0, 0))
                    lit++;
            }
        }
        Assert.Equal(0, differing);
        // Two wholly black pictures would also match, so over a quarter of the pixels must be lit.
        Assert.True(lit > width * height / 4, $"the splash should fill the picture, but only {lit} pixels are not black");
    }

    /// <summary>
    /// The file starts with the width and height in ASCII, parted by a space and ended by a
    /// newline; all bytes after that newline are pixels.
    /// </summary>
    private static (int Width, int Height, byte[] Rgb) ReadPicture(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int end = Array.IndexOf(bytes, (byte)'\n');
        var size = Encoding.ASCII.GetString(bytes, 0, end).Split(' ');
        return (int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture), bytes[(end + 1)..]);
    }
}
