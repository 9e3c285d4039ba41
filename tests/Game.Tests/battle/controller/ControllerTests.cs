/*
 * Checks the battle controller together with the menus that call it: room setup, the end of a
 * battle, building and upgrading through popups, taps, delays and the tutorial hand. Most tests
 * start from a BoardFixture with a battle already running and change the controller through f.Ctr.
 * Popups and delayed calls need frames to take effect, so tests let time pass between an action
 * and its check. Several tests repeat a call or make it too late, to show that the second one
 * costs and changes nothing.
 */
using GamePlugins;
using Korvane.Game.Tests.Battle;
using tessel.sdk;

namespace Korvane.Game.Tests.Battle.Controller;

[Collection(HubCollection.Name)]
public sealed class ControllerTests
{
    [Fact]
    public void FinishLoading_BuildsTheTutorialMap_AndABattleHandsThePlayerRoomZero()
    {
        var f = new BoardFixture();
        Assert.NotNull(f.Ctr.currMap);
        Assert.Equal(0, f.Ctr.idMyHome);
        Assert.Equal(GameEnum.GameState.InGame, f.Ctr.gameState);
        Assert.Equal(6, f.Ctr.listHome.Length);
        Assert.All(f.Room.listTileEmpty, t => Assert.True(t.HasBuildMarker()));
        // Order counts here: the list of tiles with items must hold the bed and door tiles in the
        // order of listTile.
        Assert.Equal(f.Room.listTile.Where(t => t.isBed || t.isDoor), f.Room.listTileHoldItem);
    }

    /// <summary>
    /// The win comes first, so the loss right after it must change neither the state nor the
    /// results: the buff rate stays at 1 and no loss is counted.
    /// </summary>
    [Fact]
    public void CheckEnd_TheFirstTriggerDecides()
    {
        var f = new BoardFixture();
        f.Ctr.CheckEnd(true, 0f);
        f.Ctr.CheckEnd(false, 2f);
        Assert.Equal(GameEnum.GameState.Win, f.Ctr.gameState);
        f.Game.Seconds(1.1f);
        Assert.Equal(3, GameRes.GetLevel(Level_type.Normal));
        Assert.Equal(1f, f.Ctr.bonusBuffRate);
        Assert.Equal(0, PlayerPrefsUtil.GetLoseCount(2));
    }

    /// <summary>
    /// The buff rate goes from 1 to 1.05 at once, while the tutorial flag waits for the delay of 2
    /// seconds: it still stands after 1.9 and is cleared by 2.1.
    /// </summary>
    [Fact]
    public void ALoss_RaisesTheBuffRate_AndClearsTutorialFlagsOnlyOnLevelOne()
    {
        var f = new BoardFixture(level: 1, normalLevel: 1);
        PlayerPrefsUtil.CheckDoneTut = 1;
        f.Ctr.CheckEnd(false, 2f);
        Assert.Equal(1.05f, f.Ctr.bonusBuffRate, 4);
        f.Game.Seconds(1.9f);
        Assert.Equal(1, PlayerPrefsUtil.CheckDoneTut);
        f.Game.Seconds(0.2f);
        Assert.Equal(0, PlayerPrefsUtil.CheckDoneTut);
    }

    /// <summary>
    /// Two selections are refused before any payment: none at all, and a tile that already holds an
    /// item. In the second case the Siren also has to stay in place.
    /// </summary>
    [Fact]
    public void BuildItem_WithoutAValidSelection_ChargesNothing()
    {
        var f = new BoardFixture();
        f.Wallets(1000, 1000);
        var card = ItemEconomyTests.OpenCardOf(f, GameEnum.TileState.Solar_Generator);
        f.Ctr.SetNullCurrSelect();
        card.Build();
        Assert.Equal(1000, f.Ctr.coinTotal);

        var taken = f.EmptyTile(1);
        f.Build(GameEnum.TileState.Siren, taken);
        f.Ctr.currentTileSelect = taken;
        card.Build();
        Assert.Equal(1000, f.Ctr.coinTotal);
        Assert.IsType<Siren>(taken.m_HoldedItem);
    }

    [Fact]
    public void ASecondClick_OnAHidingMenu_DoesNothing()
    {
        var f = new BoardFixture();
        f.Wallets(1000, 0);
        var card = ItemEconomyTests.OpenCardOf(f, GameEnum.TileState.Solar_Generator);
        var tile = f.Ctr.currentTileSelect!;
        card.Build();
        // A valid empty tile and 800 coins are ready for the second click, so only the menu's
        // hiding can refuse it. No frame runs in between, and one charge of 200 is what remains.
        f.Ctr.currentTileSelect = f.EmptyTile();
        card.Build();
        Assert.Equal(800, f.Ctr.coinTotal);
        Assert.Equal(1, f.Ctr.dataItem.GetNumBuild(GameEnum.TileState.Solar_Generator));
        Assert.IsType<SolarPower>(tile.m_HoldedItem);
    }

    [Fact]
    public void UpgradeMenu_PaysOnce_AndALateAdRewardDoesNothing()
    {
        var f = new BoardFixture();
        f.Wallets(1000, 0);
        var doorTile = f.Room.listTile.First(t => t.isDoor);
        f.Ctr.currentTileSelect = doorTile;
        doorTile.ShowOption();
        f.Game.Frames(1);
        var menu = UpgradeItemsPopup.Instance!;
        Assert.True(menu.m_UpgradeBtn!.Interactable);
        menu.OnUpgradeByAd();
        // The request is kept so that its answer can be delivered after the paid upgrade, when it
        // is out of date.
        var request = menu.AdRequest;
        menu.OnUpgrade();
        menu.OnUpgrade();
        // One upgrade at the first door price of 15 leaves 985. A second one would have cost 30
        // more and brought the door to level 3.
        Assert.Equal((2, 985), (f.Door.level, f.Ctr.coinTotal));
        menu.OnUpgradeAdAnswer(request, AD_State.AD_REWARD_OK);
        Assert.Equal(2, f.Door.level);
    }

    [Fact]
    public void UpgradeMenu_AtTheMaximumLevel_OffersNoUpgrade()
    {
        var f = new BoardFixture();
        var tile = f.EmptyTile();
        var cross = f.Build(GameEnum.TileState.Cross, tile);
        Assert.True(cross.isMaxLevel);
        // Full wallets rule out a lack of money as the reason why the upgrade is closed.
        f.Wallets(100_000, 100_000);
        f.Ctr.currentTileSelect = tile;
        tile.ShowOption();
        f.Game.Frames(1);
        var menu = UpgradeItemsPopup.Instance!;
        Assert.False(menu.upgradePanel!.ActiveSelf);
        Assert.False(menu.m_UpgradeBtn!.Interactable);
        // Goes past the menu with a price of zero, so the controller itself has to hold the item
        // at its top level, which for the Cross is level 1.
        f.Ctr.UpgradeCurrentSelect(0, 0);
        Assert.Equal(1, cross.level);
        Assert.True(menu.m_SellBtn!.ActiveSelf);
    }

    [Theory]
    [InlineData("screen", "Shop", "{\"screen\":\"Shop\"}")]
    [InlineData("screen", "a\"b", "{\"screen\":\"a\\u0022b\"}")]
    public void GenJson4LogEvent_WritesAJsonObject(string key, string value, string json)
    {
        var f = new BoardFixture();
        Assert.Equal(json, f.Ctr.GenJson4LogEvent(key, value));
    }

    /// <summary>
    /// A skin gives its rate only to the item kinds it affects, and 0 to others: the weapon skin
    /// adds 0.2 to a gun and nothing to a door.
    /// </summary>
    [Theory]
    [InlineData(ESkinType.WeaponDamage, GameEnum.TileState.Gun, 0.2f)]
    [InlineData(ESkinType.WeaponDamage, GameEnum.TileState.Door, 0f)]
    [InlineData(ESkinType.HolyWaterAffect, GameEnum.TileState.Solar_Generator, 2f)]
    [InlineData(ESkinType.DoorHealth, GameEnum.TileState.Door, 0.2f)]
    [InlineData(ESkinType.DoubleATM, GameEnum.TileState.ATM_I, 0f)]
    public void SkinBonus_FollowsTheTable(ESkinType skin, GameEnum.TileState kind, float rate)
    {
        var f = new BoardFixture();
        f.Ctr.currSkin = (int)skin;
        Assert.Equal(rate, f.Ctr.GetSubValueSkin(kind));
    }

    [Fact]
    public void DelayCallBack_WaitsInGameTime_AndZeroRunsAtOnce()
    {
        var f = new BoardFixture();
        var ran = 0;
        // With a delay of zero the callback has run before the call returns; no frame is needed.
        f.Ctr.DelayCallBack(0f, () => ran++);
        Assert.Equal(1, ran);
        f.Ctr.DelayCallBack(1f, () => ran++);
        f.Game.World.Time.TimeScale = 0f;
        // Two seconds at time scale 0 would outlast the delay of one second if it were counted in
        // real time.
        f.Game.Seconds(2f);
        Assert.Equal(1, ran);
        f.Game.World.Time.TimeScale = 1f;
        f.Game.Seconds(1.05f);
        Assert.Equal(2, ran);
    }

    [Fact]
    public void ATap_OnAnEmptyTileOfThePlayersRoom_OpensTheBuildMenu_AndALongPressDoesNot()
    {
        var f = new BoardFixture();
        var tile = f.EmptyTile();
        var at = f.ScreenOf(tile);
        // Holding for 20 frames counts as a long press, which neither opens the menu nor selects
        // the tile.
        f.Tap(at, frames: 20);
        Assert.False(PopupManager.HasPopup<BuildItemsPopup>());
        Assert.Null(f.Ctr.currentTileSelect);
        f.Tap(at);
        Assert.True(PopupManager.HasPopup<BuildItemsPopup>());
        Assert.True(f.Ctr.isShowPopup);

        var other = f.Ctr.listHome[1].listTile[2];
        BuildItemsPopup.Instance!.Hide();
        // Lets the menu finish hiding, so that the next tap meets the board and not the popup.
        f.Game.Frames(30);
        f.Tap(f.ScreenOf(other));
        Assert.Null(f.Ctr.currentTileSelect);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StartUp_AndAFirstBattle_AskNoSingleInstanceBeforeItExists(bool splash)
    {
        // The controller's return to the menu and the level load reach the spawner: it must be in the game's scene.
        var world = new GameTestWorld { WindowWidth = 1280, WindowHeight = 720 };
        // Builds the game itself instead of using BoardFixture, because the start-up, with and
        // without the splash, is what is being checked.
        world.BuildGame(splash: splash);
        world.Seconds(3.5f);
        Assert.NotNull(GameController.Instance!.currMap);

        // The level is chosen before the HUD is shown, since showing it loads that level.
        GameController.Instance.currLevel = 1;
        ScreenManager.ShowScreen<UIInGame>();
        world.Seconds(1f);

        Assert.Empty(world.Sink.LinesOf(Engine.Logging.LogType.Error));
    }

    [Fact]
    public void ShowTut_Step5_PointsAtTheFifthEmptyTileFromTheEnd()
    {
        var f = new BoardFixture(level: 1, normalLevel: 1);
        var empty = f.Room.listTileEmpty;
        f.Ctr.ShowTut(5);
        f.Game.Seconds(0.6f);
        // Counted from the end: with 12 empty tiles this is index 7. Only x and y are compared, so
        // the hand may lie at another depth.
        var target = empty[empty.Count - 5].Transform.Position;
        Assert.Equal((target.X, target.Y), (f.Ctr.handTut!.Position.X, f.Ctr.handTut.Position.Y));
    }
}
