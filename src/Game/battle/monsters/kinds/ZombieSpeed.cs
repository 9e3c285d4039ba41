/*
 * Overrides two ZombieBase steps: the freeze routine, which ignores its slow time, and death,
 * which also switches off the trail object that MonsterBuilder attaches.
 */
using System.Collections;
using Hollowgard;
using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Rendering;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>A fast monster with a speed trail; a freeze holds it twice as long with no slow phase.</summary>
public class ZombieSpeed : ZombieBase
{
    public GameObject? traildSpeed;

    public override IEnumerator DelayUnFrozen(float slowTime, float frozenTime, SkeletonAnimation? renderer, Color material)
    {
        if (!GameObject.ActiveInHierarchy)
            yield break;
        SetSkeletonTimeScale(0f);
        speed = 0f;
        // A frozenTime of 1.5 holds the monster for 3 seconds; it may have been deactivated
        // meanwhile, hence the second check.
        yield return new WaitSeconds(2f * frozenTime);
        if (!GameObject.ActiveInHierarchy)
            yield break;
        currentAttackTime = 1f;
        if (freezeSprite is not null)
            freezeSprite.GameObject.SetActive(false);
        EndFreeze(renderer, material);
    }

    public override void OnDead()
    {
        // A repeated call must stop here, before the trail and base death run.
        if (zombieState == ZombieState.DEAD)
            return;
        traildSpeed?.SetActive(false);
        base.OnDead();
    }
}
