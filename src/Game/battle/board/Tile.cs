using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>One cell of a room's board; holds at most one item.</summary>
// Outline: filled in with the battle board.
public class Tile : Component
{
    public bool isBed;
    public bool isDoor;
    public bool isGun;
    public bool isMyHouse;
    public BaseItem? m_HoldedItem;
    public GameObject? buildEnable;

    /// <summary>With an item, sends it back to the pool; the tile forgets it.</summary>
    public void DespawnHoldItem()
    {
    }

    public BaseItem? GetHoldItem() => m_HoldedItem;
}
