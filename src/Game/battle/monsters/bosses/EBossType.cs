/*
 * Boss kinds for Boss records; an unset field means boss1.
 */
namespace Hollowgard;

public enum EBossType
{
    boss1 = 0,
    boss2 = 1,
}
