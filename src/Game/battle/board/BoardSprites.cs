using GamePlugins;
using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;

namespace Korvane;

/// <summary>
/// The board's pictures, drawn from recipes: an icon per item kind and level (the kind's own shape over a base whose
/// colour band and pips tell the level), the door halves and bar, the bed's parts, markers, effects, the house and
/// the build menus' small icons.
/// </summary>
public static partial class BoardSprites
{
    public const string IconCoin = "board.icon.coin";
    public const string IconEnergy = "board.icon.energy";
    public const string IconEnergyBig = "board.icon.energybig";
    public const string IconSell = "board.icon.sell";
    public const string IconAd = "board.icon.ad";
    public const string IconGem = UISprites.Gem;
    public const string Card = "board.card";
    public const string UiHand = "board.ui.hand";
    public const string WorldHand = "board.hand";
    public const string BuildMarker = "board.marker.build";
    public const string Arrow = "board.marker.arrow";
    public const string TileFloor = "board.tile";
    public const string BarBack = "board.bar.back";
    public const string BarFill = "board.bar.fill";
    public const string Ring = "board.fx.ring";
    public const string Plus = "board.fx.plus";
    public const string Slash = "board.fx.slash";
    public const string Star = "board.fx.star";
    public const string Dust = "board.fx.dust";

    // One colour per band of five levels, so the level reads at a glance.
    private static readonly Color[] LevelBands =
    [
        Color.FromHex("#9AA3AD"), Color.FromHex("#4FC15A"), Color.FromHex("#3A8FE0"), Color.FromHex("#A65BE0"), Color.FromHex("#F0B43A"),
        Color.FromHex("#E0503A"), Color.FromHex("#3AE0D0"), Color.FromHex("#FFFFFF"), Color.FromHex("#E03AA8"), Color.FromHex("#202020"),
    ];

    private static readonly Color Outline = Color.FromHex("#1A1424");

    /// <summary>The colour band of <paramref name="level"/> (from 1).</summary>
    public static Color Band(int level) => LevelBands[Math.Clamp((level - 1) / 5, 0, LevelBands.Length - 1)];

    /// <summary>Registers every board sprite in <paramref name="sprites"/> for the levels of <paramref name="data"/>, skipping names already there.</summary>
    public static void Register(SpriteLibrary sprites, DataItemSO data)
    {
        foreach (var row in data.itemsStat)
            for (var level = 1; level <= row.icons.Length; level++)
                Add(sprites, row.icons[level - 1], row.tileState == GameEnum.TileState.Door ? DoorHalf(level) : Icon(row.tileState, level));
        RegisterSmall(sprites);
        RegisterHouse(sprites);
        RegisterBed(sprites);
    }

    private static SpriteRecipe Icon(GameEnum.TileState kind, int level)
    {
        var r = new SpriteRecipe(128, 128);
        var band = Band(level);
        r.FillEllipse(new Vector2(64, 116), 50, 10, Color.FromHex("#00000055"));
        Shape(r, kind);
        // The level: a band under the item and one pip per level within the band.
        r.FillRoundedRect(new RectF(24, 104, 80, 18), 8, Outline);
        r.FillRoundedRect(new RectF(26, 106, 76, 14), 6, band);
        var pips = (level - 1) % 5 + 1;
        for (var i = 0; i < pips; i++)
            r.FillCircle(new Vector2(64 - (pips - 1) * 7 + i * 14, 113), 4.5f, Outline);
        return r;
    }

    private static void Add(SpriteLibrary sprites, string name, SpriteRecipe recipe, SliceBorders? slices = null) =>
        GamePlugins.UISprites.Add(sprites, name, recipe, slices);
}
