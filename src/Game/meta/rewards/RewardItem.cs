using Korvane.Engine.Rendering;
using tessel.sdk;

namespace Korvane;

/// <summary>One entry of a reward list: an icon, a resource kind and an amount.</summary>
public class RewardItem
{
    private string _icon;
    private readonly RES_type _itemType;
    private readonly int _itemAmount;
    private readonly string _name;

    public RewardItem(string icon, RES_type itemType, int itemAmount, string name = "")
    {
        _icon = icon;
        _itemType = itemType;
        _itemAmount = itemAmount;
        _name = name;
    }

    public Color glowGift { get; set; } = Color.White;

    /// <summary>The cell background's sprite name, or null for the cell's own.</summary>
    public string? IconBG { get; set; }

    /// <summary>The icon's sprite name.</summary>
    public string Icon => _icon;

    public RES_type itemType => _itemType;

    public int itemAmount => _itemAmount;

    public string Name => _name;

    /// <summary>A new record with every field copied.</summary>
    public RewardItem Copy() => new(_icon, _itemType, _itemAmount, _name) { glowGift = glowGift, IconBG = IconBG };
}
