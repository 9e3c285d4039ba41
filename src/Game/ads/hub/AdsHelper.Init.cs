using System.Collections;
using Korvane.Engine.Routines;

namespace tessel.sdk;

/// <summary>
/// The hub's start-up: the adapters are initialised once, the first loads follow, and the ads count as ready after 7 s
/// at the latest. Its waits run on unscaled time, so a frozen game does not hold them up.
/// </summary>
public partial class AdsHelper
{
    /// <summary>Seconds after the hub starts at which the ads count as ready even if no adapter said so.</summary>
    public const float ReadySeconds = 7f;

    private const float TrackingRetrySeconds = 10f;
    private const float StartLoadSeconds = 1.1f;

    /// <summary>Initialises the adapters, unless a tracking-permission request is pending (then it tries again 10 s later).</summary>
    public void wrapperInitAds()
    {
        if (!isServing)
            return;
        if (GameHelper.requestIDFA())
        {
            StartRoutine(InitAfterTracking());
            return;
        }
        initAds();
    }

    /// <summary>Calls every registered adapter's InitAds once, in registry order, and starts the first loads.</summary>
    public void initAds()
    {
        if (!isServing)
            return;
        if (isinitCall)
        {
            World.Log.Log("mysdk: adshelper re call init ads");
            return;
        }
        isinitCall = true;
        World.Log.Log("mysdk: adshelper init ads");
        foreach (var adapter in RegistryInOrder())
            adapter.InitAds();
        StartRoutine(StartLoads());
    }

    /// <summary>Marks the ads ready; an adapter calls it when its SDK has started, and the hub itself after 7 s.</summary>
    public void onAdsInitSuc()
    {
        if (!isServing)
            return;
        isInitSuc = true;
        OnAdsReady();
    }

    // The banner request waiting for readiness is replayed by the banner part of the hub.
    partial void OnAdsReady();

    private IEnumerator InitAfterTracking()
    {
        yield return new WaitSecondsRealtime(TrackingRetrySeconds);
        wrapperInitAds();
    }

    private IEnumerator StartLoads()
    {
        if (isShowOpenAds(true) > 0)
            GameHelper.Instance?.loadAppOpenAdFull4First();
        yield return new WaitSecondsRealtime(StartLoadSeconds);
        loadOpenAd();
        if (isFullLoadStart)
            loadFull4ThisTurn(false, 99, false, null);
        if (isGiftLoadStart)
            loadGift4ThisTurn(99, null);
    }

    private IEnumerator ReadyAfterSeconds(float seconds)
    {
        yield return new WaitSecondsRealtime(seconds);
        onAdsInitSuc();
    }
}
