using Korvane.Engine.Scene;

namespace Hollowgard;

/// <summary>A monster: walks to its stop point, attacks the player's door, takes damage and status effects, dies.</summary>
// Outline: the operations guns, boosters, traps, the finisher and the battle's end call; the behaviour comes with the monsters.
public class ZombieBase : Component
{
    public ZombieState zombieState;

    /// <summary>Dead, or its object inactive.</summary>
    public bool IsDead() => zombieState == ZombieState.DEAD || !GameObject.ActiveInHierarchy;

    public virtual void OnStun(float stunTime)
    {
    }

    public virtual void OnFrozen(float slowTime, float frozenTime)
    {
    }

    public void OnReceiveRateDamage(float hpRate, bool isRandom)
    {
    }

    public void OnReceiveDoTDamage(float totalTime, float hpRate, bool isRandom)
    {
    }

    public void OnBurn(float time, float hpRate)
    {
    }

    /// <summary>Kills at once with the death animation.</summary>
    public void OnKill()
    {
    }

    /// <summary><see cref="OnKill"/> and a fling to the right.</summary>
    public void KnockBack()
    {
    }

    /// <summary>The rush into the room when the battle is lost.</summary>
    public virtual void OnMoveToPlayerEndGame(float speed)
    {
    }

    /// <summary>Sets the state when it is one of 0 to 5.</summary>
    public void SetStataZombie(ZombieState state)
    {
    }
}
