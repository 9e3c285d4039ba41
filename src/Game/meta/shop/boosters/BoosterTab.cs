using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static GamePlugins.UIElements;

namespace Korvane;

/// <summary>
/// Builds the home screen's Booster tab: a card per booster kind with its stock, a gem buy button under each, and
/// the description bubble a card opens. Object paths under the tab: "Cards/BoosterCard_" + kind member name,
/// "Cards/BtnBuyBooster_" + kind member name, "BoosterInfo/BtnCloseBoosterInfo".
/// </summary>
public static class BoosterTab
{
    private static readonly Vector2 CardSize = new(330f, 380f);

    /// <summary>
    /// Makes the tab under <paramref name="parent"/>, stretched over it; it is laid out for a 1920 × 760 reference
    /// area and runs its set-up when it is first active. Returns the tab's root, named "BoosterTab".
    /// </summary>
    public static GameObject Build(Runtime world, Transform parent)
    {
        var root = Fill(parent.GameObject, "BoosterTab").GameObject;
        Localised(Centred(root, "Hint", new Vector2(0f, 320f), new Vector2(1400f, 70f)), "Booster_Hint", 40, UISprites.Gold, fit: TextFit.ShrinkToLegible);
        var cards = Centred(root, "Cards", new Vector2(0f, -60f), new Vector2(1600f, 640f)).GameObject;

        var bubble = Centred(root, "BoosterInfo", Vector2.Zero, new Vector2(560f, 170f)).GameObject;
        bubble.AddComponent(new Image { Sprite = MetaIcons.Bubble });
        var desText = Text(Centred(bubble, "Text", new Vector2(-20f, 0f), new Vector2(470f, 140f)), "", 34, UISprites.Ink, fit: TextFit.ShrinkToLegible);
        desText.Color = Korvane.Engine.Rendering.Color.FromHex("#3A2A1E");
        var close = Pressable(Centred(bubble, "BtnCloseBoosterInfo", new Vector2(262f, 70f), new Vector2(70f, 70f)), UISprites.ButtonClose, new ButtonBase());
        var desPanel = bubble.AddComponent(new DesPanel { closeBtn = close.GetComponent<Button>(), desText = desText });
        bubble.SetActive(false);

        var kinds = Enum.GetValues<EBoostItem>();
        var built = new List<ChooseItemButton>();
        for (var i = 0; i < kinds.Length; i++)
        {
            var kind = kinds[i];
            var x = (i - ((kinds.Length - 1) / 2f)) * 380f;
            var card = Pressable(Centred(cards, "BoosterCard_" + kind, new Vector2(x, 60f), CardSize), MetaIcons.Card, new ChooseItemButton
            {
                boostItem = kind,
                sprite = [MetaIcons.Card, MetaIcons.CardSelected],
                desPanel = desPanel,
            });
            card.image = card.GetComponent<Image>();
            Picture(Centred(card.GameObject, "Icon", new Vector2(0f, 40f), new Vector2(200f, 200f)), BoosterArt.Icon(kind));
            Localised(Centred(card.GameObject, "Name", new Vector2(0f, -118f), new Vector2(300f, 60f)), kind + "Name", 40, UISprites.Gold, fit: TextFit.ShrinkToLegible);
            var badge = Picture(Centred(card.GameObject, "Count", new Vector2(110f, 170f), new Vector2(120f, 72f)), UISprites.TitleBar).GameObject;
            card.itemNumberText = Text(Centred(badge, "Number", new Vector2(0f, 2f), new Vector2(100f, 60f)), "", 40, UISprites.Ink, fit: TextFit.ShrinkToLegible);
            built.Add(card);

            var buy = Pressable(Centred(cards, "BtnBuyBooster_" + kind, new Vector2(x, -250f), new Vector2(300f, 104f)), UISprites.ButtonGreen, new PurchaseBoosterButton
            {
                boostItem = kind,
                chooseItemBtn = card,
            });
            buy.priceText = Text(Centred(buy.GameObject, "Price", new Vector2(36f, 4f), new Vector2(150f, 84f)), "", 44, UISprites.Ink, Alignment.MiddleLeft, TextFit.ShrinkToLegible);
            Picture(Centred(buy.priceText.GameObject, "Gem", new Vector2(-112f, 0f), new Vector2(60f, 60f)), MetaIcons.Gem);
        }

        root.AddComponent(new PurchaseBoosterPopup { desPanel = desPanel, cards = built.ToArray() });
        return root;
    }
}
