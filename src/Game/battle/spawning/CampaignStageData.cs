namespace Korvane;

/// <summary>One stage of a level: its waves in play order.</summary>
// Outline: filled in with the wave spawner.
public class CampaignStageData
{
    public int id;
}
