using Hollowgard;

namespace Korvane;

/// <summary>The wave spawner: runs a level's stages, waves and groups on the fixed step.</summary>
// Outline: the members the controller, HUD, guns and boosters use; the behaviour comes with the wave spawner.
public class SpawnObjectEnemyFollowLevelDesign : Singleton<SpawnObjectEnemyFollowLevelDesign>
{
    /// <summary>Every monster spawned in the battle, dead ones and thrown children included.</summary>
    public List<ZombieBase> allZombie = new();

    /// <summary>Loads a level.</summary>
    public void Init(CampaignStageData[] stageData)
    {
    }

    /// <summary>Resets and destroys every monster.</summary>
    public void ReleaseAll()
    {
    }

    /// <summary>Skips the countdown to the next wave.</summary>
    public void NextWave()
    {
    }

    /// <summary>Stuns every monster of the list.</summary>
    public void StunEnemy(float time)
    {
        foreach (var zombie in allZombie)
            zombie.OnStun(time);
    }

    /// <summary>Counts a kill.</summary>
    public void KillEnemy()
    {
    }

    /// <summary>True when every monster of the list is dead, also for an empty list.</summary>
    public bool IsAllEnemyDie() => allZombie.All(z => z.IsDead());

    /// <summary>Sets the state of every monster of the list.</summary>
    public void SetStateZombie(ZombieState state)
    {
        foreach (var zombie in allZombie)
            zombie.SetStataZombie(state);
    }
}
