/*
 * Lays a texture out as the signature followed by the IHDR, IDAT and IEND chunks. Encode deflates
 * the pixels in memory first, because WriteChunk puts the data's length ahead of the data. PngCrc
 * then supplies the checksum that closes each chunk.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Korvane.Platform.Downloads;

/// <summary>Writes a texture as a PNG file: 8-bit RGBA, not interlaced, every row unfiltered, one data chunk.</summary>
internal static class PngEncoder
{
    private const byte ColourTypeRgba = 6;

    public static byte[] Encode(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (texture.IsReleased)
            throw new InvalidOperationException("A released texture has no pixels to encode.");
        int stride = texture.Width * 4;
        using var compressed = new MemoryStream();
        // This block has to end before compressed is read: disposing the zlib stream writes out
        // its last data, and leaveOpen keeps the memory stream usable afterwards.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < texture.Height; y++)
            {
                // Filter type 0 leaves the row as it is; with this byte a row takes stride + 1
                // bytes, the layout PngDecoder expects.
                zlib.WriteByte(0);
                zlib.Write(texture.Pixels, y * stride, stride);
            }
        }

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), texture.Height);
        header[8] = 8;
        header[9] = ColourTypeRgba;

        using var file = new MemoryStream();
        file.Write(PngCodec.Signature);
        WriteChunk(file, "IHDR"u8, header);
        WriteChunk(file, "IDAT"u8, compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        WriteChunk(file, "IEND"u8, []);
        return file.ToArray();
    }

    private static void WriteChunk(Stream file, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        file.Write(type);
        file.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(number, PngCrc.Of(type, data));
        file.Write(number);
    }
}
