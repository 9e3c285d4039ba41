/*
 * Parsed by name from specs; ZombieScaling treats GIANT and BOSS alike.
 */
namespace Hollowgard;

public enum ZombieType
{
    MINI = 0,
    SPEED = 1,
    ARMOR = 2,
    FLY = 3,
    SNIPER = 4,
    GIANT = 5,
    BOSS = 6,
}
