namespace Korvane.Platform.Downloads;

/// <summary>
/// Decodes picture files into textures and encodes textures as PNG, for the download cache. PNG is the one format
/// read (every colour type and bit depth, interlaced or not); other bytes, truncated or damaged files and pictures
/// larger than the caller's cap are refused with the reason, never thrown.
/// </summary>
public static class PngCodec
{
    /// <summary>The first bytes of every PNG file.</summary>
    public static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// Decodes <paramref name="file"/>: true with the <paramref name="texture"/> when it is a whole PNG picture of at
    /// most <paramref name="maxSide"/> pixels a side, else false with the <paramref name="reason"/>.
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> file, int maxSide, out Texture? texture, out string reason) =>
        PngDecoder.TryDecode(file, Math.Min(maxSide, Texture.MaxSide), out texture, out reason);

    /// <summary>The PNG file of <paramref name="texture"/> (8-bit RGBA); throws for a released texture.</summary>
    public static byte[] Encode(Texture texture) => PngEncoder.Encode(texture);
}
