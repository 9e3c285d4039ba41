/*
 * Follows a level start from the home screen through the popups that can hold it back until the
 * player takes room 0. Start() shows the HUD, which loads the level and may open the support
 * offer; closing that leads to the skin trial, or straight into the battle when all skins are
 * owned. While a popup is pending the game state stays at Menu, and InGame marks the end of the
 * path. Saved values, owned skins and a pending trial must be set before Start(), because they
 * decide which way it goes.
 */
using GamePlugins;
using tessel.sdk;

namespace Korvane.Game.Tests.Battle.Controller;

/// <summary>The popups that precede a fight: the support-pack offer, its hand-over to the trial skin, and the pack's bonus.</summary>
[Collection(HubCollection.Name)]
public sealed class PreBattleOfferTests
{
    private readonly BattleWorld _world = new();

    public PreBattleOfferTests()
    {
        _world.Prefs.SetInt("camera_trailer_tutorial", 0);
        _world.Prefs.SetInt("check_done_tut", 1);
    }

    private GameController Ctr => _world.Controller;

    // As the level map starts a level: the HUD shows (from the home screen) and loads it.
    private void Start(int level)
    {
        // Set before the HUD is shown, which loads the level it finds here. The wait ends once
        // both HUD and map are active, and the further 0.3 seconds leave time for the offer that
        // tests look for next.
        Ctr.currLevel = level;
        ScreenManager.ShowScreen<UIInGame>();
        _world.W.Until(() => UIInGame.Instance is { } hud && hud.GameObject.ActiveInHierarchy && Ctr.mapCtr!.GameObject.ActiveSelf, "the level loads");
        _world.Seconds(0.3f);
    }

    // As a result screen leaves the battle.
    private void BackHome()
    {
        ScreenManager.ShowScreen<MainScreen>();
        Ctr.BackToMenu(false);
        _world.Seconds(0.5f);
    }

    private static void OwnEverySkin()
    {
        // With no locked skin left there is nothing to try, so closing the support offer does not
        // lead to the trial popup.
        foreach (var skin in Enum.GetValues<ESkinType>())
            GameData.SetCurrentSkinUnlockState(skin, true);
    }

    [Fact]
    public void ClosingTheSupportOffer_WithASkinLocked_OffersTheTrial_AndItsHideWearsTheSkin_ThenThePlayerTakesTheRoom()
    {
        Start(3);
        Assert.True(PopupManager.HasPopup<SupportPack>());
        Assert.True(Ctr.isShowTryAfterShowSupport);
        Assert.Equal(GameEnum.GameState.Menu, Ctr.gameState);

        _world.W.Tap("BtnCloseSupportPack");
        _world.Seconds(0.5f);

        Assert.False(Ctr.isShowTryAfterShowSupport);
        Assert.True(PopupManager.HasPopup<TrySkinPopup>());
        Assert.Equal(GameEnum.GameState.Menu, Ctr.gameState);
        // Read while the popup is open, to compare with what the player wears after it has closed.
        var trial = _world.Find<TrySkinPopup>().skinType;

        _world.W.Tap("BtnTryFree");
        _world.Seconds(0.5f);

        Assert.Equal((int)trial, Ctr.currSkin);
        Assert.Equal(-1, Ctr.trySkin);
        // Skin names count from 1 and the enum value from 0, so value 2 is worn as "Skin_3". A
        // trySkin of -1 means that no trial is pending.
        Assert.Equal("Skin_" + ((int)trial + 1), _world.Player.anim!.skeletonAnimation!.Skeleton.Skin!.Name);
        Assert.Equal(GameEnum.GameState.InGame, Ctr.gameState);
        Assert.Equal(0, Ctr.idMyHome);
    }

    [Fact]
    public void ClosingTheSupportOffer_WithEverySkinOwned_StartsThePreviewAtOnce()
    {
        OwnEverySkin();
        Start(5);

        _world.W.Tap("BtnCloseSupportPack");
        _world.Frames(2);

        Assert.False(PopupManager.HasPopup<TrySkinPopup>());
        Assert.Equal(GameEnum.GameState.InGame, Ctr.gameState);
    }

    /// <summary>
    /// Hides the offer twice in a row and once more after the trial has opened. The log must show
    /// the trial popup only once.
    /// </summary>
    [Fact]
    public void TheSupportOffer_HandsOverOnce_HoweverOftenItIsHidden()
    {
        Start(8);
        var offer = _world.Find<SupportPack>();

        offer.Hide();
        offer.Hide();
        _world.Seconds(0.5f);
        offer.Hide();
        _world.Frames(2);

        Assert.Single(_world.W.LinesWith("popup Show TrySkinPopup"));
        Assert.True(PopupManager.HasPopup<TrySkinPopup>());
    }

    [Fact]
    public void TheSupportOffer_OpenedFromTheHome_OnlyHidesWhenClosed()
    {
        // Owning all skins makes a wrong hand-over visible: it would start the battle at once and
        // change the state and the room, which must stay at Menu and -1.
        OwnEverySkin();
        PopupManager.ShowPopup<SupportPack>();
        _world.Seconds(0.5f);

        _world.W.Tap("BtnCloseSupportPack");
        _world.Seconds(0.5f);

        Assert.False(PopupManager.HasPopup<SupportPack>());
        Assert.Equal(GameEnum.GameState.Menu, Ctr.gameState);
        Assert.Equal(-1, Ctr.idMyHome);
    }

    [Theory]
    // Once offered, the pack waits 15 minutes of wall-clock time; levels off the list never offer it.
    [InlineData(3, 0, 5, 14, false)]
    [InlineData(3, 0, 5, 15, true)]
    [InlineData(8, 0, 10, 0, false)]
    [InlineData(4, 0, 4, 60, false)]
    [InlineData(3, 1, 3, 60, false)]
    public void TheSupportOffer_ComesAtMostOncePerQuarterHour_OnItsLevels_UntilAPackIsBought(int first, int bought, int second, int minutesLater, bool offeredAgain)
    {
        OwnEverySkin();
        _world.Prefs.SetInt("mem_buy_suport", bought);
        Start(first);
        // Levels 3, 5, 8 and 10 carry the offer, unless a pack has been bought.
        Assert.Equal(first is 3 or 5 or 8 or 10 && bought == 0, PopupManager.HasPopup<SupportPack>());
        if (PopupManager.HasPopup<SupportPack>())
            _world.W.Tap("BtnCloseSupportPack");
        _world.Seconds(0.5f);
        BackHome();
        // Moves the wall clock alone, without running frames. After 14 minutes level 5 stays
        // without an offer; after 15 it has one.
        _world.W.Clock.Advance(TimeSpan.FromMinutes(minutesLater));

        Start(second);

        Assert.Equal(offeredAgain, PopupManager.HasPopup<SupportPack>());
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 800, 120)]
    [InlineData(2, 400, 50)]
    [InlineData(3, 0, 0)]
    public void ABoughtSupportPack_StartsEveryBattleWithItsBonus_ShownAsTheHudShows(int bought, int coins, int energy)
    {
        OwnEverySkin();
        _world.Prefs.SetInt("mem_buy_suport", bought);
        // Level 4 never carries the offer, so the battle also starts without a popup in the row
        // where no pack is bought.
        Ctr.currLevel = 4;

        // Checked as the player takes the room, before the bed pays its first coin.
        ScreenManager.ShowScreen<UIInGame>();
        _world.W.Until(() => Ctr.gameState == GameEnum.GameState.InGame, "the player takes room 0");

        Assert.Equal((coins, energy), (Ctr.coinTotal, Ctr.diamondTotal));
        var wallets = UIInGame.Instance!.coinGroup!;
        Assert.Equal((coins.ToString(), energy.ToString()), (wallets.coinText!.Text, wallets.diamondText!.Text));
    }

    [Fact]
    public void APendingTrial_SkipsTheSupportOffer_AndIsWorn()
    {
        // Set before the start on level 3, which would otherwise open the support offer. The
        // pending skin is put on and the battle begins with no popup to close.
        Ctr.trySkin = (int)ESkinType.ExtraGold;

        Start(3);

        Assert.False(PopupManager.HasPopup<SupportPack>());
        Assert.Equal((int)ESkinType.ExtraGold, Ctr.currSkin);
        Assert.Equal(GameEnum.GameState.InGame, Ctr.gameState);
    }
}
