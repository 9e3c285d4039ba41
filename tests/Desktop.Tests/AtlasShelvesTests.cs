using Korvane.Engine.RaylibHost;

namespace Korvane.Desktop.Tests;

/// <summary>
/// Atlas pages that start short and grow put every picture where one page of the full height would, and are only as
/// tall as their lowest picture needs (the starting height doubled).
/// </summary>
public class AtlasShelvesTests
{
    private const int Width = 2048;
    private const int First = 256;
    private const int Max = 2048;

    // Framed picture sizes, as the atlas places them.
    public static TheoryData<string, (int Width, int Height)[]> Pictures => new()
    {
        { "one small", [(130, 258)] },
        { "a row that wraps", Repeat((514, 100), 9) },
        { "rows down to the second doubling", Repeat((300, 200), 40) },
        { "tall then short", [(514, 514), (10, 10), (514, 514), (514, 514), (514, 514), (40, 600)] },
        { "more than a page", Repeat((514, 514), 20) },
        { "a full page, then a new one that starts short", [.. Repeat((1024, 512), 8), (64, 64)] },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void GrownPages_PlacePicturesAsFullPagesDo_AndAreNoTallerThanNeeded(string name, (int Width, int Height)[] pictures)
    {
        var grown = new AtlasShelves(Width, First, Max);
        var full = new AtlasShelves(Width, Max, Max);
        var lowest = new Dictionary<int, int>();

        foreach (var (w, h) in pictures)
        {
            int pagesBefore = grown.Pages;
            var at = grown.Place(w, h);

            Assert.True(full.Place(w, h) == at, $"{name}: {w}x{h} placed at {at}, a full page places it elsewhere");
            Assert.Equal(at.Page == pagesBefore, at.NewPage);
            lowest[at.Page] = Math.Max(lowest.GetValueOrDefault(at.Page), at.Y + h);
            Assert.Equal(Needed(lowest[at.Page]), grown.Height);
        }
    }

    // The starting height doubled until it holds bottom.
    private static int Needed(int bottom)
    {
        int height = First;
        while (height < bottom)
            height *= 2;
        return height;
    }

    private static (int Width, int Height)[] Repeat((int Width, int Height) size, int count) => Enumerable.Repeat(size, count).ToArray();
}
