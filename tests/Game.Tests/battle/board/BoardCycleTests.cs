/*
 * Builds, upgrades, sells and destroys items in room 0 and checks that the tile lists, the build
 * counts, the room's effect counters and the build markers stay in step. Each test makes its own
 * BoardFixture and places items through its Build, which selects a tile, builds through the
 * controller and clears the selection again. Removal goes through the controller or straight
 * through the room. Counters and subscriptions carry over from step to step within a test, so the
 * expected numbers depend on the order of the calls.
 */
namespace Korvane.Game.Tests.Battle;

[Collection(HubCollection.Name)]
public sealed class BoardCycleTests
{
    [Fact]
    public void BuildUpgradeSell_KeepsTheTileListsCountsAndRoomEffectsRight()
    {
        var f = new BoardFixture();
        var tile = f.EmptyTile();
        var heldBefore = f.Room.listTileHoldItem.Count;
        f.Wallets(1000, 1000);

        var siren = f.Build(GameEnum.TileState.Siren, tile);
        Assert.IsType<Siren>(siren);
        Assert.Contains(tile, f.Room.listTileHoldItem);
        Assert.DoesNotContain(tile, f.Room.listTileEmpty);
        // A siren is recorded in three places that have to move together: the controller's build
        // count, the room's counter and the door's flag.
        Assert.Equal((1, 1, true), (f.Ctr.dataItem.GetNumBuild(GameEnum.TileState.Siren), f.Room.countSiren, f.Door.isSiren));
        Assert.False(tile.HasBuildMarker());

        // Build cleared the selection, and RemoveCurrentSelect works on the selected tile, so the
        // tile is selected again.
        f.Ctr.currentTileSelect = tile;
        f.Ctr.RemoveCurrentSelect();
        Assert.Null(tile.m_HoldedItem);
        // A freed tile goes to the end of the empty list.
        Assert.Equal(tile, f.Room.listTileEmpty[^1]);
        Assert.Equal(heldBefore, f.Room.listTileHoldItem.Count);
        Assert.Equal((0, 0, false), (f.Ctr.dataItem.GetNumBuild(GameEnum.TileState.Siren), f.Room.countSiren, f.Door.isSiren));
        Assert.True(tile.HasBuildMarker());

        f.Build(GameEnum.TileState.Solar_Generator, tile);
        Assert.Single(f.Room.listTileHoldItem, t => t == tile);
        Assert.DoesNotContain(tile, f.Room.listTileEmpty);
        Assert.Equal(1, f.Room.lv_SolarPower_CurrMax);
    }

    [Fact]
    public void SolarLevels_StayAtTheHighest_UntilTheLastGeneratorGoes()
    {
        var f = new BoardFixture();
        var heard = new List<int>();
        // Subscribed before the first build, so that the list also catches the level 1 which that
        // build announces.
        f.Room.SubscribeReturnSubRequire((kind, level) =>
        {
            if (kind == GameEnum.TileState.Solar_Generator)
                heard.Add(level);
        });
        var a = f.EmptyTile();
        var high = f.Build(GameEnum.TileState.Solar_Generator, a);
        high.Upgrade();
        high.Upgrade();
        var b = f.EmptyTile();
        f.Build(GameEnum.TileState.Solar_Generator, b);
        Assert.Equal(3, f.Room.lv_SolarPower_CurrMax);

        f.Room.RemoveItemOnTile(a, refund: true);
        // The generator left on b is only at level 1, yet the maximum stays 3: a removal does not
        // work it out again while a generator remains.
        Assert.Equal(3, f.Room.lv_SolarPower_CurrMax);
        f.Room.RemoveItemOnTile(b, refund: true);
        Assert.Equal(0, f.Room.lv_SolarPower_CurrMax);
        // Building on a gives 1 and its two upgrades give 2 and 3. The generator on b and the
        // first removal leave the maximum at 3 and announce nothing; the last removal announces 0.
        Assert.Equal([1, 2, 3, 0], heard);
    }

    [Fact]
    public void ASoldItem_BuiltAgainOnTheSameTile_IsWiredAndCountedOnce()
    {
        var f = new BoardFixture();
        var tile = f.EmptyTile();
        var first = f.Build(GameEnum.TileState.Solar_Generator, tile);
        f.Room.RemoveItemOnTile(tile, refund: false);
        var again = f.Build(GameEnum.TileState.Solar_Generator, tile);
        // The sold item comes back as the same object, so a room handler left on it from the first
        // build would make the upgrade below count twice.
        Assert.Same(first, again);
        // One handler from the room: an upgrade is announced to it once.
        var notices = 0;
        f.Room.SubscribeReturnSubRequire((_, _) => notices++);
        again.Upgrade();
        Assert.Equal(1, notices);
        Assert.Equal(1, f.Ctr.dataItem.GetNumBuild(GameEnum.TileState.Solar_Generator));
    }

    [Fact]
    public void DestroyRandomItem_UsesTheSameRemoval_AndNeverTakesTheBedOrDoor()
    {
        var f = new BoardFixture();
        f.Build(GameEnum.TileState.Coin_Machine);
        Assert.Equal(1, f.Room.countCoinMachine);
        // The item is picked at random, so the loop repeats until the coin machine is gone; the
        // limit of 50 keeps a failure from looping forever.
        for (var i = 0; i < 50 && f.Room.countCoinMachine > 0; i++)
            f.Room.DestroyRandomItem();
        Assert.Equal(0, f.Room.countCoinMachine);
        Assert.Equal(0, f.Ctr.dataItem.GetNumBuild(GameEnum.TileState.Coin_Machine));
        Assert.NotNull(f.Room.bed);
        Assert.NotNull(f.Room.door);
        // The two tiles still held are the bed's and the door's.
        Assert.Equal(2, f.Room.listTileHoldItem.Count);
        Assert.Equal(f.Room.listTile.Length - 2, f.Room.listTileEmpty.Count);
        Assert.False(f.Room.RemoveItemOnTile(f.Room.listTile.First(t => t.isDoor), refund: true));
    }

    [Fact]
    public void Markers_AreShownOnce_AndADespawnedOneIsForgotten()
    {
        var f = new BoardFixture();
        var tile = f.EmptyTile();
        var marker = tile.buildEnable;
        Assert.NotNull(marker);
        tile.ShowEnableBuild();
        Assert.Same(marker, tile.buildEnable);
        // An unchanged spawn count shows that the repeated call made no second marker, which
        // comparing the tile's own reference would not reveal.
        var before = BoardPool.Pool.SpawnedCount;
        tile.ShowEnableBuild();
        Assert.Equal(before, BoardPool.Pool.SpawnedCount);

        // Despawned through the pool, behind the tile's back: the tile has to notice that the
        // marker it still refers to is gone.
        BoardPool.Despawn(marker);
        Assert.False(tile.HasBuildMarker());
        tile.ShowEnableBuild();
        Assert.True(tile.HasBuildMarker());
    }

    [Fact]
    public void UpgradeMarker_ShowsWhenAffordable_AndNeverAtTheMaximumLevel()
    {
        var f = new BoardFixture();
        var gen = f.Build(GameEnum.TileState.Solar_Generator);
        f.Wallets(0, 0);
        Assert.False(gen.CheckEnableUpgrade());
        f.Wallets(100_000, 100_000);
        Assert.True(gen.CheckEnableUpgrade());
        while (!gen.isMaxLevel)
            gen.Upgrade();
        // Filled again after the upgrades, so that only the level, not a lack of money, can be the
        // reason for the refusal.
        f.Wallets(1_000_000, 100_000);
        Assert.False(gen.CheckEnableUpgrade());
    }

    [Fact]
    public void CoinMachineAndBottle_ReachGunsBuiltLater()
    {
        var f = new BoardFixture();
        f.Build(GameEnum.TileState.Coin_Machine);
        f.Build(GameEnum.TileState.Chemical_Bottle);
        f.Build(GameEnum.TileState.Chemical_Bottle, f.EmptyTile());
        // Built last, so the gun has to pick up the coin machine's effect from the room when it is
        // placed.
        var gun = (Cannon)f.Build(GameEnum.TileState.Gun);
        Assert.True(gun.isActiveMoney);
        Assert.Equal(2, f.Room.countHolyWater);
        var bottle = f.Room.listTile.First(t => t.m_HoldedItem is HolyWater);
        f.Room.RemoveItemOnTile(bottle, refund: true);
        Assert.Equal(1, f.Room.countHolyWater);
    }
}
