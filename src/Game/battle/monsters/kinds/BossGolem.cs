using Hollowgard;

namespace Korvane;

/// <summary>The golem boss: stops between x 11 and 12 and throws rocks (see <see cref="AttackBossGolem"/>).</summary>
public class BossGolem : ZombieBase
{
    public override void SetTarget() => target = ZombieSniper.FarStopPoint(this);
}
