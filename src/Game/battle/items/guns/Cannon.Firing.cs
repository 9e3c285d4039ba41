/*
 * Runs the gun frame by frame: Update picks a target, turns the barrel, counts down and calls
 * Shoot, whose bullet raises the hit event on arrival. OnStun halts that loop through itemState,
 * and EndStun lets it go on. ShowModel chooses the barrel and muzzle that aiming and firing use,
 * so it has to run whenever the level changes.
 */
using System.Collections;
using System.Numerics;
using Hollowgard;
using Korvane.Engine.Scene;
using Korvane.Engine.Tweens;

namespace Korvane;

public partial class Cannon
{
    private Tween? _recoil;

    protected override void Update()
    {
        if (itemState == GameEnum.ItemState.Deactive || GameController.Instance is not { } controller
            || controller.gameState == GameEnum.GameState.Win)
            return;
        var aimed = FindTarget();
        if (aimed is null)
            return;
        target = aimed.Transform;
        m_PosTarget = target.Position + new Vector3(0f, AimHeight, 0f);
        if (m_Barrel is not null)
        {
            var from = m_Barrel.Position;
            // Atan2 measures from +x while the tube is drawn along +y, so the template's offset of
            // -90 squares the two: a target straight above the barrel gives 90 - 90 = 0.
            m_Barrel.Rotation = offset + (MathF.Atan2(m_PosTarget.Y - from.Y, m_PosTarget.X - from.X) * 180f / MathF.PI);
        }
        // The wait runs down only while a target is in range. Init leaves it at 0, so the first
        // monster found is shot at without delay, and later waits start from the full interval.
        m_TimeShot -= Time.DeltaTime;
        if (m_TimeShot >= 0f)
            return;
        m_TimeShot = m_TimeShotConst;
        Shoot(controller, target);
    }

    /// <summary>The nearest living monster within range; on equal distances the one spawned first.</summary>
    public ZombieBase? FindTarget()
    {
        if (SpawnObjectEnemyFollowLevelDesign.Instance is not { } spawner)
            return null;
        var here = new Vector2(Transform.Position.X, Transform.Position.Y);
        ZombieBase? best = null;
        var bestDistance = float.MaxValue;
        foreach (var zombie in spawner.allZombie)
        {
            if (!Exists(zombie) || zombie.IsDead())
                continue;
            var p = zombie.Transform.Position;
            var distance = Vector2.Distance(here, new Vector2(p.X, p.Y));
            // The range is inclusive, and the strict comparison keeps the earlier monster on a
            // tie.
            if (distance <= m_RangeAtk && distance < bestDistance)
            {
                best = zombie;
                bestDistance = distance;
            }
        }
        return best;
    }

    private void Shoot(GameController controller, Transform aimed)
    {
        if (isActiveMoney)
        {
            // Coins are paid on firing, whatever the bullet does later, and only the player's own
            // gun adds them to the balance.
            FloatingCoins.Show(Transform.Position, CoinsPerShot(level));
            if (isMyHouse)
                controller.AddCoin(CoinsPerShot(level));
        }
        var muzzle = m_ShotPoint ?? Transform;
        if (BoardPool.Pool.HasTemplate(nameBullet))
        {
            var bullet = BoardPool.Pool.Spawn(nameBullet, muzzle.Position);
            // Read at arrival, so an upgrade while the bullet flies counts.
            controller.BulletMove(bullet.Transform, aimed, () =>
            {
                if (HasHitListeners)
                    RaiseTakeDamageBoss(aimed, value + valueBonus);
            });
        }
        // Child 1 is the tube, after the muzzle at child 0; a barrel with fewer than two children
        // fires without a kick.
        if (m_Barrel is { ChildCount: > 1 } barrel)
        {
            _recoil?.Kill();
            _recoil = Recoil(barrel.GetChild(1));
        }
    }

    /// <summary>Out of action for 2 s, with the pooled effect <paramref name="nameFx"/> over the gun.</summary>
    public override void OnStun(string nameFx)
    {
        itemState = GameEnum.ItemState.Deactive;
        if (BoardPool.Pool.HasTemplate(nameFx) && BoardPool.SpawnTracked(nameFx, Transform.Position) is { } fx)
            fx.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        StartRoutine(EndStun());
    }

    private IEnumerator EndStun()
    {
        var left = 2f;
        while (left > 0f)
        {
            left -= Time.DeltaTime;
            yield return null;
        }
        itemState = GameEnum.ItemState.Active;
    }

    // The model for the level: the last one past the end. Its first child is the barrel, whose first child is the muzzle.
    private void ShowModel()
    {
        if (listTf.Length == 0)
            return;
        // Level 1 shows index 0; with seven models, level 9 clamps to index 6.
        var shown = listTf[Math.Clamp(level - 1, 0, listTf.Length - 1)];
        foreach (var model in listTf)
            model.GameObject.SetActive(model == shown);
        // Read before m_Barrel moves to the new model, so an upgraded gun keeps pointing where it
        // aimed.
        var turn = m_Barrel?.LocalRotation;
        m_Barrel = shown.ChildCount > 0 ? shown.GetChild(0) : null;
        if (m_Barrel is not null && turn is { } kept)
            m_Barrel.LocalRotation = kept;
        m_ShotPoint = m_Barrel is { ChildCount: > 0 } ? m_Barrel.GetChild(0) : null;
    }
}
