using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static Korvane.MetaUi;

namespace Korvane;

/// <summary>
/// Builds the home screen's Skin tab: a card per skin of the skin data on the left and the description on the
/// right, with the buy, equip and trial buttons. Object paths under the tab: "Cards/SkinCard_" + skin member name (the
/// cards), "Description/BtnBuySkin", "Description/BtnEquipSkin", "Description/EquippedMark" and
/// "Description/BtnTrySkin".
/// </summary>
public static class SkinTab
{
    private static readonly Vector2 CardSize = new(196f, 300f);

    /// <summary>
    /// Makes the tab under <paramref name="parent"/>, stretched over it; it is laid out for a 1920 × 760 reference
    /// area and runs its set-up when it is first active. Returns the tab's root, named "SkinTab".
    /// </summary>
    public static GameObject Build(Runtime world, Transform parent)
    {
        var root = TabRoot(world, "SkinTab", parent);

        var description = Box(world, "Description", root, new Vector2(700f, 700f), new Vector2(560f, 0f));
        description.AddComponent(new Image { Sprite = UISprites.Panel });
        Picture(world, "Pedestal", description, MetaIcons.Pedestal, new Vector2(420f, 150f), new Vector2(0f, -60f));
        var preview = Preview(world, description);
        var descriptText = Text(world, "Text", description, "", 34, UISprites.Ink, new Vector2(620f, 100f), new Vector2(0f, -160f));

        var buy = Button(world, "BtnBuySkin", description, UISprites.ButtonGreen, new Vector2(360f, 112f), new Vector2(0f, -268f), new ButtonBase());
        var price = Text(world, "Price", buy.GameObject, "", 46, UISprites.Ink, new Vector2(200f, 90f), new Vector2(30f, 4f), Alignment.MiddleLeft);
        Picture(world, "Gem", price.GameObject, MetaIcons.Gem, new Vector2(64f, 64f), new Vector2(-140f, 0f));
        var equip = Button(world, "BtnEquipSkin", description, UISprites.ButtonBlue, new Vector2(360f, 112f), new Vector2(0f, -268f), new ButtonBase());
        Localised(world, "Label", equip.GameObject, "Skin_Equip", 44, UISprites.Ink, new Vector2(320f, 90f), new Vector2(0f, 4f));
        var equipped = Picture(world, "EquippedMark", description, UISprites.TitleBar, new Vector2(380f, 104f), new Vector2(0f, -268f)).GameObject;
        Picture(world, "Check", equipped, MetaIcons.Check, new Vector2(64f, 64f), new Vector2(-130f, 2f));
        Localised(world, "Label", equipped, "Skin_Equipped", 42, UISprites.Ink, new Vector2(240f, 90f), new Vector2(30f, 2f));
        var trial = Button(world, "BtnTrySkin", description, UISprites.ButtonBlue, new Vector2(210f, 88f), new Vector2(220f, 286f), new ButtonBase());
        Picture(world, "Ad", trial.GameObject, MetaIcons.Ad, new Vector2(56f, 56f), new Vector2(-60f, 4f));
        Localised(world, "Label", trial.GameObject, "Skin_Try", 36, UISprites.Ink, new Vector2(120f, 70f), new Vector2(30f, 4f));

        var cards = Box(world, "Cards", root, new Vector2(1080f, 640f), new Vector2(-380f, 0f));
        var skins = MetaGameData.skinDataSO.listSkin;
        var built = new List<ChooseSkinBtn>();
        for (var i = 0; i < skins.Count; i++)
        {
            var at = new Vector2(-432f + (i % 5 * 216f), 160f - (i / 5 * 320f));
            var card = Card(world, cards, skins[i]._skinType, at);
            card.purchaseBtn = buy.GetComponent<Button>();
            card.chooseBtn = equip.GetComponent<Button>();
            card.skinPriceText = price;
            card.descriptText = descriptText;
            card.previewCharacter = preview;
            card.equippedBtn = equipped;
            built.Add(card);
        }

        root.AddComponent(new SkinShopPopup
        {
            purchaseSkinBtn = buy.GetComponent<Button>(),
            chooseSkinBtn = equip.GetComponent<Button>(),
            descriptPanel = description,
            chooseSkinBtns = built.ToArray(),
            skinPanel = cards,
            trySkin = trial.GetComponent<Button>(),
        });
        return root;
    }

    // The halo sits behind the card, so it frames it instead of tinting it.
    private static ChooseSkinBtn Card(Runtime world, GameObject cards, ESkinType type, Vector2 at)
    {
        var slot = Box(world, "Slot_" + type, cards, CardSize, at);
        var glow = Picture(world, "Glow", slot, MetaIcons.Glow, CardSize + new Vector2(34f, 34f), Vector2.Zero).GameObject;
        glow.SetActive(false);
        var card = Button(world, "SkinCard_" + type, cards, MetaIcons.Card, CardSize, at, new ChooseSkinBtn { skinType = type, glowBox = glow });
        card._avatar = Picture(world, "Avatar", card.GameObject, null, new Vector2(164f, 164f), new Vector2(0f, 50f));
        card._name = Text(world, "Name", card.GameObject, "", 32, UISprites.Gold, new Vector2(184f, 44f), new Vector2(0f, -58f));
        card._skinPriceText = Text(world, "Price", card.GameObject, "", 34, UISprites.Ink, new Vector2(100f, 48f), new Vector2(24f, -110f), Alignment.MiddleLeft);
        Picture(world, "Gem", card._skinPriceText.GameObject, MetaIcons.Gem, new Vector2(44f, 44f), new Vector2(-76f, 0f));
        return card;
    }

    // The character stands on the pedestal.
    private static SkinPreview Preview(Runtime world, GameObject description) =>
        SkinPreview.AddTo(Box(world, "Preview", description, new Vector2(300f, 320f), new Vector2(0f, -50f)), 300f);
}
