using GamePlugins;
using Korvane.Engine.Hosting;

namespace Korvane;

/// <summary>
/// A button that refers to the gem shop: its click marks the bottom bar's Shop button as selected and announces the
/// Shop tab's id through <see cref="OnShowGemShop"/>. It switches no tab itself; a <see cref="ShowPopupBtn"/> on the
/// same button does that.
/// </summary>
public class GemShopRefButton : ButtonBase
{
    /// <summary>Raised with the Shop button's id after each click.</summary>
    public static event Action<int>? OnShowGemShop;

    /// <summary>The bottom bar's Shop button.</summary>
    public BottomMainBtn? shopBtn;

    static GemShopRefButton() => Runtime.RegisterStaticReset(() => OnShowGemShop = null);

    protected override void Awake() => Initialize();

    /// <summary>Selects the Shop button and announces its id; it plays no click sound.</summary>
    public override void OnClick()
    {
        if (shopBtn is null)
            return;
        shopBtn.Selected();
        OnShowGemShop?.Invoke(shopBtn.idBtn);
    }
}
