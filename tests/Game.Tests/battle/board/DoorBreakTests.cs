using GamePlugins;
using tessel.sdk;

namespace Korvane.Game.Tests.Battle;

/// <summary>What a break, a lost room and a fresh set-up leave of the door, its helpers and the board around it.</summary>
[Collection(HubCollection.Name)]
public sealed class DoorBreakTests
{
    private static void SetFill(Door door, float fill) => door.Heal(fill - door.Fill);

    private static void Break(BoardFixture f)
    {
        SetFill(f.Door, 0.01f);
        f.Door.OnTakeDame(5000);
    }

    // The floating bonus would otherwise stay tappable behind the repair popup and after the loss.
    [Fact]
    public void ABreak_TakesTheFloatingBonusOffTheBoard()
    {
        var f = new BoardFixture();
        var bonus = f.Ctr.itemBonusTf!.GameObject;
        Assert.True(BoardPool.IsOut(bonus));

        Break(f);
        f.Game.Frames(1);

        Assert.Null(f.Ctr.itemBonusTf);
        Assert.False(BoardPool.IsOut(bonus));
    }

    [Fact]
    public void TheFourthBreak_TakesTheDoorOffTheBoardAtOnce_AndLoses()
    {
        var f = new BoardFixture();
        f.Door.countBrokenDoor = 3;

        Break(f);

        Assert.False(BoardPool.IsOut(f.Door.GameObject));
        Assert.Equal(GameEnum.GameState.Lose, f.Ctr.gameState);
        f.Game.Frames(1);
        Assert.False(PopupManager.HasPopup<RepairDoorPopup>());
    }

    // A repair running at the fourth break must not live on, with its effect, on a door that is gone.
    [Fact]
    public void TheFourthBreak_EndsARepairInProgress()
    {
        var f = new BoardFixture();
        SetFill(f.Door, 0.5f);
        f.Ctr.RepairMyHome();
        f.Door.countBrokenDoor = 3;
        var repairFx = f.Door.RepairFx;
        f.Game.Frames(2);
        Break(f);

        Assert.False(f.Door.IsRepairing);
        Assert.Null(f.Door.RepairFx);
        Assert.False(BoardPool.IsOut(repairFx));
    }

    [Fact]
    public void ALostRoom_TakesItsDoorOffTheBoard()
    {
        var f = new BoardFixture();
        var room = f.Ctr.listHome[1];
        var door = room.door!;

        room.OnBreakHome();
        f.Game.Frames(1);

        Assert.Equal(GameEnum.ItemState.Deactive, door.itemState);
        Assert.False(BoardPool.IsOut(door.GameObject));
    }

    // A door set up again starts clean: the old shield's or repair's clock must not end the new one early.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADoorSetUpAgain_StopsTheOldShieldAndRepairClocks(bool shield)
    {
        var f = new BoardFixture();
        SetFill(f.Door, 0.05f);
        if (shield)
            f.Ctr.ShieldMyHome();
        else
            f.Ctr.RepairMyHome();
        f.Game.Seconds(5f);

        f.Door.Init();
        Assert.False(f.Door.IsShielded || f.Door.IsRepairing);
        SetFill(f.Door, 0.05f);
        if (shield)
            f.Door.OnShield(15f);
        else
            f.Door.OnRepair();
        f.Game.Seconds(5f);

        Assert.True(shield ? f.Door.IsShielded : f.Door.IsRepairing);
    }

    // A door is set up afresh for each battle: a trap or siren built in the last one is not armed in the next.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADoorSetUpAgain_HasNoTrapOrSirenArmed(bool trap)
    {
        var f = new BoardFixture();
        if (trap)
            f.Door.ActiveTrapBoss();
        else
            f.Door.ActiveSiren(true);

        f.Door.Init();
        for (var i = 0; i < 40; i++)
        {
            SetFill(f.Door, 0.29f);
            f.Door.OnTakeDame(0);
        }

        Assert.Equal(0f, f.Door.timeActiveTrapAgain);
        Assert.False(f.Door.IsShielded);
    }

    // The player's skill tree and skin make only the player's own door tougher.
    [Fact]
    public void AnotherRoomsDoor_TakesNoBonusFromThePlayersSkillTree()
    {
        var f = new BoardFixture(level: 2, saved: () => GameData.SetUpgradeButtonState(1));
        var other = f.Ctr.listHome[1].door!;

        other.SetValueBonus();

        Assert.Equal(0, other.valueBonus);
        Assert.True(f.Door.valueBonus > 0);
    }

    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.29f, true)]
    public void TheSiren_ShieldsOnlyBelowThirtyPercent(float fillAfterHit, bool shielded)
    {
        var f = new BoardFixture();
        f.Build(GameEnum.TileState.Siren);
        SetFill(f.Door, fillAfterHit);

        f.Door.OnTakeDame(0);

        Assert.Equal(fillAfterHit, f.Door.Fill, 5);
        Assert.Equal(shielded, f.Door.IsShielded);
    }
}
