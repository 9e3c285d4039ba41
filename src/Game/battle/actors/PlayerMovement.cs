namespace Korvane;

/// <summary>The player's character: placed at the bed, works at the computer, dies at a loss.</summary>
// Outline: filled in with the player and intro.
public class PlayerMovement : BaseCharacter
{
    /// <summary>Shows skin number <paramref name="id"/> ("Skin_" + id).</summary>
    public void LoadCurrSkin(int id)
    {
    }

    /// <summary>The working animation once the door is closed.</summary>
    public void OnPlayComputer()
    {
    }
}
