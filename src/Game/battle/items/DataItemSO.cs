namespace Korvane;

/// <summary>The board items' data: one <see cref="ItemStat"/> row per kind, and what was built this battle.</summary>
// Outline: filled in with the battle board.
public class DataItemSO
{
    public Dictionary<GameEnum.TileState, int> itemsBuild = new();
    public ItemStat[] itemsStat = [];
}
