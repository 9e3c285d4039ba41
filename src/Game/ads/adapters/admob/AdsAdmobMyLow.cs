namespace tessel.sdk;

/// <summary>
/// The second AdMob tier under key 10, over a plug-in instance of its own (<see cref="AdsAdmobMyLowBridge"/>) and
/// with no floor waterfall: each format asks for the base's default id for key 10, and the banner, interstitial and
/// rewarded requests take only AdMob ids ("ca-app-pub"). Every banner show loads the banner anew; a failed banner is
/// tried again while tries are left and then reported. Its interstitial and rewarded parts are the main tier's.
/// </summary>
public class AdsAdmobMyLow : AdmobPluginAdapter<AdsAdmobMyLowBridge>
{
    public override string getname() => "adsmobMyLow";

    /// <summary>Only switches the adapter on: this tier's plug-in instance is used uninitialised.</summary>
    public override void InitAds() => isEnable = true;

    /// <summary>
    /// Always loads the banner anew and returns false; with an id that is not an AdMob one, <paramref name="cb"/> hears
    /// AD_LOAD_FAIL at once. While a request waits, only the callback is replaced: the new place takes effect with the
    /// next request.
    /// </summary>
    public override bool showBanner(int typeb, int pos, int width, AdCallBack? cb, float dxCenter)
    {
        if (!IsAdmobId(bannerId))
        {
            cb?.Invoke(AD_State.AD_LOAD_FAIL);
            return false;
        }
        Slot.isBNShow = true;
        Slot.posBanner = pos;
        bnWidth = width;
        _membnDxCenter = dxCenter;
        loadBanner(0, cb);
        return false;
    }

    public override void loadBanner(int typeb, AdCallBack? cb)
    {
        cbBanner = cb;
        if (Slot.isBNLoading)
            return;
        BNTryLoad = 0;
        tryLoadBanner(0);
    }

    public override void tryLoadBanner(int typeb) => RequestBanner(bannerId);

    // A request no longer waiting (the banner was destroyed) has its failure ignored.
    public override void OnBannerAdLoadFailedEvent(string err)
    {
        if (!Slot.isBNLoading)
            return;
        Slot.isBNLoading = false;
        BNTryLoad++;
        if (BNTryLoad < toTryLoad)
        {
            tryLoadBanner(0);
            return;
        }
        AdsProcessCB.Enqueue(() =>
        {
            Answer(ref cbBanner, AD_State.AD_LOAD_FAIL);
            advhelper?.onBannerLoadFail(adsType);
        });
    }

    protected override string? FullUnit(bool isSplashAds)
    {
        isSplash = false;
        return fullId;
    }

    protected override string? GiftUnit() => giftId;

    protected override bool GiftRequestUsable => IsAdmobId(giftId);
}
