namespace Korvane;

/// <summary>A support item, the door shields itself for 3 s when badly hurt, at most once in 50 s; its effect comes from the room.</summary>
public class Siren : BaseItem
{
}
