namespace Korvane.Platform.Attribution;

/// <summary>
/// The attribution service and its ad-revenue module, as the game calls them: set up once (host, revenue module,
/// debug mode, keys and listener, then start), then in-app events, paid impressions and cross-promotion reports.
/// None of the calls waits for an answer or throws; what the service cannot take is logged and dropped.
/// </summary>
public interface IAttribution
{
    /// <summary>Points the service at its own host: <paramref name="prefix"/> before <paramref name="host"/>; empty for the default.</summary>
    void SetHost(string prefix, string host);

    /// <summary>Starts the ad-revenue module.</summary>
    void StartAdRevenue();

    /// <summary>Switches the service's debug logging.</summary>
    void SetDebug(bool on);

    /// <summary>
    /// Gives the service the app's key and id, and the listener that gets the conversion data (none when null). The
    /// key is a secret of the build: it is never written anywhere.
    /// </summary>
    void Init(string devKey, string appId, IConversionListener? listener);

    /// <summary>Starts the service; after the first time, nothing.</summary>
    void Start();

    /// <summary>One in-app event with its values, in order.</summary>
    void SendEvent(string name, IReadOnlyDictionary<string, string> values);

    /// <summary>One paid impression for the revenue module.</summary>
    void LogAdRevenue(AdRevenue revenue);

    /// <summary>A click on a promoted game, <paramref name="appId"/>, of <paramref name="campaign"/>.</summary>
    void RecordCrossPromotionClick(string appId, string campaign, IReadOnlyDictionary<string, string> values);

    /// <summary>A promoted game, <paramref name="appId"/>, of <paramref name="campaign"/> was shown.</summary>
    void RecordCrossPromotionImpression(string appId, string campaign, IReadOnlyDictionary<string, string> values);

    /// <summary>A line for the service's own log, under <paramref name="method"/>.</summary>
    void Log(string method, string text);
}
