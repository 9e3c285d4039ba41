using Korvane.Platform.Ads.Networks;

namespace tessel.sdk;

/// <summary>
/// Interstitials: the main unit <see cref="AdsBase.fullId"/> and the splash unit <see cref="AdsBase.splashId"/>. A
/// splash request without a splash unit of ten characters or more is a plain one. A show shows the unit found ready.
/// Every load request is numbered, so a retry queued for an older one does nothing.
/// </summary>
public partial class AdsMax
{
    private int _fullRequest;

    /// <summary>Drops a loaded main unit; a loaded splash unit stays.</summary>
    public override void clearCurrFull()
    {
        if (getFullLoaded(false) == 1)
            isFullLoaded = false;
    }

    /// <summary>
    /// Loads an interstitial. While one loads, <paramref name="cb"/> waits for that load. With one loaded it answers at
    /// once, without being kept: AD_LOAD_OK when a unit is ready to show, else AD_LOAD_OK_WAIT (held back, or the SDK
    /// no longer has it).
    /// </summary>
    public override void loadFull(bool isSplashAds, AdCallBack? cb)
    {
        bool splash = Narrow(isSplashAds);
        fullReloadWithApplovin = ReloadBudget;
        if (isFullLoaded)
        {
            cb?.Invoke(getFullLoaded(splash) == 0 ? AD_State.AD_LOAD_OK_WAIT : AD_State.AD_LOAD_OK);
            return;
        }
        cbFullLoad = cb;
        if (isFullLoading)
            return;
        FullTryLoad = 0;
        _fullRequest++;
        tryLoadFull(splash);
    }

    /// <summary>One attempt: the SDK started, attempts left and a main unit of five characters or more; else AD_LOAD_FAIL.</summary>
    public override void tryLoadFull(bool isSplashAds)
    {
        if (!isAdsInited || FullTryLoad >= toTryLoad || !Usable(fullId, 4))
        {
            Answer(ref cbFullLoad, AD_State.AD_LOAD_FAIL);
            return;
        }
        isFullLoading = true;
        isFullLoaded = false;
        adsFullSubType = -1;
        SimulatedMaxSdk.LoadInterstitial(isSplashAds && Usable(splashId, 9) ? splashId : fullId);
    }

    /// <summary>0 none ready, 1 the main unit, 2 the splash unit (asked first for a splash request); 0 while rule 1 holds the fill back.</summary>
    public override int getFullLoaded(bool isSplashAds)
    {
        if (!isFullLoaded)
            return 0;
        bool splash = Narrow(isSplashAds);
        int found = 0;
        foreach (var (unit, code) in splash ? [(splashId, 2), (fullId, 1)] : new[] { (fullId, 1), (splashId, 2) })
        {
            if (!string.IsNullOrEmpty(unit) && SimulatedMaxSdk.IsInterstitialReady(unit))
            {
                found = code;
                break;
            }
        }
        return found > 0 && HeldByWait(timeLoadFull4Wait, BelowFull) ? 0 : found;
    }

    /// <summary>Shows the unit found ready: true when the show started (its states follow through the queue).</summary>
    public override bool showFull(bool isSplashAds, AdCallBack? cb)
    {
        cbFullShow = null;
        int found = getFullLoaded(isSplashAds);
        if (found == 0)
            return false;
        FullTryLoad = 0;
        isFullLoaded = false;
        cbFullShow = cb;
        SimulatedMaxSdk.ShowInterstitial(found == 2 ? splashId : fullId);
        return true;
    }

    public void OnInterstitialLoadedEvent(string adUnitId, MaxAdInfo adInfo)
    {
        if (!IsFullUnit(adUnitId))
            return;
        nameFullCurr = adInfo.NetworkName ?? "";
        adsFullSubType = getAdsType(adInfo.NetworkName);
        var outcome = OutcomeOf(nameFullCurr, BelowFull, ref fullReloadWithApplovin, out timeLoadFull4Wait);
        FullTryLoad = 0;
        isFullLoading = false;
        isFullLoaded = outcome != FillOutcome.Reload;
        AnswerFill(outcome, () => cbFullLoad, state => Answer(ref cbFullLoad, state), () => tryLoadFull(false),
            () => SimulatedMaxSdk.IsInterstitialReady(adUnitId));
    }

    public void OnInterstitialFailedEvent(string adUnitId, string error)
    {
        if (!IsFullUnit(adUnitId))
            return;
        isFullLoading = false;
        isFullLoaded = false;
        int request = _fullRequest;
        AdsProcessCB.Enqueue(() =>
        {
            if (request != _fullRequest)
                return;
            FullTryLoad++;
            tryLoadFull(false);
        }, RetrySeconds);
    }

    public void OnInterstitialDisplayedEvent(string adUnitId, MaxAdInfo adInfo)
    {
        if (IsFullUnit(adUnitId))
            Later(cbFullShow, AD_State.AD_SHOW);
    }

    // A failed show ends the show: no close follows it.
    public void OnInterstitialAdFailedToDisplayEvent(string adUnitId, string error, MaxAdInfo adInfo)
    {
        if (!IsFullUnit(adUnitId))
            return;
        isFullLoading = false;
        isFullLoaded = false;
        Later(cbFullShow, AD_State.AD_SHOW_FAIL);
        cbFullShow = null;
        onFullClose();
    }

    public void OnInterstitialHiddenEvent(string adUnitId, MaxAdInfo adInfo)
    {
        if (!IsFullUnit(adUnitId))
            return;
        isFullLoading = false;
        isFullLoaded = false;
        Later(cbFullShow, AD_State.AD_CLOSE);
        onFullClose();
        FullTryLoad = 0;
        cbFullShow = null;
    }

    public void OnInterstitialRevenuePaidEvent(string adUnitId, MaxAdInfo adInfo)
    {
        if (IsFullUnit(adUnitId))
            Paid(adUnitId, adInfo);
    }

    private bool Narrow(bool isSplashAds) => isSplashAds && Usable(splashId, 9);

    private bool IsFullUnit(string adUnitId) => adUnitId == fullId || (splashId.Length > 0 && adUnitId == splashId);

    private static void Paid(string adUnitId, MaxAdInfo adInfo) =>
        FIRhelper.logEventAdsPaidMax(adUnitId, adInfo.AdUnitIdentifier, adInfo.NetworkName, adInfo.AdFormat, adInfo.Revenue,
            SimulatedMaxSdk.CountryCode, adInfo.NetworkPlacement);
}
