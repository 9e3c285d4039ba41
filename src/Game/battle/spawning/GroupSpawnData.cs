namespace Korvane;

/// <summary>One spawn group: a number of monsters released one after another on a lane or at random heights.</summary>
public class GroupSpawnData
{
    public EnemyID id;
    public EnemyType type;
    public int level;

    /// <summary>The group's first monster comes when its clock passes this many seconds.</summary>
    public float timeStart;

    /// <summary>Seconds between the group's monsters (× 1.1 on every game level but the first).</summary>
    public float intervalSpawn;

    /// <summary>Monsters in the group, at least 1.</summary>
    public int totalMonsters;

    public LineSpawn lineSpawn = LineSpawn.NONE;
}
