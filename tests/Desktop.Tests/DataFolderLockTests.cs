namespace Korvane.Desktop.Tests;

/// <summary>One game per data folder: a second copy is refused while the first runs, and a killed first copy leaves the folder usable.</summary>
public class DataFolderLockTests
{
    [Fact]
    public void ASecondCopy_IsRefused_WhileTheFirstRuns_AndAKilledFirstLeavesTheFolderUsable()
    {
        using var dir = new TempDir();
        // Long enough never to end on its own; at info the terminal shows that it has started.
        using var first = ProgramProcess.Begin("--headless", "--seconds", "100000", "--log-level", "info", "--data-dir", dir.Path);
        try
        {
            // Its first line comes after the lock is taken: reading it waits for the start without a clock.
            Assert.NotNull(first.StandardError.ReadLine());
            _ = first.StandardError.ReadToEndAsync();

            var second = ProgramProcess.Run("--headless", "--frames", "5", "--data-dir", dir.Path);

            Assert.True(second.ExitCode == 6, $"exit {second.ExitCode}: {second.Errors}");
            Assert.Equal($"korvane: the data folder '{dir.Path}' is in use by another copy of the game\n", second.Errors);
            Assert.False(first.HasExited);
        }
        finally
        {
            first.Kill();
            first.WaitForExit();
        }

        var third = ProgramProcess.Run("--headless", "--frames", "5", "--data-dir", dir.Path);
        Assert.True(third.ExitCode == 0, $"exit {third.ExitCode}: {third.Errors}");
    }
}
