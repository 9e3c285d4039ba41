/*
 * Checks how SpriteLibrary registers sprites, from drawn recipes or from PNG bytes, and finds them
 * again by name or id. Both kinds share one set of names, and a refused registration must leave
 * the library as it was. PNG input is judged by its header alone, so PngHeader builds just enough
 * bytes to carry a width and a height.
 */
using System.Buffers.Binary;
using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;

namespace Korvane.Engine.Tests.Rendering;

public class SpriteLibraryTests
{
    // Signature and IHDR chunk only: enough for the library, which leaves decoding to the host.
    private static byte[] PngHeader(uint width, uint height)
    {
        // 8 signature bytes, 4 of length, 4 of type, 13 of data and 4 of checksum make 33. What is
        // not written below stays zero, the checksum included.
        var bytes = new byte[33];
        // The last four bytes are the chunk's length, 13, in big-endian order; the type follows at
        // 12, the width at 16 and the height at 20.
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 }.CopyTo(bytes, 0);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    [Fact]
    public void Register_HandsOutDistinctIds_FoundByName()
    {
        var library = new SpriteLibrary();
        var a = library.Register("a", new SpriteRecipe(16, 8).FillRect(new RectF(0, 0, 16, 8), Color.White));
        var b = library.RegisterPng("b", PngHeader(300, 200), pivot: new Vector2(0.5f, 1f));

        Assert.NotEqual(a, b);
        Assert.True(a.IsValid && b.IsValid);
        Assert.Equal(b, library.Find("b"));
        var entry = library.Get(b);
        // The size comes from the header's two fields, as there is no pixel data to measure.
        Assert.Equal((300, 200), (entry.Width, entry.Height));
        Assert.Equal(new Vector2(0.5f, 1f), entry.Pivot);
        // Registered without a pivot, so it gets the centre.
        Assert.Equal(new Vector2(0.5f, 0.5f), library.Get(a).Pivot);
    }

    [Fact]
    public void Register_Refuses_ATakenName()
    {
        var library = new SpriteLibrary();
        library.Register("panel", new SpriteRecipe(4, 4));
        Assert.Throws<InvalidOperationException>(() => library.RegisterPng("panel", PngHeader(4, 4)));
        // The name was taken by a recipe, yet it blocks a PNG as well, and the failed call adds no
        // entry.
        Assert.Equal(1, library.Count);
    }

    /// <summary>
    /// In order: no bytes, a wrong signature, a zero width, a height one above the limit, and a
    /// header cut at 20 bytes, where the width is complete but the height is gone.
    /// </summary>
    public static TheoryData<byte[]> NotPngs => new()
    {
        Array.Empty<byte>(),
        "GIF89a............................"u8.ToArray(),
        PngHeader(0, 10),
        PngHeader(10, SpriteLibrary.MaxPngSize + 1),
        PngHeader(10, 10)[..20],
    };

    [Theory]
    [MemberData(nameof(NotPngs))]
    public void RegisterPng_Refuses_BytesThatAreNotAUsablePng(byte[] bytes)
    {
        var library = new SpriteLibrary();
        Assert.Throws<ArgumentException>(() => library.RegisterPng("x", bytes));
        // The refused name must stay unregistered.
        Assert.False(library.TryFind("x", out _));
    }

    [Theory]
    [InlineData(8, 8, 8, 8, true)]
    [InlineData(9, 0, 8, 0, false)]
    [InlineData(0, 10, 0, 7, false)]
    [InlineData(-1, 0, 0, 0, false)]
    public void Register_ChecksSlicesFitTheSprite(int left, int top, int right, int bottom, bool fits)
    {
        var library = new SpriteLibrary();
        // Opposite borders are added up against the 16-pixel side: 8 + 8 just fits, while 9 + 8
        // across and 10 + 7 down make 17 and do not. A negative border is refused even though its
        // sum would fit.
        var slices = new SliceBorders(left, top, right, bottom);
        if (fits)
            Assert.Equal(slices, library.Get(library.Register("p", new SpriteRecipe(16, 16), slices: slices)).Slices);
        else
            Assert.Throws<ArgumentOutOfRangeException>(() => library.Register("p", new SpriteRecipe(16, 16), slices: slices));
    }

    [Fact]
    public void TryGet_IsFalse_ForIdsNotHandedOut()
    {
        var library = new SpriteLibrary();
        library.Register("a", new SpriteRecipe(1, 1));
        Assert.False(library.TryGet(default, out _));
        // Only one sprite was registered, so this id was never issued although it is not the
        // default value.
        Assert.False(library.TryGet(new SpriteId(2), out _));
        Assert.Throws<KeyNotFoundException>(() => library.Find("b"));
    }
}
