/*
 * Runs ApiManager's requests for time, text, forms and files, and checks what the caller's
 * callback receives. Most tests start a NetWorld whose server answers through a function the test
 * supplies, make one call, let the traffic settle, then compare the collected answers and what the
 * server received. The two tests of an unusable time page use a scripted transport and plain
 * frames instead. Answers are gathered in lists and compared whole, so a callback that is missing,
 * repeated or wrong fails alike. A world must be started before Api is used.
 */
using Korvane.Engine.Logging;
using Korvane.Engine.Services;
using Korvane.Platform;
using Korvane.Platform.Web;
using Korvane.Tests.Support;
using Myapi;
using tessel.sdk;

namespace Korvane.Game.Tests.Services;

[Collection(HubCollection.Name)]
public sealed class ApiManagerTests : IDisposable
{
    /// <summary>
    /// Worlds made by Net, held here so that Dispose ends them even when an assertion throws. xunit
    /// builds a new instance for each test case, so the list holds that case's worlds only.
    /// </summary>
    private readonly List<NetWorld> _worlds = new();

    public void Dispose()
    {
        foreach (var world in _worlds)
            world.Dispose();
    }

    /// <summary>
    /// Adds the world to the list before starting it, so a start that throws still leaves it to be
    /// disposed.
    /// </summary>
    private NetWorld Net(Func<ServerRequest, ServerReply> answer)
    {
        var net = new NetWorld(answer);
        _worlds.Add(net);
        return net.Start();
    }

    /// <summary>
    /// Read anew at each use, so it follows whichever world was started last; used before a start
    /// it may be null, and the call on it would then throw.
    /// </summary>
    private static ApiManager Api => ApiManager.Instance!;

    /// <summary>
    /// Expected values are Unix milliseconds: one second after the epoch is 1000, and the start of
    /// 2025 is 1735689600 s times 1000. A reading in local time would be off by the zone's offset.
    /// The last row shows that spaces around the header are accepted.
    /// </summary>
    [Theory]
    [InlineData("Thu, 01 Jan 1970 00:00:01 GMT", 1000L)]
    [InlineData("Wed, 01 Jan 2025 00:00:00 GMT", 1735689600000L)]
    [InlineData("Mon, 10 Mar 2025 13:45:07 GMT", 1741614307000L)]
    [InlineData(" Wed, 01 Jan 2025 00:00:00 GMT ", 1735689600000L)]
    public void DateHeader_IsReadAsUtc(string header, long milliseconds)
    {
        Assert.True(ApiManager.TryParseDateHeader(header, out long ms));
        Assert.Equal(milliseconds, ms);
    }

    /// <summary>
    /// Apart from the missing and empty headers, each row breaks one thing: the ISO layout, a zone
    /// other than GMT, a one-digit day, a weekday name that is not English, an hour of 25. The out
    /// value must be -1 as well, since 0 would be a real time, the epoch itself.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("2025-01-01T00:00:00Z")]
    [InlineData("Wed, 01 Jan 2025 00:00:00 CET")]
    [InlineData("Thu, 1 Jan 1970 00:00:01 GMT")]
    [InlineData("Do, 01 Jan 1970 00:00:01 GMT")]
    [InlineData("Thu, 01 Jan 1970 25:00:01 GMT")]
    public void DateHeader_Malformed_IsRefused(string? header)
    {
        Assert.False(ApiManager.TryParseDateHeader(header, out long ms));
        Assert.Equal(-1, ms);
    }

    /// <summary>
    /// Label, reply, expected flag, expected milliseconds. The error and the redirect carry a valid
    /// date, which would give 1000 if the header were read without looking at the status first.
    /// </summary>
    public static TheoryData<string, ServerReply, bool, long> TimeAnswers => new()
    {
        { "epoch plus a second", ServerReply.Ok("<html/>", ("Date", "Thu, 01 Jan 1970 00:00:01 GMT")), true, 1000L },
        { "a date that does not parse", ServerReply.Ok("<html/>", ("Date", "yesterday")), false, -1L },
        { "no date", ServerReply.Ok("<html/>"), false, -1L },
        { "an error with a date", ServerReply.Answer(500, [], ("Date", "Thu, 01 Jan 1970 00:00:01 GMT")), false, -1L },
        { "a redirect elsewhere", ServerReply.Answer(301, [], ("Location", "https://time.example/"), ("Date", "Thu, 01 Jan 1970 00:00:01 GMT")), false, -1L },
        { "a reset", ServerReply.Reset(), false, -1L },
    };

    [Theory]
    [MemberData(nameof(TimeAnswers))]
    public async Task OnlineTime_ComesFromTheDateHeader_OnlyOfAGoodAnswer(string what, ServerReply reply, bool ok, long milliseconds)
    {
        var net = Net(_ => reply);
        var answers = new List<(bool, long)>();

        Api.getTimeOnline((o, ms) => answers.Add((o, ms)));
        await net.SettleAsync();

        // The label and the answers received go into the message, because a failing row is
        // otherwise hard to tell from its ServerReply argument.
        Assert.True(answers.SequenceEqual([(ok, milliseconds)]), $"{what}: {string.Join(", ", answers)}");
        // One request for each row, the reset included, so a broken connection is not tried again.
        Assert.Single(net.Server.Received);
    }

    [Fact]
    public void OnlineTime_OfAPageNotOverHttps_IsNotTaken_WhateverTheNetworkAnswers()
    {
        var w = new GameTestWorld();
        // Would answer any request with a valid date, so a result of 1000 would show that the
        // plain http address had been used.
        var web = new ScriptedWebTransport { AnswerAtOnce = r => r.Reply("", ("date", "Thu, 01 Jan 1970 00:00:01 GMT")) };
        w.Use(new GameServices { Web = web, Addresses = new WebAddresses { TimeOnline = "http://time.example/" } });
        w.Start();
        var answers = new List<(bool, long)>();

        Api.getTimeOnline((o, ms) => answers.Add((o, ms)));
        w.Frames(2);

        Assert.Equal([(false, -1L)], answers);
    }

    [Fact]
    public void OnlineTime_WithNoPageSet_FailsInALaterFrame_WithoutAsking()
    {
        var w = new GameTestWorld();
        var web = new ScriptedWebTransport();
        // No Addresses are given, which leaves the time page unset.
        w.Use(new GameServices { Web = web });
        w.Start();
        var answers = new List<(bool, long)>();

        Api.getTimeOnline((o, ms) => answers.Add((o, ms)));
        // The failure must not arrive inside the call: the caller gets control back first and
        // hears of it in the next frame.
        Assert.Empty(answers);
        w.Frames(1);

        Assert.Equal([(false, -1L)], answers);
        Assert.Empty(web.Requests);
    }

    /// <summary>
    /// Label, method, content type, body as received. The text "a=1 &amp; b" is escaped as a whole,
    /// "=" to %3D, "&amp;" to %26 and a space to "+", so it travels as one value and not as key and
    /// value pairs.
    /// </summary>
    public static TheoryData<string, string, string, string> Kinds => new()
    {
        { "get", "GET", "", "" },
        { "empty form", "POST", "application/x-www-form-urlencoded", "" },
        { "form", "POST", "application/x-www-form-urlencoded", "a%3D1+%26+b" },
        { "raw", "POST", "application/json", "{\"k\":2}" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task EachRequestKind_GoesOut_AndItsAnswerComesBackOnce(string kind, string method, string contentType, string body)
    {
        var net = Net(_ => ServerReply.Ok("the answer"));
        var answers = new List<(bool, string)>();
        Action<bool, string> result = (ok, text) => answers.Add((ok, text));
        string url = net.Server.Url("/api/x");

        // The label picks the overload. The arguments after the callback are the time limit in
        // seconds, whether a cached answer may be used, and whether the answer is to be cached;
        // the caching and time-out tests below show each at work.
        switch (kind)
        {
            case "get": Api.getRequest(url, result, 0, false, false); break;
            case "empty form": Api.postRequest(url, result, 0, false, false); break;
            case "form": Api.postRequest(url, "a=1 & b", result, 0, false, false); break;
            default: Api.postRequest(url, "{\"k\":2}"u8.ToArray(), result, 0, false, false); break;
        }
        Assert.Empty(answers);
        await net.SettleAsync();

        Assert.Equal([(true, "the answer")], answers);
        var received = Assert.Single(net.Server.Received);
        Assert.Equal((method, "/api/x", body), (received.Method, received.Target, received.BodyText));
        // A GET has no Content-Type header, so null is turned into the empty text its row expects.
        Assert.Equal(contentType, received.Header("Content-Type") ?? "");
    }

    [Fact]
    public async Task Multipart_SendsTheFields_ThenEachFileUnderItsOwnName()
    {
        var net = Net(_ => ServerReply.Ok("stored"));
        string file = Path.Combine(net.DataFolder, "shot.png");
        // Byte 250 is not ASCII and is not valid UTF-8 by itself, so it arrives unchanged only if
        // the file is sent as raw bytes.
        File.WriteAllBytes(file, [1, 2, 3, 250]);
        var answers = new List<(bool, string)>();

        Api.postRequest(net.Server.Url("/up"), new Dictionary<string, string> { ["user"] = "ann", ["level"] = "3" },
            new Dictionary<string, string> { ["picture"] = file }, (ok, text) => answers.Add((ok, text)), 0, false, false);
        await net.SettleAsync();

        Assert.Equal([(true, "stored")], answers);
        string sent = System.Text.Encoding.Latin1.GetString(Assert.Single(net.Server.Received).Body);
        Assert.True(sent.IndexOf("name=user", StringComparison.Ordinal) < sent.IndexOf("name=level", StringComparison.Ordinal));
        // The part takes its name from the dictionary key, and its file name is the last segment
        // of the path without the folder.
        Assert.Contains("name=picture; filename=shot.png", sent);
        Assert.Contains("\u0001\u0002\u0003\u00FA", sent);
    }

    [Fact]
    public async Task Multipart_WithAFileThatIsNotThere_FailsOnce_WithoutAsking()
    {
        var net = Net(_ => ServerReply.Ok("stored"));
        var answers = new List<bool>();

        // Null stands for no fields. The file is never written, so the call has to report failure
        // through the callback, not by throwing, and before anything is sent.
        Api.postRequest(net.Server.Url("/up"), null, new Dictionary<string, string> { ["picture"] = Path.Combine(net.DataFolder, "none.png") },
            (ok, _) => answers.Add(ok), 0, false, false);
        await net.SettleAsync();

        Assert.Equal([false], answers);
        Assert.Empty(net.Server.Received);
    }

    [Fact]
    public async Task ATimeOut_FailsTheRequestOnce_AndTheLateAnswerIsDropped()
    {
        var release = new TaskCompletionSource();
        var net = Net(_ => ServerReply.After(release.Task, ServerReply.Ok("late answer")));
        var answers = new List<(bool, string)>();

        Api.getRequest(net.Server.Url("/slow"), (ok, text) => answers.Add((ok, text)), 3, false, true);
        // The clock moves only once the server holds the request; moved earlier, the time-out
        // could strike before there was an answer to arrive late.
        await net.ArrivedAsync(1);
        net.Time.Advance(TimeSpan.FromSeconds(3));
        await net.SettleAsync();
        // Lets the held answer go after the failure was reported; the settling that follows gives
        // it every chance to reach the callback a second time.
        release.SetResult();
        await net.SettleAsync();

        Assert.Equal([(false, "timed out after 3 s")], answers);
        // The call asked for caching, so an empty cache shows that the late answer was not stored
        // either. The folder is tested first because listing a missing one throws.
        Assert.False(Directory.Exists(net.CacheFolder) && Directory.EnumerateFiles(net.CacheFolder).Any());
    }

    /// <summary>
    /// Plants an entry under the name ImageLoader.url2nameData gives the address. ApiManager has to
    /// look it up by the same name, so a change of naming on one side makes the entry unfindable.
    /// </summary>
    private static void Cache(NetWorld net, string url, string text)
    {
        Directory.CreateDirectory(net.CacheFolder);
        File.WriteAllText(Path.Combine(net.CacheFolder, ImageLoader.url2nameData(url, 0)), text);
    }

    /// <summary>
    /// "12345" has five characters, one too few to be used. In the last row the text is long enough
    /// but the device reports no network, and the request goes to the server all the same.
    /// </summary>
    [Theory]
    [InlineData("a cached answer", InternetReachability.ViaLocalAreaNetwork, true)]
    [InlineData("a cached answer", InternetReachability.ViaCarrierDataNetwork, true)]
    [InlineData("12345", InternetReachability.ViaLocalAreaNetwork, false)]
    [InlineData("a cached answer", InternetReachability.NotReachable, false)]
    public async Task ACachedAnswer_ComesAFifthOfASecondLater_OnlyWhenLongEnoughAndOnline(string cached, InternetReachability reach, bool fromCache)
    {
        var net = Net(_ => ServerReply.Ok("from the server"));
        string url = net.Server.Url("/wins");
        Cache(net, url, cached);
        net.W.Device.InternetReachability = reach;
        var answers = new List<string>();

        Api.getRequest(url, (_, text) => answers.Add(text), 0, true, false);
        if (fromCache)
        {
            // Nothing after 11 frames and an answer by the 13th: a fifth of a second is 12 frames
            // at 60 a second, with one frame of margin on each side.
            net.W.Frames(11);
            Assert.Empty(answers);
            net.W.Frames(2);
        }
        else
        {
            await net.SettleAsync();
        }

        Assert.Equal([fromCache ? cached : "from the server"], answers);
        Assert.Equal(fromCache ? 0 : 1, net.Server.Received.Count);
    }

    /// <summary>
    /// "short" has exactly five characters, so it pins the limit: five is not kept, more than five
    /// is.
    /// </summary>
    [Theory]
    [InlineData("a long answer", true)]
    [InlineData("short", false)]
    public async Task AGoodAnswer_IsCached_WhenLongerThanFiveCharacters(string answer, bool kept)
    {
        var net = Net(_ => ServerReply.Ok(answer));
        string url = net.Server.Url("/wins");

        // The callback throws on purpose: the answer must be cached and the exception logged
        // whatever the caller's code does.
        Api.postRequest(url, "first body", (_, _) => throw new InvalidOperationException("caller fault"), 0, false, true);
        await net.SettleAsync();

        string file = Path.Combine(net.CacheFolder, ImageLoader.url2nameData(url, 0));
        Assert.Equal(kept, File.Exists(file));
        Assert.True(net.W.Sink.Contains(LogType.Exception, "caller fault"));
        if (!kept)
            return;
        Assert.Equal(answer, File.ReadAllText(file));
        // Only the address names the entry: another body to it is answered from there.
        var again = new List<string>();
        Api.postRequest(url, "another body", (_, text) => again.Add(text), 0, true, false);
        net.W.Frames(13);
        Assert.Equal([answer], again);
        Assert.Single(net.Server.Received);
    }

    [Fact]
    public async Task AFailedAnswer_IsNotCached()
    {
        // The error page is far longer than five characters, so only the status can keep it out of
        // the cache. The callback gets "HTTP 500", not the page's text.
        var net = Net(_ => ServerReply.Status(500, "a long error page"));
        string url = net.Server.Url("/wins");
        var answers = new List<(bool, string)>();

        Api.getRequest(url, (ok, text) => answers.Add((ok, text)), 0, false, true);
        await net.SettleAsync();

        Assert.Equal([(false, "HTTP 500")], answers);
        Assert.False(File.Exists(Path.Combine(net.CacheFolder, ImageLoader.url2nameData(url, 0))));
    }
}
