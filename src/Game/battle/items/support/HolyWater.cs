namespace Korvane;

/// <summary>A support item, the chemical bottle: every gun of the room fires every 0.75 s; its effect comes from the room.</summary>
public class HolyWater : BaseItem
{
}
