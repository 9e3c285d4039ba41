using System.Globalization;
using GamePlugins;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>A buy button for one booster kind with its own count and description.</summary>
public class PurchaseItemButton : ButtonBase
{
    public EBoostItem choseBoostItem;
    public UIText? numTxt;
    public UIText? desTxt;

    // Hooked when made rather than by an owner.
    protected override void Awake() => Initialize();

    protected override void OnEnable()
    {
        RedrawCount();
        if (desTxt is not null)
            MutilLanguage.setTextWithoutTextMulti(desTxt, MutilLanguage.getStringWithKey(choseBoostItem.ToString(), StateCapText.None, FormatText.None, null, ""));
    }

    /// <summary>The click sound, then one booster for gems: with too few, the not-enough-gems popup.</summary>
    public override void OnClick()
    {
        base.OnClick();
        // A kind without an entry has no price and is not sold.
        if (MetaGameData.boostItemSO.Find(choseBoostItem) is not { } entry)
            return;
        FIRhelper.logEvent("buy_click_" + choseBoostItem);
        if (!GemPurchase.CanAfford(entry.price))
        {
            GemPurchase.ShowNotEnoughGems();
            return;
        }
        GemPurchase.Spend(entry.price, "Sub Gem");
        FIRhelper.logEvent("buy_ok_" + choseBoostItem);
        GameData.AddBoostItemNumber(choseBoostItem, 1);
        RedrawCount();
    }

    private void RedrawCount()
    {
        if (numTxt is not null)
            numTxt.Text = GameData.GetBoosterItemNumber(choseBoostItem).ToString(CultureInfo.InvariantCulture);
    }
}
