namespace Korvane;

/// <summary>A pack panel of layout 5.</summary>
public class InappPack5 : InappPanelBase
{
}
