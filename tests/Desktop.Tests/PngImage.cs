/*
 * Turns a PNG file into a flat array of bytes from which tests read single pixels or mean colours.
 * Load walks the file's chunks, takes size and format from IHDR, gathers the IDAT data and
 * inflates it. Unfilter then undoes the prediction row by row, so the pixels are final before the
 * object is built.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Korvane.Desktop.Tests;

/// <summary>A decoded 8-bit RGB or RGBA PNG, enough to compare screenshots of the window.</summary>
internal sealed class PngImage
{
    /// <summary>
    /// Rows run top to bottom with no padding or filter bytes. In an RGB image 1280 wide, pixel (2,
    /// 1) starts at (1280 + 2) * 3 = 3846.
    /// </summary>
    private readonly byte[] _pixels;
    private readonly int _channels;

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        _channels = channels;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * _channels;
            return (_pixels[i], _pixels[i + 1], _pixels[i + 2]);
        }
    }

    /// <summary>The mean colour of a rectangle of pixels.</summary>
    public (double R, double G, double B) Mean(int x, int y, int width, int height)
    {
        double r = 0, g = 0, b = 0;
        for (var yy = y; yy < y + height; yy++)
            for (var xx = x; xx < x + width; xx++)
            {
                var p = this[xx, yy];
                r += p.R;
                g += p.G;
                b += p.B;
            }
        var n = (double)width * height;
        return (r / n, g / n, b / n);
    }

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || BinaryPrimitives.ReadUInt64BigEndian(data) != 0x89504E470D0A1A0AUL)
            throw new InvalidDataException("not a PNG file: " + path);
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        for (var pos = 8; pos + 8 <= data.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(pos));
            var kind = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            if (kind == "IHDR")
            {
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(body);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                // Byte 8 is the bit depth, byte 9 the colour type (2 is RGB, 6 is RGBA) and byte
                // 12 the interlace method.
                if (body[8] != 8 || (body[9] != 2 && body[9] != 6) || body[12] != 0)
                    throw new InvalidDataException("only 8-bit RGB or RGBA, not interlaced");
                channels = body[9] == 2 ? 3 : 4;
            }
            else if (kind == "IDAT")
            {
                // One zlib stream may be split over several IDAT chunks, so the pieces are joined
                // before inflating.
                idat.Write(body);
            }
            // Four bytes each for length, type and checksum surround the body.
            pos += 12 + length;
        }
        idat.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
            z.CopyTo(inflated);
        return new PngImage(width, height, channels, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each raw row has its filter type in front, hence stride + 1 here but stride in the
            // output.
            var filter = raw[y * (stride + 1)];
            var src = y * (stride + 1) + 1;
            var dst = y * stride;
            for (var i = 0; i < stride; i++)
            {
                // Neighbours come from decoded pixels, not raw bytes, so rows and bytes must be
                // handled in order; those outside the image count as 0.
                int left = i >= channels ? pixels[dst + i - channels] : 0;
                int up = y > 0 ? pixels[dst - stride + i] : 0;
                int corner = i >= channels && y > 0 ? pixels[dst - stride + i - channels] : 0;
                int predicted = filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, corner),
                    _ => 0,
                };
                // The sum wraps at 256: 250 + 10 is stored as 4.
                pixels[dst + i] = (byte)(raw[src + i] + predicted);
            }
        }
        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, ties going to a, then b. For 10, 20 and 12, p
        // is 18, the distances are 8, 2 and 6, and b wins.
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
