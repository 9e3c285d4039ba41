namespace Korvane;

/// <summary>A pack panel of layout 4.</summary>
public class InappPack4 : InappPanelBase
{
}
