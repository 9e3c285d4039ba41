/*
 * Describes the shop's pictures as code: each sprite is a recipe of layered shapes, stored in a
 * sprite library under a fixed name. ShopTab.Build calls Register before it makes its buttons and
 * cards, so the names are known by the time images refer to them. Register loops over the card
 * tiers, then adds the tabs, chip, ribbon and glow, and takes the remaining icons from one private
 * method each. Shapes paint in the order they are chained, with y growing downwards, so moving a
 * call changes what covers what.
 */
using GamePlugins;
using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;

namespace Korvane;

/// <summary>The shop's sprites, drawn from recipes: pack cards by tier, the sub-tab looks, and the icons of what packs hold.</summary>
public static class ShopSprites
{
    /// <summary>
    /// An alias for a sprite defined by UISprites; Register adds no recipe under this name.
    /// </summary>
    public const string Gem = UISprites.Gem;
    public const string Energy = "shop.icon.energy";
    public const string Ticket = "shop.icon.ticket";
    public const string Booster = "shop.icon.booster";
    public const string Chest = "shop.icon.chest";
    public const string Crown = "shop.icon.crown";
    public const string NoAds = "shop.icon.noads";
    public const string Skin = "shop.icon.skin";
    public const string Glow = "shop.glow";
    public const string Chip = "shop.chip";
    /// <summary>
    /// ShopTab hands this pair to GemShopPopup as an array, off look at index 0 and on look at
    /// index 1.
    /// </summary>
    public const string TabOff = "shop.tab.off";
    public const string TabOn = "shop.tab.on";
    public const string Ribbon = "shop.ribbon";

    /// <summary>The card of each tier, by its name.</summary>
    public static readonly IReadOnlyDictionary<string, (string Border, string Fill, string Shine)> Cards = new Dictionary<string, (string, string, string)>
    {
        // The three strings are told apart by position alone: border, then fill, then shine. They
        // stay text until Register parses them.
        ["shop.card.gold"] = ("#7A4A0E", "#E9A23B", "#FFD27A"),
        ["shop.card.purple"] = ("#35206B", "#7B4FD6", "#B594FF"),
        ["shop.card.blue"] = ("#163F6E", "#2F7FD0", "#78C2FF"),
        ["shop.card.green"] = ("#134D2A", "#2E9E58", "#7FE0A0"),
        ["shop.card.red"] = ("#6B1B14", "#D24A3C", "#FF9A8A"),
        ["shop.card.navy"] = ("#0C1330", "#1E2A52", "#33437A"),
    };

    public static readonly Color Ink = Color.FromHex("#F4F1E8");
    /// <summary>
    /// The last two of eight hex digits are the alpha: 88 is 136 of 255, a little over half opaque.
    /// </summary>
    public static readonly Color Shadow = Color.FromHex("#00000088");
    public static readonly Color Muted = Color.FromHex("#D8D2C2");

    /// <summary>Registers the sprites in <paramref name="sprites"/>, skipping names already there.</summary>
    public static void Register(SpriteLibrary sprites)
    {
        foreach (var (name, (border, fill, shine)) in Cards)
        {
            // The shadow reaches y 72 and the border stops at 68, leaving a 4-unit dark lip below.
            // The fill is inset by 4 and its radius drops from 24 to 20, which keeps the rim even
            // round the corners. Slice borders of 28 hold the whole 24 radius, so only the middle
            // 16 of 72 units stretches and the corners keep their shape.
            Add(sprites, name, new SpriteRecipe(72, 72)
                .FillRoundedRect(new RectF(0, 3, 72, 69), 24, Color.FromHex("#00000066"))
                .FillRoundedRect(new RectF(0, 0, 72, 68), 24, Color.FromHex(border))
                .FillRoundedRect(new RectF(4, 4, 64, 60), 20, Color.FromHex(fill))
                .FillRoundedRect(new RectF(8, 7, 56, 12), 6, Color.FromHex(shine).WithAlpha(0.55f)), SliceBorders.Uniform(28));
        }
        Add(sprites, TabOff, new SpriteRecipe(64, 64)
            .FillRoundedRect(new RectF(0, 4, 64, 60), 28, Color.FromHex("#0A0F24"))
            .FillRoundedRect(new RectF(0, 0, 64, 58), 28, Color.FromHex("#2B3762"))
            .FillRoundedRect(new RectF(6, 5, 52, 18), 9, Color.FromHex("#3B4A80")), SliceBorders.Uniform(28));
        // Uses the same rectangles, radii and slices as the off look, so switching tabs changes
        // colours without shifting the shape.
        Add(sprites, TabOn, new SpriteRecipe(64, 64)
            .FillRoundedRect(new RectF(0, 4, 64, 60), 28, Color.FromHex("#8A4B0E"))
            .FillRoundedRect(new RectF(0, 0, 64, 58), 28, Color.FromHex("#F2B541"))
            .FillRoundedRect(new RectF(6, 5, 52, 18), 9, Color.FromHex("#FFD98A")), SliceBorders.Uniform(28));
        // The slice border of 20 must stay at least the corner radius of 18, or stretching would
        // distort the corners.
        Add(sprites, Chip, new SpriteRecipe(48, 48).FillRoundedRect(new RectF(0, 0, 48, 48), 18, Color.FromHex("#0000004D")), SliceBorders.Uniform(20));
        // The notches cut 10 units into each end, inside the 16-unit slice borders, so a wider
        // ribbon keeps their depth.
        Add(sprites, Ribbon, new SpriteRecipe(96, 48)
            .FillPolygon(Color.FromHex("#8E1B2C"), new Vector2(0, 8), new Vector2(96, 8), new Vector2(86, 26), new Vector2(96, 44), new Vector2(0, 44), new Vector2(10, 26))
            .FillRect(new RectF(10, 8, 76, 30), Color.FromHex("#E2453C"))
            .FillRect(new RectF(10, 10, 76, 8), Color.FromHex("#F0665C")), SliceBorders.Uniform(16));
        // The gradient reaches zero alpha at radius 64, exactly the edge of the 128-unit square,
        // so no hard border shows. Null slices: the picture has no stretchable middle.
        Add(sprites, Glow, new SpriteRecipe(128, 128).RadialGradient(new Vector2(64, 64), 64, Color.FromHex("#FFFFFF66"), Color.FromHex("#FFFFFF00")), null);
        Add(sprites, Energy, EnergyIcon(), null);
        Add(sprites, Ticket, TicketIcon(), null);
        Add(sprites, Booster, BoosterIcon(), null);
        Add(sprites, Chest, ChestIcon(), null);
        Add(sprites, Crown, CrownIcon(), null);
        Add(sprites, NoAds, NoAdsIcon(), null);
        Add(sprites, Skin, SkinIcon(), null);
    }

    private static SpriteRecipe EnergyIcon() => new SpriteRecipe(96, 96)
        .FillPolygon(Color.FromHex("#8A5A00"), P(60, 2), P(16, 56), P(42, 56), P(32, 94), P(80, 38), P(54, 38), P(66, 2))
        .FillPolygon(Color.FromHex("#FFD23F"), P(58, 8), P(22, 52), P(46, 52), P(38, 84), P(74, 42), P(50, 42), P(61, 8))
        .FillPolygon(Color.FromHex("#FFF2A8"), P(56, 12), P(30, 46), P(40, 46));

    /// <summary>
    /// The end circles repeat the outline colour to look like punched notches, so they must follow
    /// the face. The star's ten points alternate between outer tips and inner corners.
    /// </summary>
    private static SpriteRecipe TicketIcon() => new SpriteRecipe(96, 96)
        .FillRoundedRect(new RectF(4, 24, 88, 52), 10, Color.FromHex("#8A3F0E"))
        .FillRoundedRect(new RectF(6, 22, 84, 50), 9, Color.FromHex("#FF9F43"))
        .FillRoundedRect(new RectF(10, 26, 76, 14), 6, Color.FromHex("#FFC27F"))
        .FillCircle(new Vector2(6, 47), 8, Color.FromHex("#8A3F0E"))
        .FillCircle(new Vector2(90, 47), 8, Color.FromHex("#8A3F0E"))
        .Line(new Vector2(66, 28), new Vector2(66, 68), 3, Color.FromHex("#C8641E"))
        .FillPolygon(Color.FromHex("#FFF3D6"), P(36, 32), P(40, 42), P(51, 42), P(42, 49), P(46, 60), P(36, 53), P(26, 60), P(30, 49), P(21, 42), P(32, 42));

    /// <summary>
    /// The dark circle and neck form a silhouette; the lighter pair repeats it 4 units smaller,
    /// leaving an outline. Each neck overlaps its circle, which hides the joint.
    /// </summary>
    private static SpriteRecipe BoosterIcon() => new SpriteRecipe(96, 96)
        .FillCircle(new Vector2(48, 62), 32, Color.FromHex("#5A1024"))
        .FillRect(new RectF(36, 12, 24, 30), Color.FromHex("#5A1024"))
        .FillCircle(new Vector2(48, 62), 28, Color.FromHex("#F05A6E"))
        .FillRect(new RectF(40, 16, 16, 28), Color.FromHex("#F05A6E"))
        .FillEllipse(new Vector2(48, 72), 22, 14, Color.FromHex("#C2304A"))
        .FillRoundedRect(new RectF(34, 6, 28, 12), 4, Color.FromHex("#A0642D"))
        .FillCircle(new Vector2(38, 52), 7, Color.FromHex("#FFFFFFB0"))
        .FillCircle(new Vector2(58, 70), 4, Color.FromHex("#FFD6DC"));

    /// <summary>
    /// The jewels' bases sit at y 40, behind the lid drawn over y 30 to 48, so only their tips
    /// show. The straps come after the lid and end at y 86, level with the front panel.
    /// </summary>
    private static SpriteRecipe ChestIcon() => new SpriteRecipe(96, 96)
        .FillRoundedRect(new RectF(6, 40, 84, 50), 8, Color.FromHex("#4A2A0E"))
        .FillRoundedRect(new RectF(9, 42, 78, 44), 6, Color.FromHex("#A0642D"))
        .FillPolygon(Color.FromHex("#2EC4F0"), P(26, 40), P(34, 24), P(42, 40))
        .FillPolygon(Color.FromHex("#9BEBFF"), P(44, 40), P(54, 18), P(64, 40))
        .FillPolygon(Color.FromHex("#FFD23F"), P(62, 40), P(70, 28), P(76, 40))
        .FillRoundedRect(new RectF(4, 30, 88, 18), 8, Color.FromHex("#4A2A0E"))
        .FillRoundedRect(new RectF(7, 32, 82, 13), 6, Color.FromHex("#C98A45"))
        .FillRect(new RectF(20, 32, 8, 54), Color.FromHex("#FFD66B"))
        .FillRect(new RectF(68, 32, 8, 54), Color.FromHex("#FFD66B"))
        .FillRoundedRect(new RectF(40, 46, 16, 18), 4, Color.FromHex("#FFD66B"))
        .FillCircle(new Vector2(48, 54), 3, Color.FromHex("#4A2A0E"));

    /// <summary>
    /// The band covers the lower edge of both crown shapes, and its jewels sit at y 75, the middle
    /// of 66 to 84.
    /// </summary>
    private static SpriteRecipe CrownIcon() => new SpriteRecipe(96, 96)
        .FillPolygon(Color.FromHex("#7A4A0E"), P(6, 76), P(10, 22), P(32, 46), P(48, 12), P(64, 46), P(86, 22), P(90, 76))
        .FillPolygon(Color.FromHex("#FFD66B"), P(11, 72), P(14, 30), P(32, 52), P(48, 20), P(64, 52), P(82, 30), P(85, 72))
        .FillRoundedRect(new RectF(8, 66, 80, 18), 5, Color.FromHex("#E3A92B"))
        .FillCircle(new Vector2(28, 75), 5, Color.FromHex("#E2453C"))
        .FillCircle(new Vector2(48, 75), 6, Color.FromHex("#2EC4F0"))
        .FillCircle(new Vector2(68, 75), 5, Color.FromHex("#3CBF62"))
        .FillCircle(new Vector2(48, 20), 6, Color.FromHex("#FFF2C2"));

    /// <summary>
    /// The slash comes last to cross the lettering. Its width of 9 equals the red ring's, 40 minus
    /// 31, and its ends lie about 34 from the centre, inside that ring.
    /// </summary>
    private static SpriteRecipe NoAdsIcon() => new SpriteRecipe(96, 96)
        .FillCircle(new Vector2(48, 48), 44, Color.FromHex("#7A1414"))
        .FillCircle(new Vector2(48, 48), 40, Color.FromHex("#E2453C"))
        .FillCircle(new Vector2(48, 48), 31, Color.FromHex("#FFFFFF"))
        .FillRoundedRect(new RectF(26, 34, 44, 28), 6, Color.FromHex("#3C82D6"))
        .Text("AD", new RectF(26, 34, 44, 28), 20, Color.FromHex("#FFFFFF"))
        .Line(new Vector2(24, 72), new Vector2(72, 24), 9, Color.FromHex("#E2453C"));

    /// <summary>
    /// The outlines mirror about x 48: each pair of opposite points sums to 96, as 30 and 66 do.
    /// Move a point together with its partner.
    /// </summary>
    private static SpriteRecipe SkinIcon() => new SpriteRecipe(96, 96)
        .FillPolygon(Color.FromHex("#5A1E6B"), P(30, 8), P(66, 8), P(92, 28), P(80, 48), P(72, 42), P(72, 90), P(24, 90), P(24, 42), P(16, 48), P(4, 28))
        .FillPolygon(Color.FromHex("#C85CE0"), P(32, 13), P(64, 13), P(86, 30), P(79, 41), P(68, 34), P(68, 85), P(28, 85), P(28, 34), P(17, 41), P(10, 30))
        .FillPolygon(Color.FromHex("#F0B3FF"), P(38, 13), P(58, 13), P(48, 26))
        .FillCircle(new Vector2(48, 56), 9, Color.FromHex("#FFD66B"));

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// Checks nothing itself: skipping a name already present is left to UISprites.Add, which lets
    /// Register run again on the same library.
    /// </summary>
    private static void Add(SpriteLibrary sprites, string name, SpriteRecipe recipe, SliceBorders? slices) =>
        GamePlugins.UISprites.Add(sprites, name, recipe, slices);
}
