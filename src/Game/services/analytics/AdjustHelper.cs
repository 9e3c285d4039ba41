using System.Globalization;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;

namespace tessel.sdk;

/// <summary>
/// The second attribution provider, which this game does not connect: its settings are kept, and callers may call
/// it freely and rely on no effect. The first component created is <see cref="Instance"/>.
/// </summary>
public class AdjustHelper : Component
{
    /// <summary>Whether the provider buffers events.</summary>
    public bool eventBuffering;

    /// <summary>Whether the provider sends while the app is in the background.</summary>
    public bool sendInBackground;

    /// <summary>Whether the provider opens deferred deep links.</summary>
    public bool launchDeferredDeeplink = true;

    /// <summary>The app token of the phone build; a placeholder, as no provider is connected.</summary>
    public string appTokenAndroid = "{Your App Token}";

    /// <summary>The app token of the other phone build; a placeholder.</summary>
    public string appTokeniOS = "{Your App Token}";

    /// <summary>The provider's events with their tokens (none).</summary>
    public List<MyAdjustEvent> listEvent = [new("AdsFull"), new("AdsGift"), new("AdsTotal")];

    /// <summary>Whether the provider was started; never.</summary>
    public bool isInit;

    static AdjustHelper() => Runtime.RegisterStaticReset(() => Instance = null);

    /// <summary>The first component created.</summary>
    public static AdjustHelper? Instance { get; private set; }

    /// <summary>Does nothing.</summary>
    public static void LogEvent(AdjustEventName nameEvent, Dictionary<string, string>? dicparam)
    {
    }

    /// <summary>False: this is never the editor.</summary>
    public static bool IsEditor() => false;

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

    protected override void Awake()
    {
        if (Component.Exists(Instance))
            return;
        Instance = this;
        isInit = false;
        SdkUtil.logd("mysdk: AdjustHelper awake");
    }
}
