namespace Korvane;

/// <summary>A support item, every gun of the room has its compass switch on; its effect comes from the room.</summary>
public class Compass : BaseItem
{
}
