/*
 * Lets a test read back what was sent: Send copies the parameters into a new dictionary, so null
 * becomes an empty one and a repeated key throws.
 */
using Korvane.Platform.Analytics;

namespace Korvane.Game.Tests;

/// <summary>Keeps every event it is sent, in order.</summary>
internal sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    public List<(string Name, Dictionary<string, object?> Parameters)> Events { get; } = new();

    public IEnumerable<string> Names => Events.Select(e => e.Name);

    public void Send(string name, IEnumerable<KeyValuePair<string, object?>>? parameters = null) =>
        Events.Add((name, parameters?.ToDictionary(p => p.Key, p => p.Value) ?? new Dictionary<string, object?>()));
}
