using GamePlugins;

namespace Korvane;

/// <summary>
/// The offer of the two support packs, whose purchase gives every later battle its bonus. Opened by the battle before
/// a level, its close goes on to the try-skin offer (when a skin is locked) or straight to the level's preview.
/// </summary>
public class SupportPack : BasePopup
{
    public InappPanelBase[] inappPanels = [];

    public override void SetupUI()
    {
        base.SetupUI();
        foreach (var panel in inappPanels)
            panel.Initialize();
    }

    public override void Hide()
    {
        base.Hide();
        BattleView.Current?.SupportPackClosed();
    }
}
