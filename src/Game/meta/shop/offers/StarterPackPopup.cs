using GamePlugins;

namespace Korvane;

/// <summary>The starter-pack offer; closing it lets the home screen show the right pack button.</summary>
public class StarterPackPopup : BasePopup
{
    public InappPanelBase? starterPack;

    public override void SetupUI()
    {
        base.SetupUI();
        starterPack?.Initialize();
    }

    public override void Hide()
    {
        base.Hide();
        MainScreen.Instance?.ChangePack();
    }
}
