namespace Korvane;

/// <summary>A support item, the air conditioner (kind Speed_Reducer); not offered in the build menu; its effect comes from the room.</summary>
public class ReduceSpeed : BaseItem
{
}
