/*
 * Prepares data folders that are unusable or damaged, runs the program headless on them and checks
 * how it ends. An unusable folder must give exit code 6 and an error that names the culprit, and
 * snapshots from before and after the run must match. Preferences that are merely unreadable as
 * text must not stop the game. The cases rely on a Unix system, through mkfifo, /dev/zero and
 * /proc.
 */
using System.Runtime.InteropServices;
using Korvane.Engine.Services;

namespace Korvane.Desktop.Tests;

/// <summary>A data folder the program cannot use stops the start with one plain line, and what is in it stays as it was.</summary>
public class DataFolderTests
{
    /// <summary>
    /// Well-formed preferences with one int entry, so that in the cases that save them as
    /// prefs.json the fault lies elsewhere in the folder.
    /// </summary>
    private const string Saved = """{"version":1,"entries":{"coins":{"t":"i","v":250}}}""";

    /// <summary>
    /// The first string selects the set-up in the switch below, and the second must appear in the
    /// error line. A new row needs its own case there, or it falls to the default and tests a data
    /// folder that is a file.
    /// </summary>
    public static TheoryData<string, string> Unusable => new()
    {
        { "the log is a folder", "korvane.log" },
        { "the preferences are a folder", "prefs.json" },
        { "the preferences are a pipe", "prefs.json" },
        { "the preferences are a link to a device", "prefs.json" },
        { "the data folder is a file", "data" },
        { "another copy of the game has the folder", "data" },
        { "the lock file is a folder", "korvane.lock" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void AnUnusableDataFolder_StopsTheStart_AndIsLeftAsItWas(string what, string named)
    {
        using var dir = new TempDir();
        var data = Path.Combine(dir.Path, "data");
        Directory.CreateDirectory(data);
        var prefs = Path.Combine(data, "prefs.json");
        DataFolderLock? held = null;
        switch (what)
        {
            case "the log is a folder":
                File.WriteAllText(prefs, Saved);
                Directory.CreateDirectory(Path.Combine(data, "korvane.log"));
                break;
            case "the preferences are a folder":
                Directory.CreateDirectory(prefs);
                break;
            case "the preferences are a pipe":
                // 600 is read as octal, which gives 384: read and write for the owner only. C# has
                // no octal literals, hence the conversion. mkfifo returns 0 on success.
                Assert.Equal(0, MakeFifo(prefs, Convert.ToUInt32("600", 8)));
                break;
            case "the preferences are a link to a device":
                // Reading /dev/zero never reaches an end, so a program that simply read its
                // preferences to the end would not finish.
                File.CreateSymbolicLink(prefs, "/dev/zero");
                break;
            case "another copy of the game has the folder":
                File.WriteAllText(prefs, Saved);
                held = DataFolderLock.TryTake(data);
                break;
            case "the lock file is a folder":
                Directory.CreateDirectory(Path.Combine(data, DataFolderLock.FileName));
                break;
            default:
                // The empty folder has to go first, since a file cannot take the name of an
                // existing folder.
                Directory.Delete(data);
                File.WriteAllText(data, Saved);
                break;
        }
        // Taken after the set-up and while any lock is held, so whatever taking the lock leaves in
        // the folder belongs to the expected state.
        var before = Snapshot(dir.Path);

        ProgramProcess.Result r;
        // Holds the lock for the whole run and releases it before the second snapshot. In the
        // other cases held is null, which using accepts.
        using (held)
            r = ProgramProcess.Run("--headless", "--frames", "5", "--data-dir", data);

        Assert.True(r.ExitCode == 6, $"exit {r.ExitCode}: {r.Errors}");
        Assert.Single(r.Errors.TrimEnd('\n').Split('\n'));
        var first = r.Errors.Split('\n')[0];
        Assert.StartsWith("korvane: ", first);
        Assert.Contains(named, first);
        CommandLineTests.AssertNoStackTrace(r);
        if (what is "the log is a folder")
            Assert.Equal(Saved, File.ReadAllText(prefs));
        Assert.Equal(before, Snapshot(dir.Path));
    }

    [Fact]
    public void AFolderThatCannotBeWritten_StopsTheStart()
    {
        // Not even root may make files in a process's own /proc folder.
        var r = ProgramProcess.Run("--headless", "--frames", "5", "--data-dir", "/proc/self");

        Assert.True(r.ExitCode == 6, $"exit {r.ExitCode}: {r.Errors}");
        Assert.StartsWith("korvane: ", r.Errors);
        Assert.Contains("/proc/self", r.Errors.Split('\n')[0]);
        CommandLineTests.AssertNoStackTrace(r);
    }

    [Fact]
    public void PreferencesThatAreNotValidText_AreMovedAside_AndTheGameStarts()
    {
        using var dir = new TempDir();
        var prefs = Path.Combine(dir.Path, "prefs.json");
        // The byte 0xFF cannot occur in UTF-8. It sits inside a key, and the JSON around it is
        // well formed, so the encoding is the only fault.
        byte[] broken = [.. "{\"version\":1,\"entries\":{\"a"u8, 0xFF, .. "\":{\"t\":\"i\",\"v\":3}}}"u8];
        File.WriteAllBytes(prefs, broken);

        var r = ProgramProcess.Run("--headless", "--frames", "5", "--data-dir", dir.Path);

        Assert.True(r.ExitCode == 0, r.Errors);
        // Single fails unless there is exactly one moved file, and its bytes must equal the broken
        // ones.
        Assert.Equal(broken, File.ReadAllBytes(Directory.GetFiles(dir.Path, "prefs.json.corrupt-*").Single()));
        Assert.True(File.Exists(prefs));
    }

    // Every entry below the folder with its kind and, for files, its contents.
    internal static List<string> Snapshot(string root) =>
        Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(p => new FileInfo(p) is { LinkTarget: { } target } ? $"{p} -> {target}"
                : Directory.Exists(p) ? p + "/"
                // A pipe reads as empty without being opened.
                : new FileInfo(p).Length == 0 ? p + " (empty)"
                : p + " " + Convert.ToHexString(File.ReadAllBytes(p)))
            .ToList();

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
