/*
 * Exercises the file sink on real files in a temporary folder: each test works out the log path,
 * opens a sink on the folder, and most write through an EngineLog. The sink holds the file open
 * until it is disposed, so tests that read with File.ReadAllLines end the sink's using block
 * first, and a read in the middle goes through ReadShared.
 */
using Korvane.Engine.Logging;
using Korvane.Engine.Tests.Prefs;

namespace Korvane.Engine.Tests.Logging;

public class FileLogSinkTests
{
    [Fact]
    public void Lines_reach_the_file_at_once_and_appends_across_opens()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, FileLogSink.FileName);

        using (var sink = new FileLogSink(folder.Path))
        {
            new EngineLog(sink).Log("first");
            Assert.Equal(["[LOG] first"], ReadShared(path)); // visible while still open: line-buffered
        }
        using (var sink = new FileLogSink(folder.Path))
            new EngineLog(sink).LogWarning("second");

        Assert.Equal(["[LOG] first", "[WRN] second"], File.ReadAllLines(path));
    }

    [Fact]
    public void A_file_over_five_megabytes_is_rotated_at_open()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, FileLogSink.FileName);
        // One byte over the limit is the smallest size that rotates. The older ".1" is planted so
        // that the length check below also proves rotation replaces an existing backup.
        File.WriteAllBytes(path, new byte[FileLogSink.RotateBytes + 1]);
        File.WriteAllText(path + ".1", "older");

        using (var sink = new FileLogSink(folder.Path))
            new EngineLog(sink).Log("fresh");

        Assert.Equal(FileLogSink.RotateBytes + 1, new FileInfo(path + ".1").Length);
        Assert.Equal(["[LOG] fresh"], File.ReadAllLines(path));
    }

    [Fact]
    public void A_file_at_the_limit_is_kept()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, FileLogSink.FileName);
        // Exactly RotateBytes must not rotate, so the size test has to be "greater than", not "at
        // least".
        File.WriteAllBytes(path, new byte[FileLogSink.RotateBytes]);

        using (new FileLogSink(folder.Path))
        {
        }

        Assert.False(File.Exists(path + ".1"));
    }

    [Fact]
    public void Writing_after_dispose_does_not_throw_through_the_log()
    {
        using var folder = new TempFolder();
        // Nothing here creates "sub", so the sink also has to cope with a folder that does not
        // exist yet.
        var sink = new FileLogSink(Path.Combine(folder.Path, "sub"));
        var log = new EngineLog(sink);
        sink.Dispose();
        log.Log("into the void");
    }

    private static string[] ReadShared(string path)
    {
        // The sink still has the file open for writing, so a reader that did not share write
        // access could be refused.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
