/*
 * Each picture is drawn in code as a recipe of filled shapes and stored in a sprite library under
 * a constant name. Panels use only that name, as MetaUi.GemPrice does when it gives Gem to an
 * image, so Register has to run on the library before a picture can be found there. Shapes are
 * painted in call order, later ones covering earlier ones, with y growing downwards. Pictures
 * meant to stretch also pass slice borders; the rest are plain icons.
 */
using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;

namespace Korvane;

/// <summary>The small pictures the skin shop, the skill tree and the booster shop share: gem, lock, ad, hand, cards.</summary>
public static class MetaIcons
{
    /// <summary>The pack shop's gem, so every price in the game shows the same gem.</summary>
    public const string Gem = ShopSprites.Gem;
    public const string Lock = "meta.icon.lock";
    public const string Ad = "meta.icon.ad";
    public const string Hand = "meta.icon.hand";
    public const string Check = "meta.icon.check";
    public const string Card = "meta.card";
    public const string CardSelected = "meta.card.selected";
    public const string Glow = "meta.card.glow";
    public const string Pedestal = "meta.pedestal";
    public const string Bubble = "meta.bubble";

    /// <summary>Registers the pictures in <paramref name="sprites"/>, skipping names already there.</summary>
    public static void Register(SpriteLibrary sprites)
    {
        // Gem only borrows the shop's name and has no recipe below, so its picture has to come
        // from the shop's own registration.
        ShopSprites.Register(sprites);
        // The upright strokes run down to y = 30 while the body starts at y = 28, so painting the
        // body afterwards hides their ends.
        Art.Add(sprites, Lock, new SpriteRecipe(64, 64)
            .Line(new(20, 30), new(20, 18), 7, Art.Hex("#8A8F9C"))
            .Line(new(44, 30), new(44, 18), 7, Art.Hex("#8A8F9C"))
            .Line(new(20, 18), new(26, 10), 7, Art.Hex("#8A8F9C"))
            .Line(new(26, 10), new(38, 10), 7, Art.Hex("#8A8F9C"))
            .Line(new(38, 10), new(44, 18), 7, Art.Hex("#8A8F9C"))
            .FillRoundedRect(new RectF(10, 28, 44, 32), 8, Art.Hex("#B7791F"))
            .FillRoundedRect(new RectF(10, 28, 44, 14), 8, Art.Hex("#F2B541"))
            .FillCircle(new Vector2(32, 42), 5, Art.Hex("#4A2C0A"))
            .FillRect(new RectF(30, 44, 4, 9), Art.Hex("#4A2C0A")));
        // The red face ends at y = 50 and the dark shape under it at y = 54, which leaves a
        // 4-pixel lip along the bottom.
        Art.Add(sprites, Ad, new SpriteRecipe(64, 64)
            .FillRoundedRect(new RectF(4, 12, 56, 42), 10, Art.Hex("#7A1F1F"))
            .FillRoundedRect(new RectF(4, 10, 56, 40), 10, Art.Hex("#E8453C"))
            .FillTriangle(new(26, 20), new(26, 40), new(42, 30), Art.Hex("#FFFFFF")));
        Art.Add(sprites, Hand, new SpriteRecipe(96, 96)
            .FillRoundedRect(new RectF(40, 6, 18, 50), 9, Art.Hex("#3A2A1E"))
            .FillRoundedRect(new RectF(42, 8, 14, 46), 7, Art.Hex("#FFE0C2"))
            .FillRoundedRect(new RectF(30, 40, 52, 44), 18, Art.Hex("#3A2A1E"))
            .FillRoundedRect(new RectF(32, 42, 48, 40), 16, Art.Hex("#FFE0C2"))
            .Line(new(58, 50), new(58, 62), 3, Art.Hex("#D9B08F"))
            .Line(new(68, 50), new(68, 62), 3, Art.Hex("#D9B08F"))
            .FillRoundedRect(new RectF(34, 80, 44, 12), 5, Art.Hex("#3C82D6")));
        Art.Add(sprites, Check, new SpriteRecipe(64, 64)
            .FillCircle(new Vector2(32, 34), 28, Art.Hex("#1F7A3D"))
            .FillCircle(new Vector2(32, 31), 28, Art.Hex("#3CBF62"))
            .Line(new(18, 32), new(28, 42), 7, Art.Hex("#FFFFFF"))
            .Line(new(28, 42), new(46, 22), 7, Art.Hex("#FFFFFF")));
        Art.Add(sprites, Card, Art.Framed("#101833", "#3A4B84", "#2A3766"), SliceBorders.Uniform(28));
        // Same geometry and borders as Card, with only the rim and face colours changed, so
        // swapping one for the other moves nothing in the layout.
        Art.Add(sprites, CardSelected, Art.Framed("#101833", "#F2B541", "#3A4A80"), SliceBorders.Uniform(28));
        // The widest corner ends 33 pixels in (inset 9 + radius 24), inside the 34-pixel border,
        // so stretching leaves the corners round. Enlarging a radius or inset means raising the
        // border too.
        Art.Add(sprites, Glow, new SpriteRecipe(96, 96)
            .FillRoundedRect(new RectF(0, 0, 96, 96), 32, Art.Hex("#FFD66B60"))
            .FillRoundedRect(new RectF(4, 4, 88, 88), 28, Art.Hex("#FFD66BC0"))
            .FillRoundedRect(new RectF(9, 9, 78, 78), 24, Art.Hex("#FFFFFF00")), SliceBorders.Uniform(34));
        Art.Add(sprites, Pedestal, new SpriteRecipe(256, 96)
            .FillEllipse(new Vector2(128, 56), 124, 36, Art.Hex("#0B1022A0"))
            .FillEllipse(new Vector2(128, 48), 118, 32, Art.Hex("#3A4B84"))
            .FillEllipse(new Vector2(128, 44), 104, 24, Art.Hex("#5468A8")));
        Art.Add(sprites, Bubble, new SpriteRecipe(96, 96)
            .FillRoundedRect(new RectF(0, 4, 96, 92), 26, Art.Hex("#00000070"))
            .FillRoundedRect(new RectF(0, 0, 96, 92), 26, Art.Hex("#F6E7C1"))
            .FillRoundedRect(new RectF(5, 5, 86, 82), 22, Art.Hex("#FFF6DF")), SliceBorders.Uniform(30));
    }
}
