using Korvane;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Platform;
using Korvane.Platform.Attribution;

namespace tessel.sdk;

/// <summary>
/// The attribution component: starts the attribution service with the ad-revenue module, turns the install's
/// conversion data into the media source and campaign the start-up hub keeps ("mem_mediatype", "mem_mediacampain"),
/// copies the first conversion data of a run to the event log, and sends the game's attribution events. Its
/// settings are set on the scene object; the dev key is a secret of the build and is never logged.
/// </summary>
public partial class AppsFlyerHelperScript : Component, IConversionListener
{
    /// <summary>The service's dev key; none on the desktop.</summary>
    public string devKey = "";

    /// <summary>The app's id at the service.</summary>
    public string appID = "";

    /// <summary>The id of a desktop store build; nothing reads it.</summary>
    public string UWPAppID = "";

    /// <summary>The service's debug logging.</summary>
    public bool isDebug;

    /// <summary>Whether this component gets the conversion data.</summary>
    public bool getConversionData = true;

    /// <summary>The host the service is pointed at; empty for its own.</summary>
    public string hostName = "";

    // How many more conversion callbacks of this run are copied to the event log.
    private int isLogCon = 1;

    static AppsFlyerHelperScript() => Runtime.RegisterStaticReset(() => Instance = null);

    /// <summary>The first attribution component created.</summary>
    public static AppsFlyerHelperScript? Instance { get; private set; }

    private static IAttribution Service => GameServices.Of(ActiveRuntime.Value).Attribution;

    /// <summary>Sends "af_purchase" with the product, the currency and the revenue (the localized price as text).</summary>
    public static void logPurchase(string sku, string value, string currency) => logEvent("af_purchase", new Dictionary<string, string>
    {
        ["af_content_id"] = sku ?? "",
        ["af_currency"] = currency ?? "",
        ["af_revenue"] = value ?? "",
    });

    /// <summary>Sends an in-app event of the attribution service with its values (none when null).</summary>
    public static void logEvent(string eventName, Dictionary<string, string>? dicPrams)
    {
        Service.SendEvent(eventName, dicPrams ?? new Dictionary<string, string>());
        ActiveRuntime.Value.Log.Log("mysdk: appsflyer event=" + eventName);
    }

    protected override void Awake()
    {
        if (!Component.Exists(Instance))
            Instance = this;
    }

    protected override void Start()
    {
        if (Instance != this)
            return;
        var service = Service;
        service.SetHost("", hostName);
        service.StartAdRevenue();
        service.SetDebug(isDebug);
        service.Init(devKey, appID, getConversionData ? this : null);
        service.Start();
    }

    /// <inheritdoc />
    public void onConversionDataFail(string error) => Service.Log("didReceiveConversionDataWithError", LogIds.Printable(error));

    /// <inheritdoc />
    public void onAppOpenAttribution(string attributionData) => Service.Log("onAppOpenAttribution", LogIds.Printable(attributionData));

    /// <inheritdoc />
    public void onAppOpenAttributionFailure(string error) => Service.Log("onAppOpenAttributionFailure", LogIds.Printable(error));
}
