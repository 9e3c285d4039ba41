namespace tessel.sdk;

/// <summary>
/// The hub's side of the services below it: it answers the device hub's app-open questions (<see cref="IOpenAdHub"/>)
/// and acts on the news of the device hub (the country), of the native-message receiver (app-open messages, the
/// tracking answer, the app's activation) and of the remote pass (the ad settings, the house app-open ads). The hub
/// that registers itself takes all of it, from its creation until it is destroyed.
/// </summary>
public partial class AdsHelper : IOpenAdHub
{
    private const float CloseCheckDelaySeconds = 2f;

    private void ListenToServices()
    {
        OpenAdHub.Register(this);
        GameHelper.CBCountryCode += OnCountryCode;
        GameAdsHelperBridge.CBOpenAdMessage += OnOpenAdMessage;
        GameAdsHelperBridge.CBTrackingAnswer += initAds;
        GameAdsHelperBridge.CBAppActive += OnAppActive;
        FIRhelper.CBAdSettings += OnRemoteAdSettings;
        FIRhelper.CBHouseOpenAds += OnRemoteHouseOpenAds;
    }

    private void StopListeningToServices()
    {
        if (OpenAdHub.Instance == this)
            OpenAdHub.Register(null);
        GameHelper.CBCountryCode -= OnCountryCode;
        GameAdsHelperBridge.CBOpenAdMessage -= OnOpenAdMessage;
        GameAdsHelperBridge.CBTrackingAnswer -= initAds;
        GameAdsHelperBridge.CBAppActive -= OnAppActive;
        FIRhelper.CBAdSettings -= OnRemoteAdSettings;
        FIRhelper.CBHouseOpenAds -= OnRemoteHouseOpenAds;
    }

    void IOpenAdHub.loadFull4FirstOpen() => loadFull4ThisTurn(true, 99, false, null);

    bool IOpenAdHub.showFirstOpenAd()
    {
        var end = new OpenAdEnd(takesOverlayDown: true);
        return showOpenAd(end.OnHouseAd) || showFull(true, 99, false, true, "OpenAds_first", false, false, end.OnInterstitial);
    }

    // The device hub started, or the device told the country: the country's settings are selected.
    private void OnCountryCode(string code) => configWithRegion();

    // The app left (an armed close check then waits for its return) or came back (each waiting check is settled 2 s
    // later, one call for each kind).
    private void OnAppActive(bool active)
    {
        if (!active)
        {
            if (statuschekAdsFullErr == 1)
                statuschekAdsFullErr = 2;
            if (statuschekAdsGiftErr == 1)
                statuschekAdsGiftErr = 2;
            return;
        }
        if (statuschekAdsFullErr == 2)
            Invoke(nameof(waitCheckAdsCloseErr), CloseCheckDelaySeconds);
        if (statuschekAdsGiftErr == 2)
            Invoke(nameof(waitCheckAdsCloseErr), CloseCheckDelaySeconds);
    }

    private void waitCheckAdsCloseErr()
    {
        World.Log.Log("GameAdsHelperBridge waitCheckAdsCloseErr");
        waitStatusAdsCloseErr();
    }
}
