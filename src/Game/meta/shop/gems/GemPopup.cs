using GamePlugins;

namespace Korvane;

/// <summary>The offer of one gem pack.</summary>
public class GemPopup : BasePopup
{
    public InappPanelBase? starterPack;

    public override void SetupUI()
    {
        base.SetupUI();
        starterPack?.Initialize();
    }
}
