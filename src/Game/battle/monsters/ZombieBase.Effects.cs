using System.Collections;
using System.Numerics;
using Korvane;
using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Rendering;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Engine.Tweens;

namespace Hollowgard;

public partial class ZombieBase
{
    // Named once: every gun hit plays one of them.
    private static readonly string[] ImpactClips = ["Impact1", "Impact2", "Impact3"];

    private Routine? _frozen;
    private bool _isFrozen;
    private Color _lookBeforeFreeze = Color.White;

    /// <summary>
    /// A gun's hit, raised for every monster: only the monster whose transform is <paramref name="transform"/>
    /// takes <paramref name="dmg"/>, and only while alive. A frozen monster shows no hit effect.
    /// </summary>
    public virtual void OnReceiveDamage(Transform transform, int dmg)
    {
        if (!ReferenceEquals(transform, GameObjectOrNullTransform) || zombieState == ZombieState.DEAD)
            return;
        spriteBar?.GameObject.SetActive(true);
        currentHp = hp - dmg;
        PlaySound(ImpactClips[World.Random.Range(0, ImpactClips.Length)], 1f);
        if (speed > 0f && hitFx is not null)
            hitFx.Play();
        if (hp <= 0f)
        {
            PlaySound("death", 1f);
            OnDead();
        }
    }

    /// <summary>Damage as a share <paramref name="hpRate"/> of <see cref="BaseHP"/>, spread ±50 % when <paramref name="isRandom"/>.</summary>
    public void OnReceiveRateDamage(float hpRate, bool isRandom)
    {
        var rate = isRandom ? World.Random.Range(0.5f * hpRate, 1.5f * hpRate) : hpRate;
        OnReceiveDamage(Transform, (int)(rate * BaseHP));
    }

    /// <summary>
    /// Deals <paramref name="hpRate"/> of <see cref="BaseHP"/> (× 0.7 to 1.5 when <paramref name="isRandom"/>)
    /// in 3 to 5 equal hits spread over <paramref name="totalTime"/> seconds. Several run side by side.
    /// </summary>
    public void OnReceiveDoTDamage(float totalTime, float hpRate, bool isRandom)
    {
        var total = BaseHP * hpRate;
        if (isRandom)
            total *= World.Random.Range(0.7f, 1.5f);
        var ticks = World.Random.Range(3, 6);
        StartRoutine(DamageOverTime(totalTime / ticks, (int)total / ticks, ticks));
    }

    private IEnumerator DamageOverTime(float step, int perTick, int ticks)
    {
        for (var i = 0; i < ticks; i++)
        {
            yield return new WaitSeconds(step);
            OnReceiveDamage(Transform, perTick);
        }
    }

    /// <summary>Flames for <paramref name="time"/> seconds with damage over time of <paramref name="hpRate"/>.</summary>
    public void OnBurn(float time, float hpRate)
    {
        if (zombieState == ZombieState.DEAD)
            return;
        burnFx?.Play();
        OnReceiveDoTDamage(time, hpRate, true);
        StartRoutine(StopBurnAfter(time));
    }

    private IEnumerator StopBurnAfter(float time)
    {
        yield return new WaitSeconds(time);
        burnFx?.Stop();
    }

    /// <summary>
    /// Stands still for <paramref name="stunTime"/> seconds, then goes back to what it was doing. Ignored on a dead
    /// or already stunned monster, so a stun never stacks or extends.
    /// </summary>
    public virtual void OnStun(float stunTime)
    {
        if (zombieState is ZombieState.DEAD or ZombieState.STUN)
            return;
        var before = zombieState;
        zombieState = ZombieState.STUN;
        stunFx?.Play();
        StartRoutine(EndStun(stunTime, before));
    }

    private IEnumerator EndStun(float stunTime, ZombieState before)
    {
        yield return new WaitSeconds(stunTime);
        stunFx?.Stop();
        if (zombieState == ZombieState.DEAD)
            yield break;
        currentAttackTime = 1f;
        zombieState = before;
    }

    /// <summary>
    /// Frozen still for <paramref name="frozenTime"/> seconds, then slowed to a third for <paramref name="slowTime"/>.
    /// Ignored on a dead monster or one without <see cref="frozenMat"/>. A freeze on a frozen monster starts its
    /// timer again and keeps the look it had before the first.
    /// </summary>
    public virtual void OnFrozen(float slowTime, float frozenTime)
    {
        if (zombieState == ZombieState.DEAD || frozenMat is not { } frozenLook)
            return;
        if (freezeSprite is not null)
            freezeSprite.GameObject.SetActive(true);
        if (!_isFrozen && skeletonAnimation is not null)
            _lookBeforeFreeze = skeletonAnimation.Skeleton.Color;
        _isFrozen = true;
        if (skeletonAnimation is not null)
            skeletonAnimation.Skeleton.Color = frozenLook.WithAlpha(skeletonAnimation.Alpha);
        StopRoutine(_frozen);
        _frozen = StartRoutine(DelayUnFrozen(slowTime, frozenTime, skeletonAnimation, _lookBeforeFreeze));
    }

    /// <summary>The freeze's course: still, then slowed, then back to the look <paramref name="material"/>.</summary>
    public virtual IEnumerator DelayUnFrozen(float slowTime, float frozenTime, SkeletonAnimation? renderer, Color material)
    {
        SetSkeletonTimeScale(0f);
        speed = 0f;
        yield return new WaitSeconds(frozenTime);
        if (freezeSprite is not null)
            freezeSprite.GameObject.SetActive(false);
        currentAttackTime = 1f;
        speed = originSpeed / 3f;
        SetSkeletonTimeScale(0.3f);
        yield return new WaitSeconds(slowTime);
        EndFreeze(renderer, material);
    }

    /// <summary>Puts back the look from before the freeze, the speed and the animation speed.</summary>
    protected void EndFreeze(SkeletonAnimation? renderer, Color material)
    {
        if (renderer is not null)
            renderer.Skeleton.Color = material.WithAlpha(renderer.Alpha);
        _isFrozen = false;
        speed = originSpeed;
        SetSkeletonTimeScale(1f);
    }

    protected void SetSkeletonTimeScale(float scale)
    {
        if (skeletonAnimation is not null)
            skeletonAnimation.TimeScale = scale;
    }

    /// <summary>Kills at once with the death animation.</summary>
    public void OnKill()
    {
        if (zombieState == ZombieState.DEAD)
            return;
        hitFx?.Play();
        PlayAnim("Die", 0, false);
        OnDead();
    }

    /// <summary><see cref="OnKill"/> and a fling to the right.</summary>
    public void KnockBack()
    {
        if (zombieState == ZombieState.DEAD)
            return;
        OnKill();
        Transform.MoveX(Transform.Position.X + World.Random.Range(7.5f, 15f), 0.75f);
    }

    /// <summary>
    /// Death, once: counts the kill with the spawner, pays coins (more with a better bed in room 0) and battle
    /// energy, and fades the monster out. A second death is ignored.
    /// </summary>
    public virtual void OnDead()
    {
        if (zombieState == ZombieState.DEAD)
            return;
        BecomeDead();
        SpawnObjectEnemyFollowLevelDesign.Instance?.KillEnemy();
        var bedLevel = BattleRooms.Player()?.bed?.level ?? 0;
        var coins = coinDrop + (int)(bedLevel / 10f * coinDrop);
        var controller = GameController.Instance;
        controller?.AddDiamond(energyDrop);
        FloatingCoins.Show(Transform.Position, coins);
        controller?.AddCoin(coins);
        StartRoutine(FadeOut());
    }

    /// <summary>State DEAD, no health bar, and the death animation, also when the kill ends the battle.</summary>
    protected void BecomeDead()
    {
        zombieState = ZombieState.DEAD;
        spriteBar?.GameObject.SetActive(false);
        PlayAnim("Die", 0, false);
        currentZombieState = ZombieState.DEAD;
    }

    /// <summary>After 1 s the skeleton fades out over 0.5 s; 0.5 s later the object is switched off.</summary>
    protected IEnumerator FadeOut()
    {
        yield return new WaitSeconds(1f);
        if (skeletonAnimation is not null)
        {
            skeletonAnimation.Alpha = 1f;
            Tween.Fade(skeletonAnimation, 0f, 0.5f);
        }
        yield return new WaitSeconds(0.5f);
        GameObject.SetActive(false);
    }

    /// <summary>
    /// The rush into the player's room when the battle is lost: runs to the bed (ranged monsters stop 7 short,
    /// melee ones 3) and attacks there. Dead monsters stay where they fell.
    /// </summary>
    public virtual void OnMoveToPlayerEndGame(float speed)
    {
        if (IsDead() || speed <= 0f)
            return;
        PlayAnim("Run", 0, true);
        if ((BattleRooms.Current() ?? BattleRooms.Player())?.GetBedPos() is not { } bed)
            return;
        var bedPos = bed.Transform.Position;
        var goal = bedPos.X + (zombieMode == ZombieMode.Range ? 7f : 3f);
        var seconds = Vector3.Distance(Transform.Position, bedPos) / speed;
        Transform.MoveX(goal, seconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (attackBases.Length == 0 || zombieState == ZombieState.DEAD)
                return;
            var attack = attackBases[Math.Clamp(attackIdx, 0, attackBases.Length - 1)];
            PlayAnim(attack.animName, 0, attack.isLoop);
        });
    }

    private Transform? GameObjectOrNullTransform => Exists(this) ? Transform : null;

    private void PlaySound(string clip, float volume) => AudioManager.Instance?.PlayOneShot(clip, volume);
}
