using GamePlugins;

namespace Korvane;

/// <summary>The offer of the best-selling packs.</summary>
public class BestSeller : BasePopup
{
    public InappPanelBase[] inappPanels = [];

    public override void SetupUI()
    {
        base.SetupUI();
        foreach (var panel in inappPanels)
            panel.Initialize();
    }
}
