/*
 * Runs HttpWebTransport against a LoopbackServer over real sockets, with its timeouts driven by
 * the test's own clock, _time. A test gives Serve a function from request to reply, sends a
 * WebCall, usually through Done, which blocks until the request ends, and then compares the
 * outcome with what the server received. Refused addresses and the offline transport need no
 * server. xUnit builds a new instance for each case, so cases share none of the instance fields.
 */
using System.Text;
using Korvane.Platform.Web;
using Korvane.Tests.Support;

namespace Korvane.Platform.Tests.Web;

/// <summary>The real transport against a server on this machine: what goes out, what comes back, and every way a request fails.</summary>
public sealed class HttpWebTransportTests : IDisposable
{
    /// <summary>
    /// Real time, unlike _time: it only bounds how long a stuck test hangs, and a passing test does
    /// not wait it out.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly ManualTimeProvider _time = new();
    private readonly HttpWebTransport _transport;
    /// <summary>
    /// Holds back the slow server's reply until it is completed, by the test itself or at the
    /// latest by Dispose.
    /// </summary>
    private readonly TaskCompletionSource _release = new();
    private LoopbackServer? _server;

    public HttpWebTransportTests() => _transport = new HttpWebTransport(_time);

    public void Dispose()
    {
        // TrySetResult, because the timeout test may have completed it already and SetResult would
        // then throw. If that test failed early, this lets the held reply go before the server is
        // disposed.
        _release.TrySetResult();
        _server?.Dispose();
        _transport.Dispose();
    }

    /// <summary>
    /// Keeps the server for Dispose to close. Call it once per test: a second call would overwrite
    /// the field and leave the first server undisposed.
    /// </summary>
    private LoopbackServer Serve(Func<ServerRequest, ServerReply> answer) => _server = new LoopbackServer(answer);

    /// <summary>
    /// Blocks the test thread, so it does not suit a request that ends only when the test advances
    /// _time.
    /// </summary>
    private WebRequest Done(WebCall call)
    {
        var request = _transport.Send(call);
        Assert.True(request.Finished.Wait(Patience), "the request did not end");
        return request;
    }

    /// <summary>
    /// No body means GET without a content type, while an empty form is still a POST. In the form
    /// row the space becomes +, and é becomes its two UTF-8 bytes, %C3%A9.
    /// </summary>
    public static TheoryData<string, WebBody?, string, string?, string> Bodies => new()
    {
        { "get", null, "GET", null, "" },
        { "empty form", WebBody.Form(""), "POST", WebBody.FormContentType, "" },
        { "form", WebBody.Form("{\"a\":1} & é"), "POST", WebBody.FormContentType, "%7B%22a%22%3A1%7D+%26+%C3%A9" },
        { "raw", WebBody.Raw("{\"x\":[1,2]}"u8.ToArray(), "application/json"), "POST", "application/json", "{\"x\":[1,2]}" },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void Body_GoesOutAsItsKindSays(string kind, WebBody? body, string method, string? contentType, string sent)
    {
        var server = Serve(_ => ServerReply.Ok("fine"));
        var request = Done(new WebCall(server.Url("/path?q=1")) { Body = body });

        Assert.True(request.Succeeded, kind + ": " + request.Error);
        // Single also fails if the request reached the server more than once.
        var received = Assert.Single(server.Received);
        Assert.Equal((method, "/path?q=1", sent), (received.Method, received.Target, received.BodyText));
        Assert.Equal(contentType, received.Header("Content-Type"));
    }

    [Fact]
    public void Multipart_SendsTheFieldsInOrderThenTheFiles()
    {
        var server = Serve(_ => ServerReply.Ok("fine"));
        var body = WebBody.Multipart(
            [new("name", "Ann"), new("level", "7")],
            [new WebFilePart("shot", "shot.png", [0x89, 0x50, 0x4E, 0x47])]);

        Assert.True(Done(new WebCall(server.Url()) { Body = body }).Succeeded);

        var received = Assert.Single(server.Received);
        Assert.StartsWith("multipart/form-data; boundary=", received.Header("Content-Type"));
        // Latin-1 maps each byte to the character of the same value, so the binary file part
        // survives; decoding as UTF-8 would replace 0x89.
        string text = Encoding.Latin1.GetString(received.Body);
        int name = text.IndexOf("name=name", StringComparison.Ordinal);
        int level = text.IndexOf("name=level", StringComparison.Ordinal);
        int file = text.IndexOf("name=shot; filename=shot.png", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing part; with name at 0 or later, the two comparisons also
        // prove that the others were found.
        Assert.True(name >= 0 && name < level && level < file, text);
        Assert.Contains("Ann", text);
        Assert.Contains("\x89PNG", text);
    }

    [Fact]
    public void Headers_GoOut_AndTheAnswersComeBackAsSent()
    {
        // The Date value is deliberately unparsable: it must come back as raw text, not be dropped
        // or rejected.
        var server = Serve(_ => ServerReply.Ok("body", ("Date", "not a date at all"), ("X-Answer", "42")));
        // The call's own Content-Type header competes with the body's application/json, and
        // text/csv is expected to win.
        var request = Done(new WebCall(server.Url())
        {
            Body = WebBody.Raw([1, 2], "application/json"),
            Headers = [new("X-Game", "korvane"), new("Content-Type", "text/csv")],
        });

        Assert.True(request.Succeeded, request.Error);
        Assert.Equal((200, "body"), (request.StatusCode, request.Text));
        Assert.Equal("not a date at all", request.Header("date"));
        Assert.Equal("42", request.Header("x-answer"));
        var received = Assert.Single(server.Received);
        Assert.Equal(("korvane", "text/csv"), (received.Header("X-Game"), received.Header("Content-Type")));
    }

    /// <summary>
    /// An empty reason matches any error text, so those rows rely on the NotEmpty check. The
    /// redirect counts as a failure and is not followed. "cut short" promises 100 bytes and sends
    /// 9.
    /// </summary>
    public static TheoryData<string, ServerReply, long, string> Failures => new()
    {
        { "server error", ServerReply.Status(500, "oops"), WebCall.DefaultMaxBytes, "HTTP 500" },
        { "not found", ServerReply.Status(404), WebCall.DefaultMaxBytes, "HTTP 404" },
        { "redirect", ServerReply.Answer(302, [], ("Location", "https://elsewhere.example/")), WebCall.DefaultMaxBytes, "HTTP 302" },
        { "reset", ServerReply.Reset(), WebCall.DefaultMaxBytes, "" },
        { "not http", ServerReply.Raw("\u0001\u0002garbage\r\n\r\n"u8.ToArray()), WebCall.DefaultMaxBytes, "" },
        { "cut short", ServerReply.Raw("HTTP/1.1 200 OK\r\nContent-Length: 100\r\nConnection: close\r\n\r\nonly this"u8.ToArray()), WebCall.DefaultMaxBytes, "" },
        { "declared too long", ServerReply.Answer(200, new byte[2048]), 1024, "more than the 1024 taken" },
        { "endless", ServerReply.Endless(), 1 << 20, "longer than the 1048576 bytes taken" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void BadAnswer_FailsTheRequest_WithItsReason(string what, ServerReply reply, long maxBytes, string reason)
    {
        var server = Serve(_ => reply);
        var request = Done(new WebCall(server.Url()) { MaxBytes = maxBytes });

        Assert.False(request.Succeeded, what);
        Assert.Contains(reason, request.Error);
        Assert.NotEmpty(request.Error);
        // Even a reply that carried a body, such as the 500 with "oops", exposes no bytes.
        Assert.Empty(request.Bytes);
    }

    /// <summary>
    /// A timeout of 5 is kept as given; both 0 and 1000 end up as LongestWaitSeconds.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(0, HttpWebTransport.LongestWaitSeconds)]
    [InlineData(1000, HttpWebTransport.LongestWaitSeconds)]
    public async Task SlowServer_TimesOut_AndItsLateAnswerChangesNothing(int timeoutSeconds, int waitedSeconds)
    {
        var server = Serve(_ => ServerReply.After(_release.Task, ServerReply.Ok("late")));
        var request = _transport.Send(new WebCall(server.Url()) { TimeoutSeconds = timeoutSeconds });
        // The clock moves only once the server has the request, so the timeout strikes while the
        // answer is awaited.
        await server.Arrived(1).WaitAsync(Patience);

        // Stops one second short to pin the limit from both sides: with 5, the request is still
        // open after 4 and ends at 5.
        _time.Advance(TimeSpan.FromSeconds(waitedSeconds - 1));
        Assert.False(request.IsDone);
        _time.Advance(TimeSpan.FromSeconds(1));
        await request.Finished.WaitAsync(Patience);
        Assert.Equal($"timed out after {waitedSeconds} s", request.Error);

        // The answer is released only after the timeout, and WhenIdle is awaited so that the
        // checks below run after the transport has finished with it.
        _release.SetResult();
        await _transport.WhenIdle().WaitAsync(Patience);
        Assert.False(request.Succeeded);
        Assert.Equal("", request.Text);
    }

    /// <summary>
    /// On Unix, .NET parses a rooted path as an absolute file URI, which is why "/relative/path" is
    /// refused for its scheme and not as a relative address.
    /// </summary>
    [Theory]
    [InlineData("http://example.com/", "plain http only to this machine")]
    [InlineData("ftp://127.0.0.1/x", "scheme 'ftp' not allowed")]
    [InlineData("file:///etc/passwd", "scheme 'file' not allowed")]
    [InlineData("", "not an absolute address")]
    [InlineData("/relative/path", "scheme 'file' not allowed")]
    public void RefusedAddress_FailsAtOnce_WithoutASocket(string url, string reason)
    {
        var request = _transport.Send(new WebCall(url));

        Assert.True(request.IsDone);
        Assert.Equal("address refused: " + reason, request.Error);
        // Already idle without any waiting, so the refusal left no work running.
        Assert.True(_transport.WhenIdle().IsCompleted);
    }

    [Fact]
    public void Offline_FailsEveryRequestAtOnce()
    {
        var request = OfflineWebTransport.Instance.Send(new WebCall("https://api.example/x"));
        Assert.True(request.IsDone);
        Assert.Equal(("no connection", false), (request.Error, request.Succeeded));
    }
}
