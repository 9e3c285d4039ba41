using System.Globalization;
using System.Numerics;
using GamePlugins;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// A node of the skill tree. It unlocks at its required normal level and is bought once; its click opens the shared
/// preview panel beside it with its price and description, and the buy button when it can be bought.
/// </summary>
public class PreviewUpgradeButton : ButtonBase
{
    /// <summary>The preview's height with the buy button.</summary>
    public static readonly Vector2 BuyPanelSize = new(426.45f, 430f);

    /// <summary>The preview's height without it.</summary>
    public static readonly Vector2 InfoPanelSize = new(426.45f, 300f);

    private static readonly Color NotBought = new(102, 102, 102);

    // The gap between a node's edge and the preview beside it, in reference units.
    private const float PanelGap = 24f;

    public EUpgradeType upgradeType;
    public int ID;
    public int requiredLevel;
    public UIText? priceText;
    public UIText? descriptText;
    public GameObject? previewPanel;
    public GameObject? lockIcon;
    public PreviewUpgradeButton? nextPreviewButton;
    public UpgradeButton? upgradeBtn;
    public Button? closePreviewBtn;
    public bool isUnlocked;
    public bool isUpgraded;
    public GameObject? handTut;
    public GameObject? handTut2;

    /// <summary>Hooks the node's click and the preview's close button.</summary>
    public override void Initialize()
    {
        base.Initialize();
        closePreviewBtn?.OnClick.AddListener(ClosePreview);
    }

    /// <summary>Refreshes the bought state (the node white when bought, grey otherwise) and the unlocked state (the lock while locked).</summary>
    public void CheckState()
    {
        isUpgraded = GameData.GetUpgradeButtonState(ID);
        if (GetComponent<Image>() is { } image)
            image.Color = isUpgraded ? Color.White : NotBought;
        isUnlocked = GameRes.GetLevel(Level_type.Normal) >= requiredLevel;
        lockIcon?.SetActive(!isUnlocked);
    }

    /// <summary>Makes the shared buy button interactable.</summary>
    public void SetReadyState()
    {
        if (upgradeBtn?.GetComponent<Button>() is { } button)
            button.Interactable = true;
    }

    /// <summary>The click sound, then the node's preview.</summary>
    public override void OnClick()
    {
        base.OnClick();
        OpenPreview();
    }

    /// <summary>
    /// Opens the preview beside the node (the node's tutorial hand gives way to the gem top-up check), hands the
    /// node to the shared buy button and shows that button only while the node can be bought.
    /// </summary>
    public void OpenPreview()
    {
        PlacePreview();
        if (handTut is not null)
        {
            handTut.SetActive(false);
            TopUpCheck();
        }
        if (upgradeBtn is not null)
        {
            upgradeBtn.upgradeType = upgradeType;
            upgradeBtn.nextPreviewButton = nextPreviewButton;
            upgradeBtn.ID = ID;
        }
        CheckState();
        var buyable = !isUpgraded && isUnlocked;
        upgradeBtn?.GameObject.SetActive(buyable);
        if (previewPanel?.Transform is RectTransform panel)
            panel.SizeDelta = buyable ? BuyPanelSize : InfoPanelSize;
        if (MetaGameData.upgradeSO.Node(ID) is { } record)
        {
            if (priceText is not null)
                priceText.Text = record.price.ToString(CultureInfo.InvariantCulture);
            if (descriptText is not null)
                MutilLanguage.setTextWithoutTextMulti(descriptText, Description(record.upgradeType));
        }
    }

    /// <summary>Closes the preview; a node with a tutorial hand shows it again while the tutorial runs.</summary>
    public void ClosePreview()
    {
        previewPanel?.SetActive(false);
        handTut?.SetActive(PlayerPrefsUtil.firstUpgradeSkillTree == 1);
    }

    /// <summary>The localised description of a kind: keyed by its member name with the first letter in capitals.</summary>
    public static string Description(EUpgradeType kind)
    {
        var name = kind.ToString();
        var key = char.ToUpperInvariant(name[0]) + name[1..];
        return MutilLanguage.getStringWithKey(key, StateCapText.None, FormatText.None, null, "");
    }

    // Tops a short player up to 15 gems once, so the tutorial's first node can be bought.
    private void TopUpCheck()
    {
        if (handTut2 is null)
            return;
        var tutorial = PlayerPrefsUtil.firstUpgradeSkillTree == 1;
        handTut2.SetActive(tutorial);
        var gems = GemPurchase.Gems;
        if (gems > 14 || ID != SkillTreeEffects.DoorNode || !tutorial)
            return;
        GameRes.AddRes(RES_type.GEM, 15 - gems, "free");
        PlayerPrefsUtil.firstUpgradeSkillTree = 0;
        GemPurchase.RefreshTopBar();
    }

    // Beside the node, on the side facing the middle of the tree, kept inside the panel's parent.
    private void PlacePreview()
    {
        if (previewPanel is null)
            return;
        previewPanel.SetActive(true);
        if (previewPanel.Transform is not RectTransform panel || Transform is not RectTransform node
            || panel.Parent is not RectTransform area)
            return;
        var at = area.InverseTransformPoint(node.Position);
        var side = at.X > 0f ? 1f : -1f;
        var size = BuyPanelSize;
        var half = area.Size / 2f;
        var x = at.X - (side * ((node.Size.X / 2f) + PanelGap + (size.X / 2f)));
        var y = Math.Clamp(at.Y, -half.Y + (size.Y / 2f), half.Y - (size.Y / 2f));
        panel.AnchorMin = panel.AnchorMax = new Vector2(0.5f, 0.5f);
        panel.AnchoredPosition = new Vector2(x, y);
        if (panel.ChildCount > 0)
            panel.GetChild(0).LocalScale = new Vector3(side, 1f, 1f);
    }
}
