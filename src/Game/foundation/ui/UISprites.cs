/*
 * Draws the shared interface pictures in code and stores them in a sprite library under the string
 * constants that UI elements use as sprite names. Register is the entry point: it builds a recipe
 * for each picture, some through the private shape builders, and hands it to Add, which leaves a
 * name already present untouched. Recipes paint in call order, later shapes over earlier ones, and
 * their y grows downwards, unlike the y-up placement of UI elements.
 */
using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;

namespace GamePlugins;

/// <summary>The sprites of the game's screens and popups: nine-sliced panels and buttons, drawn from recipes.</summary>
public static class UISprites
{
    /// <summary>The gem, wherever gems are counted, paid or won.</summary>
    public const string Gem = "icon.gem";
    public const string Panel = "ui.panel";
    public const string TitleBar = "ui.titlebar";
    public const string ButtonGreen = "ui.button.green";
    public const string ButtonBlue = "ui.button.blue";
    public const string ButtonClose = "ui.button.close";
    public const string ScreenBlue = "ui.screen.blue";
    public const string ScreenPurple = "ui.screen.purple";
    public const string Spinner = "ui.spinner";
    public const string StarOn = "ui.star.on";
    public const string StarOff = "ui.star.off";

    public static readonly Color Ink = Color.FromHex("#F4F1E8");
    public static readonly Color Gold = Color.FromHex("#FFD66B");
    /// <summary>
    /// The last two hex digits are the alpha: A8 is 168 of 255, so about a third of what lies
    /// behind still shows.
    /// </summary>
    public static readonly Color Backdrop = Color.FromHex("#05060CA8");

    /// <summary>Registers the sprites in <paramref name="sprites"/>, skipping names already there.</summary>
    public static void Register(SpriteLibrary sprites)
    {
        // The border of 34 covers the corner radius of 30 plus the 4 units the shadow hangs below
        // the face, so the rounded corners stay out of the stretched middle, which is 96 - 2 × 34
        // = 28 units wide.
        Add(sprites, Panel, new SpriteRecipe(96, 96)
            .FillRoundedRect(new RectF(0, 4, 96, 92), 30, Color.FromHex("#00000070"))
            .FillRoundedRect(new RectF(0, 0, 96, 92), 30, Color.FromHex("#F2B541"))
            .FillRoundedRect(new RectF(5, 5, 86, 82), 26, Color.FromHex("#1D274A"))
            .FillRoundedRect(new RectF(8, 8, 80, 76), 23, Color.FromHex("#2B3762")), SliceBorders.Uniform(34));
        Add(sprites, TitleBar, new SpriteRecipe(64, 64)
            .FillRoundedRect(new RectF(0, 4, 64, 60), 20, Color.FromHex("#8A4B0E"))
            .FillRoundedRect(new RectF(0, 0, 64, 58), 20, Color.FromHex("#E39A2D"))
            .FillRoundedRect(new RectF(4, 4, 56, 24), 14, Color.FromHex("#F6BE55")), SliceBorders.Uniform(24));
        Add(sprites, ButtonGreen, Button("#1F7A3D", "#3CBF62", "#6EDB8A"), SliceBorders.Uniform(24));
        Add(sprites, ButtonBlue, Button("#1D4E8C", "#3C82D6", "#71A9EE"), SliceBorders.Uniform(24));
        // The cross is painted last and centred on (32, 31), the centre of the red face rather
        // than of the 64-unit canvas, because the shadow takes the bottom 3 units.
        Add(sprites, ButtonClose, new SpriteRecipe(64, 64)
            .FillCircle(new Vector2(32, 34), 30, Color.FromHex("#6B1420"))
            .FillCircle(new Vector2(32, 31), 30, Color.FromHex("#E2453C"))
            .FillCircle(new Vector2(32, 26), 20, Color.FromHex("#F0665C"))
            .Line(new Vector2(21, 20), new Vector2(43, 42), 7, Ink)
            .Line(new Vector2(43, 20), new Vector2(21, 42), 7, Ink), null);
        Add(sprites, Spinner, SpinnerRecipe(), null);
        // The facets share the corners (50, 50) and (78, 50), so move such a point in both
        // polygons or a gap opens between them.
        Add(sprites, Gem, new SpriteRecipe(128, 128)
            .FillPolygon(Color.FromHex("#0B4F8A"), new Vector2(64, 120), new Vector2(8, 50), new Vector2(32, 16), new Vector2(96, 16), new Vector2(120, 50))
            .FillPolygon(Color.FromHex("#3FC4F2"), new Vector2(64, 112), new Vector2(16, 50), new Vector2(36, 22), new Vector2(92, 22), new Vector2(112, 50))
            .FillPolygon(Color.FromHex("#9BE9FF"), new Vector2(36, 22), new Vector2(92, 22), new Vector2(78, 50), new Vector2(50, 50))
            .FillPolygon(Color.FromHex("#1E8FD0"), new Vector2(64, 112), new Vector2(50, 50), new Vector2(78, 50)), null);
        Add(sprites, StarOn, Star("#8A4B0E", "#FFC94A", "#FFE49A"), null);
        Add(sprites, StarOff, Star("#10162C", "#3A4468", "#4C5780"), null);
        Add(sprites, ScreenBlue, Screen("#0E1C3D", "#2E5B9A"), null);
        Add(sprites, ScreenPurple, Screen("#1C0E33", "#6A3A8C"), null);
    }

    /// <summary>
    /// Face and shadow are both 58 high; the shadow starts 6 lower, so it shows as a 6-unit lip and
    /// ends exactly at the canvas edge, 64.
    /// </summary>
    private static SpriteRecipe Button(string shadow, string body, string shine) => new SpriteRecipe(64, 64)
        .FillRoundedRect(new RectF(0, 6, 64, 58), 20, Color.FromHex(shadow))
        .FillRoundedRect(new RectF(0, 0, 64, 58), 20, Color.FromHex(body))
        .FillRoundedRect(new RectF(5, 4, 54, 22), 12, Color.FromHex(shine));

    // A five-pointed star on its shadow, with a smaller lighter star inside for the shine.
    private static SpriteRecipe Star(string shadow, string body, string shine) => new SpriteRecipe(64, 64)
        .FillPolygon(Color.FromHex(shadow), StarPoints(new Vector2(32f, 35f), 30f))
        .FillPolygon(Color.FromHex(body), StarPoints(new Vector2(32f, 32f), 30f))
        .FillPolygon(Color.FromHex(shine), StarPoints(new Vector2(32f, 29f), 15f));

    // A fan from the centre, which sees every corner of the star, closed on its first tip.
    private static Vector2[] StarPoints(Vector2 centre, float outer)
    {
        // The centre, ten alternating tips and notches, and the first tip again: 1 + 10 + 1 = 12.
        var points = new Vector2[12];
        points[0] = centre;
        for (var i = 0; i <= 10; i++)
        {
            // Starts at -90°, straight up, in 36° steps; i = 10 gives 270°, the first tip again.
            float angle = (-90f + (36f * i)) * MathF.PI / 180f;
            // Even steps are tips, odd ones notches: with outer 30 the radius alternates between
            // 30 and 13.5.
            float radius = i % 2 == 0 ? outer : outer * 0.45f;
            points[i + 1] = centre + (radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        }
        return points;
    }

    // Eight dots round the centre, brightest at the top and fading anticlockwise: turned clockwise, the fade trails.
    private static SpriteRecipe SpinnerRecipe()
    {
        var recipe = new SpriteRecipe(128, 128);
        for (var k = 0; k < 8; k++)
        {
            // Subtracting 45° per dot runs anticlockwise on screen: k = 1 is at -135°, the upper
            // left.
            float angle = (-90f - (45f * k)) * MathF.PI / 180f;
            var centre = new Vector2(64f + (44f * MathF.Cos(angle)), 64f + (44f * MathF.Sin(angle)));
            // Dots shrink as they fade: k = 0 has radius 12 and alpha 1, k = 7 radius 5 and alpha
            // about 0.18. More than twelve dots would bring the radius to zero.
            recipe.FillCircle(centre, 12f - k, Gold.WithAlpha(1f - (k / 8.5f)));
        }
        return recipe;
    }

    private static SpriteRecipe Screen(string top, string bottom) => new SpriteRecipe(128, 256)
        .VerticalGradient(new RectF(0, 0, 128, 256), Color.FromHex(top), Color.FromHex(bottom))
        .RadialGradient(new Vector2(64, 150), 110, Color.FromHex("#FFFFFF18"), Color.FromHex("#FFFFFF00"));

    /// <summary>Registers <paramref name="recipe"/> as <paramref name="name"/> unless the name is taken.</summary>
    internal static void Add(SpriteLibrary sprites, string name, SpriteRecipe recipe, SliceBorders? slices, Vector2? pivot = null)
    {
        // The first registration wins, so calling Register again changes nothing, and a sprite
        // registered earlier under one of these names is kept.
        if (!sprites.TryFind(name, out _))
            sprites.Register(name, recipe, pivot, slices);
    }
}
