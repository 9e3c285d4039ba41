using Korvane.Engine.Services;

namespace tessel.sdk;

/// <summary>
/// The second interstitial, tried when a first one ends: it has its own level start, gap, every-N count and list,
/// shares the daily cap, never follows an interstitial shown during play, and leaves the first request's caller in
/// charge, who then hears the second ad's end instead of the first one's.
/// </summary>
public partial class AdsHelper
{
    /// <summary>When the latest second interstitial started or closed, on <see cref="AdsClock"/>.</summary>
    public long tFull2Show = AdsClock.Never;

    /// <summary>Second-interstitial attempts since the last one shown; starts high.</summary>
    public int deltaloverCountFull2 = 100;

    public int idxFull2ShowCircle;
    public int idxFull2Load;

    private int _full2LoadRequest;

    private bool showFull2(AdShow show)
    {
        int level = show.Level;
        if (FullSwitchedOff(includeWindow: true) || show.IsShowOnPlaying)
            return false;
        if (level < currConfig.full2LevelStart || countFullShowOfDay <= 0)
            return false;
        if (AdsClock.Since(tFull2Show) < currConfig.full2Deltatime)
        {
            loadFull2(level, null);
            return false;
        }
        if (show.CheckNumover)
        {
            deltaloverCountFull2++;
            if (deltaloverCountFull2 < currConfig.full2Numover)
                return false;
        }
        ClampCursor(ref idxFull2ShowCircle, listStepShowFull2Circle);
        FIRhelper.logEvent("show_ads_full_call");
        FIRhelper.logEvent("show_ads_full2_call");
        fullIsloadWhenErr = true;
        if (showFull2Circle(show) is null)
        {
            if (World.Device.InternetReachability == InternetReachability.NotReachable)
                FIRhelper.logEvent("show_ads_full_fail_not_con");
            loadFull2(levelCurr4Full, null);
            return false;
        }
        show.MissReported = false;
        deltaloverCountFull = 0;
        deltaloverCountFull2 = 0;
        CountShown(rewarded: false, show.Placement);
        WatchMissedCallback(show);
        return true;
    }

    private AdsBase? showFull2Circle(AdShow show)
    {
        setIsAdsShowing(false);
        var list = listStepShowFull2Circle;
        for (int step = 0; step < list.Count; step++)
        {
            var adapter = list[idxFull2ShowCircle];
            idxFull2ShowCircle = (idxFull2ShowCircle + 1) % list.Count;
            if (adapter.getFullLoaded(false) > 0 && StartLeg(show, cb => adapter.showFull(false, cb), OnFull2State))
            {
                show.IsSecond = true;
                ShownFull(adapter, show, second: true);
                return adapter;
            }
            if (!HeldBack(adapter, levelCurr4Full, listStepShowFullRe.Count > 0 || list.Count > 1))
                adapter.loadFull(false, null);
        }
        return null;
    }

    // The second ad tells its caller only how it ended.
    private void OnFull2State(AdShow show, int leg, AD_State state)
    {
        if (state is not (AD_State.AD_SHOW_FAIL or AD_State.AD_CLOSE))
            return;
        EndFullLeg(show, second: true);
        show.Deliver(state);
    }

    /// <summary>
    /// Loads a second interstitial: one pass over its list, <paramref name="cb"/> hearing AD_LOAD_OK at the first
    /// adapter that answers so, else AD_LOAD_FAIL; refused (AD_LOAD_FAIL) up to its start level and like every load.
    /// </summary>
    public void loadFull2(int level, AdCallBack? cb)
    {
        if (!isServing)
            return;
        int request = ++_full2LoadRequest;
        if (FullSwitchedOff(includeWindow: false) || level <= currConfig.full2LevelStart || countFullShowOfDay <= 0)
        {
            cb?.Invoke(AD_State.AD_LOAD_FAIL);
            return;
        }
        if (listStepShowFull2Circle.Count == 0)
            initListFull2();
        if (listStepShowFull2Circle.Count == 0)
        {
            cb?.Invoke(AD_State.AD_LOAD_FAIL);
            return;
        }
        if (idxFull2Load >= listStepShowFull2Circle.Count)
            idxFull2Load = 0;
        LoadFull2Step(request, level, listStepShowFull2Circle.Count, cb);
    }

    private void LoadFull2Step(int request, int level, int stepsLeft, AdCallBack? cb)
    {
        if (request != _full2LoadRequest)
            return;
        var list = listStepShowFull2Circle;
        if (stepsLeft <= 0 || list.Count == 0)
        {
            cb?.Invoke(AD_State.AD_LOAD_FAIL);
            return;
        }
        var adapter = list[idxFull2Load % list.Count];
        idxFull2Load = (idxFull2Load + 1) % list.Count;
        level4ApplovinFull = level;
        if (HeldBack(adapter, level, list.Count > 1))
        {
            AdsProcessCB.Enqueue(() => LoadFull2Step(request, level, stepsLeft - 1, cb));
            return;
        }
        adapter.loadFull(false, state =>
        {
            if (state == AD_State.AD_LOAD_OK)
            {
                if (request == _full2LoadRequest)
                {
                    _full2LoadRequest++;
                    cb?.Invoke(AD_State.AD_LOAD_OK);
                }
            }
            else
            {
                LoadFull2Step(request, level, stepsLeft - 1, cb);
            }
        });
    }
}
