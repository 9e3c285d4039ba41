/*
 * Draws the game's skin portraits and avatar badges as vector recipes and files them in the sprite
 * library by name. Register is the way in: it builds both arrays and names each entry by its
 * place, so array order decides which picture a number gets. A portrait starts from the 160 × 160
 * Bust, then passes through face, clothing and headgear steps; an avatar starts from the 128 × 128
 * Badge and gets one emblem. Shapes are painted in call order, later ones covering earlier ones,
 * and y grows downwards. The helpers share fixed coordinates, with the head centred on x = 80, so
 * moving the head in Bust means moving every face and hat step too.
 */
using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;
using static Korvane.Art;

namespace Korvane;

/// <summary>
/// The skins' portraits ("skins.portrait.1" … "skins.portrait.10", in skin-number order, dressed like the rig's ten
/// skins) and the player's avatar badges ("skins.avatar.1" … "skins.avatar.6").
/// </summary>
internal static class SkinArt
{
    /// <summary>
    /// Must equal the number of entries in Avatars(). Register loops over the array's own length
    /// and does not read this constant, so adding a badge means changing both.
    /// </summary>
    public const int AvatarCount = 6;

    /// <summary>
    /// Dark brown for pupils and brows, and also the tone that Shade mixes into a skin colour, so
    /// changing it alters the necks as well.
    /// </summary>
    private static readonly Color Ink = Hex("#2B1B14");
    private static readonly Color White = Hex("#FFFFFF");

    /// <summary>The portrait of skin number <paramref name="number"/> (from 1).</summary>
    public static string Portrait(int number) => "skins.portrait." + number;

    /// <summary>Registers every portrait and avatar, skipping names already there.</summary>
    public static void Register(SpriteLibrary sprites)
    {
        // Register has to run before SkinSO.Load and AvatarTable.Load: both skip a row whose
        // picture the library cannot find, so a row naming one of these sprites would be dropped.
        var portraits = Portraits();
        // Array places count from 0 and sprite names from 1, so entry 0 becomes "skins.portrait.1"
        // and entry 9 "skins.portrait.10".
        for (var i = 0; i < portraits.Length; i++)
            Add(sprites, Portrait(i + 1), portraits[i]);
        var avatars = Avatars();
        for (var i = 0; i < avatars.Length; i++)
            Add(sprites, "skins.avatar." + (i + 1), avatars[i]);
    }

    /// <summary>
    /// The order is the contract: entry i is the portrait of skin number i + 1, the same numbering
    /// as SkinPreview.SkinNumber, so inserting or swapping entries gives skins the wrong picture.
    /// Within an entry, hair and hats come after the face because they must cover the top of the
    /// head, and badges, lamps or jewels come after the hat they sit on.
    /// </summary>
    private static SpriteRecipe[] Portraits() =>
    [
        Eyes(Bust("#1E3A8A", "#60A5FA", "#3B82F6", "#FFD7B5")).Pipe(Smile).Pipe(r => Hair(r, "#7A4A25", "#9C6333")),
        Eyes(Bust("#7C4A03", "#FBBF24", "#90A4AE", "#E0AC69"))
            .FillRect(new RectF(44, 132, 14, 28), Hex("#FF9800")).FillRect(new RectF(102, 132, 14, 28), Hex("#FF9800"))
            .FillRect(new RectF(44, 146, 14, 5), Hex("#FFF59D")).FillRect(new RectF(102, 146, 14, 5), Hex("#FFF59D"))
            .Pipe(Grin).Pipe(r => Dome(r, "#F9C80E", "#FFE066", "#D9A400")),
        Eyes(Bust("#0F2A2E", "#2E7D73", "#263238", "#F1C27D"))
            .Pipe(r => Hair(r, "#1B1B1B", "#3A3A3A"))
            .FillRoundedRect(new RectF(44, 62, 72, 11), 5, Hex("#D32F2F"))
            .FillTriangle(new(112, 64), new(134, 54), new(128, 74), Hex("#D32F2F"))
            .FillRoundedRect(new RectF(46, 96, 68, 28), 12, Hex("#1E1E24")),
        Glasses(Bust("#0B4F4A", "#4DD0C4", "#F5F5F5", "#C68642"))
            .FillRect(new RectF(74, 136, 12, 24), Hex("#26A69A")).Pipe(Smile)
            .Pipe(r => Hair(r, "#3E2723", "#5D4037"))
            .FillRoundedRect(new RectF(56, 30, 48, 26), 8, White)
            .FillRect(new RectF(76, 34, 8, 18), Hex("#E53935")).FillRect(new RectF(71, 39, 18, 8), Hex("#E53935")),
        Bust("#2F3A12", "#8FAE3A", "#6B8E23", "#8D5524")
            .FillCircle(new Vector2(58, 146), 9, Hex("#4B5E28")).FillCircle(new Vector2(100, 152), 11, Hex("#4B5E28"))
            .FillRoundedRect(new RectF(54, 78, 52, 16), 6, Hex("#212121"))
            .Line(new(70, 106), new(90, 104), 4, Hex("#5A1E1E"))
            .Pipe(r => Dome(r, "#556B2F", "#6B8E23", "#3F5222")),
        Eyes(Bust("#3B2314", "#A1673C", "#C62828", "#FFDBAC"))
            .FillRect(new RectF(56, 126, 10, 34), Hex("#6D4C41")).FillRect(new RectF(94, 126, 10, 34), Hex("#6D4C41"))
            .Pipe(Grin).Pipe(r => Dome(r, "#C77A1C", "#E39A3B", "#8C5410"))
            .FillCircle(new Vector2(80, 44), 10, Hex("#555555")).FillCircle(new Vector2(80, 44), 7, Hex("#FFF59D")),
        Eyes(Bust("#25104A", "#9575CD", "#7E57C2", "#F1C27D"))
            .FillEllipse(new Vector2(80, 116), 30, 22, Hex("#ECEFF1")).FillEllipse(new Vector2(80, 104), 14, 5, Hex("#CFD8DC"))
            .FillTriangle(new(36, 62), new(124, 62), new(98, 2), Hex("#5E35B1"))
            .FillTriangle(new(70, 62), new(98, 2), new(92, 62), Hex("#7E57C2"))
            .FillEllipse(new Vector2(80, 62), 50, 9, Hex("#4527A0"))
            .FillCircle(new Vector2(78, 40), 5, Hex("#FFD54F")).FillCircle(new Vector2(94, 22), 3, Hex("#FFD54F")),
        Glasses(Bust("#0E3B22", "#43A047", "#37474F", "#FFE0BD"))
            .FillTriangle(new(66, 124), new(94, 124), new(80, 150), White)
            .FillPolygon(Hex("#C62828"), new(77, 128), new(83, 128), new(86, 152), new(80, 160), new(74, 152))
            .Line(new(70, 106), new(90, 106), 4, Hex("#8A2B2B"))
            .Pipe(r => Dome(r, "#1C1C1C", "#2E2E2E", "#1C1C1C")),
        Eyes(Bust("#1F2C38", "#78909C", "#B0BEC5", "#E0AC69"))
            .FillRect(new RectF(60, 130, 40, 8), Hex("#78909C")).Pipe(Smile)
            .FillRoundedRect(new RectF(40, 56, 14, 60), 7, Hex("#90A4AE")).FillRoundedRect(new RectF(106, 56, 14, 60), 7, Hex("#90A4AE"))
            .Pipe(r => Dome(r, "#90A4AE", "#CFD8DC", "#607D8B"))
            .FillEllipse(new Vector2(80, 22), 10, 18, Hex("#E53935")),
        Eyes(Bust("#5C3A00", "#F2C14E", "#C62828", "#FFD7B5"))
            .FillRect(new RectF(60, 124, 40, 10), Hex("#FAFAFA")).Pipe(Smile)
            .Pipe(r => Hair(r, "#F2C14E", "#FFE08A"))
            .FillPolygon(Hex("#FFC107"), new(50, 58), new(50, 28), new(64, 44), new(80, 20), new(96, 44), new(110, 28), new(110, 58))
            .FillRect(new RectF(50, 52, 60, 9), Hex("#FFA000"))
            .FillCircle(new Vector2(80, 46), 5, Hex("#E53935"))
            .FillCircle(new Vector2(62, 54), 3, Hex("#42A5F5")).FillCircle(new Vector2(98, 54), 3, Hex("#66BB6A")),
    ];

    // A framed bust: background, shoulders in the outfit, neck, head and ears.
    private static SpriteRecipe Bust(string bgDark, string bgLight, string outfit, string skin) => new SpriteRecipe(160, 160)
        .FillRoundedRect(new RectF(0, 0, 160, 160), 30, Hex(bgDark))
        .RadialGradient(new Vector2(80, 80), 80, Hex(bgLight), Hex(bgDark))
        .FillEllipse(new Vector2(80, 176), 64, 54, Hex(outfit))
        .FillRect(new RectF(70, 110, 20, 18), Shade(skin))
        .FillCircle(new Vector2(45, 88), 8, Hex(skin))
        .FillCircle(new Vector2(115, 88), 8, Hex(skin))
        .FillEllipse(new Vector2(80, 84), 35, 38, Hex(skin));

    /// <summary>
    /// Adds both eyes with their brows. They sit at x = 66 and 94, 14 units either side of the
    /// head's centre line at 80.
    /// </summary>
    private static SpriteRecipe Eyes(SpriteRecipe r)
    {
        // The result of the chain is dropped and r itself is returned, so this relies on the
        // drawing calls changing the recipe in place. White, pupil and glint must stay in this
        // order or the larger shape hides the smaller. The glint is shifted left in both eyes, not
        // mirrored, so the light seems to come from one side.
        foreach (var x in new[] { 66f, 94f })
            r.FillEllipse(new Vector2(x, 86), 7, 8, White)
                .FillCircle(new Vector2(x, 87), 4.5f, Ink)
                .FillCircle(new Vector2(x - 1.5f, 85), 1.5f, White)
                .Line(new(x - 7, 74), new(x + 7, 73), 3, Ink);
        return r;
    }

    /// <summary>
    /// Takes the place of Eyes rather than adding to it: the lenses carry their own pupils at the
    /// same two x positions, and there are no brows.
    /// </summary>
    private static SpriteRecipe Glasses(SpriteRecipe r)
    {
        // The radius 11 disc under the radius 8 lens leaves a rim 3 units wide.
        foreach (var x in new[] { 66f, 94f })
            r.FillCircle(new Vector2(x, 86), 11, Hex("#37474F"))
                .FillCircle(new Vector2(x, 86), 8, Hex("#E3F2FD"))
                .FillCircle(new Vector2(x, 87), 4, Ink);
        // The bridge joins the inner rims exactly: 66 + 11 = 77 and 94 − 11 = 83. A change to the
        // lens radius or spacing has to move these ends too.
        return r.Line(new(77, 85), new(83, 85), 3, Hex("#37474F"));
    }

    /// <summary>
    /// Two strokes meet at (80, 109), below the corners at y = 103; since y grows downwards, the
    /// lower middle makes the mouth curve up at its ends.
    /// </summary>
    private static SpriteRecipe Smile(SpriteRecipe r) => r
        .Line(new(70, 103), new(80, 109), 3.5f, Hex("#8A2B2B"))
        .Line(new(80, 109), new(90, 103), 3.5f, Hex("#8A2B2B"));

    /// <summary>
    /// The open mouth spans y 100 to 112, and the white strip painted after it covers the top 3
    /// units as teeth.
    /// </summary>
    private static SpriteRecipe Grin(SpriteRecipe r) => r
        .FillEllipse(new Vector2(80, 106), 10, 6, Hex("#8A2B2B"))
        .FillRect(new RectF(72, 100, 16, 3), White);

    /// <summary>
    /// The main ellipse spans y 40 to 76 while the head starts at y = 46, so the hair rises 6 units
    /// above the skull and falls over the forehead. The triangles form the fringe and side locks,
    /// and the shine goes last to stay visible.
    /// </summary>
    private static SpriteRecipe Hair(SpriteRecipe r, string hair, string shine) => r
        .FillEllipse(new Vector2(80, 58), 38, 18, Hex(hair))
        .FillTriangle(new(42, 64), new(60, 48), new(58, 74), Hex(hair))
        .FillTriangle(new(56, 66), new(84, 50), new(80, 72), Hex(hair))
        .FillTriangle(new(118, 64), new(100, 48), new(102, 74), Hex(hair))
        .FillEllipse(new Vector2(72, 50), 16, 5, Hex(shine));

    // A hat shell over the top of the head with a brim.
    private static SpriteRecipe Dome(SpriteRecipe r, string shell, string shine, string brim) => r
        .FillEllipse(new Vector2(80, 62), 40, 28, Hex(shell))
        .FillRect(new RectF(38, 62, 84, 6), Hex(shell))
        .FillRoundedRect(new RectF(32, 64, 96, 9), 4, Hex(brim))
        .FillEllipse(new Vector2(68, 48), 14, 6, Hex(shine));

    /// <summary>
    /// Moves the skin colour a fifth of the way towards Ink, so the neck follows any skin tone yet
    /// stands apart from the face painted over it.
    /// </summary>
    private static Color Shade(string skin) => Color.Lerp(Hex(skin), Ink, 0.2f);

    /// <summary>
    /// Entry i becomes "skins.avatar." + (i + 1), so append new badges at the end to keep existing
    /// names on their pictures. Emblems are built from overlapping shapes: the heart is two circles
    /// over a triangle, and the crescent is a pale disc partly covered by a darker one.
    /// </summary>
    private static SpriteRecipe[] Avatars() =>
    [
        Badge("#1D4E8C", "#71A9EE").FillPolygon(Hex("#FFD66B"), Star(new Vector2(64, 66), 34, 15)),
        Badge("#7A1F3D", "#F06292")
            .FillCircle(new Vector2(50, 56), 16, Hex("#FFFFFF")).FillCircle(new Vector2(78, 56), 16, Hex("#FFFFFF"))
            .FillTriangle(new(35, 62), new(93, 62), new(64, 96), Hex("#FFFFFF")),
        Badge("#5B3A00", "#FFB300").FillPolygon(Hex("#FFF8E1"), new(70, 24), new(42, 70), new(62, 70), new(54, 104), new(86, 54), new(66, 54)),
        Badge("#1F5E3A", "#66BB6A")
            .FillPolygon(Hex("#E8F5E9"), new(64, 26), new(96, 38), new(92, 74), new(64, 102), new(36, 74), new(32, 38))
            .FillPolygon(Hex("#43A047"), new(64, 36), new(86, 44), new(83, 72), new(64, 92), new(45, 72), new(42, 44)),
        Badge("#251A4A", "#7E57C2").FillCircle(new Vector2(60, 64), 30, Hex("#FFF59D")).FillCircle(new Vector2(76, 56), 26, Hex("#4A3A80")),
        Badge("#0B4F4A", "#26A69A")
            .FillEllipse(new Vector2(64, 60), 20, 34, Hex("#C8E6C9"))
            .Line(new(64, 30), new(64, 100), 4, Hex("#2E7D32")),
    ];

    /// <summary>
    /// A dark disc, a gold disc and the coloured face, stacked. Gold radius 60 against face radius
    /// 54 leaves a ring of 6 units. The dark disc is 2 units lower and 2 larger, so it meets the
    /// gold at the top (y = 4) and shows 4 units below it, as a shadow. The gradient ends in the
    /// face's own dark colour, which hides its edge.
    /// </summary>
    private static SpriteRecipe Badge(string dark, string light) => new SpriteRecipe(128, 128)
        .FillCircle(new Vector2(64, 66), 62, Hex("#0B1022"))
        .FillCircle(new Vector2(64, 64), 60, Hex("#F2B541"))
        .FillCircle(new Vector2(64, 64), 54, Hex(dark))
        .RadialGradient(new Vector2(64, 60), 50, Hex(light), Hex(dark));

    /// <summary>
    /// Returns the outline of a five-pointed star as ten corners, alternating between the outer and
    /// inner radius.
    /// </summary>
    private static Vector2[] Star(Vector2 centre, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts at −90°, which is straight up with y growing downwards, and advances 36° per
            // corner. For centre (64, 66) and radii 34 and 15, corner 0 is (64, 32), the top tip,
            // and corner 5 is (64, 81), the notch at the bottom.
            var angle = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            var radius = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return points;
    }

    /// <summary>
    /// Lets a helper that takes a recipe sit inside a fluent chain, so the steps read in painting
    /// order instead of as nested calls. The chain goes on with whatever the step returns.
    /// </summary>
    private static SpriteRecipe Pipe(this SpriteRecipe r, Func<SpriteRecipe, SpriteRecipe> step) => step(r);
}
