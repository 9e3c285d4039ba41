namespace Korvane;

/// <summary>One skill-tree node's record: its kind, the stat it adds, its gem price and the level it needs.</summary>
public class UpgradeTree
{
    public EUpgradeType upgradeType;

    /// <summary>The node number, from 1; entry n − 1 of the list is node n.</summary>
    public int ID;

    /// <summary>Added once to the kind's stat total when the node is bought.</summary>
    public float upgradeStat;

    public string description = "";

    /// <summary>Gems.</summary>
    public int price;

    /// <summary>The normal level at which the node unlocks.</summary>
    public int requireLevel;
}
