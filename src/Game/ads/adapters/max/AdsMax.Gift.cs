using Korvane.Platform.Ads.Networks;

namespace tessel.sdk;

/// <summary>
/// Rewarded ads of the unit <see cref="AdsBase.giftId"/>. Only the SDK's reward event earns the reward, and each show
/// starts with none earned. Every load request is numbered, so a retry queued for an older one does nothing.
/// </summary>
public partial class AdsMax
{
    private const int GiftLoadLimitSeconds = 45;

    private int _giftRequest;

    public override void clearCurrGift()
    {
        if (getGiftLoaded())
            isGiftLoaded = false;
    }

    /// <summary>
    /// Loads a rewarded ad. While one loads, <paramref name="cb"/> waits for that load. With one loaded it answers at
    /// once, without being kept: AD_LOAD_OK_WAIT while rule 1 holds it back, else AD_LOAD_OK.
    /// </summary>
    public override void loadGift(AdCallBack? cb)
    {
        giftReloadWithApplovin = ReloadBudget;
        if (isGiftLoaded)
        {
            cb?.Invoke(HeldByWait(timeLoadGift4Wait, BelowGift) ? AD_State.AD_LOAD_OK_WAIT : AD_State.AD_LOAD_OK);
            return;
        }
        cbGiftLoad = cb;
        if (isGiftLoading)
            return;
        GiftTryLoad = 0;
        _giftRequest++;
        tryloadGift();
    }

    /// <summary>One attempt: the SDK started, attempts left and a unit of five characters or more; else AD_LOAD_FAIL.</summary>
    public override void tryloadGift()
    {
        if (!isAdsInited || GiftTryLoad >= toTryLoad || !Usable(giftId, 4))
        {
            Answer(ref cbGiftLoad, AD_State.AD_LOAD_FAIL);
            return;
        }
        isGiftLoading = true;
        isGiftLoaded = false;
        SimulatedMaxSdk.LoadRewarded(giftId);
        timeLoadGift = SdkUtil.systemCurrentMiliseconds();
    }

    /// <summary>Ready when loaded and the SDK has it, unless rule 1 holds it back or rule 2 holds every rewarded ad back below the level.</summary>
    public override bool getGiftLoaded()
    {
        if (!isGiftLoaded || string.IsNullOrEmpty(giftId) || !SimulatedMaxSdk.IsRewardedReady(giftId))
            return false;
        return !HeldByWait(timeLoadGift4Wait, BelowGift) && !(Rule == 2 && BelowGift);
    }

    /// <summary>Shows the loaded rewarded ad: true when the show started (its states follow through the queue).</summary>
    public override bool showGift(AdCallBack? cb)
    {
        if (!getGiftLoaded())
            return false;
        cbGiftShow = cb;
        isGiftLoaded = false;
        // Only a reward event of this show pays it.
        isRewardCom = false;
        SimulatedMaxSdk.ShowRewarded(giftId);
        return true;
    }

    public void OnRewardedAdLoadedEvent(string adUnitId, MaxAdInfo adInfo)
    {
        if (adUnitId != giftId)
            return;
        timeLoadGift = 0;
        isGiftLoading = false;
        // Also a fill that rule 3 drops, until its reload starts.
        isGiftLoaded = true;
        nameGiftCurr = adInfo.NetworkName ?? "";
        tLoadGiftErr = GiftLoadLimitSeconds;
        GiftTryLoad = 0;
        var outcome = OutcomeOf(nameGiftCurr, BelowGift, ref giftReloadWithApplovin, out timeLoadGift4Wait);
        AnswerFill(outcome, () => cbGiftLoad, state => Answer(ref cbGiftLoad, state), tryloadGift,
            () => SimulatedMaxSdk.IsRewardedReady(adUnitId));
    }

    public void OnRewardedAdFailedEvent(string adUnitId, string error)
    {
        if (adUnitId != giftId)
            return;
        isGiftLoading = false;
        isGiftLoaded = false;
        timeLoadGift = 0;
        tLoadGiftErr = GiftLoadLimitSeconds;
        int request = _giftRequest;
        AdsProcessCB.Enqueue(() =>
        {
            if (request != _giftRequest)
                return;
            GiftTryLoad++;
            tryloadGift();
        }, RetrySeconds);
    }

    public void OnRewardedAdDisplayedEvent(string adUnitId, MaxAdInfo adInfo)
    {
        if (adUnitId == giftId)
            Later(cbGiftShow, AD_State.AD_SHOW);
    }

    // A tap on the ad is no reward: only the reward event is.
    public void OnRewardedAdClickedEvent(string adUnitId, MaxAdInfo adInfo)
    {
    }

    public void OnRewardedAdReceivedRewardEvent(string adUnitId, MaxAdInfo adInfo)
    {
        if (adUnitId == giftId)
            isRewardCom = true;
    }

    // A failed show ends the show: no close follows it.
    public void OnRewardedAdFailedToDisplayEvent(string adUnitId, string error, MaxAdInfo adInfo)
    {
        if (adUnitId != giftId)
            return;
        isGiftLoading = false;
        isGiftLoaded = false;
        Later(cbGiftShow, AD_State.AD_REWARD_FAIL, AD_State.AD_SHOW_FAIL);
        cbGiftShow = null;
        onGiftClose();
    }

    public void OnRewardedAdHiddenEvent(string adUnitId, MaxAdInfo adInfo)
    {
        if (adUnitId != giftId)
            return;
        isGiftLoading = false;
        isGiftLoaded = false;
        Later(cbGiftShow, isRewardCom ? AD_State.AD_REWARD_OK : AD_State.AD_REWARD_FAIL, AD_State.AD_CLOSE);
        onGiftClose();
        isRewardCom = false;
        GiftTryLoad = 0;
        cbGiftShow = null;
    }

    public void OnRewardedAdRevenuePaidEvent(string adUnitId, MaxAdInfo adInfo)
    {
        if (adUnitId == giftId)
            Paid(adUnitId, adInfo);
    }
}
