namespace Hollowgard;

/// <summary>A boss's numbers at one level of the boss records.</summary>
public class BossStat
{
    public int currentLevel;
    public float maxHealth;
    public float attackDamage;
    public float attackSpeed;
    public int upgradeRequiredHit;
}
