using Korvane.Engine.Hosting;

namespace Korvane;

/// <summary>The skill tree's nodes in chain order; the record of node n is entry n − 1.</summary>
public class UpgradeSO
{
    /// <summary>The table's resource path.</summary>
    public const string Path = "Data/SkillTree";

    public List<UpgradeTree> listUpgrade = new();

    /// <summary>The record of node <paramref name="id"/> (entry id − 1), or null when there is none.</summary>
    public UpgradeTree? Node(int id) => id >= 1 && id <= listUpgrade.Count ? listUpgrade[id - 1] : null;

    /// <summary>
    /// Reads the packaged nodes. Node numbers must run 1, 2, 3 … in file order, since a node's record is found by
    /// its place; a row out of that order, with a negative price or an unknown kind is skipped with a log line.
    /// </summary>
    public static UpgradeSO Load(Runtime world)
    {
        var nodes = DataTable.Read<UpgradeTree>(world, Path, "listUpgrade", (row, kept) =>
            row.ID != kept.Count + 1 ? $"node {row.ID} out of order (expected node {kept.Count + 1})"
            : !Enum.IsDefined(row.upgradeType) ? $"node {row.ID} has an unknown kind"
            : row.price < 0 ? $"node {row.ID} has a negative price"
            : null);
        if (nodes.Count == 0)
            world.Log.LogError($"{Path}: no nodes; the skill tree stays empty");
        return new UpgradeSO { listUpgrade = nodes };
    }
}
