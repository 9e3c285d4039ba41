using System.Numerics;
using tessel.sdk;

namespace Korvane.Game.Tests.Battle.Controller;

/// <summary>The world-space tutorial hand of the first level, and the booster hints the door raises.</summary>
[Collection(HubCollection.Name)]
public sealed class TutorialHandTests
{
    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    // Where each step points in the tutorial's room; null for a hidden hand.
    private static Vector2? Target(BoardFixture f, int step) => step switch
    {
        1 => Flat(f.Door.Transform.Position),
        2 => Flat(f.Room.GetBedPos()!.Transform.Position),
        4 => Flat(f.Room.listTile[4].Transform.Position),
        5 => Flat(f.Room.listTileEmpty[^5].Transform.Position),
        6 => Flat(f.Room.listTileEmpty[0].Transform.Position),
        _ => null,
    };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void EachStep_PointsTheHandWhereItSays_StepsFiveAndSixHalfASecondLater(int step)
    {
        var f = new BoardFixture(level: 1, normalLevel: 1);
        var hand = f.Ctr.handTut!;
        var target = Target(f, step);

        f.Ctr.ShowTut(step);
        if (step >= 5)
        {
            f.Game.Seconds(0.4f);
            Assert.False(hand.GameObject.ActiveSelf);
            f.Game.Seconds(0.2f);
        }

        Assert.Equal(target is not null, hand.GameObject.ActiveSelf);
        if (target is { } at)
        {
            Assert.Equal(at, Flat(hand.Position));
            Assert.Equal(-80f, hand.Rotation, 3);
        }
    }

    [Theory]
    // Too few tiles in the room (step 4) or empty tiles left (steps 5 and 6): the hand shows where it was.
    [InlineData(4, 4)]
    [InlineData(5, 4)]
    [InlineData(6, 0)]
    public void WithTooFewTiles_TheHandShowsWhereItWas(int step, int left)
    {
        var f = new BoardFixture(level: 1, normalLevel: 1);
        if (step == 4)
            f.Room.listTile = f.Room.listTile.Take(left).ToArray();
        else
            while (f.Room.listTileEmpty.Count > left)
                f.Build(GameEnum.TileState.Siren, f.Room.listTileEmpty[0]);
        f.Ctr.ShowTut(1);
        var before = Flat(f.Ctr.handTut!.Position);
        f.Ctr.handTut.GameObject.SetActive(false);

        f.Ctr.ShowTut(step);
        f.Game.Seconds(0.6f);

        Assert.True(f.Ctr.handTut.GameObject.ActiveSelf);
        Assert.Equal(before, Flat(f.Ctr.handTut.Position));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(6)]
    public void PastTheFirstLevel_NoStepMovesOrShowsTheHand(int step)
    {
        var f = new BoardFixture(level: 2, normalLevel: 2);

        f.Ctr.ShowTut(step);
        f.Game.Seconds(0.6f);

        Assert.False(f.Ctr.handTut!.GameObject.ActiveSelf);
    }

    // Every flag the hand reads is set here, so the case holds whatever ran before it.
    [Theory]
    // The door's first upgrade points at the bed until the tutorial is done; later the hand points at a free tile
    // while guns are still to be shown; never for another room's door.
    [InlineData(1, 0, 3, true, 2)]
    [InlineData(1, 1, 3, true, 6)]
    [InlineData(2, 0, 1, true, 6)]
    [InlineData(1, 1, 0, true, null)]
    [InlineData(2, 0, 0, true, null)]
    [InlineData(1, 0, 3, false, null)]
    public void UpgradingTheDoor_PointsTheHandWhereTheTutorialStands(int doorLevel, int tutDone, int gunsToShow, bool myRoom, int? step)
    {
        var f = new BoardFixture(level: 1, normalLevel: 1);
        PlayerPrefsUtil.CheckDoneTut = tutDone;
        f.Ctr.countShowTutGun = gunsToShow;
        var door = myRoom ? f.Door : f.Ctr.listHome[1].door!;
        door.level = doorLevel;
        var target = step is { } s ? Target(f, s) : null;
        var hand = f.Ctr.handTut!;
        hand.GameObject.SetActive(false);

        door.Upgrade();
        f.Game.Seconds(0.6f);

        Assert.Equal(step is not null, hand.GameObject.ActiveSelf);
        if (target is { } at)
            Assert.Equal(at, Flat(hand.Position));
    }

    [Theory]
    // The hints start strictly below their marks: a bar at 0.8 asks for no repair, one at a quarter for no shield.
    [InlineData(0, 0.8f, null)]
    [InlineData(0, 0.79f, -250f)]
    [InlineData(1, 0.25f, null)]
    [InlineData(1, 0.24f, -400f)]
    public void ABoosterHint_StartsStrictlyBelowItsMark(int repairTried, float fill, float? hintX)
    {
        var world = new BattleWorld();
        GameRes.SetLevel(Level_type.Normal, 2);
        world.Controller.currLevel = 2;
        world.Prefs.SetInt("check_tut_repair", repairTried);
        world.Prefs.SetInt("check_tut_shield", 0);
        var hud = world.Battle();
        var door = world.Controller.listHome[0].door!;
        hud.TutBooster(0);

        door.Heal(fill - door.Fill);
        door.OnTakeDame(0);

        Assert.Equal(hintX is not null, hud.handTutBooster!.GameObject.ActiveSelf);
        if (hintX is { } x)
            Assert.Equal(new Vector2(x, 150f), hud.handTutBooster.AnchoredPosition);
    }

    [Theory]
    // The repair hint while the repair is untried and the bar below 0.8; then the shield hint below a quarter, past level 1.
    [InlineData(2, 0, 0, 0.7f, -250f)]
    [InlineData(2, 1, 0, 0.2f, -400f)]
    [InlineData(1, 1, 0, 0.2f, null)]
    [InlineData(2, 1, 0, 0.3f, null)]
    [InlineData(2, 1, 1, 0.2f, null)]
    public void ADoorHit_RaisesTheBoosterHintItsStateCallsFor(int normalLevel, int repairTried, int shieldTried, float fill, float? hintX)
    {
        var world = new BattleWorld();
        GameRes.SetLevel(Level_type.Normal, normalLevel);
        world.Controller.currLevel = 2;
        world.Prefs.SetInt("check_tut_repair", repairTried);
        world.Prefs.SetInt("check_tut_shield", shieldTried);
        var hud = world.Battle();
        var door = world.Controller.listHome[0].door!;
        hud.TutBooster(0);

        door.Heal(fill + 0.01f - door.Fill);
        door.OnTakeDame(10);

        Assert.Equal(hintX is not null, hud.handTutBooster!.GameObject.ActiveSelf);
        if (hintX is { } x)
            Assert.Equal(new Vector2(x, 150f), hud.handTutBooster.AnchoredPosition);
    }
}
