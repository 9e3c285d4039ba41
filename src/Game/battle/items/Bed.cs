namespace Korvane;

/// <summary>The room's bed (kind Computer): pays coins every second once the room is taken.</summary>
// Outline: filled in with the battle board.
public class Bed : BaseItem
{
    public int id;
}
