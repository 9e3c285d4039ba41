namespace Korvane;

/// <summary>One row of the item data: build price and cap, card values and level icons of a kind.</summary>
public class ItemStat
{
    public GameEnum.TileState tileState;
    public int numMax;
    public int price;
    public int energy;
    public int[] value = [];
    public string[] description = [];
    public string[] icons = [];
}
