using System.Globalization;

namespace Korvane.Desktop.Tests;

/// <summary>
/// Kills the real program (SIGKILL) at each step of its rewrite of the event log's retry file "log.dat", which it
/// makes when it resends the queue a few seconds after start: the file always reads afterwards, every record written
/// before is still there, and the program started again over the folder reads it too.
/// </summary>
public class LogDatCrashTests
{
    private const int SigKillExit = 128 + 9;

    // Long enough for the resend, which starts about seven seconds after the first frame.
    private const string Frames = "600";

    private sealed record Record(long Id, int Tries, string Url, string Json)
    {
        public string Line => string.Create(CultureInfo.InvariantCulture, $"{Id};s;{Tries};s;{Url};s;{Json}");

        public static Record? Read(string line)
        {
            var parts = line.Split(";s;");
            return parts.Length == 4 && long.TryParse(parts[0], CultureInfo.InvariantCulture, out long id)
                && int.TryParse(parts[1], CultureInfo.InvariantCulture, out int tries)
                ? new Record(id, tries, parts[2], parts[3])
                : null;
        }
    }

    // Addresses on this machine, so no record is dropped for its host; without services.json nothing is sent.
    private static Record[] Fixture(string kind)
    {
        long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        Record At(int i, string json) => new(now - i, i % 3, $"http://127.0.0.1:9/logLevel?gameid=1114&n={i}", json);
        return kind == "one"
            ? [At(1, "{\"level\":1}")]
            : [At(1, "{\"level\":1}"), At(2, "{\"pad\":\"" + new string('x', 30_000) + "\"}"), At(3, "{\"level\":\"é\"}")];
    }

    private static List<Record> FileRecords(string folder)
    {
        var lines = File.ReadAllLines(Path.Combine(folder, "log.dat"));
        var records = lines.Select(Record.Read).ToList();
        Assert.All(records, r => Assert.NotNull(r));
        return records!;
    }

    // Every record is there once, as written or with the first one's tries raised by the resend.
    private static void AssertKept(Record[] written, List<Record> found, int raisedAtMost)
    {
        Assert.Equal(written.Select(r => (r.Id, r.Url, r.Json)), found.Select(r => (r.Id, r.Url, r.Json)));
        for (int i = 0; i < written.Length; i++)
            Assert.InRange(found[i].Tries, written[i].Tries, written[i].Tries + (i == 0 ? raisedAtMost : 0));
    }

    [Theory]
    [InlineData("log-dat-begun", "one")]
    [InlineData("log-dat-half", "one")]
    [InlineData("log-dat-written", "one")]
    [InlineData("log-dat-replaced", "one")]
    [InlineData("log-dat-begun", "three")]
    [InlineData("log-dat-half", "three")]
    [InlineData("log-dat-written", "three")]
    [InlineData("log-dat-replaced", "three")]
    public void KilledWhileRewritingTheRetryFile_NoRecordIsLost(string point, string fixture)
    {
        using var dir = new TempDir();
        var written = Fixture(fixture);
        File.WriteAllLines(Path.Combine(dir.Path, "log.dat"), written.Select(r => r.Line));

        var killed = ProgramProcess.RunWith(new Dictionary<string, string> { ["KORVANE_KILL_AT"] = point },
            "--headless", "--frames", Frames, "--data-dir", dir.Path);

        Assert.True(killed.ExitCode == SigKillExit, $"exit {killed.ExitCode}: {killed.Errors}");
        AssertKept(written, FileRecords(dir.Path), raisedAtMost: 1);

        var again = ProgramProcess.Run("--headless", "--frames", Frames, "--data-dir", dir.Path);
        Assert.True(again.ExitCode == 0, again.Errors);
        AssertKept(written, FileRecords(dir.Path), raisedAtMost: 2);
        Assert.False(File.Exists(Path.Combine(dir.Path, "log.dat.tmp")));
    }

    [Fact]
    public void AResendThatCannotBeDelivered_RaisesTheFirstRecordsTries_AndKeepsTheRest()
    {
        using var dir = new TempDir();
        var written = Fixture("three");
        File.WriteAllLines(Path.Combine(dir.Path, "log.dat"), written.Select(r => r.Line));

        var run = ProgramProcess.Run("--headless", "--frames", Frames, "--data-dir", dir.Path);

        Assert.True(run.ExitCode == 0, run.Errors);
        var found = FileRecords(dir.Path);
        AssertKept(written, found, raisedAtMost: 1);
        Assert.Equal(written[0].Tries + 1, found[0].Tries);
    }
}
