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

    /// <summary>
    /// One unit of the preview's offsets from its node, in reference units: the phone's tree moved the preview by
    /// half a unit across and by one unit up or three and a half down. Above its node the preview stands on its
    /// bottom edge; below, it hangs from where the top of the tall preview (with the buy button) is, so that its
    /// tail reaches the node whatever its height.
    /// </summary>
    public const float Unit = 150f;

    /// <summary>Where the bubble's tail sits across the unflipped bubble: under the node, half a unit off centre.</summary>
    public const float TailX = Unit / 2f;

    /// <summary>The pivot of the preview's body when the preview hangs below its node, and otherwise.</summary>
    public static readonly Vector2 BodyPivotBelow = new(0.5f, 0.725f), BodyPivot = new(0.5f, 0.5f);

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
        previewPanel?.SetActive(true);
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
        PlacePreview();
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

    /// <summary>
    /// Places the preview by its node: <c>side</c> is 1 for a node right of the middle, else −1; the preview moves
    /// half a unit toward the middle and, for a node anchored at x 0 or more, three and a half units down with its
    /// bubble flipped upside down (the tail up at the node) and its body's pivot at <see cref="BodyPivotBelow"/>,
    /// else one unit up with the bubble upright. Where that place leaves the tab or covers the node, the preview
    /// stands beside the node instead, on the side facing the middle, inside the tab, with no tail.
    /// </summary>
    private void PlacePreview()
    {
        if (previewPanel?.Transform is not RectTransform panel || Transform is not RectTransform node
            || panel.Parent is not RectTransform area)
            return;
        var at3 = area.InverseTransformPoint(node.Position);
        var at = new Vector2(at3.X, at3.Y);
        var side = at.X > 0f ? 1f : -1f;
        var below = node.AnchoredPosition.X >= 0f;
        var size = panel.SizeDelta;
        var half = area.Size / 2f;
        panel.AnchorMin = panel.AnchorMax = new Vector2(0.5f, 0.5f);
        var place = at + new Vector2(-0.5f * Unit * side, below ? (-3.5f * Unit) + BuyPanelSize.Y : Unit);
        panel.Pivot = new Vector2(0.5f, below ? 1f : 0f);
        var bubble = new RectF(place.X - (size.X / 2f), below ? place.Y - size.Y : place.Y, size.X, size.Y);
        var nodeRect = new RectF(at.X - (node.Size.X / 2f), at.Y - (node.Size.Y / 2f), node.Size.X, node.Size.Y);
        var fits = bubble.X >= -half.X && bubble.Right <= half.X && bubble.Y >= -half.Y && bubble.Bottom <= half.Y
            && (bubble.Intersect(nodeRect).Width <= 0f || bubble.Intersect(nodeRect).Height <= 0f);
        if (!fits)
        {
            below = false;
            panel.Pivot = new Vector2(0.5f, 0f);
            place = new Vector2(
                at.X - (side * ((node.Size.X / 2f) + PanelGap + (size.X / 2f))),
                Math.Clamp(at.Y - (size.Y / 2f), -half.Y, half.Y - size.Y));
        }
        panel.AnchoredPosition = place;
        if (panel.ChildCount > 0)
        {
            var flipped = panel.GetChild(0);
            flipped.LocalScale = new Vector3(side, below ? -1f : 1f, 1f);
            if (flipped.Find("Tail") is { } tail)
            {
                tail.GameObject.SetActive(fits);
                if (tail.GameObject.GetComponent<Image>() is { } picture)
                    picture.Sprite = below ? SkillTreeArt.TailUp : SkillTreeArt.Tail;
            }
        }
        if (panel.ChildCount > 3 && panel.GetChild(3) is RectTransform body)
            body.Pivot = below ? BodyPivotBelow : BodyPivot;
    }
}
