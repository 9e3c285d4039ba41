using Korvane.Engine.Rendering;

namespace Korvane.Engine.Animation;

/// <summary>A colour of a <see cref="Gradient"/> at a point along it; the colour's own alpha is not used.</summary>
/// <param name="Color">The red, green and blue at <paramref name="Time"/>.</param>
/// <param name="Time">The point along the gradient, from 0 to 1.</param>
public readonly record struct GradientColorKey(Color Color, float Time);
