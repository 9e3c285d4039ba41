using Korvane.Engine.Dispatch;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvane.Engine.RaylibHost;

/// <summary>
/// The window's screen reader. A picture asked for during a frame is taken after that frame is drawn, before it is
/// shown, so it holds exactly what the player sees; the answer is handed to the main-thread queue given at
/// construction, so it runs inside the next frame. The window host given this object serves it every frame. Parts of
/// an asked area outside the window stay black. Main thread only.
/// </summary>
public sealed unsafe class WindowScreenCapture(MainThreadDispatcher answers)
{
    private readonly List<Asked> _pending = new();

    /// <summary>
    /// Asks for the window area at (<paramref name="x"/>, <paramref name="y"/>) from the top left, of the given size in
    /// pixels: once the frame being made is drawn, its pixels are written into <paramref name="rgb"/> (3 bytes a pixel,
    /// R, G, B, rows top first) and <paramref name="done"/> is queued. Throws when <paramref name="rgb"/> is too small.
    /// </summary>
    public void Request(int x, int y, int width, int height, byte[] rgb, Action done)
    {
        ArgumentNullException.ThrowIfNull(rgb);
        ArgumentNullException.ThrowIfNull(done);
        width = Math.Max(width, 0);
        height = Math.Max(height, 0);
        if (rgb.Length < (long)width * height * 3)
            throw new ArgumentException($"{width} × {height} pixels need {(long)width * height * 3} bytes, not {rgb.Length}.", nameof(rgb));
        _pending.Add(new Asked(x, y, width, height, rgb, done));
    }

    /// <summary>Answers what was asked for this frame; the window host calls it after drawing, before showing.</summary>
    internal void Serve()
    {
        if (_pending.Count == 0)
            return;
        // Raylib batches shapes; what is still in the batch is not on screen until it is drawn.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            bool valid = IsImageValid(image) && image.Format == PixelFormat.UncompressedR8G8B8A8;
            foreach (var request in _pending)
            {
                if (valid)
                    Copy(image, request);
                answers.Enqueue(request.Done);
            }
        }
        finally
        {
            _pending.Clear();
            UnloadImage(image);
        }
    }

    private static void Copy(Image screen, Asked request)
    {
        var pixels = new ReadOnlySpan<byte>(screen.Data, screen.Width * screen.Height * 4);
        for (int row = 0; row < request.Height; row++)
        {
            int sy = request.Y + row;
            if (sy < 0 || sy >= screen.Height)
                continue;
            for (int column = 0; column < request.Width; column++)
            {
                int sx = request.X + column;
                if (sx < 0 || sx >= screen.Width)
                    continue;
                int from = ((sy * screen.Width) + sx) * 4;
                int to = ((row * request.Width) + column) * 3;
                request.Rgb[to] = pixels[from];
                request.Rgb[to + 1] = pixels[from + 1];
                request.Rgb[to + 2] = pixels[from + 2];
            }
        }
    }

    private readonly record struct Asked(int X, int Y, int Width, int Height, byte[] Rgb, Action Done);
}
