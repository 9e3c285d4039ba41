namespace Korvane;

/// <summary>A pack panel of the in-battle layout.</summary>
public class InappPackIngame : InappPanelBase
{
}
