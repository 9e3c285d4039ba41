using System.Globalization;
using System.Text;
using Korvane;
using Korvane.Engine.Scene;
using Korvane.Platform;

namespace tessel.sdk;

/// <summary>
/// The scene object to which the platform plug-ins send their native messages, by the name "GameAdsHelperBridge":
/// app-open requests and events of the device plug-in, the ad-tracking answer, app activation changes and the
/// consent form's answers. Each message is a public operation named like it, with the message text. What the ad hub
/// acts on (the app-open messages, the tracking answer, the app's activation) is passed on as this receiver's events,
/// to which the ad hub subscribes; it queues the app-open messages onto its main-thread queue. The consent answers
/// are raised as <see cref="CBRequestGDPR"/>. A text that means nothing to its message is ignored with a log line.
/// Reached through <see cref="Instance"/>, the first one created.
/// </summary>
public partial class GameAdsHelperBridge : Component
{
    /// <summary>The name by which the plug-ins address their messages.</summary>
    public const string ObjectName = "GameAdsHelperBridge";

    /// <summary>The ad-tracking status of a user who allowed tracking.</summary>
    public const int AuthorizedTrackingStatus = 3;

    /// <summary>True until the first app-open attempt that reaches its show step: that one counts as a splash ad.</summary>
    public static bool isFirst = true;

    private bool _listening;

    static GameAdsHelperBridge() => Korvane.Engine.Hosting.Runtime.RegisterStaticReset(() =>
    {
        Instance = null;
        isFirst = true;
        CBRequestGDPR = null;
        CBOpenAdMessage = null;
        CBTrackingAnswer = null;
        CBAppActive = null;
    });

    /// <summary>The first one created.</summary>
    public static GameAdsHelperBridge? Instance { get; private set; }

    /// <summary>
    /// The consent form's news: (0, the text) when the form is on screen, (1, the consent string) with the answer,
    /// (2, the text) when the flow has ended. Subscribing and unsubscribing are atomic; it is raised on the main thread.
    /// </summary>
    public static event Action<int, string>? CBRequestGDPR;

    protected override void Awake()
    {
        if (Component.Exists(Instance))
            return;
        Instance = this;
        GameObject.Name = ObjectName;
        var messages = GameServices.Of(World).NativeMessages;
        foreach (var (method, handler) in Handlers())
            messages.Register(ObjectName, method, handler);
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (_listening)
            GameServices.Of(World).NativeMessages.Unregister(ObjectName);
    }

    /// <summary>The device plug-in asks for an app-open ad; <paramref name="description"/> is only logged.</summary>
    public void showOpenAd(string? description) => PassOn(OpenAdMessage.Show, description ?? "");

    /// <summary>The device plug-in asks again for an app-open ad; acted on only with open-ad type 2.</summary>
    public void showOpenAdsRe(string? description) => PassOn(OpenAdMessage.ShowAgain, description ?? "");

    /// <summary>An event of the plug-in's own app-open ad: "onAdClose" or "onFirstAdOpen".</summary>
    public void onShowOpenNative(string? description) => PassOn(OpenAdMessage.PluginAdEvent, description);

    /// <summary>
    /// The ad-tracking answer: the permission status as a whole number, stored as 1 when it is the authorised
    /// status (3) and −1 otherwise; a text that is no number stores nothing. The ad networks start in every case.
    /// </summary>
    public void requestIDFACallBack(string? description)
    {
        World.Log.Log("mysdk: GameAdsHelperBridge requestIDFACallBack=" + LogIds.Printable(description));
        if (int.TryParse(description, NumberStyles.Integer, CultureInfo.InvariantCulture, out int status))
            PlayerPrefsBase.Instance().setInt("user_allow_track_ads", status == AuthorizedTrackingStatus ? 1 : -1);
        else
            World.Log.LogWarning("mysdk: GameAdsHelperBridge requestIDFACallBack ignored a text that is no status");
        if (CBTrackingAnswer is { } answered)
            answered();
        else
            World.Log.LogWarning("mysdk: GameAdsHelperBridge requestIDFACallBack: no ad hub to start");
    }

    /// <summary>The app went to the background: an armed close check of either ad kind now waits for its return.</summary>
    public void gameIsResignActive(string? description)
    {
        World.Log.Log("GameAdsHelperBridge gameIsResignActive");
        CBAppActive?.Invoke(false);
    }

    /// <summary>The app came back: a close check that waited for it is settled 2 s later, one call for each kind.</summary>
    public void gameIsBecomeActive(string? description)
    {
        World.Log.Log("GameAdsHelperBridge gameIsBecomeActive");
        CBAppActive?.Invoke(true);
    }

    /// <summary>The consent form is on screen.</summary>
    public void AndroidCBOnShowCMP(string? description)
    {
        World.Log.Log("mysdk: GameAdsHelperBridge AndroidCBOnShowCMP");
        RaiseConsent(0, description ?? "");
    }

    /// <summary>The consent answer.</summary>
    public void AndroidCBCMP(string? description)
    {
        string consent = ReDecode(description);
        World.Log.Log("mysdk: GameAdsHelperBridge AndroidCBCMP=" + LogIds.Short(consent));
        RaiseConsent(1, consent);
    }

    /// <summary>The consent form is on screen (the other platform's form of the message).</summary>
    public void iOSCBOnShowCMP(string? description)
    {
        World.Log.Log("mysdk: GameAdsHelperBridge iOSCBOnShowCMP");
        RaiseConsent(0, description ?? "");
    }

    /// <summary>The consent answer (the other platform's form), followed by the end of the flow.</summary>
    public void iOSCBCMP(string? description)
    {
        string consent = ReDecode(description);
        World.Log.Log("mysdk: GameAdsHelperBridge iOSCBCMP=" + LogIds.Short(consent));
        RaiseConsent(1, consent);
        iOSCBOnShowCMPFinish("iOSCBCMP: " + consent);
    }

    /// <summary>The consent flow has ended.</summary>
    public void iOSCBOnShowCMPFinish(string? description)
    {
        string text = description ?? "";
        // The text may carry the consent string, which reaches the log only shortened.
        World.Log.Log("mysdk: GameAdsHelperBridge iOSCBOnShowCMPFinish=" + LogIds.Short(text));
        RaiseConsent(2, text);
    }

    private static void RaiseConsent(int state, string text) => CBRequestGDPR?.Invoke(state, text);

    // The consent string as the platform's default encoding gives it, read back as UTF-8.
    private static string ReDecode(string? text) =>
        string.IsNullOrEmpty(text) ? text ?? "" : Encoding.UTF8.GetString(Encoding.Default.GetBytes(text));

    private (string Method, Action<string> Handler)[] Handlers() =>
    [
        (nameof(showOpenAd), showOpenAd),
        (nameof(showOpenAdsRe), showOpenAdsRe),
        (nameof(onShowOpenNative), onShowOpenNative),
        (nameof(requestIDFACallBack), requestIDFACallBack),
        (nameof(gameIsResignActive), gameIsResignActive),
        (nameof(gameIsBecomeActive), gameIsBecomeActive),
        (nameof(AndroidCBOnShowCMP), AndroidCBOnShowCMP),
        (nameof(AndroidCBCMP), AndroidCBCMP),
        (nameof(iOSCBOnShowCMP), iOSCBOnShowCMP),
        (nameof(iOSCBCMP), iOSCBCMP),
        (nameof(iOSCBOnShowCMPFinish), iOSCBOnShowCMPFinish),
    ];
}
