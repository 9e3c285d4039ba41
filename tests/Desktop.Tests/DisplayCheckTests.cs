namespace Korvane.Desktop.Tests;

/// <summary>
/// A display that is missing or cannot be opened stops the window's start with its exit code and one line, before
/// the window library is reached (which would crash the process). No X server is needed: none answers at :55.
/// </summary>
public class DisplayCheckTests
{
    public static TheoryData<string, string, int, string> Displays => new()
    {
        { "", "", 3, "no display" },
        { ":55", "", 5, "cannot open the X display ':55'" },
        { "127.0.0.1:55", "", 5, "cannot open the X display '127.0.0.1:55'" },
        { "", "nowhere", 5, "the Wayland display 'nowhere'" },
    };

    [Theory]
    [MemberData(nameof(Displays))]
    public void AWindowWithoutADisplayThatOpens_ExitsWithItsCodeAndOneLine(string x, string wayland, int code, string line)
    {
        using var dir = new TempDir();
        var environment = new Dictionary<string, string> { ["DISPLAY"] = x, ["WAYLAND_DISPLAY"] = wayland };

        var r = ProgramProcess.RunWith(environment, "--frames", "3", "--data-dir", dir.Path);

        Assert.True(r.ExitCode == code, $"exit {r.ExitCode}: {r.Errors}");
        var only = Assert.Single(r.Errors.TrimEnd('\n').Split('\n'));
        Assert.StartsWith("korvane: ", only);
        Assert.Contains(line, only);
    }
}
