/*
 * Builds the home screen's pictures in code and puts them in a sprite library under fixed string
 * names. Register is the entry point: it adds the backgrounds, buttons and cards itself, then
 * calls the icon, map and wheel parts of the class. Everything goes through Add, which forwards to
 * Art.Add with optional slice borders for pictures that are stretched. Arc, StarPoints and the
 * other painters are private and shared between the parts. The class holds no changing state, so
 * the only thing a call affects is the library it is given.
 */
using GamePlugins;
using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;

namespace Korvane;

/// <summary>
/// The pictures of the home screen, the level map and the free rewards, painted from recipes: backgrounds, counter
/// icons, tab icons, the level nodes and stars, the wheel and the small marks.
/// </summary>
public static partial class HomeSprites
{
    /// <summary>
    /// Screens and library meet through these names. The prefix only groups them; nothing in this
    /// class reads it.
    /// </summary>
    public const string HomeBackground = "home.bg";
    public const string Pill = "home.pill";
    public const string GoldButton = "home.button.gold";
    public const string RoundButton = "home.button.round";
    public const string TabBar = "home.tabbar";
    public const string TabOn = "home.tab.on";
    public const string Glow = "home.glow";
    public const string Shadow = "home.shadow";
    public const string Card = "home.card";
    public const string CardToday = "home.card.today";
    public const string Hand = "home.hand";

    /// <summary>
    /// An alias for a name owned by UISprites. Register adds no picture for it, so the gem must be
    /// registered separately before it is shown.
    /// </summary>
    public const string Gem = UISprites.Gem;
    public const string Ticket = "icon.ticket";
    public const string Energy = "icon.energy";
    public const string Plus = "icon.plus";
    public const string Gear = "icon.gear";
    public const string Gift = "icon.gift";
    public const string WheelIcon = "icon.wheel";
    public const string AdIcon = "icon.ad";
    public const string Missions = "icon.missions";
    public const string Check = "icon.check";
    public const string Skin = "icon.skin";
    public const string Booster = "icon.booster";
    public const string Shop = "icon.shop";
    public const string House = "icon.home";
    public const string SkillTree = "icon.skilltree";
    public const string Starter = "icon.starter";
    public const string Offers = "icon.offers";
    public const string ArrowLeft = "icon.arrow.left";
    public const string ArrowRight = "icon.arrow.right";

    private static readonly Color Outline = Color.FromHex("#101426");

    /// <summary>Registers every picture in <paramref name="sprites"/>, skipping names it already has.</summary>
    public static void Register(SpriteLibrary sprites)
    {
        Add(sprites, HomeBackground, Background());
        // The radius of 30 equals the slice border, so the round ends keep their shape and only
        // the 4 pixels between the borders stretch.
        Add(sprites, Pill, new SpriteRecipe(64, 64)
            .FillRoundedRect(new RectF(0, 2, 64, 62), 30, Color.FromHex("#00000060"))
            .FillRoundedRect(new RectF(0, 0, 64, 60), 30, Color.FromHex("#0E1430E0")), SliceBorders.Uniform(30));
        // The brown plate lies 6 lower than the gold face and shows as a lip beneath it. The
        // border of 24 exceeds the corner radius of 20, which keeps the corners out of the
        // stretched part.
        Add(sprites, GoldButton, new SpriteRecipe(64, 64)
            .FillRoundedRect(new RectF(0, 6, 64, 58), 20, Color.FromHex("#8A4B0E"))
            .FillRoundedRect(new RectF(0, 0, 64, 58), 20, Color.FromHex("#F2A93B"))
            .FillRoundedRect(new RectF(5, 4, 54, 22), 12, Color.FromHex("#FFD98A")), SliceBorders.Uniform(24));
        Add(sprites, RoundButton, new SpriteRecipe(128, 128)
            .FillCircle(new Vector2(64, 68), 60, Color.FromHex("#0A0F22A0"))
            .FillCircle(new Vector2(64, 64), 60, Color.FromHex("#F2B541"))
            .FillCircle(new Vector2(64, 64), 54, Color.FromHex("#2B3762"))
            .RadialGradient(new Vector2(64, 46), 50, Color.FromHex("#FFFFFF30"), Color.FromHex("#FFFFFF00")));
        // The gold line is 4 high and lies inside the 8 high top border, so it keeps its thickness
        // when the bar grows taller. Nothing varies across the width, so no side borders are
        // needed.
        Add(sprites, TabBar, new SpriteRecipe(32, 64)
            .VerticalGradient(new RectF(0, 0, 32, 64), Color.FromHex("#2B3762"), Color.FromHex("#121a36"))
            .FillRect(new RectF(0, 0, 32, 4), Color.FromHex("#F2B541")), new SliceBorders(0, 8, 0, 8));
        Add(sprites, TabOn, new SpriteRecipe(64, 64)
            .FillRoundedRect(new RectF(0, 0, 64, 64), 18, Color.FromHex("#F2B541"))
            .FillRoundedRect(new RectF(4, 4, 56, 56), 15, Color.FromHex("#E0892A"))
            .FillRoundedRect(new RectF(6, 6, 52, 20), 10, Color.FromHex("#F7C76A")), SliceBorders.Uniform(22));
        // The gradient reaches full transparency at radius 64, half the picture's size, so no
        // square edge shows.
        Add(sprites, Glow, new SpriteRecipe(128, 128)
            .RadialGradient(new Vector2(64, 64), 64, Color.FromHex("#FFF4C0FF"), Color.FromHex("#FFD66B00")));
        Add(sprites, Shadow, new SpriteRecipe(128, 32)
            .FillEllipse(new Vector2(64, 16), 64, 16, Color.FromHex("#00000070"))
            .FillEllipse(new Vector2(64, 16), 44, 10, Color.FromHex("#00000040")));
        Add(sprites, Card, new SpriteRecipe(96, 96)
            .FillRoundedRect(new RectF(0, 4, 96, 92), 22, Color.FromHex("#00000060"))
            .FillRoundedRect(new RectF(0, 0, 96, 92), 22, Color.FromHex("#5C6BB0"))
            .FillRoundedRect(new RectF(5, 5, 86, 82), 18, Color.FromHex("#3A467E")), SliceBorders.Uniform(30));
        // Same size and corner radius as Card, but with an empty middle, so it can lie over a
        // card. The border of 32 takes in the corner arcs, which end at 26.5.
        Add(sprites, CardToday, Frame(96, 22f, 7f, Color.FromHex("#FFE27A")), SliceBorders.Uniform(32));
        Add(sprites, Hand, HandPointer());
        // The remaining pictures are painted by the other parts of the class. The three calls use
        // different names and do not rely on one another.
        RegisterIcons(sprites);
        RegisterMap(sprites);
        RegisterWheel(sprites);
    }

    /// <summary>
    /// The recipe is an argument, so it is built even when the library already has the name.
    /// Without slices the picture has no fixed borders, which suits those that are not stretched.
    /// </summary>
    private static void Add(SpriteLibrary sprites, string name, SpriteRecipe recipe, SliceBorders? slices = null) =>
        Art.Add(sprites, name, recipe, slices);

    // Dusk over the street: sky, moon, the houses behind and the lit house the player defends.
    private static SpriteRecipe Background()
    {
        // The second gradient starts at y 300 with the colour the first one ends in, so the sky
        // has no seam. The moon is a bright disc with a dark one laid over it 15 to the right and
        // 10 up, leaving a crescent at the lower left.
        var r = new SpriteRecipe(960, 540)
            .VerticalGradient(new RectF(0, 0, 960, 300), Color.FromHex("#141B3F"), Color.FromHex("#4A3470"))
            .VerticalGradient(new RectF(0, 300, 960, 90), Color.FromHex("#4A3470"), Color.FromHex("#B5606A"))
            .RadialGradient(new Vector2(760, 110), 90, Color.FromHex("#FFF6D8A0"), Color.FromHex("#FFF6D800"))
            .FillCircle(new Vector2(760, 110), 38, Color.FromHex("#FFF3CF"))
            .FillCircle(new Vector2(775, 100), 34, Color.FromHex("#2A2456E0"));
        // Stars and houses share this sequence: adding a star, or another draw per star, changes
        // the size of the houses too.
        var rng = new Korvane.Engine.Services.SeededRandom(7);
        for (var i = 0; i < 60; i++)
            r.FillCircle(new Vector2(rng.Range(0f, 960f), rng.Range(0f, 260f)), rng.Range(0.8f, 2.2f), Color.FromHex("#FFFFFFB0"));
        // Houses far away.
        float[] roofs = [40, 150, 250, 370, 600, 700, 830, 930];
        // The list of centres leaves a gap between 370 and 600. Even the widest house, 130 plus 10
        // of eaves on each side, stays out of x 445 to 525, where the path meets the horizon.
        foreach (var x in roofs)
        {
            var w = rng.Range(90f, 130f);
            var h = rng.Range(70f, 120f);
            // The wall runs from 390 - h to y 400, for h = 100 from 290 to 400. Its foot is below
            // the ground's edge at 380 on purpose, so no sky shows under it.
            r.FillRect(new RectF(x - (w / 2), 390 - h, w, h + 10), Color.FromHex("#2A1F45"));
            // The roof's base lies 2 below the wall's top, so the two overlap without a gap; for h
            // = 100 the base is at 292 and the peak at 240.
            r.FillTriangle(new Vector2(x - (w / 2) - 10, 392 - h), new Vector2(x + (w / 2) + 10, 392 - h), new Vector2(x, 340 - h), Color.FromHex("#2A1F45"));
            r.FillRect(new RectF(x - 12, 360 - (h / 2), 16, 20), Color.FromHex("#F6C35A70"));
        }
        // Painted after the houses to cover their feet, and from y 380 to overlap the sky, which
        // ends at 390.
        r.VerticalGradient(new RectF(0, 380, 960, 160), Color.FromHex("#2D2A44"), Color.FromHex("#17162A"));
        // A path narrowing from 160 wide at the bottom to 40 at y 400, which gives the depth.
        r.FillPolygon(Color.FromHex("#3B3552"), new Vector2(400, 540), new Vector2(560, 540), new Vector2(500, 400), new Vector2(460, 400));
        return r;
    }

    // A rounded frame with an empty middle: straight strokes joined by quarter arcs.
    private static SpriteRecipe Frame(int size, float radius, float thickness, Color color)
    {
        // Strokes are centred on their line, so half the thickness plus 1 keeps the frame a pixel
        // inside the picture. A thickness of 7 gives 4.5.
        var inset = thickness / 2f + 1f;
        // The straight strokes run between lo and hi, where the corner arcs begin. For size 96 and
        // radius 22 these are 26.5 and 69.5.
        var lo = inset + radius;
        var hi = size - inset - radius;
        var r = new SpriteRecipe(size, size)
            .Line(new Vector2(lo, inset), new Vector2(hi, inset), thickness, color)
            .Line(new Vector2(lo, size - inset), new Vector2(hi, size - inset), thickness, color)
            .Line(new Vector2(inset, lo), new Vector2(inset, hi), thickness, color)
            .Line(new Vector2(size - inset, lo), new Vector2(size - inset, hi), thickness, color);
        // With y down, 180 to 270 degrees is the upper left quarter: it runs from (4.5, 26.5) to
        // (26.5, 4.5), exactly where the left and top strokes start. The other corners follow
        // clockwise.
        r = Arc(r, new Vector2(lo, lo), radius, 180f, 270f, thickness, color);
        r = Arc(r, new Vector2(hi, lo), radius, 270f, 360f, thickness, color);
        r = Arc(r, new Vector2(hi, hi), radius, 0f, 90f, thickness, color);
        return Arc(r, new Vector2(lo, hi), radius, 90f, 180f, thickness, color);
    }

    private static SpriteRecipe HandPointer()
    {
        // The palm and the pointing finger share this colour, so they merge into one shape; the
        // greyer parts stay distinct as folded finger and thumb.
        var glove = Color.FromHex("#FFFFFF");
        return new SpriteRecipe(96, 96)
            .FillRoundedRect(new RectF(32, 40, 50, 48), 18, Color.FromHex("#00000050"))
            .FillRoundedRect(new RectF(30, 36, 50, 48), 18, glove)
            .FillRoundedRect(new RectF(36, 4, 18, 50), 9, glove)
            .FillRoundedRect(new RectF(58, 30, 16, 26), 8, Color.FromHex("#E6E6EE"))
            .FillRoundedRect(new RectF(22, 44, 16, 28), 8, Color.FromHex("#E6E6EE"));
    }

    /// <summary>The points of a five-pointed star about <paramref name="c"/>, first point up (y down).</summary>
    private static Vector2[] StarPoints(Vector2 c, float outer, float inner)
    {
        // Five tips and five notches, taken in turn around the centre.
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            // Starts straight up and steps by 36 degrees. For centre (64, 64) and radii 60 and 30,
            // point 0 is (64, 4) and point 1 about (81.6, 39.7).
            var angle = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            points[i] = c + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
        return points;
    }
}
