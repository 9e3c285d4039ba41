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

    /// <summary>The build cap per battle (below 1: none); the skill tree's repair-tool total allows that many more stations.</summary>
    public int BuildCap => numMax >= 1 && tileState == GameEnum.TileState.Repair_Station ? numMax + SkillBonus.Count(EUpgradeType.extraRepairTool) : numMax;

    /// <summary>The build card's text: the kind's description with its card value, and the gun's range line.</summary>
    public string GetDes()
    {
        var text = ItemKeys.Text(ItemKeys.DescriptionKey(tileState)).Replace("value_1", Value(0), StringComparison.Ordinal);
        if (tileState == GameEnum.TileState.Gun && description.Length >= 2)
            text += "\n" + ItemKeys.Text("GunAttackRange").Replace("value_1", Value(1), StringComparison.Ordinal);
        return text;
    }

    /// <summary>The icon of <paramref name="level"/> (from 1); the last icon past the end, null without icons.</summary>
    public string? GetSprite(int level) => IconAt(level - 1);

    /// <summary>Icon number <paramref name="index"/> (from 0), clamped to the row's icons.</summary>
    internal string? IconAt(int index) => icons.Length == 0 ? null : icons[Math.Clamp(index, 0, icons.Length - 1)];

    private string Value(int i) => i < value.Length ? value[i].ToString(System.Globalization.CultureInfo.InvariantCulture) : "0";
}
