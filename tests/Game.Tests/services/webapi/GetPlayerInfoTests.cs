/*
 * Checks that GetPlayerInfo.check posts to the web API and hands its callback the parsed
 * CountWinData, or null when anything goes wrong, exactly once. Tests work on the world in _w:
 * bare, given a scripted transport by Scripted, or replaced by Net with the world of a NetWorld
 * that has a server behind it. Either helper has to run before check. After that, frames or
 * settling deliver the answer, and the tests read the callbacks, the log lines and the requests.
 */
using System.Text;
using Korvane.Engine.Logging;
using Korvane.Platform;
using Korvane.Platform.Web;
using Korvane.Tests.Support;
using Myapi;

namespace Korvane.Game.Tests.Services;

[Collection(HubCollection.Name)]
public sealed class GetPlayerInfoTests : IDisposable
{
    /// <summary>
    /// The second entry has no numberofwins and "extra" matches no member that is read: the first
    /// must come out as 0, the second must be ignored.
    /// </summary>
    private const string Wins = """{"status":1,"data":[{"level":2,"numberofwins":40},{"level":3}],"extra":true}""";

    private readonly List<IDisposable> _owned = new();
    /// <summary>
    /// Not readonly because Net swaps in the NetWorld's own world; log lines and frames read
    /// through _w afterwards belong to that one.
    /// </summary>
    private GameTestWorld _w = new();

    public void Dispose()
    {
        foreach (var owned in _owned)
            owned.Dispose();
    }

    private ScriptedWebTransport Scripted()
    {
        var web = new ScriptedWebTransport();
        // Both addresses are https: check needs the API's, and the generated-answers test also
        // asks for the online time, which is refused for a page not over https.
        _w.Use(new GameServices { Analytics = _w.Analytics, Web = web, Addresses = new WebAddresses { WebApi = "https://api.example", TimeOnline = "https://time.example" } });
        _w.Start();
        return web;
    }

    private NetWorld Net(Func<ServerRequest, ServerReply> answer)
    {
        var net = new NetWorld(answer);
        _owned.Add(net);
        _w = net.W;
        return net.Start();
    }

    [Fact]
    public void Offline_AnswersNone_OnceInALaterFrame()
    {
        _w.Start();
        var answers = new List<CountWinData?>();

        GetPlayerInfo.Instance.check(answers.Add);
        Assert.Empty(answers);
        _w.Frames(3);

        Assert.Equal([null], answers);
    }

    [Fact]
    public void WithoutAWebClient_StillAnswersNone()
    {
        var answers = new List<CountWinData?>();
        // The world has not been started here, so running frames alone has to bring the null.
        GetPlayerInfo.Instance.check(answers.Add);
        _w.Frames(2);
        Assert.Equal([null], answers);
    }

    [Fact]
    public async Task Answer_PostsAnEmptyFormToTheApi_AndIsReadByMemberName()
    {
        var net = Net(_ => ServerReply.Ok(Wins));
        var answers = new List<CountWinData?>();

        GetPlayerInfo.Instance.check(answers.Add);
        await net.SettleAsync();

        var answer = Assert.Single(answers);
        Assert.Equal(1, answer!.status);
        // Level 3 came without a count and reads as 0 wins, so the entry is kept, not dropped.
        Assert.Equal([(2, 40), (3, 0)], answer.data.Select(i => (i.level, i.numberofwins)));
        var received = Assert.Single(net.Server.Received);
        // The body is empty, yet the form content type is still sent with it.
        Assert.Equal(("POST", GetPlayerInfo.Path, "", WebBody.FormContentType),
            (received.Method, received.Target, received.BodyText, received.Header("Content-Type")));
    }

    /// <summary>
    /// A missing list, a null list and a list with a null in it. The data must never be null
    /// itself, as Assert.All would throw on it; in the last row the null entry has to be gone.
    /// </summary>
    [Theory]
    [InlineData("""{"status":1}""", 1)]
    [InlineData("""{"status":1,"data":null}""", 1)]
    [InlineData("""{"status":4,"data":[null,{"level":5,"numberofwins":1}]}""", 4)]
    public void AnAnswerWithoutEntries_OrWithEmptyOnes_IsAListOfTheRealOnes(string text, int status)
    {
        var web = Scripted();
        CountWinData? answer = null;
        GetPlayerInfo.Instance.check(d => answer = d);
        // One frame runs first so that the request is in the transport's list when it is answered.
        _w.Frames(1);
        web.Requests[0].Reply(text);
        _w.Frames(2);
        Assert.Equal(status, answer!.status);
        Assert.All(answer.data, entry => Assert.NotNull(entry));
    }

    /// <summary>
    /// Failures at different depths: status, connection, JSON syntax, JSON types, size, and a peer
    /// that does not speak HTTP. The ten-megabyte body is well-formed JSON with a status of 1, so
    /// only its size (10 &lt;&lt; 20 letters and more) can have it refused.
    /// </summary>
    public static TheoryData<string, ServerReply> BadAnswers => new()
    {
        { "server error", ServerReply.Status(500, """{"status":1}""") },
        { "reset", ServerReply.Reset() },
        { "garbage", ServerReply.Ok("<<<not json at all>>>") },
        { "wrong types", ServerReply.Ok("""{"status":"one","data":5}""") },
        { "not an object", ServerReply.Ok("[1,2,3]") },
        { "null", ServerReply.Ok("null") },
        { "ten megabytes", ServerReply.Answer(200, Encoding.UTF8.GetBytes("{\"status\":1,\"x\":\"" + new string('a', 10 << 20) + "\"}")) },
        { "endless", ServerReply.Endless() },
        { "not http", ServerReply.Raw("SSH-2.0-OpenSSH\r\n"u8.ToArray()) },
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public async Task ABadAnswer_GivesNoneOnce_AndNothingElse(string what, ServerReply reply)
    {
        var net = Net(_ => reply);
        var answers = new List<CountWinData?>();

        GetPlayerInfo.Instance.check(answers.Add);
        await net.SettleAsync();

        Assert.True(answers.Count == 1 && answers[0] is null, what);
        // The failure leaves an error line of its own and no exception in the log, and nothing is
        // written to the cache.
        Assert.NotEmpty(_w.LinesWith("mysdk: GetPlayerInfo err="));
        Assert.False(Directory.Exists(net.CacheFolder));
        Assert.False(_w.Sink.Contains(LogType.Exception, ""));
    }

    [Fact]
    public async Task AnAnswerAfterTheTimeOut_ChangesNothing()
    {
        var release = new TaskCompletionSource();
        var net = Net(_ => ServerReply.After(release.Task, ServerReply.Ok(Wins)));
        var answers = new List<CountWinData?>();

        GetPlayerInfo.Instance.check(answers.Add);
        await net.ArrivedAsync(1);
        // Advances by the transport's longest wait, which ends the request while the server still
        // holds its answer.
        net.Time.Advance(TimeSpan.FromSeconds(HttpWebTransport.LongestWaitSeconds));
        await net.SettleAsync();
        release.SetResult();
        await net.SettleAsync();

        Assert.Equal([null], answers);
        Assert.Contains(_w.LinesWith("mysdk: GetPlayerInfo err="), l => l.Contains("timed out"));
    }

    /// <summary>
    /// An id is the larger of the clock and the last id plus one. Two calls at one instant give now
    /// and now + 1; with the clock set back five seconds the next is still now + 2; set ten seconds
    /// ahead, the clock wins again. A call with a null callback takes no id, otherwise the last
    /// value would be one above the clock.
    /// </summary>
    [Fact]
    public void RequestIds_AreTheClock_OrOneMoreThanTheLast()
    {
        Scripted();
        long now = _w.Clock.UnixMilliseconds;
        var api = GetPlayerInfo.Instance;

        api.check(_ => { });
        Assert.Equal(now, api.idCurrMax);
        api.check(_ => { });
        Assert.Equal(now + 1, api.idCurrMax);
        _w.SetNow(GameTestWorld.DefaultNow.AddSeconds(-5));
        api.check(_ => { });
        Assert.Equal(now + 2, api.idCurrMax);
        _w.SetNow(GameTestWorld.DefaultNow.AddSeconds(10));
        api.check(_ => { });
        Assert.Equal(_w.Clock.UnixMilliseconds, api.idCurrMax);
        api.check(null);
        Assert.Equal(_w.Clock.UnixMilliseconds, api.idCurrMax);
    }

    [Fact]
    public async Task TwoRequestsInOneMillisecond_AnsweredOutOfOrder_EachReachItsOwnCallback()
    {
        var firstHeld = new TaskCompletionSource();
        int arrivals = 0;
        // The first request to arrive is held and the next is answered at once. The count is
        // interlocked because the server may run this function on several threads.
        var net = Net(_ => Interlocked.Increment(ref arrivals) == 1
            ? ServerReply.After(firstHeld.Task, ServerReply.Ok("""{"status":1}"""))
            : ServerReply.Ok("""{"status":2}"""));
        var first = new List<int?>();
        var second = new List<int?>();

        GetPlayerInfo.Instance.check(d => first.Add(d?.status));
        // Waiting here makes sure that arrival number one belongs to the first callback.
        await net.ArrivedAsync(1);
        GetPlayerInfo.Instance.check(d => second.Add(d?.status));
        // Settles the second request alone, since the first cannot finish until firstHeld is set.
        await net.SettleRequestAsync(2);
        Assert.Empty(first);
        Assert.Equal([2], second);
        firstHeld.SetResult();
        await net.SettleAsync();

        Assert.Equal([1], first);
        Assert.Equal([2], second);
    }

    /// <summary>
    /// If one catch covered both the parsing and the callback, the throw would pass for a bad
    /// answer and the callback would run again with null, making calls 2.
    /// </summary>
    [Fact]
    public void ACallbackThatThrows_RunsOnce_AndIsLoggedNotTakenForAFailure()
    {
        var web = Scripted();
        var calls = 0;
        GetPlayerInfo.Instance.check(_ =>
        {
            calls++;
            throw new InvalidOperationException("caller fault");
        });
        _w.Frames(1);
        web.Requests[0].Reply("""{"status":1}""");
        _w.Frames(3);

        Assert.Equal(1, calls);
        Assert.True(_w.Sink.Contains(LogType.Exception, "caller fault"));
        Assert.Empty(_w.LinesWith("mysdk: GetPlayerInfo err="));
    }

    [Fact]
    public void TenThousandGeneratedAnswers_EachGiveTheirCallbackExactlyOnce()
    {
        // The fixed seed draws the same sequence on each run, so a failure can be repeated.
        var random = new Random(24);
        var web = Scripted();
        web.AnswerAtOnce = request => Answer(request, random);
        var calls = new Dictionary<int, int>();
        var times = new List<(bool Ok, long Ms)>();

        for (int batch = 0; batch < 100; batch++)
        {
            for (int i = 0; i < 50; i++)
            {
                // Declared inside the loop, so each callback captures its own number. Batch 1 uses
                // 100 to 149, which cannot meet batch 0's 0 to 49.
                int n = (batch * 100) + i;
                GetPlayerInfo.Instance.check(_ => calls[n] = calls.GetValueOrDefault(n) + 1);
                ApiManager.Instance!.getTimeOnline((ok, ms) => times.Add((ok, ms)));
            }
            _w.Frames(2);
        }

        // 100 batches of 50 make 5,000 checks and as many time requests. A callback that never ran
        // would leave its key out and lower this count.
        Assert.Equal(5_000, calls.Count);
        Assert.All(calls.Values, c => Assert.Equal(1, c));
        Assert.Equal(5_000, times.Count);
        Assert.All(times, t => Assert.True(t.Ok ? t.Ms >= 0 : t.Ms == -1));
        Assert.False(_w.Sink.Contains(LogType.Exception, ""));
    }

    // A status, a body and a date header drawn from the shapes answers take, good and bad.
    private static void Answer(WebRequest request, Random random)
    {
        // Good, empty, cut off, wrongly typed, nested very deep, a 20-digit status too large for a
        // 64-bit integer, one led by a byte order mark, and a list holding null.
        string[] bodies =
        [
            Wins, "", "null", "[]", "{", "{\"status\":", "{\"status\":1,\"data\":[{\"level\":\"x\"}]}",
            "{\"data\":[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]}",
            "{\"status\":99999999999999999999}", "\uFEFF{\"status\":1}", "{\"status\":1,\"data\":[null]}",
        ];
        string[] dates = ["Thu, 01 Jan 1970 00:00:01 GMT", "", "Fri, 31 Dec 9999 23:59:59 GMT", "garbage", "Mon, 32 Jan 2025 00:00:00 GMT"];
        if (random.Next(5) == 0)
        {
            // Message and code are drawn separately, so a time-out text may come with code 500;
            // the result must not depend on the two agreeing.
            request.Fail(random.Next(2) == 0 ? "timed out after 100 s" : "HTTP 500", random.Next(2) == 0 ? 0 : 500);
            return;
        }
        var body = random.Next(3) == 0 ? RandomBytes(random) : Encoding.UTF8.GetBytes(bodies[random.Next(bodies.Length)]);
        request.Succeed(200, body, new Dictionary<string, string> { ["date"] = dates[random.Next(dates.Length)] });
    }

    private static byte[] RandomBytes(Random random)
    {
        // The upper bound is exclusive: 0 to 63 bytes, so an empty body can occur.
        var bytes = new byte[random.Next(0, 64)];
        random.NextBytes(bytes);
        return bytes;
    }
}
