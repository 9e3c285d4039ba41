using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>One room of the battle map: its tiles, door and bed, and the bookkeeping that ties its items together.</summary>
// Outline: filled in with the battle board.
public class HomeCtr : Component
{
    public event Action<GameEnum.TileState, int>? ReturnSubRequire;

    public int id;
    public Door? door;
    public Bed? bed;
    public Tile[] listTile = [];
    public List<Tile> listTileEmpty = new();
    public List<Tile> listTileHoldItem = new();
    public GameEnum.HomeState homeState;

    /// <summary>Passes monster damage to the door.</summary>
    public void AttackDoor(int damage)
    {
    }

    /// <summary>Every gun of the room is stunned.</summary>
    public void StunAllGun(string nameFx)
    {
    }

    /// <summary>Removes the item of a random held tile other than the bed and door.</summary>
    public void DestroyRandomItem()
    {
    }

    /// <summary>Takes the item off <paramref name="tile"/> (selling when <paramref name="refund"/>); answers whether one was removed.</summary>
    public bool RemoveItemOnTile(Tile tile, bool refund) => false;

    /// <summary>The bed's object, where characters and the tutorial hand go.</summary>
    public GameObject? GetBedPos() => bed?.GameObject;

    /// <summary>Breaks every tile of the room (a lost battle).</summary>
    public void OnBreakHome()
    {
    }

    /// <summary>Raises the room's level notice.</summary>
    protected void RaiseReturnSubRequire(GameEnum.TileState kind, int level) => ReturnSubRequire?.Invoke(kind, level);
}
