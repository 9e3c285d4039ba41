/*
 * Calls the launcher inside the test process with a callback that throws, then checks the exit
 * code, the text on standard error and the log file.
 */
namespace Korvane.Desktop.Tests;

public class InternalErrorTests
{
    [Fact]
    public void AFaultOutsideTheGamesCallbacks_PrintsOneLine_ExitsSeventy_AndLogsTheTrace()
    {
        using var dir = new TempDir();
        var options = new DesktopOptions { DataFolder = dir.Path, Headless = true, Frames = 1 };
        var error = new StringWriter();
        var before = Console.Error;
        int code;
        // Console.Error belongs to the whole process, so the finally block puts it back even if
        // Run throws, or later tests would write into this buffer.
        Console.SetError(error);
        try
        {
            code = Launcher.Run(options, _ => throw new InvalidOperationException("wiring broke"));
        }
        finally
        {
            Console.SetError(before);
        }

        Assert.Equal(Launcher.ExitInternalError, code);
        var line = Assert.Single(error.ToString().Split('\n'), l => l.Contains("internal error", StringComparison.Ordinal));
        Assert.StartsWith("korvane: internal error: wiring broke", line);
        Assert.DoesNotContain(" at ", error.ToString());
        Assert.Contains("InvalidOperationException: wiring broke", File.ReadAllText(Path.Combine(dir.Path, "korvane.log")));
    }
}
