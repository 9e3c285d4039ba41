using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>The base of every board item: level, stat, upgrade cost, bonus and the common life cycle.</summary>
// Outline: the virtual operations in their order; the behaviour comes with the battle board.
public class BaseItem : Component
{
    public event Action<GameEnum.TileState, int>? CheckSubRequire;

    public GameEnum.TileState typeItem;
    public GameEnum.ItemState itemState;
    public bool isMyHouse;
    public bool isDefaultItem;
    public int level = 1;
    public bool isMaxLevel;
    public int price;
    public int energy;
    public int value;
    public int valueBonus;
    public string description = "";
    public string m_Des = "";
    public GameObject? m_EnableUpgrade;

    public virtual void Init()
    {
    }

    public virtual void SetIsMyHouse(bool isMyHouse) => this.isMyHouse = isMyHouse;

    public virtual void Upgrade()
    {
    }

    public virtual void CreateDes()
    {
    }

    public virtual int GetValue(int level) => value;

    public virtual int GetPriceLv(int level) => price;

    public virtual int GetEnergyLv(int level) => energy;

    public virtual bool GetSubRequire() => true;

    public virtual void SetSubRequire(GameEnum.TileState typeCheck, int levelCheck)
    {
    }

    public virtual void SetValueBonus()
    {
    }

    public virtual void OnStun(string nameFx)
    {
    }

    public virtual void OnDeactive() => itemState = GameEnum.ItemState.Deactive;

    public virtual void OnBreak()
    {
    }

    /// <summary>In the player's room, announces the item's level to its room.</summary>
    public void SendSubRequire()
    {
        if (isMyHouse)
            CheckSubRequire?.Invoke(typeItem, level);
    }
}
