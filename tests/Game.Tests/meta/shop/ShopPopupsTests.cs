/*
 * Opens the shop's offer popups in a ready purchase world and checks the packs on their panels,
 * that prices are filled in, and that a buy button reaches the store. The rows in Offers carry
 * popup names, which Show turns into typed ShowPopup calls. A separate test follows the
 * not-enough-gems popup to the gem offer.
 */
using GamePlugins;
using Korvane.Engine.UI;
using Korvane.Game.Tests.Meta;

namespace Korvane.Game.Tests.Meta.Shop;

[Collection(HubCollection.Name)]
public class ShopPopupsTests
{
    public static TheoryData<string, string[]> Offers => new()
    {
        { nameof(NoAdsPopup), ["removeads"] },
        { nameof(StarterPackPopup), ["starter_pack"] },
        { nameof(GemPopup), [ShopTemplates.GemOfferPack] },
        { nameof(BoosterPopup), [ShopTemplates.BoosterOfferPack] },
        { nameof(BestSeller), ShopTemplates.BestSellerPacks },
        { nameof(SupportPack), ShopTemplates.SupportPacks },
    };

    /// <summary>
    /// A name without an arm of its own opens SupportPack, so a popup added to Offers needs an arm
    /// here too.
    /// </summary>
    private static BasePopup Show(string name) => name switch
    {
        nameof(NoAdsPopup) => PopupManager.ShowPopup<NoAdsPopup>(),
        nameof(StarterPackPopup) => PopupManager.ShowPopup<StarterPackPopup>(),
        nameof(GemPopup) => PopupManager.ShowPopup<GemPopup>(),
        nameof(BoosterPopup) => PopupManager.ShowPopup<BoosterPopup>(),
        nameof(BestSeller) => PopupManager.ShowPopup<BestSeller>(),
        _ => PopupManager.ShowPopup<SupportPack>(),
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void EachOffer_ShowsItsPacks_ReadyToBuy(string popup, string[] packs)
    {
        var f = new PurchaseWorld().Ready();
        var shown = Show(popup);
        f.Game.Frames(2);

        var panels = shown.GetComponentsInChildren<InappPanelBase>();
        // The order counts as well: the panels must come in the same sequence as the pack list.
        Assert.Equal(packs, panels.Select(p => p.skuId));
        Assert.All(panels, p => Assert.NotEqual("", p.priceText!.Text));

        panels[0].buyBtn!.OnClick.Invoke();
        f.Game.Frames(5);
        Assert.Single(f.Game.LinesWith("mysdk: IAP Purchasing product asychronously: "));
    }

    [Fact]
    public void NotEnoughGems_OpensTheGemOffer_AndClosesItself()
    {
        var f = new PurchaseWorld().Ready();
        var popup = PopupManager.ShowPopup<NotEnoughGemPopup>();
        f.Game.Frames(2);

        popup.showBtn!.GetComponent<Button>()!.OnClick.Invoke();
        // Gives the popup a full second to close before the stack is read.
        f.Game.Seconds(1f);

        Assert.True(PopupManager.HasPopup<GemPopup>());
        Assert.False(PopupManager.HasPopup<NotEnoughGemPopup>());
    }
}
