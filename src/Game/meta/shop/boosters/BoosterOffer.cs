/*
 * Lays out the popup that offers a booster during battle: a row of kind buttons, a description,
 * and three ways to get one, by gems, by ad or by a store pack. Build creates the whole object
 * tree, then hands the popup its buttons and panels. Option makes the shared card with its
 * "Amount" and "Strip" children, which Build looks up by name to add prices and labels, so those
 * names must match. Prices and the pack's amount start empty and are filled by the buttons' own
 * set-up.
 */
using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static GamePlugins.UIElements;

namespace Korvane;

/// <summary>
/// The template of the in-battle booster offer. Object paths in "IngameInappPopup": "Panel/Kinds/BtnKind_" + kind
/// member name, "Panel/GemSlot/BtnBoosterGems", "Panel/BtnBoosterAd", "Panel/BtnBoosterPack", "Panel/BtnCloseOffer".
/// </summary>
internal static class BoosterOffer
{
    public const string Path = "Popup/IngameInappPopup";

    /// <summary>The booster pack the store button sells (its catalogue entry carries the "booster" amount).</summary>
    public const string PackSku = "booster_pack_1";

    /// <summary>
    /// With centres 390 apart, cards 330 wide leave gaps of 60; the three span 1110 of the popup's
    /// 1240.
    /// </summary>
    private static readonly Vector2 OptionSize = new(330f, 320f);
    private static readonly Vector2 OptionsAt = new(0f, -120f);

    /// <summary>
    /// Returns the finished root without registering it under Path; that is left to the caller.
    /// </summary>
    public static GameObject Build(Runtime world)
    {
        var popup = new IngameInappPopup { isCache = true };
        var root = PopupFrames.Popup(world, "IngameInappPopup", popup, "Booster_OfferTitle", new Vector2(1240f, 780f), "BtnCloseOffer");
        var panel = PopupFrames.PanelOf(root);

        var kinds = Centred(panel, "Kinds", new Vector2(0f, 220f), new Vector2(600f, 120f)).GameObject;
        foreach (var kind in Enum.GetValues<EBoostItem>())
        {
            // The offset centres four kinds and needs their values to be 0 to 3: they land at x =
            // -210, -70, 70 and 210.
            var button = Pressable(Centred(kinds, "BtnKind_" + kind, new Vector2(((int)kind - 1.5f) * 140f, 0f), new Vector2(110f, 110f)), BoosterArt.Icon(kind), new ShowGetBoosterPopupBtn { boostItem = kind });
            button.GetComponent<Image>()!.RaycastTarget = true;
        }
        popup.desText = Text(Centred(panel, "Description", new Vector2(0f, 110f), new Vector2(1080f, 80f)), "", 38, UISprites.Ink, fit: TextFit.ShrinkToLegible);

        var gemSlot = Centred(panel, "GemSlot", OptionsAt + new Vector2(-390f, 0f), OptionSize).GameObject;
        // The fixed "+1" matches BoosterPurchaseBtn, which adds exactly one booster per purchase;
        // the ad button does the same per reward.
        var gems = Option(world, gemSlot, "BtnBoosterGems", Vector2.Zero, UISprites.ButtonGreen, "+1", new BoosterPurchaseBtn());
        gems.boosterIcon = Icons(world, gems.GameObject);
        gems.priceText = Text(Centred(gems.GameObject.Transform.Find("Strip")!.GameObject, "Price", new Vector2(30f, 2f), new Vector2(150f, 70f)), "", 44, UISprites.Ink, Alignment.MiddleLeft, TextFit.ShrinkToLegible);
        // A child of the price text, so it moves with it. The text spans x = -45 to 105 on the
        // strip and the gem -106 to -50, just left of the first digit.
        Picture(Centred(gems.priceText.GameObject, "Gem", new Vector2(-108f, 0f), new Vector2(56f, 56f)), MetaIcons.Gem);

        // Takes exactly the place and size of GemSlot, so showing both would overlap them. It is a
        // grey card with no button behaviour, so it can't start a purchase.
        var noGems = Centred(panel, "NoGemSlot", OptionsAt + new Vector2(-390f, 0f), OptionSize).GameObject;
        noGems.AddComponent(new Image { Sprite = MetaIcons.Card, Color = new Color(150, 150, 150) });
        Picture(Centred(noGems, "Gem", new Vector2(0f, 50f), new Vector2(120f, 120f)), MetaIcons.Gem);
        Localised(Centred(noGems, "Label", new Vector2(0f, -80f), new Vector2(290f, 110f)), "Booster_NotEnoughGems", 36, UISprites.Ink, fit: TextFit.ShrinkToLegible);

        var ad = Option(world, panel, "BtnBoosterAd", OptionsAt, UISprites.ButtonBlue, "+1", new BoosterAdsBtn());
        ad.boosterIcon = Icons(world, ad.GameObject);
        var adStrip = ad.GameObject.Transform.Find("Strip")!.GameObject;
        Picture(Centred(adStrip, "Ad", new Vector2(-70f, 2f), new Vector2(56f, 56f)), MetaIcons.Ad);
        Localised(Centred(adStrip, "Label", new Vector2(40f, 2f), new Vector2(150f, 70f)), "Booster_Free", 40, UISprites.Ink, fit: TextFit.ShrinkToLegible);

        // The amount is left empty because it comes from the catalogue: the button's Initialize
        // writes "x" and the pack's booster count into numText.
        var pack = Option(world, panel, "BtnBoosterPack", OptionsAt + new Vector2(390f, 0f), UISprites.TitleBar, "", new BuyInappBoosterBtn { skuId = PackSku });
        pack.boosterIcon = Icons(world, pack.GameObject);
        pack.numText = pack.GameObject.Transform.Find("Amount")!.GetComponentOrThrow<UIText>();
        pack.priceText = Text(Centred(pack.GameObject.Transform.Find("Strip")!.GameObject, "Price", new Vector2(0f, 2f), new Vector2(260f, 70f)), "", 40, UISprites.Ink, fit: TextFit.ShrinkToLegible);

        popup.boosterPurchaseBtn = gems;
        popup.boosterAdsBtn = ad;
        popup.buyInappBoosterBtn = pack;
        // The array carries no names, so its order is what tells these panels apart; keep it in
        // step with the popup's use of it.
        popup.inGameBoosterPanel = [kinds, gemSlot, noGems];
        return root;
    }

    // A card-shaped button: the kind's icon, an amount, and a coloured strip along the bottom for its price.
    private static T Option<T>(Runtime world, GameObject parent, string name, Vector2 at, string strip, string amount, T behaviour) where T : ButtonBase
    {
        var button = Pressable(Centred(parent, name, at, OptionSize), MetaIcons.Card, behaviour);
        Text(Centred(button.GameObject, "Amount", new Vector2(100f, 40f), new Vector2(140f, 60f)), amount, 48, UISprites.Gold, fit: TextFit.ShrinkToLegible);
        var bar = Picture(Centred(button.GameObject, "Strip", new Vector2(0f, -104f), new Vector2(300f, 86f)), strip);
        // Keeps the strip from catching presses meant for the card beneath it.
        bar.RaycastTarget = false;
        return button;
    }

    /// <summary>
    /// The icons lie on top of each other, and SetupBooster leaves only one active. It compares
    /// array positions with the kind's value, so the enum must count up from 0 without gaps.
    /// </summary>
    private static Image[] Icons(Runtime world, GameObject button) =>
        Enum.GetValues<EBoostItem>()
            .Select(kind => Picture(Centred(button, "Icon_" + kind, new Vector2(-30f, 50f), new Vector2(150f, 150f)), BoosterArt.Icon(kind)))
            .ToArray();

    /// <summary>
    /// Fails while the popup is being built, naming the object, instead of leaving a null field to
    /// surface later.
    /// </summary>
    private static T GetComponentOrThrow<T>(this Transform transform) where T : class =>
        transform.GameObject.GetComponent<T>() ?? throw new InvalidOperationException($"'{transform.GameObject.Name}' has no {typeof(T).Name}.");
}
