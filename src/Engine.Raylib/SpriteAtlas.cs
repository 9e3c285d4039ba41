using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvane.Engine.RaylibHost;

/// <summary>
/// Big textures that sprite pictures are packed into side by side, in rows, so that sprites drawn one after another
/// share a texture and Raylib draws them in one batch instead of one draw call each. Each picture is framed by a
/// copy of its own edge pixels, so bilinear sampling at its edge never picks up a neighbour. Pictures larger than
/// <see cref="MaxSide"/> keep textures of their own. Use only while the window is open, on its thread.
/// </summary>
internal sealed unsafe class SpriteAtlas
{
    /// <summary>The width and height of a page, in pixels.</summary>
    public const int PageSize = 2048;

    /// <summary>The largest width or height of a picture packed into a page, in pixels.</summary>
    public const int MaxSide = 512;

    private const int Frame = 1;

    private readonly List<Texture2D> _pages = new();
    private int _x;
    private int _y;
    private int _rowHeight;
    private bool _failed;

    /// <summary>
    /// Copies <paramref name="image"/> (RGBA, 8 bits a channel) into a page and gives the page and the picture's place
    /// in it; false when the picture is too large or no page could be made.
    /// </summary>
    public bool TryAdd(Image image, out Texture2D page, out Rectangle source)
    {
        page = default;
        source = default;
        int width = image.Width;
        int height = image.Height;
        if (_failed || width <= 0 || height <= 0 || width > MaxSide || height > MaxSide
            || image.Format != PixelFormat.UncompressedR8G8B8A8)
            return false;
        int framedWidth = width + (2 * Frame);
        int framedHeight = height + (2 * Frame);
        if (_x + framedWidth > PageSize)
        {
            _x = 0;
            _y += _rowHeight;
            _rowHeight = 0;
        }
        if (_pages.Count == 0 || _y + framedHeight > PageSize)
        {
            if (!AddPage())
                return false;
        }

        page = _pages[^1];
        var framed = new uint[framedWidth * framedHeight];
        var pixels = (uint*)image.Data;
        for (int y = 0; y < framedHeight; y++)
        {
            int fromRow = Math.Clamp(y - Frame, 0, height - 1) * width;
            for (int x = 0; x < framedWidth; x++)
                framed[(y * framedWidth) + x] = pixels[fromRow + Math.Clamp(x - Frame, 0, width - 1)];
        }
        fixed (uint* data = framed)
            UpdateTextureRec(page, new Rectangle(_x, _y, framedWidth, framedHeight), data);
        source = new Rectangle(_x + Frame, _y + Frame, width, height);
        _x += framedWidth;
        _rowHeight = Math.Max(_rowHeight, framedHeight);
        return true;
    }

    /// <summary>Releases every page.</summary>
    public void Unload()
    {
        foreach (var page in _pages)
            UnloadTexture(page);
        _pages.Clear();
        _x = _y = _rowHeight = 0;
        _failed = false;
    }

    private bool AddPage()
    {
        var blank = GenImageColor(PageSize, PageSize, new Color(0, 0, 0, 0));
        var page = LoadTextureFromImage(blank);
        UnloadImage(blank);
        if (page.Id == 0)
        {
            // Without pages every picture keeps a texture of its own, as it would were it too large.
            _failed = true;
            return false;
        }
        SetTextureFilter(page, TextureFilter.Bilinear);
        _pages.Add(page);
        _x = _y = _rowHeight = 0;
        return true;
    }
}
