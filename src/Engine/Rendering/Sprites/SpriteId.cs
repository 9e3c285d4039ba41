namespace Korvane.Engine.Rendering.Sprites;

/// <summary>
/// Names a sprite registered in a <see cref="SpriteLibrary"/>. The default value names no sprite; ids are never
/// reused within a library.
/// </summary>
public readonly record struct SpriteId(int Value)
{
    /// <summary>True for an id a library handed out, false for the default value.</summary>
    public bool IsValid => Value > 0;
}
