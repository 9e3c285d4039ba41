/*
 * Tests DiskFiles on a real temporary folder, made for each test and deleted with its contents in
 * Dispose. Write reports its steps through a callback, which the tests use both to see their order
 * and to stop the write by throwing. The read test tells apart a missing file, a folder and a file
 * over the size cap.
 */
using System.Text;
using Korvane.Platform.Files;

namespace Korvane.Platform.Tests.Files;

public sealed class DiskFilesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("korvane-disk-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Write_ReachesItsSteps_InOrder_AndLeavesNoTemporaryFile()
    {
        string path = Path.Combine(_folder, "sub", "file.dat");
        var steps = new List<string>();

        // The folder "sub" does not exist yet, so Write has to create it.
        DiskFiles.Write(path, "new text"u8, steps.Add);

        Assert.Equal(["begun", "half", "written", "replaced"], steps);
        Assert.Equal("new text", File.ReadAllText(path));
        Assert.False(File.Exists(DiskFiles.TempPathOf(path)));
    }

    [Theory]
    [InlineData("begun", "old")]
    [InlineData("half", "old")]
    [InlineData("written", "old")]
    [InlineData("replaced", "a longer new text")]
    public void AWriteStoppedAtAnyStep_LeavesTheOldFileOrTheNew_NeverAPart(string step, string left)
    {
        string path = Path.Combine(_folder, "file.dat");
        File.WriteAllText(path, "old");

        // Up to "written" the target is still the old file; at "replaced" the new one is already
        // in place, so the exception no longer changes what is read.
        Assert.Throws<IOException>(() => DiskFiles.Write(path, Encoding.UTF8.GetBytes("a longer new text"), s =>
        {
            if (s == step)
                throw new IOException("stopped at " + s);
        }));

        Assert.Equal(left, File.ReadAllText(path));
    }

    [Fact]
    public void Reads_TellMissingFromFoldersAndCapTheSize()
    {
        string path = Path.Combine(_folder, "x");
        Assert.Null(DiskFiles.ReadBytes(path, 10));
        Assert.Null(DiskFiles.OpenRead(path));
        Assert.True(DiskFiles.IsMissing(path));

        // One byte over the cap of 10: the read must throw, not return a shortened file.
        File.WriteAllBytes(path, new byte[11]);
        Assert.True(DiskFiles.IsFile(path));
        Assert.Throws<IOException>(() => DiskFiles.ReadBytes(path, 10));
        Assert.Equal(11, DiskFiles.ReadBytes(path, 11)!.Length);

        // A folder is an error, so it throws where a missing path gives null.
        Directory.CreateDirectory(path + "-folder");
        Assert.Throws<IOException>(() => DiskFiles.ReadBytes(path + "-folder", 10));
        Assert.Throws<IOException>(() => DiskFiles.OpenRead(path + "-folder"));
    }
}
