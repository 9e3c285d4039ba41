using System.Collections;
using Korvane.Engine.Rendering;
using Korvane.Engine.Routines;
using Korvane.Engine.Services;

namespace tessel.sdk;

/// <summary>
/// The banner watchdog and the banner's layout event. The adapters report each banner's load or failure; every 20 s
/// of game time, while online, a banner that has kept failing for 20 s in a run in which none has loaded is
/// destroyed and requested again. Once any banner has loaded in the run, it never is. Removing ads ends the watchdog.
/// Its stamps are on <see cref="AdsClock"/>.
/// </summary>
public partial class AdsHelper
{
    /// <summary>Seconds of game time between two rounds of the watchdog.</summary>
    public const float BannerWatchSeconds = 20f;

    private const long BannerOkExpiresMs = 60_000;
    private const long BannerFailingMs = 19_999;

    private static readonly SubscriberList<Action<int, RectF>> HighBannerListeners = new();

    /// <summary>The watchdog routine has been started.</summary>
    public bool isCallReloadBanner;

    /// <summary>The latest banner report: 1 loaded, -1 failed, 0 none or expired.</summary>
    public int statusLoadBanner;

    /// <summary>Some banner has loaded in this run.</summary>
    public bool isLoadBannerok;

    /// <summary>When the latest banner loaded, and when the current run of failures began (or the watchdog reset it).</summary>
    public long tbnLoadOk;
    public long tbnLoadFail;

    /// <summary>Raised with the layout of a banner an adapter reports; any thread may add and remove listeners.</summary>
    public static event Action<int, RectF> CBGetHighBanner
    {
        add => HighBannerListeners.Add(value);
        remove => HighBannerListeners.Remove(value);
    }

    /// <summary>An adapter's banner loaded.</summary>
    public void onBannerLoadOk(int adsType)
    {
        if (!isServing)
            return;
        tbnLoadOk = tbnLoadFail = AdsClock.NowMs();
        statusLoadBanner = 1;
        isLoadBannerok = true;
    }

    /// <summary>An adapter's banner failed; the first failure of a run of them is the one stamped.</summary>
    public void onBannerLoadFail(int adsType)
    {
        if (!isServing || statusLoadBanner == -1)
            return;
        tbnLoadFail = AdsClock.NowMs();
        statusLoadBanner = -1;
    }

    /// <summary>The mediation adapter reports a loaded banner's layout <paramref name="r"/>.</summary>
    public void onGetBanner(int adType, RectF r)
    {
        World.Log.Log("aaaaa=" + r);
        HighBannerListeners.Current?.Invoke(adType, r);
    }

    private void StartBannerWatch()
    {
        if (isCallReloadBanner)
            return;
        isCallReloadBanner = true;
        tbnLoadOk = tbnLoadFail = AdsClock.NowMs();
        StartRoutine(reloadBanner());
    }

    private IEnumerator reloadBanner()
    {
        while (true)
        {
            yield return new WaitSeconds(BannerWatchSeconds);
            if (World.Device.InternetReachability != InternetReachability.NotReachable)
                BannerWatchRound();
            if (isRemoveAds == 1)
                yield break;
        }
    }

    private void BannerWatchRound()
    {
        long now = AdsClock.NowMs();
        if (statusLoadBanner == 1 && AdsClock.Elapsed(tbnLoadOk, now) > BannerOkExpiresMs)
        {
            statusLoadBanner = 0;
            tbnLoadOk = tbnLoadFail = now;
        }
        else if (statusLoadBanner == -1 && AdsClock.Elapsed(tbnLoadFail, now) > BannerFailingMs && !isLoadBannerok)
        {
            statusLoadBanner = 0;
            tbnLoadFail = now;
            if (!isShowBanner)
                return;
            var (location, orien, width, dx) = (bnLocation, bnOrien, bannerWidth, dxCenter);
            destroyBanner(0);
            showBanner(location, orien, width, dx);
        }
    }
}
