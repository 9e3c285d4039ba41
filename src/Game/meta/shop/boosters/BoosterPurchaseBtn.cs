using System.Globalization;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>The in-battle offer's gem button: one booster of the kind on offer for its gem price.</summary>
public class BoosterPurchaseBtn : BoosterOfferButton
{
    public UIText? priceText;

    /// <summary>Shows <paramref name="kind"/>'s icon and price.</summary>
    public override void SetupBooster(EBoostItem kind)
    {
        base.SetupBooster(kind);
        if (priceText is not null)
            priceText.Text = MetaGameData.boostItemSO.Find(kind)?.price.ToString(CultureInfo.InvariantCulture) ?? "";
    }

    /// <summary>
    /// With gems for the price: spends them, adds one booster and closes the offer. With too few gems, or for a kind
    /// the data does not sell, nothing happens.
    /// </summary>
    public override void GetBooster()
    {
        if (MetaGameData.boostItemSO.Find(boostItem) is not { } entry || !GemPurchase.CanAfford(entry.price))
            return;
        GameRes.AddRes(RES_type.GEM, -entry.price, "SubGem");
        GameData.AddBoostItemNumber(boostItem, 1);
        IngameInappPopup.Instance?.Hide();
    }
}
