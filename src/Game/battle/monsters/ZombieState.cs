/*
 * Monster states; DEAD also stops a death from being handled twice.
 */
namespace Hollowgard;

public enum ZombieState
{
    NONE = -1,
    IDLE = 0,
    WAIT_ATTACK = 1,
    ATTACK = 2,
    WALK = 3,
    DEAD = 4,
    STUN = 5,
}
