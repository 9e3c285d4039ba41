/*
 * Exercises the timed window after launch in which the hub may show a first ad, across show types
 * 0 to 4. Each test builds a FirstAdsWorld, which stores the ad settings before the hub is built,
 * then steps frames and reads the hub's window clock tcheckFirstShow, the time of its last check
 * tpreCheck and the logged attempts. A clock equal to SDKManager.FirstWindowOver means the window
 * has closed. The end of start-up makes an attempt of its own in the first frame, so tests of the
 * later checks count attempts relative to a number taken beforehand.
 */
using tessel.sdk;

namespace Korvane.Game.Tests.Foundation;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters because the hubs are
/// reached through static instances.
/// </summary>
[Collection(HubCollection.Name)]
public class FirstLaunchWindowTests
{
    private const float Frame = FirstAdsWorld.Frame;

    [Fact]
    public void AdsRemoved_WindowIsOverFromTheStart_YetStartupsEndStillTriesOnce()
    {
        var f = new FirstAdsWorld(showType: 1, removeAds: true);
        f.Ads.InterstitialLoaded = true;
        f.Ads.RefuseShows = true;
        f.Frames(1);
        Assert.Equal(SDKManager.FirstWindowOver, f.Hub.tcheckFirstShow);

        // 600 frames are 10 s, room for about twenty checks inside the 60 s window, so a total of
        // one attempt shows that removal stopped them.
        f.Frames(600);
        Assert.Equal(1, f.Attempts);
        Assert.Empty(f.W.LinesWith("mysdk: sdkmanager wait show first ok"));
        Assert.Empty(f.Device.QueriedAt);
        Assert.False(f.OverlayUp);
        Assert.Equal(1f, f.TimeScale);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void WithoutTheKeepOnSetting_OnlyStartupsEndTries(int showType)
    {
        // A first-open value of 3 opens the window but leaves isAllowShowFirstOpen false once
        // start-up ends; the value 2 keeps it true. Ads are ready here, so only that flag holds
        // the checks back.
        var f = new FirstAdsWorld(showType, firstOpen: 3, windowSeconds: 20);
        f.Ads.InterstitialLoaded = true;
        f.Ads.RefuseShows = true;
        f.Device.OpenAdLoaded = true;
        f.Frames(1);
        Assert.True(f.Hub.tcheckFirstShow < 20f);
        Assert.False(f.Hub.isAllowShowFirstOpen);

        // 25 s outlast the 20 s window, so an attempt at its end would be counted too.
        f.Frames(25 * 60);
        Assert.Equal(1, f.Attempts);
        Assert.Empty(f.W.LinesWith("mysdk: sdkmanager wait show first ok"));
        Assert.False(f.OverlayUp);
    }

    [Fact]
    public void Checks_ComeInTheFirstFrame_ThenHalfASecondApart()
    {
        var f = new FirstAdsWorld(showType: 4);
        f.Frames(5 * 60);

        var at = f.Device.QueriedAt;
        Assert.Equal(Frame, at[0]);
        // A check falls on the first frame at or past the half second, so a gap can run over by
        // one frame; 1e-4 absorbs float rounding.
        for (var i = 1; i < at.Count; i++)
            Assert.InRange(at[i] - at[i - 1], 0.5f, 0.5f + Frame + 1e-4f);
        // With a check in frame 1 and then every 30 or 31 frames, the tenth falls between frames
        // 271 and 280 and the eleventh after frame 300.
        Assert.InRange(at.Count, 9, 10);
    }

    [Fact]
    public void Type4_PluginAdLoadingAt7s_IsTriedAtTheNextCheck_AndTheWindowCloses()
    {
        var f = new FirstAdsWorld(showType: 4);
        f.Until(() => f.Hub.tcheckFirstShow >= 7.2f, "7.2 s into the window");
        int before = f.Attempts;
        f.Device.OpenAdLoaded = true;
        f.Until(() => f.Hub.tcheckFirstShow >= SDKManager.FirstWindowOver, "the window closed");

        Assert.Equal(before + 1, f.Attempts);
        // tpreCheck stays at the check that closed the window, at most one interval and one frame
        // after the ad loaded.
        Assert.InRange(f.Hub.tpreCheck - 7.2f, 0f, 0.5f + Frame);
        f.Frames(120);
        Assert.Equal(before + 1, f.Attempts);
    }

    [Fact]
    public void Type2_ReadyInterstitial_IsTakenOnlyFrom12s()
    {
        var f = new FirstAdsWorld(showType: 2);
        f.Until(() => f.Hub.tcheckFirstShow >= 5f, "5 s into the window");
        // Ready from 5 s, so the checks of the next seven seconds have to pass it over.
        f.Ads.InterstitialLoaded = true;
        f.Ads.RefuseShows = true;
        int before = f.Attempts;

        f.Until(() => f.Hub.tcheckFirstShow >= SDKManager.FirstWindowOver, "the window closed");
        Assert.Equal(before + 1, f.Attempts);
        Assert.InRange(f.Hub.tpreCheck, 12f, 12.5f + Frame);
        // No device query between 12 s and the closing check means the first check past 12 s took
        // the interstitial.
        Assert.DoesNotContain(f.Device.QueriedAt, t => t >= 12f && t < f.Hub.tpreCheck);
    }

    [Theory]
    [InlineData(2, false, 1)]
    [InlineData(2, true, 0)]
    [InlineData(3, false, 1)]
    [InlineData(4, false, 0)]
    [InlineData(0, false, 0)]
    public void NothingReady_LastAttemptAtTheWindowsEnd_OnlyForTypes2And3(int showType, bool interstitialShowing, int lastAttempts)
    {
        var f = new FirstAdsWorld(showType, windowSeconds: 10);
        f.Frames(1);
        // Taken after the first frame, so start-up's own attempt is already in the count.
        int before = f.Attempts;
        f.Until(() => f.Hub.tcheckFirstShow >= 9.9f, "just before the window's end");
        if (interstitialShowing)
            f.ShowAnInterstitial();
        // Half a second carries the clock from 9.9 s past the 10 s end.
        f.Frames(30);

        Assert.True(f.Hub.tcheckFirstShow >= 10f);
        Assert.Equal(before + lastAttempts, f.Attempts);
        f.Frames(120);
        Assert.Equal(before + lastAttempts, f.Attempts);
    }

    [Fact]
    public void AnInterstitialShowing_EndsTheWindow()
    {
        var f = new FirstAdsWorld(showType: 1);
        f.Frames(10);
        f.ShowAnInterstitial();
        f.Frames(1);
        Assert.Equal(SDKManager.FirstWindowOver, f.Hub.tcheckFirstShow);
    }

    [Fact]
    public void WindowTime_GoesOnInRealTime_WhileTheGameIsFrozen()
    {
        var f = new FirstAdsWorld(showType: 4);
        f.Frames(1);
        f.W.World.Time.TimeScale = 0f;
        f.Frames(60);
        // One frame at normal speed and 60 frozen ones all count: 61/60, about 1.0167 s.
        Assert.Equal(61 * Frame, f.Hub.tcheckFirstShow, 4);
    }

    [Fact]
    public void FirstAdShownNatively_EndsEveryLaterAttempt_WithoutTouchingOverlayOrTime()
    {
        var f = new FirstAdsWorld(showType: 1);
        f.Hub.onFirstAdShow();
        f.Frames(1);
        Assert.Equal(SDKManager.FirstWindowOver, f.Hub.tcheckFirstShow);

        // The overlay and the odd time scale are set by hand, so a refused doShowFirst that tidied
        // up either would be noticed.
        f.Hub.showWaitCommon();
        f.W.World.Time.TimeScale = 0.5f;
        f.Ads.InterstitialLoaded = true;
        Assert.False(f.Hub.doShowFirst());
        Assert.True(f.OverlayUp);
        Assert.Equal(0.5f, f.TimeScale);
        Assert.DoesNotContain("showFull", f.Ads.Calls);
    }
}
