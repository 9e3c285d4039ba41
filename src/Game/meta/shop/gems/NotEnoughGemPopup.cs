using GamePlugins;

namespace Korvane;

/// <summary>Shown when gems run short: its two buttons open gem offers, and each also closes it.</summary>
public class NotEnoughGemPopup : BasePopup
{
    public ButtonBase? showBtn;
    public ButtonBase? showGemShop;

    // The buttons hook their own clicks when they start; the popup adds its close to each.
    public override void SetupUI()
    {
        base.SetupUI();
        foreach (var button in new[] { showBtn, showGemShop })
            button?.GetComponent<Korvane.Engine.UI.Button>()?.OnClick.AddListener(OnCloseClick);
    }
}
