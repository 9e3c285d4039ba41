namespace Hollowgard;

/// <summary>The golem's rock: an enemy bullet carried by its jump.</summary>
public class BulletRock : Bullet
{
}
