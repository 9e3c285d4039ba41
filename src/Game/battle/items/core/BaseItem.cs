using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>The base of every board item: level, stat, upgrade cost, bonus and the common life cycle.</summary>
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

    /// <summary>The battle controller, when there is one.</summary>
    protected static GameController? Ctr => GameController.Instance;

    /// <summary>The kind's maximum level from the item data.</summary>
    protected int MaxLevel => Ctr?.dataItem.GetMaxLevel(typeItem) ?? 1;

    protected override void Awake() => GameController.CheckEnableBtn += CheckEnableUpgrade;

    protected override void OnDestroy() => GameController.CheckEnableBtn -= CheckEnableUpgrade;

    public virtual void Init()
    {
        level = 1;
        value = GetValue(1);
        price = GetPriceLv(1);
        energy = GetEnergyLv(1);
        DespawnUpgradeMarker();
        itemState = GameEnum.ItemState.Active;
        isMaxLevel = 1 >= MaxLevel;
        CheckSubRequire = null;
    }

    public virtual void SetIsMyHouse(bool isMyHouse) => this.isMyHouse = isMyHouse;

    public virtual void Upgrade()
    {
        if (!GetSubRequire())
            return;
        level++;
        value = GetValue(level);
        price = GetPriceLv(level);
        energy = GetEnergyLv(level);
        isMaxLevel = level >= MaxLevel;
        SendSubRequire();
    }

    /// <summary>The next level's description: the kind's localised text with "value_1" set to that level's value.</summary>
    public virtual void CreateDes() => m_Des = Describe(typeItem, GetValue(level + 1) + valueBonus);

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

    public virtual void OnDeactive()
    {
        itemState = GameEnum.ItemState.Deactive;
        DespawnUpgradeMarker();
    }

    public virtual void OnBreak()
    {
        DespawnUpgradeMarker();
        BoardPool.Despawn(GameObject);
    }

    /// <summary>In the player's room, announces the item's level to its room.</summary>
    public void SendSubRequire()
    {
        if (isMyHouse)
            CheckSubRequire?.Invoke(typeItem, level);
    }

    /// <summary>Runs <see cref="CreateDes"/> and returns the description of the next level.</summary>
    public string GetDes()
    {
        CreateDes();
        return m_Des;
    }

    /// <summary>
    /// Shows the upgrade marker over an item of the player's room when both wallets cover the upgrade, the item is
    /// below its maximum level and its prerequisite is met; hides it otherwise.
    /// </summary>
    public void CheckEnableUpgrade(int totalCoin, int totalEnergy)
    {
        if (!isMyHouse || !Exists(this) || !GameObject.ActiveInHierarchy)
            return;
        if (totalCoin < price || totalEnergy < energy || isMaxLevel || !GetSubRequire() || itemState != GameEnum.ItemState.Active)
        {
            DespawnUpgradeMarker();
            return;
        }
        if (CheckEnableUpgrade())
            return;
        var name = typeItem switch
        {
            GameEnum.TileState.Computer => "EnableUpgrade_2",
            GameEnum.TileState.Door => "EnableUpgrade_3",
            _ => "EnableUpgrade_1",
        };
        m_EnableUpgrade = BoardPool.SpawnTracked(name, Transform.Position);
    }

    /// <summary>Whether an upgrade marker is shown; a marker sent back to the pool by someone else counts as none.</summary>
    public bool CheckEnableUpgrade()
    {
        if (m_EnableUpgrade is not null && !BoardPool.IsOut(m_EnableUpgrade))
            m_EnableUpgrade = null;
        return m_EnableUpgrade is not null;
    }

    public void SubscribeCheckSubRequire(Action<GameEnum.TileState, int> handler) => CheckSubRequire += handler;

    public void UnsubscribeCheckSubRequire(Action<GameEnum.TileState, int> handler) => CheckSubRequire -= handler;

    protected void DespawnUpgradeMarker()
    {
        if (m_EnableUpgrade is not null)
            BoardPool.Despawn(m_EnableUpgrade);
        m_EnableUpgrade = null;
    }

    /// <summary>The invariant text of a number.</summary>
    protected static string Invariant(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A kind's localised description with "value_1" replaced.</summary>
    protected static string Describe(GameEnum.TileState kind, int shown) => ItemKeys.Describe(kind, shown);
}
