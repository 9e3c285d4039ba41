using Korvane.Engine.Rendering;

namespace tessel.sdk;

/// <summary>
/// The AdMob adapter under key 0: banners, interstitials and rewarded ads from the in-house plug-in, reached only
/// through <see cref="AdsAdmobMyBridge"/>. Each format keeps a floor waterfall: the country's floor ids in order,
/// then the adapter's default id. A load starts at the first rung and steps down one rung at each failure; after
/// the last interstitial or rewarded rung it waits 1 s, counts a try and reports the failure at the try limit,
/// while the banner waterfall ends with its last rung. Every load request has a generation, so a retry queued for an
/// older request does nothing; a load asked for while an ad is loaded answers AD_LOAD_OK at once. Load outcomes go
/// to the load callback in the handler; show states through <see cref="AdsProcessCB"/>. Main thread only.
/// </summary>
public partial class AdsAdmobMy : AdsBase, IEcpmFloorAdapter
{
    private const string AdmobIdMark = "ca-app-pub";

    /// <summary>Seconds between the last rung's failure and the next try of an interstitial or rewarded load.</summary>
    public const float RetrySeconds = 1f;

    public override string getname() => "adsmobMy";

    public override void AdsAwake() => isEnable = true;

    public override void InitAds()
    {
        AdsAdmobMyBridge.Instance?.Initialize();
        isEnable = true;
    }

    // The configuration in force when the adapter starts is the stored one, or the country's when the hub has chosen it.
    protected override void Start()
    {
        initBanner();
        initFull();
        initGift();
        AdsAdmobMyBridge.onBNLoaded += OnBannerAdLoadedEvent;
        AdsAdmobMyBridge.onBNLoadFail += OnBannerAdLoadFailedEvent;
        AdsAdmobMyBridge.onBNPaid += OnBannerAdPaidEvent;
        AdsAdmobMyBridge.onInterstitialLoaded += OnInterstitialLoadedEvent;
        AdsAdmobMyBridge.onInterstitialLoadFail += OnInterstitialFailedEvent;
        AdsAdmobMyBridge.onInterstitialShowed += OnInterstitialDisplayedEvent;
        AdsAdmobMyBridge.onInterstitialFailedToShow += onInterstitialFailedToShow;
        AdsAdmobMyBridge.onInterstitialDismissed += OnInterstitialDismissedEvent;
        AdsAdmobMyBridge.onInterstitialPaid += OnInterstitialAdPaidEvent;
        AdsAdmobMyBridge.onRewardLoaded += OnRewardedAdLoadedEvent;
        AdsAdmobMyBridge.onRewardLoadFail += OnRewardedAdFailedEvent;
        AdsAdmobMyBridge.onRewardFailedToShow += OnRewardedAdFailedToDisplayEvent;
        AdsAdmobMyBridge.onRewardShowed += OnRewardedAdDisplayedEvent;
        AdsAdmobMyBridge.onRewardDismissed += OnRewardedAdDismissedEvent;
        AdsAdmobMyBridge.onRewardReward += OnRewardedAdReceivedRewardEvent;
        AdsAdmobMyBridge.onRewardPaid += OnRewardedAdPaidEvent;
    }

    /// <summary>Rectangle banners are not served: <paramref name="cb"/> hears AD_LOAD_FAIL.</summary>
    public override bool showBanner(int typeb, RectF poscustom, AdCallBack? cb)
    {
        cb?.Invoke(AD_State.AD_LOAD_FAIL);
        return false;
    }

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

    // A request with no bridge in the scene fails as one the plug-in refused would, through the queue.
    private static void Send(Action<AdsAdmobMyBridge> request, Action<string> failed)
    {
        if (AdsAdmobMyBridge.Instance is { } bridge)
            request(bridge);
        else
            AdsProcessCB.Enqueue(() => failed("mysdk: no AdsAdmobMyBridge"));
    }

    // Show states reach the caller through the queue, after the handler that saw them has finished.
    private static void Later(AdCallBack cb, params AD_State[] states)
    {
        foreach (var state in states)
            AdsProcessCB.Enqueue(() => cb(state));
    }

    // After a rung's failure: true, with the index on the next rung, when there is one.
    private static bool NextRung(ref int index, List<AdsECPM> rungs)
    {
        if (index >= rungs.Count - 1)
            return false;
        index++;
        return true;
    }

    // A try of the same request 1 s later; when a newer load has started since, nobody waits for it and it does nothing.
    private static void RetryLater(Func<int> request, Action retry)
    {
        int asked = request();
        AdsProcessCB.Enqueue(() =>
        {
            if (request() == asked)
                retry();
        }, RetrySeconds);
    }

    // Load callbacks are used once: cleared before they are called.
    private static void Answer(ref AdCallBack? stored, AD_State state)
    {
        var cb = stored;
        stored = null;
        cb?.Invoke(state);
    }
}
