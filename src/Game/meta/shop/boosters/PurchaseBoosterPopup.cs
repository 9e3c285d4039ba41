using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>The Booster tab's panel: the booster cards with their buy buttons and the description bubble.</summary>
public class PurchaseBoosterPopup : Component
{
    public DesPanel? desPanel;

    /// <summary>The cards; the panel sets them up when it is made.</summary>
    public ChooseItemButton[] cards = [];

    protected override void Awake()
    {
        desPanel?.Initialize();
        foreach (var card in cards)
            card.Initialize();
    }

    // The stock can change in battle and through rewards while the tab is away.
    protected override void OnEnable()
    {
        foreach (var card in cards)
            card.ChangeItemNumberText();
    }
}
