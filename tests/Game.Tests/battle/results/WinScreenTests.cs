/*
 * Drives the win screen through a ResultWorld: show it, wait for its exits, press one, then read
 * back gems, tickets, energy and the current screen. The reward is 3 gems and 1 ticket, doubled by
 * a rewarded ad watched to the end, and it is paid on leaving, not on showing. A shown
 * interstitial stands between the press and the payout, so those tests report its events by hand.
 * The normal level set beforehand decides whether home makes an offer.
 */
using GamePlugins;
using tessel.sdk;

namespace Korvane.Game.Tests.Battle;

[Collection(HubCollection.Name)]
public class WinScreenTests
{
    /// <summary>
    /// xunit builds a new instance of the class for each test, so each one starts with its own
    /// world.
    /// </summary>
    private readonly ResultWorld _w = new();

    [Fact]
    public void Showing_Offers3GemsAnd1Ticket_TheExitsComingThreeSecondsLater()
    {
        _w.B.Controller.currSkin = (int)ESkinType.DoubleATM;
        var win = _w.Show<WinScreen>();

        Assert.Equal("x3", win.gemEarnTxt!.Text);
        Assert.Equal("x1", win.ticketEarnTxt!.Text);
        Assert.True(win.bonusRewardBtn!.GameObject.ActiveSelf);
        Assert.False(win.homeBtn!.GameObject.ActiveSelf);
        Assert.Equal("Skin_8", win.skel!.Skeleton.Skin!.Name);

        // Show has run 0.5 s already, so this stands at 2.9 s, just short of the exits; the next
        // half second reaches 3.4 s.
        _w.B.Seconds(2.4f);
        Assert.False(win.continueBtn!.GameObject.ActiveSelf);
        _w.B.Seconds(0.5f);
        Assert.True(win.homeBtn.GameObject.ActiveSelf);
        Assert.True(win.continueBtn.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 3, 1, true)]
    [InlineData(true, 6, 2, false)]
    public void Exits_PayTheReward_DoubledAfterAWatchedAd_WhichAlsoSkipsTheInterstitial(bool doubled, int gems, int tickets, bool interstitial)
    {
        GameRes.SetLevel(Level_type.Normal, 10);
        var win = _w.ShowWithExits<WinScreen>();
        if (doubled)
            _w.WatchDouble(win.bonusRewardBtn!);
        Assert.Equal("x" + gems, win.gemEarnTxt!.Text);
        // The button goes once the reward is doubled, so it cannot be doubled twice.
        Assert.Equal(!doubled, win.bonusRewardBtn!.GameObject.ActiveSelf);

        _w.B.Tap(win.homeBtn!);

        Assert.Equal(gems, _w.Gems);
        Assert.Equal(tickets, _w.Tickets);
        Assert.Equal(interstitial, _w.InterstitialAsked);
        Assert.IsAssignableFrom<MainScreen>(_w.Current);
    }

    [Fact]
    public void ASkippedAd_LeavesTheRewardAsItWas_AndTheButtonUp()
    {
        var win = _w.ShowWithExits<WinScreen>();

        _w.WatchDouble(win.bonusRewardBtn!, toTheEnd: false);

        Assert.Equal("x3", win.gemEarnTxt!.Text);
        Assert.False(win.isWatchAdsReward);
        Assert.True(win.bonusRewardBtn!.GameObject.ActiveSelf);
    }

    [Theory]
    // Right after the first wins of levels 1 and 2 the home screen makes an offer instead of the next battle.
    [InlineData(2, false, true, false)]
    [InlineData(10, false, false, false)]
    [InlineData(3, true, true, false)]
    [InlineData(2, true, false, true)]
    [InlineData(10, true, false, true)]
    public void Exits_RouteByTheNormalLevelAfterTheWin(int normalLevel, bool viaContinue, bool offer, bool nextBattle)
    {
        // This is the level after the win: 2 means level 1 was just won. At 2 only the way home
        // makes the offer, at 3 continue makes it too.
        GameRes.SetLevel(Level_type.Normal, normalLevel);
        _w.B.Controller.currLevel = 4;
        var energy = _w.Energy;
        var win = _w.ShowWithExits<WinScreen>();

        _w.B.Tap(viaContinue ? win.continueBtn! : win.homeBtn!);
        _w.B.Seconds(0.5f);

        Assert.Equal(offer ? 1 : 0, _w.B.Controller.flagShowPromo);
        Assert.Equal(nextBattle, _w.Current is UIInGame);
        // Going on moves from battle level 4 to 5 and costs one energy point; each other route
        // leaves both as they were.
        Assert.Equal(nextBattle ? 5 : 4, _w.B.Controller.currLevel);
        Assert.Equal(nextBattle ? energy - 1 : energy, _w.Energy);
        Assert.False(PopupManager.HasPopup<SelectMapUI>());
    }

    [Fact]
    public void Continue_WithNoEnergyLeft_LeavesTheLevelMapOpen()
    {
        GameRes.SetLevel(Level_type.Normal, 10);
        // Taking away exactly what is held brings the energy to 0, whatever the full meter is.
        GameRes.AddRes(RES_type.ENERGY, -_w.Energy, "test");
        var win = _w.ShowWithExits<WinScreen>();

        _w.B.Tap(win.continueBtn!);

        // Continue cannot pay for a battle, so it ends on the home screen with the map open and
        // the energy at 0, not below.
        Assert.True(PopupManager.HasPopup<SelectMapUI>());
        Assert.IsAssignableFrom<MainScreen>(_w.Current);
        Assert.Equal(0, _w.Energy);
    }

    [Theory]
    [InlineData(AD_State.AD_CLOSE)]
    [InlineData(AD_State.AD_SHOW_FAIL)]
    public void AShownInterstitial_HoldsThePayoutUntilItEnds(AD_State end)
    {
        GameRes.SetLevel(Level_type.Normal, 10);
        _w.Ads.InterstitialLoaded = true;
        var win = _w.ShowWithExits<WinScreen>();

        _w.B.Tap(win.homeBtn!);
        // The press alone pays nothing, and it hides the exit while the ad is up.
        Assert.Equal(0, _w.Gems);
        Assert.False(win.homeBtn!.GameObject.ActiveSelf);

        // Closing and failing to show both count as the ad's end, so either one releases the
        // payout.
        _w.Interstitial(AD_State.AD_SHOW, end);
        Assert.Equal([WinScreen.InterstitialPlacement], _w.Interstitials);
        Assert.Equal(3, _w.Gems);
        Assert.IsAssignableFrom<MainScreen>(_w.Current);
    }

    [Fact]
    public void BothExitsPressedTogether_PayOnce_AndLeaveOneWay()
    {
        GameRes.SetLevel(Level_type.Normal, 10);
        _w.Ads.InterstitialLoaded = true;
        var win = _w.ShowWithExits<WinScreen>();

        // The handlers are called directly, since a tap could not reach a button that the first
        // press has hidden.
        win.BackHome();
        win.SelectLevel();
        win.BackHome();
        _w.Interstitial(AD_State.AD_SHOW, AD_State.AD_CLOSE);
        _w.B.Seconds(0.5f);

        Assert.Equal(3, _w.Gems);
        Assert.Equal(1, _w.Tickets);
        Assert.Single(_w.Interstitials);
        // The first press wins: the player goes home although SelectLevel was called in between.
        Assert.IsAssignableFrom<MainScreen>(_w.Current);
    }

    [Fact]
    public void AnInterstitialThatNeverAnswers_StillLetsThePlayerOnWithin30Seconds()
    {
        GameRes.SetLevel(Level_type.Normal, 10);
        _w.Ads.InterstitialLoaded = true;
        var win = _w.ShowWithExits<WinScreen>();

        _w.B.Tap(win.homeBtn!);
        // No ad event is reported here, so only the screen's own time limit can end the wait:
        // nothing at 29 s, paid by 30.5 s.
        _w.B.Seconds(29f);
        Assert.Equal(0, _w.Gems);
        _w.B.Seconds(1.5f);

        Assert.Equal(3, _w.Gems);
        Assert.IsAssignableFrom<MainScreen>(_w.Current);
        // Its close, should it come after all, changes nothing.
        _w.Interstitial(AD_State.AD_SHOW, AD_State.AD_CLOSE);
        Assert.Equal(3, _w.Gems);
    }

    [Fact]
    public void ARewardAfterTheWayOutHasBegun_ChangesNothing()
    {
        GameRes.SetLevel(Level_type.Normal, 10);
        var win = _w.ShowWithExits<WinScreen>();
        _w.Ads.RewardedLoaded = true;
        // The tap opens the rewarded ad and leaves it unanswered, so its reward comes only after
        // the home button was pressed.
        _w.B.Tap(win.bonusRewardBtn!);

        _w.B.Tap(win.homeBtn!);
        _w.Ads.Reward();
        _w.B.Frames(2);

        // The plain 3 gems and 1 ticket: the late reward neither doubles the payout nor adds a
        // second one.
        Assert.Equal(3, _w.Gems);
        Assert.Equal(1, _w.Tickets);
    }
}
