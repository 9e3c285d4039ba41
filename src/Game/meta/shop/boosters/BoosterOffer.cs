using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static Korvane.MetaUi;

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

    private static readonly Vector2 OptionSize = new(330f, 320f);
    private static readonly Vector2 OptionsAt = new(0f, -120f);

    public static GameObject Build(Runtime world)
    {
        var popup = new IngameInappPopup { isCache = true };
        var root = PopupLook.Popup(world, "IngameInappPopup", popup, "Booster_OfferTitle", new Vector2(1240f, 780f), "BtnCloseOffer");
        var panel = root.Transform.Find("Panel")!.GameObject;

        var kinds = Box(world, "Kinds", panel, new Vector2(600f, 120f), new Vector2(0f, 220f));
        foreach (var kind in Enum.GetValues<EBoostItem>())
        {
            var button = Button(world, "BtnKind_" + kind, kinds, BoosterArt.Icon(kind), new Vector2(110f, 110f), new Vector2(((int)kind - 1.5f) * 140f, 0f),
                new ShowGetBoosterPopupBtn { boostItem = kind });
            button.GetComponent<Image>()!.RaycastTarget = true;
        }
        popup.desText = Text(world, "Description", panel, "", 38, UISprites.Ink, new Vector2(1080f, 80f), new Vector2(0f, 110f));

        var gemSlot = Box(world, "GemSlot", panel, OptionSize, OptionsAt + new Vector2(-390f, 0f));
        var gems = Option(world, gemSlot, "BtnBoosterGems", Vector2.Zero, UISprites.ButtonGreen, "+1", new BoosterPurchaseBtn());
        gems.boosterIcon = Icons(world, gems.GameObject);
        gems.priceText = Text(world, "Price", gems.GameObject.Transform.Find("Strip")!.GameObject, "", 44, UISprites.Ink, new Vector2(150f, 70f), new Vector2(30f, 2f), Alignment.MiddleLeft);
        Picture(world, "Gem", gems.priceText.GameObject, MetaIcons.Gem, new Vector2(56f, 56f), new Vector2(-108f, 0f));

        var noGems = Box(world, "NoGemSlot", panel, OptionSize, OptionsAt + new Vector2(-390f, 0f));
        noGems.AddComponent(new Image { Sprite = MetaIcons.Card, Color = new Color(150, 150, 150) });
        Picture(world, "Gem", noGems, MetaIcons.Gem, new Vector2(120f, 120f), new Vector2(0f, 50f));
        Localised(world, "Label", noGems, "Booster_NotEnoughGems", 36, UISprites.Ink, new Vector2(290f, 110f), new Vector2(0f, -80f));

        var ad = Option(world, panel, "BtnBoosterAd", OptionsAt, UISprites.ButtonBlue, "+1", new BoosterAdsBtn());
        ad.boosterIcon = Icons(world, ad.GameObject);
        var adStrip = ad.GameObject.Transform.Find("Strip")!.GameObject;
        Picture(world, "Ad", adStrip, MetaIcons.Ad, new Vector2(56f, 56f), new Vector2(-70f, 2f));
        Localised(world, "Label", adStrip, "Booster_Free", 40, UISprites.Ink, new Vector2(150f, 70f), new Vector2(40f, 2f));

        var pack = Option(world, panel, "BtnBoosterPack", OptionsAt + new Vector2(390f, 0f), UISprites.TitleBar, "", new BuyInappBoosterBtn { skuId = PackSku });
        pack.boosterIcon = Icons(world, pack.GameObject);
        pack.numText = pack.GameObject.Transform.Find("Amount")!.GetComponentOrThrow<UIText>();
        pack.priceText = Text(world, "Price", pack.GameObject.Transform.Find("Strip")!.GameObject, "", 40, UISprites.Ink, new Vector2(260f, 70f), new Vector2(0f, 2f));

        popup.boosterPurchaseBtn = gems;
        popup.boosterAdsBtn = ad;
        popup.buyInappBoosterBtn = pack;
        popup.inGameBoosterPanel = [kinds, gemSlot, noGems];
        return root;
    }

    // A card-shaped button: the kind's icon, an amount, and a coloured strip along the bottom for its price.
    private static T Option<T>(Runtime world, GameObject parent, string name, Vector2 at, string strip, string amount, T behaviour) where T : ButtonBase
    {
        var button = Button(world, name, parent, MetaIcons.Card, OptionSize, at, behaviour);
        Text(world, "Amount", button.GameObject, amount, 48, UISprites.Gold, new Vector2(140f, 60f), new Vector2(100f, 40f));
        var bar = Picture(world, "Strip", button.GameObject, strip, new Vector2(300f, 86f), new Vector2(0f, -104f));
        bar.RaycastTarget = false;
        return button;
    }

    private static Image[] Icons(Runtime world, GameObject button) =>
        Enum.GetValues<EBoostItem>()
            .Select(kind => Picture(world, "Icon_" + kind, button, BoosterArt.Icon(kind), new Vector2(150f, 150f), new Vector2(-30f, 50f)))
            .ToArray();

    private static T GetComponentOrThrow<T>(this Transform transform) where T : class =>
        transform.GameObject.GetComponent<T>() ?? throw new InvalidOperationException($"'{transform.GameObject.Name}' has no {typeof(T).Name}.");
}
