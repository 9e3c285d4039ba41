/*
 * Drives the mediation adapter through interstitial, rewarded and banner requests against the
 * simulated SDK and checks which states its callbacks receive and in what order. A test builds a
 * MaxWorld in the mode it needs, calls Start, loads, lets Settle outlast the simulated latency,
 * shows, and then runs frames so that answers reach the Heard list. A show's return value says
 * whether the adapter accepted it; what became of the ad arrives later as states. The hub and the
 * SDK are reached through static members, so the class joins a shared xUnit collection, whose
 * tests do not run in parallel.
 */
using Korvane.Platform.Ads.Networks;
using tessel.sdk;

namespace Korvane.Game.Tests.Ads;

[Collection(HubCollection.Name)]
public class MaxShowTests
{
    /// <summary>
    /// Ad info for an event that a test hands straight to the adapter, without the SDK raising it.
    /// </summary>
    private static MaxAdInfo Info(string unit) => new(unit, AdsMax.OwnNetwork, SimulatedMaxSdk.InterstitialFormat, 0.01, "p");

    /// <summary>
    /// "splash-09" has nine characters, so the splash request falls back to the main unit and
    /// readiness reads 1. "splash-010" has ten, so its own unit is loaded and readiness reads 2. In
    /// the third row the splash unit is usable, but a plain request still takes the main one.
    /// </summary>
    [Theory]
    [InlineData("splash-09", true, 1, MaxWorld.Full)]
    [InlineData("splash-010", true, 2, "splash-010")]
    [InlineData("splash-010", false, 1, MaxWorld.Full)]
    public void ASplashRequest_UsesTheSplashUnit_OnlyWhenItHasTenCharacters(string splash, bool splashRequest, int ready, string loaded)
    {
        var m = new MaxWorld().Start();
        m.Main.splashId = splash;
        m.Main.loadFull(splashRequest, m.Listen);
        m.Settle();
        Assert.Equal([loaded + " AppLovin"], m.Fills);
        Assert.Equal(ready, m.Main.getFullLoaded(splashRequest));
    }

    [Fact]
    public void AMainUnitOfFourCharacters_FailsEveryInterstitialLoad()
    {
        var m = new MaxWorld().Start();
        // The splash unit keeps its usable id, yet the splash request fails too, so a main unit
        // this short blocks both kinds. No frame runs before the check: the failures are called
        // back inside loadFull.
        m.Main.fullId = "abcd";
        m.Main.loadFull(false, m.Listen);
        m.Main.loadFull(true, m.Listen);
        Assert.Equal([AD_State.AD_LOAD_FAIL, AD_State.AD_LOAD_FAIL], m.Heard);
        Assert.Empty(m.Fills);
    }

    [Fact]
    public void WithOnlyTheSplashUnitReady_APlainShowShowsIt_AndClearingTheMainUnitLeavesIt()
    {
        var m = new MaxWorld().Start();
        m.Main.loadFull(true, null);
        m.Settle();
        // This drops the main unit's state alone. Readiness for a plain request is still 2,
        // because the plain path also considers the splash unit.
        m.Main.clearCurrFull();
        Assert.Equal(2, m.Main.getFullLoaded(false));

        Assert.True(m.Main.showFull(false, m.Listen));
        m.W.Frames(2);
        Assert.Equal([AD_State.AD_SHOW], m.Heard);
        // The splash unit is no longer ready, which proves that the plain show used up its ad.
        Assert.False(SimulatedMaxSdk.IsInterstitialReady(MaxWorld.Splash));
        m.W.Tap(AdPresenter.CloseName);
        m.W.Frames(2);
        Assert.Equal([AD_State.AD_SHOW, AD_State.AD_CLOSE], m.Heard);
    }

    [Fact]
    public void AShowWithNothingReady_IsRefused_AndCallsNothingBack()
    {
        var m = new MaxWorld().Start();
        Assert.False(m.Main.showFull(false, m.Listen));
        Assert.False(m.Main.showGift(m.Listen));
        // The false return values are the whole answer; these frames would expose a callback that
        // came late.
        m.W.Frames(3);
        Assert.Empty(m.Heard);
    }

    [Fact]
    public void AShowTheSdkRefuses_EndsWithAShowFailure_AndNoClose()
    {
        var m = new MaxWorld().Start();
        m.Main.loadFull(false, null);
        // The second instance has units of its own, so its ads are ready and both its shows return
        // true below. The refusal comes afterwards, as a display failure from the SDK.
        m.Low.loadFull(false, null);
        m.Low.loadGift(null);
        m.Settle();
        var low = new List<AD_State>();
        Assert.True(m.Main.showFull(false, m.Listen));
        // The SDK cannot show a second full-screen ad over the first.
        Assert.True(m.Low.showFull(false, low.Add));
        Assert.True(m.Low.showGift(low.Add));
        m.W.Frames(3);
        // Two shows give three states: the interstitial reports AD_SHOW_FAIL, and the rewarded ad
        // reports AD_REWARD_FAIL followed by AD_SHOW_FAIL.
        Assert.Equal([AD_State.AD_SHOW_FAIL, AD_State.AD_REWARD_FAIL, AD_State.AD_SHOW_FAIL], low);
        m.W.Tap(AdPresenter.CloseName);
        m.W.Frames(2);
        // Closing the first instance's ad must not reach the second instance's callbacks, so its
        // count stays at 3.
        Assert.Equal(3, low.Count);
        Assert.Equal([AD_State.AD_SHOW, AD_State.AD_CLOSE], m.Heard);
    }

    [Fact]
    public void WithShowsFailing_TheStatesAreTheFailures()
    {
        // In this mode loads still fill, so both shows are accepted and the failure appears only
        // when the SDK tries to display the ad.
        var m = new MaxWorld(AdNetworkSettings.Default with { Mode = AdNetworkMode.FailShow }).Start();
        m.Main.loadFull(false, null);
        m.Main.loadGift(null);
        m.Settle();
        Assert.True(m.Main.showFull(false, m.Listen));
        m.W.Frames(2);
        Assert.True(m.Main.showGift(m.Listen));
        m.W.Frames(2);
        Assert.Equal([AD_State.AD_SHOW_FAIL, AD_State.AD_REWARD_FAIL, AD_State.AD_SHOW_FAIL], m.Heard);
    }

    /// <summary>
    /// The rows are: closed early, clicked and closed early, and watched past the reward time. Only
    /// the last is paid, and the reward state comes between AD_SHOW and AD_CLOSE in each row.
    /// </summary>
    [Theory]
    [InlineData(false, false, AD_State.AD_REWARD_FAIL)]
    [InlineData(true, false, AD_State.AD_REWARD_FAIL)]
    [InlineData(false, true, AD_State.AD_REWARD_OK)]
    public void ARewardedAd_PaysOnlyForItsRewardEvent_NeverForATapOrAnEarlierShow(bool tapped, bool watched, AD_State reward)
    {
        var m = new MaxWorld().Start();
        m.Main.loadGift(null);
        m.Settle();
        // A flag left from before this show must not pay it.
        m.Main.isRewardCom = true;
        Assert.True(m.Main.showGift(m.Listen));
        m.W.Frames(2);
        if (tapped)
        {
            SimulatedMaxSdk.Click(MaxWorld.Gift);
            m.W.Frames(2);
        }
        if (watched)
            m.Seconds(AdNetworkSettings.Default.RewardSeconds + 0.1f);
        m.W.Tap(AdPresenter.CloseName);
        m.W.Frames(2);
        Assert.Equal([AD_State.AD_SHOW, reward, AD_State.AD_CLOSE], m.Heard);
    }

    [Fact]
    public void ALoadOfALoadedAd_AnswersAtOnce_AndIsNotAnsweredAgainByALaterFill()
    {
        var m = new MaxWorld().Start();
        m.Main.loadFull(false, null);
        m.Settle();
        var again = new List<AD_State>();
        m.Main.loadFull(false, again.Add);
        // No frame has run since the call, so the answer was given inside loadFull.
        Assert.Equal([AD_State.AD_LOAD_OK], again);

        // A second fill is reported by hand. The callback was already answered, so the count must
        // stay at one.
        m.Main.OnInterstitialLoadedEvent(MaxWorld.Full, Info(MaxWorld.Full));
        m.W.Frames(2);
        Assert.Single(again);
    }

    [Fact]
    public void TheRetryOfAFailure_DoesNotAnswerANewerLoad()
    {
        // In slow mode the first load is still running when its failure is reported and when the
        // second request is made.
        var m = new MaxWorld(AdNetworkSettings.Default with { Mode = AdNetworkMode.Slow }).Start();
        m.Main.loadGift(null);
        // The SDK's load still runs when a failure of it is reported; the newer request waits for that load.
        m.Main.OnRewardedAdFailedEvent(MaxWorld.Gift, "lost");
        m.Main.loadGift(m.Listen);
        m.Seconds(2f);
        // After 2 s the slow load is unfinished, so silence here shows that nothing left from the
        // failed request answered the newer one. Its single AD_LOAD_OK comes when the load itself
        // ends.
        Assert.Empty(m.Heard);
        m.Seconds(AdNetworkSettings.Default.SlowSeconds);
        Assert.Equal([AD_State.AD_LOAD_OK], m.Heard);
    }

    /// <summary>
    /// Width 0 gives an adaptive banner and leaves the SDK's width at 0; width 320 turns adaptive
    /// off and sets 320. Position 0 is the top centre and 1 the bottom centre.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "true", MaxBannerPosition.TopCenter, 0f)]
    [InlineData(1, 320, "false", MaxBannerPosition.BottomCenter, 320f)]
    public void ABanner_LoadsOnItsFirstShow_ThenShowsAtOnce_AsItsWidthAndPlaceSay(int pos, int width, string adaptive, MaxBannerPosition at, float setWidth)
    {
        var m = new MaxWorld().Start();
        Assert.False(m.Main.showBanner(0, pos, width, m.Listen, 0f));
        m.Settle();
        Assert.Equal([AD_State.AD_LOAD_OK], m.Heard);

        Assert.True(m.Main.showBanner(0, pos, width, m.Listen, 0f));
        var banner = SimulatedMaxSdk.Banner(MaxWorld.Banner)!;
        Assert.Equal((adaptive, at, setWidth, true), (banner.ExtraParameters["adaptive_banner"], banner.Position, banner.Width, banner.Shown));
        // Still the one AD_LOAD_OK from the load: the second show answers by its return value and
        // adds no state.
        Assert.Single(m.Heard);
    }

    [Fact]
    public void ABannerWithNoFill_FailsItsShow_AndStaysHidden()
    {
        var m = new MaxWorld(AdNetworkSettings.Default with { Mode = AdNetworkMode.NoFill }).Start();
        m.Main.showBanner(0, 0, 0, m.Listen, 0f);
        m.Settle();
        Assert.Equal([AD_State.AD_LOAD_FAIL], m.Heard);
        // The banner exists in the SDK even though its load failed, so both the SDK's state and
        // the adapter's own flag are checked for hidden.
        Assert.False(SimulatedMaxSdk.Banner(MaxWorld.Banner)!.Shown);
        Assert.False(m.Main.dicBanner[0].isBNShow);
    }
}
