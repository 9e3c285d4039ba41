namespace Korvane;

/// <summary>A pack panel of layout 3.</summary>
public class InappPack3 : InappPanelBase
{
}
