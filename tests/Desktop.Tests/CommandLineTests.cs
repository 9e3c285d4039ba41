namespace Korvane.Desktop.Tests;

public class CommandLineTests
{
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--seconds", "-1")]
    [InlineData("--clock", "yesterday")]
    [InlineData("--log-level", "loud")]
    [InlineData("--scene", "nowhere")]
    [InlineData("--screenshot", "x.png")]
    [InlineData("--script", "/no/such/script.txt")]
    public void BadOptions_PrintAReason_AndExitTwo(params string[] args)
    {
        var r = ProgramProcess.Run(args);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("korvane:", r.Errors);
    }

    [Fact]
    public void Headless_RunsTheFramesAndLeavesThePreferenceFile()
    {
        using var data = new TempDir();
        var r = ProgramProcess.Run("--headless", "--seconds", "5", "--data-dir", data.Path, "--clock", "2025-03-01T10:00:00");
        Assert.True(r.ExitCode == 0, r.Errors);
        Assert.True(File.Exists(Path.Combine(data.Path, "prefs.json")));
        Assert.True(File.Exists(Path.Combine(data.Path, "korvane.log")));
    }

    [Fact]
    public void Version_PrintsTheVersion()
    {
        var r = ProgramProcess.Run("--version");
        Assert.Equal(0, r.ExitCode);
        Assert.Matches(@"^\d+\.\d+\.\d+", r.Output.Trim());
    }
}
