using System.Net.Sockets;
using System.Text;

namespace Korvane.Tests.Support;

/// <summary>
/// What a <see cref="LoopbackServer"/> does with a request: a whole answer written as raw HTTP (so any header,
/// malformed ones too, goes out as given), a reset, bytes that are not HTTP, an endless body, or a wait first.
/// </summary>
public sealed class ServerReply
{
    private readonly Func<Socket, NetworkStream, CancellationToken, Task> _write;

    private ServerReply(Func<Socket, NetworkStream, CancellationToken, Task> write) => _write = write;

    public static ServerReply Ok(string body, params (string Name, string Value)[] headers) =>
        Answer(200, Encoding.UTF8.GetBytes(body), headers);

    public static ServerReply Status(int status, string body = "") => Answer(status, Encoding.UTF8.GetBytes(body), []);

    public static ServerReply Answer(int status, byte[] body, params (string Name, string Value)[] headers) =>
        Raw(Head(status, headers, body.Length).Concat(body).ToArray());

    /// <summary>These bytes and then the connection closed, whatever they are.</summary>
    public static ServerReply Raw(byte[] bytes) => new(async (_, stream, token) => await stream.WriteAsync(bytes, token));

    /// <summary>The connection reset without an answer.</summary>
    public static ServerReply Reset() => new((socket, _, _) =>
    {
        socket.LingerState = new LingerOption(true, 0);
        socket.Close();
        return Task.CompletedTask;
    });

    /// <summary>A 200 answer whose body never ends: bytes are written until the client goes away.</summary>
    public static ServerReply Endless() => new(async (_, stream, token) =>
    {
        await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: application/octet-stream\r\nConnection: close\r\n\r\n"), token);
        var chunk = new byte[64 * 1024];
        while (!token.IsCancellationRequested)
            await stream.WriteAsync(chunk, token);
    });

    /// <summary><paramref name="then"/> once <paramref name="release"/> completes (or the server stops).</summary>
    public static ServerReply After(Task release, ServerReply then) => new(async (socket, stream, token) =>
    {
        await release.WaitAsync(token);
        await then._write(socket, stream, token);
    });

    internal Task WriteAsync(Socket socket, NetworkStream stream, CancellationToken token) => _write(socket, stream, token);

    private static byte[] Head(int status, (string Name, string Value)[] headers, int length)
    {
        var head = new StringBuilder();
        head.Append("HTTP/1.1 ").Append(status).Append(' ').Append(status is >= 200 and < 300 ? "OK" : "Error").Append("\r\n");
        foreach (var (name, value) in headers)
            head.Append(name).Append(": ").Append(value).Append("\r\n");
        head.Append("Content-Length: ").Append(length).Append("\r\nConnection: close\r\n\r\n");
        return Encoding.ASCII.GetBytes(head.ToString());
    }
}
