using System.Numerics;
using Korvane.Engine.Rendering.Sprites;
using Korvane.Engine.Rendering.Text;

namespace Korvane.Engine.Rendering;

/// <summary>
/// The drawing of one frame as a list of <see cref="DrawCommand"/>s, in painting order (later commands cover
/// earlier ones). The host resets it, the frame fills it, the host executes it. Its storage is kept across
/// <see cref="Reset"/>, so once it has held a frame's worth of commands, later frames of that size allocate nothing.
/// Strings and sprite names are kept by reference. Angles are degrees clockwise on screen; pivots are fractions of
/// the rectangle's size. Not thread-safe.
/// </summary>
public sealed class DrawList
{
    /// <summary>The line spacing text gets when none is given: a multiple of the font size.</summary>
    public const float DefaultLineSpacing = 1.2f;

    private DrawCommand[] _commands = new DrawCommand[256];
    private Vector2[] _points = new Vector2[256];
    private int _count;
    private int _holding;
    private int _pointCount;
    private int _clipDepth;

    /// <summary>The commands recorded since the last <see cref="Reset"/>, in order.</summary>
    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, _count);

    /// <summary>The polyline points recorded since the last <see cref="Reset"/>; commands refer to them by index.</summary>
    public ReadOnlySpan<Vector2> Points => _points.AsSpan(0, _pointCount);

    /// <summary>The number of commands recorded since the last <see cref="Reset"/>.</summary>
    public int Count => _count;

    /// <summary>The number of clips pushed and not yet popped.</summary>
    public int ClipDepth => _clipDepth;

    internal int CommandCapacity => _commands.Length;

    internal int PointCapacity => _points.Length;

    /// <summary>Forgets every command and point, keeping the storage for the next frame.</summary>
    public void Reset()
    {
        // The next frame writes over this frame's commands; only slots that held an earlier, longer frame's are
        // cleared now, so no string outlives the frame after the one that drew it.
        if (_holding > _count)
            Array.Clear(_commands, _count, _holding - _count);
        _holding = _count;
        _count = 0;
        _pointCount = 0;
        _clipDepth = 0;
    }

    /// <summary>Fills the whole window with <paramref name="color"/>.</summary>
    public void ClearColor(Color color) => Add(new DrawCommand { Kind = DrawCommandKind.ClearColor, Color = color });

    /// <summary>Fills <paramref name="rect"/>, turned by <paramref name="rotationDegrees"/> about <paramref name="pivot"/> (default: its centre).</summary>
    public void FillRect(RectF rect, Color color, float rotationDegrees = 0f, Vector2? pivot = null) =>
        Add(new DrawCommand { Kind = DrawCommandKind.FillRect, Rect = rect, Color = color, Rotation = rotationDegrees, Pivot = pivot });

    /// <summary>Outlines <paramref name="rect"/> with lines <paramref name="thickness"/> pixels wide inside its edge, turned like <see cref="FillRect"/>.</summary>
    public void StrokeRect(RectF rect, float thickness, Color color, float rotationDegrees = 0f, Vector2? pivot = null) =>
        Add(new DrawCommand
        {
            Kind = DrawCommandKind.StrokeRect, Rect = rect, Thickness = thickness, Color = color,
            Rotation = rotationDegrees, Pivot = pivot,
        });

    /// <summary>Fills <paramref name="rect"/> with corners rounded by <paramref name="radius"/> pixels (at most half the shorter side).</summary>
    public void FillRoundedRect(RectF rect, float radius, Color color) =>
        Add(new DrawCommand { Kind = DrawCommandKind.FillRoundedRect, Rect = rect, Radius = radius, Color = color });

    /// <summary>Outlines <paramref name="rect"/> with corners of <paramref name="radius"/> pixels and lines <paramref name="thickness"/> wide.</summary>
    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) =>
        Add(new DrawCommand
        {
            Kind = DrawCommandKind.StrokeRoundedRect, Rect = rect, Radius = radius, Thickness = thickness, Color = color,
        });

    /// <summary>Fills the circle of <paramref name="radius"/> pixels about <paramref name="center"/>.</summary>
    public void FillCircle(Vector2 center, float radius, Color color) =>
        Add(new DrawCommand { Kind = DrawCommandKind.FillCircle, A = center, Radius = radius, Color = color });

    /// <summary>
    /// Fills the part of the ring between <paramref name="innerRadius"/> and <paramref name="outerRadius"/> about
    /// <paramref name="center"/> that runs clockwise from <paramref name="startDegrees"/> to <paramref name="endDegrees"/>
    /// (0 points right, -90 up). An inner radius of 0 gives a pie sector, as for radial fills.
    /// </summary>
    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) =>
        Add(new DrawCommand
        {
            Kind = DrawCommandKind.FillRing, A = center, InnerRadius = innerRadius, Radius = outerRadius,
            StartAngle = startDegrees, EndAngle = endDegrees, Color = color,
        });

    /// <summary>Draws a line from <paramref name="from"/> to <paramref name="to"/>, <paramref name="thickness"/> pixels wide.</summary>
    public void Line(Vector2 from, Vector2 to, float thickness, Color color) =>
        Add(new DrawCommand { Kind = DrawCommandKind.Line, A = from, B = to, Thickness = thickness, Color = color });

    /// <summary>
    /// Draws joined lines through <paramref name="points"/> (copied), back to the first when <paramref name="closed"/>.
    /// Fewer than two points draw nothing and record nothing.
    /// </summary>
    public void Polyline(ReadOnlySpan<Vector2> points, float thickness, Color color, bool closed = false)
    {
        if (points.Length < 2)
            return;
        int start = _pointCount;
        EnsurePointCapacity(start + points.Length);
        points.CopyTo(_points.AsSpan(start));
        _pointCount += points.Length;
        Add(new DrawCommand
        {
            Kind = DrawCommandKind.Polyline, PointStart = start, PointCount = points.Length, Thickness = thickness,
            Color = color, Closed = closed,
        });
    }

    /// <summary>Fills the triangle with corners <paramref name="a"/>, <paramref name="b"/>, <paramref name="c"/>, given in either order.</summary>
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        Add(new DrawCommand { Kind = DrawCommandKind.FillTriangle, A = a, B = b, C = c, Color = color });

    /// <summary>Draws <paramref name="text"/> with its top-left corner at <paramref name="position"/>; '\n' starts a new line.</summary>
    public void Text(string text, Vector2 position, int fontSize, Color color) =>
        Text(text, new RectF(position.X, position.Y, 0f, 0f), fontSize, color, HorizontalAlign.Left, VerticalAlign.Top);

    /// <summary>
    /// Draws <paramref name="text"/> placed in <paramref name="box"/> by the alignments, each line aligned on its own;
    /// '\n' starts a new line, <paramref name="lineSpacing"/> font sizes below the last. The box does not clip or wrap:
    /// text larger than it overflows evenly from the aligned side. <paramref name="fontSize"/> is in pixels and must be positive.
    /// <paramref name="fontName"/> is the key of the font asked for, mapped by the host; null for the default face.
    /// </summary>
    public void Text(
        string text, RectF box, int fontSize, Color color,
        HorizontalAlign horizontal, VerticalAlign vertical, float lineSpacing = DefaultLineSpacing, string? fontName = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(fontSize);
        Add(new DrawCommand
        {
            Kind = DrawCommandKind.Text, Text = text, Rect = box, FontSize = fontSize, Color = color,
            HorizontalAlign = horizontal, VerticalAlign = vertical, LineSpacing = lineSpacing, FontName = fontName,
        });
    }

    /// <summary>
    /// Draws <paramref name="sprite"/> stretched over <paramref name="destination"/>, tinted by <paramref name="tint"/>
    /// (default white), turned by <paramref name="rotationDegrees"/> about <paramref name="pivot"/> (default: the
    /// sprite's registered pivot), mirrored by <paramref name="flip"/> and blended towards white by
    /// <paramref name="flash"/> (clamped to 0..1). A nine-sliced sprite keeps its corners unstretched and is not mirrored.
    /// </summary>
    public void Sprite(
        SpriteId sprite, RectF destination, Color? tint = null, float rotationDegrees = 0f,
        Vector2? pivot = null, SpriteFlip flip = SpriteFlip.None, float flash = 0f) =>
        AddSprite(sprite, null, destination, tint, rotationDegrees, pivot, flip, flash);

    /// <summary>Like the <see cref="SpriteId"/> form, with the sprite found by its registered name when the frame is drawn.</summary>
    public void Sprite(
        string spriteName, RectF destination, Color? tint = null, float rotationDegrees = 0f,
        Vector2? pivot = null, SpriteFlip flip = SpriteFlip.None, float flash = 0f)
    {
        ArgumentNullException.ThrowIfNull(spriteName);
        AddSprite(default, spriteName, destination, tint, rotationDegrees, pivot, flip, flash);
    }

    /// <summary>
    /// Draws the sprite named <paramref name="spriteName"/> stretched over <paramref name="destination"/>, tinted by
    /// <paramref name="tint"/> (default white), showing only the sector about its centre that runs clockwise from
    /// <paramref name="startDegrees"/> to <paramref name="endDegrees"/> (0 points right, -90 up), cut to the
    /// rectangle, as for radial fills. The host draws the sector in the tint alone when it has no such sprite.
    /// </summary>
    public void SpriteSector(string spriteName, RectF destination, float startDegrees, float endDegrees, Color? tint = null)
    {
        ArgumentNullException.ThrowIfNull(spriteName);
        Add(new DrawCommand
        {
            Kind = DrawCommandKind.SpriteSector, SpriteName = spriteName, Rect = destination,
            StartAngle = startDegrees, EndAngle = endDegrees, Color = tint ?? Color.White,
        });
    }

    /// <summary>Limits later drawing to <paramref name="clip"/>, intersected with the clip already in force.</summary>
    public void PushClip(RectF clip)
    {
        Add(new DrawCommand { Kind = DrawCommandKind.PushClip, Rect = clip });
        _clipDepth++;
    }

    /// <summary>Ends the most recent <see cref="PushClip"/>; throws <see cref="InvalidOperationException"/> when none is open.</summary>
    public void PopClip()
    {
        if (_clipDepth == 0)
            throw new InvalidOperationException("PopClip without a matching PushClip.");
        _clipDepth--;
        Add(new DrawCommand { Kind = DrawCommandKind.PopClip });
    }

    private void AddSprite(
        SpriteId sprite, string? name, RectF destination, Color? tint, float rotationDegrees,
        Vector2? pivot, SpriteFlip flip, float flash) =>
        Add(new DrawCommand
        {
            Kind = DrawCommandKind.Sprite, Sprite = sprite, SpriteName = name, Rect = destination,
            Color = tint ?? Color.White, Rotation = rotationDegrees, Pivot = pivot, Flip = flip,
            Flash = Math.Clamp(flash, 0f, 1f),
        });

    private void Add(in DrawCommand command)
    {
        if (_count == _commands.Length)
            Array.Resize(ref _commands, _commands.Length * 2);
        _commands[_count++] = command;
    }

    private void EnsurePointCapacity(int needed)
    {
        if (needed <= _points.Length)
            return;
        int size = _points.Length;
        while (size < needed)
            size *= 2;
        Array.Resize(ref _points, size);
    }
}
