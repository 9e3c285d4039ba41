/*
 * Turns a pack id and a style into a finished card and binds the card's texts and buttons to an
 * InappPanelBase. Build draws the background, asks Contents which amounts to show, and lets the
 * style's layout method place the parts; each helper stores the text or button it makes in the
 * panel's fields. Texts start out empty: the panel's SetDisplay writes prices and amounts when the
 * panel is enabled, and skips fields left null. The buttons do nothing until the panel's
 * Initialize hooks them, which the caller must do after Build returns.
 */
using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static GamePlugins.UIElements;
using tessel.sdk;

namespace Korvane;

/// <summary>How a pack card is laid out.</summary>
internal enum PackCardStyle
{
    /// <summary>420 × 620: the Shop tab's offers and the popups that hold several packs.</summary>
    Tall,

    /// <summary>430 × 290: the Shop tab's gem and booster packs.</summary>
    Small,

    /// <summary>980 × 430: a popup that offers one pack.</summary>
    Wide,
}

/// <summary>
/// Builds a pack card: its tier's card, art, title, the amounts of what the pack holds (only those it holds, read
/// from the catalogue when the card is built), a remove-ads and a skin badge where the pack gives them, the
/// struck-through regular price and the buy button "BtnBuy_" + id showing the sale price. With an own receive panel
/// the card covers itself with what was received and a claim button "BtnClaim_" + id.
/// </summary>
internal static class PackCard
{
    /// <summary>
    /// The order here is the order on the card. The keys are the ones the catalogue is asked with,
    /// and Bind picks the target text by them, so a key added here needs its own case there or it
    /// lands in the booster text.
    /// </summary>
    private static readonly (string Key, string Sprite)[] Kinds = [("gem", ShopSprites.Gem), ("energy", ShopSprites.Energy), ("ticket", ShopSprites.Ticket), ("booster", ShopSprites.Booster)];

    /// <summary>
    /// Tall is the fallback arm, as it is in Build, so a style added without its own case gets the
    /// tall size together with the tall layout.
    /// </summary>
    public static Vector2 SizeOf(PackCardStyle style) => style switch
    {
        PackCardStyle.Small => new Vector2(430f, 290f),
        PackCardStyle.Wide => new Vector2(980f, 430f),
        _ => new Vector2(420f, 620f),
    };

    /// <summary>
    /// T only chooses the panel's class; the look comes from the style and the id. The panel
    /// returned has its fields filled but its buttons not yet hooked: its container calls
    /// Initialize.
    /// </summary>
    public static T Build<T>(GameObject parent, string skuId, PackCardStyle style, bool ownReceivePanel = false)
        where T : InappPanelBase, new()
    {
        var card = Centred(parent, "Pack_" + skuId, Vector2.Zero, SizeOf(style));
        Picture(card, TierOf(skuId), catchesPresses: true);
        var go = card.GameObject;
        var panel = new T { skuId = skuId };
        var contents = Contents(skuId);
        switch (style)
        {
            case PackCardStyle.Small:
                Small(go, panel, contents);
                break;
            case PackCardStyle.Wide:
                Wide(go, panel, contents);
                break;
            default:
                Tall(go, panel, contents);
                break;
        }
        // Made after the card's other parts, because it has to cover them. Without it receivePanel
        // stays null and a purchase shows its contents in ReceivePanelPopup.
        if (ownReceivePanel)
            panel.receivePanel = ReceiveOverlay(go, panel);
        // Added last, so that texts, buttons and receive panel are already set whenever OnEnable
        // runs SetDisplay; a text bound later would stay empty until the next enable.
        go.AddComponent(panel);
        return panel;
    }

    /// <summary>A row of the receive panels: an icon and an "x" amount for each thing <paramref name="skuId"/> holds.</summary>
    public static InAppID ReceiveRow(GameObject parent, string skuId, Vector2 position, float width)
    {
        // The chips are 190 wide with gaps of 24, so two take 404 and three 618; the width passed
        // in should allow for the number of things the pack holds.
        var row = Centred(parent, "Row_" + skuId, position, new Vector2(width, 90f));
        row.GameObject.AddComponent(new HorizontalLayoutGroup { Spacing = 24f, ChildAlignment = Alignment.MiddleCenter });
        // The base id goes in as packName because InAppID.ShowMatching shows a row only when the
        // two are equal.
        var id = new InAppID { packName = skuId };
        foreach (var (key, sprite) in Contents(skuId))
        {
            var text = Item(row.GameObject, key, sprite, new Vector2(190f, 80f), 40);
            // Kinds the pack lacks leave their field null, and ChangeText passes over them.
            Bind(key, text, t => id.gemText = t, t => id.energyText = t, t => id.ticketText = t, t => id.boosterText = t);
        }
        row.GameObject.AddComponent(id);
        return id;
    }

    // What the pack holds, in the order the shop shows it; everything when the catalogue is not there to ask.
    private static List<(string Key, string Sprite)> Contents(string skuId)
    {
        // Without the hub the amounts are unknown, so all four kinds get a chip, and SetDisplay
        // writes "x0" into them for as long as the hub is missing.
        if (InappHelper.Instance is not { } hub)
            return Kinds.ToList();
        // Boosters are counted as items and the rest as money, the same split SetDisplay makes. A
        // kind with amount 0 gets no chip.
        return Kinds.Where(k => (k.Key == "booster" ? hub.getItemRcv(skuId, k.Key) : hub.getMoneyRcv(skuId, k.Key)) > 0).ToList();
    }

    // Where the parts of a card with a grid of amounts go: the tall and the wide cards differ only in these.
    private sealed record GridCard(
        Vector2 TitleAt, Vector2 TitleSize, int TitleFont, Vector2 ArtAt, float ArtSize, Vector2 GridAt, Vector2 GridSize, Vector2 Cell,
        Vector2 Gap, int AmountFont, int BodyFont, Vector2 BadgesAt, float BadgesWidth, Vector2 WasAt, Vector2 WasSize, int WasFont,
        Vector2 BuyAt, Vector2 BuySize, int BuyFont);

    /// <summary>
    /// The grid holds all four kinds as two by two: 188 + 12 + 188 = 388 of 390 across, 68 + 10 +
    /// 68 = 146 down. Changing cell, gap or grid size alone can break the pairs.
    /// </summary>
    private static readonly GridCard TallCard = new(
        new(0f, -8f), new(390f, 72f), 40, new(0f, -82f), 168f, new(0f, -260f), new(390f, 146f), new(188f, 68f),
        new(12f, 10f), 36, 30, new(0f, -416f), 390f, new(0f, 108f), new(300f, 40f), 32,
        new(0f, 16f), new(330f, 92f), 46);

    /// <summary>
    /// Art and regular price sit in the left part, everything else to the right. The grid again
    /// takes two by two: 280 + 16 + 280 = 576 of 600 across, 76 + 14 + 76 = 166 of 170 down.
    /// </summary>
    private static readonly GridCard WideCard = new(
        new(150f, -10f), new(560f, 88f), 44, new(-300f, -60f), 270f, new(150f, -112f), new(600f, 170f), new(280f, 76f),
        new(16f, 14f), 42, 36, new(150f, -296f), 600f, new(-300f, 34f), new(280f, 48f), 34,
        new(150f, 28f), new(380f, 108f), 50);

    private static void Tall(GameObject card, InappPanelBase panel, List<(string Key, string Sprite)> contents) =>
        WithGrid(card, panel, contents, TallCard);

    private static void Wide(GameObject card, InappPanelBase panel, List<(string Key, string Sprite)> contents) =>
        WithGrid(card, panel, contents, WideCard);

    private static void WithGrid(GameObject card, InappPanelBase panel, List<(string Key, string Sprite)> contents, GridCard at)
    {
        Title(card, panel.skuId, at.TitleAt, at.TitleSize, at.TitleFont);
        Art(card, panel.skuId, at.ArtAt, at.ArtSize);
        var grid = Place(card, "Contents", Top, at.GridAt, at.GridSize);
        grid.GameObject.AddComponent(new GridLayoutGroup { CellSize = at.Cell, Spacing = at.Gap, ChildAlignment = Alignment.UpperCenter });
        AmountTexts(grid.GameObject, panel, contents, at.Cell, at.AmountFont);
        // A pack without amounts would leave a blank area, so the grid's own rectangle carries a
        // text instead. This cannot happen while the hub is missing, since Contents then lists
        // every kind.
        if (contents.Count == 0)
            Localised(grid, "Shop_NoAdsBody", at.BodyFont, ShopSprites.Ink, fit: TextFit.Shrink);
        Badges(card, panel.skuId, at.BadgesAt, at.BadgesWidth);
        // The remove-ads product is sold under its own id, so its regular price would only repeat
        // the one on the buy button.
        if (panel.skuId != PackGrant.RemoveAdsId)
            WasPrice(card, panel, at.WasAt, at.WasSize, at.WasFont);
        BuyButton(card, panel, at.BuyAt, at.BuySize, at.BuyFont);
    }

    private static void Small(GameObject card, InappPanelBase panel, List<(string Key, string Sprite)> contents)
    {
        Title(card, panel.skuId, new Vector2(0f, -4f), new Vector2(400f, 70f), 34);
        Art(card, panel.skuId, new Vector2(-112f, -84f), 150f);
        var amounts = Place(card, "Contents", Top, new Vector2(92f, -70f), new Vector2(220f, 112f));
        amounts.GameObject.AddComponent(new VerticalLayoutGroup { Spacing = 8f, ChildAlignment = Alignment.MiddleCenter });
        // Two chips fill the 112 high column exactly, 52 + 8 + 52; a single one grows to 100 with
        // a larger font.
        AmountTexts(amounts.GameObject, panel, contents, new Vector2(220f, contents.Count > 1 ? 52f : 100f), contents.Count > 1 ? 34 : 50);
        WasPrice(card, panel, new Vector2(-112f, 20f), new Vector2(170f, 40f), 28);
        BuyButton(card, panel, new Vector2(92f, 16f), new Vector2(220f, 80f), 38);
    }

    private static void Art(GameObject card, string skuId, Vector2 position, float size)
    {
        // One and a half times the art's size and raised by a quarter of it, which keeps both
        // centres together: for art of 168 the glow is 252, raised by 42.
        var glow = Place(card, "Glow", Top, position + new Vector2(0f, size * 0.25f), new Vector2(size * 1.5f, size * 1.5f));
        Picture(glow, ShopSprites.Glow);
        var art = Place(card, "Art", Top, position, new Vector2(size, size));
        Picture(art, ArtOf(skuId));
    }

    private static void Title(GameObject card, string skuId, Vector2 position, Vector2 size, int fontSize)
    {
        var bar = Place(card, "Title", Top, position, size);
        // The text key is built from the id, so a new pack needs a text named "Pack_" and its id.
        Localised(bar, "Pack_" + skuId, fontSize, ShopSprites.Ink, fit: TextFit.Shrink);
    }

    private static void AmountTexts(GameObject parent, InappPanelBase panel, List<(string Key, string Sprite)> contents, Vector2 cell, int fontSize)
    {
        foreach (var (key, sprite) in contents)
        {
            var text = Item(parent, key, sprite, cell, fontSize);
            Bind(key, text, t => panel.gemText = t, t => panel.energyText = t, t => panel.ticketText = t, t => panel.boosterText = t);
        }
    }

    /// <summary>
    /// Picks the setter for the key and hands it the text, so that panels and receive rows share
    /// one mapping though their fields belong to different classes.
    /// </summary>
    private static void Bind(string key, UIText text, Action<UIText> gem, Action<UIText> energy, Action<UIText> ticket, Action<UIText> booster) =>
        (key switch { "gem" => gem, "energy" => energy, "ticket" => ticket, _ => booster })(text);

    // An icon and its "x" amount on a dark chip.
    private static UIText Item(GameObject parent, string key, string sprite, Vector2 cell, int fontSize)
    {
        var chip = Centred(parent, "Item_" + key, Vector2.Zero, cell);
        Picture(chip, ShopSprites.Chip);
        // The icon leaves 8 of the chip's height free and stops at 72: a 68 high chip gets 60, a
        // 100 high one 72.
        float icon = MathF.Min(cell.Y - 8f, 72f);
        var image = Place(chip.GameObject, "Icon", Left, new Vector2(8f, 0f), new Vector2(icon, icon));
        Picture(image, sprite);
        // The 26 is the left inset of 8, the right inset of 10 and a gap of 8; a 188 wide chip
        // with a 60 icon leaves 102 for the amount.
        var label = Place(chip.GameObject, "Amount", Right, new Vector2(-10f, 0f), new Vector2(cell.X - icon - 26f, cell.Y));
        return Text(label, "", fontSize, ShopSprites.Ink, Alignment.MiddleRight, TextFit.ShrinkOneLine);
    }

    private static void Badges(GameObject card, string skuId, Vector2 position, float width)
    {
        // Grants are looked up by store sku, so the base id is first mapped through the catalogue.
        // No hub or no grant means no badges.
        var grant = InappHelper.Instance is { } hub ? PackGrant.For(hub.listCurr, hub.listCurr.listWithId.GetValueOrDefault(skuId)?.sku ?? "") : null;
        if (grant is null || (!grant.RemovesAds && grant.Skin is null) || skuId == PackGrant.RemoveAdsId)
            return;
        var row = Place(card, "Badges", Top, position, new Vector2(width, 60f));
        row.GameObject.AddComponent(new HorizontalLayoutGroup { Spacing = 12f, ChildAlignment = Alignment.MiddleCenter });
        if (grant.RemovesAds)
            Badge(row.GameObject, "BadgeNoAds", ShopSprites.NoAds, "Shop_NoAds", null, 170f);
        // The skin chip gets what the other leaves: at a width of 390 it is 200, and 170 + 12 +
        // 200 = 382 fits the row.
        if (grant.Skin is { } skin)
            // The skin's name from the skin list: its localised text is a whole sentence, too long for the chip.
            Badge(row.GameObject, "BadgeSkin", ShopSprites.Skin, "Shop_Skin", MetaGameData.skinDataSO.Find(skin)?._name ?? skin.ToString(), width - 190f);
    }

    private static void Badge(GameObject row, string name, string sprite, string key, string? argument, float width)
    {
        var chip = Centred(row, name, Vector2.Zero, new Vector2(width, 56f));
        Picture(chip, ShopSprites.Chip);
        var icon = Place(chip.GameObject, "Icon", Left, new Vector2(6f, 0f), new Vector2(48f, 48f));
        Picture(icon, sprite);
        var text = Place(chip.GameObject, "Label", Right, new Vector2(-8f, 0f), new Vector2(width - 66f, 56f));
        var label = Localised(text, key, 28, ShopSprites.Ink, fit: TextFit.Shrink).GameObject.GetComponent<TextMutil>()!;
        // The skin badge passes a name to insert into its text; the no-ads text takes none.
        if (argument is not null)
        {
            label.stateFormat = FormatText.F_String;
            label.objectFormat = argument;
        }
    }

    private static void WasPrice(GameObject card, InappPanelBase panel, Vector2 position, Vector2 size, int fontSize)
    {
        var was = Place(card, "WasPrice", Bottom, position, size);
        panel.originalPriceText = Text(was, "", fontSize, ShopSprites.Muted, fit: TextFit.ShrinkOneLine);
        // The line's length follows the box, not the price: 186 in a box of 300.
        var strike = Centred(was.GameObject, "Strike", Vector2.Zero, new Vector2(size.X * 0.62f, 4f));
        Block(strike, Color.FromHex("#E2453CDD"));
    }

    private static void BuyButton(GameObject card, InappPanelBase panel, Vector2 position, Vector2 size, int fontSize)
    {
        var rect = Place(card, "BtnBuy_" + panel.skuId, Bottom, position, size);
        panel.buyBtn = Pressable(rect, UISprites.ButtonGreen);
        var price = Fill(rect.GameObject, "Price");
        // The insets differ, 10 below and 4 above, so the price sits 3 higher than the button's
        // middle.
        price.OffsetMin = new Vector2(14f, 10f);
        price.OffsetMax = new Vector2(-14f, -4f);
        panel.priceText = Text(price, "", fontSize, ShopSprites.Ink, fit: TextFit.ShrinkOneLine);
    }

    private static ReceivePanel ReceiveOverlay(GameObject card, InappPanelBase panel)
    {
        var overlay = Fill(card, "Received");
        // Catches presses so that the buy button underneath cannot be tapped while the contents
        // are shown.
        Block(overlay, Color.FromHex("#0B1024F8"), 24f, catchesPresses: true);
        var title = Place(overlay.GameObject, "Title", Top, new Vector2(0f, -12f), new Vector2(400f, 60f));
        Localised(title, "Shop_Received", 36, UISprites.Gold, fit: TextFit.Shrink);
        var row = ReceiveRow(overlay.GameObject, panel.skuId, new Vector2(0f, 8f), 410f);
        var claim = Place(overlay.GameObject, "BtnClaim_" + panel.skuId, Bottom, new Vector2(0f, 16f), new Vector2(240f, 80f));
        // Set on the pack's panel, whose Initialize hooks it to the claim that hides this overlay
        // again.
        panel.claimBtn = Pressable(claim, UISprites.ButtonBlue);
        Label(panel.claimBtn, "Shop_Claim", 38, TextFit.Shrink);
        var receive = overlay.GameObject.AddComponent(new ReceivePanel { receives = [row] });
        // Stays hidden until a successful purchase calls ShowReceivePanel.
        overlay.GameObject.SetActive(false);
        return receive;
    }

    /// <summary>
    /// An id not listed gets the blue card, so a new pack still builds.
    /// </summary>
    private static string TierOf(string skuId) => skuId switch
    {
        "starter_pack" or "value_pack" or "mega_pack" => "shop.card.gold",
        "vip1pack" or "vip2pack" or "vip3pack" => "shop.card.purple",
        "pro_max_pack" or "booster_pack_1" or "booster_pack_2" or "booster_ingame" => "shop.card.red",
        "support_pack" or "support_vip_pack" => "shop.card.green",
        PackGrant.RemoveAdsId => "shop.card.navy",
        _ => "shop.card.blue",
    };

    /// <summary>
    /// The exact ids are tested before the prefixes; an id that matches neither, such as
    /// "starter_pack", gets the chest.
    /// </summary>
    private static string ArtOf(string skuId) => skuId switch
    {
        PackGrant.RemoveAdsId => ShopSprites.NoAds,
        "vip1pack" or "vip2pack" or "vip3pack" or "pro_max_pack" => ShopSprites.Crown,
        _ when skuId.StartsWith("gem_pack", StringComparison.Ordinal) => ShopSprites.Gem,
        _ when skuId.StartsWith("booster_", StringComparison.Ordinal) => ShopSprites.Booster,
        _ => ShopSprites.Chest,
    };
}
