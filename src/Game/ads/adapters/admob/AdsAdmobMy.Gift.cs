/*
 * A rewarded load runs from loadGift through tryloadGift to the plug-in bridge, and the bridge's
 * loaded or failed event ends that request or moves it on. A failure steps down the floor list at
 * once and, past the last rung, goes through a delayed retry. showGift uses up the loaded ad; the
 * later display, reward and dismissal events report to the callback it stored.
 */
namespace tessel.sdk;

/// <summary>The rewarded waterfall and show.</summary>
public partial class AdsAdmobMy
{
    private int _giftRequest;
    private string? _giftAsked;
    private string? _giftLoadedId;
    private string? _giftShownId;

    public override void clearCurrGift()
    {
        if (!isGiftLoaded)
            return;
        AdsAdmobMyBridge.Instance?.clearCurrGift();
        isGiftLoaded = false;
    }

    /// <summary>As <see cref="loadFull"/>, for a rewarded ad.</summary>
    public override void loadGift(AdCallBack? cb)
    {
        if (isGiftLoaded)
        {
            cb?.Invoke(AD_State.AD_LOAD_OK);
            return;
        }
        cbGiftLoad = cb;
        if (isGiftLoading)
            return;
        GiftTryLoad = 0;
        idxCurrEcpmGift = 0;
        _giftRequest++;
        tryloadGift();
    }

    /// <summary>Requests the current rung, whatever its form; with the tries used up, or no rung at all, the load fails.</summary>
    public override void tryloadGift()
    {
        string? id = Rung(listGiftEcpm, idxCurrEcpmGift);
        if (GiftTryLoad >= toTryLoad || id is null)
        {
            isGiftLoading = false;
            Answer(ref cbGiftLoad, AD_State.AD_LOAD_FAIL);
            return;
        }
        isGiftLoading = true;
        isGiftLoaded = false;
        _giftAsked = id;
        Send(b => b.loadGift(id), OnRewardedAdFailedEvent);
    }

    /// <summary>Shows the loaded rewarded ad; the reward flag starts clear, so no earlier reward event pays this ad.</summary>
    public override bool showGift(AdCallBack? cb)
    {
        // Cleared before the check, so a refused show leaves no earlier callback to hear later
        // events.
        cbGiftShow = null;
        if (!getGiftLoaded())
            return false;
        isGiftLoaded = false;
        isRewardCom = false;
        cbGiftShow = cb;
        // Copied because a load made during the show can overwrite _giftLoadedId.
        _giftShownId = _giftLoadedId;
        Send(b => b.showGift(), OnRewardedAdFailedToDisplayEvent);
        return true;
    }

    public void OnRewardedAdLoadedEvent()
    {
        GiftTryLoad = 0;
        isGiftLoading = false;
        isGiftLoaded = true;
        _giftLoadedId = _giftAsked;
        Answer(ref cbGiftLoad, AD_State.AD_LOAD_OK);
    }

    public void OnRewardedAdFailedEvent(string err)
    {
        isGiftLoading = false;
        isGiftLoaded = false;
        if (NextRung(ref idxCurrEcpmGift, listGiftEcpm))
        {
            tryloadGift();
            return;
        }
        // The index stays on the last rung, so only that rung is asked again: with toTryLoad at 2
        // it is asked twice, then tryloadGift reports AD_LOAD_FAIL. isGiftLoading is false during
        // the wait, so loadGift may start a new waterfall, which changes _giftRequest.
        RetryLater(() => _giftRequest, () =>
        {
            GiftTryLoad++;
            tryloadGift();
        });
    }

    public void OnRewardedAdDisplayedEvent()
    {
        GiftTryLoad = 0;
        if (cbGiftShow is { } cb)
            Later(cb, AD_State.AD_SHOW);
    }

    /// <summary>
    /// Only notes the reward; the callback hears of it at dismissal.
    /// </summary>
    public void OnRewardedAdReceivedRewardEvent() => isRewardCom = true;

    public void OnRewardedAdFailedToDisplayEvent(string err)
    {
        isGiftLoading = false;
        isGiftLoaded = false;
        if (cbGiftShow is { } cb)
            Later(cb, AD_State.AD_REWARD_FAIL, AD_State.AD_SHOW_FAIL);
        onGiftClose();
    }

    public void OnRewardedAdDismissedEvent()
    {
        isGiftLoading = false;
        isGiftLoaded = false;
        // The outcome is chosen here, before isRewardCom is cleared below, and the reward state
        // precedes AD_CLOSE.
        if (cbGiftShow is { } cb)
            Later(cb, isRewardCom ? AD_State.AD_REWARD_OK : AD_State.AD_REWARD_FAIL, AD_State.AD_CLOSE);
        onGiftClose();
        isRewardCom = false;
        GiftTryLoad = 0;
        cbGiftShow = null;
    }
}
