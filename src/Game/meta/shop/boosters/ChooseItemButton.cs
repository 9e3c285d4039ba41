using System.Globalization;
using System.Numerics;
using GamePlugins;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>A booster card of the booster tab: the kind's stock; its click shows the kind's description above it.</summary>
public class ChooseItemButton : ButtonBase
{
    /// <summary>How far above the card's centre the description sits, in reference units: over its top edge.</summary>
    public const float DescriptionLift = 285f;

    public EBoostItem boostItem;
    public UIText? priceText;
    public UIText? itemNumberText;

    /// <summary>The card's looks: 0 unselected, 1 selected.</summary>
    public string[] sprite = [];

    public Image? image;
    public DesPanel? desPanel;

    /// <summary>Hooks the click and shows the stock.</summary>
    public override void Initialize()
    {
        base.Initialize();
        ChangeItemNumberText();
    }

    /// <summary>The click sound, then the description above the card.</summary>
    public override void OnClick()
    {
        base.OnClick();
        if (desPanel is null)
            return;
        desPanel.GameObject.SetActive(true);
        if (desPanel.Transform is RectTransform bubble && Transform is RectTransform card && bubble.Parent is { } area)
        {
            var at = area.InverseTransformPoint(card.Position);
            bubble.AnchorMin = bubble.AnchorMax = new Vector2(0.5f, 0.5f);
            bubble.AnchoredPosition = new Vector2(at.X, at.Y + DescriptionLift);
        }
        if (desPanel.desText is not null && MetaGameData.boostItemSO.Find(boostItem) is not null)
            MutilLanguage.setTextWithoutTextMulti(desPanel.desText, MutilLanguage.getStringWithKey(boostItem.ToString(), StateCapText.None, FormatText.None, null, ""));
    }

    /// <summary>Redraws the stock.</summary>
    public void ChangeItemNumberText()
    {
        if (itemNumberText is not null)
            itemNumberText.Text = GameData.GetBoosterItemNumber(boostItem).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the selected look with the price when chosen, else the unselected look.</summary>
    public void IsChose(bool isChose)
    {
        if (image is not null && sprite.Length > (isChose ? 1 : 0))
            image.Sprite = sprite[isChose ? 1 : 0];
        if (isChose && priceText is not null && MetaGameData.boostItemSO.Find(boostItem) is { } entry)
            priceText.Text = entry.price.ToString(CultureInfo.InvariantCulture);
    }
}
