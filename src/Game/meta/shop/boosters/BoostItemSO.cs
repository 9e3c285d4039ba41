using Korvane.Engine.Hosting;

namespace Korvane;

/// <summary>The booster shop's entries, one per kind.</summary>
public class BoostItemSO
{
    /// <summary>The table's resource path.</summary>
    public const string Path = "Data/Boosters";

    public List<BoostItem> listBoostItem = new();

    /// <summary>The entry of <paramref name="kind"/>, or null when the data has none (such a kind cannot be bought).</summary>
    public BoostItem? Find(EBoostItem kind) => listBoostItem.Find(b => b.boostItem == kind);

    /// <summary>
    /// Reads the packaged entries. A kind listed twice, an unknown kind or a price below 1 is skipped with a log
    /// line, and every kind left without an entry is logged too.
    /// </summary>
    public static BoostItemSO Load(Runtime world)
    {
        var items = DataTable.Read<BoostItem>(world, Path, "listBoostItem", (row, kept) =>
            !Enum.IsDefined(row.boostItem) ? $"unknown booster {row.boostItem}"
            : kept.Any(k => k.boostItem == row.boostItem) ? $"{row.boostItem} is listed twice"
            : row.price < 1 ? $"{row.boostItem} has no price"
            : null);
        foreach (var kind in Enum.GetValues<EBoostItem>())
            if (!items.Exists(i => i.boostItem == kind))
                world.Log.LogError($"{Path}: no entry for {kind}; it cannot be bought");
        return new BoostItemSO { listBoostItem = items };
    }
}
