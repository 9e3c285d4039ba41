using System.Globalization;

namespace Korvane.Desktop.Tests;

/// <summary>
/// The window opens while the rest of the start runs beside it: a start refused meanwhile still answers as it did
/// when the window came after it (its code, its one line, the folder left as it was), and the window it opened
/// closes unseen.
/// </summary>
public class WindowStartTests
{
    private const string Saved = """{"version":1,"entries":{"coins":{"t":"i","v":250}}}""";

    public static TheoryData<string, int, string> Refusals => new()
    {
        { "the preferences are a folder", 6, "prefs.json" },
        { "the log is a folder", 6, "korvane.log" },
        { "the script does not parse", 2, "fly" },
    };

    [WindowTheory]
    [MemberData(nameof(Refusals))]
    public void AStartRefusedWhileTheWindowOpens_AnswersAsBefore(string what, int code, string named)
    {
        using var dir = new TempDir();
        var data = Prepare(dir.Path, what, out var args);
        var before = DataFolderTests.Snapshot(data);

        var r = ProgramProcess.RunInWindow([.. args, "--frames", "3", "--data-dir", data]);

        Assert.True(r.ExitCode == code, $"exit {r.ExitCode}: {r.Errors}");
        var only = Assert.Single(r.Errors.TrimEnd('\n').Split('\n'));
        Assert.StartsWith("korvane: ", only);
        Assert.Contains(named, only);
        if (code == 6)
            Assert.Equal(before, DataFolderTests.Snapshot(data));
    }

    public static TheoryData<string[], int, string> NoWindowNeeded => new()
    {
        { ["--help"], 0, "" },
        { ["--bogus"], 2, "--bogus" },
        { ["--frames", "2", "--screenshot", "shot.txt"], 2, "must name a .png file" },
        { ["--frames", "2", "--screenshot", "."], 2, "must name a .png file" },
    };

    // The window starts opening before the options are read; a run that needs none, or stops before its first frame,
    // answers as it would without it.
    [WindowTheory]
    [MemberData(nameof(NoWindowNeeded))]
    public void ARunThatEndsBeforeItsFirstFrame_AnswersAsWithoutAWindow(string[] args, int code, string named)
    {
        using var dir = new TempDir();

        var r = ProgramProcess.RunInWindow([.. args, "--data-dir", dir.Path]);

        Assert.True(r.ExitCode == code, $"exit {r.ExitCode}: {r.Errors}");
        if (code == 0)
        {
            Assert.Contains("--data-dir", r.Output);
            Assert.Equal("", r.Errors);
            return;
        }
        var only = Assert.Single(r.Errors.TrimEnd('\n').Split('\n'));
        Assert.StartsWith("korvane: ", only);
        Assert.Contains(named, only);
        // Refused before the first frame's step, which is taken while the window opens: nothing was saved.
        Assert.False(File.Exists(Path.Combine(dir.Path, "prefs.json")), "the first frame was stepped");
    }

    [Fact]
    public void WithNoDisplayThatOpens_AnUnusableFolderStillGivesItsOwnAnswerAlone()
    {
        using var dir = new TempDir();
        var data = Prepare(dir.Path, "the preferences are a folder", out _);
        var environment = new Dictionary<string, string> { ["DISPLAY"] = ":55", ["WAYLAND_DISPLAY"] = "" };

        var r = ProgramProcess.RunWith(environment, "--frames", "3", "--data-dir", data);

        Assert.True(r.ExitCode == 6, $"exit {r.ExitCode}: {r.Errors}");
        var only = Assert.Single(r.Errors.TrimEnd('\n').Split('\n'));
        Assert.Contains("prefs.json", only);
    }

    // The first frame is stepped while the window opens, but only once the display has answered.
    [Fact]
    public void WithNoDisplayThatOpens_TheSavedPreferencesAreLeftAsTheyWere()
    {
        using var dir = new TempDir();
        var data = Path.Combine(dir.Path, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), Saved);
        var environment = new Dictionary<string, string> { ["DISPLAY"] = ":55", ["WAYLAND_DISPLAY"] = "" };

        var r = ProgramProcess.RunWith(environment, "--frames", "3", "--data-dir", data);

        Assert.True(r.ExitCode == 5, $"exit {r.ExitCode}: {r.Errors}");
        var only = Assert.Single(r.Errors.TrimEnd('\n').Split('\n'));
        Assert.Contains("':55'", only);
        Assert.Equal(Saved, File.ReadAllText(Path.Combine(data, "prefs.json")));
    }

    [WindowFact]
    public void AStartThatGoesOn_ShowsTheWindow_AndSavesWhatTheFirstFramesSet()
    {
        using var dir = new TempDir();

        var r = ProgramProcess.RunInWindow("--frames", "3", "--data-dir", dir.Path);

        Assert.True(r.ExitCode == 0, r.Errors);
        Assert.Contains("\"mem_gl_count_play\"", File.ReadAllText(Path.Combine(dir.Path, "prefs.json")));
    }

    // The first frame is stepped on the starting thread while the window opens and drawn in the window: every frame
    // of the run is stepped once, in order, the first with no time passed and the window's size, as before.
    [WindowTheory]
    [InlineData(1)]
    [InlineData(4)]
    public void EveryFrameOfAWindowRun_IsSteppedOnce_TheFirstBeforeTheWindowShows(int frames)
    {
        using var dir = new TempDir();
        var steps = Path.Combine(dir.Path, "steps.txt");
        var environment = new Dictionary<string, string>
        {
            ["KORVANE_PROBE_STEPS"] = steps,
            ["KORVANE_PROBE_PICTURE"] = Path.Combine(dir.Path, "unused.rgb"),
        };

        var r = ProgramProcess.RunInWindow(ProgramProcess.ProbeDll, environment, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", Path.Combine(dir.Path, "data"));

        Assert.True(r.ExitCode == 0, r.Errors);
        var lines = File.ReadAllLines(steps).Select(line => line.Split(' ')).ToArray();
        Assert.Equal(Enumerable.Range(1, frames).Select(n => n.ToString(CultureInfo.InvariantCulture)), lines.Select(l => l[0]));
        Assert.Equal(["0", "1280", "720"], lines[0][1..4]);
        // Only the first step runs on the thread that read the options; the window's own thread steps the rest.
        Assert.All(lines.Skip(1), l => Assert.NotEqual(lines[0][4], l[4]));
    }

    private static string Prepare(string root, string what, out string[] args)
    {
        var data = Path.Combine(root, "data");
        Directory.CreateDirectory(data);
        args = [];
        switch (what)
        {
            case "the preferences are a folder":
                Directory.CreateDirectory(Path.Combine(data, "prefs.json"));
                break;
            case "the log is a folder":
                File.WriteAllText(Path.Combine(data, "prefs.json"), Saved);
                Directory.CreateDirectory(Path.Combine(data, "korvane.log"));
                break;
            default:
                var script = Path.Combine(root, "bad.txt");
                File.WriteAllText(script, "fly to the moon\n");
                args = ["--script", script];
                break;
        }
        return data;
    }
}
