using System.Globalization;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// The in-battle offer's store button: a booster pack bought from the store. The purchase hub grants the pack once
/// per purchase, with its whole "booster" amount going to the kind on offer; a success then closes the offer.
/// </summary>
public class BuyInappBoosterBtn : BoosterOfferButton
{
    public UIText? priceText;
    public UIText? numText;

    /// <summary>The pack's base game product id; the store sells it followed by "_sale".</summary>
    public string skuId = "";

    /// <summary>Hooks the click and shows the pack's price and booster amount.</summary>
    public override void Initialize()
    {
        base.Initialize();
        if (InappHelper.Instance is not { } store)
            return;
        if (priceText is not null)
            priceText.Text = store.getPrice(skuId + PackGrant.SaleSuffix);
        if (numText is not null)
            numText.Text = "x" + store.getItemRcv(skuId, "booster").ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Asks the store for the pack, its boosters all of the kind on offer.</summary>
    public override void GetBooster() =>
        InappHelper.Instance?.BuyPackage(skuId + PackGrant.SaleSuffix, "", OnPurchase, boostItem);

    // The boosters were added by the hub before it answers; a failure leaves the offer open.
    internal void OnPurchase(PurchaseCallback result)
    {
        if (result.status == 1)
            IngameInappPopup.Instance?.Hide();
    }
}
