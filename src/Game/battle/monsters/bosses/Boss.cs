namespace Hollowgard;

/// <summary>A boss's kind and skill, as the boss records carry them.</summary>
public class Boss
{
    public EBossType _bossType;
    public EBossSkill _bossSkill;
}
