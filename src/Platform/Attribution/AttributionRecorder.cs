using System.Globalization;
using Korvane.Engine.Dispatch;
using Korvane.Engine.Logging;
using Korvane.Platform.Analytics;

namespace Korvane.Platform.Attribution;

/// <summary>
/// The desktop's stand-in for the attribution service: it sends nothing anywhere, and records every in-app event,
/// paid impression and cross-promotion report as an event of its own service in the analytics file (through
/// <paramref name="sink"/>; dropped when it is null), and its set-up in the log. Once started with a listener it
/// answers, on the main thread's next drain, with <see cref="ConversionData"/>: on a desktop every install is an
/// organic one. Main thread only.
/// </summary>
public sealed class AttributionRecorder(IAnalyticsSink? sink, MainThreadDispatcher dispatcher, EngineLog log) : IAttribution
{
    /// <summary>The conversion data of an install that no campaign brought.</summary>
    public const string OrganicInstall = "{\"af_status\":\"Organic\"}";

    /// <summary>The event a paid impression is recorded as.</summary>
    public const string AdRevenueEvent = "ad_revenue";

    /// <summary>The event a click on a promoted game is recorded as.</summary>
    public const string CrossPromotionClickEvent = "cross_promotion_click";

    /// <summary>The event a promoted game shown is recorded as.</summary>
    public const string CrossPromotionImpressionEvent = "cross_promotion_impression";

    private readonly MainThreadDispatcher _dispatcher = dispatcher ?? throw new ArgumentNullException(nameof(dispatcher));
    private readonly EngineLog _log = log ?? throw new ArgumentNullException(nameof(log));
    private IConversionListener? _listener;

    /// <summary>What the listener is told after the start.</summary>
    public string ConversionData { get; init; } = OrganicInstall;

    /// <summary>Whether <see cref="Start"/> has run.</summary>
    public bool Started { get; private set; }

    /// <summary>Whether the ad-revenue module was started.</summary>
    public bool AdRevenueStarted { get; private set; }

    /// <summary>The app id given to <see cref="Init"/>; empty before.</summary>
    public string AppId { get; private set; } = "";

    /// <summary>The host given to <see cref="SetHost"/>, its prefix before it; empty for the service's own.</summary>
    public string Host { get; private set; } = "";

    /// <summary>Whether debug logging was switched on.</summary>
    public bool Debug { get; private set; }

    /// <inheritdoc />
    public void SetHost(string prefix, string host) => Host = (prefix ?? "") + (host ?? "");

    /// <inheritdoc />
    public void StartAdRevenue() => AdRevenueStarted = true;

    /// <inheritdoc />
    public void SetDebug(bool on) => Debug = on;

    /// <inheritdoc />
    public void Init(string devKey, string appId, IConversionListener? listener)
    {
        AppId = appId ?? "";
        _listener = listener;
        // Only whether there is a key: the key itself stays out of the log.
        _log.Log(string.Format(CultureInfo.InvariantCulture, "attribution: init app={0}, key {1}, conversion listener {2}",
            AppId, string.IsNullOrEmpty(devKey) ? "none" : "set", listener is null ? "none" : "set"));
    }

    /// <inheritdoc />
    public void Start()
    {
        if (Started)
            return;
        Started = true;
        _log.Log("attribution: started" + (Host.Length > 0 ? " host=" + Host : ""));
        if (_listener is { } listener)
        {
            string data = ConversionData;
            _dispatcher.Enqueue(() => listener.onConversionDataSuccess(data));
        }
    }

    /// <inheritdoc />
    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) =>
        sink?.Send(name, values?.Select(Boxed));

    /// <inheritdoc />
    public void LogAdRevenue(AdRevenue revenue)
    {
        ArgumentNullException.ThrowIfNull(revenue);
        var parameters = new List<KeyValuePair<string, object?>>
        {
            new("monetization_network", revenue.MonetizationNetwork),
            new("mediation_network", revenue.Mediation.ToString()),
            new("revenue", revenue.Revenue),
            new("currency", revenue.Currency),
        };
        parameters.AddRange(revenue.Values.Select(Boxed));
        sink?.Send(AdRevenueEvent, parameters);
    }

    /// <inheritdoc />
    public void RecordCrossPromotionClick(string appId, string campaign, IReadOnlyDictionary<string, string> values) =>
        SendPromotion(CrossPromotionClickEvent, appId, campaign, values);

    /// <inheritdoc />
    public void RecordCrossPromotionImpression(string appId, string campaign, IReadOnlyDictionary<string, string> values) =>
        SendPromotion(CrossPromotionImpressionEvent, appId, campaign, values);

    /// <inheritdoc />
    public void Log(string method, string text) => _log.Log("attribution: " + method + " " + text);

    private void SendPromotion(string name, string appId, string campaign, IReadOnlyDictionary<string, string>? values)
    {
        var parameters = new List<KeyValuePair<string, object?>> { new("app_id", appId ?? ""), new("campaign", campaign ?? "") };
        if (values is not null)
            parameters.AddRange(values.Select(Boxed));
        sink?.Send(name, parameters);
    }

    private static KeyValuePair<string, object?> Boxed(KeyValuePair<string, string> pair) => new(pair.Key, pair.Value);
}
