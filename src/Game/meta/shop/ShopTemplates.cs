using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static GamePlugins.UIElements;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// The shop's popups, registered as templates under "Popup/" + their class name and given to the popup manager:
/// the offers of remove ads, the starter pack, a gem pack, a booster pack, the best sellers and the support packs,
/// the receive popup and the popup shown when gems run short. Their cards are built when a popup is first made, from
/// the catalogue of the purchase hub.
/// </summary>
public static class ShopTemplates
{
    /// <summary>The pack of the gem offer.</summary>
    public const string GemOfferPack = "gem_pack_3";

    /// <summary>The pack of the booster offer.</summary>
    public const string BoosterOfferPack = "booster_pack_2";

    /// <summary>The packs of the best-seller offer.</summary>
    public static readonly string[] BestSellerPacks = ["value_pack", "vip2pack", "mega_pack"];

    /// <summary>The packs of the support offer.</summary>
    public static readonly string[] SupportPacks = ["support_pack", "support_vip_pack"];

    /// <summary>Registers the templates in <paramref name="world"/> and adds them to the popup manager; a second call changes nothing.</summary>
    public static void Register(Runtime world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Templates.Contains(Path<NoAdsPopup>()))
            return;
        ShopSprites.Register(world.Sprites);
        Add(world, () => OnePack<NoAdsPopup, InappPack4>(world, new NoAdsPopup(), "Popup_NoAds", PackGrant.RemoveAdsId, (p, c) => p.noAds = c));
        Add(world, () => OnePack<StarterPackPopup, InappPack7>(world, new StarterPackPopup(), "Popup_StarterPack", "starter_pack", (p, c) => p.starterPack = c));
        Add(world, () => OnePack<GemPopup, InappPack3>(world, new GemPopup(), "Popup_Gem", GemOfferPack, (p, c) => p.starterPack = c));
        Add(world, () => OnePack<BoosterPopup, InappPack3>(world, new BoosterPopup(), "Popup_Booster", BoosterOfferPack, (p, c) => p.starterPack = c));
        Add(world, () => SeveralPacks<BestSeller, InappPack6>(world, new BestSeller(), "Popup_BestSeller", BestSellerPacks, (p, c) => p.inappPanels = c));
        Add(world, () => SeveralPacks<SupportPack, InappPack5>(world, new SupportPack(), "Popup_Support", SupportPacks, (p, c) => p.inappPanels = c));
        Add(world, () => Receive(world));
        Add(world, () => NotEnoughGems(world));
    }

    /// <summary>Builds the purchase hub, which lives for the run.</summary>
    public static void BuildScene(Runtime world) => InappHelper.Create(world);

    /// <summary>The template path of popup <typeparamref name="T"/>.</summary>
    public static string Path<T>() where T : BasePopup => "Popup/" + typeof(T).Name;

    private static void Add<T>(Runtime world, Func<T> build) where T : BasePopup =>
        PopupManager.AddTemplate<T>(world, Path<T>(), () => build().GameObject);

    private static T OnePack<T, TCard>(Runtime world, T popup, string titleKey, string pack, Action<T, InappPanelBase> bind)
        where T : BasePopup
        where TCard : InappPanelBase, new()
    {
        var root = PopupFrames.Popup(world, typeof(T).Name, popup, titleKey, new Vector2(1100f, 640f), "BtnClose" + typeof(T).Name);
        var card = PackCard.Build<TCard>(PopupFrames.PanelOf(root), pack, PackCardStyle.Wide);
        ((RectTransform)card.Transform).AnchoredPosition = new Vector2(0f, -40f);
        bind(popup, card);
        return popup;
    }

    private static T SeveralPacks<T, TCard>(Runtime world, T popup, string titleKey, string[] packs, Action<T, InappPanelBase[]> bind)
        where T : BasePopup
        where TCard : InappPanelBase, new()
    {
        var size = PackCard.SizeOf(PackCardStyle.Tall);
        const float gap = 40f;
        float width = (packs.Length * size.X) + ((packs.Length - 1) * gap);
        var root = PopupFrames.Popup(world, typeof(T).Name, popup, titleKey, new Vector2(width + 160f, size.Y + 200f), "BtnClose" + typeof(T).Name);
        var row = Centred(PopupFrames.PanelOf(root), "Packs", new Vector2(0f, -36f), new Vector2(width, size.Y));
        row.GameObject.AddComponent(new HorizontalLayoutGroup { Spacing = gap, ChildAlignment = Alignment.MiddleCenter });
        bind(popup, packs.Select(p => (InappPanelBase)PackCard.Build<TCard>(row.GameObject, p, PackCardStyle.Tall)).ToArray());
        return popup;
    }

    // One row per pack the catalogue sells with contents; the popup shows the row of the pack bought.
    private static ReceivePanelPopup Receive(Runtime world)
    {
        var popup = new ReceivePanelPopup();
        var root = PopupFrames.Popup(world, nameof(ReceivePanelPopup), popup, "Shop_Received", new Vector2(1000f, 520f));
        var packs = InappHelper.Instance?.listCurr.listWithId.Keys.Where(id => !id.EndsWith(PackGrant.SaleSuffix, StringComparison.Ordinal) && id != PackGrant.RemoveAdsId) ?? [];
        popup.receives = packs.Select(p => PackCard.ReceiveRow(PopupFrames.PanelOf(root), p, new Vector2(0f, 10f), 900f)).ToArray();
        popup.allClaimButton = [PopupFrames.RowButton(root, "BtnReceiveOk", "Shop_Claim")];
        return popup;
    }

    private static NotEnoughGemPopup NotEnoughGems(Runtime world)
    {
        var popup = new NotEnoughGemPopup();
        var root = PopupFrames.Popup(world, nameof(NotEnoughGemPopup), popup, "Popup_NotEnoughGem", new Vector2(980f, 560f), "BtnCloseNotEnoughGem");
        PopupFrames.Body(root, "Popup_NotEnoughGemBody");
        popup.showBtn = OfferButton(root, "BtnGetGems", "Shop_GetGems", EPopup.Gem, UISprites.ButtonGreen);
        popup.showGemShop = OfferButton(root, "BtnOpenShop", "Shop_ToShop", EPopup.GemShop, UISprites.ButtonBlue);
        return popup;
    }

    private static GemOfferButton OfferButton(GameObject root, string name, string key, EPopup target, string sprite)
    {
        var rect = Centred(root.Transform.Find("Panel/Buttons")!.GameObject, name, Vector2.Zero, new Vector2(360f, 112f));
        Label(Pressable(rect, sprite), key, 40, TextFit.Shrink);
        return rect.GameObject.AddComponent(new GemOfferButton { popup = target });
    }
}
