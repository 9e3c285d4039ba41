namespace Korvane;

/// <summary>The board items' data: one <see cref="ItemStat"/> row per kind, and what was built this battle.</summary>
public class DataItemSO
{
    public Dictionary<GameEnum.TileState, int> itemsBuild = new();
    public ItemStat[] itemsStat = [];

    /// <summary>The template values of each kind's board item (value, upgrade price and energy, bonus, default flag).</summary>
    public Dictionary<GameEnum.TileState, ItemTemplateValues> templates = new();

    /// <summary>A new empty count map, when a battle is prepared.</summary>
    public void ResetItemsBuild() => itemsBuild = new Dictionary<GameEnum.TileState, int>();

    /// <summary>Counts a build (+1) or a removal (−1) of <paramref name="type"/>; a count never goes below 0.</summary>
    public void UpdateNumItemsBuild(GameEnum.TileState type, bool isBuild)
    {
        var now = GetNumBuild(type) + (isBuild ? 1 : -1);
        itemsBuild[type] = Math.Max(0, now);
    }

    /// <summary>How many of <paramref name="type"/> were built this battle; 0 for a kind never built.</summary>
    public int GetNumBuild(GameEnum.TileState type) => itemsBuild.GetValueOrDefault(type);

    /// <summary>The row of <paramref name="type"/>, or null when the data has none.</summary>
    public ItemStat? GetRow(GameEnum.TileState type)
    {
        var i = (int)type;
        return i >= 0 && i < itemsStat.Length && itemsStat[i] is { } row && row.tileState == type ? row : null;
    }

    /// <summary>Icon number <paramref name="level"/> (from 0) of the kind's row, the last one past the end.</summary>
    public string? GetIcon(GameEnum.TileState type, int level) => GetRow(type)?.IconAt(level);

    /// <summary>The kind's maximum level: the number of its icons (at least 1).</summary>
    public int GetMaxLevel(GameEnum.TileState type) => Math.Max(1, GetRow(type)?.icons.Length ?? 1);
}

/// <summary>The values a kind's item template starts with.</summary>
public sealed record ItemTemplateValues(int Value, int Price, int Energy, int ValueBonus, bool IsDefaultItem);
