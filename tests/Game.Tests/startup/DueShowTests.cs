/*
 * Follows the first interstitial from the frame the overlay goes up and time stops to the show
 * asked for one real second later. Each test sets the fake adapter's flags before the first frame,
 * then counts frames up to the due moment. The outcomes covered are a refused show, a show that
 * opens and closes, and a native first ad that opened in between.
 */
using tessel.sdk;

namespace Korvane.Game.Tests.Foundation;

[Collection(HubCollection.Name)]
public class DueShowTests
{
    [Fact]
    public void ReadyInterstitial_PutsTheOverlayUp_AndFreezes_ThenAsksOneRealSecondLater()
    {
        var f = new FirstAdsWorld(showType: 1);
        f.Ads.InterstitialLoaded = true;
        f.Ads.RefuseShows = true;
        f.Frames(1);

        Assert.True(f.OverlayUp);
        Assert.Equal(0f, f.TimeScale);
        Assert.Equal(1, f.Hub.stateShowFirstAds);
        Assert.Equal(SDKManager.FirstWindowOver, f.Hub.tcheckFirstShow);
        Assert.Single(f.W.LinesWith("mysdk: sdkmanager wait show first ok"));
        int before = f.Attempts;

        // The overlay's frame counts too: the due time is reached in the frame the sum reaches one second.
        int frames = FirstAdsWorld.FramesToReach(1f);
        // One frame has already run, so this stops one short of the due frame: if 60 were needed,
        // 58 more make 59, and the next one asks.
        f.Frames(frames - 2);
        Assert.Equal(before, f.Attempts);
        f.Frames(1);
        Assert.Equal(before + 1, f.Attempts);
        Assert.Equal(0, f.Hub.stateShowFirstAds);
    }

    [Fact]
    public void DueShow_NothingShown_TakesTheOverlayDown_AndGivesTimeBack()
    {
        var f = new FirstAdsWorld(showType: 1);
        f.Ads.InterstitialLoaded = true;
        f.Ads.RefuseShows = true;
        f.Frames(1);
        // Taken before the due frame because the same line may already be in the log; exactly one
        // more is expected.
        int notShown = f.W.LinesWith("mysdk: doShowFirst not show").Count;
        f.Frames(FirstAdsWorld.FramesToReach(1f));

        Assert.Equal(notShown + 1, f.W.LinesWith("mysdk: doShowFirst not show").Count);
        Assert.False(f.OverlayUp);
        Assert.Equal(1f, f.TimeScale);
        Assert.Equal(0, f.Hub.flagTimeScale);
        // The first-open interstitial was asked of the adapter, which refused it.
        Assert.Contains("showFull", f.Ads.Calls);
    }

    [Fact]
    public void DueShow_Shown_FreezesUntilTheAdCloses()
    {
        var f = new FirstAdsWorld(showType: 1);
        f.Ads.InterstitialLoaded = true;
        f.Frames(1);
        f.Frames(FirstAdsWorld.FramesToReach(1f));

        Assert.Single(f.W.LinesWith("mysdk: doShowFirst show"));
        Assert.Equal(0f, f.TimeScale);
        Assert.True(f.Hub.flagTimeScale >= 1);
        Assert.Equal([true], f.Paused);

        // The report that the ad is showing removes the overlay only; time stays frozen, here for
        // 30 more frames, until the close is reported.
        f.Ads.Report(AD_State.AD_SHOW);
        f.Frames(1);
        Assert.False(f.OverlayUp);
        f.Frames(30);
        Assert.Equal(0f, f.TimeScale);

        f.Ads.Report(AD_State.AD_CLOSE);
        f.Frames(1);
        Assert.Equal(1f, f.TimeScale);
        Assert.Equal(0, f.Hub.flagTimeScale);
        Assert.Equal([true, false], f.Paused);
    }

    [Fact]
    public void DueShow_AfterTheNativeFirstAdOpened_LeavesAFreezeTheSafetyReleaseFrees()
    {
        var f = new FirstAdsWorld(showType: 1);
        f.Ads.InterstitialLoaded = true;
        f.Ads.RefuseShows = true;
        f.Frames(1);
        f.Hub.onFirstAdShow();
        f.Frames(FirstAdsWorld.FramesToReach(1f));

        Assert.Equal(0f, f.TimeScale);
        Assert.True(f.OverlayUp);
        Assert.True(f.Hub.flagTimeScale > 0);

        // Bounded at 200 frames, so a freeze that is never released fails the assertion below
        // instead of hanging the test.
        for (var i = 0; i < 200 && f.TimeScale == 0f; i++)
            f.HeldFrame();
        Assert.Equal(1f, f.TimeScale);
        Assert.False(f.OverlayUp);
        Assert.Equal(0, f.Hub.flagTimeScale);
    }
}
