namespace Korvane.Engine.Rendering.Sprites;

/// <summary>Which ways a sprite is mirrored when drawn; the flags combine.</summary>
[Flags]
public enum SpriteFlip
{
    /// <summary>Drawn as registered.</summary>
    None = 0,

    /// <summary>Mirrored left to right.</summary>
    X = 1,

    /// <summary>Mirrored top to bottom.</summary>
    Y = 2,
}
