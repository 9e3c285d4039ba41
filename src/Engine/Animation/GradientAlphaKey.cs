namespace Korvane.Engine.Animation;

/// <summary>An opacity of a <see cref="Gradient"/> at a point along it.</summary>
/// <param name="Alpha">The opacity at <paramref name="Time"/>, from 0 to 1.</param>
/// <param name="Time">The point along the gradient, from 0 to 1.</param>
public readonly record struct GradientAlphaKey(float Alpha, float Time);
