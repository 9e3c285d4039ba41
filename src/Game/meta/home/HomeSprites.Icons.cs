/*
 * Paints the small square icons used by counters, buttons and tabs, and holds two drawing helpers.
 * RegisterIcons runs once per Register call and hands finished recipes to Add under names declared
 * in another part of the class. A recipe is a list of shapes laid over one another in call order,
 * so shadows and dark edges come first and highlights last. The drawing calls change the recipe
 * they are called on, which is why Arc and GearIcon can ignore their results and still return it.
 * Arc also serves the map's lock and the card frame.
 */
using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;

namespace Korvane;

// The icons: counters, popup buttons, tabs and small marks, 128 × 128 each.
public static partial class HomeSprites
{
    /// <summary>
    /// Shared by the plus sign, the play triangle of AdIcon and both arrows, so a change here
    /// recolours those four pictures together.
    /// </summary>
    private static readonly Color Ink = Color.FromHex("#F4F1E8");

    /// <summary>
    /// Called by Register after the home pictures. Each entry is independent of the others, so
    /// their order here is free, but the order of shapes inside one entry decides what covers what.
    /// </summary>
    private static void RegisterIcons(SpriteLibrary sprites)
    {
        // The dark plate has the same size as the bright one and starts 4 lower, so it ends at y
        // 98 against 94 and only a 4 pixel lip stays visible below. AdIcon uses the same offset.
        Add(sprites, Ticket, Icon()
            .FillRoundedRect(new RectF(8, 34, 112, 64), 12, Color.FromHex("#8A3B12"))
            .FillRoundedRect(new RectF(8, 30, 112, 64), 12, Color.FromHex("#F28A3B"))
            .FillRect(new RectF(84, 36, 4, 52), Color.FromHex("#FFD2A8"))
            .FillPolygon(Color.FromHex("#FFE9A0"), StarPoints(new Vector2(46, 62), 20, 9)));
        // The dark bolt is slightly larger than the yellow one painted over it, which leaves an
        // outline. Move a corner in both polygons or the outline becomes uneven.
        Add(sprites, Energy, Icon()
            .FillPolygon(Color.FromHex("#8A5A00"), new Vector2(76, 4), new Vector2(22, 74), new Vector2(60, 74), new Vector2(48, 124), new Vector2(108, 48), new Vector2(68, 48))
            .FillPolygon(Color.FromHex("#FFD23C"), new Vector2(74, 10), new Vector2(28, 70), new Vector2(62, 70), new Vector2(52, 114), new Vector2(100, 52), new Vector2(66, 52)));
        Add(sprites, Plus, Icon()
            .FillCircle(new Vector2(64, 68), 56, Color.FromHex("#1F7A3D"))
            .FillCircle(new Vector2(64, 62), 56, Color.FromHex("#3CBF62"))
            .FillRoundedRect(new RectF(54, 28, 20, 68), 8, Ink)
            .FillRoundedRect(new RectF(30, 52, 68, 20), 8, Ink));
        Add(sprites, Gear, GearIcon());
        Add(sprites, Gift, Icon()
            .FillRoundedRect(new RectF(16, 54, 96, 66), 10, Color.FromHex("#B02E4A"))
            .FillRoundedRect(new RectF(10, 38, 108, 26), 8, Color.FromHex("#E2456A"))
            .FillRect(new RectF(56, 38, 16, 82), Color.FromHex("#FFD66B"))
            .FillEllipse(new Vector2(46, 30), 20, 12, Color.FromHex("#FFD66B"))
            .FillEllipse(new Vector2(82, 30), 20, 12, Color.FromHex("#FFD66B")));
        // The same painter as the large wheel, at 128 pixels. The slice count is given here as 7,
        // while the large wheel takes its count from SliceColors.
        Add(sprites, WheelIcon, WheelPicture(128, 7));
        Add(sprites, AdIcon, Icon()
            .FillRoundedRect(new RectF(8, 26, 112, 80), 18, Color.FromHex("#7A1E8C"))
            .FillRoundedRect(new RectF(8, 22, 112, 80), 18, Color.FromHex("#C04BD6"))
            .FillTriangle(new Vector2(50, 40), new Vector2(50, 84), new Vector2(88, 62), Ink));
        // The tick comes last because it runs over the board's edge: the board ends at x 110 and
        // the tick reaches 118.
        Add(sprites, Missions, Icon()
            .FillRoundedRect(new RectF(18, 10, 92, 112), 12, Color.FromHex("#C8B490"))
            .FillRoundedRect(new RectF(24, 16, 80, 100), 8, Color.FromHex("#F6EBD2"))
            .FillRect(new RectF(36, 38, 56, 8), Color.FromHex("#7A6A52"))
            .FillRect(new RectF(36, 60, 56, 8), Color.FromHex("#7A6A52"))
            .FillRect(new RectF(36, 82, 40, 8), Color.FromHex("#7A6A52"))
            .FillPolygon(Color.FromHex("#3CBF62"), new Vector2(70, 100), new Vector2(84, 114), new Vector2(118, 76), new Vector2(110, 70), new Vector2(84, 100), new Vector2(76, 92)));
        Add(sprites, Check, Icon()
            .FillPolygon(Color.FromHex("#0E5A25"), new Vector2(10, 70), new Vector2(48, 112), new Vector2(122, 30), new Vector2(104, 14), new Vector2(48, 78), new Vector2(28, 54))
            .FillPolygon(Color.FromHex("#4BE07A"), new Vector2(14, 66), new Vector2(48, 104), new Vector2(116, 30), new Vector2(104, 20), new Vector2(48, 72), new Vector2(28, 58)));
        Add(sprites, Skin, Icon()
            .FillPolygon(Color.FromHex("#2F7BD0"), new Vector2(40, 16), new Vector2(8, 40), new Vector2(24, 64), new Vector2(36, 56), new Vector2(36, 116), new Vector2(92, 116), new Vector2(92, 56), new Vector2(104, 64), new Vector2(120, 40), new Vector2(88, 16))
            .FillEllipse(new Vector2(64, 18), 22, 10, Color.FromHex("#1A4C88"))
            .FillRect(new RectF(58, 30, 12, 86), Color.FromHex("#F2B541")));
        Add(sprites, Booster, Icon()
            .FillPolygon(Color.FromHex("#E2453C"), new Vector2(64, 6), new Vector2(92, 48), new Vector2(92, 92), new Vector2(36, 92), new Vector2(36, 48))
            .FillCircle(new Vector2(64, 52), 12, Color.FromHex("#9BE9FF"))
            .FillTriangle(new Vector2(36, 70), new Vector2(14, 104), new Vector2(36, 92), Color.FromHex("#B02E2E"))
            .FillTriangle(new Vector2(92, 70), new Vector2(114, 104), new Vector2(92, 92), Color.FromHex("#B02E2E"))
            .FillTriangle(new Vector2(46, 94), new Vector2(82, 94), new Vector2(64, 124), Color.FromHex("#FFD23C")));
        // The handle is drawn before the bag so the bag covers its ends. With centre (64, 44) and
        // radius 22 it runs from (42, 44) over (64, 22) to (86, 44), and y 44 is exactly the bag's
        // top edge.
        Add(sprites, Shop, Arc(Icon(), new Vector2(64, 44), 22, 180f, 360f, 9, Color.FromHex("#8A4B0E"))
            .FillRoundedRect(new RectF(18, 44, 92, 76), 12, Color.FromHex("#B8692A"))
            .FillRoundedRect(new RectF(24, 50, 80, 64), 8, Color.FromHex("#F2A93B"))
            .FillCircle(new Vector2(64, 82), 14, Color.FromHex("#FFD98A")));
        Add(sprites, House, Icon()
            .FillTriangle(new Vector2(64, 8), new Vector2(4, 62), new Vector2(124, 62), Color.FromHex("#E2453C"))
            .FillRect(new RectF(20, 60, 88, 60), Color.FromHex("#F6EBD2"))
            .FillRoundedRect(new RectF(52, 80, 26, 40), 6, Color.FromHex("#8A4B0E"))
            .FillRect(new RectF(86, 74, 14, 14), Color.FromHex("#6FB6F0")));
        // The trunk starts at y 62, inside the crown, whose large circle reaches down to y 80.
        // Painting the crown afterwards hides the joint.
        Add(sprites, SkillTree, Icon()
            .FillRect(new RectF(58, 62, 12, 58), Color.FromHex("#8A4B0E"))
            .FillCircle(new Vector2(64, 46), 34, Color.FromHex("#2E9E4F"))
            .FillCircle(new Vector2(38, 64), 24, Color.FromHex("#3CBF62"))
            .FillCircle(new Vector2(90, 64), 24, Color.FromHex("#3CBF62"))
            .FillPolygon(Color.FromHex("#FFD66B"), StarPoints(new Vector2(64, 44), 18, 8)));
        Add(sprites, Starter, Icon()
            .FillRoundedRect(new RectF(14, 40, 100, 80), 14, Color.FromHex("#3C82D6"))
            .FillRect(new RectF(14, 40, 100, 22), Color.FromHex("#71A9EE"))
            .FillRect(new RectF(56, 40, 16, 80), Color.FromHex("#FFD66B"))
            .FillPolygon(Color.FromHex("#FFD66B"), StarPoints(new Vector2(64, 24), 22, 10)));
        // Both stars have an inner radius of half the outer one, so the red star is a scaled copy
        // of the yellow one and the border follows its shape.
        Add(sprites, Offers, Icon()
            .FillPolygon(Color.FromHex("#FFD66B"), StarPoints(new Vector2(64, 64), 60, 30))
            .FillPolygon(Color.FromHex("#E2453C"), StarPoints(new Vector2(64, 64), 44, 22)));
        Add(sprites, ArrowLeft, Arrow(left: true));
        Add(sprites, ArrowRight, Arrow(left: false));
    }

    /// <summary>
    /// Gives a new recipe on each call. Sharing one instance would pile the shapes of several icons
    /// into one picture, since drawing changes the recipe itself.
    /// </summary>
    private static SpriteRecipe Icon() => new(128, 128);

    // An arc of short strokes from one angle to another (degrees, y down so 180 to 360 is the upper half).
    private static SpriteRecipe Arc(SpriteRecipe r, Vector2 c, float radius, float fromDegrees, float toDegrees, float thickness, Color color)
    {
        // Ten strokes make 18 degrees each for a half circle and 9 for a quarter. A larger radius
        // or a longer sweep shows its corners sooner.
        const int steps = 10;
        for (var i = 0; i < steps; i++)
        {
            // Start angle of stroke i in radians. From 180 to 360 degrees, stroke 0 covers 180 to
            // 198 and stroke 9 covers 342 to 360.
            var a = (fromDegrees + ((toDegrees - fromDegrees) * i / steps)) * MathF.PI / 180f;
            // The end uses the same formula with i + 1, so it meets the start of the next stroke
            // and the last one lands on toDegrees.
            var b = (fromDegrees + ((toDegrees - fromDegrees) * (i + 1) / steps)) * MathF.PI / 180f;
            r.Line(c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius), c + (new Vector2(MathF.Cos(b), MathF.Sin(b)) * radius), thickness, color);
        }
        // Returns the recipe it was given, not a copy, so callers can go on chaining shapes after
        // the arc.
        return r;
    }

    /// <summary>
    /// The two triangles mirror each other about x 64: the tip at 36 becomes 92 and the base at 80
    /// becomes 48. Change both together to keep the buttons a pair.
    /// </summary>
    private static SpriteRecipe Arrow(bool left)
    {
        var r = Icon()
            .FillCircle(new Vector2(64, 70), 58, Color.FromHex("#8A4B0E"))
            .FillCircle(new Vector2(64, 64), 58, Color.FromHex("#F2A93B"))
            .FillCircle(new Vector2(64, 64), 48, Color.FromHex("#E0892A"));
        return left
            ? r.FillTriangle(new Vector2(36, 64), new Vector2(80, 30), new Vector2(80, 98), Ink)
            : r.FillTriangle(new Vector2(92, 64), new Vector2(48, 30), new Vector2(48, 98), Ink);
    }

    private static SpriteRecipe GearIcon()
    {
        // The teeth go in first and the discs over them, so the inner ends of the teeth disappear
        // under the body.
        var r = Icon();
        var c = new Vector2(64, 64);
        for (var i = 0; i < 8; i++)
        {
            // Eight teeth a quarter of pi, or 45 degrees, apart close the full circle; another
            // tooth count needs another step.
            var a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // A right angle to dir, 12 long, so a tooth is 24 wide. Tooth 0 has dir (1, 0) and
            // side (0, 12), giving the corners (94, 76), (122, 76), (122, 52) and (94, 52).
            var side = new Vector2(-dir.Y, dir.X) * 12f;
            r.FillPolygon(Color.FromHex("#C9CEDD"), c + (dir * 30f) + side, c + (dir * 58f) + side, c + (dir * 58f) - side, c + (dir * 30f) - side);
        }
        // The body's radius of 42 lies between the teeth's 30 and 58, so 16 pixels of each tooth
        // stand out. The hub is a painted dark disc, not a hole.
        return r.FillCircle(c, 42, Color.FromHex("#C9CEDD"))
            .FillCircle(c, 18, Color.FromHex("#2B3762"));
    }
}
