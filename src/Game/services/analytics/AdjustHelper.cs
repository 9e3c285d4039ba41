using System.Globalization;
using Korvane.Engine.Scene;

namespace tessel.sdk;

/// <summary>The second attribution provider, which this game does not use: callers may call it freely and rely on no effect.</summary>
public class AdjustHelper : Component
{
    /// <summary>Does nothing.</summary>
    public static void LogEvent(AdjustEventName nameEvent, Dictionary<string, string>? dicparam)
    {
    }

    /// <summary>Reports a wallet change as ResGet (1 or more) or ResSpend, with its amount under "gold" for every resource.</summary>
    internal static void OnResChanged(ResChange change)
    {
        var parameters = new Dictionary<string, string>
        {
            ["gold"] = change.Amount.ToString(CultureInfo.InvariantCulture),
            ["des"] = change.Reason,
        };
        LogEvent(change.Amount >= 1 ? AdjustEventName.ResGet : AdjustEventName.ResSpend, parameters);
    }
}
