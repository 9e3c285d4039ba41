namespace Korvane;

/// <summary>One wave of a stage: its spawn groups in order.</summary>
public class CampaignSpawnWaveData
{
    public List<GroupSpawnData> groups = new();
    public bool isUseLevelEnemyObj;

    /// <summary>The wave's monster level number, handed to each monster's set-up.</summary>
    public int levelEnemyNormalInWave;

    public bool isBoss;
    public int quantityBoss;

    /// <summary>Lead seconds of each of its groups: a group's clock starts at minus this.</summary>
    public int timeStart;
}
