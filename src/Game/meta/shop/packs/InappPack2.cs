namespace Korvane;

/// <summary>A pack panel of layout 2.</summary>
public class InappPack2 : InappPanelBase
{
}
