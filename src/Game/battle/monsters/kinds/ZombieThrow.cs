using Hollowgard;

namespace Korvane;

/// <summary>A thrower: stops at x 13, plays its attacks once each in order and then keeps repeating the last.</summary>
public class ZombieThrow : ZombieBase
{
    public override void SetTarget() => target = new System.Numerics.Vector3(13f, Transform.Position.Y, 0f);

    public override void OnAttack() => RunAttackCycle(loopAnimations: false, holdLastAttack: true);
}
