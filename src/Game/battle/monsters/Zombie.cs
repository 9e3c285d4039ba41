using Korvane;
using Korvane.Engine.Resources;

namespace Hollowgard;

/// <summary>A row of the monster roster; only the template is used.</summary>
public class Zombie
{
    public string zombieName = "";
    public EnemyType type;
    public Template? zombiePrefab;
    public ZombieType zombieType;
    public ZombieMode zombieMode;
}
