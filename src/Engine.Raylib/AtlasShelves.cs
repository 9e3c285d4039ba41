namespace Korvane.Engine.RaylibHost;

/// <summary>
/// Where pictures go in the pages of a <see cref="SpriteAtlas"/>: side by side in rows, a new row under the last
/// when a picture does not fit beside it, and a new page when it does not fit under it. A page starts short and
/// grows (its height doubled) before a new one is started, so a page holds only the rows pictures fill while every
/// picture lands where it would on a page of the full height. Only arithmetic: the atlas makes the textures.
/// </summary>
internal sealed class AtlasShelves(int width, int firstHeight, int maxHeight)
{
    private int _x;
    private int _y;
    private int _rowHeight;

    /// <summary>The number of pages started.</summary>
    public int Pages { get; private set; }

    /// <summary>The height the last page must have, in pixels.</summary>
    public int Height { get; private set; }

    /// <summary>
    /// Places a picture of <paramref name="pictureWidth"/> × <paramref name="pictureHeight"/> pixels, which must fit
    /// a page's width and full height: its page (a new one when it is <see cref="Pages"/> − 1 after a call that
    /// started it) and its top-left corner. <see cref="Height"/> then gives the height that page needs.
    /// </summary>
    public (int Page, int X, int Y, bool NewPage) Place(int pictureWidth, int pictureHeight)
    {
        if (_x + pictureWidth > width)
        {
            _x = 0;
            _y += _rowHeight;
            _rowHeight = 0;
        }
        bool newPage = Pages == 0 || _y + pictureHeight > maxHeight;
        if (newPage)
        {
            Pages++;
            Height = firstHeight;
            _x = _y = _rowHeight = 0;
        }
        while (_y + pictureHeight > Height && Height < maxHeight)
            Height = Math.Min(Height * 2, maxHeight);

        var at = (Pages - 1, _x, _y, newPage);
        _x += pictureWidth;
        _rowHeight = Math.Max(_rowHeight, pictureHeight);
        return at;
    }
}
