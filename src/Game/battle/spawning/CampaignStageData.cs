namespace Korvane;

/// <summary>One stage of a level: its waves in play order.</summary>
public class CampaignStageData
{
    public int id;
    public bool isStageBoss;
    public List<CampaignSpawnWaveData> waves = new();
    public List<EnemyID> enemyIDs = new();
    public int numberWaves;
    public string nameFolderTemplate = "";
}
