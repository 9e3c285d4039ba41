using System.Numerics;

namespace Korvane.Engine.Rendering.Sprites;

/// <summary>
/// A sprite as registered in a <see cref="SpriteLibrary"/>: its name, id, size in pixels, pivot and optional nine-slice
/// borders, and what it is painted from (a recipe, or PNG bytes the host decodes). Entries never change once made.
/// </summary>
public sealed class SpriteEntry
{
    internal SpriteEntry(
        SpriteId id, string name, int width, int height, Vector2 pivot, SliceBorders? slices,
        SpriteRecipe? recipe, byte[]? png)
    {
        Id = id;
        Name = name;
        Width = width;
        Height = height;
        Pivot = pivot;
        Slices = slices;
        Recipe = recipe;
        Png = png;
    }

    /// <summary>The id the library gave this sprite.</summary>
    public SpriteId Id { get; }

    /// <summary>The name it was registered under.</summary>
    public string Name { get; }

    /// <summary>Its width in its own pixels.</summary>
    public int Width { get; }

    /// <summary>Its height in its own pixels.</summary>
    public int Height { get; }

    /// <summary>The point it turns about when a draw gives no pivot, as a fraction of its size.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Nine-slice borders, or null to stretch the whole picture evenly.</summary>
    public SliceBorders? Slices { get; }

    internal SpriteRecipe? Recipe { get; }

    internal byte[]? Png { get; }
}
