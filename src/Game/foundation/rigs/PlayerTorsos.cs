/*
 * Draws the torsos that PlayerRigArt registers and PlayerRig's looks choose by the name constants.
 * Each recipe starts from Base, which lays down the common silhouette with its darker back half,
 * and then stacks details in call order, later ones covering earlier ones. The torso is attached
 * without a tint, so these colours are final. Sleeves are separate tinted parts: each outfit's
 * first Base colour equals the sleeve colour of its look in PlayerRig, and the two must be changed
 * together.
 */
using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;

namespace Korvane;

/// <summary>The ten outfits of the player's skins: 120 × 124 torsos whose bottom middle sits on the hips.</summary>
internal static class PlayerTorsos
{
    /// <summary>
    /// A name is the only link between a look and its recipe, so a new outfit needs a constant, a
    /// recipe in All and a look that uses it.
    /// </summary>
    public const string Tee = "player.torso.tee";
    public const string Vest = "player.torso.vest";
    public const string Gi = "player.torso.gi";
    public const string Coat = "player.torso.coat";
    public const string Camo = "player.torso.camo";
    public const string Overalls = "player.torso.overalls";
    public const string Robe = "player.torso.robe";
    public const string Suit = "player.torso.suit";
    public const string Armor = "player.torso.armor";
    public const string Royal = "player.torso.royal";

    /// <summary>
    /// Leaves 8 pixels free on either side of the 120-pixel box and runs down to y 124, its bottom
    /// edge, where the body slot has its pivot; a shorter shape would leave a gap above the legs.
    /// </summary>
    private static readonly RectF Shape = new(8, 4, 104, 120);

    /// <summary>
    /// An iterator: recipes are built one by one as the caller advances, and anew for each
    /// enumeration.
    /// </summary>
    public static IEnumerable<(string, SpriteRecipe)> All()
    {
        yield return (Tee, Base("#3B82F6", "#2F6BD0")
            .FillEllipse(new Vector2(56, 8), 22, 10, Color.FromHex("#1E4FA8"))
            .FillRoundedRect(new RectF(30, 52, 40, 26), 8, Color.FromHex("#FFFFFF"))
            .FillCircle(new Vector2(50, 65), 8, Color.FromHex("#F59E0B")));
        // The orange panel stops 6 pixels inside the silhouette, so the shirt shows as a rim. The
        // centre strip comes after the yellow bands to split them into left and right halves.
        yield return (Vest, Base("#90A4AE", "#78909C")
            .FillRoundedRect(new RectF(14, 18, 92, 104), 20, Color.FromHex("#FF8F00"))
            .FillRect(new RectF(14, 62, 92, 10), Color.FromHex("#FFEB3B"))
            .FillRect(new RectF(14, 92, 92, 10), Color.FromHex("#FFEB3B"))
            .FillRect(new RectF(54, 18, 10, 104), Color.FromHex("#78909C")));
        // The triangle starts at y 96, inside the belt that ends at y 98, so the two join without
        // a gap.
        yield return (Gi, Base("#263238", "#1B2328")
            .FillPolygon(Color.FromHex("#37474F"), new(40, 6), new(80, 6), new(60, 50))
            .FillRect(new RectF(8, 84, 104, 14), Color.FromHex("#D32F2F"))
            .FillTriangle(new(44, 96), new(36, 122), new(50, 122), Color.FromHex("#B71C1C")));
        // The grey lapels are laid over the edges of the green panel. The blue strip begins 4
        // pixels above the grey pocket and is drawn after it, so it sticks out at the top.
        yield return (Coat, Base("#F5F5F5", "#DADADA")
            .FillPolygon(Color.FromHex("#26A69A"), new(38, 6), new(82, 6), new(72, 124), new(48, 124))
            .FillPolygon(Color.FromHex("#E0E0E0"), new(38, 6), new(52, 6), new(48, 60))
            .FillPolygon(Color.FromHex("#E0E0E0"), new(68, 6), new(82, 6), new(72, 60))
            .FillRect(new RectF(18, 70, 16, 14), Color.FromHex("#BDBDBD"))
            .FillRect(new RectF(24, 66, 4, 8), Color.FromHex("#1E88E5")));
        // The belt comes last because the patch centred on y 98 reaches down to y 107 and would
        // otherwise cross it.
        yield return (Camo, Base("#6B8E23", "#5A7A1C")
            .FillEllipse(new Vector2(30, 40), 16, 10, Color.FromHex("#556B2F"))
            .FillEllipse(new Vector2(78, 70), 18, 11, Color.FromHex("#8F9E5A"))
            .FillEllipse(new Vector2(44, 98), 15, 9, Color.FromHex("#3F5222"))
            .FillEllipse(new Vector2(92, 30), 10, 8, Color.FromHex("#8F9E5A"))
            .FillRect(new RectF(8, 100, 104, 10), Color.FromHex("#4E342E")));
        // The shirt's lines run the full width and height and are then covered by the bib, so the
        // upright one shows only above y 54. The straps end at y 60, overlapping the bib by 6
        // pixels.
        yield return (Overalls, Base("#C62828", "#A61E1E")
            .Line(new(8, 30), new(112, 30), 3, Color.FromHex("#7F1414"))
            .Line(new(40, 4), new(40, 124), 3, Color.FromHex("#7F1414"))
            .FillRoundedRect(new RectF(22, 54, 76, 70), 12, Color.FromHex("#6D4C41"))
            .FillRect(new RectF(26, 10, 12, 50), Color.FromHex("#6D4C41"))
            .FillRect(new RectF(82, 10, 12, 50), Color.FromHex("#6D4C41"))
            .FillRoundedRect(new RectF(42, 70, 36, 24), 6, Color.FromHex("#8D6E63")));
        // The star is a single ten-point outline, alternating outer and inner corners; keep that
        // order when moving points or the shape crosses itself.
        yield return (Robe, Base("#7E57C2", "#6A45B0")
            .FillRect(new RectF(54, 4, 12, 120), Color.FromHex("#FFD54F"))
            .FillPolygon(Color.FromHex("#FFD54F"), new(30, 44), new(36, 58), new(50, 60), new(38, 68), new(42, 82), new(30, 72), new(18, 82), new(22, 68), new(10, 60), new(24, 58)));
        // Layers follow the clothing: shirt, tie, then lapels. The lapels overlap the tie's widest
        // part at y 56, so drawing the tie last would put it over the jacket.
        yield return (Suit, Base("#37474F", "#2B373D")
            .FillPolygon(Color.FromHex("#FAFAFA"), new(40, 4), new(80, 4), new(60, 70))
            .FillPolygon(Color.FromHex("#D32F2F"), new(56, 12), new(64, 12), new(68, 56), new(60, 66), new(52, 56))
            .FillPolygon(Color.FromHex("#263238"), new(40, 4), new(50, 4), new(58, 66), new(36, 40))
            .FillPolygon(Color.FromHex("#263238"), new(70, 4), new(80, 4), new(84, 40), new(62, 66)));
        // The shoulder plates come last and end at x 8 and 112, flush with the silhouette, hiding
        // its rounded upper corners.
        yield return (Armor, Base("#B0BEC5", "#90A4AE")
            .FillRoundedRect(new RectF(26, 30, 68, 94), 10, Color.FromHex("#1E88E5"))
            .FillRect(new RectF(56, 40, 8, 60), Color.FromHex("#FFD54F"))
            .FillRect(new RectF(40, 58, 40, 8), Color.FromHex("#FFD54F"))
            .FillRoundedRect(new RectF(8, 4, 30, 26), 10, Color.FromHex("#CFD8DC"))
            .FillRoundedRect(new RectF(82, 4, 30, 26), 10, Color.FromHex("#CFD8DC")));
        // The collar follows the upright band to cover its top, and the dark spots follow the
        // collar. The medallion has the band's own colour and shows only because its 18 pixels are
        // wider than the band's 12.
        yield return (Royal, Base("#C62828", "#A61E1E")
            .FillRect(new RectF(54, 4, 12, 120), Color.FromHex("#FFC107"))
            .FillRect(new RectF(8, 100, 104, 10), Color.FromHex("#FFC107"))
            .FillEllipse(new Vector2(60, 10), 50, 14, Color.FromHex("#FAFAFA"))
            .FillCircle(new Vector2(30, 12), 3, Color.FromHex("#212121"))
            .FillCircle(new Vector2(88, 14), 3, Color.FromHex("#212121"))
            .FillCircle(new Vector2(60, 60), 9, Color.FromHex("#FFC107")));
    }

    // The torso's outline: rounded shoulders, a darker back half.
    private static SpriteRecipe Base(string body, string shade) => new SpriteRecipe(120, 124)
        .FillRoundedRect(Shape, 30, Color.FromHex(body))
        .FillRoundedRect(new RectF(78, 4, 34, 120), 24, Color.FromHex(shade));
}
