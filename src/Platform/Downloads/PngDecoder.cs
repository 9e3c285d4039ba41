/*
 * Turns PNG bytes into a Texture in two stages. Decode first walks the chunks: ReadHeader checks
 * the header, the compressed pieces are gathered into one stream, and the palette and transparency
 * chunks are remembered. It then inflates the bytes the header calls for and, pass by pass, has
 * Unfilter restore the rows and Colours write each pixel to its place. PassSize and RowBytes serve
 * both the size sum and the pixel loop, so the two agree on the layout. A refusal comes back as a
 * reason string, and TryDecode turns an InvalidDataException into one as well.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Korvane.Platform.Downloads;

/// <summary>
/// Reads a PNG file into 8-bit RGBA: every chunk's CRC is checked, the size is checked against the cap before
/// anything is inflated, and no more data is inflated than the picture needs, so a small file cannot make a huge
/// buffer.
/// </summary>
internal static class PngDecoder
{
    // Adam7: the first column and row of each pass, then the step between its columns and rows.
    private static readonly (int X, int Y, int StepX, int StepY)[] Adam7Passes =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    private static readonly (int X, int Y, int StepX, int StepY)[] SinglePass = [(0, 0, 1, 1)];

    public static bool TryDecode(ReadOnlySpan<byte> file, int maxSide, out Texture? texture, out string reason)
    {
        texture = null;
        try
        {
            reason = Decode(file, maxSide, out texture);
        }
        catch (InvalidDataException e)
        {
            reason = "damaged picture data (" + e.Message + ")";
        }
        // Decode sets texture only after the last pixel is written, so null here covers both a
        // returned reason and a caught exception.
        return texture is not null;
    }

    private static string Decode(ReadOnlySpan<byte> file, int maxSide, out Texture? texture)
    {
        texture = null;
        if (file.Length < PngCodec.Signature.Length || !file[..PngCodec.Signature.Length].SequenceEqual(PngCodec.Signature))
            return "not a PNG picture";

        Header? header = null;
        // Palette and transparency are slices of file, not copies; a repeated chunk of either kind
        // replaces the earlier one.
        ReadOnlySpan<byte> palette = default;
        ReadOnlySpan<byte> transparency = default;
        using var data = new MemoryStream();
        int at = PngCodec.Signature.Length;
        while (true)
        {
            // Twelve bytes is the smallest chunk: length, type and CRC, four bytes each, around an
            // empty body. The check also keeps the subtraction in the next test from going below
            // zero.
            if (file.Length - at < 12)
                return "truncated";
            uint length = BinaryPrimitives.ReadUInt32BigEndian(file[at..]);
            // Past this test the length fits an int and the body with its CRC lies inside file,
            // which the casts and slices below rely on.
            if (length > int.MaxValue || length > file.Length - at - 12)
                return "truncated";
            var type = file.Slice(at + 4, 4);
            var body = file.Slice(at + 8, (int)length);
            if (BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8 + (int)length)..]) != PngCrc.Of(type, body))
                return "damaged chunk (bad CRC)";
            at += 12 + (int)length;

            if (header is null)
            {
                if (!type.SequenceEqual("IHDR"u8))
                    return "no header first";
                string? refused = ReadHeader(body, maxSide, out header);
                if (refused is not null)
                    return refused;
                continue;
            }
            // IEND is the only way out of the loop towards decoding; a file that ends without it
            // runs into the truncation check above. Bytes after it are not looked at.
            if (type.SequenceEqual("IEND"u8))
                break;
            // The compressed stream may be split between IDAT chunks at any byte, so the bodies
            // are joined before inflating. Of the types not listed here, one whose first letter is
            // a capital (bit 0x20 clear) is refused, while a lower-case one such as gAMA is
            // skipped.
            if (type.SequenceEqual("IDAT"u8))
                data.Write(body);
            else if (type.SequenceEqual("PLTE"u8))
                palette = body;
            else if (type.SequenceEqual("tRNS"u8))
                transparency = body;
            else if (type.SequenceEqual("IHDR"u8) || (type[0] & 0x20) == 0)
                return "unknown critical chunk";
        }

        var h = header.Value;
        if (data.Length == 0)
            return "no picture data";
        // A palette holds 3 bytes a colour and no more colours than the depth can index: at depth
        // 2 that is 4 colours, or 12 bytes.
        if (h.ColourType == 3 && (palette.Length == 0 || palette.Length % 3 != 0 || palette.Length / 3 > 1 << h.Depth))
            return "bad palette";

        var passes = h.Interlaced ? Adam7Passes : SinglePass;
        // Each row takes one filter byte plus its packed pixels, so a 5x5 picture of 8-bit gray,
        // not interlaced, needs 5 * (1 + 5) = 30 bytes. Empty passes have no rows and no filter
        // bytes.
        long expected = 0;
        foreach (var pass in passes)
        {
            var (w, rows) = PassSize(h, pass);
            if (w > 0 && rows > 0)
                expected += rows * (1 + RowBytes(h, w));
        }
        var raw = new byte[expected];
        // Writing left the position at the end; inflating has to start from the first byte.
        data.Position = 0;
        using (var zlib = new ZLibStream(data, CompressionMode.Decompress, leaveOpen: true))
        {
            // A single Read may return less than asked, so this goes on until raw is full or the
            // stream ends.
            int filled = zlib.ReadAtLeast(raw, raw.Length, throwOnEndOfStream: false);
            if (filled < raw.Length)
                return "truncated picture data";
        }

        // PngCodec caps maxSide at Texture.MaxSide, so the product is at most 4096 * 4096 * 4 =
        // 67,108,864 and fits an int.
        var rgba = new byte[h.Width * h.Height * 4];
        var colours = new Colours(h, palette, transparency);
        int offset = 0;
        foreach (var pass in passes)
        {
            var (w, rows) = PassSize(h, pass);
            if (w == 0 || rows == 0)
                continue;
            int rowBytes = RowBytes(h, w);
            if (!Unfilter(raw.AsSpan(offset, rows * (1 + rowBytes)), rows, rowBytes, Math.Max(1, h.BitsPerPixel / 8)))
                return "bad row filter";
            for (int y = 0; y < rows; y++)
            {
                var row = raw.AsSpan(offset + (y * (1 + rowBytes)) + 1, rowBytes);
                int targetY = pass.Y + (y * pass.StepY);
                for (int x = 0; x < w; x++)
                {
                    // Spreads the pass's pixels over the full picture: in the pass (4, 0, 8, 8) of
                    // a picture 16 wide, x = 1 of row 0 lands in column 12, at byte 48.
                    int target = ((targetY * h.Width) + pass.X + (x * pass.StepX)) * 4;
                    if (!colours.Write(row, x, rgba.AsSpan(target, 4)))
                        return "palette index out of range";
                }
            }
            offset += rows * (1 + rowBytes);
        }
        texture = new Texture(h.Width, h.Height, rgba);
        return "";
    }

    /// <summary>
    /// Returns null with header set when the picture can be decoded, else the reason with header
    /// null.
    /// </summary>
    private static string? ReadHeader(ReadOnlySpan<byte> body, int maxSide, out Header? header)
    {
        header = null;
        if (body.Length != 13)
            return "bad header";
        uint width = BinaryPrimitives.ReadUInt32BigEndian(body);
        uint height = BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
        if (width == 0 || height == 0)
            return "empty picture";
        // The sides are still unsigned here, so a value above int.MaxValue is refused too and the
        // casts below cannot turn negative.
        if (width > maxSide || height > maxSide)
            return $"picture of {width}x{height} pixels, larger than {maxSide}x{maxSide}";
        int depth = body[8];
        int colourType = body[9];
        int channels = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        bool depthFits = colourType switch
        {
            0 => depth is 1 or 2 or 4 or 8 or 16,
            3 => depth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => depth is 8 or 16,
            _ => false,
        };
        // Unknown colour types fail through depthFits, so their channel count of 0 never reaches a
        // Header.
        if (!depthFits || body[10] != 0 || body[11] != 0 || body[12] > 1)
            return "unsupported header";
        header = new Header((int)width, (int)height, depth, colourType, channels, body[12] == 1);
        return null;
    }

    /// <summary>
    /// Rounds up, so a partly filled step still counts: at width 5, the pass with X = 1 and StepX =
    /// 2 has (5 - 1 + 1) / 2 = 2 columns, 1 and 3. A pass starting beyond the picture gets 0.
    /// </summary>
    private static (int Width, int Rows) PassSize(Header h, (int X, int Y, int StepX, int StepY) pass) =>
        (h.Width <= pass.X ? 0 : (h.Width - pass.X + pass.StepX - 1) / pass.StepX,
         h.Height <= pass.Y ? 0 : (h.Height - pass.Y + pass.StepY - 1) / pass.StepY);

    /// <summary>
    /// Rows are padded to whole bytes: 3 pixels of 4 bits take (12 + 7) / 8 = 2.
    /// </summary>
    private static int RowBytes(Header h, int width) => (int)(((long)width * h.BitsPerPixel + 7) / 8);

    // Undoes each row's filter in place, the filter byte before each row.
    private static bool Unfilter(Span<byte> rows, int count, int rowBytes, int bytesPerPixel)
    {
        Span<byte> previous = default;
        for (int y = 0; y < count; y++)
        {
            var line = rows.Slice((y * (1 + rowBytes)) + 1, rowBytes);
            byte filter = rows[y * (1 + rowBytes)];
            for (int i = 0; i < line.Length; i++)
            {
                // Neighbours are bytes already restored, one whole pixel back or one row up, which
                // is why rows and bytes must be taken in order. Outside the pass they count as 0.
                int left = i >= bytesPerPixel ? line[i - bytesPerPixel] : 0;
                int up = y > 0 ? previous[i] : 0;
                int upLeft = y > 0 && i >= bytesPerPixel ? previous[i - bytesPerPixel] : 0;
                int add = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => -1,
                };
                if (add < 0)
                    return false;
                // The cast keeps the sum modulo 256, as the filters require: 200 + 100 gives 44.
                line[i] = (byte)(line[i] + add);
            }
            previous = line;
        }
        return true;
    }

    /// <summary>
    /// Picks whichever of left, up and upper left is nearest to a + b - c, ties going to a, then b.
    /// With 10, 20 and 15 the estimate is 15, so c is chosen.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private readonly record struct Header(int Width, int Height, int Depth, int ColourType, int Channels, bool Interlaced)
    {
        public int BitsPerPixel => Depth * Channels;
    }

    // Turns one pixel of an unfiltered row into RGBA, with the palette and the transparency chunk.
    private readonly ref struct Colours(Header h, ReadOnlySpan<byte> palette, ReadOnlySpan<byte> transparency)
    {
        private readonly Header _h = h;
        private readonly ReadOnlySpan<byte> _palette = palette;
        private readonly ReadOnlySpan<byte> _transparency = transparency;

        public bool Write(ReadOnlySpan<byte> row, int x, Span<byte> rgba)
        {
            switch (_h.ColourType)
            {
                case 0:
                    int gray = Sample(row, x, 0);
                    byte g = Scale(gray);
                    rgba[0] = rgba[1] = rgba[2] = g;
                    // The transparent colour is compared with the raw sample, before Scale: 16-bit
                    // 0x1234 and 0x1235 both become 0x12, yet only the exact match turns
                    // transparent.
                    rgba[3] = _transparency.Length >= 2 && gray == BinaryPrimitives.ReadUInt16BigEndian(_transparency) ? (byte)0 : (byte)255;
                    return true;
                case 2:
                    int r = Sample(row, x, 0), gr = Sample(row, x, 1), b = Sample(row, x, 2);
                    (rgba[0], rgba[1], rgba[2]) = (Scale(r), Scale(gr), Scale(b));
                    rgba[3] = _transparency.Length >= 6
                        && r == BinaryPrimitives.ReadUInt16BigEndian(_transparency)
                        && gr == BinaryPrimitives.ReadUInt16BigEndian(_transparency[2..])
                        && b == BinaryPrimitives.ReadUInt16BigEndian(_transparency[4..]) ? (byte)0 : (byte)255;
                    return true;
                case 3:
                    int index = Sample(row, x, 0);
                    if (index * 3 + 2 >= _palette.Length)
                        return false;
                    (rgba[0], rgba[1], rgba[2]) = (_palette[index * 3], _palette[(index * 3) + 1], _palette[(index * 3) + 2]);
                    // The transparency chunk may be shorter than the palette; colours past its end
                    // are opaque.
                    rgba[3] = index < _transparency.Length ? _transparency[index] : (byte)255;
                    return true;
                case 4:
                    rgba[0] = rgba[1] = rgba[2] = Scale(Sample(row, x, 0));
                    rgba[3] = Scale(Sample(row, x, 1));
                    return true;
                default:
                    for (int c = 0; c < 4; c++)
                        rgba[c] = Scale(Sample(row, x, c));
                    return true;
            }
        }

        // The raw value of channel c of pixel x, at the picture's bit depth.
        private int Sample(ReadOnlySpan<byte> row, int x, int c)
        {
            int index = (x * _h.Channels) + c;
            // Small samples are packed from the high bits down: at depth 2, index 5 starts at bit
            // 10, so byte 1 is shifted right by 8 - 2 - 2 = 4 and masked with 3.
            return _h.Depth switch
            {
                8 => row[index],
                16 => (row[index * 2] << 8) | row[(index * 2) + 1],
                _ => (row[index * _h.Depth / 8] >> (8 - _h.Depth - (index * _h.Depth % 8))) & ((1 << _h.Depth) - 1),
            };
        }

        /// <summary>
        /// Stretches small depths over the full range, so the largest value becomes 255: at depth
        /// 2, 2 gives 2 * 255 / 3 = 170. Sixteen bits keep only the high byte.
        /// </summary>
        private byte Scale(int value) => _h.Depth switch
        {
            8 => (byte)value,
            16 => (byte)(value >> 8),
            _ => (byte)(value * 255 / ((1 << _h.Depth) - 1)),
        };
    }
}
