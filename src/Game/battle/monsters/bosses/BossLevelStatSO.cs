namespace Hollowgard;

/// <summary>The boss numbers by level.</summary>
public class BossLevelStatSO
{
    public List<BossStat> listBossLevelStat = new();
}
