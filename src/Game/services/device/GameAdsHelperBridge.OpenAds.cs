/*
 * Decides whether an app-open request may show an ad and which source supplies it. A repeated
 * request is first filtered by OpenAdShowtype in _showOpenAdsRe, then takes the same path through
 * _showOpenAds. Events of the plug-in's own ad go to _onShowOpenNative instead. The one-time block
 * isAlowShowOpen and isFirst carry over from one request to the next.
 */
using Korvane;
using tessel.plugin.Android;

namespace tessel.sdk;

public partial class GameAdsHelperBridge
{
    /// <summary>The ad-tracking status of a user who allowed tracking.</summary>
    public const int AuthorizedTrackingStatus = 3;

    private const float CloseCheckDelaySeconds = 2f;

    // An app-open request, on the main thread: the house ad first, else an interstitial; either freezes the game
    // until it ends.
    private void _showOpenAds(string description)
    {
        World.Log.Log("mysdk: call _showOpenAds=" + LogIds.Printable(description));
        var ads = AdsHelper.Instance;
        bool showing = ads is not null && ads.isAdsShowing;
        bool allowed = true;
        if (GameHelper.Instance is { } device)
        {
            allowed = device.isAlowShowOpen;
            // A refusal uses up the one blocked request.
            device.isAlowShowOpen = true;
        }
        World.Log.Log("mysdk: _showOpenAds isAdsShowing=" + (showing ? "True" : "False"));
        // A request stopped here leaves isFirst unchanged, though isAlowShowOpen has already been
        // set back to true.
        if (!allowed || showing || ads is null || ads.isShowOpenAds(false) <= 0)
            return;

        var end = new OpenAdEnd(takesOverlayDown: false);
        bool shown = ads.showOpenAd(end.OnHouseAd)
            || ads.showFull(isFirst, 99, false, false, "OpenAds", true, false, end.OnInterstitial);
        // With type 3 the plug-in's ad is the last resort; shown stays false, so no freeze starts
        // here.
        if (!shown && ads.currConfig.OpenAdShowtype == 3)
            GameHelperAndroid.showAppOpenAd(false);
        if (shown)
            AdTimeFreeze.Freeze();
        isFirst = false;
    }

    private void _showOpenAdsRe(string description)
    {
        World.Log.Log("mysdk: call _showOpenAdsRe=" + LogIds.Printable(description));
        // Without an ad hub the request still goes on: _showOpenAds resets isAlowShowOpen, then
        // returns with no ad.
        if (AdsHelper.Instance is not { } ads || ads.currConfig.OpenAdShowtype == 2)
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
                // The logged name is "show_ads_open_onAdClose".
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
