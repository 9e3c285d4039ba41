using Korvane.Engine.Rendering;

namespace Korvane.Engine.UI;

/// <summary>A piece of a laid-out line: its text, its tag colour (null for the label's), and where it starts across the line in pixels.</summary>
internal readonly record struct TextPiece(string Text, Color? Color, float X);

/// <summary>One laid-out line: its pieces left to right and its width in pixels.</summary>
internal readonly record struct TextLine(TextPiece[] Pieces, float Width);

/// <summary>
/// A text broken into lines at one font size in pixels, with what it was made from so a label can tell whether it
/// still fits. It never changes once made, so copies of a label may share one.
/// </summary>
internal sealed class TextBlock
{
    public TextBlock(TextBlockKey key, int fontPixels, TextLine[] lines)
    {
        Key = key;
        FontPixels = fontPixels;
        Lines = lines;
    }

    public TextBlockKey Key { get; }

    /// <summary>The font size the lines were made at (best fit may have made it smaller than asked).</summary>
    public int FontPixels { get; }

    public TextLine[] Lines { get; }
}

/// <summary>Everything a line break depends on.</summary>
internal readonly record struct TextBlockKey(
    string Text, bool Rich, int FontPixels, int MinFontPixels, float BoxWidth, float BoxHeight, bool Wrap, bool BestFit,
    float LineStep, string? Font, object Measurer);
