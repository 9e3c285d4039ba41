using System.Runtime.InteropServices;
using System.Numerics;
using Korvane.Engine.Logging;
using Korvane.Engine.RaylibHost;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Korvane.Bench;

/// <summary>
/// The yardstick of the peak frame: a bare Raylib loop that draws the sprites of a recorded frame, the same
/// pictures packed the host's way, at the same places, sizes, turns and tints, with nothing stepped, laid out or
/// sorted. Use between InitWindow and CloseWindow.
/// </summary>
internal sealed class BareSpriteLoop
{
    private readonly SpriteTextures _textures;
    private readonly SpriteLibrary _library;
    private readonly List<SpriteDraw> _draws = new();

    /// <summary>Makes an empty loop with textures of its own for <paramref name="library"/>'s sprites.</summary>
    public BareSpriteLoop(SpriteLibrary library, RaylibFonts fonts, EngineLog log)
    {
        _library = library;
        _textures = new SpriteTextures(library, fonts, log);
    }

    /// <summary>Works out the draws of every plain sprite of <paramref name="list"/>; sliced and flashing ones are skipped.</summary>
    public void Take(DrawList list)
    {
        _textures.Prepare(list);
        _draws.Clear();
        var library = _library;
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Kind != DrawCommandKind.Sprite || _textures.TextureFor(command) is not { } made)
                continue;
            var pivot = command.Pivot ?? PivotOf(command, library);
            var dest = command.Rect;
            var origin = new Vector2(pivot.X * dest.Width, pivot.Y * dest.Height);
            var source = made.Source;
            if ((command.Flip & SpriteFlip.X) != 0)
                source.Width = -source.Width;
            if ((command.Flip & SpriteFlip.Y) != 0)
                source.Height = -source.Height;
            _draws.Add(new SpriteDraw(
                made.Texture, source, new Rectangle(dest.X + origin.X, dest.Y + origin.Y, dest.Width, dest.Height),
                origin, command.Rotation, command.Color.ToPremultiplied()));
        }
    }

    /// <summary>The number of sprites drawn a frame.</summary>
    public int Count => _draws.Count;

    /// <summary>Draws one whole frame and presents it.</summary>
    public void Frame()
    {
        BeginDrawing();
        ClearBackground(new RlColor(40, 52, 70, 255));
        BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (ref readonly var s in CollectionsMarshal.AsSpan(_draws))
            DrawTexturePro(s.Texture, s.Source, s.Dest, s.Origin, s.Rotation, s.Tint);
        EndBlendMode();
        EndDrawing();
    }

    /// <summary>Releases the textures; call before the window closes.</summary>
    public void Unload() => _textures.Unload();

    private static Vector2 PivotOf(in DrawCommand command, SpriteLibrary library)
    {
        if (command.SpriteName is { } name && library.TryFind(name, out var id))
            return library.Get(id).Pivot;
        return library.TryGet(command.Sprite, out var entry) ? entry.Pivot : new Vector2(0.5f, 0.5f);
    }

    private readonly record struct SpriteDraw(Texture2D Texture, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, RlColor Tint);
}
