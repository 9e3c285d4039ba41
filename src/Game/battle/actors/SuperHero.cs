/*
 * Runs the closing scene of a won battle as one timed routine. `Action` readies the rig, puts the
 * hero on the controller's despawn list and starts `Finish`, which plays the clips in turn and
 * calls `Shoot` for the listed monsters. `Shoot` launches a bullet and returns at once; the kill
 * comes later, when that bullet's tween completes.
 */
using System.Collections;
using System.Numerics;
using Hollowgard;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Engine.Tweens;

namespace Korvane;

/// <summary>
/// The finisher hero of a won battle with monsters still about: it lands (knocking back the monsters near it),
/// fires a launcher salvo that finishes every listed monster when more than one is listed, and cheers.
/// </summary>
public class SuperHero : Component
{
    public const string BulletTemplate = "Bullet_3";
    public const string BloodTemplate = "BossBlood";
    public const float BulletSpeed = 50f;
    public static readonly Vector2 KnockBackBox = new(7f, 20f);

    public AnimationHandle? anim;
    public Transform? shotPoint;
    public BurstFx? fxFalling;

    protected override void Awake() => anim ??= GetComponent<AnimationHandle>();

    /// <summary>Lands and clears the field (scaled time); the hero is released with the battle's pooled objects.</summary>
    public void Action()
    {
        anim?.Initialize();
        GameController.Instance?.list4Pool.Add(Transform);
        StartRoutine(Finish());
    }

    private IEnumerator Finish()
    {
        Sound("Woo_2");
        Sound("Superhero Landing");
        Play(HeroRig.Intro);
        fxFalling?.Play();
        foreach (var monster in Meteor.MonstersIn(World, new Vector2(Transform.Position.X, Transform.Position.Y), KnockBackBox))
            monster.KnockBack();
        yield return new WaitSeconds(Length(HeroRig.Intro));

        Play(HeroRig.Idle);
        yield return new WaitSeconds(Length(HeroRig.Idle) / 2f);

        Play(HeroRig.Attack);
        yield return new WaitSeconds(0.8f);

        Sound("Launcher");
        Sound("Explosion");
        var monsters = SpawnObjectEnemyFollowLevelDesign.Instance?.allZombie;
        // The loop walks a copy, so it stays valid even if the list changes while the shots are
        // being set up.
        if (monsters is { Count: > 1 })
            foreach (var monster in monsters.ToArray())
                Shoot(monster);
        // At 50 units a second, this pause lets a bullet reach a monster up to 50 units away
        // before the cheer starts.
        yield return new WaitSeconds(1f);

        AudioManager.Instance?.Stop();
        Play(HeroRig.Cheer);
        Sound("sound_win");
        Sound("Woo_2");
    }

    private void Shoot(ZombieBase monster)
    {
        if (!Exists(monster))
            return;
        var pool = BoardPool.Pool;
        var from = shotPoint?.Position ?? Transform.Position;
        var bullet = pool.Spawn(BulletTemplate, from);
        var target = monster.Transform.Position + new Vector3(0f, 1f, 0f);
        // Flight time comes from the distance between hero and monster: 10 units take 10 / 50 =
        // 0.2 s. The end point is fixed now, so the bullet does not follow a monster that moves.
        var seconds = Vector3.Distance(Transform.Position, monster.Transform.Position) / BulletSpeed;
        bullet.Transform.MoveTo(target, seconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            // The monster may have gone during the flight, so it is checked again; the bullet
            // returns to the pool either way.
            if (Exists(monster))
            {
                monster.OnKill();
                pool.Spawn(BloodTemplate, monster.Transform.Position);
            }
            pool.Despawn(bullet);
        });
    }

    /// <summary>
    /// Without a rig or a clip of that name the length is 0, so the routine carries on instead of
    /// failing.
    /// </summary>
    private float Length(string animation) => anim?.GetAnimation(animation)?.Duration ?? 0f;

    private void Play(string animation)
    {
        if (anim?.skeletonAnimation is not null)
            anim.PlayAnimation(animation, BaseCharacter.Mix, 0, false, true);
    }

    private static void Sound(string clip) => AudioManager.Instance?.PlayOneShot(clip, 1f);
}
