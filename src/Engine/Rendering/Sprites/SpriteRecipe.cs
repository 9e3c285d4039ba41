using System.Numerics;
using Korvane.Engine.Rendering.Text;

namespace Korvane.Engine.Rendering.Sprites;

/// <summary>
/// A sprite described as drawing steps instead of a picture: a size in pixels and shapes painted in order onto a
/// transparent canvas of that size, coordinates in the canvas's own pixels (y down). The host paints it once, the
/// first time it is drawn, and reuses the result. Each method adds a step and returns the recipe, so steps chain.
/// A recipe is meant to be built once and registered; steps added after registration may or may not show.
/// </summary>
public sealed class SpriteRecipe
{
    /// <summary>The largest width or height a recipe may have, in pixels.</summary>
    public const int MaxSize = 4096;

    private readonly List<RecipeStep> _steps = new();

    /// <summary>Starts an empty recipe of <paramref name="width"/> by <paramref name="height"/> pixels (1..<see cref="MaxSize"/> each).</summary>
    public SpriteRecipe(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(width, MaxSize);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(height, MaxSize);
        Width = width;
        Height = height;
    }

    /// <summary>The canvas width in pixels.</summary>
    public int Width { get; }

    /// <summary>The canvas height in pixels.</summary>
    public int Height { get; }

    /// <summary>The number of steps so far.</summary>
    public int StepCount => _steps.Count;

    internal IReadOnlyList<RecipeStep> Steps => _steps;

    /// <summary>Fills <paramref name="rect"/>.</summary>
    public SpriteRecipe FillRect(RectF rect, Color color) =>
        Add(new RecipeStep { Kind = RecipeStepKind.FillRect, Rect = rect, Color = color });

    /// <summary>Outlines <paramref name="rect"/> with lines <paramref name="thickness"/> pixels wide inside its edge.</summary>
    public SpriteRecipe StrokeRect(RectF rect, float thickness, Color color) =>
        Add(new RecipeStep { Kind = RecipeStepKind.StrokeRect, Rect = rect, Thickness = thickness, Color = color });

    /// <summary>Fills <paramref name="rect"/> with corners rounded by <paramref name="radius"/> pixels.</summary>
    public SpriteRecipe FillRoundedRect(RectF rect, float radius, Color color) =>
        Add(new RecipeStep { Kind = RecipeStepKind.FillRoundedRect, Rect = rect, Radius = radius, Color = color });

    /// <summary>Fills the circle of <paramref name="radius"/> about <paramref name="center"/>.</summary>
    public SpriteRecipe FillCircle(Vector2 center, float radius, Color color) =>
        Add(new RecipeStep { Kind = RecipeStepKind.FillCircle, A = center, Radius = radius, Color = color });

    /// <summary>Fills the ellipse about <paramref name="center"/> with the given horizontal and vertical radii.</summary>
    public SpriteRecipe FillEllipse(Vector2 center, float radiusX, float radiusY, Color color) =>
        Add(new RecipeStep { Kind = RecipeStepKind.FillEllipse, A = center, Radius = radiusX, Radius2 = radiusY, Color = color });

    /// <summary>Fills the triangle <paramref name="a"/>, <paramref name="b"/>, <paramref name="c"/>, in either winding.</summary>
    public SpriteRecipe FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => FillPolygon(color, a, b, c);

    /// <summary>
    /// Fills the polygon through <paramref name="points"/> (at least three, copied), as a fan of triangles from the
    /// first point: right for convex shapes and for any shape every corner of which the first point can see.
    /// </summary>
    public SpriteRecipe FillPolygon(Color color, params ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3)
            throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        return Add(new RecipeStep { Kind = RecipeStepKind.FillPolygon, Points = points.ToArray(), Color = color });
    }

    /// <summary>Draws a line from <paramref name="from"/> to <paramref name="to"/>, <paramref name="thickness"/> pixels wide.</summary>
    public SpriteRecipe Line(Vector2 from, Vector2 to, float thickness, Color color) =>
        Add(new RecipeStep { Kind = RecipeStepKind.Line, A = from, B = to, Thickness = thickness, Color = color });

    /// <summary>Fills <paramref name="rect"/> with a blend from <paramref name="top"/> at its top edge to <paramref name="bottom"/> at its bottom.</summary>
    public SpriteRecipe VerticalGradient(RectF rect, Color top, Color bottom) =>
        Add(new RecipeStep { Kind = RecipeStepKind.VerticalGradient, Rect = rect, Color = top, Color2 = bottom });

    /// <summary>Fills <paramref name="rect"/> with a blend from <paramref name="left"/> at its left edge to <paramref name="right"/> at its right.</summary>
    public SpriteRecipe HorizontalGradient(RectF rect, Color left, Color right) =>
        Add(new RecipeStep { Kind = RecipeStepKind.HorizontalGradient, Rect = rect, Color = left, Color2 = right });

    /// <summary>Fills the circle of <paramref name="radius"/> about <paramref name="center"/> with a blend from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the edge.</summary>
    public SpriteRecipe RadialGradient(Vector2 center, float radius, Color inner, Color outer) =>
        Add(new RecipeStep { Kind = RecipeStepKind.RadialGradient, A = center, Radius = radius, Color = inner, Color2 = outer });

    /// <summary>Paints <paramref name="text"/> (one or more '\n'-separated lines) placed in <paramref name="box"/> by the alignments, at <paramref name="fontSize"/> pixels.</summary>
    public SpriteRecipe Text(
        string text, RectF box, int fontSize, Color color,
        HorizontalAlign horizontal = HorizontalAlign.Center, VerticalAlign vertical = VerticalAlign.Middle)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(fontSize);
        return Add(new RecipeStep
        {
            Kind = RecipeStepKind.Text, Text = text, Rect = box, FontSize = fontSize, Color = color,
            HorizontalAlign = horizontal, VerticalAlign = vertical,
        });
    }

    private SpriteRecipe Add(RecipeStep step)
    {
        _steps.Add(step);
        return this;
    }
}
