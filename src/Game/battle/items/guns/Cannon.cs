using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.Tweens;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// A gun: turns its barrel toward the nearest living monster in range and fires a pooled bullet at it every
/// <see cref="m_TimeShotConst"/> seconds; the bullet's arrival raises <see cref="TakeDamageBoss"/>. Its damage,
/// prices and energy follow the ladders of <see cref="GunLadder"/>; its range is recomputed from its level and
/// the room's compass switch, so it holds the compass bonus exactly once.
/// </summary>
public partial class Cannon : BaseItem
{
    public const int RangeAttackRate = 1;

    /// <summary>How far the aim point sits above a monster's feet.</summary>
    public const float AimHeight = 3f;

    /// <summary>Seconds between shots, and with a chemical bottle in the room.</summary>
    public const float ShotSeconds = 1f, HolyWaterShotSeconds = 0.75f;

    public float m_RangeAtk = GunLadder.BaseRange;
    public string m_Description2 = "";
    public float m_TimeShotConst = 1f;
    public float m_TimeShot;
    public Transform? target;
    public Transform[] listTf = [];
    public Transform? m_ShotPoint;
    public Transform? m_Barrel;
    public Vector3 m_PosTarget;
    public float offset;
    public bool doneSubRequire = true;
    public int lv_SubRequire;
    public bool isActiveMoney;
    public bool isCompass;
    public int fakeValue;
    public string nameBullet = GunLadder.BulletName(1);

    static Cannon() => Runtime.RegisterStaticReset(() => TakeDamageBoss = null);

    /// <summary>Raised with (target, damage) when a bullet arrives; every monster listens.</summary>
    public static event Action<Transform, int>? TakeDamageBoss;

    /// <summary>The attack range in world units.</summary>
    public float rangeAtk => m_RangeAtk;

    public override void Init()
    {
        base.Init();
        ShowModel();
        doneSubRequire = true;
        lv_SubRequire = 0;
        isActiveMoney = false;
        isCompass = false;
        UpdateRange();
        // A reused gun keeps nothing of its last owner's skin.
        valueBonus = 0;
        SetValueBonus();
        fakeValue = value;
        nameBullet = GunLadder.BulletName(1);
        ShowBuildHint();
        m_TimeShotConst = ShotInterval(false);
        m_TimeShot = 0f;
        if (GameController.Instance is { } controller)
            controller.countShowTutGun--;
    }

    public override void SetIsMyHouse(bool isMyHouse)
    {
        base.SetIsMyHouse(isMyHouse);
        SetValueBonus();
    }

    public override void Upgrade()
    {
        var before = level;
        base.Upgrade();
        if (level == before)
            return;
        UpdateRange();
        ShowModel();
        doneSubRequire = lv_SubRequire >= GunLadder.SolarNeeded(level);
        SetValueBonus();
        nameBullet = GunLadder.BulletName(level);
        fakeValue = GetFakeValue(level);
    }

    public override int GetValue(int level) => level == 1 ? GunLadder.FirstDamage : GunLadder.NextDamage(value, level, IsTutorialLevel);

    public override int GetPriceLv(int level) => GunLadder.Price(price, level);

    public override int GetEnergyLv(int level) => GunLadder.Energy(energy, level);

    public override bool GetSubRequire() => doneSubRequire;

    public override void SetSubRequire(GameEnum.TileState typeCheck, int levelSubItem)
    {
        if (typeCheck != GameEnum.TileState.Solar_Generator)
            return;
        lv_SubRequire = levelSubItem;
        doneSubRequire = levelSubItem >= GunLadder.SolarNeeded(level);
    }

    /// <summary>The player's gun: the worn skin's share of the damage, the whole then raised by the skill tree's gun damage.</summary>
    public override void SetValueBonus()
    {
        if (!isMyHouse)
            return;
        var skin = (int)((GameController.Instance?.GetSubValueSkin(GameEnum.TileState.Gun) ?? 0f) * value);
        valueBonus = (int)SkillBonus.Scaled(EUpgradeType.weaponDmgRate, value + skin) - value;
    }

    /// <summary>The damage the card shows at <paramref name="level"/>: the real one, except on the first game level.</summary>
    public int GetFakeValue(int level)
    {
        if (!IsTutorialLevel)
            return GetValue(level);
        return level == 1 ? GunLadder.FirstDamage : GunLadder.NextDamage(fakeValue, level, tutorialLevel: false);
    }

    public override void CreateDes()
    {
        var text = Localised("GunDamage").Replace("value_1", (GetFakeValue(level + 1) + valueBonus).ToString(GunLadder.Numbers), StringComparison.Ordinal)
            + "\n" + Localised("GunAttackRange").Replace("value_1", (m_RangeAtk + GunLadder.RangeStep).ToString(GunLadder.Numbers), StringComparison.Ordinal);
        if (level >= 5 && !doneSubRequire)
        {
            text += "\n<color=#23F12B>"
                + Localised("RequireSolarLevel").Replace("level_value", GunLadder.SolarNeeded(level).ToString(GunLadder.Numbers), StringComparison.Ordinal)
                + "</color>";
        }
        m_Des = text;
    }

    /// <summary>Seconds between shots: 0.75 with a chemical bottle in the room, else 1 (see <see cref="ShotInterval"/>).</summary>
    public void SetTimeShot(bool isHolyWater) => m_TimeShotConst = ShotInterval(isHolyWater);

    /// <summary>
    /// Seconds between shots: the skill tree's holy-water total makes a bottle's cut that much deeper (at most half
    /// the wait), and its gun-speed total makes guns fire that much more often.
    /// </summary>
    public static float ShotInterval(bool isHolyWater)
    {
        var cut = isHolyWater ? Math.Min(SkillBonus.Scaled(EUpgradeType.holyWaterRate, ShotSeconds - HolyWaterShotSeconds), ShotSeconds / 2f) : 0f;
        return (ShotSeconds - cut) / (1f + SkillBonus.Rate(EUpgradeType.weaponAsRate));
    }

    /// <summary>The coins a shot earns while a coin machine stands: one per gun level.</summary>
    public static int CoinsPerShot(int level) => level;

    /// <summary>The coin machine's switch: every shot also pays coins.</summary>
    public void ActiveMoneyGun(bool isActive) => isActiveMoney = isActive;

    /// <summary>The compass switch: while set the range is 3 longer, however often the room repeats it.</summary>
    public void ActiveCompass(bool isActive)
    {
        isCompass = isActive;
        UpdateRange();
    }

    // The skill tree's compass total lengthens the compass's reach.
    private void UpdateRange() =>
        m_RangeAtk = GunLadder.Range(level, isCompass ? SkillBonus.Scaled(EUpgradeType.compassDistanceRate, GunLadder.CompassBonus) : 0f);

    private static bool IsTutorialLevel => (GameController.Instance?.currLevel ?? 0) == 1;

    private static string Localised(string key) => MutilLanguage.getStringWithKey(key, StateCapText.None, FormatText.None, null, key);

    private void ShowBuildHint()
    {
        if (!isMyHouse || PlayerPrefsUtil.CheckTutBuildSolar != 0 || GameController.Instance is not { } controller)
            return;
        if (controller.countShowTutGun > 1)
            controller.ShowTut(6);
        else if (controller.coinTotal >= 200)
            controller.ShowTut(5);
    }

    /// <summary>Raises <see cref="TakeDamageBoss"/>.</summary>
    protected static void RaiseTakeDamageBoss(Transform target, int damage) => TakeDamageBoss?.Invoke(target, damage);

    private static bool HasHitListeners => TakeDamageBoss is not null;

    private static Tween Recoil(Transform part) =>
        part.LocalMoveY(0.1f, 0.1f).SetEase(Ease.Linear).OnComplete(() => part.LocalMoveY(0f, 0.1f).SetEase(Ease.Linear));
}
