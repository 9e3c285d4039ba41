using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static Korvane.MetaUi;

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
        var root = TabRoot(world, "BoosterTab", parent);
        Localised(world, "Hint", root, "Booster_Hint", 40, UISprites.Gold, new Vector2(1400f, 70f), new Vector2(0f, 320f));
        var cards = Box(world, "Cards", root, new Vector2(1600f, 640f), new Vector2(0f, -60f));

        var bubble = Box(world, "BoosterInfo", root, new Vector2(560f, 170f), Vector2.Zero);
        bubble.AddComponent(new Image { Sprite = MetaIcons.Bubble });
        var desText = Text(world, "Text", bubble, "", 34, UISprites.Ink, new Vector2(470f, 140f), new Vector2(-20f, 0f));
        desText.Color = Korvane.Engine.Rendering.Color.FromHex("#3A2A1E");
        var close = Button(world, "BtnCloseBoosterInfo", bubble, UISprites.ButtonClose, new Vector2(70f, 70f), new Vector2(262f, 70f), new ButtonBase());
        var desPanel = bubble.AddComponent(new DesPanel { closeBtn = close.GetComponent<Button>(), desText = desText });
        bubble.SetActive(false);

        var kinds = Enum.GetValues<EBoostItem>();
        var built = new List<ChooseItemButton>();
        for (var i = 0; i < kinds.Length; i++)
        {
            var kind = kinds[i];
            var x = (i - ((kinds.Length - 1) / 2f)) * 380f;
            var card = Button(world, "BoosterCard_" + kind, cards, MetaIcons.Card, CardSize, new Vector2(x, 60f), new ChooseItemButton
            {
                boostItem = kind,
                sprite = [MetaIcons.Card, MetaIcons.CardSelected],
                desPanel = desPanel,
            });
            card.image = card.GetComponent<Image>();
            Picture(world, "Icon", card.GameObject, BoosterArt.Icon(kind), new Vector2(200f, 200f), new Vector2(0f, 40f));
            Localised(world, "Name", card.GameObject, kind + "Name", 40, UISprites.Gold, new Vector2(300f, 60f), new Vector2(0f, -118f));
            var badge = Picture(world, "Count", card.GameObject, UISprites.TitleBar, new Vector2(120f, 72f), new Vector2(110f, 170f)).GameObject;
            card.itemNumberText = Text(world, "Number", badge, "", 40, UISprites.Ink, new Vector2(100f, 60f), new Vector2(0f, 2f));
            built.Add(card);

            var buy = Button(world, "BtnBuyBooster_" + kind, cards, UISprites.ButtonGreen, new Vector2(300f, 104f), new Vector2(x, -250f), new PurchaseBoosterButton
            {
                boostItem = kind,
                chooseItemBtn = card,
            });
            buy.priceText = Text(world, "Price", buy.GameObject, "", 44, UISprites.Ink, new Vector2(150f, 84f), new Vector2(36f, 4f), Alignment.MiddleLeft);
            Picture(world, "Gem", buy.priceText.GameObject, MetaIcons.Gem, new Vector2(60f, 60f), new Vector2(-112f, 0f));
        }

        root.AddComponent(new PurchaseBoosterPopup { desPanel = desPanel, cards = built.ToArray() });
        return root;
    }
}
