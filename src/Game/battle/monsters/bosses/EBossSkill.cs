/*
 * Skill choices for Boss records; an unset field means StunAllWeapon.
 */
namespace Hollowgard;

public enum EBossSkill
{
    StunAllWeapon = 0,
    DestroyRandomItem = 1,
    StunRandomItem = 2,
    BuffAttackDamage = 3,
    BuffAttackSpeed = 4,
}
