/*
 * Paints the level map's field, road, nodes and stars, the settings switch, and the spin wheel
 * with its pointer and hub. Register calls RegisterMap and then RegisterWheel, which pass recipes
 * to Add under the names declared here. Node and WheelPicture are the shared painters: one gives
 * the three node states the same shape in different colours, the other draws a wheel at a given
 * size and also makes the small wheel icon. Field scatters its details from a fixed seed, so its
 * random draws must keep their order for the picture to stay the same.
 */
using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;

namespace Korvane;

// The level map's field, road, nodes and stars, and the spin wheel.
public static partial class HomeSprites
{
    /// <summary>
    /// These strings are the keys the pictures are registered under, so two constants with one
    /// value would compete for the same entry.
    /// </summary>
    public const string MapField = "map.field";
    public const string MapRoad = "map.road";
    public const string NodeLocked = "map.node.locked";
    public const string NodeCurrent = "map.node.current";
    public const string NodeDone = "map.node.done";
    public const string StarEmpty = "map.star.empty";
    public const string StarFull = "map.star.full";
    public const string Wheel = "spin.wheel";
    public const string WheelPointer = "spin.pointer";
    public const string WheelHub = "spin.hub";
    public const string SwitchBack = "set.switch";
    public const string KnobOn = "set.knob.on";
    public const string KnobOff = "set.knob.off";

    /// <summary>
    /// In slice order, clockwise from the top. The length is also the number of slices on the large
    /// wheel, so adding a colour adds a slice there.
    /// </summary>
    private static readonly Color[] SliceColors =
    [
        Color.FromHex("#E2453C"), Color.FromHex("#F2A93B"), Color.FromHex("#3CBF62"), Color.FromHex("#3C82D6"),
        Color.FromHex("#9B4BD6"), Color.FromHex("#E2457E"), Color.FromHex("#2BB3B0"),
    ];

    private static void RegisterMap(SpriteLibrary sprites)
    {
        Add(sprites, MapField, Field());
        // The corner radii, 12 and 7, are half of each strip's height, which makes the ends full
        // half circles.
        Add(sprites, MapRoad, new SpriteRecipe(64, 24)
            .FillRoundedRect(new RectF(0, 0, 64, 24), 12, Color.FromHex("#6B4A2A"))
            .FillRoundedRect(new RectF(0, 5, 64, 14), 7, Color.FromHex("#E6C48A")));
        // The padlock is built over the finished node. The shackle's arc ends at (115, 112) and
        // (137, 112), two lines carry it down to y 120, and the lock's body, starting at y 116,
        // covers their ends.
        Add(sprites, NodeLocked, Arc(Node(Color.FromHex("#3A3F58"), Color.FromHex("#6D7391"), Color.FromHex("#50566F")), new Vector2(126, 112), 11, 180f, 360f, 6, Color.FromHex("#C9CEDD"))
            .Line(new Vector2(115, 112), new Vector2(115, 120), 6, Color.FromHex("#C9CEDD"))
            .Line(new Vector2(137, 112), new Vector2(137, 120), 6, Color.FromHex("#C9CEDD"))
            .FillRoundedRect(new RectF(106, 116, 40, 32), 6, Color.FromHex("#C9CEDD"))
            .FillCircle(new Vector2(126, 130), 5, Color.FromHex("#3A3F58")));
        Add(sprites, NodeCurrent, Node(Color.FromHex("#8A4B0E"), Color.FromHex("#FFE27A"), Color.FromHex("#F2A93B"))
            .RadialGradient(new Vector2(80, 64), 50, Color.FromHex("#FFFFFF70"), Color.FromHex("#FFFFFF00")));
        Add(sprites, NodeDone, Node(Color.FromHex("#0E5A25"), Color.FromHex("#7AF0A0"), Color.FromHex("#2E9E4F")));
        // The dark star is 2 larger and sits 3 lower, so it shows mostly along the bottom as a
        // thick edge.
        Add(sprites, StarFull, new SpriteRecipe(64, 64)
            .FillPolygon(Color.FromHex("#8A5A00"), StarPoints(new Vector2(32, 35), 30, 14))
            .FillPolygon(Color.FromHex("#FFD23C"), StarPoints(new Vector2(32, 32), 28, 13)));
        Add(sprites, StarEmpty, new SpriteRecipe(64, 64)
            .FillPolygon(Color.FromHex("#1A1D30"), StarPoints(new Vector2(32, 34), 30, 14))
            .FillPolygon(Color.FromHex("#4A5070"), StarPoints(new Vector2(32, 32), 26, 12)));
        // The 32 wide borders contain the rounded ends, of radius 31, so only the straight middle
        // stretches when the switch is made wider.
        Add(sprites, SwitchBack, new SpriteRecipe(128, 64)
            .FillRoundedRect(new RectF(0, 2, 128, 62), 31, Color.FromHex("#0A0F22"))
            .FillRoundedRect(new RectF(3, 3, 122, 56), 28, Color.FromHex("#27305A")), new SliceBorders(32, 0, 32, 0));
        // KnobOn and KnobOff have identical geometry, so swapping one for the other changes the
        // colour without moving the knob.
        Add(sprites, KnobOn, new SpriteRecipe(96, 96)
            .FillCircle(new Vector2(48, 52), 44, Color.FromHex("#1F7A3D"))
            .FillCircle(new Vector2(48, 48), 44, Color.FromHex("#3CBF62"))
            .FillCircle(new Vector2(40, 36), 16, Color.FromHex("#FFFFFF50")));
        Add(sprites, KnobOff, new SpriteRecipe(96, 96)
            .FillCircle(new Vector2(48, 52), 44, Color.FromHex("#3A3F58"))
            .FillCircle(new Vector2(48, 48), 44, Color.FromHex("#8891AE"))
            .FillCircle(new Vector2(40, 36), 16, Color.FromHex("#FFFFFF40")));
    }

    private static void RegisterWheel(SpriteLibrary sprites)
    {
        Add(sprites, Wheel, WheelPicture(640, SliceColors.Length));
        // The tip points down, at y 116 of 120, with the wide end at the top.
        Add(sprites, WheelPointer, new SpriteRecipe(96, 120)
            .FillTriangle(new Vector2(6, 10), new Vector2(90, 10), new Vector2(48, 116), Color.FromHex("#8A4B0E"))
            .FillTriangle(new Vector2(16, 16), new Vector2(80, 16), new Vector2(48, 100), Color.FromHex("#E2453C"))
            .FillCircle(new Vector2(48, 26), 12, Color.FromHex("#FFD66B")));
        Add(sprites, WheelHub, new SpriteRecipe(128, 128)
            .FillCircle(new Vector2(64, 68), 58, Color.FromHex("#8A4B0E"))
            .FillCircle(new Vector2(64, 64), 58, Color.FromHex("#F2B541"))
            .FillCircle(new Vector2(64, 64), 40, Color.FromHex("#FFD98A"))
            .FillPolygon(Color.FromHex("#F2A93B"), StarPoints(new Vector2(64, 64), 30, 14)));
    }

    // Slice i is centred i slice-angles clockwise from the top, as the wheel lays out its slice contents.
    private static SpriteRecipe WheelPicture(int size, int slices)
    {
        // Radii derive from size, so both wheels share their proportions. At 640 the rim is 320,
        // the gold disc 304 and the slices reach 281.6.
        var c = new Vector2(size / 2f);
        var rim = size / 2f;
        var r = new SpriteRecipe(size, size)
            .FillCircle(c, rim, Color.FromHex("#8A4B0E"))
            .FillCircle(c, rim * 0.95f, Color.FromHex("#F2B541"));
        var slice = 360f / slices;
        var radius = rim * 0.88f;
        for (var i = 0; i < slices; i++)
        {
            // Angles here run counter-clockwise from the right, so 90 is the top and subtracting
            // goes clockwise. With 7 slices, slice 0 is centred at 90 and slice 1 at about 38.6
            // degrees.
            var centre = 90f - (slice * i);
            // The wheel's centre plus 13 points on the arc, for k from 0 to 12; changing the 12
            // means changing this size too.
            var points = new Vector2[14];
            points[0] = c;
            for (var k = 0; k <= 12; k++)
            {
                // Walks from half a slice before the centre angle to half a slice after it,
                // clockwise. For slice 0 of 7 that is about 115.7 down to 64.3 degrees.
                var a = (centre + (slice / 2f) - (slice * k / 12f)) * MathF.PI / 180f;
                // The sine is negated because y grows downwards in the picture.
                points[k + 1] = c + (new Vector2(MathF.Cos(a), -MathF.Sin(a)) * radius);
            }
            // The remainder keeps the index in range when there are more slices than colours.
            r.FillPolygon(SliceColors[i % SliceColors.Length], points);
        }
        // A second pass, because a divider drawn along with its slice would be half covered by the
        // next slice.
        for (var i = 0; i < slices; i++)
        {
            var a = (90f - (slice * i) + (slice / 2f)) * MathF.PI / 180f;
            var edge = new Vector2(MathF.Cos(a), -MathF.Sin(a));
            // The minimum of 2 keeps dividers visible on the icon: 640 gives about 5.3, while 128
            // would give only about 1.1.
            r.Line(c, c + (edge * radius), Math.Max(2f, size / 120f), Color.FromHex("#FFF3CF"));
            // The studs sit at 0.915 of the rim, midway through the gold ring between 0.88 and
            // 0.95. Their radius is 10 at 640 and 2 at 128.
            r.FillCircle(c + (edge * rim * 0.915f), Math.Max(2f, size / 64f), Color.FromHex("#FFF8E0"));
        }
        return r.RadialGradient(c, radius, Color.FromHex("#FFFFFF30"), Color.FromHex("#FFFFFF00"));
    }

    private static SpriteRecipe Field()
    {
        var r = new SpriteRecipe(800, 320)
            .VerticalGradient(new RectF(0, 0, 800, 320), Color.FromHex("#3E8A4A"), Color.FromHex("#2A6A3A"));
        // The tufts and the bushes below draw from one sequence, so changing the number of tufts
        // or their draws also moves the bushes.
        var rng = new Korvane.Engine.Services.SeededRandom(11);
        for (var i = 0; i < 90; i++)
            r.FillEllipse(new Vector2(rng.Range(0f, 800f), rng.Range(0f, 320f)), rng.Range(8f, 26f), rng.Range(4f, 10f), Color.FromHex("#58A85E60"));
        for (var i = 0; i < 16; i++)
        {
            var x = rng.Range(0f, 800f);
            // Even bushes go to the top 40 pixels and odd ones to the bottom 40, which keeps the
            // middle of the field clear for the map. Some are cut off by the picture's edge.
            var y = i % 2 == 0 ? rng.Range(0f, 40f) : rng.Range(280f, 320f);
            r.FillCircle(new Vector2(x, y + 6), 22, Color.FromHex("#00000040"));
            r.FillCircle(new Vector2(x, y), 22, Color.FromHex("#1F5A2C"));
            r.FillCircle(new Vector2(x - 6, y - 6), 10, Color.FromHex("#2E7A3E"));
        }
        return r;
    }

    /// <summary>
    /// Shared by the three node states. The shadow, 6 lower, just reaches the bottom at 86 + 74 =
    /// 160. The shrinking radii leave a dark edge 6 wide and a ring 10 wide.
    /// </summary>
    private static SpriteRecipe Node(Color dark, Color ring, Color body) => new SpriteRecipe(160, 160)
        .FillCircle(new Vector2(80, 86), 74, Color.FromHex("#00000060"))
        .FillCircle(new Vector2(80, 80), 74, dark)
        .FillCircle(new Vector2(80, 80), 68, ring)
        .FillCircle(new Vector2(80, 80), 58, body);
}
