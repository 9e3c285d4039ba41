using System.Numerics;
using Korvane.Engine.Rendering;

namespace Korvane.Engine.Animation.Skeletal;

/// <summary>
/// A slot of the set-up pose: one sprite carried by a bone. Slots draw in the order the skeleton lists them, the
/// last on top. The sprite is a named sprite of the game's sprite library; a skin may replace it and its colour.
/// </summary>
public sealed class SlotData
{
    /// <summary>Makes a slot named <paramref name="name"/> on the bone <paramref name="bone"/>.</summary>
    public SlotData(string name, string bone)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(bone);
        Name = name;
        Bone = bone;
    }

    /// <summary>The slot's name, unique in its skeleton; skins refer to slots by it.</summary>
    public string Name { get; }

    /// <summary>The name of the bone that carries the slot.</summary>
    public string Bone { get; }

    /// <summary>The sprite drawn when no skin replaces it; null draws nothing.</summary>
    public string? SpriteName { get; init; }

    /// <summary>The tint of the set-up pose.</summary>
    public Color Color { get; init; } = Color.White;

    /// <summary>The drawn width, in world units.</summary>
    public float Width { get; init; } = 1f;

    /// <summary>The drawn height, in world units.</summary>
    public float Height { get; init; } = 1f;

    /// <summary>
    /// The point of the sprite that sits on the bone and that it turns about, as a fraction of its size from its
    /// top-left corner: (0.5, 0.5) is the centre, (0.5, 0) the middle of the top edge (a limb hanging from a joint).
    /// </summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Where the pivot sits relative to the bone, in world units with y up.</summary>
    public Vector2 Offset { get; init; }

    /// <summary>The sprite's turn relative to the bone, in degrees counter-clockwise.</summary>
    public float Rotation { get; init; }
}
