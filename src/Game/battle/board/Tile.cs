using tessel.sdk;
using GamePlugins;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>One cell of a room's board; holds at most one item.</summary>
public class Tile : Component
{
    public bool isBed;
    public bool isDoor;
    public bool isGun;
    public bool isMyHouse;
    public BaseItem? m_HoldedItem;
    public GameObject? buildEnable;

    /// <summary>Puts the tile's starting item on it: the bed, the door, or a gun when the default-gun setting is on.</summary>
    public void Initialize()
    {
        m_HoldedItem = null;
        if (isBed)
        {
            BuildItem(GameEnum.TileState.Computer);
        }
        else if (isDoor)
        {
            BuildItem(GameEnum.TileState.Door);
            if (m_HoldedItem is Door door)
            {
                door.Transform.Rotation = Transform.Rotation;
                door.Init();
            }
        }
        else if (isGun && PlayerPrefsUtil.cfDefaultFixedGun)
        {
            BuildItem(GameEnum.TileState.Gun);
        }
    }

    /// <summary>Places an item of <paramref name="nameItem"/> on the tile; nothing when it already holds one.</summary>
    public void BuildItem(GameEnum.TileState nameItem)
    {
        if (m_HoldedItem is not null)
            return;
        var go = BoardPool.SpawnTracked(nameItem.ToString(), Transform.Position);
        if (go?.GetComponent<BaseItem>() is not { } item)
        {
            BoardPool.Despawn(go);
            return;
        }
        m_HoldedItem = item;
        item.SetIsMyHouse(isMyHouse);
        if (isMyHouse)
            DespawnBuildMarker();
        item.Init();
    }

    /// <summary>The player tapped the tile: the upgrade menu for an item, the build menu for an empty tile.</summary>
    public void ShowOption()
    {
        if (!isMyHouse)
            return;
        AudioManager.Instance?.PlayOneShot("ClickSound", 1f);
        if (m_HoldedItem is { } item)
        {
            if (BattlePopups.Show<UpgradeItemsPopup>() is { } upgrade)
                upgrade.ShowInfo(item);
        }
        else if (BattlePopups.Show<BuildItemsPopup>() is { } build)
        {
            build.FillData();
        }
        if (PlayerPrefsUtil.CheckDoneTut == 0)
            GameController.Instance?.ShowTut(3);
    }

    /// <summary>With an item, its upgrade.</summary>
    public void UpgradeItem() => m_HoldedItem?.Upgrade();

    /// <summary>Sells the item: a quarter of its upgrade price and energy back in coins, then the item goes.</summary>
    public void RemoveItem()
    {
        if (m_HoldedItem is { } item)
            GameController.Instance?.AddCoin(SellRefund(item));
        DespawnHoldItem();
    }

    /// <summary>What selling <paramref name="item"/> returns, in coins.</summary>
    public static int SellRefund(BaseItem item) => (item.price + item.energy) / 4;

    /// <summary>With an item, sends it back to the pool; the tile forgets it and, in the player's room, shows its marker.</summary>
    public void DespawnHoldItem()
    {
        m_HoldedItem?.OnBreak();
        m_HoldedItem = null;
        if (isMyHouse)
            ShowEnableBuild();
    }

    public void SetIsMyHouse(bool isMyHouse)
    {
        this.isMyHouse = isMyHouse;
        m_HoldedItem?.SetIsMyHouse(isMyHouse);
    }

    /// <summary>On an empty tile without a marker, shows the pulsing build marker.</summary>
    public void ShowEnableBuild()
    {
        if (m_HoldedItem is not null || HasBuildMarker())
            return;
        buildEnable = BoardPool.SpawnTracked("BuildEnable", Transform.Position);
    }

    /// <summary>The room broke: its item deactivates and its marker goes.</summary>
    public void OnBreak()
    {
        m_HoldedItem?.OnDeactive();
        DespawnBuildMarker();
    }

    /// <summary>Whether a build marker is shown; one sent back to the pool by someone else counts as none.</summary>
    public bool HasBuildMarker()
    {
        if (buildEnable is not null && !BoardPool.IsOut(buildEnable))
            buildEnable = null;
        return buildEnable is not null;
    }

    public bool CheckIsBed() => isBed;

    public bool CheckIsDoor() => isDoor;

    public BaseItem? GetHoldItem() => m_HoldedItem;

    private void DespawnBuildMarker()
    {
        BoardPool.Despawn(buildEnable);
        buildEnable = null;
    }
}
