using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>A character of the battle: the room it sits in and its animation.</summary>
// Outline: filled in with the player and intro.
public class BaseCharacter : Component
{
    public GameEnum.CharacterState characterState;
    public HomeCtr? homeCtr;

    public virtual void Initialize()
    {
    }

    /// <summary>The character reached the bed of room <paramref name="idHome"/>.</summary>
    public virtual void DoneToBed(int idHome)
    {
    }

    public virtual void Dead()
    {
    }

    /// <summary>Breaks the character's room; nothing when it has none.</summary>
    public void BreakHome() => homeCtr?.OnBreakHome();
}
