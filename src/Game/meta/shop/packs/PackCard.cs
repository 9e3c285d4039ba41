using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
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
    private static readonly (string Key, string Sprite)[] Kinds = [("gem", ShopSprites.Gem), ("energy", ShopSprites.Energy), ("ticket", ShopSprites.Ticket), ("booster", ShopSprites.Booster)];

    public static Vector2 SizeOf(PackCardStyle style) => style switch
    {
        PackCardStyle.Small => new Vector2(430f, 290f),
        PackCardStyle.Wide => new Vector2(980f, 430f),
        _ => new Vector2(420f, 620f),
    };

    public static T Build<T>(Runtime world, GameObject parent, string skuId, PackCardStyle style, bool ownReceivePanel = false)
        where T : InappPanelBase, new()
    {
        var card = ShopUi.Element(world, parent, "Pack_" + skuId, ShopUi.Center, Vector2.Zero, SizeOf(style));
        ShopUi.Paint(card, TierOf(skuId), raycast: true);
        var go = card.GameObject;
        var panel = new T { skuId = skuId };
        var contents = Contents(skuId);
        switch (style)
        {
            case PackCardStyle.Small:
                Small(world, go, panel, contents);
                break;
            case PackCardStyle.Wide:
                Wide(world, go, panel, contents);
                break;
            default:
                Tall(world, go, panel, contents);
                break;
        }
        if (ownReceivePanel)
            panel.receivePanel = ReceiveOverlay(world, go, panel);
        go.AddComponent(panel);
        return panel;
    }

    /// <summary>A row of the receive panels: an icon and an "x" amount for each thing <paramref name="skuId"/> holds.</summary>
    public static InAppID ReceiveRow(Runtime world, GameObject parent, string skuId, Vector2 position, float width)
    {
        var row = ShopUi.Element(world, parent, "Row_" + skuId, ShopUi.Center, position, new Vector2(width, 90f));
        row.GameObject.AddComponent(new HorizontalLayoutGroup { Spacing = 24f, ChildAlignment = Alignment.MiddleCenter });
        var id = new InAppID { packName = skuId };
        foreach (var (key, sprite) in Contents(skuId))
        {
            var text = Item(world, row.GameObject, key, sprite, new Vector2(190f, 80f), 40);
            Bind(key, text, t => id.gemText = t, t => id.energyText = t, t => id.ticketText = t, t => id.boosterText = t);
        }
        row.GameObject.AddComponent(id);
        return id;
    }

    // What the pack holds, in the order the shop shows it; everything when the catalogue is not there to ask.
    private static List<(string Key, string Sprite)> Contents(string skuId)
    {
        if (InappHelper.Instance is not { } hub)
            return Kinds.ToList();
        return Kinds.Where(k => (k.Key == "booster" ? hub.getItemRcv(skuId, k.Key) : hub.getMoneyRcv(skuId, k.Key)) > 0).ToList();
    }

    // Where the parts of a card with a grid of amounts go: the tall and the wide cards differ only in these.
    private sealed record GridCard(
        Vector2 TitleAt, Vector2 TitleSize, int TitleFont, Vector2 ArtAt, float ArtSize, Vector2 GridAt, Vector2 GridSize, Vector2 Cell,
        Vector2 Gap, int AmountFont, int BodyFont, Vector2 BadgesAt, float BadgesWidth, Vector2 WasAt, Vector2 WasSize, int WasFont,
        Vector2 BuyAt, Vector2 BuySize, int BuyFont);

    private static readonly GridCard TallCard = new(
        new(0f, -8f), new(390f, 72f), 40, new(0f, -82f), 168f, new(0f, -260f), new(390f, 146f), new(188f, 68f),
        new(12f, 10f), 36, 30, new(0f, -416f), 390f, new(0f, 108f), new(300f, 40f), 32,
        new(0f, 16f), new(330f, 92f), 46);

    private static readonly GridCard WideCard = new(
        new(150f, -10f), new(560f, 88f), 44, new(-300f, -60f), 270f, new(150f, -112f), new(600f, 170f), new(280f, 76f),
        new(16f, 14f), 42, 36, new(150f, -296f), 600f, new(-300f, 34f), new(280f, 48f), 34,
        new(150f, 28f), new(380f, 108f), 50);

    private static void Tall(Runtime world, GameObject card, InappPanelBase panel, List<(string Key, string Sprite)> contents) =>
        WithGrid(world, card, panel, contents, TallCard);

    private static void Wide(Runtime world, GameObject card, InappPanelBase panel, List<(string Key, string Sprite)> contents) =>
        WithGrid(world, card, panel, contents, WideCard);

    private static void WithGrid(Runtime world, GameObject card, InappPanelBase panel, List<(string Key, string Sprite)> contents, GridCard at)
    {
        Title(world, card, panel.skuId, at.TitleAt, at.TitleSize, at.TitleFont);
        Art(world, card, panel.skuId, at.ArtAt, at.ArtSize);
        var grid = ShopUi.Element(world, card, "Contents", ShopUi.Top, at.GridAt, at.GridSize);
        grid.GameObject.AddComponent(new GridLayoutGroup { CellSize = at.Cell, Spacing = at.Gap, ChildAlignment = Alignment.UpperCenter });
        AmountTexts(world, grid.GameObject, panel, contents, at.Cell, at.AmountFont);
        if (contents.Count == 0)
            ShopUi.Label(grid, "Shop_NoAdsBody", at.BodyFont, ShopSprites.Ink);
        Badges(world, card, panel.skuId, at.BadgesAt, at.BadgesWidth);
        if (panel.skuId != PackGrant.RemoveAdsId)
            WasPrice(world, card, panel, at.WasAt, at.WasSize, at.WasFont);
        BuyButton(world, card, panel, at.BuyAt, at.BuySize, at.BuyFont);
    }

    private static void Small(Runtime world, GameObject card, InappPanelBase panel, List<(string Key, string Sprite)> contents)
    {
        Title(world, card, panel.skuId, new Vector2(0f, -4f), new Vector2(400f, 70f), 34);
        Art(world, card, panel.skuId, new Vector2(-112f, -84f), 150f);
        var amounts = ShopUi.Element(world, card, "Contents", ShopUi.Top, new Vector2(92f, -70f), new Vector2(220f, 112f));
        amounts.GameObject.AddComponent(new VerticalLayoutGroup { Spacing = 8f, ChildAlignment = Alignment.MiddleCenter });
        AmountTexts(world, amounts.GameObject, panel, contents, new Vector2(220f, contents.Count > 1 ? 52f : 100f), contents.Count > 1 ? 34 : 50);
        WasPrice(world, card, panel, new Vector2(-112f, 20f), new Vector2(170f, 40f), 28);
        BuyButton(world, card, panel, new Vector2(92f, 16f), new Vector2(220f, 80f), 38);
    }

    private static void Art(Runtime world, GameObject card, string skuId, Vector2 position, float size)
    {
        var glow = ShopUi.Element(world, card, "Glow", ShopUi.Top, position + new Vector2(0f, size * 0.25f), new Vector2(size * 1.5f, size * 1.5f));
        ShopUi.Paint(glow, ShopSprites.Glow);
        var art = ShopUi.Element(world, card, "Art", ShopUi.Top, position, new Vector2(size, size));
        ShopUi.Paint(art, ArtOf(skuId));
    }

    private static void Title(Runtime world, GameObject card, string skuId, Vector2 position, Vector2 size, int fontSize)
    {
        var bar = ShopUi.Element(world, card, "Title", ShopUi.Top, position, size);
        ShopUi.Label(bar, "Pack_" + skuId, fontSize, ShopSprites.Ink);
    }

    private static void AmountTexts(Runtime world, GameObject parent, InappPanelBase panel, List<(string Key, string Sprite)> contents, Vector2 cell, int fontSize)
    {
        foreach (var (key, sprite) in contents)
        {
            var text = Item(world, parent, key, sprite, cell, fontSize);
            Bind(key, text, t => panel.gemText = t, t => panel.energyText = t, t => panel.ticketText = t, t => panel.boosterText = t);
        }
    }

    private static void Bind(string key, UIText text, Action<UIText> gem, Action<UIText> energy, Action<UIText> ticket, Action<UIText> booster) =>
        (key switch { "gem" => gem, "energy" => energy, "ticket" => ticket, _ => booster })(text);

    // An icon and its "x" amount on a dark chip.
    private static UIText Item(Runtime world, GameObject parent, string key, string sprite, Vector2 cell, int fontSize)
    {
        var chip = ShopUi.Element(world, parent, "Item_" + key, ShopUi.Center, Vector2.Zero, cell);
        ShopUi.Paint(chip, ShopSprites.Chip);
        float icon = MathF.Min(cell.Y - 8f, 72f);
        var image = ShopUi.Element(world, chip.GameObject, "Icon", new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(icon, icon));
        ShopUi.Paint(image, sprite);
        var label = ShopUi.Element(world, chip.GameObject, "Amount", new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(cell.X - icon - 26f, cell.Y));
        return ShopUi.Text(label, fontSize, ShopSprites.Ink, Alignment.MiddleRight);
    }

    private static void Badges(Runtime world, GameObject card, string skuId, Vector2 position, float width)
    {
        var grant = InappHelper.Instance is { } hub ? PackGrant.For(hub.listCurr, hub.listCurr.listWithId.GetValueOrDefault(skuId)?.sku ?? "") : null;
        if (grant is null || (!grant.RemovesAds && grant.Skin is null) || skuId == PackGrant.RemoveAdsId)
            return;
        var row = ShopUi.Element(world, card, "Badges", ShopUi.Top, position, new Vector2(width, 60f));
        row.GameObject.AddComponent(new HorizontalLayoutGroup { Spacing = 12f, ChildAlignment = Alignment.MiddleCenter });
        if (grant.RemovesAds)
            Badge(world, row.GameObject, "BadgeNoAds", ShopSprites.NoAds, "Shop_NoAds", null, 170f);
        if (grant.Skin is { } skin)
            Badge(world, row.GameObject, "BadgeSkin", ShopSprites.Skin, "Shop_Skin", MutilLanguage.getStringWithKeyNormal(skin.ToString(), skin.ToString()), width - 190f);
    }

    private static void Badge(Runtime world, GameObject row, string name, string sprite, string key, string? argument, float width)
    {
        var chip = ShopUi.Element(world, row, name, ShopUi.Center, Vector2.Zero, new Vector2(width, 56f));
        ShopUi.Paint(chip, ShopSprites.Chip);
        var icon = ShopUi.Element(world, chip.GameObject, "Icon", new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(48f, 48f));
        ShopUi.Paint(icon, sprite);
        var text = ShopUi.Element(world, chip.GameObject, "Label", new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(width - 66f, 56f));
        var label = ShopUi.Label(text, key, 28, ShopSprites.Ink);
        if (argument is not null)
        {
            label.stateFormat = FormatText.F_String;
            label.objectFormat = argument;
        }
    }

    private static void WasPrice(Runtime world, GameObject card, InappPanelBase panel, Vector2 position, Vector2 size, int fontSize)
    {
        var was = ShopUi.Element(world, card, "WasPrice", ShopUi.Bottom, position, size);
        panel.originalPriceText = ShopUi.Text(was, fontSize, ShopSprites.Muted);
        var strike = ShopUi.Element(world, was.GameObject, "Strike", ShopUi.Center, Vector2.Zero, new Vector2(size.X * 0.62f, 4f));
        ShopUi.Paint(strike, Color.FromHex("#E2453CDD"));
    }

    private static void BuyButton(Runtime world, GameObject card, InappPanelBase panel, Vector2 position, Vector2 size, int fontSize)
    {
        var rect = ShopUi.Element(world, card, "BtnBuy_" + panel.skuId, ShopUi.Bottom, position, size);
        panel.buyBtn = ShopUi.Button(rect, UISprites.ButtonGreen);
        var price = ShopUi.Fill(world, rect.GameObject, "Price");
        price.OffsetMin = new Vector2(14f, 10f);
        price.OffsetMax = new Vector2(-14f, -4f);
        panel.priceText = ShopUi.Text(price, fontSize, ShopSprites.Ink);
    }

    private static ReceivePanel ReceiveOverlay(Runtime world, GameObject card, InappPanelBase panel)
    {
        var overlay = ShopUi.Fill(world, card, "Received");
        ShopUi.Paint(overlay, Color.FromHex("#0B1024F8"), 24f, raycast: true);
        var title = ShopUi.Element(world, overlay.GameObject, "Title", ShopUi.Top, new Vector2(0f, -12f), new Vector2(400f, 60f));
        ShopUi.Label(title, "Shop_Received", 36, UISprites.Gold);
        var row = ReceiveRow(world, overlay.GameObject, panel.skuId, new Vector2(0f, 8f), 410f);
        var claim = ShopUi.Element(world, overlay.GameObject, "BtnClaim_" + panel.skuId, ShopUi.Bottom, new Vector2(0f, 16f), new Vector2(240f, 80f));
        panel.claimBtn = ShopUi.Button(claim, UISprites.ButtonBlue);
        ShopUi.Label(ShopUi.Fill(world, claim.GameObject, "Label"), "Shop_Claim", 38, ShopSprites.Ink);
        var receive = overlay.GameObject.AddComponent(new ReceivePanel { receives = [row] });
        overlay.GameObject.SetActive(false);
        return receive;
    }

    private static string TierOf(string skuId) => skuId switch
    {
        "starter_pack" or "value_pack" or "mega_pack" => "shop.card.gold",
        "vip1pack" or "vip2pack" or "vip3pack" => "shop.card.purple",
        "pro_max_pack" or "booster_pack_1" or "booster_pack_2" or "booster_ingame" => "shop.card.red",
        "support_pack" or "support_vip_pack" => "shop.card.green",
        PackGrant.RemoveAdsId => "shop.card.navy",
        _ => "shop.card.blue",
    };

    private static string ArtOf(string skuId) => skuId switch
    {
        PackGrant.RemoveAdsId => ShopSprites.NoAds,
        "vip1pack" or "vip2pack" or "vip3pack" or "pro_max_pack" => ShopSprites.Crown,
        _ when skuId.StartsWith("gem_pack", StringComparison.Ordinal) => ShopSprites.Gem,
        _ when skuId.StartsWith("booster_", StringComparison.Ordinal) => ShopSprites.Booster,
        _ => ShopSprites.Chest,
    };
}
