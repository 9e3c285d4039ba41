using Korvane.Engine.Rendering;
using tessel.sdk;

namespace Korvane.Game.Tests;

/// <summary>
/// A network adapter a test scripts, registered with the ad hub under <see cref="AdsBase.adsType"/> the way a real
/// one is. Nothing is ready until the test says so (<see cref="InterstitialLoaded"/>, <see cref="RewardedLoaded"/>),
/// so by default it answers as no network would. A load answers <see cref="FullLoadAnswer"/> or
/// <see cref="GiftLoadAnswer"/> (none when null) through the main-thread queue, and an answer of AD_LOAD_OK makes the
/// ad ready; a ready ad is used up when shown. A shown ad reports what <see cref="Report"/> is given, through the
/// queue as the real adapters do (from a worker thread with <see cref="FromWorkerThread"/>), so the hub hears it in
/// the next frame; its final state is followed by the base's reload after close.
/// </summary>
internal sealed class ScriptedAdapter : AdsBase
{
    private AdCallBack? _shown;
    private bool _shownRewarded;

    /// <summary>Whether the adapter serves ads; read when it is created.</summary>
    public bool Serves { get; init; } = true;

    public bool InterstitialLoaded
    {
        get => isFullLoaded;
        set => isFullLoaded = value;
    }

    public bool RewardedLoaded
    {
        get => isGiftLoaded;
        set => isGiftLoaded = value;
    }

    /// <summary>A ready ad still refuses to start (it expired): the show call answers false.</summary>
    public bool RefuseShows { get; set; }

    /// <summary>What an interstitial load answers; null answers nothing.</summary>
    public AD_State? FullLoadAnswer { get; set; }

    /// <summary>What a rewarded load answers; null answers nothing.</summary>
    public AD_State? GiftLoadAnswer { get; set; }

    /// <summary>
    /// What a banner request answers, through the queue as the real adapters do (nothing when null): the request's
    /// callback first, then the hub's banner watchdog.
    /// </summary>
    public AD_State? BannerAnswer { get; set; }

    /// <summary>Loads answer inside the call instead of through the queue, as the disabled adapters do.</summary>
    public bool AnswerLoadsAtOnce { get; set; }

    /// <summary>Show states are queued from a thread of their own, as a phone's ad plug-in calls back.</summary>
    public bool FromWorkerThread { get; set; }

    /// <summary>The network that serves the loaded interstitial (the hub's exclusion rule reads it).</summary>
    public int ServingNetwork
    {
        get => adsFullSubType;
        set => adsFullSubType = value;
    }

    /// <summary>Every call of the hub, in order: "InitAds", "loadFull", "loadFull splash", "showFull", "loadGift", "showGift", "showBanner 0", "hideBanner 0", "destroyBanner 0".</summary>
    public List<string> Calls { get; } = new();

    /// <summary>Told of every call as "key:call" (for example "6:loadGift"), so a test can see the order across adapters.</summary>
    public List<string>? Journal { get; set; }

    /// <summary>States a started show reports inside the show call itself, before it returns, as a hasty network might.</summary>
    public AD_State[] ReportsInShowCall { get; set; } = [];

    public int FullLoads => Calls.Count(c => c.StartsWith("loadFull", StringComparison.Ordinal));

    public int GiftLoads => Calls.Count(c => c == "loadGift");

    /// <summary>Shows this adapter started (answered true).</summary>
    public int FullShows { get; private set; }

    public int GiftShows { get; private set; }

    /// <summary>The ad shown last reports <paramref name="states"/>, in order; the hub hears them in the next frame.</summary>
    public void Report(params AD_State[] states)
    {
        var cb = _shown;
        bool rewarded = _shownRewarded;
        void Queue()
        {
            foreach (var state in states)
                AdsProcessCB.Enqueue(() =>
                {
                    cb?.Invoke(state);
                    if (state is AD_State.AD_CLOSE or AD_State.AD_SHOW_FAIL)
                    {
                        if (rewarded)
                            onGiftClose();
                        else
                            onFullClose();
                    }
                });
        }
        if (!FromWorkerThread)
        {
            Queue();
            return;
        }
        var worker = new Thread(() => AdsProcessCB.RunGuarded(Queue));
        worker.Start();
        worker.Join();
    }

    /// <summary>The rewarded ad shown last is watched to the end and closed.</summary>
    public void Reward() => Report(AD_State.AD_SHOW, AD_State.AD_REWARD_OK, AD_State.AD_CLOSE);

    /// <summary>The rewarded ad shown last is skipped and closed.</summary>
    public void FailReward() => Report(AD_State.AD_SHOW, AD_State.AD_REWARD_FAIL, AD_State.AD_CLOSE);

    /// <summary>The ad shown last is seen and closed.</summary>
    public void Close() => Report(AD_State.AD_SHOW, AD_State.AD_CLOSE);

    public override string getname() => "scripted";

    public override void AdsAwake() => isEnable = Serves;

    public override void InitAds() => Record("InitAds");

    public override void loadFull(bool isSplashAds, AdCallBack? cb)
    {
        Record(isSplashAds ? "loadFull splash" : "loadFull");
        Answer(FullLoadAnswer, cb, ready => InterstitialLoaded = ready || InterstitialLoaded);
    }

    public override bool showFull(bool isSplashAds, AdCallBack? cb)
    {
        Record("showFull");
        if (!InterstitialLoaded || RefuseShows)
            return false;
        InterstitialLoaded = false;
        FullShows++;
        (_shown, _shownRewarded) = (cb, false);
        foreach (var state in ReportsInShowCall)
            cb?.Invoke(state);
        return true;
    }

    public override void loadGift(AdCallBack? cb)
    {
        Record("loadGift");
        Answer(GiftLoadAnswer, cb, ready => RewardedLoaded = ready || RewardedLoaded);
    }

    public override bool showGift(AdCallBack? cb)
    {
        Record("showGift");
        if (!RewardedLoaded || RefuseShows)
            return false;
        RewardedLoaded = false;
        GiftShows++;
        (_shown, _shownRewarded) = (cb, true);
        foreach (var state in ReportsInShowCall)
            cb?.Invoke(state);
        return true;
    }

    public override void clearCurrFull() => InterstitialLoaded = false;

    public override void clearCurrGift() => RewardedLoaded = false;

    public override void hideBanner(int type) => Record("hideBanner " + type);

    public override void tryLoadBanner(int type)
    {
    }

    public override void loadBanner(int type, AdCallBack? cb) => cb?.Invoke(AD_State.AD_LOAD_FAIL);

    public override bool showBanner(int type, int pos, int width, AdCallBack? cb, float dxCenter)
    {
        Record("showBanner " + type);
        if (BannerAnswer is not { } state)
            return false;
        AdsProcessCB.Enqueue(() =>
        {
            cb?.Invoke(state);
            if (state == AD_State.AD_LOAD_OK)
                advhelper?.onBannerLoadOk(adsType);
            else
                advhelper?.onBannerLoadFail(adsType);
        });
        return false;
    }

    public override bool showBanner(int type, RectF poscustom, AdCallBack? cb) => false;

    public override void destroyBanner(int type) => Record("destroyBanner " + type);

    public override void tryLoadNative()
    {
    }

    public override void loadNative(AdCallBack? cb)
    {
    }

    public override bool showNative(RectF pos, AdCallBack? cb) => false;

    public override void hideNative()
    {
    }

    public override void tryLoadFull(bool isSplashAds)
    {
    }

    public override void tryloadGift()
    {
    }

    private void Record(string call)
    {
        Calls.Add(call);
        Journal?.Add(adsType + ":" + call);
    }

    private void Answer(AD_State? answer, AdCallBack? cb, Action<bool> setReady)
    {
        if (answer is not { } state)
            return;
        void Deliver()
        {
            setReady(state == AD_State.AD_LOAD_OK);
            cb?.Invoke(state);
        }
        if (AnswerLoadsAtOnce)
            Deliver();
        else
            AdsProcessCB.Enqueue(Deliver);
    }
}
