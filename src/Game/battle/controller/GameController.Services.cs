using System.Collections;
using System.Numerics;
using Korvane.Engine.Scene;
using MyPool;

namespace Korvane;

// Outline: the services board items, popups, monsters and actors call.
public partial class GameController
{
    /// <summary>Builds <paramref name="kind"/> on the selected tile of the player's room.</summary>
    public void BuildItem(GameEnum.TileState kind)
    {
    }

    /// <summary>Pays the (negative) amounts and upgrades the selected tile's item.</summary>
    public void UpgradeCurrentSelect(int coin, int energy)
    {
    }

    /// <summary>Sells the selected tile's item.</summary>
    public void RemoveCurrentSelect()
    {
    }

    /// <summary>Continues after a door break: a 10 s shield and a free door upgrade.</summary>
    public void RepairAndUpgradeDoor()
    {
    }

    /// <summary>Sets the player's door break counter to 3, so its next break ends the battle.</summary>
    public void ResetCountMyDoorBroken()
    {
    }

    /// <summary>Repairs the player's door; nothing while the player has no room.</summary>
    public void RepairMyHome()
    {
    }

    /// <summary>Shields the player's door for 15 s; nothing while the player has no room.</summary>
    public void ShieldMyHome()
    {
    }

    /// <summary>Drops the tile selection.</summary>
    public void SetNullCurrSelect() => currentTileSelect = null;

    /// <summary>Returns the bonus item on the board to the pool.</summary>
    public void SetNullItemBonus()
    {
    }

    /// <summary>Room <paramref name="id"/> of the current map.</summary>
    public HomeCtr GetHomeCtr(int id) => listHome[id];

    /// <summary>The player's room.</summary>
    public HomeCtr GetCurretHomeCtr() => listHome[idMyHome];

    /// <summary>The worn skin's bonus rate for <paramref name="kind"/>.</summary>
    public float GetSubValueSkin(GameEnum.TileState kind) => 0f;

    /// <summary>The world-space tutorial hand, step <paramref name="step"/>.</summary>
    public void ShowTut(int step)
    {
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of scaled game time.</summary>
    public void DelayCallBack(float seconds, Action? action)
    {
    }

    /// <summary>Flies a pooled bullet to <paramref name="target"/>; <paramref name="action"/> runs on arrival while the target is active.</summary>
    public void BulletMove(Transform bullet, Transform target, Action? action) => StartRoutine(MoveBullet(bullet, target, action));

    private IEnumerator MoveBullet(Transform bullet, Transform target, Action? action)
    {
        if (gameState == GameEnum.GameState.InGame)
            AudioManager.Instance?.PlayOneShot("impact_hard", 0.5f);
        list4Pool.Add(bullet);
        var pool = World.Pools.Get(nameof(PoolName.BoardNodePool));
        // The flight is the bullet's while this spawn of it lasts: once it is back in the pool, or out again for
        // another flight, this one ends without touching it.
        var stamp = bullet.GameObject.GetComponent<PooledShot>();
        var generation = stamp?.Generation ?? 0;
        bool Mine() => bullet.GameObject.IsAlive && (stamp is null || stamp.Generation == generation)
            && (pool is null || pool.IsSpawned(bullet.GameObject));
        while (Mine())
        {
            if (!target.GameObject.IsAlive)
            {
                pool?.Despawn(bullet.GameObject);
                yield break;
            }
            var aim = target.Position + new Vector3(0f, 0.5f, 0f);
            var from = bullet.Position;
            if (Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(aim.X, aim.Y)) <= 0.3f)
            {
                if (target.GameObject.ActiveInHierarchy)
                    action?.Invoke();
                pool?.Despawn(bullet.GameObject);
                yield break;
            }
            var step = 30f * Time.DeltaTime;
            var toward = aim - from;
            var length = toward.Length();
            bullet.Position = length <= step ? aim : from + (toward / length * step);
            bullet.Rotation = MathF.Atan2(aim.Y - from.Y, aim.X - from.X) * 180f / MathF.PI;
            yield return null;
        }
    }

    /// <summary>A one-member JSON object for the event log's screen views.</summary>
    public string GenJson4LogEvent(string key, string value) => "{}";
}
