using Korvane.Platform.Ads.Networks;

namespace tessel.sdk;

/// <summary>
/// The banner of the unit <see cref="AdsBase.bannerId"/>, always in banner slot 0: each attempt creates it anew; it
/// shows while the slot is wanted. A width of 0 or less asks for the SDK's adaptive banner.
/// </summary>
public partial class AdsMax
{
    private const int TopCentre = 1;
    private const int BottomCentre = 7;

    private BannerType Slot => dicBanner[0];

    /// <summary>
    /// Wants the banner at <paramref name="pos"/>: shown at once (true) when one is loaded, else loaded first (false),
    /// <paramref name="cb"/> hearing how that load ends.
    /// </summary>
    public override bool showBanner(int type, int pos, int width, AdCallBack? cb, float dxCenter)
    {
        Slot.isBNShow = true;
        Slot.posBanner = pos;
        bnWidth = width;
        if (!Slot.isBNloaded)
        {
            loadBanner(0, cb);
            return false;
        }
        bnCurrPos = pos == (int)AD_BANNER_POS.TOP ? TopCentre : BottomCentre;
        if (bnWidth <= 0)
            SimulatedMaxSdk.SetBannerExtraParameter(bannerId, "adaptive_banner", "true");
        else
        {
            SimulatedMaxSdk.SetBannerExtraParameter(bannerId, "adaptive_banner", "false");
            SimulatedMaxSdk.SetBannerWidth(bannerId, bnWidth);
        }
        SimulatedMaxSdk.UpdateBannerPosition(bannerId, (MaxBannerPosition)bnCurrPos);
        SimulatedMaxSdk.ShowBanner(bannerId);
        return true;
    }

    public override void loadBanner(int type, AdCallBack? cb)
    {
        cbBanner = cb;
        BNTryLoad = 0;
        tryLoadBanner(0);
    }

    /// <summary>One attempt: the SDK started, attempts left and a unit of five characters or more; else AD_LOAD_FAIL.</summary>
    public override void tryLoadBanner(int type)
    {
        if (!isAdsInited || BNTryLoad >= toTryLoad || !Usable(bannerId, 4))
        {
            Answer(ref cbBanner, AD_State.AD_LOAD_FAIL);
            return;
        }
        if (isBnCreate)
            SimulatedMaxSdk.DestroyBanner(bannerId);
        Slot.isBNLoading = false;
        Slot.isBNloaded = true;
        bnCurrPos = Slot.posBanner != 0 ? BottomCentre : TopCentre;
        if (bnWidth >= 1)
            SimulatedMaxSdk.SetBannerWidth(bannerId, bnWidth);
        createBannerAndShow(0, bnWidth < 1 ? "true" : "false");
    }

    /// <summary>Creates the banner at <see cref="bnCurrPos"/> and shows it, or hides it while the slot is not wanted.</summary>
    public void createBannerAndShow(int type, string adaptivebn)
    {
        SimulatedMaxSdk.CreateBanner(bannerId, (MaxBannerPosition)bnCurrPos);
        isBnCreate = true;
        SimulatedMaxSdk.SetBannerExtraParameter(bannerId, "adaptive_banner", adaptivebn);
        BNTryLoad = 0;
        ShowOrHide();
    }

    public override void hideBanner(int type)
    {
        Slot.isBNShow = false;
        if (Usable(bannerId, 3))
            SimulatedMaxSdk.HideBanner(bannerId);
    }

    public override void destroyBanner(int type)
    {
        hideBanner(type);
        Slot.isBNLoading = false;
        Slot.isBNloaded = false;
        SimulatedMaxSdk.DestroyBanner(bannerId);
    }

    public void OnBannerAdLoadedEvent(string adUnitId, MaxAdInfo adInfo)
    {
        if (adUnitId != bannerId)
            return;
        Hub?.onGetBanner(adsType, SimulatedMaxSdk.GetBannerLayout(bannerId));
        Answer(ref cbBanner, AD_State.AD_LOAD_OK);
        Hub?.onBannerLoadOk(adsType);
        ShowOrHide();
    }

    // A banner the SDK loads later stays hidden until the hub shows the banner again.
    public void OnBannerAdLoadFailedEvent(string adUnitId, string error)
    {
        if (adUnitId != bannerId)
            return;
        Answer(ref cbBanner, AD_State.AD_LOAD_FAIL);
        if (Hub is { } hub)
            AdsProcessCB.Enqueue(() => hub.onBannerLoadFail(adsType), RetrySeconds);
        hideBanner(0);
    }

    public void OnBannerAdRevenuePaidEvent(string adUnitId, MaxAdInfo adInfo)
    {
        if (adUnitId == bannerId)
            Paid(adUnitId, adInfo);
    }

    private void ShowOrHide()
    {
        if (!Slot.isBNShow)
        {
            Slot.isShowing = false;
            SimulatedMaxSdk.HideBanner(bannerId);
            return;
        }
        if (bnWidth >= 1)
            SimulatedMaxSdk.SetBannerWidth(bannerId, bnWidth);
        if (Slot.isShowing)
            SimulatedMaxSdk.UpdateBannerPosition(bannerId, (MaxBannerPosition)bnCurrPos);
        else
            Slot.isShowing = true;
        SimulatedMaxSdk.ShowBanner(bannerId);
    }
}
