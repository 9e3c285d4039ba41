namespace Korvane;

/// <summary>The room's door: what the player defends.</summary>
// Outline: filled in with the battle board.
public class Door : BaseItem
{
    public int countBrokenDoor;

    /// <summary>A monster hit.</summary>
    public void OnTakeDame(int damage)
    {
    }
}
