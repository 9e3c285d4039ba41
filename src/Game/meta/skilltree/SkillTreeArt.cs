/*
 * Builds the skill tree's pictures out of plain shapes and stores them in a sprite library under
 * string names. Register is the way in: it adds the band and two tails, then takes each upgrade
 * kind through Badge for the coloured disc and Draw for the symbol on top. SkillTreeTab and
 * PreviewUpgradeButton put the same names on their images, so a name must stay equal on both
 * sides. Shapes are layered in call order, later ones covering earlier ones, and y grows downward.
 */
using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;
using static Korvane.Art;

namespace Korvane;

/// <summary>The skill-tree node badges ("skilltree.node." + kind member name), one glyph per kind, and the row band.</summary>
public static class SkillTreeArt
{
    /// <summary>
    /// SkillTreeTab puts this name on the image behind each level's column of nodes.
    /// </summary>
    public const string Band = "skilltree.band";

    /// <summary>The preview bubble's tail, pointing down from the bubble's bottom edge.</summary>
    public const string Tail = "skilltree.tail";

    /// <summary>The same tail pointing up, for a bubble hanging below its node (pictures are drawn unflipped).</summary>
    public const string TailUp = "skilltree.tail.up";

    /// <summary>
    /// The pale main colour of the symbols, chosen to stand out on all four badge colours.
    /// </summary>
    private static readonly Color Glyph = Hex("#FFF6DF");
    private static readonly Color Dark = Hex("#3A2A1E");

    /// <summary>The badge of <paramref name="kind"/>.</summary>
    public static string Node(EUpgradeType kind) => "skilltree.node." + kind;

    /// <summary>Registers every badge and the band, skipping names already there.</summary>
    public static void Register(SpriteLibrary sprites)
    {
        // The 28-pixel slice borders keep the frame's edges at their own size while the middle
        // stretches, since the tab makes bands 700 high and up to 340 wide.
        Add(sprites, Band, Framed("#0B1022", "#24305A", "#18203F"), SliceBorders.Uniform(28));
        // The inner triangle shares the outer one's top edge, so the gold shows along the two
        // slanted sides and the tip (10 pixels) but draws no line where the tail meets the bubble.
        Add(sprites, Tail, new SpriteRecipe(64, 48)
            .FillTriangle(new(0, 0), new(64, 0), new(32, 48), Hex("#F2B541"))
            .FillTriangle(new(8, 0), new(56, 0), new(32, 38), Hex("#2B3762")));
        // Each point is the downward tail's with y replaced by 48 − y, so the inner tip moves from
        // 38 to 10. Change both tails together.
        Add(sprites, TailUp, new SpriteRecipe(64, 48)
            .FillTriangle(new(0, 48), new(64, 48), new(32, 0), Hex("#F2B541"))
            .FillTriangle(new(8, 48), new(56, 48), new(32, 10), Hex("#2B3762")));
        // Going through the enum and Node gives a new kind a registered badge without an edit
        // here.
        foreach (var kind in Enum.GetValues<EUpgradeType>())
            Add(sprites, Node(kind), Draw(kind, Badge(kind)));
    }

    // Door nodes warm, weapon nodes red, gadget nodes blue, economy nodes green.
    private static SpriteRecipe Badge(EUpgradeType kind)
    {
        // The first colour fills the rim and the gradient's outer end, the second its centre. A
        // kind not listed gets the blue pair.
        var (dark, light) = kind switch
        {
            EUpgradeType.doorHealthRate or EUpgradeType.extraRepairTool => ("#6D3B12", "#E39A2D"),
            EUpgradeType.weaponDmgRate or EUpgradeType.weaponAsRate or EUpgradeType.extraWeapon => ("#6B1420", "#E2453C"),
            EUpgradeType.extraEnergyProduct or EUpgradeType.extraAtmProduct => ("#1F5E3A", "#3CBF62"),
            _ => ("#1D3F7A", "#3C82D6"),
        };
        // The black disc sits 4 pixels lower and shows as a shadow, its edge at 74 + 66 = 140,
        // exactly the canvas bottom. Radii 66 and 59 leave a 7-pixel gold ring.
        return new SpriteRecipe(140, 140)
            .FillCircle(new Vector2(70, 74), 66, Hex("#00000070"))
            .FillCircle(new Vector2(70, 70), 66, Hex("#F2B541"))
            .FillCircle(new Vector2(70, 70), 59, Hex(dark))
            .RadialGradient(new Vector2(70, 64), 53, Hex(light), Hex(dark));
    }

    /// <summary>
    /// Adds the symbol to the badge passed in; a kind without a case keeps a bare badge instead of
    /// failing. Order matters within a case: the mirror, for one, goes from largest to smallest so
    /// each layer leaves a rim.
    /// </summary>
    private static SpriteRecipe Draw(EUpgradeType kind, SpriteRecipe r) => kind switch
    {
        EUpgradeType.doorHealthRate => r.FillRoundedRect(new RectF(48, 32, 44, 74), 8, Hex("#8D5524"))
            .FillRoundedRect(new RectF(53, 38, 34, 62), 5, Hex("#B07A45")).FillCircle(new Vector2(80, 72), 4, Glyph)
            .FillRect(new RectF(90, 40, 8, 20), Hex("#E53935")).FillRect(new RectF(84, 46, 20, 8), Hex("#E53935")),
        EUpgradeType.weaponDmgRate => Gun(r).FillPolygon(Hex("#FFEB3B"), new(98, 52), new(116, 44), new(108, 58), new(120, 64), new(104, 66)),
        EUpgradeType.weaponAsRate => Gun(r).Line(new(18, 52), new(34, 52), 4, Glyph).Line(new(14, 62), new(34, 62), 4, Glyph).Line(new(18, 72), new(34, 72), 4, Glyph),
        EUpgradeType.crossRate => r.FillRect(new RectF(62, 28, 16, 84), Glyph).FillRect(new RectF(40, 48, 60, 16), Glyph),
        EUpgradeType.trapRate => r.FillRect(new RectF(34, 90, 72, 12), Dark)
            .FillTriangle(new(36, 90), new(48, 52), new(60, 90), Glyph).FillTriangle(new(58, 90), new(70, 40), new(82, 90), Glyph)
            .FillTriangle(new(80, 90), new(92, 52), new(104, 90), Glyph),
        EUpgradeType.compassDistanceRate => r.FillCircle(new Vector2(70, 70), 34, Dark).FillCircle(new Vector2(70, 70), 28, Glyph)
            .FillTriangle(new(62, 70), new(78, 70), new(70, 44), Hex("#E53935")).FillTriangle(new(62, 70), new(78, 70), new(70, 96), Hex("#546E7A")),
        EUpgradeType.airConditionRate => r.Line(new(70, 32), new(70, 108), 7, Glyph).Line(new(37, 51), new(103, 89), 7, Glyph)
            .Line(new(37, 89), new(103, 51), 7, Glyph).FillCircle(new Vector2(70, 70), 8, Glyph),
        EUpgradeType.sirenRate => r.FillEllipse(new Vector2(70, 76), 26, 30, Hex("#E53935")).FillRect(new RectF(40, 76, 60, 30), Hex("#E53935"))
            .FillRect(new RectF(36, 100, 68, 10), Dark).Line(new(30, 46), new(40, 54), 4, Glyph).Line(new(110, 46), new(100, 54), 4, Glyph)
            .Line(new(70, 28), new(70, 38), 4, Glyph),
        EUpgradeType.kettleRate => r.FillEllipse(new Vector2(70, 80), 34, 28, Hex("#8D6E63")).FillRect(new RectF(46, 46, 48, 10), Hex("#5D4037"))
            .FillRect(new RectF(64, 36, 12, 10), Hex("#5D4037")).FillRect(new RectF(40, 74, 60, 6), Hex("#FFD54F")),
        EUpgradeType.holyWaterRate => r.FillTriangle(new(70, 26), new(46, 76), new(94, 76), Hex("#4FC3F7"))
            .FillCircle(new Vector2(70, 82), 25, Hex("#4FC3F7")).FillEllipse(new Vector2(62, 80), 6, 10, Glyph),
        EUpgradeType.taoisMirrorRate => r.FillPolygon(Hex("#FFD54F"), Octagon(new Vector2(70, 70), 40))
            .FillPolygon(Hex("#8D6E63"), Octagon(new Vector2(70, 70), 32)).FillCircle(new Vector2(70, 70), 20, Hex("#B3E5FC"))
            .FillCircle(new Vector2(64, 64), 6, Glyph),
        EUpgradeType.extraWeapon => Gun(r).FillRect(new RectF(94, 80, 24, 8), Hex("#66BB6A")).FillRect(new RectF(102, 72, 8, 24), Hex("#66BB6A")),
        EUpgradeType.extraRepairTool => r.Line(new(46, 96), new(84, 58), 12, Glyph).FillCircle(new Vector2(90, 50), 18, Glyph)
            .FillRect(new RectF(86, 32, 10, 18), Hex("#1D3F7A")),
        EUpgradeType.extraEnergyProduct => r.FillPolygon(Hex("#FFEB3B"), new(78, 24), new(44, 76), new(66, 76), new(58, 116), new(96, 58), new(74, 58)),
        EUpgradeType.extraAtmProduct => r.FillCircle(new Vector2(70, 72), 36, Hex("#B7791F")).FillCircle(new Vector2(70, 70), 34, Hex("#FFD54F"))
            .FillCircle(new Vector2(70, 70), 26, Hex("#FFC107")).FillRect(new RectF(66, 50, 8, 40), Hex("#B7791F")),
        _ => r,
    };

    /// <summary>
    /// The gun shared by three weapon kinds, which add their own marks around it, so moving it
    /// means moving those too.
    /// </summary>
    private static SpriteRecipe Gun(SpriteRecipe r) => r
        .FillRoundedRect(new RectF(32, 50, 64, 18), 6, Glyph)
        .FillPolygon(Glyph, new(40, 64), new(60, 64), new(54, 100), new(36, 100))
        .FillRect(new RectF(90, 54, 10, 10), Dark);

    /// <summary>
    /// Corners of a regular octagon; radius runs from the centre to a corner, not to a side.
    /// </summary>
    private static Vector2[] Octagon(Vector2 centre, float radius)
    {
        var points = new Vector2[8];
        for (var i = 0; i < 8; i++)
        {
            // Starting an eighth of π (22.5°) round puts flat sides, not corners, at the top,
            // bottom, left and right. With centre (70, 70) and radius 40, the first corner is
            // about (107, 85) and the last (107, 55), making the right side vertical.
            var a = (MathF.PI / 8f) + (i * MathF.PI / 4f);
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return points;
    }
}
