/*
 * Boss states, numbered from Idle at zero to Die.
 */
namespace Hollowgard;

public enum EBossState
{
    Idle = 0,
    Stunned = 1,
    Attacking = 2,
    ChaseTarget = 3,
    BackToHeal = 4,
    Healing = 5,
    Die = 6,
}
