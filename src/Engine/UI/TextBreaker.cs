using System.Text;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Text;

namespace Korvane.Engine.UI;

/// <summary>
/// Breaks runs of text into lines: at '\n' always, and, when wrapping, before a word that would cross the width
/// (the spaces at the break are dropped). A word wider than a whole line is cut between characters.
/// </summary>
internal sealed class TextBreaker
{
    // Measured widths carry rounding; a line that fits to a hundredth of a pixel fits.
    private const float Slack = 0.01f;

    private readonly ITextMeasurer _measurer;
    private readonly int _fontPixels;
    private readonly string? _fontName;
    private readonly float _maxWidth;
    private readonly List<TextLine> _lines = new();
    // Lists of this assembly's own pairs rather than tuples, so that their code is compiled ahead of time with it
    // instead of when the first frame lays its texts out.
    private readonly List<Pending> _pieces = new();
    private readonly List<Space> _spaces = new();
    private float _x;

    private TextBreaker(ITextMeasurer measurer, int fontPixels, string? fontName, float maxWidth)
    {
        _measurer = measurer;
        _fontPixels = fontPixels;
        _fontName = fontName;
        _maxWidth = maxWidth + Slack;
    }

    /// <summary>
    /// The lines of <paramref name="runs"/> at <paramref name="fontPixels"/> in the font keyed <paramref name="fontName"/>
    /// (null: the default face), wrapped at <paramref name="maxWidth"/> pixels (infinity: no wrap).
    /// </summary>
    public static TextLine[] Break(IReadOnlyList<TextRun> runs, ITextMeasurer measurer, int fontPixels, string? fontName, float maxWidth)
    {
        var breaker = new TextBreaker(measurer, fontPixels, fontName, maxWidth);
        foreach (var run in runs)
            breaker.Add(run);
        breaker.EndLine();
        return breaker._lines.ToArray();
    }

    private float Width(ReadOnlySpan<char> text) => text.IsEmpty ? 0f : _measurer.MeasureText(text, _fontPixels, fontName: _fontName).X;

    private void Add(TextRun run)
    {
        var text = run.Text;
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            int end = i + 1;
            if (c == '\n')
            {
                _spaces.Clear();
                EndLine();
            }
            else if (c == ' ')
            {
                while (end < text.Length && text[end] == ' ')
                    end++;
                _spaces.Add(new Space(text[i..end], run.Color));
            }
            else if (c != '\r')
            {
                while (end < text.Length && text[end] is not (' ' or '\n' or '\r'))
                    end++;
                AddWord(text[i..end], run.Color);
            }
            i = end;
        }
    }

    private void AddWord(string word, Color? color)
    {
        float width = Width(word);
        float spaces = 0f;
        foreach (var (s, _) in _spaces)
            spaces += Width(s);
        if (_x > 0f && _x + spaces + width > _maxWidth)
        {
            _spaces.Clear();
            spaces = 0f;
            EndLine();
        }
        foreach (var (s, c) in _spaces)
            Append(s, c);
        _x += spaces;
        _spaces.Clear();
        if (width <= _maxWidth - _x || _x > 0f)
        {
            Append(word, color);
            _x += width;
            return;
        }
        CutWord(word, color);
    }

    // Fits as many characters as each line holds, at least one, so no line is left empty.
    private void CutWord(string word, Color? color)
    {
        var chunk = new StringBuilder();
        foreach (var rune in word.EnumerateRunes())
        {
            int before = chunk.Length;
            chunk.Append(rune.ToString());
            if (before > 0 && Width(chunk.ToString()) > _maxWidth)
            {
                chunk.Length = before;
                Append(chunk.ToString(), color);
                EndLine();
                chunk.Clear().Append(rune.ToString());
            }
        }
        Append(chunk.ToString(), color);
        _x = Width(chunk.ToString());
    }

    private void Append(string text, Color? color)
    {
        if (text.Length == 0)
            return;
        if (_pieces.Count > 0 && _pieces[^1].Color == color)
            _pieces[^1].Text.Append(text);
        else
            _pieces.Add(new Pending(new StringBuilder(text), color));
    }

    private void EndLine()
    {
        var pieces = new TextPiece[_pieces.Count];
        float x = 0f;
        for (int i = 0; i < pieces.Length; i++)
        {
            string text = _pieces[i].Text.ToString();
            pieces[i] = new TextPiece(text, _pieces[i].Color, x);
            x += Width(text);
        }
        _lines.Add(new TextLine(pieces, x));
        _pieces.Clear();
        _x = 0f;
    }

    private readonly record struct Pending(StringBuilder Text, Color? Color);

    private readonly record struct Space(string Text, Color? Color);
}
