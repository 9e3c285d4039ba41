/*
 * Holds the drawings that tell one item kind from another, and the door half. `Icon` paints a
 * ground shadow, calls `Shape` to add the item to the same recipe, and then paints the level band
 * from y = 104 down, which is why the shapes end by y = 100. `Shape` picks the drawing by kind and
 * hands mines and the bed to helpers. Doors skip that path: `Register` calls `DoorHalf`, which
 * starts its own recipe and shows the level itself.
 */
using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;

namespace Korvane;

// Each kind's own shape, drawn in the top 100 pixels of a 128-pixel icon.
public static partial class BoardSprites
{
    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// The fill calls change the recipe they are called on, so nothing is returned. Most parts are
    /// painted twice, first in the outline colour and then a few pixels smaller in their own
    /// colour; swapping the two would hide the colour.
    /// </summary>
    private static void Shape(SpriteRecipe r, GameEnum.TileState kind)
    {
        switch (kind)
        {
            case GameEnum.TileState.Gun:
                // Base, turret and barrel are painted from back to front, each with its outline
                // just before its fill, so each part's rim stays visible where it overlaps the one
                // behind.
                r.FillRoundedRect(new RectF(30, 70, 68, 30), 8, Outline).FillRoundedRect(new RectF(33, 73, 62, 24), 6, C("#5B6470"))
                    .FillCircle(new Vector2(64, 62), 24, Outline).FillCircle(new Vector2(64, 62), 21, C("#7D8896"))
                    .FillRoundedRect(new RectF(64, 50, 54, 20), 6, Outline).FillRoundedRect(new RectF(66, 53, 50, 14), 5, C("#A9B4C2"))
                    .FillCircle(new Vector2(58, 56), 6, C("#D7DEE6"));
                break;
            case GameEnum.TileState.Solar_Generator:
                // The grid lines follow the slanted panel: the level one at y = 39 is halfway
                // between its edges at 18 and 60, and runs from x = 30 to 105, where the sloping
                // sides are at that height.
                r.FillRect(new RectF(58, 62, 12, 38), Outline)
                    .FillPolygon(Outline, new Vector2(14, 64), new Vector2(38, 14), new Vector2(114, 14), new Vector2(104, 64))
                    .FillPolygon(C("#2E5FB8"), new Vector2(20, 60), new Vector2(41, 18), new Vector2(109, 18), new Vector2(100, 60))
                    .Line(new Vector2(52, 18), new Vector2(42, 60), 3, C("#8CB8FF")).Line(new Vector2(75, 18), new Vector2(71, 60), 3, C("#8CB8FF"))
                    .Line(new Vector2(30, 39), new Vector2(105, 39), 3, C("#8CB8FF")).FillCircle(new Vector2(100, 16), 9, C("#FFD84A"));
                break;
            case GameEnum.TileState.Repair_Station:
                // Both bars of the cross are centred on (64, 65), which is also the middle of the
                // pale panel.
                r.FillRoundedRect(new RectF(26, 30, 76, 70), 12, Outline).FillRoundedRect(new RectF(30, 34, 68, 62), 10, C("#E8ECEF"))
                    .FillRect(new RectF(56, 42, 16, 46), C("#E2453C")).FillRect(new RectF(41, 57, 46, 16), C("#E2453C"));
                break;
            case GameEnum.TileState.Cross:
                // Both dark bars come before both gold ones. Finishing one bar at a time would
                // draw the second bar's outline across the gold of the first.
                r.FillRect(new RectF(54, 8, 20, 92), Outline).FillRect(new RectF(28, 30, 72, 20), Outline)
                    .FillRect(new RectF(57, 11, 14, 86), C("#F2C14E")).FillRect(new RectF(31, 33, 66, 14), C("#F2C14E"));
                break;
            case GameEnum.TileState.ATM_I:
                // The four ATM kinds share one mine drawing and differ only in the colours of the
                // ore and its shine.
                Mine(r, C("#F2C14E"), C("#FFE89A"));
                break;
            case GameEnum.TileState.ATM_II:
                Mine(r, C("#C77B3A"), C("#F0A96A"));
                break;
            case GameEnum.TileState.ATM_III:
                Mine(r, C("#B8C4CF"), C("#F2F6FA"));
                break;
            case GameEnum.TileState.ATM_IV:
                Mine(r, C("#5AD6F0"), C("#D8FAFF"));
                break;
            case GameEnum.TileState.Siren:
                r.FillRoundedRect(new RectF(34, 80, 60, 20), 6, Outline).FillRoundedRect(new RectF(38, 30, 52, 54), 24, Outline)
                    .FillRoundedRect(new RectF(42, 34, 44, 50), 20, C("#E2453C")).FillCircle(new Vector2(56, 50), 7, C("#FFB0A8"))
                    .Line(new Vector2(20, 30), new Vector2(32, 40), 5, C("#FFD84A")).Line(new Vector2(108, 30), new Vector2(96, 40), 5, C("#FFD84A"));
                break;
            case GameEnum.TileState.Coin_Machine:
                r.FillRoundedRect(new RectF(26, 14, 76, 86), 10, Outline).FillRoundedRect(new RectF(30, 18, 68, 78), 8, C("#B8323A"))
                    .FillRect(new RectF(36, 28, 56, 26), C("#FFF2C8")).Text("777", new RectF(36, 28, 56, 26), 20, C("#B8323A"))
                    .FillCircle(new Vector2(64, 76), 11, C("#F2C14E"));
                break;
            case GameEnum.TileState.Speed_Reducer:
                r.FillRoundedRect(new RectF(20, 30, 88, 50), 10, Outline).FillRoundedRect(new RectF(24, 34, 80, 42), 8, C("#DDE8F0"))
                    .Line(new Vector2(32, 64), new Vector2(96, 64), 4, C("#8AA4B8")).Line(new Vector2(40, 84), new Vector2(36, 98), 4, C("#7FD4FF"))
                    .Line(new Vector2(64, 84), new Vector2(64, 98), 4, C("#7FD4FF")).Line(new Vector2(88, 84), new Vector2(92, 98), 4, C("#7FD4FF"));
                break;
            case GameEnum.TileState.Scan_Machine:
                // The handle is painted last and starts at y = 88, just above the rim's lowest
                // point at 90, so it joins the lens without a gap.
                r.FillCircle(new Vector2(64, 50), 40, Outline).FillCircle(new Vector2(64, 50), 36, C("#B07A2A"))
                    .FillCircle(new Vector2(64, 50), 26, C("#CFE8F5")).FillCircle(new Vector2(56, 42), 8, C("#FFFFFF")).FillRect(new RectF(58, 88, 12, 12), Outline);
                break;
            case GameEnum.TileState.Death_Machine:
                r.FillEllipse(new Vector2(64, 70), 36, 30, Outline).FillEllipse(new Vector2(64, 70), 32, 26, C("#6B4A8C"))
                    .FillRoundedRect(new RectF(44, 24, 40, 22), 6, Outline).FillRoundedRect(new RectF(48, 28, 32, 14), 4, C("#9C7AC0"))
                    .FillRect(new RectF(50, 56, 28, 8), C("#F2C14E"));
                break;
            case GameEnum.TileState.Trap:
                r.FillEllipse(new Vector2(64, 84), 46, 14, Outline).FillEllipse(new Vector2(64, 84), 42, 10, C("#7D8896"));
                // Spikes are 14 pixels wide and set 15 apart, leaving one pixel between them: the
                // first covers x = 26 to 40 and the last 101 to 115. They come after the plate so
                // that their feet stand on it.
                for (var i = 0; i < 6; i++)
                    r.FillTriangle(new Vector2(26 + i * 15, 82), new Vector2(33 + i * 15, 54), new Vector2(40 + i * 15, 82), C("#D7DEE6"));
                break;
            case GameEnum.TileState.Computer:
                // The kind called Computer is drawn as a bed.
                BedIcon(r);
                break;
            case GameEnum.TileState.Compass:
                // The needle's halves share a base at the centre and reach 28 pixels up and down,
                // staying inside the face of radius 30.
                r.FillCircle(new Vector2(64, 54), 42, Outline).FillCircle(new Vector2(64, 54), 38, C("#D9B46A"))
                    .FillCircle(new Vector2(64, 54), 30, C("#FFF6DE"))
                    .FillTriangle(new Vector2(64, 26), new Vector2(56, 54), new Vector2(72, 54), C("#E2453C"))
                    .FillTriangle(new Vector2(64, 82), new Vector2(56, 54), new Vector2(72, 54), C("#3A4A5A"));
                break;
            case GameEnum.TileState.Chemical_Bottle:
                // Both outlines go first. The neck's glass then runs down to y = 44, past the
                // bulb's rim at 36 to 40, and wipes out the dark line between them so that the
                // bottle looks open inside. The green circle touches the bottom of the glass at y
                // = 96 and leaves clear glass above it.
                r.FillRoundedRect(new RectF(52, 10, 24, 32), 4, Outline).FillCircle(new Vector2(64, 68), 32, Outline)
                    .FillRect(new RectF(56, 14, 16, 30), C("#CFE8F5")).FillCircle(new Vector2(64, 68), 28, C("#CFE8F5"))
                    .FillCircle(new Vector2(64, 74), 22, C("#5BE07A")).FillCircle(new Vector2(56, 66), 5, C("#D8FFE0"));
                break;
            case GameEnum.TileState.Power_Booster:
                r.FillRoundedRect(new RectF(30, 16, 68, 84), 10, Outline).FillRoundedRect(new RectF(34, 20, 60, 76), 8, C("#3A4A5A"))
                    .FillPolygon(C("#FFD84A"), new Vector2(70, 26), new Vector2(46, 62), new Vector2(62, 62), new Vector2(56, 90), new Vector2(82, 52), new Vector2(66, 52));
                break;
            default:
                // A kind without a drawing of its own still gets a visible icon, a plain dark
                // disc, under the same level band.
                r.FillCircle(new Vector2(64, 54), 40, Outline);
                break;
        }
    }

    /// <summary>
    /// Paints hill, entrance and ore in that order, so the ore lies on top of the rock. Each shine
    /// sits 3 pixels up and left of its lump's centre, so moving a lump means moving its shine too.
    /// </summary>
    private static void Mine(SpriteRecipe r, Color ore, Color shine)
    {
        r.FillPolygon(Outline, new Vector2(14, 100), new Vector2(40, 36), new Vector2(64, 20), new Vector2(92, 36), new Vector2(116, 100))
            .FillPolygon(C("#6E5A48"), new Vector2(20, 96), new Vector2(43, 40), new Vector2(64, 26), new Vector2(88, 40), new Vector2(110, 96))
            .FillPolygon(C("#2A2018"), new Vector2(48, 96), new Vector2(50, 66), new Vector2(64, 56), new Vector2(78, 66), new Vector2(80, 96))
            .FillCircle(new Vector2(36, 78), 9, ore).FillCircle(new Vector2(92, 72), 8, ore).FillCircle(new Vector2(62, 40), 7, ore)
            .FillCircle(new Vector2(33, 75), 3, shine).FillCircle(new Vector2(89, 69), 3, shine);
    }

    /// <summary>
    /// The blanket covers the right part of the mattress and leaves the pillow end free; the two
    /// feet come last and reach y = 100, level with the foot of the headboard.
    /// </summary>
    private static void BedIcon(SpriteRecipe r)
    {
        r.FillRoundedRect(new RectF(12, 30, 18, 70), 4, Outline).FillRoundedRect(new RectF(14, 58, 102, 30), 8, Outline)
            .FillRoundedRect(new RectF(18, 60, 94, 24), 6, C("#F4F1E8")).FillRoundedRect(new RectF(44, 54, 70, 32), 8, C("#3A8FE0"))
            .FillEllipse(new Vector2(32, 58), 14, 9, C("#FFFFFF")).FillRect(new RectF(14, 86, 8, 14), Outline).FillRect(new RectF(106, 86, 8, 14), Outline);
    }

    // A door half: a steel panel, its band colour telling the level.
    private static SpriteRecipe DoorHalf(int level)
    {
        var band = Band(level);
        var r = new SpriteRecipe(96, 128)
            .FillRoundedRect(new RectF(0, 0, 96, 128), 8, Outline)
            .FillRoundedRect(new RectF(4, 4, 88, 120), 6, C("#7A4A2A"))
            .FillRect(new RectF(10, 12, 76, 46), C("#8E5A34")).FillRect(new RectF(10, 70, 76, 46), C("#8E5A34"))
            .FillRect(new RectF(4, 58, 88, 12), band);
        // Counts the level within its band of five, starting from 1: level 7 gives 6 % 5 + 1 = 2
        // pips on the second band's colour, and level 10 gives 5.
        var pips = (level - 1) % 5 + 1;
        // Pips are 16 pixels apart and centred on x = 48: two sit at 40 and 56, five run from 16
        // to 80. Their height, 64, is the middle of the band.
        for (var i = 0; i < pips; i++)
            r.FillCircle(new Vector2(48 - (pips - 1) * 8 + i * 16, 64), 4, Outline);
        // One rivet per corner, 12 pixels in from the sides and 8 from the top and bottom.
        foreach (var (x, y) in new[] { (12, 8), (84, 8), (12, 120), (84, 120) })
            r.FillCircle(new Vector2(x, y), 3, C("#D7DEE6"));
        return r;
    }
}
