using Korvane.Engine.Rendering;

namespace tessel.sdk;

/// <summary>
/// The design both AdMob tiers' adapters share (<see cref="AdsAdmobMy"/> under key 0, <see cref="AdsAdmobMyLow"/>
/// under key 10): banners, interstitials and rewarded ads from one instance of the in-house plug-in, reached only
/// through the tier's bridge (<typeparamref name="TTier"/>), whose sixteen events the adapter hears from the moment it
/// starts. An interstitial or rewarded load asks the plug-in for the tier's unit (<see cref="FullUnit"/>,
/// <see cref="GiftUnit"/>); a failure asks the next one when the tier has one (<see cref="NextFullUnit"/>,
/// <see cref="NextGiftUnit"/>), else waits 1 s, counts a try and reports the failure at the try limit. Every load
/// request has a generation, so a retry queued for an older request does nothing; a load asked for while an ad is
/// loaded answers AD_LOAD_OK at once. Load outcomes go to the load callback in the handler; show states through
/// <see cref="AdsProcessCB"/>. The tiers share no state. Main thread only.
/// </summary>
public abstract partial class AdmobPluginAdapter<TTier> : AdsBase where TTier : AdmobPluginBridge<TTier>
{
    /// <summary>The mark of a usable AdMob ad-unit id.</summary>
    protected const string AdmobIdMark = "ca-app-pub";

    /// <summary>Seconds between the last unit's failure and the next try of an interstitial or rewarded load.</summary>
    public const float RetrySeconds = 1f;

    public override void AdsAwake() => isEnable = true;

    /// <summary>The tier's bridge, when the scene has one.</summary>
    protected static TTier? Bridge => AdmobPluginBridge<TTier>.Instance;

    // The configuration in force when the adapter starts is the stored one, or the country's when the hub has chosen it.
    protected override void Start()
    {
        OnStart();
        AdmobPluginBridge<TTier>.onBNLoaded += OnBannerAdLoadedEvent;
        AdmobPluginBridge<TTier>.onBNLoadFail += OnBannerAdLoadFailedEvent;
        AdmobPluginBridge<TTier>.onBNPaid += OnBannerAdPaidEvent;
        AdmobPluginBridge<TTier>.onInterstitialLoaded += OnInterstitialLoadedEvent;
        AdmobPluginBridge<TTier>.onInterstitialLoadFail += OnInterstitialFailedEvent;
        AdmobPluginBridge<TTier>.onInterstitialShowed += OnInterstitialDisplayedEvent;
        AdmobPluginBridge<TTier>.onInterstitialFailedToShow += onInterstitialFailedToShow;
        AdmobPluginBridge<TTier>.onInterstitialDismissed += OnInterstitialDismissedEvent;
        AdmobPluginBridge<TTier>.onInterstitialPaid += OnInterstitialAdPaidEvent;
        AdmobPluginBridge<TTier>.onRewardLoaded += OnRewardedAdLoadedEvent;
        AdmobPluginBridge<TTier>.onRewardLoadFail += OnRewardedAdFailedEvent;
        AdmobPluginBridge<TTier>.onRewardFailedToShow += OnRewardedAdFailedToDisplayEvent;
        AdmobPluginBridge<TTier>.onRewardShowed += OnRewardedAdDisplayedEvent;
        AdmobPluginBridge<TTier>.onRewardDismissed += OnRewardedAdDismissedEvent;
        AdmobPluginBridge<TTier>.onRewardReward += OnRewardedAdReceivedRewardEvent;
        AdmobPluginBridge<TTier>.onRewardPaid += OnRewardedAdPaidEvent;
    }

    /// <summary>What the tier does when it starts, before it hears its bridge.</summary>
    protected virtual void OnStart()
    {
    }

    // The banner's offset from the centre last given by the hub; sent with every request.
    protected float _membnDxCenter;

    /// <summary>The banner slot the adapter works on: always slot 0.</summary>
    protected BannerType Slot => dicBanner[0];

    /// <summary>The banner loaded: the slot is loaded, the waiting callback and the hub hear it.</summary>
    public virtual void OnBannerAdLoadedEvent()
    {
        Slot.isBNloaded = true;
        Slot.isBNLoading = false;
        BNTryLoad = 0;
        Answer(ref cbBanner, AD_State.AD_LOAD_OK);
        advhelper?.onBannerLoadOk(adsType);
    }

    public abstract void OnBannerAdLoadFailedEvent(string err);

    /// <summary>Rectangle banners are not served: <paramref name="cb"/> hears AD_LOAD_FAIL.</summary>
    public override bool showBanner(int typeb, RectF poscustom, AdCallBack? cb)
    {
        cb?.Invoke(AD_State.AD_LOAD_FAIL);
        return false;
    }

    public override void hideBanner(int typeb)
    {
        Slot.isBNShow = false;
        Bridge?.hideBanner();
    }

    /// <summary>Forgets the banner; a request still waiting keeps waiting for its answer.</summary>
    public override void destroyBanner(int typeb)
    {
        Slot.isBNLoading = false;
        Slot.isBNloaded = false;
        Slot.isBNHide = true;
        Bridge?.hideBanner();
    }

    /// <summary>Marks the slot waiting and asks the plug-in to load a banner of <paramref name="id"/> and show it, where the slot says.</summary>
    protected void RequestBanner(string id)
    {
        Slot.isBNLoading = true;
        Slot.isBNloaded = false;
        int pos = Slot.posBanner;
        int orien = (int)(advhelper?.bnOrien ?? App_Open_ad_Orien.Orien_Portraid);
        bool tablet = SdkUtil.isiPad();
        float dx = _membnDxCenter;
        Send(b => b.showBanner(id, pos, orien, tablet, dx), OnBannerAdLoadFailedEvent);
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

    /// <summary>The ad unit whose banner earned the revenue being reported.</summary>
    protected virtual string BannerServedId => bannerId;

    public void OnBannerAdPaidEvent(int precisionType, string currencyCode, long valueMicros) =>
        FIRhelper.logEventAdsPaidAdmob(0, BannerServedId, precisionType, currencyCode, valueMicros);

    /// <summary>Whether <paramref name="id"/> is a usable AdMob id.</summary>
    protected static bool IsAdmobId(string? id) => id is not null && id.Contains(AdmobIdMark, StringComparison.Ordinal);

    // A request with no bridge in the scene fails as one the plug-in refused would, through the queue.
    protected static void Send(Action<TTier> request, Action<string> failed)
    {
        if (Bridge is { } bridge)
            request(bridge);
        else
            // Stryker disable once String : the adapters' failure handlers do not read the reason
            AdsProcessCB.Enqueue(() => failed("mysdk: no " + typeof(TTier).Name));
    }

    // Show states reach the caller through the queue, after the handler that saw them has finished.
    private static void Later(AdCallBack cb, params AD_State[] states)
    {
        foreach (var state in states)
            AdsProcessCB.Enqueue(() => cb(state));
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
    protected static void Answer(ref AdCallBack? stored, AD_State state)
    {
        var cb = stored;
        stored = null;
        cb?.Invoke(state);
    }
}
