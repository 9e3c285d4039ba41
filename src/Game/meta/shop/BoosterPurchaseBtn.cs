using System.Globalization;
using GamePlugins;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>The in-battle offer's gem button: one booster of the kind on offer for its gem price.</summary>
public class BoosterPurchaseBtn : ButtonBase
{
    public Image[] boosterIcon = [];
    public UIText? priceText;
    public EBoostItem boostItem;

    /// <summary>Shows <paramref name="kind"/>'s icon and price.</summary>
    public void SetupBooster(EBoostItem kind)
    {
        boostItem = kind;
        BoosterIcons.Show(boosterIcon, kind);
        if (priceText is not null)
            priceText.Text = MetaGameData.boostItemSO.Find(kind)?.price.ToString(CultureInfo.InvariantCulture) ?? "";
    }

    /// <summary>The click sound, then the purchase.</summary>
    public override void OnClick()
    {
        base.OnClick();
        GetBooster();
    }

    /// <summary>
    /// With gems for the price: spends them, adds one booster and closes the offer. With too few gems, or for a kind
    /// the data does not sell, nothing happens.
    /// </summary>
    public void GetBooster()
    {
        if (MetaGameData.boostItemSO.Find(boostItem) is not { } entry || !GemPurchase.CanAfford(entry.price))
            return;
        GameRes.AddRes(RES_type.GEM, -entry.price, "SubGem");
        GameData.AddBoostItemNumber(boostItem, 1);
        IngameInappPopup.Instance?.Hide();
    }
}
