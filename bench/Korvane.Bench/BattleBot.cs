using GamePlugins;
using Korvane.Engine.Hosting;
using Hollowgard;
using tessel.sdk;

namespace Korvane.Bench;

/// <summary>
/// Plays a battle through the controller's own operations, the way a player would with the menus: once the player
/// has the room it claims the first bonus reward, then either builds nothing or builds the obvious things (guns on
/// every gun place up to the cap, a solar generator, then upgrades of the door, the bed, the generator and the
/// guns, cheapest first), paying as the build and upgrade menus do. At a door break it takes the free repair when
/// there is one (the first, on the first level) and otherwise closes the repair popup, losing the battle. A
/// building bot also presses the free repair (20 s cooldown) when the door is below half.
/// </summary>
internal sealed class BattleBot(bool builds)
{
    private const float RepairCooldown = 20f;

    private bool _claimed;
    private float _nextMove;
    private float _nextRepair;

    /// <summary>Called once a frame.</summary>
    public void Frame(GameController ctr, float now)
    {
        // An offer before the fight (support pack, trial skin) is declined.
        if (ctr.idMyHome < 0 && ctr.currMap is { } map && map.GameObject.ActiveSelf && PopupManager.HasPopup() && now >= _nextMove)
        {
            _nextMove = now + 0.5f;
            PopupManager.Instance.SequenceHidePopup();
        }
        if (ctr.idMyHome < 0 || ctr.gameState is not (GameEnum.GameState.InGame or GameEnum.GameState.Pause))
            return;
        if (!_claimed)
            Claim(ctr);
        if (ctr.gameState == GameEnum.GameState.Pause && PopupManager.HasPopup<RepairDoorPopup>() && RepairPopup() is { isShowed: true } repair)
        {
            if (builds && PlayerPrefsUtil.CheckFirstRepair == 0 && GameRes.GetLevel(Level_type.Normal) <= 1)
                repair.ContinueByAds();
            else
                repair.OnCloseClick();
            return;
        }
        if (!builds || ctr.gameState != GameEnum.GameState.InGame)
            return;
        if (now >= _nextRepair && ctr.GetCurretHomeCtr().door is { Fill: < 0.5f })
        {
            _nextRepair = now + RepairCooldown;
            ctr.RepairMyHome();
        }
        if (now < _nextMove)
            return;
        _nextMove = now + 0.5f;
        Move(ctr);
    }

    private static RepairDoorPopup? RepairPopup() => Runtime.Current?.FindFirst<RepairDoorPopup>();

    // What the first bonus item's free reward gives: coins, and on the first level energy too; it ends the intro.
    private void Claim(GameController ctr)
    {
        _claimed = true;
        ctr.AddCoin(ctr.currLevel == 1 ? 2000 : 200);
        if (ctr.currLevel == 1)
            ctr.AddDiamond(1024);
        if (PlayerPrefsUtil.CameraTrailerTutorial == 1)
        {
            PlayerPrefsUtil.CameraTrailerTutorial = 0;
            SpawnObjectEnemyFollowLevelDesign.Instance?.SetStateZombie(ZombieState.WALK);
        }
    }

    // Plain loops rather than queries: the bot stands in for a player's taps, so its own work should not weigh on
    // the battle it times.
    private static void Move(GameController ctr)
    {
        var room = ctr.GetCurretHomeCtr();
        if (Build(ctr, room, GameEnum.TileState.Gun, FreeGunPlace))
            return;
        if (ctr.dataItem.GetNumBuild(GameEnum.TileState.Solar_Generator) == 0 && Build(ctr, room, GameEnum.TileState.Solar_Generator, LastFreeTile))
            return;
        // The cheapest upgrade the wallet pays for; of several at that price, the first.
        Tile? cheapest = null;
        foreach (var tile in room.listTileHoldItem)
        {
            var item = tile.m_HoldedItem!;
            if (!item.isMaxLevel && item.GetSubRequire() && item.price <= ctr.coinTotal && item.energy <= ctr.diamondTotal
                && (cheapest is null || item.price < cheapest.m_HoldedItem!.price))
                cheapest = tile;
        }
        if (cheapest?.m_HoldedItem is not { } upgrade)
            return;
        ctr.currentTileSelect = cheapest;
        ctr.UpgradeCurrentSelect(-upgrade.price, -upgrade.energy);
        ctr.SetNullCurrSelect();
    }

    // The first free gun place, else the first free tile.
    private static Tile? FreeGunPlace(HomeCtr room)
    {
        Tile? free = null;
        foreach (var tile in room.listTile)
        {
            if (tile.m_HoldedItem is not null)
                continue;
            if (tile.isGun)
                return tile;
            free ??= tile;
        }
        return free;
    }

    private static Tile? LastFreeTile(HomeCtr room)
    {
        for (var i = room.listTile.Length - 1; i >= 0; i--)
            if (room.listTile[i].m_HoldedItem is null)
                return room.listTile[i];
        return null;
    }

    private static bool Build(GameController ctr, HomeCtr room, GameEnum.TileState kind, Func<HomeCtr, Tile?> freeTile)
    {
        var row = ctr.dataItem.itemsStat[(int)kind];
        if (row.numMax >= 1 && ctr.dataItem.GetNumBuild(kind) >= row.numMax)
            return false;
        var (coins, energy) = row.price >= 1 ? (row.price, 0) : (0, row.energy);
        if (ctr.coinTotal < coins || ctr.diamondTotal < energy || freeTile(room) is not { } tile)
            return false;
        ctr.AddCoin(-coins);
        ctr.AddDiamond(-energy);
        ctr.currentTileSelect = tile;
        ctr.BuildItem(kind);
        ctr.SetNullCurrSelect();
        return true;
    }
}
