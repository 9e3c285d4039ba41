using System.Numerics;
using Korvane.Engine.Rendering.Sprites;
using Korvane.Engine.Tweens;

namespace Korvane.Engine.Rendering.World;

/// <summary>
/// Draws one sprite of the runtime's sprite library at its object's position, turned and scaled with it, about the
/// sprite's registered pivot. Its size is <see cref="Size"/> when set, else the sprite's pixel size at
/// <see cref="PixelsPerUnit"/> pixels a world unit; a negative world scale mirrors it. The drawn colour is
/// <see cref="Color"/> times <see cref="Tint"/>, blended towards white by <see cref="Flash"/>. Draws nothing without a
/// sprite, when its size cannot be known, or when fully transparent.
/// </summary>
public sealed class SpriteRenderer : WorldDrawable, IFadeable
{
    /// <summary>The sprite pixels that make one world unit when <see cref="Size"/> is not set.</summary>
    public const float PixelsPerUnit = 100f;

    private static readonly Vector2 CenterPivot = new(0.5f, 0.5f);

    private string? _sprite;
    private SpriteId _spriteId;
    private float _flash;
    private string? _foundName;
    private SpriteLibrary? _foundIn;
    private SpriteEntry? _found;
    private Placement _placed;

    /// <summary>The registered name of the sprite drawn, or null; setting it clears <see cref="SpriteId"/>.</summary>
    public string? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            _spriteId = default;
        }
    }

    /// <summary>The id of the sprite drawn, or the default id; setting it clears <see cref="Sprite"/>.</summary>
    public SpriteId SpriteId
    {
        get => _spriteId;
        set
        {
            _spriteId = value;
            _sprite = null;
        }
    }

    /// <summary>The colour, alpha included; opaque white unless set.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The alpha of <see cref="Color"/>, 0 to 1; fade tweens drive it.</summary>
    public float Alpha
    {
        get => Color.A / 255f;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>A second colour multiplied in, channel by channel (alpha too), standing in for a swapped material; white unless set.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>How far the sprite is blended towards white, 0 (not at all) to 1 (a white silhouette); stored clamped to 0..1.</summary>
    public float Flash
    {
        get => _flash;
        set => _flash = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Mirrors the sprite left to right about its pivot.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the sprite top to bottom about its pivot.</summary>
    public bool FlipY { get; set; }

    /// <summary>The size in world units before the object's scale (signs are ignored), or null to take it from the sprite's pixel size.</summary>
    public Vector2? Size { get; set; }

    internal override bool PrepareDraw(SpriteLibrary sprites, out WorldBounds bounds)
    {
        _placed = default;
        if (!TryPlace(sprites, out var size, out var pivot, out var flipX, out var flipY))
        {
            bounds = WorldBounds.Empty;
            return true;
        }
        var position = Transform.Position;
        var at = new Vector2(position.X, position.Y);
        var rotation = Transform.Rotation;
        var flip = (flipX ? SpriteFlip.X : SpriteFlip.None) | (flipY ? SpriteFlip.Y : SpriteFlip.None);
        _placed = new Placement(true, at, size, pivot, flip, rotation, Multiply(Color, Tint));
        // The pivot is measured from the top-left corner, y down; the world's y runs up.
        bounds = WorldBounds.OfTurnedRect(at, -pivot.X * size.X, (1f - pivot.X) * size.X, -(1f - pivot.Y) * size.Y, pivot.Y * size.Y, rotation);
        return true;
    }

    internal override void Draw(DrawList list, in CameraView view, SpriteLibrary sprites)
    {
        ref readonly var placed = ref _placed;
        if (!placed.Shows)
            return;
        var width = placed.Size.X * view.PixelsPerUnit;
        var height = placed.Size.Y * view.PixelsPerUnit;
        if (width <= 0f || height <= 0f)
            return;
        var at = view.WorldToScreen(placed.Position);
        var pivot = placed.Pivot;
        var rect = new RectF(at.X - (pivot.X * width), at.Y - (pivot.Y * height), width, height);
        // The world turns counter-clockwise with y up; the window's angles run clockwise with y down.
        var rotation = -placed.Rotation;
        if (_sprite is not null)
            list.Sprite(_sprite, rect, placed.Color, rotation, pivot, placed.Flip, _flash);
        else
            list.Sprite(_spriteId, rect, placed.Color, rotation, pivot, placed.Flip, _flash);
    }

    // The drawn size in world units, the pivot and the mirroring; false when nothing would show.
    private bool TryPlace(SpriteLibrary sprites, out Vector2 size, out Vector2 pivot, out bool flipX, out bool flipY)
    {
        size = default;
        pivot = default;
        flipX = flipY = false;
        if (_sprite is null && !_spriteId.IsValid)
            return false;
        if (Multiply(Color, Tint).A == 0)
            return false;
        var entry = Lookup(sprites);
        if (Size is { } given)
            size = given;
        else if (entry is not null)
            size = new Vector2(entry.Width, entry.Height) / PixelsPerUnit;
        else
            return false;

        var scale = Transform.LossyScale;
        flipX = FlipX ^ (scale.X < 0f);
        flipY = FlipY ^ (scale.Y < 0f);
        size = new Vector2(MathF.Abs(size.X * scale.X), MathF.Abs(size.Y * scale.Y));
        if (size.X <= 0f || size.Y <= 0f)
            return false;

        // The pivot is mirrored with the picture, so a flip turns the sprite about its object's position.
        pivot = entry?.Pivot ?? CenterPivot;
        if (flipX)
            pivot.X = 1f - pivot.X;
        if (flipY)
            pivot.Y = 1f - pivot.Y;
        return true;
    }

    private SpriteEntry? Lookup(SpriteLibrary sprites)
    {
        if (_sprite is null)
            return sprites.TryGet(_spriteId, out var entry) ? entry : null;
        // Names are never unregistered, so a name found once keeps its entry; the cache is checked by reference.
        if (ReferenceEquals(_sprite, _foundName) && ReferenceEquals(sprites, _foundIn))
            return _found;
        if (!sprites.TryFind(_sprite, out var id) || !sprites.TryGet(id, out var named))
            return null;
        (_foundName, _foundIn, _found) = (_sprite, sprites, named);
        return named;
    }

    // Where the sprite shows this frame, worked out once for every camera that draws it.
    private readonly record struct Placement(bool Shows, Vector2 Position, Vector2 Size, Vector2 Pivot, SpriteFlip Flip, float Rotation, Color Color);

    private static Color Multiply(Color a, Color b) => new(
        (byte)((a.R * b.R + 127) / 255),
        (byte)((a.G * b.G + 127) / 255),
        (byte)((a.B * b.B + 127) / 255),
        (byte)((a.A * b.A + 127) / 255));
}
