namespace Korvane.Platform.Analytics;

/// <summary>Receives analytics events in place of a phone build's analytics services.</summary>
public interface IAnalyticsSink
{
    /// <summary>
    /// Records one event called <paramref name="name"/> with its parameters (null or empty for none), in the order
    /// given. Never throws; a sink that cannot record an event logs why and drops it.
    /// </summary>
    void Send(string name, IEnumerable<KeyValuePair<string, object?>>? parameters = null);
}
