/*
 * Draws the monster parts, gear, effects, health bars and shots as shape recipes and puts them
 * into a sprite library under fixed names. MonsterCatalog accepts a look only if its words are in
 * Bodies, Heads and Gear, and MonsterRig turns the same words into sprite names through Body, Head
 * and Item. A new word therefore needs both its list entry and a drawing under the matching name.
 * Register has to run on a library before these names can be found there. Recipes use pixel
 * coordinates with y growing downward, and later shapes cover earlier ones.
 */
using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;

namespace Korvane;

/// <summary>
/// The drawings monsters are made of. Body parts are drawn in pale greys so each slot's tint gives the colour; eyes,
/// effects, bars and shots carry their own colours.
/// </summary>
public static class MonsterSprites
{
    public const string Shadow = "mon.shadow";
    /// <summary>
    /// Drawn in white; the rig's eyes slot tints it with the look's eye colour.
    /// </summary>
    public const string Eyes = "mon.eyes";
    public const string Limb = "mon.limb";
    public const string Leg = "mon.leg";
    public const string Claw = "mon.claw";
    public const string BarBack = "mon.bar.back";
    public const string BarFill = "mon.bar.fill";
    public const string Stars = "fx.stars";
    public const string Flame = "fx.flame";
    public const string Splat = "fx.hit";
    public const string Ice = "fx.ice";
    public const string Slash = "fx.slash";
    public const string Puff = "fx.puff";
    public const string SpeedLines = "fx.trail";
    public const string Orb = "shot.orb";
    public const string Shard = "shot.shard";
    public const string Rock = "shot.rock";

    /// <summary>Body shapes by the name the monster data uses.</summary>
    public static readonly IReadOnlyList<string> Bodies = ["round", "tall", "bulk", "lean", "rock"];

    /// <summary>Head shapes by the name the monster data uses.</summary>
    public static readonly IReadOnlyList<string> Heads = ["round", "skull", "horned", "helmet", "beast", "hood"];

    /// <summary>What monsters may hold or wear, by the name the monster data uses.</summary>
    public static readonly IReadOnlyList<string> Gear = ["club", "gun", "staff", "sack", "shield", "crown", "wings", "boulder"];

    /// <summary>
    /// These four tones shade a part from within while the slot's tint sets its hue: Mid for the
    /// base shape, Pale for lit areas and teeth, Deep for folds and edges, Dark for mouths, sockets
    /// and openings. A strong colour here would mix with the tint and spoil the variants.
    /// </summary>
    private static readonly Color Pale = new(236, 236, 236);
    private static readonly Color Mid = new(196, 196, 196);
    private static readonly Color Deep = new(140, 140, 140);
    private static readonly Color Dark = new(40, 36, 44);

    /// <summary>
    /// Only joins the prefix and the word, with no check against Bodies: "cube" would give
    /// "mon.body.cube", for which Register adds no drawing.
    /// </summary>
    public static string Body(string shape) => "mon.body." + shape;

    public static string Head(string shape) => "mon.head." + shape;

    /// <summary>
    /// One name serves hand, back and hat alike, so a gear word has a single drawing, which the rig
    /// sizes to fit the place where it is worn.
    /// </summary>
    public static string Item(string gear) => "mon.gear." + gear;

    /// <summary>Registers every drawing, skipping names already there.</summary>
    public static void Register(SpriteLibrary sprites)
    {
        // The ellipse keeps 2 pixels clear on each side of the 128 by 40 canvas, so its soft
        // outline is not cut off.
        Add(sprites, Shadow, new SpriteRecipe(128, 40).FillEllipse(new(64, 20), 62, 18, Color.FromHex("#0000005A")));
        // The rig draws most eyes at 0.5 by 0.19 of the head's width, close to this 64 by 24
        // shape; other proportions would squash the ovals.
        Add(sprites, Eyes, new SpriteRecipe(64, 24)
            .FillEllipse(new(16, 12), 11, 9, Color.White).FillEllipse(new(48, 12), 11, 9, Color.White)
            .FillCircle(new(18, 13), 4, new Color(255, 255, 255, 120)).FillCircle(new(50, 13), 4, new Color(255, 255, 255, 120)));
        // One drawing serves both arms, and the rig stretches its height to the arm length, so the
        // shape is kept plain and even along its length.
        Add(sprites, Limb, new SpriteRecipe(40, 120).FillRoundedRect(new RectF(2, 0, 36, 120), 17, Mid).FillRoundedRect(new RectF(8, 6, 14, 100), 7, Pale));
        // The wider, darker foot fills the bottom 28 pixels. The hip end must stay at the top,
        // since the rig's pivot sits 4% along the height.
        Add(sprites, Leg, new SpriteRecipe(48, 110)
            .FillRoundedRect(new RectF(6, 0, 36, 100), 16, Mid).FillRoundedRect(new RectF(0, 82, 48, 28), 12, Deep));
        // The three nails end at the bottom edge, pointing away from the arm that the rig hangs
        // the claw on.
        Add(sprites, Claw, new SpriteRecipe(56, 56)
            .FillCircle(new(28, 26), 22, Mid)
            .FillTriangle(new(10, 40), new(4, 56), new(20, 46), Pale).FillTriangle(new(26, 46), new(28, 56), new(34, 46), Pale)
            .FillTriangle(new(40, 44), new(52, 56), new(48, 38), Pale));

        AddBodies(sprites);
        AddHeads(sprites);
        AddGear(sprites);
        AddEffects(sprites);
        AddShots(sprites);
    }

    /// <summary>
    /// Each body needs a canvas with nearly the proportions of its entry in MonsterRig.BodySize:
    /// tall is 96 by 160 pixels, a ratio of 0.6, against 0.8 by 1.3 there, about 0.62. The pale
    /// patch sits above or left of the middle so the shape looks lit from one side. The colour is
    /// the cloth tint, not the skin.
    /// </summary>
    private static void AddBodies(SpriteLibrary sprites)
    {
        Add(sprites, Body("round"), new SpriteRecipe(128, 128)
            .FillEllipse(new(64, 66), 60, 60, Mid).FillEllipse(new(60, 58), 46, 44, Pale).FillEllipse(new(64, 100), 40, 18, Deep)
            .Line(new(40, 70), new(58, 84), 4, Deep).Line(new(74, 50), new(90, 64), 4, Deep));
        Add(sprites, Body("tall"), new SpriteRecipe(96, 160)
            .FillRoundedRect(new RectF(4, 0, 88, 160), 38, Mid).FillRoundedRect(new RectF(14, 10, 56, 120), 26, Pale)
            .FillRect(new RectF(4, 118, 88, 10), Deep).FillRect(new RectF(40, 118, 16, 10), Dark));
        // The torso narrows from 160 pixels at the shoulders to 112 at the bottom (24 to 136); the
        // rounded bar on top hides the polygon's hard upper corners.
        Add(sprites, Body("bulk"), new SpriteRecipe(160, 140)
            .FillPolygon(Mid, new(0, 30), new(160, 30), new(136, 140), new(24, 140))
            .FillRoundedRect(new RectF(0, 0, 160, 60), 30, Mid)
            .FillRoundedRect(new RectF(24, 16, 96, 70), 26, Pale)
            .Line(new(56, 96), new(104, 96), 6, Deep).Line(new(80, 72), new(80, 130), 5, Deep));
        Add(sprites, Body("lean"), new SpriteRecipe(80, 140)
            .FillRoundedRect(new RectF(6, 0, 68, 140), 30, Mid).FillRoundedRect(new RectF(16, 12, 40, 100), 18, Pale)
            .Line(new(18, 50), new(62, 50), 4, Deep).Line(new(18, 66), new(62, 66), 4, Deep).Line(new(20, 82), new(60, 82), 4, Deep));
        // Three nested polygons, dark to pale, leave uneven rims that read as the facets of a
        // stone.
        Add(sprites, Body("rock"), new SpriteRecipe(160, 150)
            .FillPolygon(Deep, new(20, 20), new(80, 0), new(145, 18), new(160, 90), new(130, 150), new(30, 150), new(0, 88))
            .FillPolygon(Mid, new(30, 28), new(80, 12), new(132, 28), new(144, 86), new(120, 134), new(40, 136), new(16, 86))
            .FillPolygon(Pale, new(44, 40), new(84, 28), new(112, 44), new(100, 80), new(56, 84))
            .Line(new(60, 100), new(96, 120), 5, Deep).Line(new(110, 60), new(130, 96), 5, Deep));
    }

    /// <summary>
    /// Heads carry no eyes of their own, because the rig lays a separate eyes slot over them in
    /// another colour. Canvas proportions match MonsterRig.HeadSize: beast is 140 by 100 pixels for
    /// 1.05 by 0.75. Round and helmet are both square and share the default size there.
    /// </summary>
    private static void AddHeads(SpriteLibrary sprites)
    {
        Add(sprites, Head("round"), new SpriteRecipe(112, 112)
            .FillCircle(new(56, 54), 52, Mid).FillCircle(new(50, 46), 38, Pale)
            .FillRoundedRect(new RectF(28, 78, 56, 16), 6, Dark)
            .FillTriangle(new(34, 78), new(40, 88), new(46, 78), Pale).FillTriangle(new(58, 78), new(64, 88), new(70, 78), Pale));
        // Built on Pale instead of Mid, so bone looks lighter than other heads under the same skin
        // tint. The dark sockets are drawn here, and the glowing eyes land on top of them.
        Add(sprites, Head("skull"), new SpriteRecipe(112, 120)
            .FillCircle(new(56, 50), 48, Pale).FillRoundedRect(new RectF(26, 70, 60, 44), 14, Pale)
            .FillEllipse(new(36, 52), 16, 14, Dark).FillEllipse(new(76, 52), 16, 14, Dark)
            .FillTriangle(new(56, 66), new(50, 80), new(62, 80), Dark)
            .Line(new(40, 96), new(40, 112), 3, Deep).Line(new(56, 96), new(56, 112), 3, Deep).Line(new(72, 96), new(72, 112), 3, Deep));
        // The horns come first so that the head circle covers their roots. The canvas is 140 wide
        // instead of 112 to make room for them.
        Add(sprites, Head("horned"), new SpriteRecipe(140, 120)
            .FillPolygon(Pale, new(30, 40), new(0, 0), new(48, 26))
            .FillPolygon(Pale, new(110, 40), new(140, 0), new(92, 26))
            .FillCircle(new(70, 64), 50, Mid).FillCircle(new(64, 56), 36, Pale)
            .FillRoundedRect(new RectF(42, 90, 56, 14), 6, Dark));
        Add(sprites, Head("helmet"), new SpriteRecipe(112, 112)
            .FillCircle(new(56, 58), 50, Mid).FillRoundedRect(new RectF(4, 10, 104, 56), 30, Deep)
            .FillRect(new RectF(14, 44, 84, 16), Dark).FillRect(new RectF(52, 6, 8, 40), Pale));
        // The snout and nose lie at high x, in line with the rig's +x facing; turned round, the
        // beast would look backwards.
        Add(sprites, Head("beast"), new SpriteRecipe(140, 100)
            .FillTriangle(new(30, 30), new(20, 0), new(54, 22), Mid).FillTriangle(new(80, 24), new(96, 0), new(104, 34), Mid)
            .FillEllipse(new(64, 54), 52, 42, Mid).FillEllipse(new(110, 64), 30, 22, Pale)
            .FillCircle(new(134, 60), 7, Dark).FillRoundedRect(new RectF(86, 78, 44, 10), 4, Dark));
        // The dark oval is the empty face opening, on which only the eyes slot shows.
        Add(sprites, Head("hood"), new SpriteRecipe(120, 130)
            .FillPolygon(Mid, new(60, 0), new(116, 70), new(104, 130), new(16, 130), new(4, 70))
            .FillEllipse(new(60, 80), 34, 32, Dark));
    }

    /// <summary>
    /// Gear has its own full colours, because the rig gives gear slots no tint; a monster's variant
    /// colours therefore leave its gear unchanged.
    /// </summary>
    private static void AddGear(SpriteLibrary sprites)
    {
        // The heavy end is at the top and the handle below. The rig grips it at 85% of the height,
        // which is pixel 127 of 150, well down the handle.
        Add(sprites, Item("club"), new SpriteRecipe(60, 150)
            .FillRoundedRect(new RectF(22, 40, 16, 110), 8, new Color(120, 80, 44))
            .FillRoundedRect(new RectF(6, 0, 48, 64), 22, new Color(150, 100, 56))
            .FillCircle(new(14, 20), 5, Dark).FillCircle(new(44, 36), 5, Dark).FillCircle(new(28, 10), 5, Dark));
        Add(sprites, Item("gun"), new SpriteRecipe(150, 50)
            .FillRoundedRect(new RectF(0, 12, 110, 18), 6, new Color(70, 70, 80))
            .FillRoundedRect(new RectF(90, 6, 60, 30), 8, new Color(110, 82, 50))
            .FillRect(new RectF(60, 28, 14, 20), new Color(60, 60, 70)));
        Add(sprites, Item("staff"), new SpriteRecipe(60, 170)
            .FillRoundedRect(new RectF(24, 30, 12, 140), 6, new Color(90, 70, 110))
            .FillPolygon(new Color(170, 235, 255), new(30, 0), new(52, 26), new(30, 52), new(8, 26))
            .FillPolygon(Color.White, new(30, 8), new(42, 26), new(30, 40), new(18, 26)));
        Add(sprites, Item("sack"), new SpriteRecipe(120, 130)
            .FillEllipse(new(60, 78), 56, 50, new Color(160, 128, 84)).FillRoundedRect(new RectF(42, 10, 36, 30), 10, new Color(130, 100, 64))
            .Line(new(40, 40), new(80, 40), 6, new Color(90, 64, 40)).FillCircle(new(44, 86), 10, new Color(130, 100, 64)));
        Add(sprites, Item("shield"), new SpriteRecipe(100, 120)
            .FillPolygon(new Color(120, 120, 134), new(0, 0), new(100, 0), new(100, 60), new(50, 120), new(0, 60))
            .FillPolygon(new Color(170, 170, 186), new(12, 10), new(88, 10), new(88, 56), new(50, 104), new(12, 56))
            .FillRect(new RectF(44, 14, 12, 80), new Color(150, 40, 40)).FillRect(new RectF(20, 40, 60, 12), new Color(150, 40, 40)));
        Add(sprites, Item("crown"), new SpriteRecipe(100, 60)
            .FillPolygon(new Color(250, 200, 60), new(0, 60), new(0, 10), new(25, 34), new(50, 0), new(75, 34), new(100, 10), new(100, 60))
            .FillCircle(new(50, 44), 8, new Color(220, 40, 60)).FillCircle(new(20, 46), 6, new Color(60, 160, 240)).FillCircle(new(80, 46), 6, new Color(60, 160, 240)));
        // The two wings mirror each other about x = 90, so a change to one point needs its partner
        // at 180 minus x.
        Add(sprites, Item("wings"), new SpriteRecipe(180, 110)
            .FillPolygon(new Color(90, 60, 110), new(90, 40), new(0, 0), new(20, 60), new(0, 110), new(90, 70))
            .FillPolygon(new Color(90, 60, 110), new(90, 40), new(180, 0), new(160, 60), new(180, 110), new(90, 70))
            .Line(new(90, 50), new(10, 10), 4, Dark).Line(new(90, 50), new(170, 10), 4, Dark));
        // This is the boulder as carried gear; the flying one is the separate Rock drawing, so a
        // new look has to be given to both.
        Add(sprites, Item("boulder"), new SpriteRecipe(100, 90)
            .FillPolygon(new Color(110, 100, 92), new(10, 20), new(50, 0), new(92, 16), new(100, 60), new(70, 90), new(20, 84), new(0, 50))
            .FillPolygon(new Color(150, 140, 128), new(22, 24), new(50, 10), new(80, 22), new(70, 48), new(34, 50)));
    }

    private static void AddEffects(SpriteLibrary sprites)
    {
        var gold = new Color(255, 220, 70);
        // The middle star is a little smaller and 12 to 14 pixels higher than the outer ones,
        // which makes the row read as an arc.
        Add(sprites, Stars, new SpriteRecipe(128, 64)
            .FillPolygon(gold, Star(new(24, 34), 20, 8))
            .FillPolygon(gold, Star(new(64, 22), 18, 7))
            .FillPolygon(gold, Star(new(104, 36), 20, 8)));
        // Nested from red through orange to yellow, each layer smaller and more opaque than the
        // one around it, so the core looks hottest.
        Add(sprites, Flame, new SpriteRecipe(96, 128)
            .FillPolygon(new Color(230, 70, 20, 230), new(48, 0), new(88, 70), new(80, 110), new(48, 128), new(16, 110), new(8, 70))
            .FillPolygon(new Color(255, 160, 30, 240), new(50, 30), new(74, 80), new(66, 112), new(48, 122), new(30, 112), new(24, 82))
            .FillPolygon(new Color(255, 240, 140), new(50, 66), new(62, 96), new(48, 118), new(36, 98)));
        // Seven points give a 14-corner burst. The disc's radius of 16 stays below the inner
        // radius of 18, so it never pokes out between the points.
        Add(sprites, Splat, new SpriteRecipe(96, 96)
            .FillPolygon(new Color(255, 250, 220), Star(new(48, 48), 46, 18, 7))
            .FillCircle(new(48, 48), 16, new Color(255, 200, 90)));
        // The fill's alpha of 120 leaves whatever is behind the block visible. The border is inset
        // by 2 pixels, half its stroke width, so the line fits on the canvas.
        Add(sprites, Ice, new SpriteRecipe(128, 160)
            .FillRoundedRect(new RectF(0, 0, 128, 160), 18, new Color(150, 215, 255, 120))
            .FillPolygon(new Color(235, 250, 255, 150), new(14, 12), new(60, 12), new(20, 80))
            .Line(new(70, 30), new(100, 120), 4, new Color(255, 255, 255, 170))
            .StrokeRect(new RectF(2, 2, 124, 156), 4, new Color(200, 240, 255, 200)));
        Add(sprites, Slash, new SpriteRecipe(96, 96)
            .FillPolygon(new Color(255, 255, 255, 220), new(4, 90), new(30, 40), new(92, 4), new(44, 52)));
        // The circles are partly see-through, so their overlaps come out denser and give the cloud
        // some depth.
        Add(sprites, Puff, new SpriteRecipe(96, 96)
            .FillCircle(new(48, 52), 30, new Color(230, 230, 230, 200)).FillCircle(new(26, 40), 20, new Color(245, 245, 245, 200))
            .FillCircle(new(70, 38), 22, new Color(245, 245, 245, 200)));
        // The lines differ in start, length and alpha so that they do not look like a solid block.
        Add(sprites, SpeedLines, new SpriteRecipe(128, 64)
            .Line(new(0, 12), new(110, 12), 5, new Color(255, 255, 255, 150))
            .Line(new(20, 32), new(128, 32), 5, new Color(255, 255, 255, 170))
            .Line(new(0, 52), new(96, 52), 5, new Color(255, 255, 255, 130)));
        Add(sprites, BarBack, new SpriteRecipe(100, 20).FillRoundedRect(new RectF(0, 0, 100, 20), 8, new Color(20, 16, 24, 220)));
        // The pivot at the middle of the left edge keeps that edge in place when the width is
        // scaled: at half, the bar covers the left 48 of its 96 pixels. The fill is 4 pixels
        // narrower and 6 lower than BarBack, which leaves a dark frame when it is centred there.
        // White lets a tint decide the bar's colour.
        Add(sprites, BarFill, new SpriteRecipe(96, 14).FillRoundedRect(new RectF(0, 0, 96, 14), 6, Color.White)
            .FillRoundedRect(new RectF(4, 2, 88, 4), 2, new Color(255, 255, 255, 140)), new Vector2(0f, 0.5f));
    }

    private static void AddShots(SpriteLibrary sprites)
    {
        // White throughout, so a tint shows as its full colour. The glow fades to nothing at
        // radius 32, the canvas edge, and leaves no visible square.
        Add(sprites, Orb, new SpriteRecipe(64, 64)
            .RadialGradient(new(32, 32), 32, Color.White, new Color(255, 255, 255, 0)).FillCircle(new(32, 32), 14, Color.White));
        // Widest at x = 70 with the short point at 96, so the shard heads toward +x with a long
        // tail behind it.
        Add(sprites, Shard, new SpriteRecipe(96, 40)
            .FillPolygon(new Color(200, 240, 255), new(0, 20), new(70, 0), new(96, 20), new(70, 40))
            .FillPolygon(Color.White, new(20, 20), new(70, 8), new(84, 20)));
        Add(sprites, Rock, new SpriteRecipe(80, 72)
            .FillPolygon(new Color(100, 90, 84), new(8, 16), new(40, 0), new(74, 12), new(80, 48), new(56, 72), new(16, 68), new(0, 40))
            .FillPolygon(new Color(150, 138, 126), new(18, 20), new(40, 8), new(64, 18), new(56, 40), new(26, 42)));
    }

    /// <summary>
    /// Returns the outline of a star as a closed ring of points * 2 corners for FillPolygon,
    /// alternating between the outer and inner radius. The inner radius has to be the smaller one
    /// for the tips to fall on even corners.
    /// </summary>
    private static Vector2[] Star(Vector2 center, float outer, float inner, int points = 5)
    {
        var result = new Vector2[points * 2];
        for (var i = 0; i < result.Length; i++)
        {
            // Corners are pi / points apart, starting at -90 degrees, which is straight up because
            // y grows downward. For the star at (24, 34) with radii 20 and 8, corner 0 is (24,
            // 14), and corner 1, at -54 degrees, is about (28.7, 27.5).
            var angle = (MathF.PI * i / points) - (MathF.PI / 2f);
            var r = i % 2 == 0 ? outer : inner;
            result[i] = center + new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
        return result;
    }

    /// <summary>
    /// The single way into the library for these drawings. A null pivot is passed on as it is;
    /// BarFill is the one drawing that sets its own.
    /// </summary>
    private static void Add(SpriteLibrary sprites, string name, SpriteRecipe recipe, Vector2? pivot = null) =>
        GamePlugins.UISprites.Add(sprites, name, recipe, null, pivot);
}
