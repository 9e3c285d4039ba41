namespace Korvane;

/// <summary>A support item, the mirror (kind Scan_Machine); not offered in the build menu; its effect comes from the room.</summary>
public class TaoistMirror : BaseItem
{
}
