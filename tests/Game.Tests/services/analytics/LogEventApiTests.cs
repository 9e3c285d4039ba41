/*
 * Checks the event log in two halves: the JSON of each record and the address it goes to, and the
 * resending of records kept in the retry file. Records are observed through onRecord on the shared
 * LogEventApi.Instance, so Records() must be called before the action. The resend tests write a
 * retry file first, then start a world over its folder, call pushMemLog and let it settle, and
 * compare the requests received, the queue in memory and the file on disk. Most of them use a
 * server on this machine; the test of https hosts uses a scripted transport instead.
 */
using System.Net;
using System.Text.Json;
using Korvane.Platform;
using Korvane.Platform.Web;
using Korvane.Tests.Support;
using Myapi;
using tessel.sdk;

namespace Korvane.Game.Tests.Services;

/// <summary>
/// In the hub collection because LogEventApi.Instance and the GameRes values are shared statics;
/// classes of one collection do not run at the same time.
/// </summary>
[Collection(HubCollection.Name)]
public sealed class LogEventApiTests : IDisposable
{
    /// <summary>
    /// Servers and temporary folders made during a test; xUnit calls Dispose after each test, also
    /// after a failed one, and they are released in the order they were added.
    /// </summary>
    private readonly List<IDisposable> _owned = new();
    /// <summary>
    /// Not readonly: the resend tests replace it with a world that has a data folder, and asserts
    /// on log lines must read that one.
    /// </summary>
    private GameTestWorld _w = new();

    public void Dispose()
    {
        foreach (var owned in _owned)
            owned.Dispose();
    }

    /// <summary>
    /// Returns a list that is still empty and fills as records are made. It replaces any listener
    /// set before.
    /// </summary>
    private List<(MyEventLog Kind, string Json)> Records()
    {
        var records = new List<(MyEventLog, string)>();
        LogEventApi.Instance.onRecord = (kind, json) => records.Add((kind, json));
        return records;
    }

    [Fact]
    public void LoginRecord_CarriesTheDeviceHubsCountry()
    {
        // Before a device hub exists the country is empty text and not an error.
        Assert.Equal("{\"country\":\"\"}", LogEventApi.formatLogin());
        // Stored before the startup is built, because the hub takes its country from the prefs.
        _w.Prefs.SetString("mem_countryCode", "de");
        _w.BuildStartup();
        Assert.Equal("{\"country\":\"de\"}", LogEventApi.formatLogin());
    }

    [Theory]
    [InlineData(LevelPassStatus.Win, true)]
    [InlineData(LevelPassStatus.Lose, true)]
    [InlineData(LevelPassStatus.Play, false)]
    [InlineData(LevelPassStatus.PlayAgain, false)]
    [InlineData(LevelPassStatus.Die, false)]
    public void LevelRecord_ReportsWholeSeconds_AndAWinOrLoseEndsTheLevel(LevelPassStatus status, bool ends)
    {
        // Values other than zero, so that a reset can be told from values left alone.
        GameRes.timeStartGame = 5;
        GameRes.timeEndGame = 9;
        GameRes.duarationPlayLv = 61.9f;
        var records = Records();

        LogEventApi.Instance.logLevel(7, "normal", TypeDif.Hard, status, "home");

        // 61.9 seconds becomes "61": the fraction is cut, not rounded, and the number is written
        // as text.
        Assert.Equal([(MyEventLog.logLevel, $"{{\"level\":7,\"mode\":\"normal\",\"levelDifficulty\":\"Hard\",\"duration\":\"61\",\"passLevelStatus\":\"{status}\",\"where\":\"home\"}}")], records);
        // Win and Lose set the start, the end and the duration to zero; Play, PlayAgain and Die
        // leave them, since the level goes on.
        Assert.Equal(ends ? (0L, 0L, 0f) : (5L, 9L, 61.9f), (GameRes.timeStartGame, GameRes.timeEndGame, GameRes.duarationPlayLv));
    }

    [Fact]
    public void ResourceRecord_HasItsMembersInOrder()
    {
        // Comparing the whole text fixes the order of the members and which of them are numbers
        // without quotes.
        Assert.Equal(
            "{\"level\":3,\"flowType\":\"source\",\"itemType\":\"gem\",\"itemId\":1,\"currency\":\"gem\",\"amount\":5,\"valueBefore\":1,\"valueAfter\":6,\"dictionaryDetail\":\"AddGem\"}",
            LogEventApi.formatResource(3, "source", "gem", 1, "gem", 5, 1, 6, "AddGem"));
    }

    [Fact]
    public void PurchaseRecord_NamesNoToken_AndQuotesInValuesStayValues()
    {
        var records = Records();

        LogEventApi.Instance.logInApp("pack\"1", "T-1", "secret-token", "USD", 0.99f, "shop \"main\"");

        var (kind, json) = Assert.Single(records);
        Assert.Equal(MyEventLog.logInApp, kind);
        Assert.DoesNotContain("secret-token", json);
        var parsed = JsonDocument.Parse(json).RootElement;
        Assert.Equal(["level", "productId", "transactionId", "purchaseToken", "currencyCode", "price", "where"],
            parsed.EnumerateObject().Select(p => p.Name));
        // The record holds the word "purchaseToken" where the token would be. The price is rounded
        // because 0.99f widened to double is not exactly 0.99.
        Assert.Equal(("pack\"1", "purchaseToken", 0.99, "shop \"main\""),
            (parsed.GetProperty("productId").GetString(), parsed.GetProperty("purchaseToken").GetString(),
             Math.Round(parsed.GetProperty("price").GetDouble(), 5), parsed.GetProperty("where").GetString()));
    }

    [Fact]
    public void AdRecords_CountFromOne_AndTheCounterIsKept()
    {
        var records = Records();

        LogEventApi.Instance.LogAds(AdsTypeLog.Reward, "win");
        LogEventApi.Instance.LogAds(AdsTypeLog.Interstitial, "home");
        LogEventApi.Instance.LogAds(AdsTypeLog.Reward, "spin");

        // One counter serves both ad types, so the interstitial between two rewards takes number
        // 2.
        Assert.Equal([1, 2, 3], records.Select(r => JsonDocument.Parse(r.Json).RootElement.GetProperty("count").GetInt32()));
        Assert.Equal("{\"level\":1,\"typeAd\":\"Reward\",\"where\":\"win\",\"count\":1}", records[0].Json);
        Assert.All(records, r => Assert.Equal(MyEventLog.logAd, r.Kind));
        // The pref holds the next number to give, 4, and not the last one given.
        Assert.Equal(4, _w.Prefs.GetInt(LogEventApi.AdCounterKey, 0));
    }

    [Fact]
    public void SessionRecord_HasItsNumbersBare()
    {
        var records = Records();
        // The duration is the 15 passed in, not worked out from the times, which are 1,500 apart.
        // It is a bare number here, while the level record quotes its own.
        LogEventApi.Instance.logSessionMode(2, "survival", 1000, 2500, 15);
        Assert.Equal([(MyEventLog.logSessionMode, "{\"level\":2,\"mode\":\"survival\",\"startTime\":1000,\"endTime\":2500,\"duration\":15}")], records);
    }

    /// <summary>
    /// An empty remote base leaves the base from the services in force; a remote one replaces it,
    /// path included.
    /// </summary>
    [Theory]
    [InlineData("", "https://log.example", "https://log.example/logLevel?")]
    [InlineData("https://remote.example/v2", "https://log.example", "https://remote.example/v2/logLevel?")]
    public void RequestAddress_EncodesEveryValue_OnTheBaseInForce(string remoteBase, string ownBase, string start)
    {
        // The services and the prefs have to be in place before Start, while AdsIdentify needs the
        // GameHelper that Start makes.
        _w.Use(new GameServices { Addresses = new WebAddresses { EventLog = ownBase } });
        _w.Prefs.SetString("mem_countryCode", "a&b c");
        _w.Prefs.SetString("mem_url_log", remoteBase);
        _w.Start();
        GameHelper.Instance!.AdsIdentify = "id with spaces/+";

        string url = LogEventApi.Instance.getbaseParam(MyEventLog.logLevel);

        // createTime is in whole seconds: the clock's milliseconds divided by 1,000 with the
        // remainder dropped.
        long seconds = _w.Clock.UnixMilliseconds / 1000;
        Assert.Equal(start + $"gameid=1114&deviceid=id%20with%20spaces%2F%2B&version=3&platform=ANDROID&country=a%26b%20c&createTime={seconds}", url);
        // An AdsIdentify of two characters is passed over, and deviceid goes into the address in
        // its place.
        GameHelper.Instance.AdsIdentify = "ab";
        Assert.Contains("&deviceid=" + GameHelper.Instance.deviceid + "&", LogEventApi.Instance.getbaseParam(MyEventLog.login));
    }

    [Fact]
    public void PushMemLog_WithAnEmptyQueue_DoesNothing()
    {
        var records = Records();
        LogEventApi.Instance.pushMemLog();
        Assert.Empty(records);
        Assert.Empty(_w.LinesWith("mysdk: ex="));
    }

    // The resend chain against a server on this machine, answering each record as the list says.
    private (NetWorld Net, string File) Queued(int records, params ServerReply[] replies) => Queued(records, replies, []);

    /// <summary>
    /// Writes a retry file of the lines in ahead followed by numbered records, then starts the
    /// world over it. Record i has the id now - i, i - 1 tries, an address ending in n=i and the
    /// body {"record":i}, so a test can recognise it in the requests, the queue and the file.
    /// </summary>
    private (NetWorld Net, string File) Queued(int records, ServerReply[] replies, string[] ahead)
    {
        // Starts at -1 because Increment returns the raised value, so the first request gets
        // replies[0]. Min holds the index at the last reply, which answers every request after it;
        // one reply is therefore enough for any number of records.
        int next = -1;
        var net = new NetWorld(_ => replies[Math.Min(Interlocked.Increment(ref next), replies.Length - 1)]);
        _owned.Add(net);
        // Set before the lines are made, because their ids come from this world's clock.
        _w = net.W;
        string file = Path.Combine(net.DataFolder, LogEventApi.FileName);
        long now = _w.Clock.UnixMilliseconds;
        // The file must be complete before the world starts, so that the queue is read from it.
        File.WriteAllLines(file, ahead.Concat(Enumerable.Range(1, records).Select(i =>
            RetryFileTests.Line(now - i, i - 1, net.Server.Url($"/log/logLevel?n={i}"), $"{{\"record\":{i}}}"))));
        net.Start();
        return (net, file);
    }

    /// <summary>
    /// toString gives a record in the form of its file line, so the queue can be compared with the
    /// file directly.
    /// </summary>
    private static IReadOnlyList<string> QueueLines() => LogEventApi.Instance.listQueueLog.Select(r => r.toString()).ToList();

    [Fact]
    public async Task Resend_WithEveryRecordConfirmed_SendsAllInOrder_AndEmptiesTheFile()
    {
        var (net, file) = Queued(3, ServerReply.Ok("{\"status\":1}"));

        LogEventApi.Instance.pushMemLog();
        await net.SettleAsync(6);

        Assert.Equal(["/log/logLevel?n=1", "/log/logLevel?n=2", "/log/logLevel?n=3"], net.Server.Received.Select(r => r.Target));
        // The body arrives URL-encoded and is decoded here before it is compared with the stored
        // JSON.
        Assert.Equal(Enumerable.Range(1, 3).Select(i => $"{{\"record\":{i}}}"), net.Server.Received.Select(r => WebUtility.UrlDecode(r.BodyText)));
        Assert.All(net.Server.Received, r => Assert.Equal(WebBody.FormContentType, r.Header("Content-Type")));
        Assert.Empty(LogEventApi.Instance.listQueueLog);
        // The file is emptied, not deleted: ReadAllText would throw if it were gone.
        Assert.Equal("", File.ReadAllText(file));
    }

    /// <summary>
    /// A record counts as confirmed only by a successful answer with status 1. The 500 row says
    /// status 1 in its body and still does not count, and the reset brings no answer at all.
    /// </summary>
    public static TheoryData<string, ServerReply> Unconfirmed => new()
    {
        { "no confirmation", ServerReply.Ok("{\"status\":0}") },
        { "a server error", ServerReply.Status(500, "{\"status\":1}") },
        { "a reset", ServerReply.Reset() },
    };

    [Theory]
    [MemberData(nameof(Unconfirmed))]
    public async Task Resend_StopsAtTheFirstUnconfirmedRecord_WithItsTriesRaised_AndTheFileMirrorsTheQueue(string what, ServerReply second)
    {
        // The first reply confirms record 1 in spite of its extra member. The second goes to
        // record 2 and leaves it unconfirmed.
        var (net, file) = Queued(3, ServerReply.Ok("{\"status\":1,\"ok\":true}"), second);
        var before = File.ReadAllLines(file);

        LogEventApi.Instance.pushMemLog();
        await net.SettleAsync(6);

        // Two requests and no third: record 3 must not overtake a record that has not been
        // confirmed.
        Assert.True(net.Server.Received.Count == 2, what);
        var queue = LogEventApi.Instance.listQueueLog;
        // Index 10 of {"record":2} is its digit, so this works for records below 10. Record 2
        // began with 1 try and was raised to 2; record 3 began with 2 and was not touched.
        Assert.Equal([(2, 2), (3, 2)], queue.Select(r => (int.Parse(r.jsonData[10..11]), r.tryCount)));
        Assert.Equal(QueueLines(), File.ReadAllLines(file));
        // Record 3 was the third line and is now the second, unchanged to the letter.
        Assert.Equal(before[2], File.ReadAllLines(file)[1]);
    }

    [Fact]
    public async Task Resend_DropsARecordWhoseAddressIsRefused_BeforeSendingTheNext()
    {
        // With no tries behind them these records are kept whatever their age, so only their
        // address can get them dropped.
        const long made = 1735689600000;
        var (net, file) = Queued(1, [ServerReply.Ok("{\"status\":1}")], [
            RetryFileTests.Line(made, 0, "http://log.example/x", "{\"a\":1}"),
            RetryFileTests.Line(made, 0, "https://elsewhere.example/x", "{\"b\":1}")]);

        LogEventApi.Instance.pushMemLog();
        await net.SettleAsync(4);

        // The two refused records stood ahead of the good one, were not sent and did not hold it
        // up; the empty file shows that they are gone for good.
        Assert.Equal(["/log/logLevel?n=1"], net.Server.Received.Select(r => r.Target));
        Assert.Equal("", File.ReadAllText(file));
        Assert.Single(_w.LinesWith("drops the record of http://log.example/x (plain http only to this machine)"));
        Assert.Single(_w.LinesWith("drops the record of https://elsewhere.example/x (host 'elsewhere.example' is not the event log's)"));
    }

    [Fact]
    public void Resend_OverHttps_GoesOnlyToTheEventLogsHosts()
    {
        string folder = Directory.CreateTempSubdirectory("korvane-loghosts-").FullName;
        _owned.Add(new Folder(folder));
        _w = new GameTestWorld(dataFolder: folder);
        // Ids 1 to 3 are very old times, but with no tries the records are still read.
        File.WriteAllLines(Path.Combine(folder, LogEventApi.FileName), [
            RetryFileTests.Line(1, 0, "https://other.example/a"),
            RetryFileTests.Line(2, 0, "https://LOG2.example/b"),
            RetryFileTests.Line(3, 0, "https://log.example/c")]);
        // Each request is confirmed inside Send, so the chain needs frames but no waiting.
        var web = new ScriptedWebTransport { AnswerAtOnce = r => r.Reply("{\"status\":1}") };
        _w.Use(new GameServices { Web = web, Addresses = new WebAddresses { EventLog = "https://log.example/v1", EventLogHosts = ["log2.example"] } });
        _w.Start();

        LogEventApi.Instance.pushMemLog();
        _w.Frames(6);

        // The event log's own host and those in EventLogHosts are allowed. LOG2 matches log2
        // whatever the case, the address is sent as it was written, and the refused first record
        // does not stop the others.
        Assert.Equal(["https://LOG2.example/b", "https://log.example/c"], web.Requests.Select(r => r.Call.Url));
    }

    /// <summary>
    /// Lets a temporary folder sit in the list of things to release; the deletion is recursive
    /// because the folder holds the retry file.
    /// </summary>
    private sealed class Folder(string path) : IDisposable
    {
        public void Dispose() => Directory.Delete(path, recursive: true);
    }
}
