using System.Globalization;
using Korvane.Engine.Services;

namespace tessel.sdk;

/// <summary>
/// Interstitials. A request passes, in this order: remove-ads, the ad-free times and the kind switch; the rule
/// against shows during play; an ad already on screen (less than 30 s); the every-N rule for the level (its counter
/// grows with every request that reaches it, refused or not); the level and time start, the daily cap and the gap
/// (which starts a load). Then the first adapter with an interstitial ready that agrees to show it shows it, taken
/// from the round-robin cursor onward and then from the fallback list. A shown interstitial may be followed by a
/// second one (the other part of this class); the caller hears AD_SHOW, perhaps AD_SHOW_MISS_CB, and one final
/// AD_CLOSE or AD_SHOW_FAIL. Refusals answer false and call nothing back.
/// </summary>
public partial class AdsHelper
{
    private const long SplashGapMs = 5000;

    /// <summary>When the latest interstitial show started or closed, on <see cref="AdsClock"/>.</summary>
    public long tFullShow = AdsClock.Never;

    /// <summary>Show requests since the last interstitial shown; starts high, so the first request of a run passes.</summary>
    public int deltaloverCountFull = 100;

    public int idxFullShowCircle;
    public bool fullIsloadWhenErr;

    /// <summary>
    /// Asks for an interstitial at <paramref name="level"/> for the placement <paramref name="showWhere"/>: true when an
    /// adapter shows one (<paramref name="cb"/> then hears its states), false when refused. <paramref name="isSplash"/>
    /// is an app-open interstitial (only a 5 s gap applies); <paramref name="isShowOnPlaying"/> a request during play;
    /// <paramref name="isExcluse"/> applies the record's exclusion list; <paramref name="isShowLoad"/> shows the wait
    /// overlay while the ad comes up; <paramref name="ischecknumover"/> applies the every-N rule.
    /// </summary>
    public bool showFull(bool isSplash, int level, bool isShowOnPlaying, bool isExcluse, string showWhere, bool isShowLoad, bool ischecknumover = true, AdCallBack? cb = null)
    {
        if (!isServing || FullSwitchedOff(includeWindow: true))
            return false;
        if (isShowOnPlaying && currConfig.fullShowPlaying != 1)
        {
            World.Log.Log("mysdk: showFull return when not allow show on playing");
            return false;
        }
        if (AnotherAdOnScreen())
            return false;
        if (!isSplash && ischecknumover)
        {
            deltaloverCountFull++;
            if (deltaloverCountFull < NumOver(level))
                return false;
        }
        ClampCursor(ref idxFullShowCircle, listStepShowFullCircle);
        if (!FullStartCapAndGap(isSplash, level, ischecknumover, startLoad: true))
            return false;

        FIRhelper.logEvent("show_ads_full_call");
        if (showWhere == "OpenAds")
            FIRhelper.logEvent("show_ads_full_open_call");
        fullIsloadWhenErr = true;
        levelCurr4Full = level;
        var show = new AdShow(rewarded: false, cb, showWhere)
        {
            Level = level,
            IsShowLoad = isShowLoad,
            IsShowOnPlaying = isShowOnPlaying,
            CheckNumover = ischecknumover,
        };
        var excluded = isShowOnPlaying || isExcluse ? currConfig.fullExcluseShowRunning : null;
        if (showFullCircle(show, isSplash, excluded) is null)
        {
            if (World.Device.InternetReachability == InternetReachability.NotReachable)
                FIRhelper.logEvent("show_ads_full_fail_not_con");
            loadFull4ThisTurn(isSplash, level, ischecknumover, null);
            return false;
        }
        show.MissReported = false;
        deltaloverCountFull = 0;
        CountShown(rewarded: false, showWhere);
        WatchMissedCallback(show);
        return true;
    }

    private bool FullSwitchedOff(bool includeWindow) =>
        isRemoveAds == 1 || isNoAdsTime() || (includeWindow && isRemoveAdsInterval()) || isDisableAds(1);

    // App-open interstitials need only 5 s since the last one; the others the level and time start, the cap and the gap.
    private bool FullStartCapAndGap(bool isSplash, int level, bool ischecknumover, bool startLoad)
    {
        if (isSplash)
            return AdsClock.Since(tFullShow) > SplashGapMs;
        if (level < currConfig.fullLevelStart || SinceFirstLaunchMs() < currConfig.fullTimeStart)
            return false;
        if (countFullShowOfDay <= 0)
            return false;
        if (AdsClock.Since(tFullShow) < currConfig.fullDeltatime)
        {
            if (startLoad)
                loadFull4ThisTurn(isSplash, level, ischecknumover, null);
            return false;
        }
        return true;
    }

    // Wall-clock time since the first launch ever; a clock set before it counts as long enough.
    private long SinceFirstLaunchMs()
    {
        long since = WallMs - timeOpenGame;
        return since < 0 ? long.MaxValue : since;
    }

    /// <summary>The every-N count for <paramref name="level"/>: the first interval row holding it, else the record's default.</summary>
    private int NumOver(int level)
    {
        foreach (var row in currConfig.listIntervalShow)
        {
            if (row.startlevel <= level && level <= row.endLevel)
                return row.deltal4Show;
        }
        return currConfig.fullDefaultNumover;
    }

    // Round-robin from the show cursor, passing over excluded adapters (the mediation adapter only when the network
    // serving its ad is excluded too) and asking the not-ready ones to load; then the fallback list, with no exclusion.
    private AdsBase? showFullCircle(AdShow show, bool isSplash, List<int>? excluded)
    {
        setIsAdsShowing(false);
        var circle = listStepShowFullCircle;
        bool excluding = excluded is { Count: > 0 };
        for (int step = 0; step < circle.Count; step++)
        {
            var adapter = circle[idxFullShowCircle];
            idxFullShowCircle = (idxFullShowCircle + 1) % circle.Count;
            if (excluding && excluded!.Contains(adapter.adsType)
                && !(adapter.adsType == KeyMax && adapter.getFullLoaded(isSplash) >= 1 && !excluded.Contains(adapter.adsFullSubType)))
                continue;
            if (adapter.getFullLoaded(isSplash) > 0 && StartFull(adapter, show, isSplash))
                return adapter;
            if (!HeldBack(adapter, levelCurr4Full, listStepShowFullRe.Count > 0 || circle.Count > 1))
                adapter.loadFull(isSplash, null);
        }
        foreach (var adapter in listStepShowFullRe)
        {
            if (adapter.getFullLoaded(isSplash) > 0 && StartFull(adapter, show, isSplash))
                return adapter;
        }
        return null;
    }

    private bool StartFull(AdsBase adapter, AdShow show, bool isSplash)
    {
        if (!StartLeg(show, cb => adapter.showFull(isSplash, cb), OnFullState))
            return false;
        ShownFull(adapter, show, second: false);
        return true;
    }

    // What follows a started first or second interstitial: the cap, the flags, the gap stamps, the overlay and the events.
    private void ShownFull(AdsBase adapter, AdShow show, bool second)
    {
        if (countFullShowOfDay > 0)
        {
            countFullShowOfDay--;
            Prefs.setInt(CountFullKey, countFullShowOfDay);
        }
        isShowFulled = true;
        setIsAdsShowing(true);
        typeFullGift = 0;
        BackdropStep();
        long now = AdsClock.NowMs();
        tFullShow = tShowAdsCheckContinue = now;
        if (second)
            tFull2Show = now;
        if (show.IsShowLoad || second)
            StartupHub.Instance?.showWait4ShowFull();
        FIRhelper.logEvent("show_ads_full");
        if (second)
            FIRhelper.logEvent("show_ads_full2");
        if (show.Placement == "OpenAds")
            FIRhelper.logEvent("show_ads_full_open");
        FIRhelper.logEvent("show_ads_full_" + adapter.adsType.ToString(CultureInfo.InvariantCulture));
        FIRhelper.logEvent("show_ads_total");
        logCountTotal();
    }

    private void OnFullState(AdShow show, int leg, AD_State state)
    {
        switch (state)
        {
            case AD_State.AD_SHOW:
                HideBackdrop();
                StartupHub.Instance?.closeWaitShowFull();
                break;
            case AD_State.AD_SHOW_FAIL or AD_State.AD_CLOSE:
                EndFullLeg(show, second: false);
                // A second interstitial takes over: the caller hears its end instead of this one's.
                if (!show.TimedOut && showFull2(show))
                    return;
                break;
        }
        show.Deliver(state);
    }

    private void EndFullLeg(AdShow show, bool second)
    {
        setIsAdsShowing(false);
        show.MissReported = true;
        statuschekAdsFullErr = 0;
        StartupHub.Instance?.closeWaitShowFull();
        onclickCloseFullGift(false, true, second);
    }
}
