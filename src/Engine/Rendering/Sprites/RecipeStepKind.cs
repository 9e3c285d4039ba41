namespace Korvane.Engine.Rendering.Sprites;

/// <summary>What one step of a <see cref="SpriteRecipe"/> paints.</summary>
internal enum RecipeStepKind
{
    FillRect,
    StrokeRect,
    FillRoundedRect,
    FillCircle,
    FillEllipse,
    FillPolygon,
    Line,
    VerticalGradient,
    HorizontalGradient,
    RadialGradient,
    Text,
}
