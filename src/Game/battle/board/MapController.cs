using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>The controller of one map template: its rooms, start circle, tutorial object and intro actor.</summary>
public class MapController : Component
{
    public CampaignStageData[] stageData { get; set; } = [];
    public GameObject? tut;
    public HomeCtr[] listHome = [];
    public CircleStart? startCircle;
    public amongvideo? amongVideoPrefab;

    /// <summary>Sets every room up, sends the start circle away, hides the tutorial object and starts the spawner.</summary>
    public void Initialize()
    {
        for (var i = 0; i < listHome.Length; i++)
            listHome[i].Initialize(i);
        startCircle?.StartDespawn();
        ShowTut(false);
        SpawnObjectEnemyFollowLevelDesign.Instance?.Init(stageData);
    }

    /// <summary>Shows or hides the map's tutorial object when there is one.</summary>
    public void ShowTut(bool isShow) => tut?.SetActive(isShow);
}
