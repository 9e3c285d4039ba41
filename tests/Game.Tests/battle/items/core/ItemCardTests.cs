/*
 * Compares the card data in dataItem.itemsStat with the numbers an item has once it stands on the
 * board, for each TileState. RealLevelOne takes those numbers from live items of a fresh
 * BoardFixture or from constants of the item classes, in the order of the card's value array. A
 * second test compares description texts for kinds with a single level.
 */
namespace Korvane.Game.Tests.Battle.Items;

/// <summary>The build cards' values against what each kind really does at level 1.</summary>
[Collection(HubCollection.Name)]
public sealed class ItemCardTests
{
    public static TheoryData<GameEnum.TileState> Kinds => new(Enum.GetValues<GameEnum.TileState>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheBuildCard_ShowsTheItemsRealLevelOneNumbers(GameEnum.TileState kind)
    {
        var f = new BoardFixture();
        var stat = f.Ctr.dataItem.itemsStat[(int)kind];

        Assert.Equal(RealLevelOne(f, kind), stat.value);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AOneLevelItem_DescribesItselfAsItsCardDoes(GameEnum.TileState kind)
    {
        var f = new BoardFixture();
        // Kinds with more levels pass without a comparison; a gun, for one, describes its next
        // level rather than its current one.
        if (f.Ctr.dataItem.GetMaxLevel(kind) != 1)
            return;

        var item = f.Build(kind, f.EmptyTile());

        Assert.Equal(f.Ctr.dataItem.itemsStat[(int)kind].GetDes(), item.GetDes());
    }

    // What the item does at level 1, in the units its card text gives.
    private static int[] RealLevelOne(BoardFixture f, GameEnum.TileState kind)
    {
        switch (kind)
        {
            case GameEnum.TileState.Door:
                return [f.Door.value];
            case GameEnum.TileState.Computer:
                return [f.Bed.value];
            case GameEnum.TileState.Gun:
                var gun = (Cannon)f.Build(kind, f.Room.listTile.First(t => t.isGun));
                return [gun.value, (int)gun.rangeAtk];
            case GameEnum.TileState.Cross:
                return [(int)Cross.StunSeconds];
            case GameEnum.TileState.Trap:
                return [(int)Trap.StunSeconds];
            case GameEnum.TileState.Siren:
                return [(int)Door.SirenShieldSeconds];
            case GameEnum.TileState.Coin_Machine:
                return [Cannon.CoinsPerShot(1)];
            case GameEnum.TileState.Compass:
            case GameEnum.TileState.Chemical_Bottle:
                var armed = (Cannon)f.Build(GameEnum.TileState.Gun, f.Room.listTile.First(t => t.isGun));
                // Read the plain numbers before the second build, because that build changes this
                // same gun in place. A compass takes the range from 12 to 15, giving 3; a bottle
                // takes the interval from 1 to 0.75, giving 25 per cent.
                var (range, interval) = (armed.rangeAtk, armed.m_TimeShotConst);
                f.Build(kind, f.EmptyTile());
                return kind == GameEnum.TileState.Compass
                    ? [(int)MathF.Round(armed.rangeAtk - range)]
                    : [(int)MathF.Round((1f - (armed.m_TimeShotConst / interval)) * 100f)];
            default:
                // Solar output, mine income, repair per cent a second, and the inert kinds' template value.
                return [f.Build(kind, f.EmptyTile()).value];
        }
    }
}
