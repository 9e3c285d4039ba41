namespace Korvane;

/// <summary>A support item, the sealing pot (kind Death_Machine); not offered in the build menu; its effect comes from the room.</summary>
public class SealingPot : BaseItem
{
}
