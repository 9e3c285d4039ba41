using System.Collections;
using Korvane.Engine.Rendering;
using Korvane.Platform.Ads.Networks;

namespace tessel.sdk;

/// <summary>
/// The adapter over the mediation SDK (<see cref="SimulatedMaxSdk"/> on this platform). Two live in the scene: the
/// main one under key 6, which alone starts the SDK and tells the hub of its start, and a second tier under key 11;
/// which is which follows from <see cref="AdsBase.adsType"/>. Both serve banners, interstitials (a main unit and a
/// splash unit) and rewarded ads from their own ad units and ignore every event of another unit. Below a configured
/// level they hold back fills of the SDK's own demand by one of three rules (see the hold-back part). The SDK's
/// events may come on any thread: each handler runs whole on the main thread, through <see cref="AdsProcessCB"/>, and
/// passes the interstitial and rewarded states on through the queue again.
/// </summary>
public partial class AdsMax : AdsBase
{
    /// <summary>The serving network that is the SDK's own demand.</summary>
    public const string OwnNetwork = "AppLovin";

    /// <summary>Seconds between a failed load and its next attempt.</summary>
    public const float RetrySeconds = 1f;

    /// <summary>Seconds after the SDK's start at which the main instance asks the hub for the first loads.</summary>
    public const float FirstLoadsSeconds = 0.1f;

    /// <summary>The SDK has reported that it is initialised.</summary>
    public bool isAdsInited;

    /// <summary>When the last interstitial fill was held back under rule 1 (wall-clock ms); 0 when it was not.</summary>
    public long timeLoadFull4Wait;

    public long timeLoadGift4Wait;

    /// <summary>Rule-3 reloads left for the current interstitial and rewarded requests.</summary>
    public int fullReloadWithApplovin = 1;
    public int giftReloadWithApplovin = 1;

    /// <summary>The serving networks of the last interstitial and rewarded fills.</summary>
    public string nameFullCurr = "";
    public string nameGiftCurr = "";

    /// <summary>Milliseconds a rule-1 fill is reported not ready.</summary>
    public int timewaitload = 60000;

    /// <summary>The banner position handed to the SDK: 1 top centre, 7 bottom centre.</summary>
    public int bnCurrPos;

    /// <summary>A banner has been created at least once.</summary>
    public bool isBnCreate;

    private readonly List<Action> _unsubscribe = new();
    private Action? _onInitialized;
    private bool _started;

    public override string getname() => "max";

    public override void AdsAwake() => isEnable = true;

    /// <summary>Listens for the SDK's start; the main instance also starts it.</summary>
    public override void InitAds()
    {
        isAdsInited = false;
        isEnable = true;
        if (_onInitialized is null)
        {
            _onInitialized = () => AdsProcessCB.Enqueue(OnSdkInitialized);
            SimulatedMaxSdk.SdkInitialized += _onInitialized;
        }
        if (adsType != AdsHelper.KeyMax)
            return;
        SimulatedMaxSdk.SetSdkKey(appId);
        SimulatedMaxSdk.InitializeSdk();
    }

    /// <summary>The serving network's code for <paramref name="adsname"/>: the first row whose text it contains, else 6.</summary>
    public int getAdsType(string? adsname)
    {
        if (adsname is null)
            return AdsHelper.KeyMax;
        foreach (var (text, code) in ServingNetworks)
        {
            if (adsname.Contains(text, StringComparison.Ordinal))
                return code;
        }
        return AdsHelper.KeyMax;
    }

    /// <summary>Subscribes the SDK's banner, interstitial and rewarded events, once.</summary>
    public void startAds()
    {
        if (_started)
            return;
        _started = true;
        Hear(h => SimulatedMaxSdk.BannerLoaded += h, h => SimulatedMaxSdk.BannerLoaded -= h, OnBannerAdLoadedEvent);
        Hear(h => SimulatedMaxSdk.BannerLoadFailed += h, h => SimulatedMaxSdk.BannerLoadFailed -= h, OnBannerAdLoadFailedEvent);
        Hear(h => SimulatedMaxSdk.BannerRevenuePaid += h, h => SimulatedMaxSdk.BannerRevenuePaid -= h, OnBannerAdRevenuePaidEvent);
        Hear(h => SimulatedMaxSdk.InterstitialLoaded += h, h => SimulatedMaxSdk.InterstitialLoaded -= h, OnInterstitialLoadedEvent);
        Hear(h => SimulatedMaxSdk.InterstitialLoadFailed += h, h => SimulatedMaxSdk.InterstitialLoadFailed -= h, OnInterstitialFailedEvent);
        Hear(h => SimulatedMaxSdk.InterstitialDisplayed += h, h => SimulatedMaxSdk.InterstitialDisplayed -= h, OnInterstitialDisplayedEvent);
        Hear(h => SimulatedMaxSdk.InterstitialDisplayFailed += h, h => SimulatedMaxSdk.InterstitialDisplayFailed -= h, OnInterstitialAdFailedToDisplayEvent);
        Hear(h => SimulatedMaxSdk.InterstitialHidden += h, h => SimulatedMaxSdk.InterstitialHidden -= h, OnInterstitialHiddenEvent);
        Hear(h => SimulatedMaxSdk.InterstitialRevenuePaid += h, h => SimulatedMaxSdk.InterstitialRevenuePaid -= h, OnInterstitialRevenuePaidEvent);
        Hear(h => SimulatedMaxSdk.RewardedLoaded += h, h => SimulatedMaxSdk.RewardedLoaded -= h, OnRewardedAdLoadedEvent);
        Hear(h => SimulatedMaxSdk.RewardedLoadFailed += h, h => SimulatedMaxSdk.RewardedLoadFailed -= h, OnRewardedAdFailedEvent);
        Hear(h => SimulatedMaxSdk.RewardedDisplayFailed += h, h => SimulatedMaxSdk.RewardedDisplayFailed -= h, OnRewardedAdFailedToDisplayEvent);
        Hear(h => SimulatedMaxSdk.RewardedDisplayed += h, h => SimulatedMaxSdk.RewardedDisplayed -= h, OnRewardedAdDisplayedEvent);
        Hear(h => SimulatedMaxSdk.RewardedClicked += h, h => SimulatedMaxSdk.RewardedClicked -= h, OnRewardedAdClickedEvent);
        Hear(h => SimulatedMaxSdk.RewardedReceivedReward += h, h => SimulatedMaxSdk.RewardedReceivedReward -= h, OnRewardedAdReceivedRewardEvent);
        Hear(h => SimulatedMaxSdk.RewardedHidden += h, h => SimulatedMaxSdk.RewardedHidden -= h, OnRewardedAdHiddenEvent);
        Hear(h => SimulatedMaxSdk.RewardedRevenuePaid += h, h => SimulatedMaxSdk.RewardedRevenuePaid -= h, OnRewardedAdRevenuePaidEvent);
    }

    /// <summary>The SDK is up: this instance starts serving; the main one tells the hub and asks for the first loads.</summary>
    public void OnSdkInitialized()
    {
        isAdsInited = true;
        startAds();
        if (adsType != AdsHelper.KeyMax || Hub is not { } hub)
            return;
        hub.onAdsInitSuc();
        AdsProcessCB.Enqueue(() =>
        {
            hub.loadFull4ThisTurn(false, 99, false, null);
            hub.loadGift4ThisTurn(99, null);
        }, FirstLoadsSeconds);
        // The consent form the ad boards would show next belongs to the iOS build; this one has none.
    }

    public override bool showBanner(int type, RectF poscustom, AdCallBack? cb)
    {
        cb?.Invoke(AD_State.AD_LOAD_FAIL);
        return false;
    }

    public override void tryLoadNative()
    {
    }

    public override void loadNative(AdCallBack? cb) => cb?.Invoke(AD_State.AD_LOAD_FAIL);

    public override bool showNative(RectF pos, AdCallBack? cb)
    {
        cb?.Invoke(AD_State.AD_LOAD_FAIL);
        return false;
    }

    public override void hideNative()
    {
    }

    /// <summary>The rewarded-load watchdog; nothing starts it.</summary>
    public IEnumerator WaitGiftErr() => RewardedLoadWatchdog.Run(this);

    protected override void OnDestroy()
    {
        if (_onInitialized is not null)
            SimulatedMaxSdk.SdkInitialized -= _onInitialized;
        foreach (var remove in _unsubscribe)
            remove();
        _unsubscribe.Clear();
    }

    private AdsHelper? Hub => advhelper ?? AdsHelper.Instance;

    // The serving networks in the order they are tested; the first whose text the reported name holds gives the code.
    private static readonly (string Text, int Code)[] ServingNetworks =
    [
        ("Google AdMob", 0), ("Facebook", 1), (AdsNet2.NetworkName, 2), ("AdColony", 40), ("Chartboost", 41), ("Fyber", 42),
        ("Google Ad Manager", 43), ("InMobis", 44), ("IronSource", 3), ("Mintegral", 45), ("Tapjoy", 46), ("Pangle", 47),
    ];

    private void Hear(Action<Action<string, MaxAdInfo>> add, Action<Action<string, MaxAdInfo>> remove, Action<string, MaxAdInfo> handler)
    {
        Action<string, MaxAdInfo> onMain = (unit, info) => AdsProcessCB.Enqueue(() => handler(unit, info));
        add(onMain);
        _unsubscribe.Add(() => remove(onMain));
    }

    private void Hear(Action<Action<string, string>> add, Action<Action<string, string>> remove, Action<string, string> handler)
    {
        Action<string, string> onMain = (unit, error) => AdsProcessCB.Enqueue(() => handler(unit, error));
        add(onMain);
        _unsubscribe.Add(() => remove(onMain));
    }

    private void Hear(Action<Action<string, string, MaxAdInfo>> add, Action<Action<string, string, MaxAdInfo>> remove, Action<string, string, MaxAdInfo> handler)
    {
        Action<string, string, MaxAdInfo> onMain = (unit, error, info) => AdsProcessCB.Enqueue(() => handler(unit, error, info));
        add(onMain);
        _unsubscribe.Add(() => remove(onMain));
    }

    // Load callbacks are used once: cleared before they are called.
    private static void Answer(ref AdCallBack? stored, AD_State state)
    {
        var cb = stored;
        stored = null;
        cb?.Invoke(state);
    }

    // Show states reach the caller through the queue, after the handler that saw them has finished.
    private static void Later(AdCallBack? cb, params AD_State[] states)
    {
        if (cb is null)
            return;
        foreach (var state in states)
            AdsProcessCB.Enqueue(() => cb(state));
    }

    private static bool Usable(string? id, int longerThan) => id is not null && id.Length > longerThan;
}
