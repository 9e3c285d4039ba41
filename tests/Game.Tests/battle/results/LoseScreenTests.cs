/*
 * Drives the lose screen through a ResultWorld: show it, wait for its exits, press one, then read
 * back wallets, current screen and popups. Both exits pay the gem and ask for an interstitial;
 * going back leads to the home screen, while trying again costs an energy point and restarts the
 * level. Wallets, levels and managers are reached through statics, so a test sets its levels and
 * energy before showing the screen.
 */
using GamePlugins;
using tessel.sdk;

namespace Korvane.Game.Tests.Battle;

/// <summary>
/// Classes in one xunit collection do not run in parallel, which the statics used here depend on.
/// </summary>
[Collection(HubCollection.Name)]
public class LoseScreenTests
{
    private readonly ResultWorld _w = new();

    /// <summary>
    /// AddRes takes a change, not a total, so the difference is passed: from 5 to 1 it adds -4.
    /// </summary>
    private void SetEnergy(int energy) => GameRes.AddRes(RES_type.ENERGY, energy - _w.Energy, "test");

    [Fact]
    public void Showing_OffersAGem_TheExitsComingThreeSecondsLater()
    {
        var lose = _w.Show<LoseScreen>();

        Assert.Equal("x1", lose.gemEarnTxt!.Text);
        Assert.True(lose.bonusRewardBtn!.GameObject.ActiveSelf);
        Assert.False(lose.tryAgainBtn!.GameObject.ActiveSelf);
        Assert.False(lose.backMenuBtn!.GameObject.ActiveSelf);

        // Show has already run half a second, so this wait ends half a second past the exit delay.
        _w.B.Seconds(ResultExit.ExitDelaySeconds);
        Assert.True(lose.tryAgainBtn.GameObject.ActiveSelf);
        Assert.True(lose.backMenuBtn.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheCharacter_StandsDefeated_InTheBattlesOutfit_WithNoSunburst_WhileTheWinScreenCheers()
    {
        _w.B.Controller.currSkin = (int)ESkinType.DoubleATM;
        var lose = _w.Show<LoseScreen>();

        // The defeated skin is its own: it shares the body of Skin_8 but carries the sad face.
        Assert.Equal("Defeated_8", lose.skel!.Skeleton.Skin!.Name);
        Assert.Equal("player.face.sad", lose.skel.Skeleton.Skin.Attachments["face"].SpriteName);
        Assert.Equal(PlayerRig.Asset.Data.FindSkin("Skin_8")!.Attachments["body"].SpriteName, lose.skel.Skeleton.Skin.Attachments["body"].SpriteName);
        Assert.Equal(PlayerRig.Sad, lose.skel.AnimationState.GetCurrent(0)!.AnimationName);
        Assert.Null(lose.Transform.Find("Rays"));

        var win = _w.Show<WinScreen>();
        Assert.Equal("Skin_8", win.skel!.Skeleton.Skin!.Name);
        Assert.Equal(PlayerRig.Idle, win.skel.AnimationState.GetCurrent(0)!.AnimationName);
        Assert.NotNull(win.Transform.Find("Rays"));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void BackToTheMenu_PaysTheGem_AfterAnInterstitialEvenWhenDoubled(bool doubled, int gems)
    {
        // Level 6 is past the first-loss offer, so flagShowPromo is expected to stay 0 below.
        GameRes.SetLevel(Level_type.Normal, 6);
        var lose = _w.ShowWithExits<LoseScreen>();
        if (doubled)
            _w.WatchDouble(lose.bonusRewardBtn!);

        _w.B.Tap(lose.backMenuBtn!);

        Assert.Equal(gems, _w.Gems);
        Assert.True(_w.InterstitialAsked);
        Assert.IsAssignableFrom<MainScreen>(_w.Current);
        Assert.Equal(0, _w.B.Controller.flagShowPromo);
    }

    [Fact]
    public void TheFirstLossOnLevelOne_HasTheHomeScreenMakeAnOffer_Once()
    {
        var lose = _w.ShowWithExits<LoseScreen>();
        _w.B.Tap(lose.backMenuBtn!);

        // No normal level is set here, and the loss raises the offer flag while IsCheckDailyIfLose
        // reads 0, which keeps the second loss from raising it.
        Assert.Equal(1, _w.B.Controller.flagShowPromo);
        Assert.Equal(0, PlayerPrefsUtil.IsCheckDailyIfLose);
        // The home screen's offer (the daily gift) is closed before the next battle.
        _w.B.Seconds(0.5f);
        Assert.True(PopupManager.HasPopup<DailyGiftPopup>());
        PopupManager.Instance.ForceHideAll();
        _w.B.Seconds(0.5f);

        lose = _w.ShowWithExits<LoseScreen>();
        _w.B.Tap(lose.backMenuBtn!);
        Assert.Equal(0, _w.B.Controller.flagShowPromo);
        // One gem for each of the two losses.
        Assert.Equal(2, _w.Gems);
    }

    [Fact]
    public void TryAgain_SpendsAnEnergyPoint_AndRestartsTheSameLevel()
    {
        SetEnergy(1);
        GameRes.SetLevel(Level_type.Normal, 6);
        _w.B.Controller.currLevel = 4;
        var lose = _w.ShowWithExits<LoseScreen>();

        _w.B.Tap(lose.tryAgainBtn!);
        _w.B.Seconds(0.5f);

        Assert.Equal(0, _w.Energy);
        Assert.Equal(1, _w.Gems);
        // The battle level stays 4, which is also the number in the analytics event, level_004.
        Assert.Equal(4, _w.B.Controller.currLevel);
        Assert.IsType<UIInGame>(_w.Current);
        Assert.True(_w.InterstitialAsked);
        Assert.Single(_w.B.W.Analytics.Events, e => e.Name == "level_004_click_try_again");
    }

    [Fact]
    public void TryAgain_WithNoEnergy_GoesHomeWithTheGem_AndOffersEnergy()
    {
        SetEnergy(0);
        GameRes.SetLevel(Level_type.Normal, 6);
        var lose = _w.ShowWithExits<LoseScreen>();

        _w.B.Tap(lose.tryAgainBtn!);
        _w.B.Seconds(0.5f);

        Assert.Equal(1, _w.Gems);
        Assert.IsAssignableFrom<MainScreen>(_w.Current);
        Assert.True(PopupManager.HasPopup<EarnEnergyPopup>());
    }

    [Fact]
    public void TryAgain_WithNoHomeScreenAlive_SpendsTheEnergyFromTheWallet()
    {
        SetEnergy(3);
        GameRes.SetLevel(Level_type.Normal, 6);
        // The frame run after Destroy lets the home screen go, so Instance is null by the time the
        // lose screen is shown.
        MainScreen.Instance?.GameObject.Destroy();
        _w.B.Frames(1);
        var lose = _w.ShowWithExits<LoseScreen>();

        _w.B.Tap(lose.tryAgainBtn!);
        _w.B.Seconds(0.5f);

        Assert.Null(MainScreen.Instance);
        Assert.Equal(2, _w.Energy);
        Assert.IsType<UIInGame>(_w.Current);
    }

    [Fact]
    public void BothExitsPressedTogether_PayTheGemOnce_AndTakeOneWay()
    {
        SetEnergy(5);
        GameRes.SetLevel(Level_type.Normal, 6);
        // With an interstitial ready, the first press waits for the ad, so the next two arrive
        // while that exit is still under way.
        _w.Ads.InterstitialLoaded = true;
        var lose = _w.ShowWithExits<LoseScreen>();

        lose.ClickTryAgain();
        lose.ClickBackMenu();
        lose.ClickTryAgain();
        _w.Interstitial(AD_State.AD_SHOW, AD_State.AD_CLOSE);
        _w.B.Seconds(0.5f);

        Assert.Equal(1, _w.Gems);
        // One restart is paid for, 5 to 4, and the first press decides the route: the placement is
        // try_again and the battle starts.
        Assert.Equal(4, _w.Energy);
        Assert.Equal(["try_again"], _w.Interstitials);
        Assert.IsType<UIInGame>(_w.Current);
    }
}
