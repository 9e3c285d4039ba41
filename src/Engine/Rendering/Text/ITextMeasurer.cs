using System.Numerics;

namespace Korvane.Engine.Rendering.Text;

/// <summary>
/// Measures text the way the host will draw it, so the engine can lay out around it. A window host measures with
/// its loaded fonts; headless, <see cref="ApproximateTextMeasurer"/> stands in.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>
    /// The size in pixels of <paramref name="text"/> at <paramref name="fontSize"/> pixels: the width of its widest line,
    /// and a height of one font size plus <paramref name="lineSpacing"/> font sizes for each further line
    /// (lines are split as <see cref="MemoryExtensions.EnumerateLines(ReadOnlySpan{char})"/> splits them), in the face
    /// the host draws <paramref name="fontName"/> with (the key a draw command carries; null for the default face).
    /// </summary>
    Vector2 MeasureText(ReadOnlySpan<char> text, int fontSize, float lineSpacing = DrawList.DefaultLineSpacing, string? fontName = null);
}
