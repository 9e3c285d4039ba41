using System.Text;
using Korvane.Engine.Routines;

namespace Korvane.Platform.Web;

/// <summary>
/// One web request, awaited by a routine. It is done once <see cref="Succeed"/> or <see cref="Fail"/> has been called
/// (from any thread; the first call wins and later ones are ignored, so an answer that comes after a time-out changes
/// nothing). A request succeeded when the server answered with a 2xx status and a body within the call's cap; then
/// <see cref="Bytes"/>, <see cref="Text"/> and <see cref="Header"/> give the answer. Otherwise <see cref="Error"/>
/// says why, and <see cref="StatusCode"/> is the server's status when there was one.
/// </summary>
public sealed class WebRequest : IAsyncOperation
{
    private static readonly IReadOnlyDictionary<string, string> NoHeaders = new Dictionary<string, string>();

    private readonly TaskCompletionSource _finished = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly object _gate = new();
    private IReadOnlyDictionary<string, string> _headers = NoHeaders;
    private string? _text;
    private volatile bool _done;

    /// <summary>A request not yet done, for <paramref name="call"/>.</summary>
    public WebRequest(WebCall call) => Call = call ?? throw new ArgumentNullException(nameof(call));

    /// <summary>What was asked.</summary>
    public WebCall Call { get; }

    /// <inheritdoc />
    public bool IsDone => _done;

    /// <summary>Completes once the request is done; for code off the main thread (tests) that must wait for it.</summary>
    public Task Finished => _finished.Task;

    /// <summary>True once done with an answer; false before, or when it failed.</summary>
    public bool Succeeded { get; private set; }

    /// <summary>The server's HTTP status, or 0 when none came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>Why the request failed; empty while it has not, or when it succeeded.</summary>
    public string Error { get; private set; } = "";

    /// <summary>The answer's body; empty unless it succeeded.</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>The answer's body read as UTF-8 (bytes that are not become U+FFFD); empty unless it succeeded.</summary>
    public string Text => _text ??= Encoding.UTF8.GetString(Bytes);

    /// <summary>The value of the answer's header <paramref name="name"/> (any case), as sent; null when it has none.</summary>
    public string? Header(string name) => _headers.TryGetValue(name, out var value) ? value : null;

    /// <summary>
    /// Ends the request with an answer: <paramref name="status"/>, <paramref name="body"/> and its headers (names in
    /// any case). False when it was done already.
    /// </summary>
    public bool Succeed(int status, byte[] body, IReadOnlyDictionary<string, string>? headers = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        lock (_gate)
        {
            if (_done)
                return false;
            StatusCode = status;
            Bytes = body;
            _headers = headers is null
                ? NoHeaders
                : new Dictionary<string, string>(headers, StringComparer.OrdinalIgnoreCase);
            Succeeded = true;
            _done = true;
        }
        _finished.TrySetResult();
        return true;
    }

    /// <summary>Ends the request as failed because of <paramref name="error"/>; false when it was done already.</summary>
    public bool Fail(string error, int status = 0)
    {
        lock (_gate)
        {
            if (_done)
                return false;
            Error = string.IsNullOrEmpty(error) ? "failed" : error;
            StatusCode = status;
            _done = true;
        }
        _finished.TrySetResult();
        return true;
    }
}
