namespace Korvane;

/// <summary>A pack panel of layout 6.</summary>
public class InappPack6 : InappPanelBase
{
}
