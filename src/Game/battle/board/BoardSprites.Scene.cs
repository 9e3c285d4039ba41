/*
 * Draws the scenery, the bed, the small icons, the markers and the effects as recipes, and
 * describes the skeleton that animates the bed. The `Register` methods add each recipe to the
 * library under a constant name; `BedRig` names the bed's sprites by the same constants, so
 * `RegisterBed` has to supply them for the rig to have its pictures. Coordinates are pixels with y
 * growing downward. Later fills cover earlier ones, so the order of calls within a recipe is part
 * of the picture.
 */
using System.Globalization;
using System.Numerics;
using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;
using RigSkin = Korvane.Engine.Animation.Skeletal.Skin;

namespace Korvane;

// Markers, effects, the house and the bed's rig.
public static partial class BoardSprites
{
    /// <summary>
    /// These names are the library's keys. Registration skips a name that is already there, so two
    /// pictures sharing one value would leave just the first of them in the library.
    /// </summary>
    public const string Sky = "board.house.sky";
    public const string Wall = "board.house.wall";
    public const string RoomInside = "board.house.room";
    public const string RoomInsideMine = "board.house.room.mine";
    public const string Floor = "board.house.floor";
    public const string Roof = "board.house.roof";
    public const string Yard = "board.house.yard";
    public const string Lane = "board.house.lane";
    public const string DoorFrame = "board.house.doorframe";
    public const string BedPart = "board.bed.part";
    public const string BedHead = "board.bed.head";
    public const string Sleeper = "board.bed.sleeper";

    /// <summary>The bed's skins "1" to "15": the blanket's colour and the headboard's trim change with the level.</summary>
    public static SkeletonData BedRig()
    {
        var skins = new List<RigSkin>();
        for (var level = 1; level <= 15; level++)
        {
            // Fifteen steps of 24 degrees go once round the colour wheel without repeating: level
            // 1 is at 0 degrees, level 6 at 120 and level 15 at 336.
            var hue = (level - 1) * 24f;
            // The keys "blanket" and "head" must match slot names in the rig below, since a skin
            // dresses slots by name. The blanket changes at each level, while the headboard takes
            // the level's band and so changes every five: levels 1 to 5, 6 to 10 and 11 to 15.
            skins.Add(new RigSkin(level.ToString(CultureInfo.InvariantCulture), new Dictionary<string, SkinAttachment>
            {
                ["blanket"] = new(BedPart, Hsv(hue, 0.65f, 0.9f)),
                ["head"] = new(BedHead, Band(level)),
            }));
        }
        // Bones and slots refer to each other by name, so a renamed bone must be changed wherever
        // it is a parent or carries a slot. The headboard hangs on the root and does not follow
        // the frame's motion; the mattress, the blanket and the sleeper's bone all hang on the
        // frame and move with it. The default skin "1" is the first one built by the loop.
        return new SkeletonData(
            "board.bed",
            [
                new BoneData("root"),
                new BoneData("frame", "root") { Y = 0.25f, Role = BoneRole.Body },
                new BoneData("sleeper", "frame") { X = -0.35f, Y = 0.22f },
            ],
            [
                new SlotData("head", "root") { SpriteName = BedHead, Offset = new(-0.62f, 0.5f), Width = 0.22f, Height = 1f },
                new SlotData("frame", "frame") { SpriteName = BedPart, Color = Color.FromHex("#8E5A34"), Width = 1.4f, Height = 0.34f },
                new SlotData("mattress", "frame") { SpriteName = BedPart, Color = Color.FromHex("#F4F1E8"), Offset = new(0f, 0.15f), Width = 1.3f, Height = 0.2f },
                new SlotData("sleeper", "sleeper") { SpriteName = Sleeper, Width = 0.36f, Height = 0.3f },
                new SlotData("blanket", "frame") { SpriteName = BedPart, Offset = new(0.15f, 0.22f), Width = 1.0f, Height = 0.26f },
            ],
            skins,
            [
                new RigAnimation("Idle", 2f, MotionRecipe.Still),
                new RigAnimation("animation", 1.2f, new MotionRecipe { BobHeight = 0.03f, BobPeriod = 1.2f, SquashAmount = 0.04f, SquashPeriod = 1.2f }),
            ],
            defaultSkin: "1");
    }

    /// <summary>
    /// Converts hue in degrees, saturation and value (both 0 to 1) to RGB. The hue must not be
    /// negative, because the remainder would stay negative and fall into the first case. For level
    /// 1, (0, 0.65, 0.9) gives c = 0.585, x = 0 and m = 0.315, so the result is (229, 80, 80); the
    /// casts cut off fractions rather than round.
    /// </summary>
    private static Color Hsv(float h, float s, float v)
    {
        var c = v * s;
        var x = c * (1 - MathF.Abs(h / 60f % 2 - 1));
        var m = v - c;
        // Each 60-degree sector gives the largest share c to one channel, x to its neighbour and
        // nothing to the third; m then lifts all three to the wanted brightness.
        var (r, g, b) = (h % 360) switch
        {
            < 60 => (c, x, 0f),
            < 120 => (x, c, 0f),
            < 180 => (0f, c, x),
            < 240 => (0f, x, c),
            < 300 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Color((byte)((r + m) * 255), (byte)((g + m) * 255), (byte)((b + m) * 255));
    }

    private static void RegisterBed(SpriteLibrary sprites)
    {
        // Plain white, so the colour given by a slot or skin shows as it is. That lets one sprite
        // serve as frame, mattress and blanket, each with its own size and colour.
        Add(sprites, BedPart, new SpriteRecipe(64, 32).FillRoundedRect(new RectF(0, 0, 64, 32), 10, Color.White));
        Add(sprites, BedHead, new SpriteRecipe(32, 96).FillRoundedRect(new RectF(0, 0, 32, 96), 10, Outline).FillRoundedRect(new RectF(4, 4, 24, 88), 8, Color.White));
        // The pillow, face and hair carry their own colours, and neither the sleeper's slot nor
        // the skins give it another.
        Add(sprites, Sleeper, new SpriteRecipe(64, 48).FillEllipse(new Vector2(32, 26), 30, 20, C("#FFFFFF"))
            .FillCircle(new Vector2(40, 22), 14, C("#F2C9A0")).FillRect(new RectF(30, 6, 22, 8), C("#5A3A22")));
    }

    private static void RegisterSmall(SpriteLibrary sprites)
    {
        Add(sprites, IconCoin, new SpriteRecipe(64, 64).FillCircle(new Vector2(32, 32), 30, C("#A86A12")).FillCircle(new Vector2(32, 30), 27, C("#F2C14E"))
            .FillCircle(new Vector2(32, 30), 18, C("#FFE08A")).Text("$", new RectF(0, 0, 64, 60), 30, C("#A86A12")));
        Add(sprites, IconEnergy, EnergyBolt(64));
        Add(sprites, IconEnergyBig, EnergyBolt(128));
        Add(sprites, IconSell, new SpriteRecipe(128, 128).FillCircle(new Vector2(64, 64), 58, Outline).FillCircle(new Vector2(64, 64), 54, C("#F2C14E"))
            .Text("$", new RectF(0, 0, 128, 100), 64, C("#A86A12")).FillRoundedRect(new RectF(34, 92, 60, 16), 6, C("#E2453C")));
        Add(sprites, IconAd, new SpriteRecipe(64, 48).FillRoundedRect(new RectF(0, 0, 64, 48), 10, C("#E2453C"))
            .FillTriangle(new Vector2(24, 12), new Vector2(24, 36), new Vector2(44, 24), C("#FFFFFF")));
        // The two full-size panels' corner curves end 22 pixels in, inside the 30-pixel slice
        // border, so stretching the card leaves them undistorted. A larger corner radius would
        // need a larger border.
        Add(sprites, Card, new SpriteRecipe(96, 96).FillRoundedRect(new RectF(0, 0, 96, 96), 22, C("#0E1430"))
            .FillRoundedRect(new RectF(4, 4, 88, 88), 18, C("#3A4A80")).FillRoundedRect(new RectF(8, 8, 80, 40), 14, C("#46589A")), SliceBorders.Uniform(30));
        // Both hands come from the same drawing, so a change in `HandRecipe` alters the one in the
        // menus and the one on the board together.
        var hand = HandRecipe();
        Add(sprites, UiHand, hand);
        Add(sprites, WorldHand, HandRecipe());
        Add(sprites, BuildMarker, new SpriteRecipe(128, 128).FillRoundedRect(new RectF(6, 6, 116, 116), 22, C("#6EDB8A"))
            .FillRoundedRect(new RectF(14, 14, 100, 100), 16, C("#1F7A3D")).FillRect(new RectF(56, 30, 16, 68), C("#E8FFE8")).FillRect(new RectF(30, 56, 68, 16), C("#E8FFE8")));
        // The white arrow lies inside a larger dark one, which leaves a rim on every side; the tip
        // is at the top middle.
        Add(sprites, Arrow, new SpriteRecipe(64, 80).FillPolygon(Outline, new Vector2(32, 0), new Vector2(64, 36), new Vector2(46, 36), new Vector2(46, 80), new Vector2(18, 80), new Vector2(18, 36), new Vector2(0, 36))
            .FillPolygon(Color.White, new Vector2(32, 6), new Vector2(56, 32), new Vector2(42, 32), new Vector2(42, 76), new Vector2(22, 76), new Vector2(22, 32), new Vector2(8, 32)));
        // The last two digits of an eight-digit colour are its alpha: 30 is 48 of 255, about a
        // fifth, so the tile shades what is behind it rather than hiding it.
        Add(sprites, TileFloor, new SpriteRecipe(64, 64).FillRoundedRect(new RectF(2, 2, 60, 60), 8, C("#00000030")).StrokeRect(new RectF(4, 4, 56, 56), 2, C("#FFFFFF40")));
        Add(sprites, BarBack, new SpriteRecipe(64, 16).FillRoundedRect(new RectF(0, 0, 64, 16), 6, Outline));
        Add(sprites, BarFill, new SpriteRecipe(64, 16).FillRoundedRect(new RectF(0, 0, 64, 16), 5, C("#4FC15A")).FillRect(new RectF(4, 3, 56, 4), C("#A8F0B0")));
        Add(sprites, Ring, new SpriteRecipe(128, 128).FillCircle(new Vector2(64, 64), 62, C("#7FD4FF60")).FillCircle(new Vector2(64, 64), 52, C("#7FD4FF30")));
        Add(sprites, Plus, new SpriteRecipe(32, 32).FillRect(new RectF(12, 2, 8, 28), Color.White).FillRect(new RectF(2, 12, 28, 8), Color.White));
        Add(sprites, Slash, new SpriteRecipe(64, 64).Line(new Vector2(8, 56), new Vector2(56, 8), 6, Color.White).Line(new Vector2(16, 60), new Vector2(60, 16), 3, Color.White));
        // Four long points, 16 pixels from the centre, alternate with four inner corners 4 pixels
        // off it on each axis, which gives a four-pointed sparkle.
        Add(sprites, Star, new SpriteRecipe(32, 32).FillPolygon(Color.White, new Vector2(16, 0), new Vector2(20, 12), new Vector2(32, 16), new Vector2(20, 20), new Vector2(16, 32), new Vector2(12, 20), new Vector2(0, 16), new Vector2(12, 12)));
        Add(sprites, Dust, new SpriteRecipe(32, 32).FillCircle(new Vector2(16, 16), 15, Color.White));
    }

    private static SpriteRecipe EnergyBolt(int size)
    {
        // The bolt is laid out on a 64-pixel grid and scaled to the size asked for: at 128 the
        // scale is 2 and the point (38, 2) lands on (76, 4). Dividing by a float matters, as
        // whole-number division would turn a size of 96 into scale 1.
        var s = size / 64f;
        return new SpriteRecipe(size, size)
            .FillPolygon(C("#8A5A00"), P(38, 2, s), P(8, 38, s), P(28, 38, s), P(22, 62, s), P(56, 22, s), P(36, 22, s))
            .FillPolygon(C("#FFD84A"), P(36, 7, s), P(13, 35, s), P(31, 35, s), P(26, 55, s), P(51, 25, s), P(33, 25, s));
    }

    private static Vector2 P(float x, float y, float s) => new(x * s, y * s);

    // A pointing hand; its finger points right and the tip sits at the right middle.
    private static SpriteRecipe HandRecipe() => new SpriteRecipe(128, 96)
        .FillRoundedRect(new RectF(4, 24, 64, 64), 22, Outline).FillRoundedRect(new RectF(8, 28, 56, 56), 18, C("#FFE0C0"))
        .FillRoundedRect(new RectF(48, 30, 78, 22), 11, Outline).FillRoundedRect(new RectF(52, 34, 70, 14), 7, C("#FFE0C0"))
        .FillRect(new RectF(0, 36, 10, 40), C("#3A8FE0"));

    private static void RegisterHouse(SpriteLibrary sprites)
    {
        Add(sprites, Sky, new SpriteRecipe(64, 128).VerticalGradient(new RectF(0, 0, 64, 128), C("#1B2550"), C("#4B5FA0")));
        // One level joint splits the bricks into two rows; the upright joints sit at x = 30 above
        // it and x = 12 below it, so the rows are staggered.
        Add(sprites, Wall, new SpriteRecipe(64, 64).FillRect(new RectF(0, 0, 64, 64), C("#6B4A3A")).FillRect(new RectF(0, 30, 64, 4), C("#5A3C2E"))
            .FillRect(new RectF(30, 0, 4, 30), C("#5A3C2E")).FillRect(new RectF(12, 34, 4, 30), C("#5A3C2E")));
        // The gradient fills the whole height and the floor strip then covers its last 32 rows.
        // `RoomInsideMine` uses the same measurements in lighter colours, so swapping the two does
        // not shift the floor line.
        Add(sprites, RoomInside, new SpriteRecipe(64, 128).VerticalGradient(new RectF(0, 0, 64, 128), C("#B89A7A"), C("#8E7258"))
            .FillRect(new RectF(0, 96, 64, 32), C("#6E5444")));
        Add(sprites, RoomInsideMine, new SpriteRecipe(64, 128).VerticalGradient(new RectF(0, 0, 64, 128), C("#D8C8A0"), C("#B09A70"))
            .FillRect(new RectF(0, 96, 64, 32), C("#7E6A4E")));
        Add(sprites, Floor, new SpriteRecipe(64, 16).FillRect(new RectF(0, 0, 64, 16), C("#4A3424")).FillRect(new RectF(0, 0, 64, 4), C("#7A5A3A")));
        Add(sprites, Roof, new SpriteRecipe(256, 64).FillPolygon(C("#3A1E1A"), new Vector2(0, 64), new Vector2(24, 0), new Vector2(232, 0), new Vector2(256, 64))
            .FillPolygon(C("#8C3A2E"), new Vector2(8, 60), new Vector2(28, 6), new Vector2(228, 6), new Vector2(248, 60)));
        Add(sprites, Yard, new SpriteRecipe(64, 128).VerticalGradient(new RectF(0, 0, 64, 128), C("#3E5A34"), C("#2A3E24")));
        Add(sprites, Lane, new SpriteRecipe(64, 32).FillRect(new RectF(0, 0, 64, 32), C("#55504A")).FillRect(new RectF(0, 14, 24, 4), C("#D8D0A0")));
        // Dark strips 6 pixels wide remain on both sides of the lighter middle; there is no top
        // piece, so the post looks the same along its whole height.
        Add(sprites, DoorFrame, new SpriteRecipe(32, 128).FillRect(new RectF(0, 0, 32, 128), C("#2A1C14")).FillRect(new RectF(6, 0, 20, 128), C("#4A3424")));
    }
}
