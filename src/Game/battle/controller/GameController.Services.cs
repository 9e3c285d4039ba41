using tessel.sdk;
using System.Collections;
using System.Numerics;
using System.Text.Json;
using Korvane.Engine.Scene;
using MyPool;

namespace Korvane;

// The services board items, popups, monsters and actors call.
public partial class GameController
{
    /// <summary>The player's room, or null while the player has none.</summary>
    public HomeCtr? MyHome => idMyHome >= 0 && idMyHome < listHome.Length ? listHome[idMyHome] : null;

    /// <summary>
    /// Whether <see cref="BuildItem"/> can place <paramref name="kind"/> now: the battle runs and the selected tile is
    /// an empty tile of the player's room. Build cards ask this before they take the price.
    /// </summary>
    public bool CanBuildOnSelection(GameEnum.TileState kind) =>
        gameState == GameEnum.GameState.InGame && SelectedTileOfMyHome() is { m_HoldedItem: null } && BoardPool.Pool.HasTemplate(kind.ToString());

    /// <summary>Builds <paramref name="kind"/> on the selected tile of the player's room.</summary>
    public void BuildItem(GameEnum.TileState kind)
    {
        if (!CanBuildOnSelection(kind) || MyHome is not { } room)
            return;
        var tile = currentTileSelect!;
        AudioManager.Instance?.PlayOneShot("ConnectAllies", 1f);
        tile.BuildItem(kind);
        if (tile.m_HoldedItem is not { } item)
            return;
        room.WireBuiltItem(tile, item);
        if (PlayerPrefsUtil.CheckDoneTut == 0 && countShowTutGun <= 0)
            PlayerPrefsUtil.CheckDoneTut = 1;
        CheckEnableBtnBuy();
    }

    /// <summary>
    /// Whether the selected tile's item can be upgraded for (negative) <paramref name="coin"/> and
    /// <paramref name="energy"/>: it stands in the player's room, is below its maximum level, its prerequisite is met
    /// and the wallets cover the price.
    /// </summary>
    public bool CanUpgradeSelection(int coin, int energy) =>
        gameState == GameEnum.GameState.InGame
        && SelectedTileOfMyHome()?.m_HoldedItem is { isMaxLevel: false } item
        && item.GetSubRequire() && coinTotal + coin >= 0 && diamondTotal + energy >= 0;

    /// <summary>Pays the (negative) amounts and upgrades the selected tile's item.</summary>
    public void UpgradeCurrentSelect(int coin, int energy)
    {
        if (!CanUpgradeSelection(coin, energy))
            return;
        var tile = currentTileSelect!;
        AddCoin(coin);
        AddDiamond(energy);
        BoardPool.SpawnTracked("fx_upgrade", tile.Transform.Position);
        AudioManager.Instance?.PlayOneShot("Upgrade", 1f);
        tile.UpgradeItem();
        CheckEnableBtnBuy();
    }

    /// <summary>Sells the selected tile's item.</summary>
    public void RemoveCurrentSelect()
    {
        if (SelectedTileOfMyHome() is { } tile && MyHome is { } room)
            room.RemoveItemOnTile(tile, refund: true);
    }

    /// <summary>Continues after a door break: a 10 s shield and a free door upgrade.</summary>
    public void RepairAndUpgradeDoor()
    {
        if (MyHome?.door is not { } door)
            return;
        door.RepairAndUpgradeDoor();
        door.Upgrade();
    }

    /// <summary>Sets the player's door break counter to 3, so its next break ends the battle.</summary>
    public void ResetCountMyDoorBroken()
    {
        if (MyHome?.door is { } door)
            door.countBrokenDoor = 3;
    }

    /// <summary>Repairs the player's door; nothing while the player has no room.</summary>
    public void RepairMyHome() => MyHome?.RepairHome();

    /// <summary>Shields the player's door for 15 s; nothing while the player has no room.</summary>
    public void ShieldMyHome() => MyHome?.ShieldHome();

    /// <summary>Drops the tile selection.</summary>
    public void SetNullCurrSelect() => currentTileSelect = null;

    /// <summary>Returns the bonus item on the board to the pool.</summary>
    public void SetNullItemBonus()
    {
        if (itemBonusTf is not null)
            BoardPool.Despawn(itemBonusTf.GameObject);
        itemBonusTf = null;
    }

    /// <summary>Room <paramref name="id"/> of the current map.</summary>
    public HomeCtr GetHomeCtr(int id) => listHome[id];

    /// <summary>The player's room.</summary>
    public HomeCtr GetCurretHomeCtr() => listHome[idMyHome];

    /// <summary>The worn skin's bonus rate for <paramref name="kind"/>.</summary>
    public float GetSubValueSkin(GameEnum.TileState kind) => ((ESkinType)currSkin, kind) switch
    {
        (ESkinType.ExtraElectPower, GameEnum.TileState.Solar_Generator) => 1f,
        (ESkinType.WeaponDamage, GameEnum.TileState.Gun) => 0.2f,
        (ESkinType.HolyWaterAffect, GameEnum.TileState.Solar_Generator) => 2f,
        (ESkinType.DoorHealth, GameEnum.TileState.Door) => 0.2f,
        (ESkinType.ExtraGold, GameEnum.TileState.Computer) => 1f,
        _ => 0f,
    };

    /// <summary>The world-space tutorial hand, step <paramref name="step"/>; only while the normal level is at most 1.</summary>
    public void ShowTut(int step)
    {
        if (GameRes.GetLevel(Level_type.Normal) > 1 || handTut is null)
            return;
        var room = MyHome;
        switch (step)
        {
            case 1:
                PointHand(room?.door?.Transform.Position);
                break;
            case 2:
                PointHand(room?.GetBedPos()?.Transform.Position);
                break;
            case 3:
                handTut.GameObject.SetActive(false);
                break;
            case 4:
                PointHand(room is { listTile.Length: >= 5 } ? room.listTile[4].Transform.Position : null);
                break;
            case 5:
                DelayCallBack(0.5f, () =>
                {
                    var empty = MyHome?.listTileEmpty;
                    var i = (empty?.Count ?? 0) - 5;
                    PointHand(empty is not null && i >= 0 ? empty[i].Transform.Position : null);
                });
                break;
            case 6:
                DelayCallBack(0.5f, () =>
                {
                    var empty = MyHome?.listTileEmpty;
                    PointHand(empty is { Count: > 0 } ? empty[0].Transform.Position : null);
                });
                break;
        }
    }

    // Shows the hand; with a target it moves there and turns to point down at it.
    private void PointHand(Vector3? at)
    {
        if (handTut is null)
            return;
        handTut.GameObject.SetActive(true);
        if (at is not { } p)
            return;
        handTut.Position = new Vector3(p.X, p.Y, handTut.Position.Z);
        handTut.Rotation = -80f;
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of scaled game time.</summary>
    public void DelayCallBack(float seconds, Action? action)
    {
        if (seconds <= 0f)
        {
            action?.Invoke();
            return;
        }
        StartRoutine(Delay(seconds, action));
    }

    private IEnumerator Delay(float seconds, Action? action)
    {
        while (seconds > 0f)
        {
            seconds -= World.Time.DeltaTime;
            if (seconds > 0f)
                yield return null;
        }
        action?.Invoke();
    }

    /// <summary>Flies a pooled bullet to <paramref name="target"/>; <paramref name="action"/> runs on arrival while the target is active.</summary>
    public void BulletMove(Transform bullet, Transform target, Action? action) => StartRoutine(Homing(bullet, target, action));

    private IEnumerator Homing(Transform bullet, Transform target, Action? action)
    {
        if (gameState == GameEnum.GameState.InGame)
            AudioManager.Instance?.PlayOneShot("impact_hard", 0.5f);
        list4Pool.Add(bullet);
        // The flight is the bullet's while this spawn of it lasts: once it is back in the pool, or out again for
        // another flight, this one ends without touching it.
        var stamp = bullet.GameObject.GetComponent<PooledShot>();
        var generation = stamp?.Generation ?? 0;
        bool Mine() => BoardPool.IsOut(bullet.GameObject) && (stamp is null || stamp.Generation == generation);
        var aim = target.Position + new Vector3(0f, 0.5f, 0f);
        while (true)
        {
            if (!Mine())
                yield break;
            if (!target.GameObject.IsAlive)
            {
                BoardPool.Despawn(bullet.GameObject);
                yield break;
            }
            if (target.GameObject.ActiveInHierarchy)
                aim = target.Position + new Vector3(0f, 0.5f, 0f);
            var from = bullet.Position;
            var to = new Vector2(aim.X - from.X, aim.Y - from.Y);
            if (to.Length() <= 0.3f)
                break;
            var step = MathF.Min(30f * World.Time.DeltaTime, to.Length());
            var dir = Vector2.Normalize(to);
            bullet.Position = from + new Vector3(dir * step, 0f);
            bullet.Rotation = MathF.Atan2(to.Y, to.X) * 180f / MathF.PI;
            yield return null;
        }
        if (target.GameObject.IsAlive && target.GameObject.ActiveInHierarchy)
            action?.Invoke();
        BoardPool.Despawn(bullet.GameObject);
    }

    /// <summary>A one-member JSON object for the event log's screen views, written with the JSON writer so both parts are escaped.</summary>
    public string GenJson4LogEvent(string key, string value) =>
        JsonSerializer.Serialize(new Dictionary<string, string> { [key ?? ""] = value ?? "" });

    // The wins-per-level answer of the request sent at start: kept, and saved when it has entries.
    private void OnWinsPerLevel(CountWinData? answer)
    {
        countWinData = answer;
        if (answer is not null)
            SaveCountWinData(answer.status, answer.data.Select(i => (i.level, i.numberofwins)).ToList());
    }

    /// <summary>
    /// Keeps the wins-per-level answer: when it has entries it is saved under "count_win_data" as
    /// {"status":s,"data":["{\"level\":l,\"numberofwins\":n}", ...]} in the answer's order.
    /// </summary>
    public void SaveCountWinData(int status, IReadOnlyList<(int level, int numberofwins)>? data)
    {
        if (data is null || data.Count == 0)
            return;
        var save = new CountWinDataSave
        {
            status = status,
            data = data.Select(d => JsonSerializer.Serialize(new Dictionary<string, int> { ["level"] = d.level, ["numberofwins"] = d.numberofwins })).ToList(),
        };
        PlayerPrefsUtil.CountWinData = JsonSerializer.Serialize(save, CountWinDataSave.JsonOptions);
    }

    // The selected tile when it is a live tile of the player's room.
    private Tile? SelectedTileOfMyHome()
    {
        var tile = currentTileSelect;
        if (tile is null || !Exists(tile) || !tile.isMyHouse || MyHome is not { } room || !room.listTile.Contains(tile))
            return null;
        return tile;
    }
}
