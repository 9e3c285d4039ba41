namespace Korvane;

/// <summary>One level: its stages of waves.</summary>
public class LevelInfo
{
    public int timeRequire;
    public CampaignStageData[] stageData = [];
    public int numMaxLose;
}
