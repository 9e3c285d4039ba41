/*
 * Holds the gallery's palette and builds its sprites and click sound from code, registering them
 * under string keys. GalleryScene.Build calls Register before it builds the scene, so the keys
 * exist by the time the sections use them. Register adds the panel and widget sprites itself and
 * leaves the landscape and the figure's parts to RegisterWorld. The frame comes from RoundedFrame,
 * which takes its corner curves from Arc. Shapes in a recipe are painted in call order, later ones
 * over earlier ones.
 */
using System.Numerics;
using Korvane.Engine.Audio;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;

namespace Korvane.Desktop.Gallery;

/// <summary>The gallery's colours, its sprite recipes and its click sound.</summary>
internal static class GalleryLook
{
    /// <summary>
    /// These keys join the recipes to the code that draws them. All of them go to the sprite
    /// library except ClickSound, which is registered with the audio clips.
    /// </summary>
    public const string Backdrop = "gallery.backdrop";
    public const string Panel = "gallery.panel";
    public const string Frame = "gallery.frame";
    public const string Gem = "gallery.gem";
    public const string Tile = "gallery.tile";
    public const string Check = "gallery.check";
    public const string Sky = "gallery.sky";
    public const string Ground = "gallery.ground";
    public const string Sun = "gallery.sun";
    public const string Tree = "gallery.tree";
    public const string Crate = "gallery.crate";
    public const string Puff = "gallery.puff";
    public const string RigBody = "gallery.rig.body";
    public const string RigHead = "gallery.rig.head";
    public const string RigLimb = "gallery.rig.limb";
    public const string ClickSound = "gallery.click";

    public static readonly Color PageTop = Color.FromHex("#0B0F1C");
    public static readonly Color PageBottom = Color.FromHex("#161B2E");
    public static readonly Color PanelFill = Color.FromHex("#1A2034");
    public static readonly Color PanelLine = Color.FromHex("#2C3654");
    public static readonly Color Inset = Color.FromHex("#11162A");
    public static readonly Color Ink = Color.FromHex("#E9EDF8");
    public static readonly Color Muted = Color.FromHex("#8C95B0");
    public static readonly Color Dark = Color.FromHex("#0E1222");
    public static readonly Color Faint = Color.FromHex("#FFFFFF18");
    public static readonly Color Violet = Color.FromHex("#8B7BFF");
    public static readonly Color Teal = Color.FromHex("#3FD0C9");
    public static readonly Color Amber = Color.FromHex("#FFB547");
    public static readonly Color Rose = Color.FromHex("#FF6B8B");
    public static readonly Color Green = Color.FromHex("#6BE37A");
    public static readonly Color SkyBlue = Color.FromHex("#5AB8FF");
    public static readonly Color Slate = Color.FromHex("#5A6382");
    public static readonly Color SkyTop = Color.FromHex("#1D2A55");
    public static readonly Color SkyBottom = Color.FromHex("#4B5A92");

    /// <summary>The accents in the order the count button steps through them.</summary>
    public static readonly Color[] Accents = [Violet, Teal, Amber, Rose, Green, SkyBlue];

    /// <summary>The page colour at <paramref name="y"/> reference units from the top of a 1080-high page.</summary>
    public static Color PageAt(float y) => Color.Lerp(PageTop, PageBottom, Math.Clamp(y / 1080f, 0f, 1f));

    /// <summary>Registers every sprite and sound of the gallery in <paramref name="world"/>.</summary>
    public static void Register(Runtime world, float frameTop, float frameBottom)
    {
        var sprites = world.Sprites;
        // Eight pixels of width are enough because the gradient changes only downwards;
        // GalleryScene stretches the sprite over the whole window.
        sprites.Register(Backdrop, new SpriteRecipe(8, 256).VerticalGradient(new RectF(0, 0, 8, 256), PageTop, PageBottom));
        // The border is what the inner rectangle leaves uncovered: inset by 1.5, its size is 48 -
        // 3 = 45 and its radius 14 - 1.5 = 12.5, which keeps the line equally wide round the
        // corners. The slices of 16 exceed the radius of 14, so stretching a panel does not
        // distort its corners.
        sprites.Register(
            Panel,
            new SpriteRecipe(48, 48)
                .FillRoundedRect(new RectF(0, 0, 48, 48), 14, PanelLine)
                .FillRoundedRect(new RectF(1.5f, 1.5f, 45, 45), 12.5f, PanelFill),
            slices: SliceBorders.Uniform(16));
        // The corners have to match the page behind the frame, so their colours are taken at the
        // frame's own height. GalleryScene passes the world view's edges, 550 and 1050, which lie
        // about 0.51 and 0.97 of the way down the page gradient.
        sprites.Register(Frame, RoundedFrame(48, 14, 1.5f, PageAt(frameTop), PageAt(frameBottom), PanelLine), slices: SliceBorders.Uniform(16));
        // A glow, a dark disc, the whole gem, then a light and a dark facet on top. The facets
        // reuse the outline's corner points, so moving one of those means moving it in each
        // polygon that shares it.
        sprites.Register(Gem, new SpriteRecipe(128, 128)
            .RadialGradient(new Vector2(64, 64), 62, Color.FromHex("#FFFFFF60"), Color.FromHex("#FFFFFF00"))
            .FillCircle(new Vector2(64, 64), 44, Color.FromHex("#2A2F55"))
            .FillPolygon(Color.FromHex("#A99BFF"), new Vector2(64, 26), new Vector2(98, 58), new Vector2(64, 104), new Vector2(30, 58))
            .FillPolygon(Color.FromHex("#D9D2FF"), new Vector2(64, 26), new Vector2(98, 58), new Vector2(64, 58))
            .FillPolygon(Color.FromHex("#6E5CF0"), new Vector2(30, 58), new Vector2(64, 58), new Vector2(64, 104)));
        sprites.Register(Tile, new SpriteRecipe(48, 48).FillRoundedRect(new RectF(0, 0, 48, 48), 10, Color.White));
        // The strokes overlap slightly at the bottom, one ending at x 17 and the other starting at
        // x 15, so the corner of the tick has no gap.
        sprites.Register(Check, new SpriteRecipe(40, 40)
            .Line(new Vector2(9, 21), new Vector2(17, 29), 6, Color.White)
            .Line(new Vector2(15, 29), new Vector2(31, 11), 6, Color.White));
        RegisterWorld(sprites);
        // The fixed seed gives the same noise on each run. LowPass is chained to the result of
        // Mix, so it filters the slide and the noise together.
        world.Audio.Clips.Register(ClickSound, SoundRecipe.Mix(
            SoundRecipe.Slide(Waveform.Square, 2200f, 700f, 0.045f, 0.35f).WithEnvelope(new Envelope(0.001f, 0.03f, 0f, 0.01f)),
            SoundRecipe.Noise(0.02f, 0.25f, seed: 7).WithEnvelope(new Envelope(0f, 0.015f, 0f, 0.005f))).LowPass(6000f));
    }

    private static void RegisterWorld(SpriteLibrary sprites)
    {
        sprites.Register(Sky, new SpriteRecipe(8, 256)
            .VerticalGradient(new RectF(0, 0, 8, 256), SkyTop, SkyBottom));
        // Counting y downwards as the recipe does, this pivot lies on the grass edge, while Tree
        // and Crate have theirs on the lower edge, so all three can be placed at the same ground
        // height.
        sprites.Register(
            Ground,
            new SpriteRecipe(256, 64)
                .VerticalGradient(new RectF(0, 0, 256, 64), Color.FromHex("#3B2F4A"), Color.FromHex("#241C30"))
                .FillRect(new RectF(0, 0, 256, 10), Color.FromHex("#58C27A"))
                .FillRect(new RectF(0, 10, 256, 4), Color.FromHex("#3E8F5C")),
            pivot: new Vector2(0.5f, 0f));
        // The glow's radius is half the sprite's width and its outer colour has zero alpha, so it
        // fades out before the square edge could show. Puff works the same way.
        sprites.Register(Sun, new SpriteRecipe(128, 128)
            .RadialGradient(new Vector2(64, 64), 64, Color.FromHex("#FFE08A90"), Color.FromHex("#FFB54700"))
            .FillCircle(new Vector2(64, 64), 30, Color.FromHex("#FFE6A0")));
        // The trunk runs to y 160, the sprite's bottom edge, where the pivot is. The lowest circle
        // spans y 52 to 120 and hides the trunk's top at 96; each higher circle is smaller and
        // lighter.
        sprites.Register(
            Tree,
            new SpriteRecipe(96, 160)
                .FillRect(new RectF(42, 96, 12, 64), Color.FromHex("#5B4636"))
                .FillCircle(new Vector2(48, 86), 34, Color.FromHex("#2F7D5B"))
                .FillCircle(new Vector2(48, 58), 30, Color.FromHex("#3A9A6C"))
                .FillCircle(new Vector2(48, 34), 22, Color.FromHex("#4DB884")),
            pivot: new Vector2(0.5f, 1f));
        sprites.Register(
            Crate,
            new SpriteRecipe(64, 64)
                .FillRoundedRect(new RectF(0, 0, 64, 64), 6, Color.FromHex("#9A6B3F"))
                .StrokeRect(new RectF(4, 4, 56, 56), 4, Color.FromHex("#6E4A2A"))
                .Line(new Vector2(8, 8), new Vector2(56, 56), 5, Color.FromHex("#6E4A2A"))
                .Line(new Vector2(56, 8), new Vector2(8, 56), 5, Color.FromHex("#6E4A2A")),
            pivot: new Vector2(0.5f, 1f));
        sprites.Register(Puff, new SpriteRecipe(64, 64)
            .RadialGradient(new Vector2(32, 32), 32, Color.FromHex("#FFFFFFC0"), Color.FromHex("#FFFFFF00")));
        sprites.Register(RigBody, new SpriteRecipe(64, 96)
            .FillRoundedRect(new RectF(0, 0, 64, 96), 26, Color.FromHex("#FF8FA8"))
            .FillRoundedRect(new RectF(14, 40, 36, 44), 16, Color.FromHex("#FFC2CF")));
        // The eye and mouth lie right of the centre at x 32, so the head faces right.
        sprites.Register(RigHead, new SpriteRecipe(64, 64)
            .FillCircle(new Vector2(32, 32), 31, Color.FromHex("#FFD9B8"))
            .FillCircle(new Vector2(44, 28), 6, Dark)
            .FillCircle(new Vector2(46, 26), 2, Color.White)
            .FillRect(new RectF(36, 44, 14, 3), Color.FromHex("#B0605A")));
        sprites.Register(RigLimb, new SpriteRecipe(24, 64)
            .FillRoundedRect(new RectF(0, 0, 24, 64), 11, Color.White));
    }

    // A rounded outline with a transparent middle; outside its corners it paints the page, so what lies under it
    // (a camera's square viewport, a radial fill's square) shows through with rounded corners.
    private static SpriteRecipe RoundedFrame(int size, float radius, float border, Color top, Color bottom, Color line)
    {
        // The calls below drop the returned recipe, so they rely on each one adding its shape to
        // this same object.
        var recipe = new SpriteRecipe(size, size);
        float s = size;
        // The three arrays share one index, in the order top left, top right, bottom right, bottom
        // left; reorder them only together.
        var centres = new[] { new Vector2(radius, radius), new Vector2(s - radius, radius), new Vector2(s - radius, s - radius), new Vector2(radius, s - radius) };
        var corners = new[] { Vector2.Zero, new Vector2(s, 0), new Vector2(s, s), new Vector2(0, s) };
        // Angles grow clockwise because y points down. For the top left with radius 14, 180
        // degrees gives (0, 14) on the left edge and 270 gives (14, 0) on the top edge.
        var starts = new[] { 180f, 270f, 0f, 90f };
        for (int i = 0; i < 4; i++)
        {
            var arc = Arc(centres[i], radius, starts[i]);
            // The square's corner plus the arc's points enclose just the sliver outside the
            // rounding, so the middle stays transparent. Indices 0 and 1 are the top corners.
            recipe.FillPolygon(i < 2 ? top : bottom, [corners[i], .. arc]);
            if (border <= 0f)
                continue;
            // A line is centred on its points, so the path moves in by half the border: with
            // radius 14 and border 1.5 it runs at 13.25 and covers 12.5 to 14, flush with the
            // corner fill.
            var inner = Arc(centres[i], radius - (border / 2f), starts[i]);
            // Eleven points make ten segments, hence the stop one short of the end.
            for (int k = 0; k + 1 < inner.Length; k++)
                recipe.Line(inner[k], inner[k + 1], border, line);
        }
        if (border <= 0f)
            return recipe;
        // The sides are inset by the same half border, so they meet the arcs: at the top left both
        // pass through (0.75, 14).
        float h = border / 2f;
        recipe.Line(new Vector2(radius, h), new Vector2(s - radius, h), border, line)
            .Line(new Vector2(radius, s - h), new Vector2(s - radius, s - h), border, line)
            .Line(new Vector2(h, radius), new Vector2(h, s - radius), border, line)
            .Line(new Vector2(s - h, radius), new Vector2(s - h, s - radius), border, line);
        return recipe;
    }

    // A quarter circle in the sprite's y-down pixels, from startDegrees on, clockwise on screen.
    private static Vector2[] Arc(Vector2 centre, float radius, float startDegrees)
    {
        const int Steps = 10;
        // One more point than steps, so both ends of the quarter circle are included and
        // neighbouring pieces join up.
        var points = new Vector2[Steps + 1];
        for (int k = 0; k <= Steps; k++)
        {
            // 90f makes the division a float one: k = 5 adds 45 degrees, and each step adds 9.
            float a = (startDegrees + (90f * k / Steps)) * MathF.PI / 180f;
            points[k] = centre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
        return points;
    }
}
