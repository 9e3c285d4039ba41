using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvane.Engine.RaylibHost;

/// <summary>
/// Big textures that sprite pictures are packed into side by side, in rows, so that sprites drawn one after another
/// share a texture and Raylib draws them in one batch instead of one draw call each. Each picture is framed by a
/// copy of its own edge pixels, so bilinear sampling at its edge never picks up a neighbour. Pictures larger than
/// <see cref="MaxSide"/> keep textures of their own. A page starts <see cref="FirstPageHeight"/> rows high and is
/// grown when pictures fill it (see <see cref="AtlasShelves"/>): the grown texture takes the pixels of the old one,
/// which is released, so what was drawn from the old one is drawn from the new one, at the same place. Use only
/// while the window is open, on its thread.
/// </summary>
internal sealed unsafe class SpriteAtlas
{
    /// <summary>The width and largest height of a page, in pixels.</summary>
    public const int PageSize = 2048;

    /// <summary>The height a page starts at, in pixels.</summary>
    public const int FirstPageHeight = 256;

    /// <summary>The largest width or height of a picture packed into a page, in pixels.</summary>
    public const int MaxSide = 512;

    private const int Frame = 1;
    private const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;

    // Room to start with: growing a list of these is compiled at first use, on the window's thread.
    private readonly List<Texture2D> _pages = new(4);
    private AtlasShelves _shelves = new(PageSize, FirstPageHeight, PageSize);
    private bool _failed;

    /// <summary>
    /// Copies <paramref name="image"/> (RGBA, 8 bits a channel) into a page and gives the page and the picture's place
    /// in it; false when the picture is too large or no page could be made. When the page had to grow,
    /// <paramref name="replaced"/> is the texture it had until now, already released: every picture in it is now in
    /// <paramref name="page"/>, at the same place.
    /// </summary>
    public bool TryAdd(Image image, out Texture2D page, out Rectangle source, out Texture2D replaced)
    {
        page = default;
        source = default;
        replaced = default;
        int width = image.Width;
        int height = image.Height;
        if (_failed || width <= 0 || height <= 0 || width > MaxSide || height > MaxSide
            || image.Format != Format)
            return false;
        int framedWidth = width + (2 * Frame);
        int framedHeight = height + (2 * Frame);
        var (_, x, y, newPage) = _shelves.Place(framedWidth, framedHeight);
        if (newPage ? !AddPage(_shelves.Height) : !Grow(_shelves.Height, out replaced))
        {
            // Without pages every picture keeps a texture of its own, as it would were it too large.
            _failed = true;
            return false;
        }

        page = _pages[^1];
        var framed = new uint[framedWidth * framedHeight];
        var pixels = (uint*)image.Data;
        for (int row = 0; row < framedHeight; row++)
        {
            int fromRow = Math.Clamp(row - Frame, 0, height - 1) * width;
            for (int column = 0; column < framedWidth; column++)
                framed[(row * framedWidth) + column] = pixels[fromRow + Math.Clamp(column - Frame, 0, width - 1)];
        }
        fixed (uint* data = framed)
            UpdateTextureRec(page, new Rectangle(x, y, framedWidth, framedHeight), data);
        source = new Rectangle(x + Frame, y + Frame, width, height);
        return true;
    }

    /// <summary>Releases every page.</summary>
    public void Unload()
    {
        for (int i = 0; i < _pages.Count; i++)
            UnloadTexture(_pages[i]);
        _pages.Clear();
        _shelves = new(PageSize, FirstPageHeight, PageSize);
        _failed = false;
    }

    private bool AddPage(int height)
    {
        var page = MakePage(height);
        if (page.Id == 0)
            return false;
        _pages.Add(page);
        return true;
    }

    // The last page made taller, with the pixels it holds; nothing to do when it is tall enough.
    private bool Grow(int height, out Texture2D replaced)
    {
        replaced = default;
        var old = _pages[^1];
        if (old.Height >= height)
            return true;
        var grown = MakePage(height);
        if (grown.Id == 0)
            return false;
        void* pixels = Rlgl.ReadTexturePixels(old.Id, old.Width, old.Height, Format);
        if (pixels is null)
        {
            UnloadTexture(grown);
            return false;
        }
        UpdateTextureRec(grown, new Rectangle(0, 0, old.Width, old.Height), pixels);
        MemFree(pixels);
        // Sprites of the old page may wait in Raylib's batch; they are drawn before it goes.
        Rlgl.DrawRenderBatchActive();
        UnloadTexture(old);
        _pages[^1] = grown;
        replaced = old;
        return true;
    }

    // A page is made without a blank picture of its size in memory to copy from: what lies between pictures is never
    // sampled, since each has its frame.
    private static Texture2D MakePage(int height)
    {
        var page = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, PageSize, height, Format, 1),
            Width = PageSize,
            Height = height,
            Mipmaps = 1,
            Format = Format,
        };
        if (page.Id != 0)
            SetTextureFilter(page, TextureFilter.Bilinear);
        return page;
    }
}
