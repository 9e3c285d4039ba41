using System.Numerics;
using Korvane.Engine.Rendering.Sprites;
using Korvane.Engine.Rendering.Text;
using Korvane.Engine.Tweens;

namespace Korvane.Engine.Rendering.World;

/// <summary>
/// Text placed in the world: its lines are laid out about the object's position by the alignments (centred on it
/// unless set) and grow with the camera's zoom and the object's y scale. The object's rotation does not turn it.
/// Draws nothing for empty text, when fully transparent, or when a line would be under one pixel tall.
/// </summary>
public sealed class TextLabel : WorldDrawable, IFadeable
{
    private string _text = "";
    private float _lineHeight = 0.5f;

    /// <summary>The text; '\n' starts a new line. Null is stored as empty.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>The height of one line in world units before the object's scale; 0.5 unless set, never negative.</summary>
    public float LineHeight
    {
        get => _lineHeight;
        set => _lineHeight = float.IsNaN(value) ? 0f : MathF.Max(value, 0f);
    }

    /// <summary>The text colour, alpha included; opaque white unless set.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The alpha of <see cref="Color"/>, 0 to 1; fade tweens drive it.</summary>
    public float Alpha
    {
        get => Color.A / 255f;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Which side of each line the object's position is on: its left end, its middle, or its right end.</summary>
    public HorizontalAlign HorizontalAlign { get; set; } = HorizontalAlign.Center;

    /// <summary>Where the object's position is on the block of lines: its top, its middle, or its bottom.</summary>
    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;

    /// <summary>The distance from one line to the next, as a multiple of the line height.</summary>
    public float LineSpacing { get; set; } = DrawList.DefaultLineSpacing;

    // Glyphs of the faces the hosts use advance well under this many line heights.
    private const float MaxAdvance = 1.5f;

    internal override bool PrepareDraw(SpriteLibrary sprites, out WorldBounds bounds)
    {
        bounds = WorldBounds.Empty;
        var lineHeight = _lineHeight * MathF.Abs(Transform.LossyScale.Y);
        if (_text.Length == 0 || Color.A == 0 || lineHeight <= 0f)
            return true;
        var lines = 0;
        var longest = 0;
        foreach (var line in _text.AsSpan().EnumerateLines())
        {
            lines++;
            longest = Math.Max(longest, line.Length);
        }
        // The font size the camera rounds to and the text's measured width are not known here, so the box reaches
        // the whole text's size from the position every way, whatever the alignment, and a line further.
        var width = (longest * MaxAdvance * lineHeight) + lineHeight;
        var height = (lineHeight * (1f + ((lines - 1) * MathF.Abs(LineSpacing)))) + lineHeight;
        var position = Transform.Position;
        bounds = WorldBounds.Around(new Vector2(position.X, position.Y), new Vector2(width, height));
        return true;
    }

    internal override void Draw(DrawList list, in CameraView view, SpriteLibrary sprites)
    {
        if (_text.Length == 0 || Color.A == 0)
            return;
        var fontSize = (int)MathF.Round(_lineHeight * MathF.Abs(Transform.LossyScale.Y) * view.PixelsPerUnit);
        if (fontSize < 1)
            return;
        var position = Transform.Position;
        var at = view.WorldToScreen(new Vector2(position.X, position.Y));
        // A box of no size: the alignments then place the text about that one point.
        list.Text(_text, new RectF(at.X, at.Y, 0f, 0f), fontSize, Color, HorizontalAlign, VerticalAlign, LineSpacing);
    }
}
