using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static GamePlugins.UIElements;

namespace Korvane;

/// <summary>
/// Builds the content of the home screen's Shop tab (tab 0): a <see cref="GemShopPopup"/> with two sub-tabs. Offers
/// ("BtnPromotion") holds a sideways-scrolling row of tall cards (starter, value, the VIP, pro and mega packs, the
/// support packs and remove ads); Gems ("BtnGems") a grid of the six gem packs and two booster packs, each with its
/// own receive panel. Every card's buy button is named "BtnBuy_" + its pack id, and a gem card's claim button
/// "BtnClaim_" + its pack id, so scripts can tap them by name.
/// </summary>
public static class ShopTab
{
    /// <summary>The packs of the Offers sub-tab, in order.</summary>
    public static readonly string[] OfferPacks =
        ["starter_pack", "value_pack", "vip1pack", "vip2pack", "vip3pack", "pro_max_pack", "mega_pack", "support_vip_pack", "support_pack", "removeads"];

    /// <summary>The packs of the Gems sub-tab, in order.</summary>
    public static readonly string[] GemPacks =
        ["gem_pack_1", "gem_pack_2", "gem_pack_3", "gem_pack_4", "gem_pack_5", "gem_pack_6", "booster_pack_1", "booster_pack_2"];

    private const float SubTabHeight = 110f;

    /// <summary>
    /// Builds the tab's content under <paramref name="parent"/>, filling it (laid out for 1920 × 760 reference
    /// units), and returns its root object "ShopTab". The purchase hub should exist, so the cards hold what the
    /// catalogue sells; the panels are set up when the tab is created and show their prices each time they are shown.
    /// </summary>
    public static GameObject Build(Runtime world, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(parent);
        ShopSprites.Register(world.Sprites);
        var root = Fill(parent.GameObject, "ShopTab").GameObject;
        root.SetActive(false);
        if (world.FindFirst<UIAnimation>() is null)
            root.AddComponent(new UIAnimation());
        root.AddComponent(new CanvasGroup());

        var bar = Place(root, "SubTabs", Top, Vector2.Zero, new Vector2(900f, SubTabHeight));
        var promotionBtn = SubTabButton(bar.GameObject, "BtnPromotion", "Shop_Offers", -210f);
        var gemBtn = SubTabButton(bar.GameObject, "BtnGems", "Shop_Gems", 210f);

        var panels = new List<InappPanelBase>();
        var offers = Offers(root, panels);
        var gems = Gems(root, panels);

        root.AddComponent(new GemShopPopup
        {
            inappPanels = panels.ToArray(),
            gemBtn = gemBtn,
            promotionBtn = promotionBtn,
            gemTab = gems,
            promotionTab = offers,
            spriteBtn = [ShopSprites.TabOff, ShopSprites.TabOn],
        });
        root.SetActive(true);
        return root;
    }

    private static Button SubTabButton(GameObject bar, string name, string key, float x)
    {
        var rect = Centred(bar, name, new Vector2(x, 0f), new Vector2(380f, 88f));
        var button = Pressable(rect, ShopSprites.TabOff);
        rect.GameObject.AddComponent(new ButtonBase());
        Label(button, key, 42, TextFit.Shrink);
        return button;
    }

    private static GameObject Offers(GameObject root, List<InappPanelBase> panels)
    {
        var view = Area(root, "PromotionTab");
        view.GameObject.AddComponent(new RectMask());
        var size = PackCard.SizeOf(PackCardStyle.Tall);
        const float gap = 36f, pad = 60f;
        var content = Element(view.GameObject, "Content");
        content.AnchorMin = new Vector2(0f, 0f);
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2((2f * pad) + (OfferPacks.Length * size.X) + ((OfferPacks.Length - 1) * gap), 0f);
        content.GameObject.AddComponent(new HorizontalLayoutGroup { Spacing = gap, Padding = new Padding(pad, pad, 0f, 0f), ChildAlignment = Alignment.MiddleLeft });
        foreach (string pack in OfferPacks)
            panels.Add(PackCard.Build<InappPack0>(content.GameObject, pack, PackCardStyle.Tall));
        view.GameObject.AddComponent(new ScrollRect { Content = content, Viewport = view, Vertical = false });
        return view.GameObject;
    }

    private static GameObject Gems(GameObject root, List<InappPanelBase> panels)
    {
        var view = Area(root, "GemTab");
        var grid = Fill(view.GameObject, "Grid");
        var size = PackCard.SizeOf(PackCardStyle.Small);
        grid.GameObject.AddComponent(new GridLayoutGroup
        {
            CellSize = size,
            Spacing = new Vector2(40f, 30f),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = 4,
            ChildAlignment = Alignment.MiddleCenter,
        });
        foreach (string pack in GemPacks)
        {
            panels.Add(pack.StartsWith("booster_", StringComparison.Ordinal)
                ? PackCard.Build<InappPack2>(grid.GameObject, pack, PackCardStyle.Small, ownReceivePanel: true)
                : PackCard.Build<InappPack1>(grid.GameObject, pack, PackCardStyle.Small, ownReceivePanel: true));
        }
        return view.GameObject;
    }

    // The part of the tab below its sub-tab buttons.
    private static RectTransform Area(GameObject root, string name)
    {
        var area = Fill(root, name);
        area.OffsetMax = new Vector2(0f, -SubTabHeight);
        return area;
    }
}
