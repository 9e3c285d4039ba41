/*
 * Paints the battle HUD's pictures as small vector recipes and registers each under a string name
 * that layouts later use to ask for it. HudTemplates.Register calls Register before it adds the
 * screen and popup templates. Register builds every recipe and hands it to Add, which passes it on
 * to UISprites; Star, Snowflake, Hand2 and Rays2 supply the shapes that need arithmetic or
 * layering. Recipe coordinates are pixels with y growing downwards, unlike the y-up anchors in
 * HudUi, and later calls in a chain paint over earlier ones.
 */
using GamePlugins;
using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>The sprites of the battle HUD, its popups and the result screens: counters, icons, buttons and bars.</summary>
public static class HudSprites
{
    public const string Pill = "hud.pill";
    public const string Coin = "hud.coin";
    public const string Energy = "hud.energy";
    /// <summary>
    /// An alias for a name owned by UISprites. Register adds no recipe for it, so the picture has
    /// to be registered elsewhere.
    /// </summary>
    public const string Gem = UISprites.Gem;
    public const string Ticket = "hud.ticket";
    public const string Clock = "hud.clock";
    public const string BarBack = "hud.bar.back";
    public const string BarFill = "hud.bar.fill";
    public const string RoundButton = "hud.button.round";
    public const string Cooldown = "hud.cooldown";
    public const string Badge = "hud.badge";
    public const string AdBadge = "hud.badge.ad";
    public const string Hand = "hud.hand";
    public const string Skip = "hud.skip";
    public const string Repair = "hud.icon.repair";
    public const string Shield = "hud.icon.shield";
    public const string Stun = "hud.icon.stun";
    public const string Freeze = "hud.icon.freeze";
    public const string Meteor = "hud.icon.meteor";
    public const string Rays = "hud.rays";
    public const string Video = "hud.video";

    /// <summary>The space a button's caption keeps from the button's edges.</summary>
    public static readonly Padding LabelInset = new(16f, 16f, 8f, 14f);

    /// <summary>
    /// Used by the hand alone, for the dark rim around finger and palm.
    /// </summary>
    private static readonly Color Outline = Color.FromHex("#1B1030");
    private static readonly Color White = Color.FromHex("#FFFFFF");

    /// <summary>Registers the sprites, skipping names already there.</summary>
    public static void Register(SpriteLibrary sprites)
    {
        // The inner radius is the outer one less the 3 px inset (24 - 3 = 21), which keeps the rim
        // even round the corners. The slice border of 26 exceeds the radius of 24, so the corners
        // stay whole and only the middle 12 px stretch.
        Add(sprites, Pill, new SpriteRecipe(64, 64)
            .FillRoundedRect(new RectF(0, 0, 64, 64), 24, Color.FromHex("#0B0F24C8"))
            .FillRoundedRect(new RectF(3, 3, 58, 58), 21, Color.FromHex("#1E2A52D8")), SliceBorders.Uniform(26));
        // The dark disc sits 3 px below the gold one and shows as a lower edge; it ends at y 63,
        // just inside the 64 px canvas.
        Add(sprites, Coin, new SpriteRecipe(64, 64)
            .FillCircle(new Vector2(32, 34), 29, Color.FromHex("#A86A00"))
            .FillCircle(new Vector2(32, 31), 29, Color.FromHex("#FFC928"))
            .FillCircle(new Vector2(32, 31), 21, Color.FromHex("#F2A900"))
            .FillPolygon(Color.FromHex("#FFE48A"), Star(new Vector2(32, 32), 14, 6, 5))
            .FillEllipse(new Vector2(20, 18), 7, 4, Color.FromHex("#FFF3C4")));
        Add(sprites, Energy, new SpriteRecipe(64, 64)
            .FillCircle(new Vector2(32, 34), 29, Color.FromHex("#0D3A7A"))
            .FillCircle(new Vector2(32, 31), 29, Color.FromHex("#2F8CFF"))
            .FillPolygon(Color.FromHex("#FFF176"), new(36, 8), new(16, 36), new(30, 36), new(26, 56), new(48, 26), new(34, 26)));
        // The star's points are mirrored about x 22, the middle of the part left of the tear line
        // at x 44.
        Add(sprites, Ticket, new SpriteRecipe(64, 48)
            .FillRoundedRect(new RectF(0, 4, 64, 40), 8, Color.FromHex("#B34700"))
            .FillRoundedRect(new RectF(0, 0, 64, 40), 8, Color.FromHex("#FF8A1F"))
            .Line(new(44, 4), new(44, 36), 3, Color.FromHex("#FFD2A1"))
            .FillPolygon(Color.FromHex("#FFF3E0"), new(22, 10), new(25, 18), new(33, 18), new(27, 23), new(29, 31), new(22, 26), new(15, 31), new(17, 23), new(11, 18), new(19, 18)));
        Add(sprites, Clock, new SpriteRecipe(64, 64)
            .FillCircle(new Vector2(32, 32), 30, Color.FromHex("#FFFFFF"))
            .FillCircle(new Vector2(32, 32), 24, Color.FromHex("#263238"))
            .Line(new(32, 32), new(32, 16), 5, White)
            .Line(new(32, 32), new(44, 38), 5, White));
        // The radius of 12 is half the height, giving round ends. The slice border must stay below
        // 12 or the top and bottom borders would meet; 11 leaves 2 px to stretch vertically.
        Add(sprites, BarBack, new SpriteRecipe(48, 24)
            .FillRoundedRect(new RectF(0, 0, 48, 24), 12, Color.FromHex("#0B0F24"))
            .FillRoundedRect(new RectF(2, 2, 44, 20), 10, Color.FromHex("#3A1F2B")), SliceBorders.Uniform(11));
        // Uses the same canvas, inner rectangle and slices as BarBack, so at equal size the fill
        // lies exactly inside the back's 2 px rim. Change the two together.
        Add(sprites, BarFill, new SpriteRecipe(48, 24)
            .FillRoundedRect(new RectF(2, 2, 44, 20), 10, Color.FromHex("#E53935"))
            .FillRoundedRect(new RectF(6, 4, 36, 6), 3, Color.FromHex("#FF8A80")), SliceBorders.Uniform(11));
        Add(sprites, RoundButton, new SpriteRecipe(96, 96)
            .FillCircle(new Vector2(48, 51), 45, Color.FromHex("#101633"))
            .FillCircle(new Vector2(48, 47), 45, Color.FromHex("#F2B541"))
            .FillCircle(new Vector2(48, 47), 39, Color.FromHex("#2B3762"))
            .FillEllipse(new Vector2(48, 30), 28, 14, Color.FromHex("#3C4C84")));
        // Matches the centre and radius of RoundButton's gold disc, so it darkens the face and
        // leaves the lower edge showing.
        Add(sprites, Cooldown, new SpriteRecipe(96, 96)
            .FillCircle(new Vector2(48, 47), 45, Color.FromHex("#000000A8")));
        Add(sprites, Badge, new SpriteRecipe(48, 48)
            .FillCircle(new Vector2(24, 25), 22, Color.FromHex("#7F0000"))
            .FillCircle(new Vector2(24, 23), 22, Color.FromHex("#E53935")));
        // The camera is centred on the 36 px face, not the 40 px canvas: its body spans y 9 to 27,
        // and the lens triangle touches it at mid-height, y 18.
        Add(sprites, AdBadge, new SpriteRecipe(64, 40)
            .FillRoundedRect(new RectF(0, 2, 64, 38), 10, Color.FromHex("#1B5E20"))
            .FillRoundedRect(new RectF(0, 0, 64, 36), 10, Color.FromHex("#43A047"))
            .FillRoundedRect(new RectF(10, 9, 28, 18), 4, White)
            .FillTriangle(new(38, 18), new(52, 9), new(52, 27), White));
        Add(sprites, Video, new SpriteRecipe(64, 48)
            .FillRoundedRect(new RectF(2, 8, 40, 32), 6, White)
            .FillTriangle(new(42, 24), new(62, 10), new(62, 38), White));
        // Hand2 paints both outline shapes before both skin shapes, so no dark line crosses the
        // place where finger meets palm. The fingertip ends at y 98 of 100, centred on x 40.
        Add(sprites, Hand, Hand2());
        Add(sprites, Skip, new SpriteRecipe(64, 64)
            .FillTriangle(new(8, 10), new(32, 32), new(8, 54), White)
            .FillTriangle(new(32, 10), new(56, 32), new(32, 54), White));
        // The bite in the wrench head is paint, not a hole: it has the colour of RoundButton's
        // face and blends in only there. Keep the two colours equal.
        Add(sprites, Repair, new SpriteRecipe(96, 96)
            .Line(new(30, 66), new(62, 34), 14, Color.FromHex("#B0BEC5"))
            .FillCircle(new Vector2(66, 30), 16, Color.FromHex("#CFD8DC"))
            .FillCircle(new Vector2(72, 24), 8, Color.FromHex("#2B3762"))
            .FillRoundedRect(new RectF(16, 58, 24, 24), 8, Color.FromHex("#FF8F00")));
        Add(sprites, Shield, new SpriteRecipe(96, 96)
            .FillPolygon(Color.FromHex("#1565C0"), new(48, 88), new(16, 66), new(16, 20), new(48, 10), new(80, 20), new(80, 66))
            .FillPolygon(Color.FromHex("#42A5F5"), new(48, 80), new(23, 62), new(23, 25), new(48, 17), new(73, 25), new(73, 62))
            .FillPolygon(Color.FromHex("#BBDEFB"), new(48, 17), new(73, 25), new(73, 48), new(48, 48)));
        Add(sprites, Stun, new SpriteRecipe(96, 96)
            .FillPolygon(Color.FromHex("#FFD600"), Star(new Vector2(48, 46), 36, 15, 5))
            .FillPolygon(Color.FromHex("#FFF59D"), Star(new Vector2(48, 46), 20, 9, 5)));
        // Arms of 38 from the centre at 48 end 10 px short of the canvas edge.
        Add(sprites, Freeze, Snowflake(new SpriteRecipe(96, 96), new Vector2(48, 48), 38, 7, Color.FromHex("#80DEEA")));
        // The tail goes first so that the rock covers its blunt end.
        Add(sprites, Meteor, new SpriteRecipe(96, 96)
            .FillPolygon(Color.FromHex("#FF6D00"), new(90, 6), new(50, 30), new(30, 44), new(44, 62), new(64, 48))
            .FillCircle(new Vector2(36, 60), 24, Color.FromHex("#FF3D00"))
            .FillCircle(new Vector2(36, 60), 17, Color.FromHex("#6D4C41"))
            .FillCircle(new Vector2(30, 54), 5, Color.FromHex("#8D6E63")));
        Add(sprites, Rays, Rays2());
    }

    /// <summary>The points of a star about <paramref name="centre"/>, first point up.</summary>
    public static Vector2[] Star(Vector2 centre, float outer, float inner, int points)
    {
        // Tips and notches alternate, so five points need ten vertices.
        var p = new Vector2[points * 2];
        for (var i = 0; i < p.Length; i++)
        {
            // With y downwards, -90° is up. Each step is half the spacing between tips: for five
            // points, a tip at -90°, a notch at -54°, the next tip at -18°.
            var a = (-MathF.PI / 2f) + (MathF.PI * i / points);
            var r = i % 2 == 0 ? outer : inner;
            p[i] = centre + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return p;
    }

    /// <summary>Paints a six-armed snowflake into <paramref name="r"/>.</summary>
    public static SpriteRecipe Snowflake(SpriteRecipe r, Vector2 c, float radius, float thickness, Color color)
    {
        // Arms lie 60° apart starting at 0°, so one points right and none straight up.
        for (var i = 0; i < 6; i++)
        {
            var a = MathF.PI * i / 3f;
            var tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            // The result is dropped here and below, so this relies on Line changing the recipe in
            // place.
            r.Line(c, tip, thickness, color);
            var mid = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * 0.6f;
            // Twigs leave the arm about 46° to either side. For radius 38 they start 22.8 out and
            // are 11.4 long, ending at about 30.7 along the arm, short of its tip.
            r.Line(mid, mid + new Vector2(MathF.Cos(a + 0.8f), MathF.Sin(a + 0.8f)) * radius * 0.3f, thickness * 0.7f, color);
            r.Line(mid, mid + new Vector2(MathF.Cos(a - 0.8f), MathF.Sin(a - 0.8f)) * radius * 0.3f, thickness * 0.7f, color);
        }
        // The disc covers the joint where the six arms meet.
        return r.FillCircle(c, thickness, color);
    }

    // A pointing hand, fingertip at the bottom middle.
    private static SpriteRecipe Hand2() => new SpriteRecipe(80, 100)
        .FillRoundedRect(new RectF(30, 44, 20, 54), 10, Outline)
        .FillRoundedRect(new RectF(14, 8, 54, 50), 18, Outline)
        .FillRoundedRect(new RectF(33, 46, 14, 50), 7, Color.FromHex("#FFE0BD"))
        .FillRoundedRect(new RectF(17, 11, 48, 44), 15, Color.FromHex("#FFE0BD"))
        .Line(new(30, 14), new(30, 30), 3, Color.FromHex("#E0B48A"))
        .Line(new(42, 12), new(42, 28), 3, Color.FromHex("#E0B48A"))
        .Line(new(54, 14), new(54, 30), 3, Color.FromHex("#E0B48A"))
        .FillRoundedRect(new RectF(14, 0, 54, 12), 5, Color.FromHex("#42A5F5"));

    private static SpriteRecipe Rays2()
    {
        // Both gradient colours share one RGB and differ in alpha only, so the glow fades out
        // without shifting hue.
        var r = new SpriteRecipe(256, 256).RadialGradient(new Vector2(128, 128), 128, Color.FromHex("#FFF3B080"), Color.FromHex("#FFF3B000"));
        for (var i = 0; i < 12; i++)
        {
            var a0 = MathF.PI * 2f * i / 12f;
            // Each ray is 0.18 rad wide, about 10°, out of a 30° step, leaving gaps of about 20°.
            var a1 = a0 + 0.18f;
            r.FillTriangle(new Vector2(128, 128),
                new Vector2(128 + (MathF.Cos(a0) * 128), 128 + (MathF.Sin(a0) * 128)),
                new Vector2(128 + (MathF.Cos(a1) * 128), 128 + (MathF.Sin(a1) * 128)), Color.FromHex("#FFE08240"));
        }
        return r;
    }

    /// <summary>
    /// Makes no check for an existing name itself, and the recipe is already built by the time it
    /// is called, so a repeated Register still builds them all. Slices stay null for pictures
    /// without stretchable borders.
    /// </summary>
    private static void Add(SpriteLibrary sprites, string name, SpriteRecipe recipe, SliceBorders? slices = null) =>
        GamePlugins.UISprites.Add(sprites, name, recipe, slices);
}
