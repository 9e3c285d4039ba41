/*
 * Tests PngCodec in both directions, mostly against files built by PngFile, so that decoding is
 * not checked only with the codec's own output. Good files are compared pixel by pixel with
 * colours worked out here from the same samples. Bad files must return false with a null texture
 * and a reason. Truncated, damaged and randomly mangled files then check that the decoder refuses
 * or decodes, but never throws.
 */
using System.Buffers.Binary;
using Korvane.Platform.Downloads;

namespace Korvane.Platform.Tests.Downloads;

public sealed class PngCodecTests
{
    private const int Cap = DownloadLimits.MaxPictureSide;

    private static Texture Decoded(byte[] file)
    {
        Assert.True(PngCodec.TryDecode(file, Cap, out var texture, out string reason), reason);
        return texture!;
    }

    /// <summary>
    /// Pixels are four bytes each, row after row without padding: in a texture 13 wide, pixel (2,
    /// 1) starts at (1 * 13 + 2) * 4 = 60.
    /// </summary>
    private static byte[] Pixel(Texture t, int x, int y) => t.Pixels.AsSpan(((y * t.Width) + x) * 4, 4).ToArray();

    // Samples for (x, y) at a depth: channel c of pixel (x, y) is (x * 7 + y * 13 + c * 29), spread over 16 bits
    // at that depth, modulo 2^depth.
    private static int[] Samples(int x, int y, int channels, int depth) =>
        Enumerable.Range(0, channels).Select(c => ((x * 7) + (y * 13) + (c * 29)) * (depth == 16 ? 257 : 1) % (1 << depth)).ToArray();

    /// <summary>
    /// Colour type, bit depth, interlaced. Palette pictures, type 3, have a test of their own.
    /// </summary>
    public static TheoryData<int, int, bool> Formats => new()
    {
        { 0, 1, false }, { 0, 2, false }, { 0, 4, false }, { 0, 8, false }, { 0, 16, false },
        { 2, 8, false }, { 2, 16, false }, { 4, 8, false }, { 4, 16, false }, { 6, 8, false }, { 6, 16, false },
        { 0, 1, true }, { 2, 8, true }, { 6, 8, true }, { 6, 16, true },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void EveryColourTypeAndDepth_DecodesToItsRgba_WithEveryRowFilter(int colourType, int depth, bool interlaced)
    {
        // Odd sizes leave part-filled bytes and uneven passes: 13 one-bit pixels take two bytes
        // with three bits spare. With 11 rows, y % 5 reaches each filter from 0 to 4, even in the
        // last interlaced pass, which has 5 rows.
        const int width = 13, height = 11;
        int channels = PngFile.Channels(colourType);
        var file = PngFile.Make(width, height, depth, colourType, (x, y) => Samples(x, y, channels, depth),
            filter: y => y % 5, interlaced: interlaced);

        var texture = Decoded(file);

        Assert.Equal((width, height), (texture.Width, texture.Height));
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Brings a sample to 8 bits: 16-bit ones keep their high byte, smaller ones are
                // stretched to the full range, so at depth 2 the value 2 becomes 2 * 255 / 3 =
                // 170.
                var s = Samples(x, y, channels, depth).Select(v => depth switch
                {
                    16 => v >> 8,
                    8 => v,
                    _ => v * 255 / ((1 << depth) - 1),
                }).ToArray();
                byte[] expected = colourType switch
                {
                    0 => [(byte)s[0], (byte)s[0], (byte)s[0], 255],
                    2 => [(byte)s[0], (byte)s[1], (byte)s[2], 255],
                    4 => [(byte)s[0], (byte)s[0], (byte)s[0], (byte)s[1]],
                    _ => [(byte)s[0], (byte)s[1], (byte)s[2], (byte)s[3]],
                };
                Assert.True(expected.SequenceEqual(Pixel(texture, x, y)), $"pixel ({x}, {y})");
            }
        }
    }

    [Fact]
    public void Palette_AndTransparencyKeys_GiveTheirColours()
    {
        byte[] palette = [10, 20, 30, 40, 50, 60, 70, 80, 90];
        // The indices run 0, 1, 2, 0, 1. The transparency list is shorter than the palette, so
        // entry 2 stays opaque.
        var indexed = Decoded(PngFile.Make(5, 1, 2, 3, (x, _) => [x % 3], palette: palette, transparency: [0, 128]));
        Assert.Equal([10, 20, 30, 0], Pixel(indexed, 0, 0));
        Assert.Equal([40, 50, 60, 128], Pixel(indexed, 1, 0));
        Assert.Equal([70, 80, 90, 255], Pixel(indexed, 2, 0));

        // For colour type 2 the key is a single colour, two bytes per channel: the pixel equal to
        // 4, 5, 6 turns transparent but keeps its colour.
        var keyed = Decoded(PngFile.Make(2, 1, 8, 2, (x, _) => x == 0 ? [1, 2, 3] : [4, 5, 6], transparency: [0, 4, 0, 5, 0, 6]));
        Assert.Equal([1, 2, 3, 255], Pixel(keyed, 0, 0));
        Assert.Equal([4, 5, 6, 0], Pixel(keyed, 1, 0));

        // The key 0x4321 matches the second pixel, of which only the high byte, 0x43, is left in
        // the texture.
        var gray = Decoded(PngFile.Make(2, 1, 16, 0, (x, _) => [x == 0 ? 0x1234 : 0x4321], transparency: [0x43, 0x21]));
        Assert.Equal([0x12, 0x12, 0x12, 255], Pixel(gray, 0, 0));
        Assert.Equal([0x43, 0x43, 0x43, 0], Pixel(gray, 1, 0));
    }

    [Fact]
    public void AnEncodedTexture_DecodesToTheSamePixels()
    {
        var random = new Random(7);
        // Random bytes give pixels of any alpha, so the colour under a low alpha must survive the
        // round trip too.
        var pixels = new byte[37 * 23 * 4];
        random.NextBytes(pixels);

        var again = Decoded(PngCodec.Encode(new Texture(37, 23, pixels)));

        Assert.Equal((37, 23), (again.Width, again.Height));
        Assert.Equal(pixels, again.Pixels);
    }

    private static byte[] Valid() => PngFile.Make(6, 4, 8, 6, (x, y) => [x * 40, y * 60, 9, 255], filter: y => y % 5);

    /// <summary>
    /// Puts any header into an otherwise well-formed file. The data chunk yields no picture row, so
    /// a header that is accepted ends in "truncated picture data" instead.
    /// </summary>
    private static byte[] WithHeader(int width, int height, int depth = 8, int colourType = 6, int interlace = 0)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9], header[12]) = ((byte)depth, (byte)colourType, (byte)interlace);
        return PngFile.Assemble([("IHDR", header), ("IDAT", [0x78, 0x9C, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01]), ("IEND", [])]);
    }

    /// <summary>
    /// Valid()[16..29] is the 13 header bytes, after 8 of signature, 4 of length and 4 of type. A
    /// palette of three bytes has one entry, so index 1 * 5 = 5 is out of range. ABCD counts as
    /// critical because its first letter is a capital, and row filters end at 4.
    /// </summary>
    public static TheoryData<string, byte[], string> Refused => new()
    {
        { "empty", [], "not a PNG picture" },
        { "a JPEG", [0xFF, 0xD8, 0xFF, 0xE0, 0, 0x10, (byte)'J', (byte)'F', (byte)'I', (byte)'F'], "not a PNG picture" },
        { "a web page", "<html><body>Not found</body></html>"u8.ToArray(), "not a PNG picture" },
        { "30000 x 30000", WithHeader(30000, 30000), "picture of 30000x30000 pixels, larger than 4096x4096" },
        { "4097 wide", WithHeader(4097, 1), "larger than 4096x4096" },
        { "no pixels", WithHeader(0, 5), "empty picture" },
        { "RGB at 4 bits", WithHeader(2, 2, depth: 4, colourType: 2), "unsupported header" },
        { "interlace 2", WithHeader(2, 2, interlace: 2), "unsupported header" },
        { "data of no row", WithHeader(2, 2), "truncated picture data" },
        { "no data chunk", PngFile.Assemble([("IHDR", Valid()[16..29]), ("IEND", [])]), "no picture data" },
        { "no header first", PngFile.Assemble([("IDAT", [1]), ("IEND", [])]), "no header first" },
        { "unknown critical chunk", PngFile.Make(2, 2, 8, 6, (_, _) => [1, 2, 3, 4], extraBeforeData: ("ABCD", [1])), "unknown critical chunk" },
        { "palette index out of range", PngFile.Make(2, 1, 8, 3, (x, _) => [x * 5], palette: [1, 2, 3]), "palette index out of range" },
        { "no palette", PngFile.Make(2, 1, 8, 3, (_, _) => [0]), "bad palette" },
        { "row filter 7", PngFile.Make(2, 2, 8, 6, (_, _) => [1, 2, 3, 4], filter: _ => 7), "bad row filter" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void ABadFile_IsRefused_WithItsReason(string what, byte[] file, string reason)
    {
        Assert.False(PngCodec.TryDecode(file, Cap, out var texture, out string why), what);
        Assert.Null(texture);
        Assert.Contains(reason, why);
    }

    [Fact]
    public void AnUnknownAncillaryChunk_IsPassedOver()
    {
        // The lower-case first letter marks the chunk as ancillary, so a decoder that does not
        // know it may skip it.
        var file = PngFile.Make(2, 2, 8, 6, (_, _) => [1, 2, 3, 4], extraBeforeData: ("teXt", "Comment\0hi"u8.ToArray()));
        Assert.Equal([1, 2, 3, 4], Pixel(Decoded(file), 1, 1));
    }

    [Fact]
    public void ThePictureCap_IsTheCallers()
    {
        // The longer side, 60, decides: a cap equal to it passes, one less refuses.
        var file = PngFile.Make(60, 40, 8, 6, (_, _) => [0, 0, 0, 0]);
        Assert.True(PngCodec.TryDecode(file, 60, out _, out _));
        Assert.False(PngCodec.TryDecode(file, 59, out _, out string reason));
        Assert.Contains("larger than 59x59", reason);
    }

    [Fact]
    public void EveryTruncation_AndADamagedChunk_AreRefused()
    {
        var file = Valid();
        // Runs up to a file that lacks only its last CRC byte, which must be refused as well.
        for (int length = 0; length < file.Length; length++)
            Assert.False(PngCodec.TryDecode(file.AsSpan(0, length), Cap, out _, out _), $"cut at {length}");

        var damaged = file.ToArray();
        // The last 12 bytes are the IEND chunk and the 4 before them the CRC of the second IDAT,
        // so this flips a bit inside that chunk's data.
        damaged[^20] ^= 0x40;
        Assert.False(PngCodec.TryDecode(damaged, Cap, out _, out string reason));
        Assert.Equal("damaged chunk (bad CRC)", reason);
    }

    [Fact]
    public void TenThousandMangledFiles_NeverThrow()
    {
        // The fixed seed gives the same files on each run, so a failure can be repeated.
        var random = new Random(20250310);
        var seeds = new[] { Valid(), PngFile.Make(9, 7, 2, 3, (x, y) => [(x + y) % 3], palette: [1, 2, 3, 4, 5, 6, 7, 8, 9], interlaced: true) };
        for (int i = 0; i < 10_000; i++)
        {
            var file = seeds[i % seeds.Length].ToList();
            for (int change = random.Next(1, 4); change > 0; change--)
            {
                int at = random.Next(file.Count);
                switch (random.Next(4))
                {
                    case 0: file[at] = (byte)random.Next(256); break;
                    // Cuts up to 15 bytes, limited to what is left from at on, because RemoveRange
                    // throws past the end.
                    case 1: file.RemoveRange(at, Math.Min(random.Next(1, 16), file.Count - at)); break;
                    case 2: file.Insert(at, (byte)random.Next(256)); break;
                    default: file[at] ^= (byte)(1 << random.Next(8)); break;
                }
                if (file.Count == 0)
                    break;
            }
            // A mangled file may still decode, for instance when a byte is replaced by its own
            // value. So neither outcome is demanded, only that texture and reason agree with it.
            bool ok = PngCodec.TryDecode(file.ToArray(), Cap, out var texture, out string reason);
            Assert.Equal(ok, texture is not null);
            Assert.Equal(ok, reason.Length == 0);
        }
    }
}
