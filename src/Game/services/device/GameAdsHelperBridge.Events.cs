namespace tessel.sdk;

public partial class GameAdsHelperBridge
{
    /// <summary>
    /// An app-open message of the device plug-in, with its text (null only as the plug-in sent it, for an event of its
    /// own ad). Raised at once, on the thread that delivered the message; the ad hub queues its answer onto its
    /// main-thread queue, so messages are acted on in a later frame, in the order they came.
    /// </summary>
    public static event Action<OpenAdMessage, string?>? CBOpenAdMessage;

    /// <summary>The ad-tracking answer came and was stored: the ad hub starts its networks.</summary>
    public static event Action? CBTrackingAnswer;

    /// <summary>The app went to the background (false) or came back (true): the ad hub settles its close checks.</summary>
    public static event Action<bool>? CBAppActive;

    private void PassOn(OpenAdMessage message, string? text)
    {
        if (CBOpenAdMessage is { } handlers)
            handlers(message, text);
        else
            World.Log.LogWarning("mysdk: GameAdsHelperBridge " + message + ": no ad hub to take it");
    }
}
