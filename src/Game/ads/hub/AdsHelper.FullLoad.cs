namespace tessel.sdk;

/// <summary>Interstitial loads ahead of a show, and the readiness questions about interstitials.</summary>
public partial class AdsHelper
{
    private readonly AdLoadWalk _fullWalk = new();

    /// <summary>The interstitial load's cursor, stage (0 round-robin, 1 fallback) and steps left.</summary>
    public int idxFullLoad => _fullWalk.Index;
    public int stepFullLoad => _fullWalk.Stage;
    public int countFullLoad => _fullWalk.Left;

    /// <summary>
    /// Loads an interstitial ahead: each round-robin adapter once from the show cursor, then each fallback adapter
    /// once; <paramref name="cb"/> hears AD_LOAD_OK at the first adapter that answers so, else AD_LOAD_FAIL. Refused with
    /// AD_LOAD_FAIL at once when ads are removed or switched off, when the next request could not pass the every-N rule
    /// anyway, or before the level start, half the time start or with the daily cap used up. A newer request replaces it.
    /// </summary>
    public void loadFull4ThisTurn(bool isSplash, int level, bool ischecknumover = true, AdCallBack? cb = null)
    {
        if (!isServing)
            return;
        _fullWalk.Cancel();
        if (FullSwitchedOff(includeWindow: false))
        {
            cb?.Invoke(AD_State.AD_LOAD_FAIL);
            return;
        }
        checkStaticAdsFull(level);
        if (!isSplash && ischecknumover && deltaloverCountFull + 1 < NumOver(level))
        {
            cb?.Invoke(AD_State.AD_LOAD_FAIL);
            return;
        }
        // Loading may begin at half the time a show has to wait after the first launch.
        bool early = !isSplash && (level < currConfig.fullLevelStart || HalfTimeToStart());
        if (early || countFullShowOfDay <= 0)
        {
            cb?.Invoke(AD_State.AD_LOAD_FAIL);
            return;
        }
        if (listStepShowFullCircle.Count == 0 && listStepShowFullRe.Count == 0)
        {
            initListFull();
            initListFull2();
        }
        ClampCursor(ref idxFullShowCircle, listStepShowFullCircle);
        int request = _fullWalk.Begin(cb, listStepShowFullCircle, listStepShowFullRe, idxFullShowCircle);
        if (InFullLists(adsAdmobMy))
            adsAdmobMy!.loadFull(isSplash, null);
        if (isSplash && InFullLists(adsAdmobLower))
            adsAdmobLower!.loadFull(true, null);
        if (InFullLists(adsApplovinMaxLow) && adsApplovinMaxLow!.fullId.Length > 3 && currConfig.isLoadMaxLow == 1)
            adsApplovinMaxLow.loadFull(isSplash, null);
        loadFullCircle(request, isSplash, level);
        loadFull2(level, null);
    }

    private bool HalfTimeToStart()
    {
        long since = SinceFirstLaunchMs();
        return since < long.MaxValue / 2 && 2 * since < currConfig.fullTimeStart;
    }

    private bool InFullLists(AdsBase? adapter) => InLists(adapter, listStepShowFullCircle, listStepShowFullRe);

    private static bool InLists(AdsBase? adapter, List<AdsBase> circle, List<AdsBase> re) =>
        adapter is not null && (circle.Contains(adapter) || re.Contains(adapter));

    private void loadFullCircle(int request, bool isSplash, int level)
    {
        level4ApplovinFull = level;
        _fullWalk.Step(request, listStepShowFullCircle, listStepShowFullRe,
            adapter => HeldBack(adapter, level, listStepShowFullRe.Count > 0 || listStepShowFullCircle.Count > 1),
            (adapter, cb) => adapter.loadFull(isSplash, cb),
            () => loadFullCircle(request, isSplash, level));
    }

    /// <summary>
    /// Whether an interstitial can be shown now: a round-robin adapter has one ready (and is not excluded, with
    /// <paramref name="isExcluse"/>); with <paramref name="isAll"/> (or an empty round-robin list) a fallback one counts too.
    /// </summary>
    public bool isFull4Show(bool isOpenAds, bool isAll, bool isExcluse)
    {
        if (!isServing)
            return false;
        var excluded = isExcluse ? currConfig.fullExcluseShowRunning : null;
        bool Ready(AdsBase a) => a.getFullLoaded(isOpenAds) > 0 && excluded?.Contains(a.adsType) != true;
        if (listStepShowFullCircle.Any(Ready))
            return true;
        if (listStepShowFullCircle.Count > 0 && !isAll)
            return false;
        return listStepShowFullRe.Any(Ready);
    }

    /// <summary>Whether an adapter of the second list has an interstitial ready and is not excluded.</summary>
    public bool isFull24Show(bool isExcluse)
    {
        if (!isServing)
            return false;
        var excluded = isExcluse ? currConfig.fullExcluseShowRunning : null;
        return listStepShowFull2Circle.Any(a => a.getFullLoaded(false) > 0 && excluded?.Contains(a.adsType) != true);
    }

    /// <summary>The gates of <see cref="showFull"/> without their effects (the timed window aside), and whether an interstitial is ready.</summary>
    public bool checkFullWillShow(bool isSplash, int level, bool isShowOnPlaying, bool isExcluse, bool ischecknumover)
    {
        if (!isServing || FullSwitchedOff(includeWindow: false))
            return false;
        if (isShowOnPlaying && currConfig.fullShowPlaying != 1)
        {
            World.Log.Log("mysdk: ads helper checkFullWillShow return when not allow show on playing");
            return false;
        }
        if (AnotherAdOnScreen())
            return false;
        if (!isSplash && ischecknumover && deltaloverCountFull + 1 < NumOver(level))
            return false;
        return FullStartCapAndGap(isSplash, level, ischecknumover, startLoad: false) && isFull4Show(isSplash, true, isExcluse);
    }

    /// <summary>Starts the interstitial gap again from now.</summary>
    public void setTimeShowFull()
    {
        if (isServing)
            tFullShow = AdsClock.NowMs();
    }
}
