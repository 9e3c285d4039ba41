/*
 * Checks the arithmetic that places text: counting lines, the height of a block, the origin of a
 * line inside a box, and the approximate measurer that sizes text without looking at a font.
 * Callers measure the block first and hand its height to LineOrigin, which needs it for vertical
 * alignment.
 */
using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Text;

namespace Korvane.Engine.Tests.Rendering;

public class TextLayoutTests
{
    [Theory]
    [InlineData("", 1)]
    [InlineData("one", 1)]
    [InlineData("a\nb", 2)]
    [InlineData("a\r\nb", 2)]
    [InlineData("a\n", 2)]
    [InlineData("\n\n", 3)]
    public void CountLines_SplitsOnLineBreaks(string text, int lines)
    {
        // The count is one more than the number of breaks, with \r\n as a single break. Empty text
        // is therefore one line, and a trailing break opens another, empty one.
        Assert.Equal(lines, TextLayout.CountLines(text));
    }

    // Box 100,200 300x100; a line 60 wide; block of 2 lines at 20 px and spacing 1.5 is 50 tall.
    [Theory]
    [InlineData(HorizontalAlign.Left, VerticalAlign.Top, 0, 100, 200)]
    [InlineData(HorizontalAlign.Left, VerticalAlign.Top, 1, 100, 230)]
    [InlineData(HorizontalAlign.Center, VerticalAlign.Middle, 0, 220, 225)]
    [InlineData(HorizontalAlign.Right, VerticalAlign.Bottom, 0, 340, 250)]
    [InlineData(HorizontalAlign.Right, VerticalAlign.Bottom, 1, 340, 280)]
    public void LineOrigin_PlacesLinesByAlignment(HorizontalAlign h, VerticalAlign v, int line, float x, float y)
    {
        var box = new RectF(100, 200, 300, 100);
        // The first line counts 20 and the second adds 20 * 1.5 = 30, so spacing lies between
        // lines and not below the last.
        float block = TextLayout.BlockHeight(2, 20, 1.5f);

        Assert.Equal(50f, block);
        Assert.Equal(new Vector2(x, y), TextLayout.LineOrigin(box, h, v, 60, block, line, 20, 1.5f));
    }

    [Fact]
    public void ApproximateMeasurer_CountsScalars_AndUsesTheWidestLine()
    {
        var size = ApproximateTextMeasurer.Instance.MeasureText("ab\n\U0001F600cde", 10, 1.5f);

        // The second line is widest with 4 scalars; the emoji takes two UTF-16 units, so counting
        // chars would give 5.
        Assert.Equal(4 * ApproximateTextMeasurer.EmWidth * 10, size.X, 3);
        Assert.Equal(25f, size.Y);
    }

    [Theory]
    [InlineData("serif")]
    [InlineData("monospace")]
    [InlineData("sans-serif:lang=vi")]
    [InlineData("not a pattern/../x")]
    [InlineData("")]
    public void ApproximateMeasurer_IgnoresTheFont(string fontName)
    {
        ITextMeasurer measurer = ApproximateTextMeasurer.Instance;
        var plain = measurer.MeasureText("Tiếng Việt\nabc", 18, 1.3f);

        // The measurer must also take names that are no valid pattern, without throwing and
        // without changing the size.
        Assert.Equal(plain, measurer.MeasureText("Tiếng Việt\nabc", 18, 1.3f, fontName));
        Assert.Equal(plain, new RecordingRenderer().MeasureText("Tiếng Việt\nabc", 18, 1.3f, fontName));
    }
}
