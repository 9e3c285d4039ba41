using Korvane.Engine.Tweens;

namespace Hollowgard;

/// <summary>A charge: the monster slides to x 8.7 over 1 s when the attack starts; it deals no damage.</summary>
public class AttackMove : AttackBase
{
    public const float ChargeX = 8.7f;

    public ZombieBase? zombie;

    public override void StartAction()
    {
        if (zombie is not null && Exists(zombie))
            zombie.Transform.MoveX(ChargeX, 1f).SetEase(Ease.Linear);
    }

    public override void AttackEvent()
    {
    }
}
