using System.Collections;
using Korvane.Engine.Routines;

namespace tessel.sdk;

/// <summary>
/// What every accepted show shares, interstitial or rewarded: one show holds the screen at a time (a newer one ends
/// the older with a failure, and the older one's late states are dropped), each adapter show is watched for a missed
/// callback after 3 s of game time, and ends with a failure when no final state has come within 120 s of unscaled
/// time, so no caller waits forever.
/// </summary>
public partial class AdsHelper
{
    /// <summary>Seconds of game time after which a show that has neither closed nor failed reports AD_SHOW_MISS_CB.</summary>
    public const float MissCallbackSeconds = 3f;

    /// <summary>Seconds of unscaled time after which a show with no final state is ended as failed.</summary>
    public const float ShowTimeoutSeconds = 120f;

    /// <summary>How long an ad on screen keeps the next one from showing, in milliseconds; an older one counts as stale.</summary>
    public const long ShowingMarkMs = 30_000;

    /// <summary>Kind of the latest show: 0 interstitial, 1 rewarded.</summary>
    public int typeFullGift;

    private AdShow? _currShow;
    private bool _inShowCall;

    // True when an ad started less than 30 s ago is on screen; an older mark is stale and is cleared.
    private bool AnotherAdOnScreen()
    {
        if (!isAdsShowing)
            return false;
        if (AdsClock.Since(tShowAdsCheckContinue) < ShowingMarkMs)
            return true;
        World.Log.Log("mysdk: ads helper showing mark cleared after 30s");
        setIsAdsShowing(false);
        return false;
    }

    /// <summary>
    /// Asks <paramref name="adapter"/> to show through <paramref name="start"/> for a new leg of <paramref name="show"/>;
    /// the states it reports go to <paramref name="handle"/> while the leg counts. True when the adapter started it.
    /// </summary>
    private bool StartLeg(AdShow show, Func<AdCallBack, bool> start, Action<AdShow, int, AD_State> handle)
    {
        int leg = show.NextLeg();
        bool started;
        _inShowCall = true;
        try
        {
            started = start(state => Route(show, leg, state, handle));
        }
        finally
        {
            _inShowCall = false;
        }
        if (!started)
            return false;
        if (_currShow is { } older && older != show)
        {
            // The older show lost the screen: its caller hears the end, and its adapter's late states are dropped.
            older.Superseded = true;
            AdsProcessCB.Enqueue(older.Fail);
        }
        _currShow = show;
        AdsProcessCB.Enqueue(() => TimedOut(show, leg, handle), ShowTimeoutSeconds);
        return true;
    }

    private void Route(AdShow show, int leg, AD_State state, Action<AdShow, int, AD_State> handle)
    {
        // An adapter that answers inside the show call is heard in the next pass, after the hub has counted the show.
        if (_inShowCall)
        {
            AdsProcessCB.Enqueue(() => Route(show, leg, state, handle));
            return;
        }
        if (show.Counts(leg))
            handle(show, leg, state);
    }

    private void TimedOut(AdShow show, int leg, Action<AdShow, int, AD_State> handle)
    {
        if (!show.Counts(leg))
            return;
        World.Log.Log("mysdk: ads helper show of " + show.Placement + " had no end after 120s; it counts as failed");
        show.TimedOut = true;
        if (show.Rewarded)
            handle(show, leg, AD_State.AD_REWARD_FAIL);
        handle(show, leg, AD_State.AD_SHOW_FAIL);
    }

    private void WatchMissedCallback(AdShow show) => StartRoutine(MissedCallback(show, show.Leg));

    private IEnumerator MissedCallback(AdShow show, int leg)
    {
        yield return new WaitSeconds(MissCallbackSeconds);
        if (!show.Counts(leg) || show.MissReported)
            yield break;
        show.MissReported = true;
        show.Deliver(AD_State.AD_SHOW_MISS_CB);
    }

    /// <summary>
    /// Close bookkeeping of both kinds: the backdrop is hidden and the gap starts again from now. With
    /// <paramref name="isCallCb"/> (a close button) it also ends the latest show as failed.
    /// </summary>
    public void onclickCloseFullGift(bool isCallCb, bool isFull, bool isFull2)
    {
        if (!isServing)
            return;
        HideBackdrop();
        long now = AdsClock.NowMs();
        if (isFull)
        {
            tFullShow = now;
            if (isFull2)
                tFull2Show = now;
        }
        else
        {
            tGiftShow = now;
        }
        if (!isCallCb)
            return;
        World.Log.Log("mysdk: adshelper onclickCloseFullGift typeFullGift=" + typeFullGift);
        setIsAdsShowing(false);
        if (_currShow is not { Ended: false } show || show.Rewarded != (typeFullGift == 1))
            return;
        show.MissReported = true;
        if (show.Rewarded)
        {
            statuschekAdsGiftErr = 0;
        }
        else
        {
            statuschekAdsFullErr = 0;
            StartupHub.Instance?.closeWaitShowFull();
        }
        show.Fail();
    }

    /// <summary>The app-return check for the armed-and-left state (2): a pending show of that kind hears AD_SHOW_MISS_CB.</summary>
    public void waitStatusAdsCloseErr() => AppReturnCheck(2);

    /// <summary>The same check for the armed state (1).</summary>
    public void waitStatusAdsShowErr() => AppReturnCheck(1);

    private void AppReturnCheck(int status)
    {
        if (!isServing)
            return;
        if (statuschekAdsFullErr == status)
        {
            statuschekAdsFullErr = 0;
            ReportMissed(rewarded: false);
        }
        if (statuschekAdsGiftErr == status)
        {
            statuschekAdsGiftErr = 0;
            ReportMissed(rewarded: true);
        }
    }

    private void ReportMissed(bool rewarded)
    {
        if (_currShow is not { Ended: false, Superseded: false } show || show.Rewarded != rewarded || show.MissReported)
            return;
        show.MissReported = true;
        show.Deliver(AD_State.AD_SHOW_MISS_CB);
    }

    // The backdrop behind full-screen ads never shows: it and its first child are hidden, and the child comes back
    // 1 s later only if the backdrop is active, which nothing makes it.
    private void BackdropStep()
    {
        if (bgFullGift is not { } backdrop)
            return;
        backdrop.SetActive(false);
        var child = backdrop.Transform.ChildCount > 0 ? backdrop.Transform.GetChild(0).GameObject : null;
        child?.SetActive(false);
        AdsProcessCB.Enqueue(() =>
        {
            if (backdrop.IsAlive && backdrop.ActiveSelf)
                child?.SetActive(true);
        }, 1f);
    }

    private void HideBackdrop() => bgFullGift?.SetActive(false);
}
