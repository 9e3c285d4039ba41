using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;

namespace Korvane.Platform.Downloads;

/// <summary>
/// A downloaded picture made drawable: its <see cref="Texture"/>, registered in the runtime's sprite library under
/// <see cref="Name"/> (what an image or a sprite renderer is given), the part of the texture it shows and its pivot.
/// </summary>
public sealed class Sprite(Texture texture, SpriteId id, string name, RectF rect, Vector2 pivot)
{
    /// <summary>The picture.</summary>
    public Texture Texture { get; } = texture ?? throw new ArgumentNullException(nameof(texture));

    /// <summary>Its id in the sprite library.</summary>
    public SpriteId Id { get; } = id;

    /// <summary>Its name in the sprite library.</summary>
    public string Name { get; } = name ?? throw new ArgumentNullException(nameof(name));

    /// <summary>The part of the texture shown, in its pixels.</summary>
    public RectF Rect { get; } = rect;

    /// <summary>The point it turns about, as a fraction of its size.</summary>
    public Vector2 Pivot { get; } = pivot;
}
