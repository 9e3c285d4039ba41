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

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void Send_AppendsOneObjectPerLine_StampedByTheClock()
    {
        var sink = new AnalyticsSink(_folder, _clock, _log);
        sink.Send("login");
        _clock.Advance(TimeSpan.FromMilliseconds(250));
        sink.Send("level_001_start", [new("level", 1), new("where", "map")]);

        var bytes = File.ReadAllBytes(Path.Combine(_folder, "analytics.jsonl"));
        Assert.Equal((byte)'{', bytes[0]);
        var lines = File.ReadAllLines(Path.Combine(_folder, "analytics.jsonl"));
        Assert.Equal(
            ["{\"time\":1735689600000,\"name\":\"login\"}", "{\"time\":1735689600250,\"name\":\"level_001_start\",\"params\":{\"level\":1,\"where\":\"map\"}}"],
            lines);
    }

    [Fact]
    public void Send_FromASecondSink_AppendsToTheSameFile()
    {
        new AnalyticsSink(_folder, _clock, _log).Send("a");
        new AnalyticsSink(_folder, _clock, _log).Send("b");
        Assert.Equal(2, File.ReadAllLines(Path.Combine(_folder, "analytics.jsonl")).Length);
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
        string line = AnalyticsSink.Format("e", 5, [new("v", value)]);
        Assert.Equal("{\"time\":5,\"name\":\"e\",\"params\":{\"v\":" + json + "}}", line);
        JsonDocument.Parse(line);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    public void Send_WhenTheFileCannotBeWritten_LogsOnce_AndDoesNotThrowOrWait(string what)
    {
        var path = Path.Combine(_folder, "analytics.jsonl");
        Directory.CreateDirectory(_folder);
        if (what == "folder")
            Directory.CreateDirectory(path);
        else
            Assert.Equal(0, MakeFifo(path, Convert.ToUInt32("600", 8)));
        var lines = new MemoryLogSink();
        var sink = new AnalyticsSink(_folder, _clock, new EngineLog(lines));
        sink.Send("a");
        sink.Send("b");
        Assert.Single(lines.LinesOf(LogType.Error));
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
