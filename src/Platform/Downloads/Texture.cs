namespace Korvane.Platform.Downloads;

/// <summary>
/// A decoded picture in memory: <see cref="Width"/> × <see cref="Height"/> pixels of 8-bit red, green, blue and alpha,
/// rows from the top. Made by <see cref="PngCodec"/> from a file's bytes or blank of a size. It belongs to whoever
/// receives it; <see cref="Release"/> lets its pixels go when the picture is no longer shown.
/// </summary>
public sealed class Texture
{
    /// <summary>The most pixels a side may have.</summary>
    public const int MaxSide = 4096;

    /// <summary>A transparent picture of <paramref name="width"/> × <paramref name="height"/> (each 1..<see cref="MaxSide"/>).</summary>
    public Texture(int width, int height)
        : this(width, height, new byte[CheckedArea(width, height) * 4])
    {
    }

    /// <summary>A picture of <paramref name="width"/> × <paramref name="height"/> over <paramref name="rgba"/> (kept, not copied), 4 bytes a pixel.</summary>
    public Texture(int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != CheckedArea(width, height) * 4)
            throw new ArgumentException($"{width}x{height} pixels take {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    /// <summary>The width in pixels.</summary>
    public int Width { get; private set; }

    /// <summary>The height in pixels.</summary>
    public int Height { get; private set; }

    /// <summary>The pixels, RGBA, row by row from the top; empty once released.</summary>
    public byte[] Pixels { get; private set; }

    /// <summary>A name for logs and lookups (the cache file it came from, for example); empty unless set.</summary>
    public string Name { get; set; } = "";

    /// <summary>How it is sampled when drawn.</summary>
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    /// <summary>What it shows outside its edges.</summary>
    public TextureWrap Wrap { get; set; } = TextureWrap.Repeat;

    /// <summary>True once <see cref="Release"/> has let the pixels go.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Lets the pixels go: the texture is then 0 × 0 and empty. Releasing twice does nothing more.</summary>
    public void Release()
    {
        IsReleased = true;
        Width = 0;
        Height = 0;
        Pixels = [];
    }

    private static int CheckedArea(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(width, MaxSide);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(height, MaxSide);
        return width * height;
    }
}
