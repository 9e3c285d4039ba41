/*
 * MonsterBuilder parses these member names from a spec's Mode text.
 */
namespace Hollowgard;

public enum ZombieMode
{
    Melee = 0,
    Range = 1,
}
