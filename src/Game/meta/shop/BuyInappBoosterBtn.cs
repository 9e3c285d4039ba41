using System.Globalization;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>
/// The in-battle offer's store button: a booster pack bought from the store, whose whole "booster" amount goes to
/// the kind on offer.
/// </summary>
public class BuyInappBoosterBtn : BoosterOfferButton
{
    public UIText? priceText;
    public UIText? numText;

    /// <summary>The pack's base game product id; the store sells it followed by "_sale".</summary>
    public string skuId = "";

    private bool _pending;
    private EBoostItem _paidFor;

    /// <summary>Hooks the click and shows the pack's price and booster amount.</summary>
    public override void Initialize()
    {
        base.Initialize();
        if (InappHelper.Instance is not { } store)
            return;
        if (priceText is not null)
            priceText.Text = store.getPrice(skuId + "_sale");
        if (numText is not null)
            numText.Text = "x" + store.getItemRcv(skuId, "booster").ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Asks the store for the pack; a success adds the pack's boosters to the kind on offer and closes the offer.</summary>
    public override void GetBooster()
    {
        if (InappHelper.Instance is not { } store)
            return;
        _paidFor = boostItem;
        // Set first: a store may answer before the request returns.
        _pending = true;
        if (!store.BuyPackage(skuId + "_sale", "", OnPurchase))
            _pending = false;
    }

    internal void OnPurchase(PurchaseCallback result)
    {
        // The store hands later results to the last buyer too: grant only the answer to this button's own request.
        if (!_pending)
            return;
        _pending = false;
        if (result.status != 1)
            return;
        var amount = InappHelper.Instance?.getItemRcv(skuId, "booster") ?? 0;
        GameData.AddBoostItemNumber(_paidFor, amount);
        IngameInappPopup.Instance?.Hide();
    }
}
