namespace Korvane;

/// <summary>What bought skill-tree nodes do to the battle's data.</summary>
public static class SkillTreeEffects
{
    /// <summary>The node that strengthens the player's door.</summary>
    public const int DoorNode = 1;

    /// <summary>The node that lets guns be built six times.</summary>
    public const int ExtraGunNode = 6;

    /// <summary>The gun build cap once <see cref="ExtraGunNode"/> is bought.</summary>
    public const int ExtraGunCap = 6;

    /// <summary>Raises the build cap of the item data's first row (the guns) to six when the node is bought.</summary>
    public static void ApplyExtraGunCap(DataItemSO? data)
    {
        if (GameData.GetUpgradeButtonState(ExtraGunNode) && data is { itemsStat.Length: > 0 })
            data.itemsStat[0].numMax = ExtraGunCap;
    }
}
