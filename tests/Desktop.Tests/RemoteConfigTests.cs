/*
 * Writes a remote-config.json into a new data folder, runs the program headless over it and reads
 * the outcome from the exit code and the log. One test lets a script look for the update popup;
 * the other puts an unusable document in place and expects a normal run.
 */
namespace Korvane.Desktop.Tests;

/// <summary>The data folder's remote-config.json, as the program reads it at start.</summary>
public class RemoteConfigTests
{
    private const string PopupPath = "SDKManager/canvasUpdate/PopupUpdate";

    /// <summary>
    /// The script's expect-active step decides the exit code: 0 when the popup is up, 1 when it is
    /// not. Version 4 shows it, with the entry given as an object or as a string holding JSON,
    /// while version 3 or no version does not.
    /// </summary>
    [Theory]
    [InlineData("""{ "cf_game_update_android": { "status": 1, "version": 4 } }""", 0)]
    [InlineData("""{ "cf_game_update_android": "{ \"status\": 2, \"version\": 4 }" }""", 0)]
    [InlineData("""{ "cf_game_update_android": { "status": 1, "version": 3 } }""", 1)]
    [InlineData("""{ "cf_game_update_android": { "status": 1 } }""", 1)]
    public void TheUpdatePopup_ShowsOnlyForAVersionAboveThisBuilds(string remote, int exitCode)
    {
        using var dir = new TempDir();
        var data = Path.Combine(dir.Path, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "remote-config.json"), remote);
        var script = Path.Combine(dir.Path, "steps.txt");
        File.WriteAllText(script, $"wait 2s\nexpect-active {PopupPath}\nquit");

        var r = ProgramProcess.Run("--headless", "--script", script, "--data-dir", data);

        Assert.True(r.ExitCode == exitCode, $"exit {r.ExitCode}: {r.Errors}");
    }

    /// <summary>
    /// Each action receives a path where nothing exists yet, so it can make a file or a folder
    /// there. The bytes 0xFF and 0xFE never occur in valid UTF-8.
    /// </summary>
    public static TheoryData<string, Action<string>> Unusable => new()
    {
        { "not JSON", path => File.WriteAllText(path, "{ nope") },
        { "not UTF-8", path => File.WriteAllBytes(path, [0x7B, 0x22, 0xFF, 0xFE, 0x22, 0x7D]) },
        { "a folder", path => Directory.CreateDirectory(path) },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void AnUnusableDocument_IsOneLogLine_AndTheGameStarts(string what, Action<string> write)
    {
        using var dir = new TempDir();
        var data = Path.Combine(dir.Path, "data");
        Directory.CreateDirectory(data);
        write(Path.Combine(data, "remote-config.json"));

        var r = ProgramProcess.Run("--headless", "--seconds", "3", "--data-dir", data);

        Assert.True(r.ExitCode == 0, $"{what}: exit {r.ExitCode}: {r.Errors}");
        var log = File.ReadAllLines(Path.Combine(data, "korvane.log"));
        // Assert.Single fails on no match as well as on two, so the problem must be logged, and
        // only once.
        Assert.Single(log, l => l.Contains("remote config: cannot use", StringComparison.Ordinal));
        CommandLineTests.AssertNoStackTrace(r);
    }
}
