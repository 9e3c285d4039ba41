using System.Globalization;
using Korvane.Engine.Services;

namespace tessel.sdk;

/// <summary>
/// Rewarded ads. A show is refused (and calls nothing back) when rewarded ads are switched off (−4), another ad
/// started less than 30 s ago is on screen (−3), the daily cap is used up or the gap since the last one has not passed
/// (−1, the gap case starting a load), or no adapter shows one (−2, starting a load). Otherwise (0) the caller hears
/// AD_SHOW, then AD_REWARD_OK or AD_REWARD_FAIL, then AD_CLOSE; or AD_REWARD_FAIL then AD_SHOW_FAIL when the ad
/// cannot be displayed. Remove-ads does not switch rewarded ads off.
/// </summary>
public partial class AdsHelper
{
    /// <summary>When the latest rewarded show started or closed, on <see cref="AdsClock"/>; the gap counts from it.</summary>
    public long tGiftShow = AdsClock.Never;

    public int idxGiftShowCircle;
    public bool giftIsloadWhenErr;

    private readonly AdLoadWalk _giftWalk = new();

    /// <summary>The rewarded load's cursor, stage (0 round-robin, 1 fallback) and steps left.</summary>
    public int idxGiftLoad => _giftWalk.Index;
    public int stepGiftLoad => _giftWalk.Stage;
    public int countGiftLoad => _giftWalk.Left;

    /// <summary>The guided show: the click is reported before and, when it shows, the success after; answers as <see cref="showGift"/>.</summary>
    public int showGiftGuide(int lv, string showWhere, AdCallBack? cb)
    {
        if (!isServing)
            return -2;
        FIRhelper.logEvent("click_guide_ads_total");
        FIRhelper.logEvent("click_guide_ads_" + showWhere);
        int result = showGift(lv, showWhere, cb);
        if (result == 0)
            FIRhelper.logEvent("click_guide_ads_ok");
        return result;
    }

    /// <summary>Shows a rewarded ad for the placement <paramref name="showWhere"/> at level <paramref name="lv"/>; see the class summary for the answers.</summary>
    public int showGift(int lv, string showWhere, AdCallBack? cb)
    {
        if (!isServing)
            return -2;
        if (isDisableAds(2))
            return -4;
        if (AnotherAdOnScreen())
            return -3;
        ClampCursor(ref idxGiftShowCircle, listStepShowGiftCircle);
        levelCurr4Gift = lv;
        if (countGiftShowOfDay <= 0)
            return -1;
        if (AdsClock.Since(tGiftShow) < currConfig.giftDeltatime)
        {
            loadGift4ThisTurn(lv, null);
            return -1;
        }
        FIRhelper.logEvent("show_ads_reward_call");
        giftIsloadWhenErr = true;
        var show = new AdShow(rewarded: true, cb, showWhere) { Level = lv };
        if (showGiftCircle(show) is null)
        {
            if (World.Device.InternetReachability == InternetReachability.NotReachable)
                FIRhelper.logEvent("show_ads_reward_fail_not_con");
            loadGift4ThisTurn(lv, null);
            return -2;
        }
        show.MissReported = false;
        CountShown(rewarded: true, showWhere);
        WatchMissedCallback(show);
        return 0;
    }

    // Round-robin from the show cursor (asking the not-ready ones to load), then the fallback list from its start.
    private AdsBase? showGiftCircle(AdShow show)
    {
        setIsAdsShowing(false);
        var circle = listStepShowGiftCircle;
        for (int step = 0; step < circle.Count; step++)
        {
            var adapter = circle[idxGiftShowCircle];
            idxGiftShowCircle = (idxGiftShowCircle + 1) % circle.Count;
            if (adapter.getGiftLoaded() && StartGift(adapter, show))
                return adapter;
            if (giftIsloadWhenErr && !HeldBack(adapter, levelCurr4Gift, listStepShowGiftRe.Count > 0 || circle.Count > 1))
                adapter.loadGift(null);
        }
        foreach (var adapter in listStepShowGiftRe)
        {
            if (adapter.getGiftLoaded() && StartGift(adapter, show))
                return adapter;
        }
        return null;
    }

    // Only an adapter that says it started the show makes it count: the cap, the showing flag and the events follow.
    private bool StartGift(AdsBase adapter, AdShow show)
    {
        if (!StartLeg(show, adapter.showGift, OnGiftState))
            return false;
        if (countGiftShowOfDay > 0)
        {
            countGiftShowOfDay--;
            Prefs.setInt(CountGiftKey, countGiftShowOfDay);
        }
        setIsAdsShowing(true);
        typeFullGift = 1;
        BackdropStep();
        tGiftShow = tShowAdsCheckContinue = AdsClock.NowMs();
        FIRhelper.logEvent("show_ads_reward");
        FIRhelper.logEvent("show_ads_reward_" + adapter.adsType.ToString(CultureInfo.InvariantCulture));
        FIRhelper.logEvent("show_ads_total");
        logCountTotal();
        return true;
    }

    private void OnGiftState(AdShow show, int leg, AD_State state)
    {
        switch (state)
        {
            case AD_State.AD_SHOW_FAIL or AD_State.AD_CLOSE:
                setIsAdsShowing(false);
                show.MissReported = true;
                statuschekAdsGiftErr = 0;
                onclickCloseFullGift(false, false, false);
                break;
            case AD_State.AD_SHOW:
                HideBackdrop();
                break;
        }
        show.Deliver(state);
    }

    /// <summary>
    /// Loads a rewarded ad through the lists: each round-robin adapter once from the show cursor, then each fallback
    /// adapter once. <paramref name="cb"/> hears AD_LOAD_OK at the first adapter that answers so, else AD_LOAD_FAIL
    /// after the last; nothing when rewarded ads are off or the daily cap is used up. A newer request replaces it.
    /// </summary>
    public void loadGift4ThisTurn(int lv, AdCallBack? cb)
    {
        if (!isServing || isDisableAds(2))
            return;
        _giftWalk.Cancel();
        if (countGiftShowOfDay <= 0)
            return;
        if (listStepShowGiftCircle.Count == 0 && listStepShowGiftRe.Count == 0)
            initListGift();
        ClampCursor(ref idxGiftShowCircle, listStepShowGiftCircle);
        int request = _giftWalk.Begin(cb, listStepShowGiftCircle, listStepShowGiftRe, idxGiftShowCircle);
        if (InLists(adsAdmobMy, listStepShowGiftCircle, listStepShowGiftRe))
            adsAdmobMy!.loadGift(null);
        if (InLists(adsApplovinMaxLow, listStepShowGiftCircle, listStepShowGiftRe) && adsApplovinMaxLow!.giftId.Length > 3 && currConfig.isLoadMaxLow == 1)
            adsApplovinMaxLow.loadGift(null);
        loadGiftCircle(request, lv);
    }

    private void loadGiftCircle(int request, int lv)
    {
        level4ApplovinGift = lv;
        _giftWalk.Step(request, listStepShowGiftCircle, listStepShowGiftRe,
            adapter => HeldBack(adapter, lv, listStepShowGiftRe.Count > 0 || listStepShowGiftCircle.Count > 1),
            (adapter, cb) => adapter.loadGift(cb),
            () => loadGiftCircle(request, lv));
    }

    /// <summary>
    /// Whether a rewarded ad can be shown now: a round-robin adapter has one ready; with <paramref name="isAll"/> (or an
    /// empty round-robin list) a fallback adapter counts too.
    /// </summary>
    public bool isGift4Show(bool isAll)
    {
        if (!isServing || isDisableAds(2))
            return false;
        if (listStepShowGiftCircle.Any(a => a.getGiftLoaded()))
            return true;
        if (listStepShowGiftCircle.Count > 0 && !isAll)
            return false;
        return listStepShowGiftRe.Any(a => a.getGiftLoaded());
    }

    // The mediation adapter's own demand is held back up to a level while other adapters can serve.
    private bool HeldBack(AdsBase adapter, int level, bool othersCanServe) =>
        adapter.adsType == KeyMax
        && currConfig.stateShowAppLlovin == 2
        && currConfig.levelShowAppLovin >= level
        && othersCanServe;
}
