using System.Text;

namespace Korvane.Tests.Support;

/// <summary>A request a <see cref="LoopbackServer"/> received: its method, target (path and query), headers and body.</summary>
public sealed record ServerRequest(string Method, string Target, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public string BodyText => Encoding.UTF8.GetString(Body);

    public string? Header(string name) => Headers.TryGetValue(name, out var value) ? value : null;
}
