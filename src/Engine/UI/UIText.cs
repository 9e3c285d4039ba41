using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Text;

namespace Korvane.Engine.UI;

/// <summary>
/// A text label filling its element: <see cref="Text"/> drawn at <see cref="FontSize"/> reference pixels in
/// <see cref="Graphic.Color"/>, placed by <see cref="Alignment"/> (each line aligned on its own), lines
/// <see cref="LineSpacing"/> apart, wrapped at the element's width unless <see cref="WordWrap"/> is off, and
/// shrunk to fit the element when <see cref="BestFit"/> is on. With <see cref="RichText"/> on, colour tags are read
/// (see <see cref="UI.RichText"/>). <see cref="Font"/> names a font for the host to use instead of its default face.
/// The text is drawn unturned; it grows with the element's scale and the canvas's scale factor.
/// </summary>
public sealed class UIText : Graphic
{
    private TextBlock? _block;
    private IReadOnlyList<TextRun>? _runs;
    private string? _runsOf;

    /// <summary>The text shown; '\n' starts a new line. Empty unless set; null is stored as empty.</summary>
    public string Text
    {
        get => field;
        set => field = value ?? string.Empty;
    } = string.Empty;

    /// <summary>The font size in reference pixels (the height of a line, before the canvas's scale); 14 unless set, at least 1 when drawn.</summary>
    public int FontSize { get; set; } = 14;

    /// <summary>Where the block of lines sits in the element; upper left unless set.</summary>
    public Alignment Alignment { get; set; } = Alignment.UpperLeft;

    /// <summary>
    /// The distance between lines as a multiple of the font's usual line distance (<see cref="DrawList.DefaultLineSpacing"/>
    /// font sizes); 1 unless set.
    /// </summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>True (the default) to read colour tags; false to show the text exactly as written.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>True (the default) to break lines at the element's width; false to break only at '\n'.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>When true, the font size drops as far as needed, down to <see cref="MinFontSize"/>, for the text to fit the element.</summary>
    public bool BestFit { get; set; }

    /// <summary>The smallest size, in reference pixels, <see cref="BestFit"/> may use; 10 unless set.</summary>
    public int MinFontSize { get; set; } = 10;

    /// <summary>The key of the font to draw with (a replacement font for some languages), mapped by the host; null for its default face.</summary>
    public string? Font { get; set; }

    internal override void Draw(in UIDrawContext context, in UIPose pose, float alpha)
    {
        if (Text.Length == 0)
            return;
        var baseColor = DrawColor(Color, alpha);
        var box = context.WindowRect(pose);
        float toPixels = MathF.Abs(pose.Scale.Y) * context.Scale;
        var block = Layout(context.Measurer, box, toPixels);
        int px = block.FontPixels;
        float step = px * DrawList.DefaultLineSpacing * LineSpacing;
        float blockHeight = px + ((block.Lines.Length - 1) * step);
        var place = AlignmentMath.Fraction(Alignment);
        float top = box.Y + ((box.Height - blockHeight) * place.Y);
        for (int i = 0; i < block.Lines.Length; i++)
        {
            var line = block.Lines[i];
            float left = box.X + ((box.Width - line.Width) * place.X);
            float y = MathF.Round(top + (i * step));
            foreach (var piece in line.Pieces)
            {
                var color = piece.Color is { } tagged ? TagColor(tagged, baseColor) : baseColor;
                if (color.A == 0)
                    continue;
                var at = new RectF(MathF.Round(left + piece.X), y, 0f, 0f);
                context.List.Text(piece.Text, at, px, color, HorizontalAlign.Left, VerticalAlign.Top, DrawList.DefaultLineSpacing * LineSpacing, Font);
            }
        }
    }

    /// <summary>The runs this label draws, colour tags read or not as <see cref="RichText"/> says.</summary>
    internal IReadOnlyList<TextRun> Runs()
    {
        if (!RichText)
            return [new TextRun(Text, null)];
        if (!ReferenceEquals(_runsOf, Text) || _runs is null)
        {
            _runs = UI.RichText.Parse(Text);
            _runsOf = Text;
        }
        return _runs;
    }

    private TextBlock Layout(ITextMeasurer measurer, RectF box, float toPixels)
    {
        int wanted = ToPixels(FontSize, toPixels);
        int smallest = Math.Min(wanted, ToPixels(MinFontSize, toPixels));
        var key = new TextBlockKey(
            Text, RichText, wanted, smallest, box.Width, box.Height, WordWrap, BestFit, LineSpacing, Font, measurer);
        if (_block is not null && _block.Key == key)
            return _block;

        var runs = Runs();
        float maxWidth = WordWrap ? box.Width : float.PositiveInfinity;
        int px = wanted;
        var lines = TextBreaker.Break(runs, measurer, px, Font, maxWidth);
        while (BestFit && px > smallest && !Fits(lines, px, box))
            lines = TextBreaker.Break(runs, measurer, --px, Font, maxWidth);
        _block = new TextBlock(key, px, lines);
        return _block;
    }

    private bool Fits(TextLine[] lines, int px, RectF box)
    {
        float height = px + ((lines.Length - 1) * px * DrawList.DefaultLineSpacing * LineSpacing);
        float widest = 0f;
        foreach (var line in lines)
            widest = MathF.Max(widest, line.Width);
        return height <= box.Height && widest <= box.Width;
    }

    private static int ToPixels(int referencePixels, float toPixels) =>
        Math.Max(1, (int)MathF.Round(Math.Max(1, referencePixels) * toPixels));

    // A tag gives the colour; the label's alpha (its fades and groups) still applies.
    private static Color TagColor(Color tag, Color label) =>
        tag with { A = (byte)((tag.A * label.A + 127) / 255) };
}
