using Hollowgard;

namespace Korvane;

/// <summary>A giant: stops at its own distance from the door.</summary>
public class ZombieGiant : ZombieBase
{
    /// <summary>The stop point's x.</summary>
    public float distanceFromDoor = -0.8f;

    public override void SetTarget() => target = new System.Numerics.Vector3(distanceFromDoor, Transform.Position.Y, 0f);
}
