namespace Korvane;

/// <summary>A pack panel of layout 1.</summary>
public class InappPack1 : InappPanelBase
{
}
