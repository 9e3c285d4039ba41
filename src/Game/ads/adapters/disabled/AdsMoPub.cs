using System.Collections;

namespace tessel.sdk;

/// <summary>
/// MoPub, which this build does not carry. Loads pass an SDK gate first: until <see cref="OnSdkInitializedEvent"/>
/// opens it, a load only marks its format as waiting and fails at once. Nothing subscribes that handler to any SDK,
/// so the gate stays shut and every load fails through it.
/// </summary>
public class AdsMoPub : DisabledAdapter
{
    public bool isInitSdk;
    public bool isWaitLoadBanner;
    public bool isWaitLoadFull;
    public bool isWaitLoadGift;

    public override string getname() => "MoPub";

    public override void loadBanner(int type, AdCallBack? cb)
    {
        if (Gated(ref isWaitLoadBanner, cb))
            return;
        base.loadBanner(type, cb);
    }

    public override void loadFull(bool isSplashAds, AdCallBack? cb)
    {
        if (Gated(ref isWaitLoadFull, cb))
            return;
        base.loadFull(isSplashAds, cb);
    }

    public override void loadGift(AdCallBack? cb)
    {
        if (Gated(ref isWaitLoadGift, cb))
            return;
        base.loadGift(cb);
    }

    /// <summary>The SDK is up: the gate opens and a waiting interstitial or rewarded load starts, with no callback.</summary>
    public void OnSdkInitializedEvent(string adUnitId)
    {
        isInitSdk = true;
        isWaitLoadBanner = false;
        if (isWaitLoadFull)
        {
            isWaitLoadFull = false;
            loadFull(false, null);
        }
        if (isWaitLoadGift)
        {
            isWaitLoadGift = false;
            loadGift(null);
        }
    }

    /// <summary>The rewarded-load watchdog; nothing starts it.</summary>
    public IEnumerator WaitGiftErr() => RewardedLoadWatchdog.Run(this);

    // A closed gate fails the request at once, without keeping its callback.
    private bool Gated(ref bool waiting, AdCallBack? cb)
    {
        if (isInitSdk)
            return false;
        waiting = true;
        cb?.Invoke(AD_State.AD_LOAD_FAIL);
        return true;
    }
}
