using Korvane;
using Korvane.Engine.Scene;
using Korvane.Platform;

namespace tessel.sdk;

/// <summary>The attribution service's calls; its events go to the analytics stand-in with the other events.</summary>
public class AppsFlyerHelperScript : Component
{
    /// <summary>Sends "af_purchase" with the product, the currency and the revenue.</summary>
    public static void logPurchase(string sku, string value, string currency)
    {
        var world = ActiveRuntime.Value;
        GameServices.Of(world).Analytics?.Send("af_purchase",
        [
            new("af_content_id", sku),
            new("af_currency", currency),
            new("af_revenue", value),
        ]);
        world.Log.Log("mysdk: appsflyer event=af_purchase sku=" + sku);
    }

    /// <summary>Sends an in-app event of the attribution service with its values (none when null).</summary>
    public static void logEvent(string eventName, Dictionary<string, string>? dicPrams)
    {
        var world = ActiveRuntime.Value;
        GameServices.Of(world).Analytics?.Send(eventName, (dicPrams ?? new Dictionary<string, string>())
            .Select(p => new KeyValuePair<string, object?>(p.Key, p.Value)));
        world.Log.Log("mysdk: appsflyer event=" + eventName);
    }
}
