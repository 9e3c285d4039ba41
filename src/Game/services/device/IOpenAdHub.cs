namespace tessel.sdk;

/// <summary>
/// What the device hub asks the ad hub about app-open ads: whether one may show, the pre-load and the show of the
/// first-launch ad. The ad hub sits above the services, so the device hub reaches it through
/// <see cref="OpenAdHub.Instance"/> and never names it.
/// </summary>
public interface IOpenAdHub
{
    /// <summary>An interstitial or rewarded ad is on screen.</summary>
    bool isAdsShowing { get; }

    /// <summary>
    /// Whether app-open ads may show now: 0 or less when they may not; for a first open (<paramref
    /// name="isShowFirst"/>) the stored first-open setting when they may, else 1.
    /// </summary>
    int isShowOpenAds(bool isShowFirst);

    /// <summary>Loads an interstitial ahead for the first open: a splash one, for level 99, without the every-N rule.</summary>
    void loadFull4FirstOpen();

    /// <summary>
    /// The first-launch ad of the ad hub: the house app-open ad when it shows, else the first-open interstitial. True
    /// when one shows; its end (the house ad's close, the interstitial's close or failure) takes the start-up hub's
    /// overlay down and gives the game its time back, once, and the interstitial's show takes the overlay down.
    /// </summary>
    bool showFirstOpenAd();
}
