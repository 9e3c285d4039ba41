using System.Numerics;
using Korvane.Engine.Rendering.Sprites;
using Korvane.Engine.Rendering.Text;

namespace Korvane.Engine.Rendering;

/// <summary>
/// One drawing step recorded in a <see cref="DrawList"/>. It is plain data; <see cref="Kind"/> says which fields
/// matter (see <see cref="DrawCommandKind"/>), the others keep their defaults. Coordinates are window pixels.
/// </summary>
public readonly struct DrawCommand
{
    /// <summary>What to draw.</summary>
    public DrawCommandKind Kind { get; init; }

    /// <summary>The fill, line or text colour, or the sprite tint.</summary>
    public Color Color { get; init; }

    /// <summary>The rectangle drawn, the text layout box, the sprite destination or the clip.</summary>
    public RectF Rect { get; init; }

    /// <summary>Turn in degrees, clockwise, about the pivot.</summary>
    public float Rotation { get; init; }

    /// <summary>
    /// The point that stays put under rotation, as a fraction of <see cref="Rect"/>'s size; null means the centre
    /// for shapes and the sprite's registered pivot for sprites.
    /// </summary>
    public Vector2? Pivot { get; init; }

    /// <summary>The circle or ring outer radius, or the corner radius of a rounded rectangle, in pixels.</summary>
    public float Radius { get; init; }

    /// <summary>The inner radius of a ring in pixels; 0 for a pie sector.</summary>
    public float InnerRadius { get; init; }

    /// <summary>The start angle of a ring or sprite sector in degrees.</summary>
    public float StartAngle { get; init; }

    /// <summary>The end angle of a ring or sprite sector in degrees.</summary>
    public float EndAngle { get; init; }

    /// <summary>The line or outline width in pixels.</summary>
    public float Thickness { get; init; }

    /// <summary>The circle centre, line start or first triangle corner.</summary>
    public Vector2 A { get; init; }

    /// <summary>The line end or second triangle corner.</summary>
    public Vector2 B { get; init; }

    /// <summary>The third triangle corner.</summary>
    public Vector2 C { get; init; }

    /// <summary>The index of a polyline's first point in <see cref="DrawList.Points"/>.</summary>
    public int PointStart { get; init; }

    /// <summary>The number of points of a polyline.</summary>
    public int PointCount { get; init; }

    /// <summary>Whether a polyline returns to its first point.</summary>
    public bool Closed { get; init; }

    /// <summary>The text, kept by reference.</summary>
    public string? Text { get; init; }

    /// <summary>The font size in pixels (the height of a line).</summary>
    public int FontSize { get; init; }

    /// <summary>
    /// The key of the font a text asks for (a replacement font for some languages), mapped to a face by the host;
    /// null for the default face.
    /// </summary>
    public string? FontName { get; init; }

    /// <summary>Where the text sits across its box.</summary>
    public HorizontalAlign HorizontalAlign { get; init; }

    /// <summary>Where the text sits up and down its box.</summary>
    public VerticalAlign VerticalAlign { get; init; }

    /// <summary>The distance from one text line to the next, as a multiple of <see cref="FontSize"/>.</summary>
    public float LineSpacing { get; init; }

    /// <summary>The sprite to draw, used when <see cref="SpriteName"/> is null.</summary>
    public SpriteId Sprite { get; init; }

    /// <summary>The name of the sprite to draw, looked up by the host; null to use <see cref="Sprite"/>.</summary>
    public string? SpriteName { get; init; }

    /// <summary>Which ways the sprite is mirrored.</summary>
    public SpriteFlip Flip { get; init; }

    /// <summary>How far the sprite is blended towards white, from 0 (not at all) to 1 (a white silhouette).</summary>
    public float Flash { get; init; }
}
