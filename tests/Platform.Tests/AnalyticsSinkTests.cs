/*
 * Checks the analytics file that AnalyticsSink writes: one JSON object per line, stamped by a
 * hand-moved clock and tagged with a service name. The tests send events into a temporary folder
 * of their own and read the file back, except for the formatting test, which checks the text of a
 * line directly. Rotation of a large file and a path that cannot be written are covered as well.
 */
using System.Runtime.InteropServices;
using System.Text.Json;
using Korvane.Engine.Logging;
using Korvane.Engine.Services;
using Korvane.Platform.Analytics;

namespace Korvane.Platform.Tests;

public sealed class AnalyticsSinkTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "korvane-tests", Guid.NewGuid().ToString("N"));
    private readonly ManualClock _clock = new(new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc));
    private readonly EngineLog _log = new(new MemoryLogSink());

    private string FilePath => Path.Combine(_folder, "analytics.log");

    public void Dispose()
    {
        // The formatting test never creates the folder, and deleting a missing one throws
        // DirectoryNotFoundException, which is an IOException.
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void Send_AppendsOneObjectPerLine_StampedByTheClock_AndNamingTheService()
    {
        var sink = new AnalyticsSink(_folder, _clock, _log);
        sink.Send("login");
        _clock.Advance(TimeSpan.FromMilliseconds(250));
        sink.EngineCopy.Send("level_001_start", [new("level", 1), new("where", "map")]);

        // Raw bytes are checked first because ReadAllLines silently drops a byte order mark, which
        // would otherwise go unnoticed before the first brace.
        var bytes = File.ReadAllBytes(FilePath);
        Assert.Equal((byte)'{', bytes[0]);
        // 1735689600000 is the clock's start, midnight UTC on 1 January 2025, in Unix
        // milliseconds; the second event is 250 later.
        Assert.Equal(
            [
                "{\"time\":1735689600000,\"service\":\"analytics\",\"name\":\"login\"}",
                "{\"time\":1735689600250,\"service\":\"engine\",\"name\":\"level_001_start\",\"params\":{\"level\":1,\"where\":\"map\"}}",
            ],
            File.ReadAllLines(FilePath));
    }

    [Fact]
    public void Send_FromASecondSink_AppendsToTheSameFile()
    {
        new AnalyticsSink(_folder, _clock, _log).Send("a");
        new AnalyticsSink(_folder, _clock, _log).Send("b");
        Assert.Equal(2, File.ReadAllLines(FilePath).Length);
    }

    [Theory]
    [InlineData(100, false)]
    [InlineData(6 * 1024 * 1024, true)]
    public void AFileOverFiveMegabytes_IsRotatedWhenTheSinkIsMade_AsTheProgramsLogIs(int bytes, bool rotated)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, new string('x', bytes - 1) + "\n");

        new AnalyticsSink(_folder, _clock, _log).Send("after");

        Assert.Equal(rotated, File.Exists(FilePath + ".1"));
        Assert.Equal(rotated ? 1 : 2, File.ReadAllLines(FilePath).Length);
    }

    [Theory]
    [InlineData(3, "3")]
    [InlineData(2.5f, "2.5")]
    [InlineData(true, "true")]
    [InlineData("x\"y", "\"x\\u0022y\"")]
    [InlineData(null, "null")]
    [InlineData(float.NaN, "\"NaN\"")]
    public void Format_WritesNumbersAndBooleansAsJson_AndTheRestAsText(object? value, string json)
    {
        string line = AnalyticsSink.Format("analytics", "e", 5, [new("v", value)]);
        Assert.Equal("{\"time\":5,\"service\":\"analytics\",\"name\":\"e\",\"params\":{\"v\":" + json + "}}", line);
        JsonDocument.Parse(line);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    public void Send_WhenTheFileCannotBeWritten_LogsOnce_AndDoesNotThrowOrWait(string what)
    {
        Directory.CreateDirectory(_folder);
        // Both obstacles exist before the sink is made. Opening a FIFO for writing normally blocks
        // until a reader comes, so a sink that did so would hang the test.
        if (what == "folder")
            Directory.CreateDirectory(FilePath);
        else
            Assert.Equal(0, MakeFifo(FilePath, Convert.ToUInt32("600", 8)));
        var lines = new MemoryLogSink();
        var sink = new AnalyticsSink(_folder, _clock, new EngineLog(lines));
        // One send goes through the sink and one through its engine copy, yet a single error is
        // expected, so the two must share the fact that the failure was logged.
        sink.Send("a");
        sink.EngineCopy.Send("b");
        Assert.Single(lines.LinesOf(LogType.Error));
    }

    /// <summary>
    /// The C library's mkfifo returns 0 on success. The mode is octal 600, read and write for the
    /// owner, which C# has no literal for.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
