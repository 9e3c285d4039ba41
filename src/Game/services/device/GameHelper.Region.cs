namespace tessel.sdk;

public partial class GameHelper
{
    // The ad hub selects the country's settings when the hub starts, with the country known so far.
    private void OnStartSelectRegion()
    {
        if (AdsHelper.Instance is { } ads)
            ads.configWithRegion();
        else
            World.Log.LogWarning("mysdk: GameHelper started without the ad hub; no ad settings were selected");
    }

    // A new country re-arms the analytics hub's region check and re-selects the ad settings.
    private static void OnCountryAnswered()
    {
        FIRhelper.Instance?.checkcounty();
        AdsHelper.Instance?.configWithRegion();
    }

    // The house app-open ad, offered before an interstitial; true when it shows.
    private static bool ShowHouseOpenAd(AdsHelper ads, AdCallBack cb) => ads.showOpenAd(cb);
}
