using tessel.sdk;
using System.Collections;
using System.Numerics;
using GamePlugins;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;
using Korvane.Engine.Tweens;

namespace Korvane;

/// <summary>The room's door: what the player defends. Hit points grow with its level; it heals, shields and breaks.</summary>
public class Door : BaseItem
{
    public const float HealPerFrame = 0.000166f;
    public const float TrapWaitSeconds = 35f;
    public const float SirenWaitSeconds = 50f;

    /// <summary>How long the siren shields the badly hurt door.</summary>
    public const float SirenShieldSeconds = 3f;

    private static readonly Vector3 TopOpen = new(-0.38f, 6f, 0f);
    private static readonly Vector3 BottomOpen = new(-0.38f, -6f, 0f);
    private const float TopClosedY = 2.3184f;
    private const float BottomClosedY = -2.34f;

    public event Action? StunBoss;

    public GameObject? heatlBar;
    public GameObject? fillHealth;
    public SpriteRenderer[] spriteRenderer = [];
    public GameObject? ShieldFx;
    public GameObject? RepairFx;
    public int countBrokenDoor;
    public bool isTrapBoss;
    public float timeActiveTrapAgain;
    public bool isSiren;
    public float timeActiveSirenAgain;
    public float lastHitSound = -1f;
    public int fakeValue;
    public Tween? health;

    // The share of hit points left, 0 to 1.
    private float _fill = 1f;

    // A break stays counted once: hits wait until the repair popup has been answered.
    private bool _waitingRepair;

    private bool _shieldUp;
    private bool _repairing;

    /// <summary>The share of the door's hit points left, 0 to 1.</summary>
    public float Fill
    {
        get => _fill;
        private set
        {
            _fill = Math.Clamp(value, 0f, 1f);
            if (fillHealth is not null)
                fillHealth.Transform.LocalScale = new Vector3(_fill, 1f, 1f);
        }
    }

    /// <summary>True from a break that offered the repair popup until the door is repaired.</summary>
    public bool IsWaitingRepair => _waitingRepair;

    /// <summary>The hit points that damage is measured against: the value and the bonus of the player's door.</summary>
    public int TotalHitPoints => Math.Max(1, value + valueBonus);

    private static int PlayedLevel => Ctr?.currLevel ?? 1;

    public override void Init()
    {
        base.Init();
        fakeValue = value;
        ShowIcon(0);
        StunBoss = null;
        Fill = 1f;
        if (heatlBar is not null)
        {
            heatlBar.Transform.LocalPosition = new Vector3(-0.41f, -0.12f, 0f);
            heatlBar.SetActive(false);
        }
        isTrapBoss = false;
        isSiren = false;
        timeActiveTrapAgain = 0f;
        timeActiveSirenAgain = 0f;
        countBrokenDoor = 0;
        _waitingRepair = false;
        DespawnEffects();
        PlaceHalvesOpen();
    }

    public override void SetIsMyHouse(bool isMyHouse)
    {
        base.SetIsMyHouse(isMyHouse);
        SetValueBonus();
    }

    public override void SetValueBonus()
    {
        if (!isMyHouse)
        {
            valueBonus = 0;
            return;
        }
        var rate = (Ctr?.GetSubValueSkin(GameEnum.TileState.Door) ?? 0f) + (GameData.GetUpgradeButtonState(1) ? 0.1f : 0f);
        valueBonus = (int)(rate * value);
    }

    public override int GetValue(int level)
    {
        if (PlayedLevel == 1)
            return 1000;
        return level == 1 ? 841 : value + value / 8;
    }

    /// <summary>The hit points the description shows: on the first level they grow while the real ones stay 1000.</summary>
    public int GetFakeValue(int level)
    {
        if (PlayedLevel != 1)
            return GetValue(level);
        // Stryker disable once Conditional : asked only for level 2 and up, the level-1 figure is for completeness
        return level == 1 ? 841 : fakeValue + fakeValue / 8;
    }

    public override int GetPriceLv(int level) => level == 1 ? 15 : 2 * price;

    public override int GetEnergyLv(int level) => level < 6 ? 0 : level == 6 ? 16 : 2 * energy;

    public override void CreateDes() => m_Des = Describe(GameEnum.TileState.Door, GetFakeValue(level + 1) + valueBonus);

    public override void Upgrade()
    {
        base.Upgrade();
        fakeValue = GetFakeValue(level);
        ShowIcon(level - 1);
        Fill = 1f;
        _waitingRepair = false;
        if (!isMyHouse || Ctr is not { } ctr)
            return;
        if (level == 2 && PlayerPrefsUtil.CheckDoneTut == 0)
            ctr.ShowTut(2);
        else if (ctr.countShowTutGun > 0)
            ctr.ShowTut(6);
    }

    public override void OnBreak()
    {
        base.OnBreak();
        DespawnEffects();
    }

    public override void OnDeactive()
    {
        base.OnDeactive();
        BoardPool.Despawn(GameObject);
    }

    /// <summary>A monster hit of <paramref name="damage"/>.</summary>
    public void OnTakeDame(int damage)
    {
        if (Ctr is not { } ctr || ctr.gameState != GameEnum.GameState.InGame || _waitingRepair)
            return;
        if (PlayedLevel == 1)
            damage = _fill < 0.25f ? damage * 45 / 100 : _fill < 0.5f ? damage * 65 / 100 : _fill > 0.95f ? value / 20 : damage;
        ShowBar();
        // Stryker disable once Equality : either face of the coin is an even chance
        if (isTrapBoss && timeActiveTrapAgain <= 0f && World.Random.Next(2) == 0)
        {
            StunBoss?.Invoke();
            timeActiveTrapAgain = TrapWaitSeconds;
        }
        if (IsShielded)
        {
            HitSound("hit_on_metal");
            BoardPool.Spawn("slash_door", Transform.Position);
            return;
        }
        HitSound("ArrowAtk");
        BoardPool.Spawn((World.Random.Next(3) + 1) + "hitDoor", Transform.Position);
        var dealt = (int)(damage / ctr.bonusBuffRate);
        Fill = _fill - (float)dealt / TotalHitPoints;
        if (isSiren && timeActiveSirenAgain <= 0f && _fill < 0.3f)
        {
            timeActiveSirenAgain = SirenWaitSeconds;
            AudioManager.Instance?.PlayOneShot("Alert_warning", 1f);
            OnShield(SkillBonus.Scaled(EUpgradeType.sirenRate, SirenShieldSeconds));
        }
        if (isMyHouse)
            BoosterHints();
        if (_fill <= 0f)
            Broken(ctr);
    }

    private void Broken(GameController ctr)
    {
        if (countBrokenDoor > 2)
        {
            OnBreak();
            ctr.CheckEnd(false, 2f);
            return;
        }
        countBrokenDoor++;
        _waitingRepair = true;
        ctr.SetNullItemBonus();
        BattlePopups.Show<RepairDoorPopup>();
        ctr.SetNullCurrSelect();
    }

    private void BoosterHints()
    {
        if (UIInGame.Instance is not { } hud)
            return;
        var fill = _fill;
        if (PlayerPrefsUtil.CheckTutRepair == 0)
        {
            if (fill < 0.8f)
                hud.TutBooster(1);
        }
        else if (PlayerPrefsUtil.CheckTutShield == 0 && fill < 0.25f && GameRes.GetLevel(Level_type.Normal) > 1)
        {
            hud.TutBooster(2);
        }
    }

    /// <summary>Heals <paramref name="amount"/> of the bar.</summary>
    public void Heal(float amount) => Fill = _fill + amount;

    /// <summary>True while a shield is up.</summary>
    public bool IsShielded => _shieldUp;

    /// <summary>True while the free repair runs.</summary>
    public bool IsRepairing => _repairing;

    /// <summary>A shield for <paramref name="timeShield"/> seconds of frame time; ignored while one is up.</summary>
    public void OnShield(float timeShield)
    {
        if (!CanBeHelped() || IsShielded)
            return;
        _shieldUp = true;
        ShieldFx = BoardPool.SpawnTracked("ShieldDoor", Transform.Position);
        StartRoutine(ShieldRoutine(timeShield));
    }

    /// <summary>The free repair: +0.1 of the bar every 0.8 s for 8 s, ending early when full; ignored while one runs.</summary>
    public void OnRepair()
    {
        if (!CanBeHelped() || _repairing)
            return;
        _repairing = true;
        RepairFx = BoardPool.SpawnTracked("RepairDoor", Transform.Position);
        StartRoutine(RepairRoutine());
    }

    /// <summary>Continuing after a break: a 10 s shield (the controller then upgrades the door).</summary>
    public void RepairAndUpgradeDoor()
    {
        _waitingRepair = false;
        OnShield(10f);
    }

    /// <summary>Arms the trap that crosses and traps hook into.</summary>
    public void ActiveTrapBoss() => isTrapBoss = true;

    public void ActiveSiren(bool isActive) => isSiren = isActive;

    public void SubscribeStunBoss(Action handler) => StunBoss += handler;

    public void UnsubscribeStunBoss(Action handler) => StunBoss -= handler;

    /// <summary>Closes the two halves after <paramref name="delay"/> seconds, then runs <paramref name="callback"/> and shows the bar.</summary>
    public void CloseDoor(float delay, Action? callback = null)
    {
        PlaceHalvesOpen();
        if (spriteRenderer.Length < 2)
        {
            callback?.Invoke();
            heatlBar?.SetActive(true);
            return;
        }
        spriteRenderer[0].Transform.LocalMoveY(TopClosedY, 1f).SetDelay(delay).SetEase(Ease.Linear);
        spriteRenderer[1].Transform.LocalMoveY(BottomClosedY, 1f).SetDelay(delay).SetEase(Ease.Linear).OnComplete(() =>
        {
            callback?.Invoke();
            heatlBar?.SetActive(true);
        });
    }

    protected override void Update()
    {
        if (itemState != GameEnum.ItemState.Active)
            return;
        Heal(HealPerFrame);
        var dt = World.Time.DeltaTime;
        // The clocks run only once armed, and a spent clock at zero or just below waits the same: both tests are guards.
        // Stryker disable once Logical,Equality : see above
        if (isTrapBoss && timeActiveTrapAgain > 0f)
            timeActiveTrapAgain -= dt;
        // Stryker disable once Logical,Equality : see above
        if (isSiren && timeActiveSirenAgain > 0f)
            timeActiveSirenAgain -= dt;
    }

    // Help reaches only a standing door in a running battle.
    private bool CanBeHelped() =>
        Ctr is { gameState: GameEnum.GameState.InGame } && itemState == GameEnum.ItemState.Active && GameObject.ActiveInHierarchy;

    private IEnumerator ShieldRoutine(float seconds)
    {
        while (seconds > 0f)
        {
            seconds -= World.Time.DeltaTime;
            yield return null;
        }
        _shieldUp = false;
        BoardPool.Despawn(ShieldFx);
        ShieldFx = null;
    }

    private IEnumerator RepairRoutine()
    {
        var elapsed = 0f;
        var sinceTick = 0f;
        while (elapsed < 8f && _fill < 1f)
        {
            yield return null;
            var dt = World.Time.DeltaTime;
            elapsed += dt;
            sinceTick += dt;
            while (sinceTick >= 0.8f)
            {
                sinceTick -= 0.8f;
                Heal(0.1f);
            }
        }
        _repairing = false;
        BoardPool.Despawn(RepairFx);
        RepairFx = null;
    }

    // Stryker disable all : sound, looks and effects only; the calls into these are left out by the mutation config
    private void HitSound(string clip)
    {
        var now = (float)World.Time.Time;
        if (Ctr?.gameState != GameEnum.GameState.InGame || (lastHitSound >= 0f && now - lastHitSound <= 0.05f))
            return;
        lastHitSound = now;
        AudioManager.Instance?.PlayOneShot(clip, 1f);
    }

    private void ShowBar()
    {
        if (heatlBar is null)
            return;
        heatlBar.SetActive(true);
        if (health is { IsActive: true })
            return;
        var bar = heatlBar.Transform;
        bar.LocalScale = new Vector3(1.5f);
        health = Tween.Sequence()
            .Append(bar.ScaleTo(1.6f, 0.2f).SetEase(Ease.Linear))
            .Append(bar.ScaleTo(1.5f, 0.1f).SetEase(Ease.Linear))
            .SetTarget(bar);
    }

    private void ShowIcon(int index)
    {
        var icon = Ctr?.dataItem.GetIcon(GameEnum.TileState.Door, index);
        if (icon is null)
            return;
        foreach (var half in spriteRenderer)
            half.Sprite = icon;
    }

    private void PlaceHalvesOpen()
    {
        if (spriteRenderer.Length < 2)
            return;
        World.Tweens.KillTarget(spriteRenderer[0].Transform);
        World.Tweens.KillTarget(spriteRenderer[1].Transform);
        spriteRenderer[0].Transform.LocalPosition = TopOpen;
        spriteRenderer[1].Transform.LocalPosition = BottomOpen;
    }
    // Stryker restore all

    private void DespawnEffects()
    {
        StopAllRoutines();
        _shieldUp = false;
        _repairing = false;
        BoardPool.Despawn(ShieldFx);
        BoardPool.Despawn(RepairFx);
        ShieldFx = null;
        RepairFx = null;
    }
}
