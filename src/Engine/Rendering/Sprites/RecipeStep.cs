using System.Numerics;
using Korvane.Engine.Rendering.Text;

namespace Korvane.Engine.Rendering.Sprites;

/// <summary>
/// One painting step of a <see cref="SpriteRecipe"/>, in the sprite's own pixels. <see cref="Kind"/> says which fields
/// matter; gradients run from <see cref="Color"/> to <see cref="Color2"/> (top to bottom, left to right, centre to edge).
/// </summary>
internal readonly struct RecipeStep
{
    public RecipeStepKind Kind { get; init; }

    public Color Color { get; init; }

    public Color Color2 { get; init; }

    public RectF Rect { get; init; }

    /// <summary>Circle radius, corner radius, or (with <see cref="Radius2"/>) the ellipse's horizontal radius.</summary>
    public float Radius { get; init; }

    /// <summary>The ellipse's vertical radius.</summary>
    public float Radius2 { get; init; }

    public float Thickness { get; init; }

    /// <summary>Circle or ellipse centre, or line start.</summary>
    public Vector2 A { get; init; }

    /// <summary>Line end.</summary>
    public Vector2 B { get; init; }

    /// <summary>Polygon corners, in order around it.</summary>
    public Vector2[]? Points { get; init; }

    public string? Text { get; init; }

    public int FontSize { get; init; }

    public HorizontalAlign HorizontalAlign { get; init; }

    public VerticalAlign VerticalAlign { get; init; }
}
