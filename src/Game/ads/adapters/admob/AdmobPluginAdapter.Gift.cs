namespace tessel.sdk;

/// <summary>The rewarded load and show.</summary>
public abstract partial class AdmobPluginAdapter<TTier>
{
    private int _giftRequest;
    private string? _giftAsked;
    private string? _giftLoadedId;
    private string? _giftShownId;

    /// <summary>The unit the current rewarded attempt asks for; none fails it.</summary>
    protected abstract string? GiftUnit();

    /// <summary>After a failed rewarded attempt: true when the tier has a next unit to ask at once.</summary>
    protected virtual bool NextGiftUnit() => false;

    /// <summary>A new rewarded request starts: the tier goes back to its first unit.</summary>
    protected virtual void FirstGiftUnit()
    {
    }

    /// <summary>Whether a rewarded request may start at all; one that may not fails at once.</summary>
    protected virtual bool GiftRequestUsable => true;

    public override void clearCurrGift()
    {
        if (!isGiftLoaded)
            return;
        Bridge?.clearCurrGift();
        isGiftLoaded = false;
    }

    /// <summary>As <see cref="loadFull"/>, for a rewarded ad.</summary>
    public override void loadGift(AdCallBack? cb)
    {
        cbGiftLoad = cb;
        if (!GiftRequestUsable)
        {
            Answer(ref cbGiftLoad, AD_State.AD_LOAD_FAIL);
            return;
        }
        if (isGiftLoaded)
        {
            Answer(ref cbGiftLoad, AD_State.AD_LOAD_OK);
            return;
        }
        if (isGiftLoading)
            return;
        GiftTryLoad = 0;
        FirstGiftUnit();
        // Stryker disable once Update : any change of the number leaves the older retry stale
        _giftRequest++;
        tryloadGift();
    }

    /// <summary>Requests the tier's current unit, whatever its form; with the tries used up, or no unit at all, the load fails.</summary>
    public override void tryloadGift()
    {
        string? id = GiftUnit();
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
        cbGiftShow = null;
        if (!getGiftLoaded())
            return false;
        isGiftLoaded = false;
        isRewardCom = false;
        cbGiftShow = cb;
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
        if (NextGiftUnit())
        {
            tryloadGift();
            return;
        }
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
        if (cbGiftShow is { } cb)
            Later(cb, isRewardCom ? AD_State.AD_REWARD_OK : AD_State.AD_REWARD_FAIL, AD_State.AD_CLOSE);
        onGiftClose();
        // Stryker disable once Boolean : every show clears the flag before it starts
        isRewardCom = false;
        GiftTryLoad = 0;
        cbGiftShow = null;
    }

    public void OnRewardedAdPaidEvent(int precisionType, string currencyCode, long valueMicros) =>
        FIRhelper.logEventAdsPaidAdmob(2, _giftShownId ?? giftId, precisionType, currencyCode, valueMicros);
}
