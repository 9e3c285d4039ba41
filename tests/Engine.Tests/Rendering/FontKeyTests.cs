/*
 * Pins down two questions about a font key: whether it is the default, meaning null or empty, and
 * whether its characters allow it to be used as a pattern. The accepted rows contain letters,
 * digits, spaces, commas, colons, hyphens and equals signs, and one character outside the allowed
 * set rejects the whole key. The default key must fail the pattern check, so callers have to ask
 * about it separately.
 */
using Korvane.Engine.Rendering.Text;

namespace Korvane.Engine.Tests.Rendering;

public class FontKeyTests
{
    [Theory]
    [InlineData("serif")]
    [InlineData("DejaVu Serif")]
    [InlineData("sans-serif:lang=vi")]
    [InlineData("monospace")]
    [InlineData("Noto Sans,DejaVu Sans")]
    [InlineData("DejaVu Sans:weight=200")]
    [InlineData("Noto Sans CJK JP")]
    [InlineData("Tiếng Việt")]
    [InlineData("Шрифт")]
    [InlineData("-12")]
    [InlineData("   ")]
    public void IsPattern_Accepts_LettersDigitsSpacesAndPatternMarks(string key)
    {
        Assert.True(FontKey.IsPattern(key));
    }

    [Theory]
    [InlineData("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf")]
    [InlineData("../fonts")]
    [InlineData("serif\nmonospace")]
    [InlineData("serif\tmono")]
    [InlineData("serif\0")]
    [InlineData("serif;rm")]
    [InlineData("$(fc-list)")]
    [InlineData("`id`")]
    [InlineData("serif|cat")]
    [InlineData("a&b")]
    [InlineData("\"serif\"")]
    [InlineData("'serif'")]
    [InlineData("serif*")]
    [InlineData("%{file}")]
    [InlineData("serif:size=12.5")]
    [InlineData("serif_bold")]
    [InlineData("\\serif")]
    [InlineData("serif\u00A0mono")]
    [InlineData("serif\u0301")]
    [InlineData("serif\U0001F600")]
    [InlineData("serif\uD800")]
    public void IsPattern_Rejects_AnythingElse(string key)
    {
        // Lookalikes fail too: U+00A0 is not a plain space, and U+0301 is a combining mark, so
        // accented text passes only with precomposed letters. The size row fails because of its
        // decimal point.
        Assert.False(FontKey.IsPattern(key));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData(" ", false)]
    [InlineData("serif", false)]
    public void IsDefault_IsTrue_ForNullAndEmptyOnly(string? key, bool isDefault)
    {
        Assert.Equal(isDefault, FontKey.IsDefault(key));
        // The default key is never sent out as a pattern.
        if (isDefault)
            Assert.False(FontKey.IsPattern(key));
    }
}
