using System.Numerics;
using System.Text;

namespace Korvane.Engine.Rendering.Text;

/// <summary>
/// A font-free <see cref="ITextMeasurer"/> for headless runs: every character (a Unicode scalar, so a surrogate pair
/// counts once) is <see cref="EmWidth"/> font sizes wide, whatever font is asked for. Heights follow the same rule as
/// a real font.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    /// <summary>The width of one character as a fraction of the font size; about a sans face's average.</summary>
    public const float EmWidth = 0.55f;

    /// <summary>A shared instance; it holds no state.</summary>
    public static ApproximateTextMeasurer Instance { get; } = new();

    /// <inheritdoc />
    public Vector2 MeasureText(ReadOnlySpan<char> text, int fontSize, float lineSpacing = DrawList.DefaultLineSpacing, string? fontName = null)
    {
        int widest = 0;
        int lines = 0;
        foreach (var line in text.EnumerateLines())
        {
            lines++;
            int runes = 0;
            foreach (Rune _ in line.EnumerateRunes())
                runes++;
            widest = Math.Max(widest, runes);
        }

        return new Vector2(widest * EmWidth * fontSize, TextLayout.BlockHeight(lines, fontSize, lineSpacing));
    }
}
