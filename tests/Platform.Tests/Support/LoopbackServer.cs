/*
 * Accepts connections on a free loopback port and serves each on its own task: read one request,
 * note it, wake the tests waiting for it, then write the reply chosen by the test's function. The
 * accept loop starts in the constructor and runs until Dispose. Received requests and waiting
 * tests are shared between those tasks and the test's thread, so both lists are touched only under
 * one lock.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Korvane.Tests.Support;

/// <summary>
/// An HTTP server on 127.0.0.1 for tests of the real transport: one connection per request, each answered as the
/// test's function says. It records what it received; <see cref="Arrived"/> lets a test wait for requests without
/// polling.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 asks the system for any free port, so servers can run side by side. The real number
    /// is known only after Start, which is why the constructor reads it then.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Func<ServerRequest, ServerReply> _answer;
    private readonly CancellationTokenSource _stop = new();
    private readonly object _gate = new();
    private readonly List<ServerRequest> _received = new();
    private readonly List<(int Count, TaskCompletionSource Done)> _waits = new();

    public LoopbackServer(Func<ServerRequest, ServerReply> answer)
    {
        _answer = answer;
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptAsync);
    }

    public int Port { get; }

    /// <summary>The address of <paramref name="path"/> on this server.</summary>
    public string Url(string path = "/") => $"http://127.0.0.1:{Port}{path}";

    public IReadOnlyList<ServerRequest> Received
    {
        get
        {
            // Returns a copy, so a test can go through it while further requests arrive.
            lock (_gate)
                return _received.ToList();
        }
    }

    /// <summary>Completes once <paramref name="count"/> requests have been received in all.</summary>
    public Task Arrived(int count)
    {
        // Counting and registering under one lock means a request cannot slip in between and leave
        // the waiter asleep.
        lock (_gate)
        {
            if (_received.Count >= count)
                return Task.CompletedTask;
            // The result is set while the lock is held. Without this option the waiting test's
            // code could run right there, inside the lock.
            var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            _waits.Add((count, done));
            return done.Task;
        }
    }

    public void Dispose()
    {
        // Cancelling ends reads, writes and the accept call; whichever exception this raises in
        // AcceptAsync ends its loop quietly.
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = await _listener.AcceptSocketAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Not awaited, so a reply that is slow on purpose does not keep other connections from
            // being accepted.
            _ = Task.Run(() => ServeAsync(socket));
        }
    }

    private async Task ServeAsync(Socket socket)
    {
        try
        {
            using var stream = new NetworkStream(socket, ownsSocket: true);
            var request = await ReadRequestAsync(stream, _stop.Token);
            if (request is null)
                return;
            lock (_gate)
            {
                // Noted before the reply is made, so Arrived can complete while the answer is
                // still held back. The matching waits are copied with ToList because the loop
                // removes them from the list it searches.
                _received.Add(request);
                foreach (var wait in _waits.Where(w => _received.Count >= w.Count).ToList())
                {
                    wait.Done.TrySetResult();
                    _waits.Remove(wait);
                }
            }
            await _answer(request).WriteAsync(socket, stream, _stop.Token);
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client went away (a time-out, a cap): nothing to answer.
        }
    }

    private static async Task<ServerRequest?> ReadRequestAsync(NetworkStream stream, CancellationToken token)
    {
        // Read byte by byte so that reading stops exactly at the blank line and leaves the body in
        // the stream.
        var head = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(head))
        {
            // Gives up when the client closes early, or when the head has passed 64 × 1024 =
            // 65,536 bytes without a blank line.
            if (await stream.ReadAsync(one, token) == 0 || head.Count > 64 * 1024)
                return null;
            head.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var start = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            int colon = line.IndexOf(':');
            headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        // Without a Content-Length the body is empty and the read below returns at once.
        var body = new byte[headers.TryGetValue("Content-Length", out var length) ? int.Parse(length) : 0];
        await stream.ReadExactlyAsync(body, token);
        return new ServerRequest(start[0], start[1], headers, body);
    }

    private static bool EndsWithBlankLine(List<byte> head) =>
        head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n';
}
