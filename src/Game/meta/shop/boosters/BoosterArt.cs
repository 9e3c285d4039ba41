/*
 * Draws the icons of the booster kinds as 128 by 128 recipes and puts them in a sprite library
 * under names derived from the enum members. Register starts each icon on a fresh Disc and layers
 * shapes over it, so the order of the calls decides what covers what. The in-battle offer and the
 * booster tab reach the same pictures through Icon, for each enum value, so a new kind also needs
 * a recipe here.
 */
using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;
using static Korvane.Art;

namespace Korvane;

/// <summary>The booster kinds' icons ("booster.icon." + member name) as picture recipes.</summary>
public static class BoosterArt
{
    /// <summary>The icon of <paramref name="kind"/>.</summary>
    public static string Icon(EBoostItem kind) => "booster.icon." + kind;

    /// <summary>Registers the four icons, skipping names already there.</summary>
    public static void Register(SpriteLibrary sprites)
    {
        Add(sprites, Icon(EBoostItem.BurnBosses), Disc("#5A1A06", "#E65100")
            .FillTriangle(new(86, 26), new(118, 8), new(102, 50), Hex("#FFCA28"))
            .FillTriangle(new(70, 40), new(104, 20), new(92, 62), Hex("#FF7043"))
            .FillCircle(new Vector2(58, 76), 30, Hex("#5D4037"))
            .FillCircle(new Vector2(54, 72), 26, Hex("#8D6E63"))
            .FillCircle(new Vector2(46, 66), 7, Hex("#5D4037"))
            .FillCircle(new Vector2(64, 84), 5, Hex("#5D4037"))
            .FillCircle(new Vector2(48, 62), 3, Hex("#BCAAA4")));
        // Kept in a variable because the loop adds to it; what Line returns is dropped there, so
        // this relies on the recipe changing in place.
        var flake = Disc("#0D2A5C", "#42A5F5");
        for (var i = 0; i < 3; i++)
        {
            // Three strokes through the centre, 60 degrees apart, give six arms of length 40.
            var a = i * MathF.PI / 3f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 40f;
            flake.Line(new Vector2(64, 64) - d, new Vector2(64, 64) + d, 8, Hex("#E3F2FD"));
            foreach (var s in new[] { -1f, 1f })
            {
                // Twigs leave the arm at 60% of its length and end at 90%. For i = 0 and s = 1, d
                // is (40, 0), tip is (88, 64) and the twigs end at (100, 74) and (100, 54), short
                // of the arm's end at x = 104.
                var tip = new Vector2(64, 64) + (d * s * 0.6f);
                var side = new Vector2(-d.Y, d.X) * 0.25f;
                flake.Line(tip, tip + (d * s * 0.3f) + side, 5, Hex("#E3F2FD"))
                    .Line(tip, tip + (d * s * 0.3f) - side, 5, Hex("#E3F2FD"));
            }
        }
        Add(sprites, Icon(EBoostItem.Freeze), flake.FillCircle(new Vector2(64, 64), 9, Hex("#FFFFFF")));
        Add(sprites, Icon(EBoostItem.StunBosses), Disc("#2E0F4F", "#8E24AA")
            .FillPolygon(Hex("#5D3A00"), new(74, 14), new(36, 72), new(60, 72), new(50, 118), new(94, 52), new(70, 52))
            .FillPolygon(Hex("#FFEB3B"), new(72, 14), new(38, 68), new(60, 68), new(52, 112), new(90, 52), new(68, 52))
            .FillCircle(new Vector2(30, 34), 5, Hex("#FFF59D"))
            .FillCircle(new Vector2(100, 94), 6, Hex("#FFF59D")));
        // The last polygon repeats the blue one's points from x = 64 rightwards, so only the right
        // half is lightened.
        Add(sprites, Icon(EBoostItem.DoorShield), Disc("#0D3B4F", "#26C6DA")
            .FillPolygon(Hex("#E0F7FA"), new(64, 16), new(104, 30), new(100, 72), new(64, 112), new(28, 72), new(24, 30))
            .FillPolygon(Hex("#1E88E5"), new(64, 26), new(94, 36), new(91, 70), new(64, 100), new(37, 70), new(34, 36))
            .FillPolygon(Hex("#64B5F6"), new(64, 26), new(94, 36), new(91, 70), new(64, 100)));
    }

    /// <summary>
    /// The gradient's centre is 6 above the disc's and its radius 6 smaller, so it touches the top
    /// rim without spilling over.
    /// </summary>
    private static SpriteRecipe Disc(string dark, string light) => new SpriteRecipe(128, 128)
        .FillCircle(new Vector2(64, 67), 61, Hex("#00000060"))
        .FillCircle(new Vector2(64, 64), 60, Hex(dark))
        .RadialGradient(new Vector2(64, 58), 54, Hex(light), Hex(dark));
}
