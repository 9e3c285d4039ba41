using GamePlugins;
using Korvane.Engine.Input;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane.Bench;

/// <summary>
/// A player of the balance report. It acts only by tapping what a player can tap (the board's tiles, the build
/// menu's pages and cards, the upgrade button, the first bonus item and its reward, the free repair, the repair
/// popup's buttons) and by the back key, through <see cref="PlayerHands"/>; it reads the screen's state (wallets,
/// what stands on the tiles, the door's bar) as a player reads the HUD. Every half second it makes one move. It watches
/// no ad and leaves the counted boosters alone (their stock is not earned back by winning, so a player who spent it
/// on an early level has none later). At a door break it continues for 30 gems when it has them (the free first repair
/// on the first level), else it closes the popup and loses.
/// </summary>
internal sealed class BalanceBot(BalancePolicy policy, PlayerHands hands)
{
    private const float MoveSeconds = 0.5f;
    private const float RepairBelow = 0.5f;
    private const int MaxMines = 2;
    private const int SavedGuns = 4;
    private const int SavingBedLevel = 6;

    // A menu's buttons stand still once its show animation is over.
    private const float Settle = PopupFrames.ShowSeconds + 0.05f;

    private static readonly GameEnum.TileState[] Mines = [GameEnum.TileState.ATM_I, GameEnum.TileState.ATM_II, GameEnum.TileState.ATM_III];

    private bool _claimed;
    private float _nextMove;

    /// <summary>Looks at the battle and queues the next gesture; called once a frame, before the hands play.</summary>
    public void Frame(GameController ctr, float now)
    {
        if (hands.Busy || now < _nextMove)
            return;
        _nextMove = now + MoveSeconds;
        // An offer before the fight (a trial skin) is declined with the back key.
        if (ctr.idMyHome < 0)
        {
            if (ctr.currMap is { } map && map.GameObject.ActiveSelf && PopupManager.HasPopup())
                hands.Press(InputKey.Back);
            return;
        }
        if (RepairDoorPopupShown() is { } repair)
        {
            AnswerRepair(repair);
            return;
        }
        if (ctr.gameState != GameEnum.GameState.InGame)
            return;
        if (ReceivePopupShown() is { } reward)
        {
            hands.Hold(Settle);
            // The reward shown (or an offer the bot does not take) is closed.
            hands.Tap(reward.reward_1 is { ActiveInHierarchy: true } ? "BtnBonusCollect" : "BtnBonusClose").WaitUntil(() => ReceivePopupShown() is null);
            return;
        }
        if (!_claimed && ctr.itemBonusTf is { } bonus && OnScreen(bonus.GameObject))
        {
            hands.Tap(bonus.GameObject)
                .WaitUntil(() => ReceivePopupShown() is not null).Then(() => _claimed = true).Hold(Settle).Tap("BtnBonusOpen")
                .WaitUntil(() => ReceivePopupShown()?.reward_1 is { ActiveInHierarchy: true }).Hold(Settle).Tap("BtnBonusCollect")
                .WaitUntil(() => ReceivePopupShown() is null);
            return;
        }
        if (policy == BalancePolicy.Idle)
            return;
        // A menu left open (a tap that missed) is closed with the back key.
        if (PopupManager.HasPopup())
        {
            hands.Press(InputKey.Back);
            return;
        }
        var room = ctr.GetCurretHomeCtr();
        if (room.door is { Fill: < RepairBelow } && Runtime().Find("BtnRepair")?.GetComponent<Button>() is { Interactable: true })
        {
            hands.Tap("BtnRepair");
            return;
        }
        if (policy == BalancePolicy.Economy && EconomyMove(ctr, room))
            return;
        GreedyMove(ctr, room);
    }

    // The flying bonus item can be tapped once it is well inside the window.
    private static bool OnScreen(Korvane.Engine.Scene.GameObject target) =>
        Runtime().TapTargets.Locate(target) is { } at && at.X is > 40f and < 1240f && at.Y is > 40f and < 680f;

    private static Korvane.Engine.Hosting.Runtime Runtime() => Korvane.Engine.Hosting.Runtime.Current!;

    private static RepairDoorPopup? RepairDoorPopupShown() =>
        Runtime().FindFirst<RepairDoorPopup>() is { isShowed: true } popup && PopupManager.HasPopup<RepairDoorPopup>() ? popup : null;

    private static ReceivePopup? ReceivePopupShown() => Runtime().FindFirst<ReceivePopup>() is { isShowed: true } popup ? popup : null;

    private void AnswerRepair(RepairDoorPopup repair)
    {
        var firstFree = GameRes.GetLevel(Level_type.Normal) <= 1 && PlayerPrefsUtil.CheckFirstRepair == 0;
        if (policy != BalancePolicy.Idle && firstFree)
            hands.Tap("BtnContinueAds");
        else if (policy != BalancePolicy.Idle && GameRes.getRes(RES_type.GEM, 0) >= RepairDoorPopup.GemPrice)
            hands.Tap("BtnContinueGem");
        else
            hands.Tap("BtnCloseRepair");
        hands.WaitUntil(() => !repair.isShowed);
    }

    // Guns first (up to the cap), a solar generator once a gun waits for one, then the cheapest upgrade it can pay.
    private void GreedyMove(GameController ctr, HomeCtr room)
    {
        // It saves for the first four guns; guns past them (the six-gun node) it builds when it has the coins.
        if (TryBuild(ctr, room, GameEnum.TileState.Gun) || ctr.dataItem.GetNumBuild(GameEnum.TileState.Gun) < SavedGuns)
            return;
        if (ctr.dataItem.GetNumBuild(GameEnum.TileState.Solar_Generator) == 0 && GunWaitsForSolar(room) && TryBuild(ctr, room, GameEnum.TileState.Solar_Generator))
            return;
        var cheapest = room.listTileHoldItem
            .Where(t => t.m_HoldedItem is { } i && !i.isMaxLevel && i.GetSubRequire() && i.price <= ctr.coinTotal && i.energy <= ctr.diamondTotal)
            .OrderBy(t => t.m_HoldedItem!.price)
            .FirstOrDefault();
        if (cheapest is not null)
            Upgrade(cheapest);
    }

    // Income first: one gun to stand on, then the bed (and the door when the bed waits for it) and two coin mines.
    // While the bed is below level 6 the coins are kept for income, guns aside; after that it plays as the greedy one.
    private bool EconomyMove(GameController ctr, HomeCtr room)
    {
        if (ctr.dataItem.GetNumBuild(GameEnum.TileState.Gun) == 0)
        {
            TryBuild(ctr, room, GameEnum.TileState.Gun);
            return true;
        }
        if (room.bed is { isMaxLevel: false } bed)
        {
            if (bed.GetSubRequire() && Affords(ctr, bed))
                return Upgrade(Holding(room, bed));
            if (!bed.GetSubRequire() && room.door is { isMaxLevel: false } door && Affords(ctr, door))
                return Upgrade(Holding(room, door));
        }
        if (Mines.Sum(ctr.dataItem.GetNumBuild) < MaxMines && Mines.OrderBy(m => ctr.dataItem.itemsStat[(int)m].price).Any(m => TryBuild(ctr, room, m)))
            return true;
        if (room.bed is { level: < SavingBedLevel })
        {
            TryBuild(ctr, room, GameEnum.TileState.Gun);
            return true;
        }
        return false;
    }

    private static bool GunWaitsForSolar(HomeCtr room) =>
        room.listTile.Any(t => t.m_HoldedItem is Cannon { isMaxLevel: false } gun && !gun.GetSubRequire());

    private static bool Affords(GameController ctr, BaseItem item) => item.price <= ctr.coinTotal && item.energy <= ctr.diamondTotal;

    private static Tile Holding(HomeCtr room, BaseItem item) => room.listTile.First(t => t.m_HoldedItem == item);

    // The upgrade menu's upgrade button, as a tap on the item's tile opens it.
    private bool Upgrade(Tile tile)
    {
        hands.Tap(tile.GameObject)
            .WaitUntil(() => UpgradeItemsPopup.Instance is { isShowed: true })
            .Hold(Settle)
            .Tap("BtnUpgrade")
            .WaitUntil(() => UpgradeItemsPopup.Instance is not { isShowed: true });
        return true;
    }

    // The build menu's card of the kind, on its page, on the empty tile nearest the door (guns reach farthest there).
    private bool TryBuild(GameController ctr, HomeCtr room, GameEnum.TileState kind)
    {
        var row = ctr.dataItem.itemsStat[(int)kind];
        if (row.numMax >= 1 && ctr.dataItem.GetNumBuild(kind) >= row.numMax)
            return false;
        var (coins, energy) = row.price >= 1 ? (row.price, 0) : (0, row.energy);
        if (ctr.coinTotal < coins || ctr.diamondTotal < energy)
            return false;
        var tiles = room.listTile.Where(t => t.m_HoldedItem is null && !t.isBed && !t.isDoor);
        // Guns go next to the door, income items to the back of the room.
        var tile = kind == GameEnum.TileState.Gun
            ? tiles.OrderByDescending(t => t.isGun).ThenByDescending(t => t.Transform.Position.X).ThenBy(t => MathF.Abs(t.Transform.Position.Y)).FirstOrDefault()
            : tiles.OrderBy(t => t.Transform.Position.X).ThenBy(t => t.Transform.Position.Y).FirstOrDefault();
        if (tile is null)
            return false;
        // The menu packs the offered cards four to a page, in the item data's order.
        var offered = BuildItemsPopup.OfferedRows().FindIndex(r => r.tileState == kind);
        if (offered < 0)
            return false;
        var (page, card) = (offered / 4, offered % 4);
        hands.Tap(tile.GameObject).WaitUntil(() => BuildItemsPopup.Instance is { isShowed: true }).Hold(Settle);
        if (page != 0)
            hands.Tap("BtnPage" + page).WaitUntil(() => BuildItemsPopup.Instance is { CurrentPage: var p } && p == page);
        hands.Tap("BtnBuild" + card).WaitUntil(() => BuildItemsPopup.Instance is not { isShowed: true });
        return true;
    }
}
