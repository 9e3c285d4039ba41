using Korvane;
using tessel.plugin.Android;

namespace tessel.sdk;

/// <summary>
/// The device plug-in's app-open messages, which the native-message receiver passes on: each is queued onto the
/// main-thread queue as it comes and acted on there in a later frame, in the order of arrival.
/// </summary>
public partial class AdsHelper
{
    private void OnOpenAdMessage(OpenAdMessage message, string? text)
    {
        switch (message)
        {
            case OpenAdMessage.Show:
                AdsProcessCB.Enqueue(() => _showOpenAds(text ?? ""));
                break;
            case OpenAdMessage.ShowAgain:
                AdsProcessCB.Enqueue(() => _showOpenAdsRe(text ?? ""));
                break;
            case OpenAdMessage.PluginAdEvent:
                AdsProcessCB.Enqueue(() => _onShowOpenNative(text));
                break;
        }
    }

    // An app-open request, on the main thread: the house ad first, else an interstitial; either freezes the game
    // until it ends.
    private void _showOpenAds(string description)
    {
        World.Log.Log("mysdk: call _showOpenAds=" + LogIds.Printable(description));
        bool showing = isAdsShowing;
        bool allowed = true;
        if (GameHelper.Instance is { } device)
        {
            allowed = device.isAlowShowOpen;
            // A refusal uses up the one blocked request.
            device.isAlowShowOpen = true;
        }
        World.Log.Log("mysdk: _showOpenAds isAdsShowing=" + (showing ? "True" : "False"));
        if (!allowed || showing || isShowOpenAds(false) <= 0)
            return;

        var end = new OpenAdEnd(takesOverlayDown: false);
        bool shown = showOpenAd(end.OnHouseAd)
            || showFull(GameAdsHelperBridge.isFirst, 99, false, false, "OpenAds", true, false, end.OnInterstitial);
        if (!shown && currConfig.OpenAdShowtype == 3)
            GameHelperAndroid.showAppOpenAd(false);
        if (shown)
            AdTimeFreeze.Freeze();
        GameAdsHelperBridge.isFirst = false;
    }

    private void _showOpenAdsRe(string description)
    {
        World.Log.Log("mysdk: call _showOpenAdsRe=" + LogIds.Printable(description));
        if (currConfig.OpenAdShowtype == 2)
            _showOpenAds(description);
    }

    private void _onShowOpenNative(string? description)
    {
        World.Log.Log("mysdk: call _onShowOpenNative=" + LogIds.Printable(description));
        switch (description)
        {
            case null:
                return;
            case "onAdClose":
                FIRhelper.logEvent("show_ads_open_" + description);
                break;
            case "onFirstAdOpen":
                StartupHub.Instance?.onFirstAdShow();
                break;
            default:
                World.Log.LogWarning("mysdk: onShowOpenNative ignored an event it does not know");
                break;
        }
    }
}
