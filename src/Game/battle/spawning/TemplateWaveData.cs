namespace Korvane;

/// <summary>A reusable wave shape of older level data; kept for the records that carry it.</summary>
public class TemplateWaveData
{
    public List<GroupSpawnData> groups = new();
    public float timeSpawn;
}
