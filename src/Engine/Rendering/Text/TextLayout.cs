using System.Numerics;

namespace Korvane.Engine.Rendering.Text;

/// <summary>
/// The one place that decides where lines of text go, shared by every host and measurer so that measured and
/// drawn text agree. Lines are split as <see cref="MemoryExtensions.EnumerateLines(ReadOnlySpan{char})"/> splits them.
/// </summary>
internal static class TextLayout
{
    /// <summary>The number of lines <paramref name="text"/> draws as; an empty text is one empty line.</summary>
    public static int CountLines(ReadOnlySpan<char> text)
    {
        int lines = 0;
        foreach (var _ in text.EnumerateLines())
            lines++;
        return lines;
    }

    /// <summary>The height of <paramref name="lines"/> lines: one font size, plus the line spacing for each further line.</summary>
    public static float BlockHeight(int lines, int fontSize, float lineSpacing) =>
        lines <= 0 ? 0f : fontSize + ((lines - 1) * fontSize * lineSpacing);

    /// <summary>The top-left corner of line <paramref name="lineIndex"/> of a block <paramref name="blockHeight"/> tall, in <paramref name="box"/>.</summary>
    public static Vector2 LineOrigin(
        RectF box, HorizontalAlign horizontal, VerticalAlign vertical,
        float lineWidth, float blockHeight, int lineIndex, int fontSize, float lineSpacing)
    {
        float x = horizontal switch
        {
            HorizontalAlign.Center => box.X + ((box.Width - lineWidth) / 2f),
            HorizontalAlign.Right => box.Right - lineWidth,
            _ => box.X,
        };
        float top = vertical switch
        {
            VerticalAlign.Middle => box.Y + ((box.Height - blockHeight) / 2f),
            VerticalAlign.Bottom => box.Bottom - blockHeight,
            _ => box.Y,
        };
        // Whole pixels keep glyphs sharp; fonts are rasterised at the size they are drawn.
        return new Vector2(MathF.Round(x), MathF.Round(top + (lineIndex * fontSize * lineSpacing)));
    }
}
