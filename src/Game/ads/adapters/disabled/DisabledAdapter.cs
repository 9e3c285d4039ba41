using Korvane.Engine.Rendering;

namespace tessel.sdk;

/// <summary>
/// The adapters of networks whose SDKs the game does not carry. They answer the whole adapter contract without
/// reaching any network and never leave their first state: every banner, interstitial and rewarded load fails with
/// AD_LOAD_FAIL before it returns, nothing is ever ready and every show is refused. They stay not enabled, so the hub
/// lists them only when no registered adapter is enabled. The members below are the family's answers; each network
/// changes the few that differ.
/// </summary>
public abstract class DisabledAdapter : AdsBase
{
    public override void AdsAwake()
    {
    }

    public override void InitAds()
    {
    }

    public override void tryLoadBanner(int type) => Fail(ref cbBanner);

    public override void loadBanner(int type, AdCallBack? cb)
    {
        cbBanner = cb;
        if (SlotOf(type)?.isBNLoading == true)
            return;
        BNTryLoad = 0;
        tryLoadBanner(type);
    }

    public override bool showBanner(int type, int pos, int width, AdCallBack? cb, float dxCenter)
    {
        if (SlotOf(type) is { } slot)
            WantBanner(slot, pos, width);
        cb?.Invoke(AD_State.AD_LOAD_FAIL);
        return false;
    }

    public override bool showBanner(int type, RectF poscustom, AdCallBack? cb)
    {
        cb?.Invoke(AD_State.AD_LOAD_FAIL);
        return false;
    }

    public override void hideBanner(int type)
    {
        if (SlotOf(type) is { } slot)
            slot.isBNShow = false;
    }

    public override void destroyBanner(int type)
    {
        if (!DestroysBanners || SlotOf(type) is not { } slot)
            return;
        slot.isBNShow = false;
        slot.isBNLoading = false;
        slot.isBNloaded = false;
    }

    public override void tryLoadNative()
    {
    }

    public override void loadNative(AdCallBack? cb)
    {
        if (AnswersNatives)
            cb?.Invoke(AD_State.AD_LOAD_FAIL);
    }

    public override bool showNative(RectF pos, AdCallBack? cb)
    {
        if (AnswersNatives)
            cb?.Invoke(AD_State.AD_LOAD_FAIL);
        return false;
    }

    public override void hideNative()
    {
    }

    public override void clearCurrFull()
    {
    }

    public override void tryLoadFull(bool isSplashAds) => Fail(ref cbFullLoad);

    public override void loadFull(bool isSplashAds, AdCallBack? cb)
    {
        if (KeepsSplashFlag)
            isSplash = isSplashAds;
        cbFullLoad = cb;
        if (isFullLoading || isFullLoaded)
            return;
        FullTryLoad = 0;
        tryLoadFull(isSplashAds);
    }

    public override bool showFull(bool isSplashAds, AdCallBack? cb)
    {
        cbFullShow = null;
        return false;
    }

    public override void clearCurrGift()
    {
    }

    public override void tryloadGift() => Fail(ref cbGiftLoad);

    public override void loadGift(AdCallBack? cb)
    {
        cbGiftLoad = cb;
        if (isGiftLoading || isGiftLoaded)
            return;
        GiftTryLoad = 0;
        tryloadGift();
    }

    public override bool showGift(AdCallBack? cb) => false;

    public override int getFullLoaded(bool isSplashAds) => 0;

    public override bool getGiftLoaded() => false;

    /// <summary>Whether native requests hear their failure; false leaves them unanswered.</summary>
    protected virtual bool AnswersNatives => true;

    /// <summary>Whether <see cref="destroyBanner"/> clears the slot's flags; false makes it do nothing.</summary>
    protected virtual bool DestroysBanners => true;

    /// <summary>Whether an interstitial load keeps its splash flag in the base's <c>isSplash</c>.</summary>
    protected virtual bool KeepsSplashFlag => false;

    /// <summary>What a banner show notes in the slot before it is refused; nothing unless a network says so.</summary>
    protected virtual void WantBanner(BannerType slot, int pos, int width)
    {
    }

    /// <summary>Banner slot <paramref name="type"/>, or null for a slot the adapter does not have.</summary>
    protected BannerType? SlotOf(int type) => dicBanner.GetValueOrDefault(type);

    // The pending callback of a format is used once: cleared, then told.
    private static void Fail(ref AdCallBack? pending)
    {
        var cb = pending;
        pending = null;
        cb?.Invoke(AD_State.AD_LOAD_FAIL);
    }
}
