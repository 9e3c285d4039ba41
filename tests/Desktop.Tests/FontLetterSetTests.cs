using Korvane.Engine.RaylibHost;

namespace Korvane.Desktop.Tests;

/// <summary>
/// The letters a font size is first rasterised with hold every letter of the text that asked for it, and no more
/// than its set: Basic Latin alone only for a large size whose text needs no more.
/// </summary>
public class FontLetterSetTests
{
    public static TheoryData<int, string, string, string> FirstTexts => new()
    {
        // size, first text, letters the set must hold, letters it must not hold
        { 100, "Korvane", "Kv ~", "éñ…" },
        { 64, "Loading...", "L.", "é" },
        { 63, "Korvane", "Ké…", "ă" },
        { 35, "Tap to start", "T", "ă" },
        { 100, "Café × 2", "é×", "ă" },
        { 100, "Tiếng Việt", "ếệ", "" },
        { 37, "Привет", "Пр", "" },
        { 100, "★ 1", "1", "é" },
    };

    [Theory]
    [MemberData(nameof(FirstTexts))]
    public void AFirstRasterisedSet_HoldsItsTextsLetters(int size, string text, string holds, string lacks)
    {
        var set = RaylibFonts.FirstCodepoints(size, text).ToHashSet();

        Assert.All(holds.EnumerateRunes(), r => Assert.Contains(r.Value, set));
        Assert.All(lacks.EnumerateRunes(), r => Assert.DoesNotContain(r.Value, set));
    }
}
