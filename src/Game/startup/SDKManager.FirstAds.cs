using System.Globalization;

namespace tessel.sdk;

public partial class SDKManager
{
    /// <summary>The value of <see cref="tcheckFirstShow"/> that ends the first-launch window.</summary>
    public const float FirstWindowOver = 10000f;

    // At or below this time scale a frame counts its real duration.
    private const float FrozenTimeScale = 0.00001f;
    private const float CheckIntervalSeconds = 0.5f;
    private const float FullAfterSeconds = 12f;
    private const float DueShowSeconds = 1f;
    private const int ReleaseAfterFrames = 200;
    private const int WaitShowFullFrames = 90;

    /// <summary>Seconds into the first-launch window; <see cref="FirstWindowOver"/> ends it.</summary>
    public float tcheckFirstShow;

    /// <summary>Window time of the last periodic check.</summary>
    public float tpreCheck = -1f;

    /// <summary>A first-launch ad may still be shown.</summary>
    public bool isAdsShowFirsted = true;

    /// <summary>Frames of the overlay's interstitial wait still to count; 0 for none.</summary>
    public int isShowWaitShowfull;

    /// <summary>1 while the overlay is up for a due show.</summary>
    public int stateShowFirstAds;

    /// <summary>Unscaled seconds since the overlay went up for a due show.</summary>
    public float timeCount4ShowFirstAds;

    /// <summary>Frames counted while an ad keeps the game frozen; 0 when none does.</summary>
    public int flagTimeScale { get; set; }

    /// <summary>Whether the periodic first-launch checks may act.</summary>
    public bool isAllowShowFirstOpen { get; set; } = true;

    private void ResetFirstAdState()
    {
        flagTimeScale = 0;
        CBPauseGame = null;
        isShowWaitShowfull = 0;
        stateShowFirstAds = 0;
        isAllowShowFirstOpen = true;
        isAdsShowFirsted = true;
    }

    /// <summary>One attempt at the first-launch ad; true when one is shown, with the game frozen until it closes.</summary>
    public bool doShowFirst(bool isSetAllowShowFirst = false, bool isAllow = false)
    {
        Log.Log(string.Format(CultureInfo.InvariantCulture, "mysdk: doShowFirst isSetAllowShowFirst={0}, isAllow={1}, isAdsShowFirsted={2}",
            isSetAllowShowFirst, isAllow, isAdsShowFirsted));
        if (!isAdsShowFirsted)
            return false;
        if (AdsHelper.Instance is not { } ads || ads.isShowFulled)
        {
            hideWaitOverlay();
            AdTimeFreeze.Resume();
            return false;
        }
        if (isSetAllowShowFirst)
            isAllowShowFirstOpen = isAllow;
        if (GameHelper.Instance?.showAppOpenAdFirst() == true)
        {
            Log.Log("mysdk: doShowFirst show");
            tcheckFirstShow = FirstWindowOver;
            AdTimeFreeze.Freeze();
            return true;
        }
        Log.Log("mysdk: doShowFirst not show");
        hideWaitOverlay();
        // What the due show froze is given back as it was, rather than forced to run.
        AdTimeFreeze.Resume();
        return false;
    }

    /// <summary>The device's first app-open ad opened: no further first-launch ad in this process.</summary>
    public void onFirstAdShow()
    {
        tcheckFirstShow = FirstWindowOver;
        isAdsShowFirsted = false;
    }

    /// <summary>Puts the overlay up with its wait indicator for at most 90 frames while an interstitial starts.</summary>
    public void showWait4ShowFull()
    {
        isShowWaitShowfull = WaitShowFullFrames;
        SetOverlay(true, indicator: true);
    }

    /// <summary>Puts the overlay up without indicator or countdown (a purchase in flight).</summary>
    public void showWaitCommon() => SetOverlay(true, indicator: false);

    /// <summary>Takes down the overlay of <see cref="showWait4ShowFull"/> while its countdown runs.</summary>
    public void closeWaitShowFull()
    {
        if (isShowWaitShowfull <= 0)
            return;
        isShowWaitShowfull = 0;
        hideWaitOverlay();
    }

    /// <summary>Deactivates the wait overlay.</summary>
    public void hideWaitOverlay() => PopupShowFirstAds?.GameObject.SetActive(false);

    private void SetOverlay(bool active, bool indicator)
    {
        if (PopupShowFirstAds is not { } overlay)
            return;
        overlay.GameObject.SetActive(active);
        if (overlay.ChildCount > 1)
            overlay.GetChild(1).GameObject.SetActive(indicator);
    }

    /// <summary>The first-launch steps of the per-frame callback, run after the play-time step, in this order.</summary>
    private void UpdateFirstAds()
    {
        CheckFirstWindow();
        RunDueShow();
        ReleaseFrozenTime();
        CountDownWaitShowFull();
    }

    private void CheckFirstWindow()
    {
        var ads = AdsHub;
        float window = ads.currConfig.OpenAdTimeWaitShowFirst;
        if (tcheckFirstShow >= window)
            return;
        tcheckFirstShow += Time.TimeScale <= FrozenTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (ads.isShowFulled)
        {
            tcheckFirstShow = FirstWindowOver;
            return;
        }
        if (tcheckFirstShow - tpreCheck < CheckIntervalSeconds && tcheckFirstShow < window)
            return;
        tpreCheck = tcheckFirstShow;
        if (!isAllowShowFirstOpen)
            return;

        int showType = ads.currConfig.OpenAdShowtype;
        if (showType is 0 or 2 or 4)
        {
            if (GameHelper.Instance?.isOpenAdLoaded() == true)
            {
                tcheckFirstShow = FirstWindowOver;
                doShowFirst(false, false);
            }
            else if (tcheckFirstShow < window)
            {
                if (showType == 2 && tcheckFirstShow >= FullAfterSeconds && ads.isFull4Show(true, true, true))
                {
                    tcheckFirstShow = FirstWindowOver;
                    doShowFirst(false, false);
                }
            }
            else if (showType == 2 && !ads.isShowFulled)
            {
                stateShowFirstAds = 0;
                doShowFirst(false, false);
            }
        }
        else if (ads.isFull4Show(true, true, true))
        {
            tcheckFirstShow = FirstWindowOver;
            stateShowFirstAds = 1;
            PopupShowFirstAds?.GameObject.SetActive(true);
            // The freeze counts as an ad's, so the safety release frees it if the due show never ends it.
            AdTimeFreeze.Freeze(tellPause: false);
            timeCount4ShowFirstAds = 0f;
            Log.Log("mysdk: sdkmanager wait show first ok");
        }
        else if (tcheckFirstShow >= window && showType == 3)
        {
            tcheckFirstShow = FirstWindowOver;
            doShowFirst(false, false);
        }
    }

    private void RunDueShow()
    {
        if (stateShowFirstAds != 1)
            return;
        timeCount4ShowFirstAds += Time.UnscaledDeltaTime;
        if (timeCount4ShowFirstAds < DueShowSeconds)
            return;
        stateShowFirstAds = 0;
        // An attempt that gave the game its time back leaves no freeze of the due show behind.
        if (!doShowFirst(false, false) && Time.TimeScale > 0f)
            flagTimeScale = 0;
    }

    private void ReleaseFrozenTime()
    {
        if (flagTimeScale > 0 && Time.TimeScale == 0f)
            flagTimeScale++;
        if (World.Input.PointerHeld && flagTimeScale > ReleaseAfterFrames)
        {
            flagTimeScale = 0;
            Time.TimeScale = 1f;
            hideWaitOverlay();
        }
    }

    private void CountDownWaitShowFull()
    {
        if (isShowWaitShowfull <= 0)
            return;
        isShowWaitShowfull--;
        if (isShowWaitShowfull == 0)
            hideWaitOverlay();
    }
}
