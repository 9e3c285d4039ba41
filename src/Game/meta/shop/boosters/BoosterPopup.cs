using GamePlugins;

namespace Korvane;

/// <summary>The offer of one booster pack.</summary>
public class BoosterPopup : BasePopup
{
    public InappPanelBase? starterPack;

    public override void SetupUI()
    {
        base.SetupUI();
        starterPack?.Initialize();
    }
}
