namespace Korvane;

/// <summary>A support item, the power booster (kind Power_Booster); not offered in the build menu; its effect comes from the room.</summary>
public class ElectromagneticBooster : BaseItem
{
}
