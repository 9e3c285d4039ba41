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

    /// <summary>Raises the Gun row's build cap of <paramref name="data"/> to six when the node is bought; nothing when the data has no Gun row.</summary>
    public static void ApplyExtraGunCap(DataItemSO? data)
    {
        if (!GameData.GetUpgradeButtonState(ExtraGunNode) || data is null)
            return;
        if (Array.Find(data.itemsStat, row => row.tileState == GameEnum.TileState.Gun) is { } gun)
            gun.numMax = ExtraGunCap;
    }
}
