using Korvane.Engine.Rendering;
using Korvane.Platform.Downloads;

/// <summary>
/// The boards' own default picture, painted in code: a blue field in a yellow frame with a play mark on the left and
/// three lines of "text" on the right. It is not symmetric, so a board seen from behind shows it mirrored.
/// </summary>
internal static class AdCanvasPicture
{
    public const int Width = 120;
    public const int Height = 100;

    private static readonly Color Top = Color.FromHex("#3FA7D6");
    private static readonly Color Bottom = Color.FromHex("#1D4E89");
    private static readonly Color Frame = Color.FromHex("#FFD84A");
    private static readonly Color Disc = Color.FromHex("#FFFFFF");
    private static readonly Color Mark = Color.FromHex("#F26B38");
    private static readonly Color Lines = Color.FromHex("#E8F4FA");

    /// <summary>A new picture of <see cref="Width"/> × <see cref="Height"/> pixels.</summary>
    public static Texture Paint()
    {
        var pixels = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            var row = Color.Lerp(Top, Bottom, y / (float)(Height - 1));
            for (var x = 0; x < Width; x++)
                Put(pixels, x, y, row);
        }
        FillRect(pixels, 0, 0, Width, 5, Frame);
        FillRect(pixels, 0, Height - 5, Width, 5, Frame);
        FillRect(pixels, 0, 0, 5, Height, Frame);
        FillRect(pixels, Width - 5, 0, 5, Height, Frame);

        // The play mark: a disc with a triangle pointing right.
        const int cx = 34, cy = 50, radius = 20;
        for (var y = cy - radius; y <= cy + radius; y++)
            for (var x = cx - radius; x <= cx + radius; x++)
                if (((x - cx) * (x - cx)) + ((y - cy) * (y - cy)) <= radius * radius)
                    Put(pixels, x, y, Disc);
        for (var y = cy - 11; y <= cy + 11; y++)
        {
            int half = 11 - Math.Abs(y - cy);
            for (var x = cx - 7; x <= cx - 7 + (half * 2); x++)
                Put(pixels, x, y, Mark);
        }

        FillRect(pixels, 64, 30, 42, 8, Lines);
        FillRect(pixels, 64, 46, 34, 8, Lines);
        FillRect(pixels, 64, 62, 24, 8, Mark);
        return new Texture(Width, Height, pixels);
    }

    private static void FillRect(byte[] pixels, int left, int top, int width, int height, Color color)
    {
        for (var y = top; y < top + height; y++)
            for (var x = left; x < left + width; x++)
                Put(pixels, x, y, color);
    }

    private static void Put(byte[] pixels, int x, int y, Color color)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
            return;
        int at = ((y * Width) + x) * 4;
        pixels[at] = color.R;
        pixels[at + 1] = color.G;
        pixels[at + 2] = color.B;
        pixels[at + 3] = color.A;
    }
}
