namespace Korvane;

/// <summary>A pack panel of layout 0.</summary>
public class InappPack0 : InappPanelBase
{
}
