/*
 * Lays out a skin shop screen in code and wires its parts together by reference. Build makes the
 * description panel first, because every card needs its buttons, texts and preview, then makes a
 * card for each entry of the skin list through Card. Last, it attaches a SkinShopPopup that
 * receives the finished panel, buttons and cards. No click handling or price filling happens here;
 * the texts start empty and are left to the components that hold them.
 */
using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static GamePlugins.UIElements;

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
        var root = Fill(parent.GameObject, "SkinTab").GameObject;

        // With the cards panel this fills the 1920 width: cards span x -920 to 160 and this panel
        // 210 to 910, leaving a gap of 50. Widening either one needs the other moved.
        var description = Centred(root, "Description", new Vector2(560f, 0f), new Vector2(700f, 700f)).GameObject;
        description.AddComponent(new Image { Sprite = UISprites.Panel });
        Picture(Centred(description, "Pedestal", new Vector2(0f, -60f), new Vector2(420f, 150f)), MetaIcons.Pedestal);
        var preview = Preview(world, description);
        var descriptText = Text(Centred(description, "Text", new Vector2(0f, -160f), new Vector2(620f, 100f)), "", 34, UISprites.Ink, fit: TextFit.ShrinkToLegible);

        // The buy button, the equip button and the equipped mark share the centre (0, -268), so
        // they cover one another unless just one of them is active.
        var buy = Pressable(Centred(description, "BtnBuySkin", new Vector2(0f, -268f), new Vector2(360f, 112f)), UISprites.ButtonGreen, new ButtonBase());
        var price = Text(Centred(buy.GameObject, "Price", new Vector2(30f, 4f), new Vector2(200f, 90f)), "", 46, UISprites.Ink, Alignment.MiddleLeft, TextFit.ShrinkToLegible);
        // The gem is a child of the price text, so it moves and hides with it. Its right edge is
        // at -108 and the text box begins at -100.
        Picture(Centred(price.GameObject, "Gem", new Vector2(-140f, 0f), new Vector2(64f, 64f)), MetaIcons.Gem);
        var equip = Pressable(Centred(description, "BtnEquipSkin", new Vector2(0f, -268f), new Vector2(360f, 112f)), UISprites.ButtonBlue, new ButtonBase());
        Localised(Centred(equip.GameObject, "Label", new Vector2(0f, 4f), new Vector2(320f, 90f)), "Skin_Equip", 44, UISprites.Ink, fit: TextFit.ShrinkToLegible);
        var equipped = Picture(Centred(description, "EquippedMark", new Vector2(0f, -268f), new Vector2(380f, 104f)), UISprites.TitleBar).GameObject;
        Picture(Centred(equipped, "Check", new Vector2(-130f, 2f), new Vector2(64f, 64f)), MetaIcons.Check);
        Localised(Centred(equipped, "Label", new Vector2(30f, 2f), new Vector2(240f, 90f)), "Skin_Equipped", 42, UISprites.Ink, fit: TextFit.ShrinkToLegible);
        var trial = Pressable(Centred(description, "BtnTrySkin", new Vector2(220f, 286f), new Vector2(210f, 88f)), UISprites.ButtonBlue, new ButtonBase());
        Picture(Centred(trial.GameObject, "Ad", new Vector2(-60f, 4f), new Vector2(56f, 56f)), MetaIcons.Ad);
        Localised(Centred(trial.GameObject, "Label", new Vector2(30f, 4f), new Vector2(120f, 70f)), "Skin_Try", 36, UISprites.Ink, fit: TextFit.ShrinkToLegible);

        var cards = Centred(root, "Cards", new Vector2(-380f, 0f), new Vector2(1080f, 640f)).GameObject;
        // The skin list's order sets both the grid position and the order of chooseSkinBtns.
        var skins = MetaGameData.skinDataSO.listSkin;
        var built = new List<ChooseSkinBtn>();
        for (var i = 0; i < skins.Count; i++)
        {
            // Five columns 216 apart and rows 320 apart, counted from the top left. Index 7 gives
            // column 2 and row 1, so (0, -160). Two rows fill the panel's height of 640; an
            // eleventh skin would land at y -480, below its edge at -320.
            var at = new Vector2(-432f + (i % 5 * 216f), 160f - (i / 5 * 320f));
            var card = Card(world, cards, skins[i]._skinType, at);
            // Every card is given the same description objects, so whatever one card writes there
            // replaces what another showed.
            card.purchaseBtn = buy.GetComponent<Button>();
            card.chooseBtn = equip.GetComponent<Button>();
            card.skinPriceText = price;
            card.descriptText = descriptText;
            card.previewCharacter = preview;
            card.equippedBtn = equipped;
            built.Add(card);
        }

        // Added after the loop so that its array holds all the cards.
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
        var slot = Centred(cards, "Slot_" + type, at, CardSize).GameObject;
        // The halo reaches 17 past the card on each side, which stays inside the gap of 20 between
        // neighbouring cards. It starts hidden, and the card keeps it as glowBox.
        var glow = Picture(Centred(slot, "Glow", Vector2.Zero, CardSize + new Vector2(34f, 34f)), MetaIcons.Glow).GameObject;
        glow.SetActive(false);
        var card = Pressable(Centred(cards, "SkinCard_" + type, at, CardSize), MetaIcons.Card, new ChooseSkinBtn { skinType = type, glowBox = glow });
        // The picture has no sprite yet, and the name and price below start as empty texts.
        card._avatar = Picture(Centred(card.GameObject, "Avatar", new Vector2(0f, 50f), new Vector2(164f, 164f)), null);
        card._name = Text(Centred(card.GameObject, "Name", new Vector2(0f, -58f), new Vector2(184f, 44f)), "", 32, UISprites.Gold, fit: TextFit.ShrinkToLegible);
        card._skinPriceText = Text(Centred(card.GameObject, "Price", new Vector2(24f, -110f), new Vector2(100f, 48f)), "", 34, UISprites.Ink, Alignment.MiddleLeft, TextFit.ShrinkToLegible);
        Picture(Centred(card._skinPriceText.GameObject, "Gem", new Vector2(-76f, 0f), new Vector2(44f, 44f)), MetaIcons.Gem);
        return card;
    }

    // The character stands on the pedestal.
    private static SkinPreview Preview(Runtime world, GameObject description) =>
        SkinPreview.AddTo(Centred(description, "Preview", new Vector2(0f, -50f), new Vector2(300f, 320f)).GameObject, 300f);
}
