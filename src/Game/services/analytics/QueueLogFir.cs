namespace tessel.sdk;

/// <summary>One analytics event waiting for the analytics services to be ready.</summary>
public sealed class QueueLogFir
{
    /// <summary>The event name.</summary>
    public string nameevent = "";

    /// <summary>The caller's own parameter dictionary (not a copy); null for an event without parameters.</summary>
    public Dictionary<string, object>? memdic;
}
