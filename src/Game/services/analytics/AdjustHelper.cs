using Korvane.Engine.Scene;

namespace tessel.sdk;

/// <summary>The second attribution provider, which this game does not use: callers may call it freely and rely on no effect.</summary>
public class AdjustHelper : Component
{
    /// <summary>Does nothing.</summary>
    public static void LogEvent(AdjustEventName nameEvent, Dictionary<string, string>? dicparam)
    {
    }
}
