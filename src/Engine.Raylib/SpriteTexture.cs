using Raylib_cs;

namespace Korvane.Engine.RaylibHost;

/// <summary>
/// The texture a sprite is drawn from and its picture's place in it (<paramref name="Source"/>, in texture pixels): a
/// page of the atlas, or the whole of a texture of its own (<paramref name="Own"/>) that is released with the sprites.
/// </summary>
internal readonly record struct SpriteTexture(Texture2D Texture, Rectangle Source, bool Own);
