using Hollowgard;

namespace Korvane;

/// <summary>A ranged monster that shoots from between x 11 and 12.</summary>
public class ZombieSniper : ZombieBase
{
    public override void SetTarget() => target = FarStopPoint(this);

    /// <summary>A stop point at a random x in [11, 12] at the monster's height (snipers and the two bosses).</summary>
    internal static System.Numerics.Vector3 FarStopPoint(ZombieBase zombie) =>
        new(zombie.World.Random.Range(11f, 12f), zombie.Transform.Position.Y, 0f);
}
