/*
 * Checks how the player's door loses and regains its bar, and what its shield, free repair, trap,
 * siren and breaks do over time. Each test builds a BoardFixture, brings the bar to a known fill,
 * hits the door and lets game time run before it looks again. Fill is a share of the bar from 0 to
 * 1, so damage is expected as a fraction of the door's hit points. The timed tests look shortly
 * before or after a limit. A break opens the repair popup on a later frame, so those tests step
 * the game before they reach for it.
 */
using GamePlugins;
using tessel.sdk;

namespace Korvane.Game.Tests.Battle;

[Collection(HubCollection.Name)]
public sealed class DoorTests
{
    /// <summary>
    /// Returns the share of the bar that one hit removes. The fill is set first, so earlier hits
    /// and the door's own healing do not blur the result.
    /// </summary>
    private static float Take(BoardFixture f, float fillBefore, int damage)
    {
        SetFill(f.Door, fillBefore);
        f.Door.OnTakeDame(damage);
        return fillBefore - f.Door.Fill;
    }

    /// <summary>
    /// Heals by the difference, which is negative when the bar has to go down.
    /// </summary>
    private static void SetFill(Door door, float fill) => door.Heal(fill - door.Fill);

    /// <summary>
    /// For hits of 20 and 100, a point of damage removes 0.00045 of the bar at fill 0.2, 0.00065 at
    /// 0.25 and 0.4, and 0.001 from 0.5 to 0.95. The rows at 0.25 and 0.5 pin the borders: both
    /// belong to the higher band. A full bar loses 0.05 to a hit of 300.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 300, 0.05f)]
    [InlineData(0.2f, 100, 0.045f)]
    [InlineData(0.2f, 20, 0.009f)]
    [InlineData(0.4f, 100, 0.065f)]
    [InlineData(0.4f, 20, 0.013f)]
    [InlineData(0.7f, 100, 0.1f)]
    [InlineData(0.25f, 100, 0.065f)]
    [InlineData(0.5f, 100, 0.1f)]
    [InlineData(0.95f, 100, 0.1f)]
    public void FirstLevel_SoftensHits_ByTheFill(float fill, int damage, float removed)
    {
        var f = new BoardFixture(level: 1, normalLevel: 1);
        Assert.Equal(removed, Take(f, fill, damage), 4);
    }

    [Fact]
    public void LaterLevels_DivideDamage_ByTheBuffRate()
    {
        var f = new BoardFixture(level: 2);
        f.Ctr.bonusBuffRate = 1.05f;
        // 100 / 1.05 is 95.24, and the hit counts as a whole 95 of the door's 841 hit points. Four
        // decimals are enough to tell the two apart.
        Assert.Equal(95f / 841f, Take(f, 1f, 100), 4);
    }

    // The skill tree's door node makes the player's door tougher: its bonus joins the hit points a hit is measured against.
    [Theory]
    [InlineData(false, 841)]
    [InlineData(true, 841 + 84)]
    public void AHit_IsMeasuredAgainstTheDoorsHitPoints_WithItsBonus(bool doorNodeBought, int hitPoints)
    {
        // The node is saved before the game is built, so the door already has its bonus when the
        // battle starts.
        var f = new BoardFixture(level: 2, saved: () =>
        {
            if (doorNodeBought)
                GameData.SetUpgradeButtonState(1);
        });

        Assert.Equal(100f / hitPoints, Take(f, 1f, 100), 5);
    }

    [Theory]
    [InlineData(false, "946")]
    [InlineData(true, "1030")]
    public void TheCard_ShowsTheNextLevelsHitPoints_WithTheBonus(bool doorNodeBought, string shown)
    {
        var f = new BoardFixture(level: 2, saved: () =>
        {
            if (doorNodeBought)
                GameData.SetUpgradeButtonState(1);
        });

        // 1030 is 946 + 84: the next level's hit points with the bonus of the present level, not a
        // tenth of 946.
        Assert.Contains(shown, f.Door.GetDes());
    }

    // A trap sold takes its handler off the door: the door's trap no longer stuns through it.
    [Fact]
    public void AnUnsubscribedHandler_IsNoLongerStunnedThrough()
    {
        var f = new BoardFixture();
        var stuns = 0;
        void Handler() => stuns++;
        f.Door.ActiveTrapBoss();
        f.Door.SubscribeStunBoss(Handler);
        f.Door.UnsubscribeStunBoss(Handler);

        for (var i = 0; i < 40 && f.Door.timeActiveTrapAgain <= 0f; i++)
            Take(f, 1f, 1);

        // Shows that the trap did go off; without this, zero stuns would prove nothing.
        Assert.True(f.Door.timeActiveTrapAgain > 0f);
        Assert.Equal(0, stuns);
    }

    [Fact]
    public void TheFreeRepair_EndsAfterEightSeconds_EvenWhenTheBarIsNotFull()
    {
        var f = new BoardFixture();
        SetFill(f.Door, 0.05f);
        f.Ctr.RepairMyHome();
        f.Game.Seconds(4f);
        // Five ticks of a tenth have come by now. Without this drop the next five would fill the
        // bar, and the repair would end for being full instead of for its time.
        SetFill(f.Door, 0.05f);

        f.Game.Seconds(4.2f);

        Assert.False(f.Door.IsRepairing);
        Assert.True(f.Door.Fill < 1f);
    }

    [Fact]
    public void Shield_StopsHits_ForItsSeconds_AndHelpNeedsARunningBattle()
    {
        var f = new BoardFixture();
        f.Ctr.ShieldMyHome();
        Assert.True(f.Door.IsShielded);
        Assert.Equal(0f, Take(f, 1f, 400));
        f.Game.Seconds(15.1f);
        Assert.False(f.Door.IsShielded);
        Assert.True(Take(f, 1f, 400) > 0f);

        // Outside a running battle both calls must leave the door as it is.
        f.Ctr.gameState = GameEnum.GameState.Menu;
        f.Ctr.ShieldMyHome();
        f.Ctr.RepairMyHome();
        Assert.False(f.Door.IsShielded);
        Assert.False(f.Door.IsRepairing);
    }

    [Fact]
    public void ASecondShield_WhileOneIsUp_DoesNotLengthenIt()
    {
        var f = new BoardFixture();
        f.Ctr.ShieldMyHome();
        f.Game.Seconds(14f);

        // 14 + 1.1 s is just past the first shield's 15 s. Had the second call restarted or
        // extended the clock, the shield would still be up.
        f.Door.OnShield(10f);
        f.Game.Seconds(1.1f);

        Assert.False(f.Door.IsShielded);
    }

    [Fact]
    public void ASecondFreeRepair_WhileOneRuns_HealsNoFaster()
    {
        var f = new BoardFixture();
        SetFill(f.Door, 0.2f);
        f.Ctr.RepairMyHome();
        f.Game.Seconds(0.5f);

        // A second clock started here would tick at 1.3 s and bring the bar to about 0.5, above
        // the range checked below.
        f.Ctr.RepairMyHome();
        f.Game.Seconds(1.2f);

        // Two ticks of a tenth in 1.7 s, and the frames' own small heal.
        Assert.InRange(f.Door.Fill, 0.4f, 0.42f);
    }

    [Fact]
    public void FreeRepair_AddsATenthEvery800Ms_AndStopsWhenFull()
    {
        var f = new BoardFixture();
        SetFill(f.Door, 0.5f);
        f.Ctr.RepairMyHome();
        f.Game.Seconds(1.7f);
        // Ticks at 0.8 and 1.6 s take 0.5 to 0.7, and the door's own healing adds about 0.017.
        Assert.InRange(f.Door.Fill, 0.69f, 0.72f);
        // The third tick, at 2.4 s, would give 1.05; the bar has to stop at exactly 1 and the
        // repair has to end.
        SetFill(f.Door, 0.95f);
        f.Game.Seconds(0.9f);
        Assert.False(f.Door.IsRepairing);
        Assert.Equal(1f, f.Door.Fill);
    }

    [Fact]
    public void Trap_FiresAtMostOnceIn35Seconds()
    {
        var f = new BoardFixture();
        var stuns = 0;
        f.Door.ActiveTrapBoss();
        f.Door.SubscribeStunBoss(() => stuns++);
        // No game time passes between these hits, so the wait has barely begun when the loop ends.
        for (var i = 0; i < 40; i++)
            Take(f, 1f, 1);
        Assert.Equal(1, stuns);
        Assert.True(f.Door.timeActiveTrapAgain > 34f);
    }

    [Fact]
    public void Siren_ShieldsOnceBelowThirtyPercent_ThenWaits50Seconds()
    {
        var f = new BoardFixture();
        f.Build(GameEnum.TileState.Siren);
        // 20 of 841 hit points is about 0.024, so this hit takes the bar from 0.31 to below 0.3.
        Take(f, 0.31f, 20);
        Assert.True(f.Door.IsShielded);
        f.Game.Seconds(3.2f);
        Assert.False(f.Door.IsShielded);
        // Low enough for the siren, but only 3.2 s of its 50 s wait have passed.
        Take(f, 0.25f, 20);
        Assert.False(f.Door.IsShielded);
    }

    // The door mends about 1 % of its bar a second at 60 frames a second, also while the battle stands still.
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void TheDoor_HealsAFixedShareEveryFrame_EvenWhilePaused(float timeScale)
    {
        var f = new BoardFixture();
        SetFill(f.Door, 0.5f);
        f.Game.World.Time.TimeScale = timeScale;

        f.Game.Frames(60);

        // The share is added per frame and not per second of game time, so a time scale of 0 gives
        // the same 0.50996.
        Assert.Equal(0.5f + (60 * 0.000166f), f.Door.Fill, 4);
    }

    [Fact]
    public void TheTrap_IsReadyAgain_Once35SecondsHavePassed()
    {
        var f = new BoardFixture();
        var stuns = 0;
        f.Door.ActiveTrapBoss();
        f.Door.SubscribeStunBoss(() => stuns++);
        for (var i = 0; i < 40 && stuns == 0; i++)
            Take(f, 1f, 1);
        Assert.Equal(1, stuns);

        f.Game.Seconds(34f);
        // After 34 s the trap is still waiting, so the full 40 hits are made to show that none
        // sets it off.
        for (var i = 0; i < 40; i++)
            Take(f, 1f, 1);
        Assert.Equal(1, stuns);

        f.Game.Seconds(1.1f);
        for (var i = 0; i < 40 && stuns == 1; i++)
            Take(f, 1f, 1);
        Assert.Equal(2, stuns);
    }

    [Fact]
    public void TheSiren_ShieldsAgain_Once50SecondsHavePassed()
    {
        var f = new BoardFixture();
        // No monsters: over 50 s the level's own would break the hurt door and keep the siren from answering.
        SpawnObjectEnemyFollowLevelDesign.Instance!.isStopSpawnEnemy = true;
        f.Build(GameEnum.TileState.Siren);
        Take(f, 0.29f, 1);
        Assert.True(f.Door.IsShielded);

        f.Game.Seconds(49f);
        // The fill is set again because the door has healed itself over the 49 s; the siren must
        // stay quiet for its wait alone.
        Take(f, 0.29f, 1);
        Assert.False(f.Door.IsShielded);

        f.Game.Seconds(1.1f);
        Take(f, 0.29f, 1);
        Assert.True(f.Door.IsShielded);
    }

    [Fact]
    public void ClosingTheDoor_RunsItsCallbackAndShowsTheBar_OnceTheHalvesHaveMovedAfterTheDelay()
    {
        var f = new BoardFixture();
        // Hidden first, so that a visible bar can only come from the closing.
        f.Door.heatlBar!.SetActive(false);
        var closed = 0;

        f.Door.CloseDoor(0.5f, () => closed++);
        // The delay is 0.5 s and the halves then move for about a second, so 1.4 s is just too
        // early and 1.6 s is enough.
        f.Game.Seconds(1.4f);
        Assert.Equal((0, false), (closed, f.Door.heatlBar.ActiveSelf));

        f.Game.Seconds(0.2f);
        Assert.Equal((1, true), (closed, f.Door.heatlBar.ActiveSelf));
    }

    [Fact]
    public void Breaks_OpenTheRepairPopupThreeTimes_AndTheFourthLoses()
    {
        var f = new BoardFixture();
        for (var n = 1; n <= 3; n++)
        {
            Take(f, 0.01f, 5000);
            Assert.Equal(n, f.Door.countBrokenDoor);
            f.Game.Frames(1);
            Assert.True(PopupManager.HasPopup<RepairDoorPopup>());
            Assert.Equal(GameEnum.GameState.Pause, f.Ctr.gameState);
            var popup = (RepairDoorPopup)BasePopup.refStacks[^1];
            // Gives the player gems to pay for the continue below.
            GameRes.AddRes(RES_type.GEM, 30, "test", false);
            var level = f.Door.level;
            popup.ContinueByGem();
            Assert.Equal(GameEnum.GameState.InGame, f.Ctr.gameState);
            Assert.Equal((level + 1, 1f), (f.Door.level, f.Door.Fill));
            Assert.True(f.Door.IsShielded);
            // Waits out the shield that came with the continue; it would stop the next hit, and
            // the door would not break.
            f.Game.Seconds(10.2f);
        }
        Take(f, 0.01f, 5000);
        Assert.Equal(GameEnum.GameState.Lose, f.Ctr.gameState);
        // The losing break is not counted, so the counter stays at 3.
        Assert.Equal(3, f.Door.countBrokenDoor);
    }

    [Fact]
    public void ABreak_ForgetsTheSelectedTile_AndTheFourthTakesTheDoorOffTheBoard()
    {
        var f = new BoardFixture();
        f.Ctr.currentTileSelect = f.EmptyTile();
        Take(f, 0.01f, 5000);
        Assert.Null(f.Ctr.currentTileSelect);

        var last = new BoardFixture();
        // With three breaks already on the counter, the next one is the fourth and loses.
        last.Door.countBrokenDoor = 3;
        Take(last, 0.01f, 5000);
        last.Game.Frames(1);

        Assert.False(last.Door.GameObject.ActiveSelf);
    }

    [Fact]
    public void ABreak_CountsOnce_HowEverManyHitsComeBeforeThePopupAnswers()
    {
        var f = new BoardFixture();
        // With the build menu open the repair popup waits for the menu's hide clip, and the battle runs on meanwhile.
        var tile = f.EmptyTile();
        f.Ctr.currentTileSelect = tile;
        tile.ShowOption();
        f.Game.Frames(2);
        for (var i = 0; i < 5; i++)
        {
            f.Door.OnTakeDame(5000);
            f.Game.Frames(1);
        }
        Assert.Equal(1, f.Door.countBrokenDoor);
        // Time for the menu to finish hiding, after which the popup opens and pauses the battle.
        f.Game.Seconds(0.5f);
        Assert.Equal(GameEnum.GameState.Pause, f.Ctr.gameState);
    }

    [Fact]
    public void ABattleWon_WhileTheRepairPopupWaitsForTheBuildMenu_EndsUnpaused()
    {
        var f = new BoardFixture();
        var tile = f.EmptyTile();
        f.Ctr.currentTileSelect = tile;
        tile.ShowOption();
        f.Game.Frames(2);
        f.Door.OnTakeDame(5000);
        f.Game.Frames(2);

        // The battle is won while the popup is still waiting; if it opened afterwards, it would
        // pause the game over the win screen.
        f.Ctr.CheckEnd(true, 0f);
        f.Game.Seconds(1.5f);

        Assert.Equal(1f, f.Game.World.Time.TimeScale);
        Assert.False(PopupManager.HasPopup<RepairDoorPopup>());
        Assert.True(ScreenManager.Instance.currentScreen is WinScreen);
    }

    [Fact]
    public void ClosingTheRepairPopup_LosesTheBattle()
    {
        var f = new BoardFixture();
        Take(f, 0.01f, 5000);
        f.Game.Frames(1);
        var popup = (RepairDoorPopup)BasePopup.refStacks[^1];
        popup.OnCloseClick();
        // A second press on the closing popup must not record another loss, which the lose count
        // of 1 checks.
        popup.OnCloseClick();
        Assert.Equal(GameEnum.GameState.Lose, f.Ctr.gameState);
        Assert.Equal(1f, f.Game.World.Time.TimeScale);
        Assert.Equal(1, PlayerPrefsUtil.GetLoseCount(2));
    }

    [Fact]
    public void FirstBrokenDoorOfTheFirstLevel_ContinuesFree_ThenNeedsAnAdOrGems()
    {
        var f = new BoardFixture(level: 1, normalLevel: 1);
        Take(f, 0.01f, 50_000);
        f.Game.Frames(1);
        ((RepairDoorPopup)BasePopup.refStacks[^1]).ContinueByAds();
        Assert.Equal(2, f.Door.level);
        // The free continue is used up once this is 1, so the next break has to be paid for.
        Assert.Equal(1, PlayerPrefsUtil.CheckFirstRepair);
        f.Game.Seconds(10.2f);

        Take(f, 0.01f, 50_000);
        f.Game.Frames(1);
        var popup = (RepairDoorPopup)BasePopup.refStacks[^1];
        popup.ContinueByAds();
        popup.ContinueByGem();
        // Neither call continued the battle: the door has not gained a level and the game is still
        // paused.
        Assert.Equal(2, f.Door.level);
        Assert.Equal(GameEnum.GameState.Pause, f.Ctr.gameState);
    }
}
