/*
 * Writes a short script to a temporary folder, runs the program headless on it as a child process,
 * then checks its exit code and saved preferences.
 */
namespace Korvane.Desktop.Tests;

/// <summary>A headless run with a script ends when the script does, as a normal quit.</summary>
public class HeadlessScriptTests
{
    [Theory]
    [InlineData("wait 10f", 0)]
    [InlineData("wait 10f\nquit", 0)]
    [InlineData("wait 10f\nexpect-active NoSuchObject", 1)]
    public void AScriptWithoutQuit_EndsTheRun_WithItsExitCode(string script, int exitCode)
    {
        using var dir = new TempDir();
        var file = Path.Combine(dir.Path, "steps.txt");
        File.WriteAllText(file, script);
        // A new folder for each case, so the prefs.json found below can only come from this run.
        var data = Path.Combine(dir.Path, "data");

        var r = ProgramProcess.Run("--headless", "--script", file, "--data-dir", data);

        Assert.True(r.ExitCode == exitCode, $"exit {r.ExitCode}: {r.Errors}");
        Assert.True(File.Exists(Path.Combine(data, "prefs.json")), "a normal quit saves the preferences");
    }
}
