using System.Numerics;
using Korvane;
using Korvane.Engine.Resources;
using Korvane.Engine.Scene;
using Korvane.Engine.Tweens;

namespace Hollowgard;

/// <summary>
/// The golem's attack: the usual door hit plus a rock. While the room holds more than two items and the golem has
/// throws at items left, the rock aims at a random item past the bed and door and removes it on landing; otherwise
/// it lands on the door and hits it again.
/// </summary>
public class AttackBossGolem : AttackBase
{
    public Template? bulletRock;
    public Transform? pointShoot;
    public int countCheckThrowItem = 1;
    public int indexItemTarget;
    public bool isThrowItem;

    private Tile? _targetTile;

    public override void AttackEvent()
    {
        base.AttackEvent();
        if (bulletRock is null || BattleRooms.Current() is not { } room)
            return;
        var rock = EnemyProjectiles.Create(World, bulletRock, (pointShoot ?? Transform).Position);
        var aim = GetPosItemBuilding(room);
        // Each rock keeps its own target: another throw before it lands must not redirect it.
        var tile = isThrowItem ? _targetTile : null;
        rock.Transform.JumpTo(aim, 1f, 1, 1f).SetEase(Ease.OutBack).OnComplete(() => Land(room, tile));
    }

    /// <summary>The rock's target in <paramref name="home"/>: a random item tile past the first two, or the door.</summary>
    public Vector3 GetPosItemBuilding(HomeCtr home)
    {
        var held = home.listTileHoldItem;
        if (held.Count > 2 && countCheckThrowItem > 0)
        {
            countCheckThrowItem--;
            isThrowItem = true;
            indexItemTarget = World.Random.Range(2, held.Count);
            _targetTile = held[indexItemTarget];
            return _targetTile.Transform.Position;
        }
        isThrowItem = false;
        _targetTile = null;
        return home.door is { } door && Exists(door) ? door.Transform.Position : home.Transform.Position;
    }

    // The tile is checked at landing: the item may have been sold, or the room rebuilt, while the rock flew.
    private void Land(HomeCtr room, Tile? tile)
    {
        if (tile is null)
        {
            SendDame();
            return;
        }
        if (!Exists(room) || !Exists(tile) || tile.m_HoldedItem is not { } item || !room.listTileHoldItem.Contains(tile))
            return;
        if (!room.RemoveItemOnTile(tile, refund: false))
            return;
        // A menu left open on the crushed item would act on an empty tile.
        if (UpgradeItemsPopup.Instance is { isShowed: true } menu && menu.ShownItem == item)
            menu.Hide();
    }
}
