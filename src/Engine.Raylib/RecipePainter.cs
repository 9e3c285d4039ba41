/*
 * Replays a recipe's steps in list order, so later steps paint over earlier ones. Each step
 * becomes direct Raylib calls, except polygons, which go through RaylibShapes, and text, which
 * goes through the fonts passed in. It keeps no state and sets no target, blend mode or clip, so
 * those in force at the call apply to the whole recipe.
 */
using Korvane.Engine.Rendering.Sprites;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvane.Engine.RaylibHost;

/// <summary>Paints the steps of a <see cref="SpriteRecipe"/> into whatever Raylib is drawing to, at the origin.</summary>
internal static class RecipePainter
{
    public static void Paint(SpriteRecipe recipe, RaylibFonts fonts)
    {
        foreach (var step in recipe.Steps)
        {
            var color = step.Color.ToRaylib();
            var rect = step.Rect;
            switch (step.Kind)
            {
                case RecipeStepKind.FillRect:
                    DrawRectangleRec(rect.ToRaylib(), color);
                    break;
                case RecipeStepKind.StrokeRect:
                    DrawRectangleLinesEx(rect.ToRaylib(), step.Thickness, color);
                    break;
                case RecipeStepKind.FillRoundedRect:
                    DrawRectangleRounded(rect.ToRaylib(), RaylibConversions.Roundness(rect, step.Radius), 0, color);
                    break;
                case RecipeStepKind.FillCircle:
                    DrawCircleV(step.A, step.Radius, color);
                    break;
                case RecipeStepKind.FillEllipse:
                    // Raylib takes a whole-pixel centre here, while the radii stay fractional.
                    // MathF.Round sends halves to the even number: 2.5 becomes 2, 3.5 becomes 4.
                    DrawEllipse((int)MathF.Round(step.A.X), (int)MathF.Round(step.A.Y), step.Radius, step.Radius2, color);
                    break;
                case RecipeStepKind.FillPolygon:
                    var points = step.Points!;
                    // A fan from the first corner: five points give (0,1,2), (0,2,3) and (0,3,4).
                    // Fewer than three draw nothing. The fill matches the outline only if the
                    // first corner sees the whole polygon, as in any convex one.
                    for (int i = 1; i < points.Length - 1; i++)
                        RaylibShapes.FillTriangle(points[0], points[i], points[i + 1], color);
                    break;
                case RecipeStepKind.Line:
                    DrawLineEx(step.A, step.B, step.Thickness, color);
                    break;
                case RecipeStepKind.VerticalGradient:
                    // Gradient Ex takes corners anticlockwise from the top-left: top-left, bottom-left, bottom-right, top-right.
                    DrawRectangleGradientEx(rect.ToRaylib(), color, step.Color2.ToRaylib(), step.Color2.ToRaylib(), color);
                    break;
                case RecipeStepKind.HorizontalGradient:
                    // In the same corner order, the first two colours are the left edge and the
                    // last two the right.
                    DrawRectangleGradientEx(rect.ToRaylib(), color, color, step.Color2.ToRaylib(), step.Color2.ToRaylib());
                    break;
                case RecipeStepKind.RadialGradient:
                    // The step's first colour lies at the centre and Color2 at the rim.
                    DrawCircleGradient((int)MathF.Round(step.A.X), (int)MathF.Round(step.A.Y), step.Radius, color, step.Color2.ToRaylib());
                    break;
                case RecipeStepKind.Text:
                    fonts.Draw(step.Text, rect, step.FontSize, color, step.HorizontalAlign, step.VerticalAlign, 1f);
                    break;
            }
        }
    }
}
