/*
 * Puts something unusable where PrefStore expects its file or folder, and checks that Open throws
 * PrefFileUnusableException with a message naming the cause. Each test then looks at the disk
 * again, because a refusal must not move, empty or replace what was there. Faults that depend on
 * permissions or on a failing file operation go through FaultyFileSystem; the others are built for
 * real in a TempFolder.
 */
using Korvane.Engine.Logging;
using Korvane.Engine.Prefs;

namespace Korvane.Engine.Tests.Prefs;

/// <summary>A preference file that cannot be read, or a folder that cannot be written, stops the store from opening and is left as it is.</summary>
public class PrefStoreRefusalTests
{
    /// <summary>
    /// A well-formed file with one entry, so that a refusal in the tests using it comes from the
    /// injected fault and not from the contents.
    /// </summary>
    private const string Saved = """{"version":1,"entries":{"coins":{"t":"i","v":250}}}""";

    private readonly MemoryLogSink _sink = new();

    /// <summary>
    /// Checks that nothing was moved aside, no temporary file remains and the entry still exists.
    /// Path.Exists is used since it also accepts a folder or a pipe, which some tests put in place
    /// of the file. Contents are not compared here; tests that care do so themselves.
    /// </summary>
    private static void AssertUntouched(TempFolder folder, string name = PrefStore.FileName)
    {
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path, "*corrupt*"));
        Assert.False(File.Exists(folder.File(PrefStore.FileName + ".tmp")));
        Assert.True(Path.Exists(folder.File(name)));
    }

    public static TheoryData<string, string> SeamFaults => new()
    {
        { "unreadable", "cannot read" },
        { "read-only folder", "cannot write" },
    };

    // Permissions do not hold for root, so these go through the seam.
    [Theory]
    [MemberData(nameof(SeamFaults))]
    public void AFaultOnOpen_StopsTheOpen_AndTheFileStaysAsItWas(string fault, string says)
    {
        using var folder = new TempFolder();
        string path = folder.File(PrefStore.FileName);
        File.WriteAllText(path, Saved);
        // The theory's first argument picks which one of the two faults is switched on; the other
        // stays off.
        var files = new FaultyFileSystem { Unreadable = fault == "unreadable", NotWritable = fault == "read-only folder" };

        var e = Assert.Throws<PrefFileUnusableException>(() => PrefStore.Open(path, files, new EngineLog(_sink), null));

        Assert.Contains(says, e.Message);
        Assert.Contains(path, e.Message);
        Assert.Equal(Saved, File.ReadAllText(path));
        AssertUntouched(folder);
    }

    // A corrupt file that cannot be moved aside, or a leftover of a save that cannot be removed: the line says which.
    [Theory]
    [InlineData("{not json", false, "is corrupt")]
    [InlineData(Saved, true, "cannot remove")]
    public void AStepOfOpeningThatFails_StopsTheOpen_SayingWhichStep(string contents, bool leftover, string says)
    {
        using var folder = new TempFolder();
        string path = folder.File(PrefStore.FileName);
        File.WriteAllText(path, contents);
        if (leftover)
            File.WriteAllText(path + ".tmp", "{\"version\":1,\"entr");
        // The fault hits the first counted operation of Open. With the corrupt text that is moving
        // the file aside; with the valid text and a leftover it is removing the ".tmp" file.
        var files = new FaultyFileSystem { FailAt = 1, CrashAfterFault = false };

        var e = Assert.Throws<PrefFileUnusableException>(() => PrefStore.Open(path, files, new EngineLog(_sink), null));

        Assert.Contains(says, e.Message);
        Assert.Contains(path, e.Message);
        Assert.Equal(contents, File.ReadAllText(path));
        // AssertUntouched would fail in the leftover case, where the ".tmp" file that could not be
        // removed is still there.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path, "*corrupt*"));
    }

    [Fact]
    public void AFolderInThePlaceOfTheFile_StopsTheOpen()
    {
        using var folder = new TempFolder();
        string path = folder.File(PrefStore.FileName);
        Directory.CreateDirectory(path);
        // A file inside makes the folder non-empty, so the test can show that its contents survive
        // the refusal.
        File.WriteAllText(Path.Combine(path, "keep"), "x");

        var e = Assert.Throws<PrefFileUnusableException>(() => PrefStore.Open(folder.Path, new EngineLog(_sink)));

        Assert.Contains("not a regular file", e.Message);
        Assert.Equal("x", File.ReadAllText(Path.Combine(path, "keep")));
        AssertUntouched(folder);
    }

    [Fact]
    public void ALinkToADevice_StopsTheOpen()
    {
        using var folder = new TempFolder();
        File.CreateSymbolicLink(folder.File(PrefStore.FileName), "/dev/null");

        var e = Assert.Throws<PrefFileUnusableException>(() => PrefStore.Open(folder.Path, new EngineLog(_sink)));

        Assert.Contains("not a regular file", e.Message);
        // Reads the link itself and not its target, which shows that the link was neither replaced
        // by a file nor pointed elsewhere.
        Assert.Equal("/dev/null", new FileInfo(folder.File(PrefStore.FileName)).LinkTarget);
        AssertUntouched(folder);
    }

    /// <summary>
    /// Opening a pipe for reading normally blocks until a writer appears, so an Open that tried to
    /// read it first would hang here instead of failing an assertion.
    /// </summary>
    [Fact]
    public void APipe_StopsTheOpen_WithoutWaitingForAWriter()
    {
        using var folder = new TempFolder();
        Pipes.Make(folder.File(PrefStore.FileName));

        var e = Assert.Throws<PrefFileUnusableException>(() => PrefStore.Open(folder.Path, new EngineLog(_sink)));

        Assert.Contains("not a regular file", e.Message);
        AssertUntouched(folder);
    }

    [Fact]
    public void AFileTooLargeToBePreferences_StopsTheOpen()
    {
        using var folder = new TempFolder();
        string path = folder.File(PrefStore.FileName);
        // Makes the file one byte larger than the limit, the smallest size that must be refused.
        // The using statement closes the handle before Open looks at the file.
        using (var big = File.Create(path))
            big.SetLength(PrefStore.MaxFileBytes + 1);

        var e = Assert.Throws<PrefFileUnusableException>(() => PrefStore.Open(folder.Path, new EngineLog(_sink)));

        Assert.Contains("cannot read", e.Message);
        Assert.Equal(PrefStore.MaxFileBytes + 1, new FileInfo(path).Length);
        AssertUntouched(folder);
    }

    [Fact]
    public void AFolderThatCannotBeMade_StopsTheOpen()
    {
        // The path handed to Open as the data folder is itself a file, so no folder can be created
        // there. AssertUntouched is left out because no preference file exists to look for.
        using var folder = new TempFolder();
        string blocked = folder.File("blocked");
        File.WriteAllText(blocked, "a file where the data folder should be");

        var e = Assert.Throws<PrefFileUnusableException>(() => PrefStore.Open(blocked, new EngineLog(_sink)));

        Assert.Contains("cannot write", e.Message);
        Assert.Equal("a file where the data folder should be", File.ReadAllText(blocked));
    }
}
