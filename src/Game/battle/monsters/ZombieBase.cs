using System.Collections;
using System.Numerics;
using Korvane;
using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;

namespace Hollowgard;

/// <summary>
/// A monster: walks left to its stop point, attacks the door of room 0 in a cycle, takes damage and status effects
/// from guns, boosters and traps, and dies once, paying its reward and fading out. A dead monster is deactivated,
/// not destroyed, so it stays in the spawner's list.
/// </summary>
public partial class ZombieBase : Component
{
    /// <summary>Monsters halt this far (2D distance) from their stop point.</summary>
    public const float StopDistance = 2f;

    /// <summary>The base kind's stop point x.</summary>
    public const float DefaultTargetX = 7.1f;

    public ZombieState zombieState;
    public ZombieState currentZombieState = ZombieState.NONE;
    public ZombieType zombieType;
    public ZombieMode zombieMode;
    public bool isWalk;
    public float baseDamage;
    public int coinDrop = 1;
    public int energyDrop = 1;
    public float maxHp;
    public float hp;
    public float damage;
    public float BaseHP;
    public float BaseDamage;
    public float speed;
    public float originSpeed;
    public SkeletonAnimation? skeletonAnimation;
    public Vector3 target;
    public SpriteBar? spriteBar;
    public FxSprite? hitFx;
    public FxSprite? stunFx;
    public FxSprite? burnFx;

    /// <summary>The tint shown while frozen; a monster without one cannot be frozen.</summary>
    public Color? frozenMat;

    public SpriteRenderer? freezeSprite;
    public AttackBase[] attackBases = [];
    public int attackIdx;
    public float attackTime = 1f;
    public float currentAttackTime = 1f;
    public string curAnimName = "";

    private Routine? _backToIdle;

    /// <summary>The current hit points; writing them also fills the health bar (hp / <see cref="BaseHP"/>).</summary>
    public float currentHp
    {
        get => hp;
        set
        {
            hp = value;
            // A hidden bar shows nothing; the first hit shows it and sets it.
            if (spriteBar is null)
                World.Log.Log(GameObject.Name);
            else if (spriteBar.GameObject.ActiveInHierarchy)
                spriteBar.SetScalebar(hp / BaseHP);
        }
    }

    protected override void Awake()
    {
        originSpeed = speed;
        skeletonAnimation = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<SkeletonAnimation>() : null;
        Cannon.TakeDamageBoss += OnReceiveDamage;
        foreach (var attack in attackBases)
            attack.SetUpSkeletonAnim(skeletonAnimation);
    }

    protected override void OnDestroy() => Cannon.TakeDamageBoss -= OnReceiveDamage;

    /// <summary>
    /// Scales hit points and damage to the game level, wave index <paramref name="waveIndex"/> and the monster's
    /// 1-based place <paramref name="index"/> in its group, then sets it walking. <paramref name="level"/> (the
    /// wave's monster level) does not enter the numbers.
    /// </summary>
    public virtual void SetUp(int level, int waveIndex, int index)
    {
        attackIdx = 0;
        var gameLevel = GameController.Instance?.currLevel ?? 1;
        var (scaledHp, scaledDamage) = ZombieScaling.Scale(gameLevel, waveIndex, index, maxHp, baseDamage, zombieType);
        currentHp = scaledHp;
        BaseHP = scaledHp;
        damage = scaledDamage;
        BaseDamage = scaledDamage;
        spriteBar?.GameObject.SetActive(false);
        StartWalking();
    }

    /// <summary>Set-up of a thrown child: the two values unchanged; <see cref="BaseHP"/> keeps its template value.</summary>
    public virtual void SetUp(float hp, float damage)
    {
        attackIdx = 0;
        currentHp = hp;
        this.damage = damage;
        StartWalking();
    }

    // The end of both set-ups: placed, walking from a fresh animation, and every attack handed the damage.
    private void StartWalking()
    {
        SetLayer();
        SetTarget();
        zombieState = ZombieState.WALK;
        SetSkeletonTimeScale(1f);
        currentZombieState = ZombieState.NONE;
        foreach (var attack in attackBases)
            attack.SetUp((int)damage, skeletonAnimation);
    }

    /// <summary>Lower monsters draw in front.</summary>
    public virtual void SetLayer()
    {
        if (skeletonAnimation is not null)
            skeletonAnimation.SortingOrder = -(int)(Transform.Position.Y * 10f);
    }

    /// <summary>The kind's stop point at the monster's own height.</summary>
    public virtual void SetTarget() => target = new Vector3(DefaultTargetX, Transform.Position.Y, 0f);

    /// <summary>The stop point at <paramref name="position"/>.</summary>
    public virtual void SetTarget(Vector2 position) => target = new Vector3(position.X, position.Y, 0f);

    protected override void Update()
    {
        if (GameController.Instance is not { gameState: GameEnum.GameState.InGame })
            return;
        if (zombieState != currentZombieState)
        {
            switch (zombieState)
            {
                case ZombieState.STUN:
                    PlayAnim("Idle", 0, true);
                    break;
                case ZombieState.DEAD:
                    PlayAnim("Die", 0, false);
                    break;
                case ZombieState.WALK:
                    PlayAnim(isWalk ? "Walk" : "Run", 0, true);
                    break;
            }
            currentZombieState = zombieState;
        }
        switch (zombieState)
        {
            case ZombieState.WAIT_ATTACK:
            case ZombieState.ATTACK:
                OnAttack();
                break;
            case ZombieState.WALK:
                OnMove();
                break;
        }
    }

    /// <summary>Walks left along its own height until within <see cref="StopDistance"/> of the stop point, then waits to attack.</summary>
    public virtual void OnMove()
    {
        var p = Transform.Position;
        if (Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(target.X, target.Y)) > StopDistance)
        {
            Transform.Position = p with { X = p.X - (speed * Time.DeltaTime) };
            return;
        }
        zombieState = ZombieState.WAIT_ATTACK;
        currentAttackTime = 1f;
        PlayAnim("Idle", 0, true);
    }

    /// <summary>Counts down to the next attack and starts it, cycling through <see cref="attackBases"/>.</summary>
    public virtual void OnAttack() => RunAttackCycle(loopAnimations: true, holdLastAttack: false);

    /// <summary>
    /// One frame of the attack cycle. A slowed monster waits longer in proportion to its speed; a frozen one waits
    /// for ever, until the end of the freeze resets the countdown.
    /// </summary>
    protected void RunAttackCycle(bool loopAnimations, bool holdLastAttack)
    {
        currentAttackTime -= Time.DeltaTime;
        if (currentAttackTime > 0f)
        {
            zombieState = ZombieState.WAIT_ATTACK;
            return;
        }
        var slowdown = speed > 0f ? originSpeed / speed : float.PositiveInfinity;
        currentAttackTime = (attackTime + World.Random.Range(-1f, 1f)) * slowdown;
        if (attackBases.Length == 0)
            return;
        attackIdx = Math.Clamp(attackIdx, 0, attackBases.Length - 1);
        var attack = attackBases[attackIdx];
        // Started afresh even when it is the animation last started, so every attack reaches its hit.
        curAnimName = "";
        PlayAnim(attack.animName, 0, loopAnimations && attack.isLoop);
        attack.StartAction();
        var duration = skeletonAnimation?.AnimationState.Data.FindAnimation(attack.animName)?.Duration ?? 0f;
        zombieState = ZombieState.ATTACK;
        // One pending return to idle: an older one would cut this attack short before its hit.
        StopRoutine(_backToIdle);
        _backToIdle = StartRoutine(BackToIdle(duration));
        if (!holdLastAttack)
            attackIdx = (attackIdx + 1) % attackBases.Length;
        else if (attackIdx < attackBases.Length - 1)
            attackIdx++;
    }

    private IEnumerator BackToIdle(float seconds)
    {
        yield return new WaitSeconds(seconds);
        if (zombieState != ZombieState.DEAD)
            PlayAnim("Idle", 0, true);
    }

    /// <summary>Dead, or its object inactive.</summary>
    public bool IsDead() => zombieState == ZombieState.DEAD || !GameObject.ActiveInHierarchy;

    /// <summary>Sets the state when it is one of 0 to 5; a dead monster stays dead.</summary>
    public void SetStataZombie(ZombieState state)
    {
        if (state < ZombieState.IDLE || state > ZombieState.STUN || zombieState == ZombieState.DEAD)
            return;
        zombieState = state;
    }

    /// <summary>Starts <paramref name="name"/> on <paramref name="track"/> unless it was the last one started; unknown names are skipped.</summary>
    public void PlayAnim(string name, int track, bool loop)
    {
        if (name == curAnimName || skeletonAnimation is null)
            return;
        var animation = skeletonAnimation.AnimationState.Data.FindAnimation(name);
        if (animation is null)
        {
            World.Log.LogWarning($"{GameObject.Name} has no animation '{name}'.");
            return;
        }
        skeletonAnimation.AnimationState.SetAnimation(track, animation, loop);
        curAnimName = name;
    }
}
