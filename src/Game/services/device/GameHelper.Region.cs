namespace tessel.sdk;

public partial class GameHelper
{
    // The ad hub selects the country's settings when the hub starts.
    private void OnStartSelectRegion()
    {
    }

    // A new country re-arms the analytics hub's region check and re-selects the ad settings.
    private void OnCountryAnswered()
    {
    }

    // The house app-open ad, offered before an interstitial; true when it shows.
    private static bool ShowHouseOpenAd(AdsHelper ads, AdCallBack cb) => false;
}
