using System.Globalization;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>A booster card's buy button on the booster tab: one booster for its gem price.</summary>
public class PurchaseBoosterButton : Component
{
    public EBoostItem boostItem;

    /// <summary>The card whose count it redraws.</summary>
    public ChooseItemButton? chooseItemBtn;

    public UIText? priceText;

    /// <summary>Gems; 0 for a kind the data does not sell.</summary>
    public int price;

    protected override void Start()
    {
        price = MetaGameData.boostItemSO.Find(boostItem)?.price ?? 0;
        if (priceText is not null)
            priceText.Text = price.ToString(CultureInfo.InvariantCulture);
        GetComponent<Button>()?.OnClick.AddListener(Purchase);
    }

    /// <summary>With too few gems the not-enough-gems popup; otherwise the gems are spent and one booster added.</summary>
    public void Purchase()
    {
        // A kind without an entry has no price: selling it for 0 would hand out boosters for free.
        if (MetaGameData.boostItemSO.Find(boostItem) is null)
            return;
        if (!GemPurchase.CanAfford(price))
        {
            GemPurchase.ShowNotEnoughGems();
            return;
        }
        GemPurchase.Spend(price, "sub_gem");
        GameData.AddBoostItemNumber(boostItem, 1);
        chooseItemBtn?.ChangeItemNumberText();
    }
}
