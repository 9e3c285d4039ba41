/*
 * Starts the program with good and bad options and judges it by its exit code, error text, output
 * and the files it leaves in a temporary data folder. Refused options must end with exit code 2
 * and one line that starts with "korvane: ". Accepted game runs are headless and limited by frames
 * or seconds, so they end by themselves. MayOpenWindow is the exception: it is called directly,
 * with no run of the program.
 */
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
        // With the final newline trimmed, one printed line splits into one element. Empty error
        // text also gives one element, an empty string, which the prefix check then rejects.
        Assert.StartsWith("korvane: ", Assert.Single(r.Errors.TrimEnd('\n').Split('\n')));
    }

    /// <summary>
    /// Each row pairs arguments with text the error line must contain. 99999999999 does not fit an
    /// int, and the message must answer with the allowed range. 9900-01-01T00:00:01Z is refused
    /// because the end of the year 9999 is then just under 100 years away. The last row has two
    /// mistakes, yet the single line must name --bogus.
    /// </summary>
    public static TheoryData<string[], string> Refused => new()
    {
        { ["--screenshot", "x.png", "--seconds", "8s"], "--seconds must be a number" },
        { ["--screenshot", "x.png", "--frames", "abc"], "--frames must be a whole number" },
        { ["--screenshot", "x.png", "--frames"], "--frames" },
        { ["--screenshot", "x.png", "--seconds"], "--seconds" },
        { ["--frames"], "--frames" },
        { ["--headless", "--frames", "3", "--seed"], "--seed" },
        { ["--frames", "99999999999"], "--frames must be a whole number from 1 to 2147483647" },
        { ["--seed", "-99999999999"], "--seed must be a whole number from -2147483648 to 2147483647" },
        { ["--data-dir", "", "--headless", "--frames", "1"], "--data-dir" },
        { ["--headless", "--screenshot", "x.png", "--frames", "3"], "--screenshot needs the window" },
        { ["--headless", "--frames", "3", "--country", "vnm"], "--country must be a two-letter country code" },
        { ["--headless", "--frames", "3", "--country", "v1"], "--country must be a two-letter country code" },
        { ["--headless", "--frames", "3", "--ads", "sometimes"], "--ads must be one of fill, nofill, slow, fail-show, never-close, off" },
        { ["--headless", "--frames", "3", "--ads", "Fill"], "--ads must be one of" },
        { ["--headless", "--frames", "3", "--clock", "9999-12-31T23:59:59"], "--clock: '9999-12-31T23:59:59' leaves less than 100 years before the clock's end" },
        { ["--headless", "--frames", "3", "--clock", "9900-01-01T00:00:01Z"], "leaves less than 100 years" },
        { ["--bogus", "--frames", "0"], "--bogus" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void BadValues_GetOnePlainLine_NamingTheProblem_AndExitTwo(string[] args, string problem)
    {
        var r = ProgramProcess.Run(args);
        Assert.True(r.ExitCode == 2, $"exit {r.ExitCode}: {r.Errors}");
        var first = Assert.Single(r.Errors.TrimEnd('\n').Split('\n'));
        Assert.StartsWith("korvane: ", first);
        Assert.Contains(problem, first);
        AssertNoStackTrace(r);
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
    public void Country_IsWhatTheDeviceReports_AndIsStoredLowerCased()
    {
        using var data = new TempDir();
        var r = ProgramProcess.Run("--headless", "--seconds", "2", "--data-dir", data.Path, "--country", "VN");
        Assert.True(r.ExitCode == 0, r.Errors);
        // GetProperty throws when a name is missing, so the test also fails if the country was not
        // saved at all.
        var prefs = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(data.Path, "prefs.json")));
        Assert.Equal("vn", prefs.RootElement.GetProperty("entries").GetProperty("mem_countryCode").GetProperty("v").GetString());
    }

    [Fact]
    public void Help_NamesEveryScene()
    {
        var r = ProgramProcess.Run("--help");
        Assert.Equal(0, r.ExitCode);
        // Keeps the text after the first "--scene", up to the next line that starts with two
        // spaces and two dashes. A scene mentioned only under a later option therefore does not
        // count.
        var scene = r.Output.Split("--scene", 2)[1].Split("\n  --", 2)[0];
        // The word boundaries keep a name from passing as part of a longer word.
        Assert.All(CommandLineSetup.Scenes, name => Assert.Matches($@"\b{name}\b", scene));
    }

    // The terminal follows --log-level (warning by default); the log file keeps info and above whatever it says.
    [Theory]
    [InlineData(null, false)]
    [InlineData("warning", false)]
    [InlineData("info", true)]
    [InlineData("debug", true)]
    [InlineData("none", false)]
    public void TheTerminalFollowsTheLogLevel_WhileTheLogFileKeepsInfoLines(string? level, bool terminalShowsInfo)
    {
        using var dir = new TempDir();
        string[] args = ["--headless", "--frames", "120", "--data-dir", dir.Path];

        // A null level leaves the option out, so that row checks the default.
        var r = ProgramProcess.Run(level is null ? args : [.. args, "--log-level", level]);

        Assert.True(r.ExitCode == 0, r.Errors);
        Assert.Equal(terminalShowsInfo, r.Errors.Contains("[LOG]", StringComparison.Ordinal));
        Assert.Contains("[LOG]", File.ReadAllText(Path.Combine(dir.Path, "korvane.log")));
    }

    [Fact]
    public void Version_PrintsTheVersion()
    {
        var r = ProgramProcess.Run("--version");
        Assert.Equal(0, r.ExitCode);
        // The pattern has no end anchor: "1.2.3-beta" passes, "1.2" does not.
        Assert.Matches(@"^\d+\.\d+\.\d+", r.Output.Trim());
    }

    /// <summary>
    /// Searches the whole error text for marks of an escaped .NET exception, the second being the
    /// indent before a stack frame. A plain message that contains the word "Exception" fails too.
    /// </summary>
    internal static void AssertNoStackTrace(ProgramProcess.Result r)
    {
        Assert.DoesNotContain("Unhandled", r.Errors);
        Assert.DoesNotContain("   at ", r.Errors);
        Assert.DoesNotContain("Exception", r.Errors);
    }

    // Whether the program starts opening the window before it reads the options: a guess on the plain forms.
    [Theory]
    [InlineData(true)]
    [InlineData(true, "--frames", "3", "--scene", "battle")]
    [InlineData(true, "--data-dir", "/tmp/headless")]
    [InlineData(false, "--headless", "--frames", "3")]
    [InlineData(false, "--frames", "3", "--headless")]
    [InlineData(false, "--headless:true")]
    [InlineData(false, "--help")]
    [InlineData(false, "-h")]
    [InlineData(false, "-?")]
    [InlineData(false, "--version")]
    public void MayOpenWindow_IsFalseOnlyForRunsThatPlainlyNeedNone(bool expected, params string[] args)
    {
        // The row with /tmp/headless expects true: the word inside another option's value must not
        // count as the --headless switch.
        Assert.Equal(expected, CommandLineSetup.MayOpenWindow(args));
    }
}
