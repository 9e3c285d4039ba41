/*
 * Builds PNG files in memory for the decoder tests. Make takes the picture pass by pass, packs
 * each row into bits, filters it, compresses the rows as one zlib stream and hands the chunks to
 * Assemble, which adds signature, lengths and CRCs. Tests also call Assemble directly for files
 * with missing or odd chunks. Arguments are not checked: a bad filter number goes into the file as
 * given, which the refusal tests rely on.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Korvane.Platform.Tests.Downloads;

/// <summary>
/// Writes PNG files of any colour type, bit depth, row filter and interlacing from plain sample values, written
/// here independently of the game's encoder, so the decoder is checked against files it did not make.
/// </summary>
internal static class PngFile
{
    /// <summary>
    /// First column and row of each pass and the steps between its pixels, in the order the passes
    /// are stored.
    /// </summary>
    private static readonly (int X, int Y, int StepX, int StepY)[] Adam7 =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    public static int Channels(int colourType) => colourType switch { 0 or 3 => 1, 2 => 3, 4 => 2, _ => 4 };

    /// <summary>
    /// A PNG of <paramref name="width"/> × <paramref name="height"/> whose pixel (x, y) has the channel values
    /// <paramref name="sample"/> gives, at <paramref name="depth"/> bits; row y of each pass is filtered with
    /// <paramref name="filter"/>(y). The picture data is split over two chunks.
    /// </summary>
    public static byte[] Make(int width, int height, int depth, int colourType, Func<int, int, int[]> sample,
        Func<int, int>? filter = null, bool interlaced = false, byte[]? palette = null, byte[]? transparency = null,
        params (string Type, byte[] Data)[] extraBeforeData)
    {
        filter ??= _ => 0;
        int channels = Channels(colourType);
        int bitsPerPixel = channels * depth;
        // Filters look back one whole pixel, but at least one byte: 1 for 1-bit gray, 8 for 16-bit
        // RGBA.
        int bytesPerPixel = Math.Max(1, bitsPerPixel / 8);
        var raw = new MemoryStream();
        foreach (var pass in interlaced ? Adam7 : [(0, 0, 1, 1)])
        {
            // Rounds up the columns left from the pass's start: at width 13 the second pass has
            // (13 - 4 + 7) / 8 = 2, columns 4 and 12.
            int w = width <= pass.X ? 0 : (width - pass.X + pass.StepX - 1) / pass.StepX;
            int rows = height <= pass.Y ? 0 : (height - pass.Y + pass.StepY - 1) / pass.StepY;
            // An empty pass leaves nothing in the stream, not even filter bytes.
            if (w == 0 || rows == 0)
                continue;
            int rowBytes = ((w * bitsPerPixel) + 7) / 8;
            // Each pass is filtered as a picture of its own, so its first row has zeros above it.
            var previous = new byte[rowBytes];
            for (int y = 0; y < rows; y++)
            {
                var line = new byte[rowBytes];
                int bit = 0;
                for (int x = 0; x < w; x++)
                {
                    foreach (int value in sample(pass.X + (x * pass.StepX), pass.Y + (y * pass.StepY)))
                    {
                        if (depth == 16)
                        {
                            BinaryPrimitives.WriteUInt16BigEndian(line.AsSpan(bit / 8), (ushort)value);
                        }
                        else
                        {
                            // Samples fill a byte from the high bit down: at depth 2 the third
                            // one, with bit at 4, shifts by 2. A value wider than depth would
                            // spill into its neighbours.
                            int shift = 8 - depth - (bit % 8);
                            line[bit / 8] |= (byte)(value << shift);
                        }
                        bit += depth;
                    }
                }
                int kind = filter(y);
                raw.WriteByte((byte)kind);
                raw.Write(Filtered(line, previous, kind, bytesPerPixel));
                // Prediction uses unfiltered bytes, so the next row needs line, not the filtered
                // result.
                previous = line;
            }
        }
        var compressed = new MemoryStream();
        // Disposing the zlib stream writes its end, so the compressed bytes are complete only
        // after this block.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
            zlib.Write(raw.ToArray());
        var data = compressed.ToArray();

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = (byte)depth;
        header[9] = (byte)colourType;
        header[12] = interlaced ? (byte)1 : (byte)0;
        var chunks = new List<(string, byte[])> { ("IHDR", header) };
        if (palette is not null)
            chunks.Add(("PLTE", palette));
        if (transparency is not null)
            chunks.Add(("tRNS", transparency));
        chunks.AddRange(extraBeforeData);
        // The cut ignores the structure of the zlib data, so a decoder has to read both chunks as
        // one stream.
        chunks.Add(("IDAT", data[..(data.Length / 2)]));
        chunks.Add(("IDAT", data[(data.Length / 2)..]));
        chunks.Add(("IEND", []));
        return Assemble(chunks);
    }

    /// <summary>The signature followed by <paramref name="chunks"/>, each with its length and CRC.</summary>
    public static byte[] Assemble(IEnumerable<(string Type, byte[] Data)> chunks)
    {
        var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        foreach (var (type, data) in chunks)
        {
            var number = new byte[4];
            BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
            file.Write(number);
            var typeBytes = Encoding.ASCII.GetBytes(type);
            file.Write(typeBytes);
            file.Write(data);
            // The CRC covers type and data but not the length. The buffer can be reused because
            // the stream has already copied the length out of it.
            BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typeBytes.Concat(data).ToArray()));
            file.Write(number);
        }
        return file.ToArray();
    }

    private static byte[] Filtered(byte[] line, byte[] previous, int kind, int bpp)
    {
        var result = new byte[line.Length];
        for (int i = 0; i < line.Length; i++)
        {
            // The bytes to the left, above and upper left; those outside the pass count as 0.
            int a = i >= bpp ? line[i - bpp] : 0, b = previous[i], c = i >= bpp ? previous[i - bpp] : 0;
            int predictor = kind switch
            {
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                4 => Paeth(a, b, c),
                _ => 0,
            };
            // The cast wraps modulo 256, which the decoder's addition undoes: 5 - 10 is stored as
            // 251.
            result[i] = (byte)(line[i] - predictor);
        }
        return result;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c; ties go to a, then b, and a decoder must break
    /// them the same way. With a = 10, b = 20, c = 12, p is 18 and the distances are 8, 2 and 6, so
    /// b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static uint Crc(byte[] data)
    {
        // The CRC-32 that PNG uses, taken low bit first: it starts with all bits set and is
        // inverted at the end.
        uint crc = 0xFFFFFFFF;
        foreach (byte d in data)
        {
            crc ^= d;
            for (int k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
