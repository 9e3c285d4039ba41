using GamePlugins;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>
/// The content of the home screen's Shop tab: its pack panels in two sub-tabs, promotions and gems, switched by two
/// buttons that swap their looks. The promotion sub-tab is the one shown when it is created; it pops in each time
/// it is enabled.
/// </summary>
public class GemShopPopup : Component
{
    public InappPanelBase[] inappPanels = [];
    public Button? gemBtn;
    public Button? promotionBtn;
    public GameObject? gemTab;
    public GameObject? promotionTab;

    /// <summary>The sub-tab buttons' sprites: 0 unselected, 1 selected.</summary>
    public string[] spriteBtn = [];

    protected override void Awake()
    {
        foreach (var panel in inappPanels)
            panel.Initialize();
        promotionBtn?.OnClick.AddListener(ShowPromotionPack);
        gemBtn?.OnClick.AddListener(ShowGemPack);
        ShowPromotionPack();
    }

    protected override void OnEnable() => UIAnimation.Instance?.ScaleAnim(Transform);

    /// <summary>Shows the promotion sub-tab.</summary>
    public void ShowPromotionPack() => Select(promotionBtn, promotionTab, gemBtn, gemTab);

    /// <summary>Shows the gem sub-tab.</summary>
    public void ShowGemPack() => Select(gemBtn, gemTab, promotionBtn, promotionTab);

    private void Select(Button? chosen, GameObject? shown, Button? other, GameObject? hidden)
    {
        Look(chosen, 1);
        Look(other, 0);
        shown?.SetActive(true);
        hidden?.SetActive(false);
    }

    private void Look(Button? button, int index)
    {
        if (button?.GetComponent<Image>() is { } image && index < spriteBtn.Length)
            image.Sprite = spriteBtn[index];
    }
}
