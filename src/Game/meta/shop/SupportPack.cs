using GamePlugins;

namespace Korvane;

/// <summary>The offer of the two support packs, whose purchase gives every later battle its bonus.</summary>
public class SupportPack : BasePopup
{
    public InappPanelBase[] inappPanels = [];

    public override void SetupUI()
    {
        base.SetupUI();
        foreach (var panel in inappPanels)
            panel.Initialize();
    }
}
