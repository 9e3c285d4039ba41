using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>One room of the battle map: its tiles, door and bed, and the bookkeeping that ties its items together.</summary>
public partial class HomeCtr : Component
{
    public event Action<GameEnum.TileState, int>? ReturnSubRequire;

    public int id;
    public Door? door;
    public Bed? bed;
    public Tile[] listTile = [];
    public List<Tile> listTileEmpty = new();
    public List<Tile> listTileHoldItem = new();
    public GameEnum.HomeState homeState;
    public int lv_Door_CurrMax;
    public int lv_SolarPower_CurrMax;
    public int countCoinMachine;
    public int countSiren;
    public int countCompass;
    public int countSolarPower;
    public int countHolyWater;

    /// <summary>Sets the room up for a new battle, with its index <paramref name="id"/>.</summary>
    public void Initialize(int id)
    {
        homeState = GameEnum.HomeState.Open;
        listTileEmpty = new List<Tile>(listTile);
        listTileHoldItem = new List<Tile>();
        SetTilePlayerHouse(false);
        countCoinMachine = countSiren = countCompass = countSolarPower = countHolyWater = 0;
        ReturnSubRequire = null;
        lv_Door_CurrMax = 0;
        lv_SolarPower_CurrMax = 0;
        door = null;
        bed = null;
        foreach (var tile in listTile)
        {
            tile.Initialize();
            if (tile.isBed && tile.m_HoldedItem is Bed b)
                bed = b;
            else if (tile.isDoor && tile.m_HoldedItem is Door d)
                door = d;
            else
                continue;
            listTileEmpty.Remove(tile);
            listTileHoldItem.Add(tile);
        }
        this.id = id;
        bed?.Initialize(id);
        if (door is not null)
        {
            door.SubscribeCheckSubRequire(SetSubRequire);
            ReturnSubRequire += door.SetSubRequire;
        }
        if (bed is not null)
        {
            bed.SubscribeCheckSubRequire(SetSubRequire);
            ReturnSubRequire += bed.SetSubRequire;
        }
        foreach (var tile in listTile)
            if (tile.isGun && tile.m_HoldedItem is { } gun && GameController.Instance is { listHome.Length: > 0 } ctr)
                ctr.listHome[0].WireBuiltItem(tile, gun);
    }

    /// <summary>Passes the player-room flag to every tile.</summary>
    public void SetTilePlayerHouse(bool isMyHome)
    {
        foreach (var tile in listTile)
            tile.SetIsMyHouse(isMyHome);
    }

    /// <summary>The room is taken: closed, the bed starts and the door closes.</summary>
    public void StartBuild(bool isPlayer)
    {
        homeState = GameEnum.HomeState.Closed;
        bed?.StartBuild(isPlayer);
        door?.CloseDoor(0.5f);
    }

    /// <summary>Every empty tile shows its build marker.</summary>
    public void ShowEnableBuild()
    {
        foreach (var tile in listTile)
            tile.ShowEnableBuild();
    }

    /// <summary>The room's handler for its items' level notices: relays a new highest door or generator level.</summary>
    public void SetSubRequire(GameEnum.TileState typeItem, int level)
    {
        if (typeItem == GameEnum.TileState.Solar_Generator && level > lv_SolarPower_CurrMax)
        {
            lv_SolarPower_CurrMax = level;
            ReturnSubRequire?.Invoke(GameEnum.TileState.Solar_Generator, level);
        }
        else if (typeItem == GameEnum.TileState.Door && level > lv_Door_CurrMax)
        {
            lv_Door_CurrMax = level;
            ReturnSubRequire?.Invoke(GameEnum.TileState.Door, level);
        }
    }

    /// <summary>
    /// Wires an item just built on <paramref name="tile"/>: level notices both ways, its announcement, its room-wide
    /// effects, the kind's build count and the tile lists.
    /// </summary>
    public void WireBuiltItem(Tile tile, BaseItem item)
    {
        item.SubscribeCheckSubRequire(SetSubRequire);
        ReturnSubRequire += item.SetSubRequire;
        item.SendSubRequire();
        CheckAddEvent(item);
        GameController.Instance?.dataItem.UpdateNumItemsBuild(item.typeItem, true);
        listTileEmpty.Remove(tile);
        listTileHoldItem.Remove(tile);
        listTileHoldItem.Add(tile);
    }

    /// <summary>
    /// Takes the item off <paramref name="tile"/> (selling when <paramref name="refund"/>, else destroyed): its
    /// room-wide effects and notices end, its kind's count drops for the player's item, the tile moves to the end of
    /// the empty list and shows its marker in the player's room. The bed and the door are never removed this way.
    /// Answers whether an item was removed.
    /// </summary>
    public bool RemoveItemOnTile(Tile tile, bool refund)
    {
        if (tile.m_HoldedItem is not { } item || tile.isBed || tile.isDoor
            || item.typeItem is GameEnum.TileState.Computer or GameEnum.TileState.Door || !listTile.Contains(tile))
            return false;
        CheckCancelEvent(item);
        item.UnsubscribeCheckSubRequire(SetSubRequire);
        ReturnSubRequire -= item.SetSubRequire;
        if (item.isMyHouse)
            GameController.Instance?.dataItem.UpdateNumItemsBuild(item.typeItem, false);
        if (refund)
            tile.RemoveItem();
        else
            tile.DespawnHoldItem();
        listTileHoldItem.Remove(tile);
        listTileEmpty.Remove(tile);
        listTileEmpty.Add(tile);
        return true;
    }

    /// <summary>Passes monster damage to the door.</summary>
    public void AttackDoor(int damage) => door?.OnTakeDame(damage);

    /// <summary>The free repair of the door.</summary>
    public void RepairHome() => door?.OnRepair();

    /// <summary>A 15 s shield on the door.</summary>
    public void ShieldHome() => door?.OnShield(15f);

    /// <summary>The bed's object, where characters and the tutorial hand go.</summary>
    public GameObject? GetBedPos() => bed?.GameObject;

    /// <summary>Breaks every tile of the room (a lost battle).</summary>
    public void OnBreakHome()
    {
        foreach (var tile in listTile)
            tile.OnBreak();
    }

    /// <summary>Every gun of the room is stunned.</summary>
    public void StunAllGun(string nameFx)
    {
        foreach (var gun in Guns())
            gun.OnStun(nameFx);
    }

    /// <summary>Destroys the item of a random held tile other than the bed and door.</summary>
    public void DestroyRandomItem()
    {
        if (listTileHoldItem.Count == 0)
            return;
        var tile = listTileHoldItem[World.Random.Next(listTileHoldItem.Count)];
        if (tile.m_HoldedItem is null || tile.isBed || tile.isDoor)
            return;
        BoardPool.Spawn("lost_fx", tile.Transform.Position, 90f);
        RemoveItemOnTile(tile, refund: false);
    }

    /// <summary>The first tile whose item is neither door nor bed and stands closer than 1 to <paramref name="position"/>.</summary>
    public Tile? GetItemNearBoss(Vector3 position)
    {
        foreach (var tile in listTile)
            if (tile.m_HoldedItem is { typeItem: not (GameEnum.TileState.Door or GameEnum.TileState.Computer) }
                && Vector2.Distance(new Vector2(tile.Transform.Position.X, tile.Transform.Position.Y), new Vector2(position.X, position.Y)) < 1f)
                return tile;
        return null;
    }

    /// <summary>The first empty tile, or null when none is empty.</summary>
    public Tile? GetRandomTileEmpty() => listTileEmpty.Count > 0 ? listTileEmpty[0] : null;

    /// <summary>The door's tile loses its door, and the room forgets it.</summary>
    public void BreakDoor()
    {
        foreach (var tile in listTile)
        {
            if (tile.m_HoldedItem is Door)
            {
                tile.DespawnHoldItem();
                break;
            }
        }
        door = null;
    }

    public void SubscribeReturnSubRequire(Action<GameEnum.TileState, int> handler) => ReturnSubRequire += handler;

    public void UnsubscribeReturnSubRequire(Action<GameEnum.TileState, int> handler) => ReturnSubRequire -= handler;

    /// <summary>Raises the room's level notice.</summary>
    protected void RaiseReturnSubRequire(GameEnum.TileState kind, int level) => ReturnSubRequire?.Invoke(kind, level);
}
