/*
 * Writes "log.dat" by hand in a temporary folder and checks which records LogEventApi.listQueueLog
 * then holds. Order matters: the world is made over the folder first, the file is written next,
 * and the queue is read last, since the file is loaded when the queue is used. A good line must
 * come back unchanged through toString and in its place, while unreadable lines are dropped with a
 * single log line giving their number. Damage ranges from one bad line to megabytes of noise, and
 * none of it may stop the game from starting.
 */
using System.Globalization;
using System.Text;
using Myapi;

namespace Korvane.Game.Tests.Services;

/// <summary>How the event log reads its retry file "log.dat": what it keeps, what it drops, and that nothing in the file stops the game.</summary>
[Collection(HubCollection.Name)]
public sealed class RetryFileTests : IDisposable
{
    /// <summary>
    /// In milliseconds, the unit of the clock and of the record ids.
    /// </summary>
    private const long Hour = 3_600_000;

    /// <summary>
    /// Initialised before the constructor body runs, which needs the path for the world. Each test
    /// gets a folder of its own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("korvane-logdat-").FullName;
    private readonly GameTestWorld _w;

    public RetryFileTests() => _w = new GameTestWorld(dataFolder: _folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string FilePath => Path.Combine(_folder, LogEventApi.FileName);

    /// <summary>
    /// A record's id is the time it was made on this clock, so its age is Now minus the id.
    /// </summary>
    private long Now => _w.Clock.UnixMilliseconds;

    internal static string Line(long id, int tries, string url = "https://log.example/logLevel?gameid=1114", string json = "{\"level\":1}") =>
        string.Create(CultureInfo.InvariantCulture, $"{id};s;{tries};s;{url};s;{json}");

    /// <summary>
    /// Using the list is what loads the file, so no Start is needed, but the file must be written
    /// before this is called.
    /// </summary>
    private IReadOnlyList<string> Queue() => LogEventApi.Instance.listQueueLog.Select(r => r.toString()).ToList();

    /// <summary>
    /// Both limits must be passed: 10 tries at 71 hours stays, and so does 3 tries at 720 hours. At
    /// 4 tries, 72 hours exactly is still kept and 73 is not.
    /// </summary>
    [Theory]
    [InlineData(4, 73, false)]
    [InlineData(10, 71, true)]
    [InlineData(3, 720, true)]
    [InlineData(4, 72, true)]
    [InlineData(0, 0, true)]
    public void ARecord_IsDroppedOnlyWhenTriedFourTimesAndOlderThan72Hours(int tries, int ageHours, bool kept)
    {
        string record = Line(Now - (ageHours * Hour), tries);
        File.WriteAllText(FilePath, record + "\n");

        Assert.Equal(kept ? [record] : [], Queue());
        // Reading leaves the file alone, even when it drops the record from the queue.
        Assert.Equal(record + "\n", File.ReadAllText(FilePath));
    }

    /// <summary>
    /// Bytes and not strings, because one line is not valid UTF-8: 0xC3 opens a two-byte character
    /// and 0x28 cannot continue it. In the row over the cap the JSON alone has MaxLineBytes
    /// characters, so the pieces before it push the line past the limit.
    /// </summary>
    public static TheoryData<string, byte[]> BadLines => new()
    {
        { "three pieces", "1;s;0;s;https://log.example/x"u8.ToArray() },
        { "five pieces", "1;s;0;s;https://log.example/x;s;{};s;more"u8.ToArray() },
        { "a word for the tries", "1;s;two;s;https://log.example/x;s;{}"u8.ToArray() },
        { "a word for the id", "one;s;2;s;https://log.example/x;s;{}"u8.ToArray() },
        { "a try count beyond 32 bits", "1;s;99999999999;s;https://log.example/x;s;{}"u8.ToArray() },
        { "not UTF-8", [(byte)'1', (byte)';', (byte)'s', (byte)';', (byte)'0', (byte)';', (byte)'s', (byte)';', 0xC3, 0x28, (byte)';', (byte)'s', (byte)';', (byte)'x'] },
        { "longer than the cap", Encoding.UTF8.GetBytes(Line(1, 0, json: new string('j', LogEventApi.MaxLineBytes))) },
        { "blank", [] },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void AnUnreadableLine_IsDroppedWithALogLine_AndTheOthersKeptInOrder(string what, byte[] bad)
    {
        string before = Line(Now, 0, json: "{\"n\":1}"), after = Line(Now, 1, json: "{\"n\":2}");
        // The bad line stands between two good ones, so a loss on either side would show. The last
        // line ends in \r\n and must come back without the \r.
        File.WriteAllBytes(FilePath, [.. Encoding.UTF8.GetBytes(before + "\n"), .. bad, (byte)'\n', .. Encoding.UTF8.GetBytes(after + "\r\n")]);

        Assert.True(Queue().SequenceEqual([before, after]), what);
        Assert.Single(_w.LinesWith("log.dat: 1 unreadable lines dropped"));
    }

    /// <summary>
    /// At 50 characters the cut falls six into the JSON, leaving {"leve: all four pieces are there,
    /// and the JSON itself is not checked, so the record is kept. At 10 only part of the id is left
    /// and the line is dropped.
    /// </summary>
    [Theory]
    [InlineData(50, 2)]
    [InlineData(10, 1)]
    public void ATruncatedFile_KeepsWhatStillReads(int lastLineKept, int records)
    {
        string first = Line(Now, 0);
        const string last = "1700000000000;s;2;s;https://log.example/x;s;{\"level\":12,\"where\":\"home\"}";
        File.WriteAllText(FilePath, first + "\n" + last[..lastLineKept]);

        Assert.Equal(records, Queue().Count);
        Assert.Equal(first, Queue()[0]);
    }

    [Fact]
    public void BinaryJunk_AndFiftyMegabytes_StartTheGame_WithTheReadableLinesKept()
    {
        // A fixed seed gives the same junk in every run, so a failure can be repeated.
        var random = new Random(50);
        var junk = new byte[50 << 20];
        random.NextBytes(junk);
        // No record hides in the junk: a line of it that happened to read would be a record of its own.
        for (int i = 0; i < junk.Length; i++)
            junk[i] = junk[i] == (byte)';' ? (byte)':' : junk[i];
        string first = Line(Now, 0, json: "{\"n\":1}"), last = Line(Now, 3, json: "{\"n\":2}");
        using (var file = File.Create(FilePath))
        {
            file.Write(Encoding.UTF8.GetBytes(first + "\n"));
            file.Write(junk);
            file.Write(Encoding.UTF8.GetBytes("\n" + last + "\n"));
        }

        // Starts the whole game instead of only reading the queue, since the startup must survive
        // the file as well.
        _w.Start();

        Assert.Equal([first, last], Queue());
        // One line sums up the loss, however many lines the junk breaks into.
        Assert.Single(_w.LinesWith("unreadable lines dropped"));
    }

    [Fact]
    public void AFolderInItsPlace_IsLeftAsItIs_AndTheGameStarts()
    {
        // A folder has the name of the file, so opening it as a file fails.
        Directory.CreateDirectory(FilePath);
        File.WriteAllText(Path.Combine(FilePath, "inside"), "x");

        _w.Start();
        Assert.Empty(Queue());
        LogEventApi.Instance.pushMemLog();

        // One line in all, although the queue is used twice after the start; the failed read is
        // not reported again.
        Assert.Single(_w.LinesWith("log.dat cannot be read"));
        Assert.Equal("x", File.ReadAllText(Path.Combine(FilePath, "inside")));
    }

    [Fact]
    public void ALeftoverTemporaryFile_IsNotRead()
    {
        string record = Line(Now, 1);
        File.WriteAllText(FilePath, record + "\n");
        // The start of a line beside the real file, as a write cut short could leave it. It must
        // neither replace the file nor add to the queue.
        File.WriteAllText(FilePath + ".tmp", Line(Now, 2)[..10]);

        Assert.Equal([record], Queue());
    }

    [Fact]
    public void NoFile_OrNoDataFolder_IsAnEmptyQueue()
    {
        Assert.Empty(Queue());
        LogEventApi.Instance.pushMemLog();
        // Pushing an empty queue does not create the file.
        Assert.False(File.Exists(FilePath));

        // From here the shared event log works with this newer world, which has no data folder.
        var memoryOnly = new GameTestWorld();
        Assert.Empty(Queue());
        LogEventApi.Instance.pushMemLog();
        Assert.Empty(memoryOnly.LinesWith("mysdk: ex="));
    }

    [Fact]
    public void TenThousandGeneratedLines_NeverStopTheRead_AndEveryGoodOneIsKept()
    {
        var random = new Random(113);
        var expected = new List<string>();
        var file = new StringBuilder();
        // Separators whole and broken, line ends, numbers out of range or oddly written, and
        // characters outside ASCII. None of them contains {"i":, the mark by which the good lines
        // are picked out at the end.
        string[] pieces = ["", ";s;", ";", "s", "\r", "0", "-1", "4", "99999999999999999999", "https://log.example/a?b=c&d", "{\"q\":\"é\"}", "\u0000", "\uFFFD", " 7 ", "+3"];
        for (int i = 0; i < 10_000; i++)
        {
            if (random.Next(3) == 0)
            {
                // Ages below 100 hours and 0 to 5 tries put records on both sides of the drop
                // rule.
                string good = Line(Now - random.NextInt64(0, 100 * Hour), random.Next(0, 6), json: "{\"i\":" + i + "}");
                file.Append(good).Append('\n');
                var record = new ObjectLog();
                record.fromData(good);
                // The keep rule written out: too few tries or young enough. A record with 5 tries
                // and 80 hours is written to the file but not expected back.
                if (record.tryCount < LogEventApi.MaxTries || Now - record.logId <= LogEventApi.MaxAgeMilliseconds)
                    expected.Add(good);
                continue;
            }
            // From 0 to 7 pieces, so blank lines occur as well.
            int count = random.Next(0, 8);
            for (int p = 0; p < count; p++)
                file.Append(pieces[random.Next(pieces.Length)]);
            file.Append('\n');
        }
        File.WriteAllText(FilePath, file.ToString());

        var kept = Queue();

        // A generated line of junk may happen to read as a record; every good line is there, in order.
        Assert.Equal(expected, kept.Where(l => l.Contains("{\"i\":", StringComparison.Ordinal)));
        // Whatever was kept, junk included, must read again from its own text, or it would be lost
        // once the queue is written back.
        Assert.All(kept, l => Assert.True(new ObjectLog().fromData(l)));
    }
}
