/*
 * Grades a spawn group's monsters; SpawnEnemy passes it to GetZombie.
 */
namespace Korvane;

public enum EnemyType
{
    NORMAL = 0,
    ELITE = 1,
    BOSS = 2,
}
