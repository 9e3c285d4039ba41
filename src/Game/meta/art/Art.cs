using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;

namespace Korvane;

/// <summary>Shared steps of the meta-game's picture recipes.</summary>
internal static class Art
{
    public static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>Registers <paramref name="recipe"/> unless the name is taken.</summary>
    public static void Add(SpriteLibrary sprites, string name, SpriteRecipe recipe, SliceBorders? slices = null) =>
        GamePlugins.UISprites.Add(sprites, name, recipe, slices);

    /// <summary>A 96-pixel rounded card with a shadow, a rim of <paramref name="rim"/> and a face of <paramref name="face"/>, for nine-slicing.</summary>
    public static SpriteRecipe Framed(string shadow, string rim, string face) => new SpriteRecipe(96, 96)
        .FillRoundedRect(new RectF(0, 4, 96, 92), 26, Hex(shadow))
        .FillRoundedRect(new RectF(0, 0, 96, 92), 26, Hex(rim))
        .FillRoundedRect(new RectF(5, 5, 86, 82), 22, Hex(face))
        .FillRoundedRect(new RectF(5, 5, 86, 30), 22, Hex("#FFFFFF12"));
}
