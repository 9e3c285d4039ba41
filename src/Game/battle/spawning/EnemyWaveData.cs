namespace Korvane;

/// <summary>A monster entry of older wave data; kept for the records that carry it.</summary>
public class EnemyWaveData
{
    public EnemyID enemyID;
    public int level;
    public int quantity;
    public float interval;
    public float intervalNext;
}
