/*
 * Checks the shop tab in a purchase world: the prices and amounts on its cards, its two sub tabs,
 * and what a bought pack shows and grants. Mounted builds the tab on a bare canvas; the tests pick
 * a card by pack id, invoke its buttons directly and run frames until the purchase is through.
 * Gems and boosters are read once when the receive view appears and again after it is claimed,
 * because the grant comes with the purchase and the claim only closes the view.
 */
using GamePlugins;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using Korvane.Game.Tests.Meta;
using Korvane.Platform.Store;
using tessel.sdk;

namespace Korvane.Game.Tests.Meta.Shop;

[Collection(HubCollection.Name)]
public class ShopTabTests
{
    /// <summary>
    /// Readies the store before the tab is built, so the first prices drawn already come from a
    /// store that has answered. The price refresh test needs the opposite order and builds its tab
    /// itself.
    /// </summary>
    private static (PurchaseWorld World, GemShopPopup Shop) Mounted(StoreSettings? settings = null, bool ready = true)
    {
        var f = new PurchaseWorld(settings);
        if (ready)
            f.Ready();
        var canvas = new GameObject(f.Game.World, "Home", new RectTransform());
        canvas.AddComponent(new Canvas());
        var shop = ShopTab.Build(f.Game.World, canvas.Transform).GetComponent<GemShopPopup>()!;
        f.Game.Frames(1);
        return (f, shop);
    }

    /// <summary>
    /// Single makes a pack with no card, or with two, fail right here and not at a later read.
    /// </summary>
    private static InappPanelBase Panel(GemShopPopup shop, string pack) => shop.inappPanels.Single(p => p.skuId == pack);

    [Fact]
    public void Cards_ShowTheSalePrice_TheRegularPrice_AndWhatThePackHolds()
    {
        var (_, shop) = Mounted();
        // The shop opens on promotions, so the gem tab has to be shown before its cards are read.
        shop.ShowGemPack();
        var starter = Panel(shop, "starter_pack");
        var gems = Panel(shop, "gem_pack_2");

        Assert.Equal(("$1.99", "$9.99"), (starter.priceText!.Text, starter.originalPriceText!.Text));
        Assert.Equal(("x300", "x10", "x5", "x8"), (starter.gemText!.Text, starter.energyText!.Text, starter.ticketText!.Text, starter.boosterText!.Text));
        Assert.Equal(("$4.99", "$6.99", "x550"), (gems.priceText!.Text, gems.originalPriceText!.Text, gems.gemText!.Text));
        // A gem pack's card has no ticket text at all; a panel that has the text but no tickets
        // shows x0, as a later test checks.
        Assert.Null(gems.ticketText);
    }

    [Fact]
    public void Prices_AreTheCataloguesUntilTheStoreAnswers_AndRefreshWhenTheCardIsShownAgain()
    {
        // The store's price of 0.49 differs from the catalogue's 0.99 for the same pack, so the
        // text on the card tells which source it came from.
        var prices = new StorePriceList("USD", "$", [new(PurchaseWorld.GemPackSku, new StorePrice("100 Gems", 0.49m))]);
        var f = new PurchaseWorld(prices: prices);
        var canvas = new GameObject(f.Game.World, "Home", new RectTransform());
        canvas.AddComponent(new Canvas());
        var shop = ShopTab.Build(f.Game.World, canvas.Transform).GetComponent<GemShopPopup>()!;
        shop.ShowGemPack();
        var card = Panel(shop, "gem_pack_1");
        Assert.Equal("$0.99", card.priceText!.Text);

        f.Ready();
        // The store has answered by now, yet a card already on show keeps its old text.
        Assert.Equal("$0.99", card.priceText.Text);
        // Leaving the gem tab and coming back shows the card again, and that is when it picks up
        // the store's price.
        shop.ShowPromotionPack();
        shop.ShowGemPack();
        Assert.Equal("$0.49", card.priceText.Text);
    }

    [Fact]
    public void APanelWithAnAmountTheyHaveNone_ShowsX0_AndRemoveAdsShowsItsOwnPriceInBoth()
    {
        var f = new PurchaseWorld().Ready();
        var go = new GameObject(f.Game.World, "Panel");
        // Each call adds a new text component to the same object, so every field gets a text of
        // its own.
        var text = () => go.AddComponent(new UIText());
        var removeAds = new InappPack4 { skuId = "removeads", priceText = text(), originalPriceText = text() };
        var noTickets = new InappPack0 { skuId = "gem_pack_1", ticketText = text() };
        go.AddComponent(removeAds);
        go.AddComponent(noTickets);
        // No shop tab shows these panels, so the test asks them to draw themselves.
        removeAds.SetDisplay();
        noTickets.SetDisplay();

        // Remove ads is sold under its own id, with no separate sale id, so both texts show the
        // same price.
        Assert.Equal(("$2.99", "$2.99"), (removeAds.priceText.Text, removeAds.originalPriceText.Text));
        Assert.Equal("x0", noTickets.ticketText.Text);
    }

    [Fact]
    public void APackWithoutASaleTwin_ShowsNoPrice_AndCannotBeBought()
    {
        var f = new PurchaseWorld().Ready();
        var go = new GameObject(f.Game.World, "Panel");
        var panel = go.AddComponent(new InappPack0 { skuId = "vip_month", priceText = go.AddComponent(new UIText()), originalPriceText = go.AddComponent(new UIText()), gemText = go.AddComponent(new UIText()) });
        panel.SetDisplay();
        // The regular price is found under vip_month, but the sale price is looked up under
        // vip_month_sale, which the catalogue lacks, so that text stays empty while the amounts
        // are still drawn.
        Assert.Equal(("", "$4.99", "x300"), (panel.priceText!.Text, panel.originalPriceText!.Text, panel.gemText!.Text));

        panel.OnClick();
        f.Game.Frames(5);
        // The purchase asks for the sale id too, so it ends in an error line and no gems are
        // added.
        Assert.Single(f.Game.LinesWith("mysdk: IAP err vip_month_sale"));
        Assert.Equal(0, f.Gems);
    }

    [Fact]
    public void SubTabs_StartOnPromotions_AndSwapTheirLooks()
    {
        var (_, shop) = Mounted();
        // The chosen tab shows in two places, the button's sprite and the active content, and both
        // have to change together.
        Assert.Equal(ShopSprites.TabOn, Sprite(shop.promotionBtn!));
        Assert.True(shop.promotionTab!.ActiveSelf);
        Assert.False(shop.gemTab!.ActiveSelf);

        shop.gemBtn!.OnClick.Invoke();
        Assert.Equal((ShopSprites.TabOn, ShopSprites.TabOff), (Sprite(shop.gemBtn), Sprite(shop.promotionBtn!)));
        Assert.True(shop.gemTab.ActiveSelf);
        Assert.False(shop.promotionTab.ActiveSelf);

        shop.promotionBtn!.OnClick.Invoke();
        Assert.Equal((ShopSprites.TabOff, ShopSprites.TabOn), (Sprite(shop.gemBtn), Sprite(shop.promotionBtn)));
    }

    [Fact]
    public void ACardWithItsOwnReceivePanel_ShowsWhatWasGranted_AndItsClaimGrantsNothingMore()
    {
        var (f, shop) = Mounted();
        shop.ShowGemPack();
        var card = Panel(shop, "booster_pack_2");

        card.buyBtn!.OnClick.Invoke();
        // The purchase takes a varying number of frames, so the test waits for the panel and not
        // for a fixed count.
        f.Until(() => card.receivePanel!.GameObject.ActiveSelf, "the receive panel shows");
        var row = card.receivePanel!.receives.Single();
        Assert.Equal(("x100", "x20"), (row.gemText!.Text, row.boosterText!.Text));
        Assert.Equal(100, f.Gems);
        // The count goes from 2 to 7, so the x20 on the row is not all put on this one kind.
        Assert.Equal(2 + 5, GameData.GetBoosterItemNumber(EBoostItem.BurnBosses));

        card.claimBtn!.OnClick.Invoke();
        f.Game.Frames(2);
        Assert.False(card.receivePanel.GameObject.ActiveSelf);
        // The same totals as before the claim: a claim that granted the pack again would give 200
        // gems.
        Assert.Equal(100, f.Gems);
        Assert.Equal(2 + 5, GameData.GetBoosterItemNumber(EBoostItem.BurnBosses));
    }

    [Fact]
    public void ACardWithoutOne_ShowsTheReceivePopupWithItsRowOnly_AndClosingItGrantsNothingMore()
    {
        var (f, shop) = Mounted();
        Panel(shop, "vip1pack").buyBtn!.OnClick.Invoke();
        // This card has no receive panel, so the result shows in the shared popup. The pattern
        // covers both an Instance that is still null and one that is not shown yet.
        f.Until(() => ReceivePanelPopup.Instance is { isShowed: true }, "the receive popup shows");
        f.Game.Frames(2);

        var popup = ReceivePanelPopup.Instance!;
        // The popup holds rows for other packs as well, so only the active ones count as shown.
        var shown = popup.receives.Where(r => r.GameObject.ActiveSelf).ToList();
        Assert.Equal("vip1pack", Assert.Single(shown).packName);
        Assert.Equal(("x800", "x10", "x8"), (shown[0].gemText!.Text, shown[0].ticketText!.Text, shown[0].boosterText!.Text));
        Assert.Equal(800, f.Gems);

        popup.allClaimButton.Single().OnClick.Invoke();
        f.Game.Seconds(1f);
        Assert.False(PopupManager.HasPopup<ReceivePanelPopup>());
        Assert.Equal(800, f.Gems);
        // This pack also unlocks a skin, which the amounts on the row do not mention.
        Assert.True(GameData.GetCurrentSkinUnlockState(ESkinType.ExtraGold));
    }

    [Fact]
    public void RemoveAds_IsBoughtUnderItsOwnId_AndShowsNothing()
    {
        var (f, shop) = Mounted();
        Panel(shop, "removeads").buyBtn!.OnClick.Invoke();
        // No receive view marks the end of this purchase, so a fixed number of frames is run.
        f.Game.Frames(10);

        Assert.Equal(1, AdsHelper.isRemoveAds);
        Assert.False(PopupManager.HasPopup());
        Assert.Equal(0, f.Gems);
    }

    private static string? Sprite(Button button) => button.GetComponent<Image>()!.Sprite;
}
