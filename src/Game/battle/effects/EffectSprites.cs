/*
 * Paints the pictures used by the battle's effects in code and puts each into the sprite library
 * under a fixed name. EffectTemplates.Register calls Register before it sets up its templates, and
 * those then ask for a picture only by its name constant. Each picture is a chain of shapes on a
 * SpriteRecipe, handed through Add to the helper in GamePlugins.UISprites; the ring's outline
 * comes from Circle. Nothing is kept here between calls.
 */
using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;

namespace Korvane;

/// <summary>The battle's world effects and markers: meteors, hits, stun stars, ice, flames, the bonus item and rings.</summary>
public static class EffectSprites
{
    /// <summary>
    /// These strings are the link between the library entry and the renderers that show it, so use
    /// the constant on both sides; a name typed by hand would not follow a change here.
    /// </summary>
    public const string Rock = "fx.rock";
    public const string Trail = "fx.trail";
    public const string Burst = "fx.burst";
    public const string Smoke = "fx.smoke";
    public const string StunStar = "fx.star";
    public const string Ice = "fx.ice";
    public const string Flame = "fx.flame";
    public const string Blood = "fx.blood";
    public const string Ring = "fx.ring";
    public const string Gift = "fx.gift";
    public const string Wing = "fx.wing";
    public const string Arrow = "fx.arrow";

    /// <summary>Registers the sprites, skipping names already there.</summary>
    public static void Register(SpriteLibrary sprites)
    {
        // Shapes are painted in the order they are chained, so the dark disc comes first and the
        // lighter one, moved 4 towards the upper left, leaves a dark rim at the lower right.
        Add(sprites, Rock, new SpriteRecipe(96, 96)
            .FillCircle(new Vector2(48, 48), 40, Color.FromHex("#4E342E"))
            .FillCircle(new Vector2(44, 44), 34, Color.FromHex("#6D4C41"))
            .FillCircle(new Vector2(34, 36), 9, Color.FromHex("#8D6E63"))
            .FillCircle(new Vector2(60, 58), 7, Color.FromHex("#3E2723"))
            .FillCircle(new Vector2(56, 30), 5, Color.FromHex("#FF8F00")));
        // The canvas is 1:2, as is the 1.1 by 2.2 size the meteor gives it; change one and the
        // flames stretch. The brightest ellipse sits low, at 144 of 192, because the rock is at
        // the lower end.
        Add(sprites, Trail, new SpriteRecipe(96, 192)
            .FillEllipse(new Vector2(48, 120), 44, 72, Color.FromHex("#FF3D0090"))
            .FillEllipse(new Vector2(48, 130), 30, 56, Color.FromHex("#FF9100C0"))
            .FillEllipse(new Vector2(48, 144), 16, 40, Color.FromHex("#FFEA00")));
        Add(sprites, Burst, new SpriteRecipe(128, 128)
            .FillPolygon(Color.FromHex("#FF6D00"), HudSprites.Star(new Vector2(64, 64), 62, 30, 9))
            .FillPolygon(Color.FromHex("#FFD600"), HudSprites.Star(new Vector2(64, 64), 40, 20, 9))
            .FillCircle(new Vector2(64, 64), 16, Color.FromHex("#FFFDE7")));
        // The gradient runs out at radius 46, inside the half-width of 48, so the puff ends before
        // the canvas edge cuts it.
        Add(sprites, Smoke, new SpriteRecipe(96, 96)
            .RadialGradient(new Vector2(48, 48), 46, Color.FromHex("#9E9E9EC0"), Color.FromHex("#9E9E9E00")));
        Add(sprites, StunStar, new SpriteRecipe(48, 48)
            .FillPolygon(Color.FromHex("#FFD600"), HudSprites.Star(new Vector2(24, 24), 22, 9, 5))
            .FillCircle(new Vector2(24, 24), 5, Color.FromHex("#FFF59D")));
        Add(sprites, Ice, new SpriteRecipe(96, 128)
            .FillRoundedRect(new RectF(4, 4, 88, 120), 14, Color.FromHex("#80DEEA90"))
            .FillPolygon(Color.FromHex("#E0F7FAB0"), new(14, 12), new(40, 12), new(16, 60))
            .Line(new(60, 20), new(80, 50), 4, Color.FromHex("#FFFFFFB0"))
            .Line(new(20, 90), new(36, 112), 4, Color.FromHex("#FFFFFFB0")));
        Add(sprites, Flame, new SpriteRecipe(64, 96)
            .FillPolygon(Color.FromHex("#FF3D00D0"), new(32, 2), new(58, 60), new(48, 90), new(16, 90), new(6, 60))
            .FillPolygon(Color.FromHex("#FFAB00E0"), new(32, 30), new(48, 66), new(40, 88), new(24, 88), new(16, 66))
            .FillEllipse(new Vector2(32, 78), 8, 10, Color.FromHex("#FFF59D")));
        // Each drop overlaps the central blob, which keeps the splash in one piece: the drop at
        // (28, 74) is about 32.8 from the centre, just under 26 + 7.
        Add(sprites, Blood, new SpriteRecipe(96, 96)
            .FillCircle(new Vector2(48, 48), 26, Color.FromHex("#B71C1C"))
            .FillCircle(new Vector2(22, 36), 10, Color.FromHex("#C62828"))
            .FillCircle(new Vector2(74, 30), 8, Color.FromHex("#C62828"))
            .FillCircle(new Vector2(70, 72), 12, Color.FromHex("#B71C1C"))
            .FillCircle(new Vector2(28, 74), 7, Color.FromHex("#D32F2F")));
        Add(sprites, Ring, Circle(new SpriteRecipe(128, 128), new Vector2(64, 64), 58, 8, Color.FromHex("#FFFFFFC8")));
        // Order matters: the lid spans 26 to 46 and hides the body's rounded top corners at 38 to
        // 46, then the ribbon crosses both.
        Add(sprites, Gift, new SpriteRecipe(96, 96)
            .FillRoundedRect(new RectF(10, 38, 76, 54), 8, Color.FromHex("#C62828"))
            .FillRoundedRect(new RectF(4, 26, 88, 20), 6, Color.FromHex("#E53935"))
            .FillRect(new RectF(42, 26, 12, 66), Color.FromHex("#FFD54F"))
            .FillEllipse(new Vector2(34, 20), 14, 9, Color.FromHex("#FFD54F"))
            .FillEllipse(new Vector2(62, 20), 14, 9, Color.FromHex("#FFD54F"))
            .FillRoundedRect(new RectF(16, 44, 18, 8), 4, Color.FromHex("#EF9A9A")));
        Add(sprites, Wing, new SpriteRecipe(64, 48)
            .FillEllipse(new Vector2(36, 22), 26, 14, Color.FromHex("#FFFFFF"))
            .FillEllipse(new Vector2(30, 30), 22, 10, Color.FromHex("#E3F2FD"))
            .FillEllipse(new Vector2(26, 36), 16, 7, Color.FromHex("#BBDEFB")));
        // The head starts at 50 while the shaft runs to 54, an overlap that leaves no gap between
        // them. The tip is at 94, so the arrow points down.
        Add(sprites, Arrow, new SpriteRecipe(64, 96)
            .FillRect(new RectF(22, 0, 20, 54), Color.FromHex("#FFEB3B"))
            .FillTriangle(new(2, 50), new(62, 50), new(32, 94), Color.FromHex("#FFEB3B"))
            .FillRect(new RectF(27, 4, 10, 48), Color.FromHex("#FFF59D")));
    }

    /// <summary>Paints a circle's outline as short strokes.</summary>
    private static SpriteRecipe Circle(SpriteRecipe r, Vector2 centre, float radius, float thickness, Color color)
    {
        // Each stroke covers 360 / 40 = 9 degrees. At the ring's radius of 58 a straight stroke
        // strays less than 0.2 from the true circle.
        const int Steps = 40;
        for (var i = 0; i < Steps; i++)
        {
            // The float factor comes first, so the division is not a whole-number one. Each end
            // angle uses the same formula as the next start, so strokes meet; the last runs from
            // 351 to 360 degrees and closes the ring.
            var a0 = MathF.PI * 2f * i / Steps;
            var a1 = MathF.PI * 2f * (i + 1) / Steps;
            r.Line(centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius, centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius, thickness, color);
        }
        // Hands back the recipe it was given, with the strokes added, so the call can stand where
        // a recipe is expected.
        return r;
    }

    private static void Add(SpriteLibrary sprites, string name, SpriteRecipe recipe) => GamePlugins.UISprites.Add(sprites, name, recipe, null);
}
