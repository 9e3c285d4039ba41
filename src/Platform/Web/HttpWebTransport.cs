using System.Net;
using System.Net.Http.Headers;

namespace Korvane.Platform.Web;

/// <summary>
/// The transport over the network, on .NET's HTTP client. Only addresses <see cref="WebAddressPolicy"/> allows are
/// asked; redirects are not followed (an answer comes from the address asked, or the request fails), cookies are not
/// kept. A request runs on the thread pool and ends itself there; its time-out and the transport's longest wait
/// (<see cref="LongestWaitSeconds"/>) run on <see cref="TimeProvider"/>, which tests replace to end a wait at once.
/// </summary>
public sealed class HttpWebTransport : IWebTransport, IDisposable
{
    /// <summary>How long a request that sets no time-out of its own may take, in seconds.</summary>
    public const int LongestWaitSeconds = 100;

    private readonly HttpClient _client;
    private readonly TimeProvider _time;
    private readonly object _gate = new();
    private readonly List<Task> _running = new();

    /// <summary>A transport whose waits run on <paramref name="time"/> (the system's clock when null).</summary>
    public HttpWebTransport(TimeProvider? time = null)
    {
        _time = time ?? TimeProvider.System;
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseCookies = false,
            AutomaticDecompression = DecompressionMethods.All,
        };
        _client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        _client.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Korvane", "1"));
    }

    /// <inheritdoc />
    public WebRequest Send(WebCall call)
    {
        var request = new WebRequest(call);
        if (!WebAddressPolicy.TryCheck(call.Url, out var uri, out string reason))
        {
            request.Fail("address refused: " + reason);
            return request;
        }
        var task = Task.Run(() => RunAsync(request, uri!));
        lock (_gate)
        {
            _running.RemoveAll(t => t.IsCompleted);
            _running.Add(task);
        }
        return request;
    }

    /// <summary>Completes when every request started so far is done; for tests that wait for the network before stepping a frame.</summary>
    public Task WhenIdle()
    {
        lock (_gate)
            return Task.WhenAll(_running.ToArray());
    }

    /// <inheritdoc />
    public void Dispose() => _client.Dispose();

    private async Task RunAsync(WebRequest request, Uri uri)
    {
        var call = request.Call;
        int seconds = call.TimeoutSeconds > 0 ? Math.Min(call.TimeoutSeconds, LongestWaitSeconds) : LongestWaitSeconds;
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(seconds), _time);
        try
        {
            using var message = new HttpRequestMessage(call.Body is null ? HttpMethod.Get : HttpMethod.Post, uri);
            message.Content = call.Body?.ToContent();
            foreach (var (name, value) in call.Headers)
            {
                if (message.Headers.TryAddWithoutValidation(name, value) || message.Content is not { } content)
                    continue;
                // A content header (Content-Type) replaces the body's own.
                content.Headers.Remove(name);
                content.Headers.TryAddWithoutValidation(name, value);
            }
            using var response = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (status is < 200 or > 299)
            {
                request.Fail($"HTTP {status}", status);
                return;
            }
            if (response.Content.Headers.ContentLength is long declared && declared > call.MaxBytes)
            {
                request.Fail($"answer of {declared} bytes, more than the {call.MaxBytes} taken", status);
                return;
            }
            var body = await ReadCappedAsync(response.Content, call.MaxBytes, timeout.Token).ConfigureAwait(false);
            if (body is null)
            {
                request.Fail($"answer longer than the {call.MaxBytes} bytes taken", status);
                return;
            }
            request.Succeed(status, body, HeadersOf(response));
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            request.Fail($"timed out after {seconds} s");
        }
        catch (Exception e)
        {
            // Whatever the network or the server did, the request ends; the game never sees a transport exception.
            request.Fail(MessageOf(e));
        }
    }

    private static async Task<byte[]?> ReadCappedAsync(HttpContent content, long maxBytes, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var kept = new MemoryStream();
        var buffer = new byte[16 * 1024];
        while (true)
        {
            int read = await stream.ReadAsync(buffer, token).ConfigureAwait(false);
            if (read == 0)
                return kept.ToArray();
            if (kept.Length + read > maxBytes)
                return null;
            kept.Write(buffer, 0, read);
        }
    }

    private static Dictionary<string, string> HeadersOf(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        // As sent: a header the client cannot parse (a malformed date) is still given to the game, which judges it.
        foreach (var (name, values) in response.Headers.NonValidated)
            headers[name] = string.Join(", ", values);
        foreach (var (name, values) in response.Content.Headers.NonValidated)
            headers[name] = string.Join(", ", values);
        return headers;
    }

    private static string MessageOf(Exception e)
    {
        var inner = e;
        while (inner.InnerException is not null && inner is HttpRequestException or AggregateException)
            inner = inner.InnerException;
        return inner == e ? e.Message : e.Message + " (" + inner.Message + ")";
    }
}
