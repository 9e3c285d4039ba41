/*
 * Plays full-screen ads and banners in the running game and checks what the player can reach
 * meanwhile and how the game goes on afterwards. AdsOnScreenWorld is built with a network mode
 * that decides whether ads fill, fail, never report their close or are off. A test brings up a
 * screen, calls AdsReady, asks the hub for an ad and looks at the views and the game state. The
 * NeverClose tests rely on the hub's own time-out to end the show.
 */
using GamePlugins;
using Korvane.Engine.Scene;
using Korvane.Platform.Ads.Networks;
using tessel.sdk;

namespace Korvane.Game.Tests.Ads;

/// <summary>The ads the game shows, on screen through the game's own networks over the simulated plug-in.</summary>
[Collection(HubCollection.Name)]
public class AdsOnScreenTests
{
    private static bool MapOpen => SelectMapUI.Instance is { isShowed: true };

    // An interstitial as the screens between levels ask for one.
    private static bool ShowInterstitial(AdsOnScreenWorld a, AdCallBack? cb = null) =>
        a.Hub.showFull(false, 5, false, false, "test", false, false, cb);

    /// <summary>
    /// Both kinds of full-screen ad must cover the game in the same way, though they are asked for
    /// differently: showFull returns true, showGift returns 0.
    /// </summary>
    [Theory]
    [InlineData(AdsOnScreenWorld.Interstitial)]
    [InlineData(AdsOnScreenWorld.Rewarded)]
    public void ATapOnTheGameUnderAFullScreenAd_ReachesNothing_AndReachesItOnceTheAdIsClosed(string view)
    {
        var a = new AdsOnScreenWorld();
        a.Home();
        a.AdsReady();
        if (view == AdsOnScreenWorld.Interstitial)
            Assert.True(ShowInterstitial(a));
        else
            Assert.Equal(0, a.Hub.showGift(3, "test", null));
        a.W.Frames(2);
        Assert.True(a.Shows(view));

        a.W.Tap("HomePlayButton");
        a.W.Seconds(1f);
        Assert.False(MapOpen, "the press went to the ad, not to the home screen under it");
        Assert.True(a.Shows(view));

        a.Close(view, 0f);
        // The same tap now opens the map, which proves that the button works and that it was the
        // ad that kept the first tap from it.
        a.W.Tap("HomePlayButton");
        a.W.Seconds(1f);
        Assert.True(MapOpen);
    }

    [Fact]
    public void ABattleTileUnderAnInterstitial_OpensNoMenu()
    {
        var a = new AdsOnScreenWorld();
        a.B.Battle();
        a.AdsReady();
        Assert.True(ShowInterstitial(a));
        a.W.Frames(2);

        a.W.Tap("Map/Room0/Tile2");
        a.W.Frames(5);

        // BtnBuild0 belongs to the menu that a tap on the tile would open.
        Assert.Null(a.W.World.Find("BtnBuild0"));
    }

    [Fact]
    public void ALevel_ShowsTheBannerAtTheTopOnceTheAdsAreReady_AndTheHomeScreensMapHidesIt()
    {
        var a = new AdsOnScreenWorld();
        a.B.Battle();
        var presenter = AdPresenter.For(a.W.World);
        // The banner comes by itself some time after the level starts, so the test waits for it
        // instead of counting frames.
        a.W.Until(() => presenter.IsBannerShown, "the banner shows", 60 * 10);
        var strip = ((Engine.UI.RectTransform)a.W.World.Find(AdPresenter.RootName + "/" + AdPresenter.BannerName)!.Transform).ScreenRect;
        Assert.Equal(0f, strip.Y);

        a.B.Controller.BackToMenu(false);
        a.W.Frames(2);

        Assert.False(presenter.IsBannerShown);
        Assert.False(a.Hub.isShowBanner);
    }

    /// <summary>
    /// Only Fill puts an ad between the win screen and home. An ad that fails to show must lead
    /// home as directly as one that never loaded, or the player would be stuck on the win screen.
    /// </summary>
    [Theory]
    [InlineData(AdNetworkMode.Fill, true)]
    [InlineData(AdNetworkMode.FailShow, false)]
    [InlineData(AdNetworkMode.NoFill, false)]
    public void LeavingAWonLevel_ShowsAnInterstitialWhenOneFills_AndGoesHomeWhenItCloses_OrAtOnceWithoutOne(AdNetworkMode mode, bool shown)
    {
        var a = new AdsOnScreenWorld(mode);
        GameRes.SetLevel(Level_type.Common, 2);
        a.AdsReady();
        ScreenManager.ShowScreen<WinScreen>();
        // The win screen gets its time, including the exit delay, before its home button is
        // tapped.
        a.B.Seconds(0.5f + ResultExit.ExitDelaySeconds);

        a.W.Tap("BtnWinHome");
        a.W.Seconds(1f);
        Assert.Equal(shown, a.Shows(AdsOnScreenWorld.Interstitial));
        // Either the ad is up or the main screen is, never both: the change of screen waits for
        // the ad to close.
        Assert.Equal(!shown, ScreenManager.Instance.currentScreen is MainScreen);
        a.Close(AdsOnScreenWorld.Interstitial, 1f);
        a.W.Seconds(1f);

        Assert.IsAssignableFrom<MainScreen>(ScreenManager.Instance.currentScreen);
        // The gem count is the same in all three modes, so showing an ad neither adds nor costs
        // gems.
        Assert.Equal(6 - 3, GameRes.getRes(RES_type.GEM, 0));
    }

    [Fact]
    public void AnInterstitialThatNeverReportsItsClose_FreesTheFrozenBattle_AtTheHubsTimeOut()
    {
        var a = new AdsOnScreenWorld(AdNetworkMode.NeverClose);
        var hud = a.B.Battle();
        a.AdsReady();
        hud.showAdsIngame!.DelayShowAds();
        a.W.Frames(2);
        Assert.Equal(0f, a.W.World.Time.TimeScale);

        a.Close(AdsOnScreenWorld.Interstitial, 1f);
        // Game time stands still here, so the hub's time-out cannot be counted in scaled time or
        // the battle would stay frozen for good. Five seconds short of it the scale is still 0;
        // the next five, on top of the frames already run, go past it.
        a.W.Seconds(AdsHelper.ShowTimeoutSeconds - 5f);
        Assert.Equal(0f, a.W.World.Time.TimeScale);
        a.W.Seconds(5f);

        Assert.Equal(1f, a.W.World.Time.TimeScale);
        Assert.False(a.Hub.isAdsShowing);
    }

    [Fact]
    public void ARewardedAdThatNeverReportsItsClose_PaysNothing_AndTheNextRequestsGoOnAfterTheHubsTimeOut()
    {
        var a = new AdsOnScreenWorld(AdNetworkMode.NeverClose);
        a.Home();
        a.AdsReady();
        var heard = new List<AD_State>();
        Assert.Equal(0, a.Hub.showGift(3, "test", heard.Add));
        a.W.Frames(2);
        a.Close(AdsOnScreenWorld.Rewarded, 6f);
        // The hub's 3 s watchdog says the ad has not ended yet.
        Assert.Equal([AD_State.AD_SHOW, AD_State.AD_SHOW_MISS_CB], heard);

        a.W.Seconds(AdsHelper.ShowTimeoutSeconds);

        // The time-out reports the lost reward first and the failed show after it, and no state in
        // the list grants a reward.
        Assert.Equal([AD_State.AD_SHOW, AD_State.AD_SHOW_MISS_CB, AD_State.AD_REWARD_FAIL, AD_State.AD_SHOW_FAIL], heard);
        // The ad was used up by its show: the next request finds none ready and has one loaded.
        Assert.Equal(-2, a.Hub.showGift(3, "again", null));
        // The refused request above started the load, so the next one can succeed once the ad is
        // ready.
        a.W.Until(() => a.Hub.isGift4Show(true), "the next rewarded ad loads", 600);
        Assert.Equal(0, a.Hub.showGift(3, "again", null));
        a.W.Frames(2);
        Assert.True(a.Shows(AdsOnScreenWorld.Rewarded));
    }

    [Fact]
    public void WithTheNetworksOff_NoAdShows_AndTheGameGoesOnAsWithoutAds()
    {
        var a = new AdsOnScreenWorld(AdNetworkMode.Off);
        a.Home();
        a.AdsReady();

        Assert.Equal(-2, a.Hub.showGift(3, "test", null));
        Assert.False(ShowInterstitial(a));
        a.W.Frames(2);

        Assert.Null(a.W.World.Find(AdPresenter.RootName + "/" + AdPresenter.RewardedName));
        // The network object exists even in this mode; it just has no rewarded ad loaded.
        Assert.False(((AdsAdmobMy)a.Hub.adsAdmobMy!).getGiftLoaded());
    }
}
