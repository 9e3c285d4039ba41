using Hollowgard;

namespace Korvane;

/// <summary>The small monster a thrower throws: its death pays nothing and counts no kill.</summary>
public class ZombieChild : ZombieBase
{
    public override void OnDead()
    {
        if (zombieState == ZombieState.DEAD)
            return;
        BecomeDead();
        StartRoutine(FadeOut());
    }
}
