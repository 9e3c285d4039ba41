/*
 * Checks that a label wraps its text by the widths of its own font. A stub measurer, set on the
 * world before the label is added, makes one font name wider than the others and records the names
 * it is asked about, so one render shows both the wrapped lines and the font names passed.
 */
using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Text;
using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.UI;

public class TextFontTests
{
    // At 20 px a character is 10 px wide, or 20 px in the "wide" font; a 90 px box holds "aa bb" (50 or 100 px) only in the first.
    [Theory]
    [InlineData(null, new[] { "aa bb" })]
    [InlineData("", new[] { "aa bb" })]
    [InlineData("wide", new[] { "aa", "bb" })]
    public void Label_MeasuresInItsOwnFont(string? font, string[] lines)
    {
        var ui = new UIScene();
        var measurer = new FontWidthMeasurer();
        ui.World.TextMeasurer = measurer;
        ui.Element("label", ui.Root, new(960, 540), new(90, 200)).GameObject.AddComponent(new UIText
        {
            Text = "aa bb", FontSize = 20, Font = font,
        });

        var texts = RichTextTests.TextCommands(ui.Render());

        Assert.Equal(lines, texts.Select(c => c.Text));
        // Assert.All passes on an empty list, so this first proves that the measurer was asked at
        // all.
        Assert.NotEmpty(measurer.FontNames);
        Assert.All(measurer.FontNames, name => Assert.Equal(font, name));
    }

    private sealed class FontWidthMeasurer : ITextMeasurer
    {
        public List<string?> FontNames { get; } = new();

        public Vector2 MeasureText(ReadOnlySpan<char> text, int fontSize, float lineSpacing = DrawList.DefaultLineSpacing, string? fontName = null)
        {
            FontNames.Add(fontName);
            float em = fontName == "wide" ? 1f : 0.5f;
            return new Vector2(text.Length * em * fontSize, fontSize);
        }
    }
}
