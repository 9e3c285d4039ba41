namespace Korvane.Platform.Capture;

/// <summary>A picture of the screen: <see cref="Width"/> × <see cref="Height"/> pixels, 3 bytes (R, G, B) each, rows top first.</summary>
public sealed class ScreenTexture
{
    /// <summary>Makes a black picture of the given size (negative sizes count as 0).</summary>
    public ScreenTexture(int width, int height)
    {
        Width = Math.Max(width, 0);
        Height = Math.Max(height, 0);
        Rgb = new byte[Width * Height * 3];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixels, 24-bit RGB, row by row from the top.</summary>
    public byte[] Rgb { get; }
}
