/*
 * Checks what items on the battle board cost, give and say: upgrade ladders, description texts,
 * the door level a bed waits for, the refund of a sale and the limits on a build card. Each test
 * makes its own BoardFixture, takes or builds items through it, and reads the result from the item
 * or from the controller in f.Ctr. Sales and card builds act on f.Ctr.currentTileSelect, so a tile
 * has to be selected first; OpenCardOf() does that on the way to a card.
 */
namespace Korvane.Game.Tests.Battle;

[Collection(HubCollection.Name)]
public sealed class ItemEconomyTests
{
    // Level by level after each upgrade: value, coin price, energy price.
    public static TheoryData<GameEnum.TileState, int[], int[], int[]> Ladders => new()
    {
        { GameEnum.TileState.Door, [841, 946, 1064, 1197, 1346, 1514, 1703], [15, 30, 60, 120, 240, 480, 960], [0, 0, 0, 0, 0, 16, 32] },
        { GameEnum.TileState.Computer, [1, 2, 4, 7, 11, 16, 22], [25, 50, 100, 200, 400, 800, 1600], [0, 0, 0, 0, 0, 15, 30] },
        { GameEnum.TileState.Solar_Generator, [1, 2, 4, 6, 8], [400, 800, 1600, 3200, 6400], [0, 0, 0, 0, 0] },
    };

    /// <summary>
    /// Entry i of a row belongs to level i + 1. A door value is the one before times 1.125, cut to
    /// a whole number: 841 gives 946.1, so 946. The computer gains one more per step than the step
    /// before (1, 2, 4, 7), and coin prices double.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ladders))]
    public void Item_FollowsItsLadder_WhenUpgraded(GameEnum.TileState kind, int[] values, int[] prices, int[] energies)
    {
        var f = new BoardFixture(level: 2);
        BaseItem item = kind switch
        {
            GameEnum.TileState.Door => f.Door,
            GameEnum.TileState.Computer => f.Bed,
            _ => f.Build(kind),
        };
        // A door level of 99 meets the requirement of all levels in the table, so the climb is not
        // held up halfway.
        item.SetSubRequire(GameEnum.TileState.Door, 99);
        for (var level = 1; level <= values.Length; level++)
        {
            // Compared before the upgrade, so the first round checks the item as built; the
            // upgrade after the last round is not checked.
            Assert.Equal((level, values[level - 1], prices[level - 1], energies[level - 1]), (item.level, item.value, item.price, item.energy));
            item.Upgrade();
        }
    }

    [Theory]
    [InlineData(GameEnum.TileState.ATM_II, "Earns 4 coins every second")]
    [InlineData(GameEnum.TileState.Siren, "When badly hurt, the door shields itself for 3 s")]
    [InlineData(GameEnum.TileState.Chemical_Bottle, "Guns in the room wait 25% less between shots")]
    [InlineData(GameEnum.TileState.Repair_Station, "Repairs 4% of the door every second")]
    public void SupportItem_DescribesItsKind_InTheTableText(GameEnum.TileState kind, string expected)
    {
        var f = new BoardFixture();
        Assert.Equal(expected, f.Build(kind).GetDes());
    }

    /// <summary>
    /// On the first level the door's real value stays at 1000 while fakeValue takes the usual step,
    /// 1000 × 1.125 = 1125. The description already names the step after that: 1125 × 1.125 =
    /// 1265.6, shown as 1265.
    /// </summary>
    [Fact]
    public void Door_HasAThousandHitPoints_OnTheFirstLevel_WhileItsDescriptionGrows()
    {
        var f = new BoardFixture(level: 1, normalLevel: 1);
        Assert.Equal(1000, f.Door.value);
        f.Door.Upgrade();
        Assert.Equal(1000, f.Door.value);
        Assert.Equal(1125, f.Door.fakeValue);
        Assert.Contains("1265", f.Door.GetDes());
    }

    [Theory]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, true)]
    [InlineData(4, 4, false)]
    [InlineData(4, 5, true)]
    [InlineData(6, 7, false)]
    [InlineData(6, 8, true)]
    public void Bed_WaitsForTheDoorLevel_BeforeItUpgrades(int bedLevel, int doorLevel, bool upgrades)
    {
        var f = new BoardFixture();
        var bed = f.Bed;
        // Lifts the door requirement while the bed climbs to its start level. A refused Upgrade()
        // would leave the level as it is and the loop below would not end.
        bed.SetSubRequire(GameEnum.TileState.Door, 99);
        while (bed.level < bedLevel)
            bed.Upgrade();
        bed.SetSubRequire(GameEnum.TileState.Door, doorLevel);
        bed.Upgrade();
        Assert.Equal(upgrades ? bedLevel + 1 : bedLevel, bed.level);
        // After a successful upgrade the next level may ask for a higher door, so GetSubRequire()
        // can be false again; the level gained then satisfies the check. After a refusal both
        // sides must be false.
        Assert.Equal(upgrades, bed.GetSubRequire() || bed.level > bedLevel);
    }

    [Fact]
    public void Bed_HearsTheDoorsUpgrades_ThroughItsRoom()
    {
        var f = new BoardFixture();
        f.Bed.Upgrade();
        Assert.Equal(2, f.Bed.level);
        Assert.False(f.Bed.GetSubRequire());
        Assert.Contains("Needs the Door at level 2", f.Bed.GetDes());
        // Only the door is touched here. The bed's requirement turns true without a
        // SetSubRequire() call from the test, which shows that the news reaches it through the
        // room.
        f.Door.Upgrade();
        Assert.True(f.Bed.GetSubRequire());
    }

    /// <summary>
    /// The refund follows the price of the next upgrade, not the build price: a new solar generator
    /// asks 400 coins for its upgrade and returns 100, though its card costs 200.
    /// </summary>
    [Theory]
    [InlineData(GameEnum.TileState.Solar_Generator, 100)]
    [InlineData(GameEnum.TileState.Gun, 4)]
    public void Selling_ReturnsAQuarterOfTheUpgradeCost(GameEnum.TileState kind, int refund)
    {
        var f = new BoardFixture();
        var tile = f.EmptyTile();
        f.Build(kind, tile);
        // Emptied after the build, so that the coin total after the sale is the refund alone.
        f.Wallets(0, 0);
        f.Ctr.currentTileSelect = tile;
        f.Ctr.RemoveCurrentSelect();
        Assert.Equal(refund, f.Ctr.coinTotal);
        Assert.Null(tile.m_HoldedItem);
    }

    [Theory]
    [InlineData(GameEnum.TileState.Solar_Generator, 200, 0)]
    [InlineData(GameEnum.TileState.Repair_Station, 0, 64)]
    [InlineData(GameEnum.TileState.Coin_Machine, 0, 128)]
    public void BuildCard_CostsCoinsOrEnergy_NeverBoth(GameEnum.TileState kind, int coins, int energy)
    {
        var f = new BoardFixture();
        f.Wallets(1000, 1000);
        var card = OpenCardOf(f, kind);
        Assert.Equal((coins, energy), (card.price, card.energy));
        card.Build();
        // Both wallets start at 1000 and both are compared, so a charge to the wrong one would
        // show as well.
        Assert.Equal((1000 - coins, 1000 - energy), (f.Ctr.coinTotal, f.Ctr.diamondTotal));
        Assert.Equal(1, f.Ctr.dataItem.GetNumBuild(kind));
    }

    [Fact]
    public void BuildCard_IsRefusedAtTheCap_AndFreeAgainAfterASale()
    {
        var f = new BoardFixture();
        f.Wallets(10_000, 10_000);
        var first = f.Build(GameEnum.TileState.Cross);
        f.Build(GameEnum.TileState.Cross);
        var card = OpenCardOf(f, GameEnum.TileState.Cross);
        Assert.True(card.isMaxBuild);
        Assert.False(card.m_BuildBtn!.Interactable);
        // Calls the card directly, past the disabled button, so the card itself has to refuse the
        // third Cross.
        card.Build();
        Assert.Equal(2, f.Ctr.dataItem.GetNumBuild(GameEnum.TileState.Cross));

        BuildItemsPopup.Instance!.Hide();
        // Gives the menu time to finish hiding before it is opened again.
        f.Game.Frames(30);
        f.Ctr.currentTileSelect = f.Room.listTile.First(t => t.m_HoldedItem == first);
        f.Ctr.RemoveCurrentSelect();
        card = OpenCardOf(f, GameEnum.TileState.Cross);
        Assert.False(card.isMaxBuild);
        Assert.True(card.m_BuildBtn!.Interactable);
    }

    // Opens the build menu on an empty tile and returns the card of kind, on its page.
    internal static UIItemBuild OpenCardOf(BoardFixture f, GameEnum.TileState kind)
    {
        // The tile is selected before the menu opens because a later Build() on the card places
        // the item there. A frame passes before the popup instance is read, and the page of the
        // kind is filled before the search. Inactive cards are passed over; First() throws if the
        // page has no active card of that kind.
        var tile = f.EmptyTile();
        f.Ctr.currentTileSelect = tile;
        tile.ShowOption();
        f.Game.Frames(1);
        var menu = BuildItemsPopup.Instance!;
        menu.FillDataBtn(BuildItemsPopup.PageOf(kind));
        return menu.m_UIItemsBuild.First(c => c.GameObject.ActiveSelf && c.m_NameItem == kind);
    }
}
