namespace Korvane;

/// <summary>A pack panel of layout 7.</summary>
public class InappPack7 : InappPanelBase
{
}
