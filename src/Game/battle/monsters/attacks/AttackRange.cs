using Korvane;
using Korvane.Engine.Resources;
using Korvane.Engine.Scene;

namespace Hollowgard;

/// <summary>A shot: a visible enemy bullet flies from <see cref="shootPos"/>, and the door hit lands after the delay.</summary>
public class AttackRange : AttackBase
{
    public Template? bullet;
    public Transform? shootPos;

    public override void AttackEvent()
    {
        if (bullet is not null)
            EnemyProjectiles.Create(World, bullet, (shootPos ?? Transform).Position);
        Invoke(nameof(SendDame), delaySendDame);
    }
}
