namespace Korvane.Desktop.Tests;

/// <summary>The window host's notices go through the log, so the log level holds for them.</summary>
public class WindowLogTests
{
    [WindowFact]
    public void LogLevelNone_SilencesTheHostsNotices()
    {
        using var dir = new TempDir();

        var r = ProgramProcess.RunInWindow("--frames", "3", "--log-level", "none", "--data-dir", dir.Path);

        Assert.True(r.ExitCode == 0, r.Errors);
        Assert.DoesNotContain("sound", r.Errors);
        Assert.DoesNotContain("korvane:", r.Errors);
    }
}
