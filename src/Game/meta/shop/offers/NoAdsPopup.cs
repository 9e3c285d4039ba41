using GamePlugins;

namespace Korvane;

/// <summary>The offer of the remove-ads product.</summary>
public class NoAdsPopup : BasePopup
{
    public InappPanelBase? noAds;

    public override void SetupUI()
    {
        base.SetupUI();
        noAds?.Initialize();
    }
}
