using Hollowgard;

namespace Korvane;

/// <summary>The ice boss: stops between x 11 and 12.</summary>
public class BossIce : ZombieBase
{
    public override void SetTarget() => target = ZombieSniper.FarStopPoint(this);
}
