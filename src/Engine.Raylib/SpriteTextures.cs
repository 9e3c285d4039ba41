using Korvane.Engine.Logging;
using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvane.Engine.RaylibHost;

/// <summary>
/// The textures of a <see cref="SpriteLibrary"/>'s sprites, each made the first time the sprite is drawn and kept
/// until the window closes: recipes are painted into a render texture, PNG bytes are decoded, and the picture is
/// packed into a <see cref="SpriteAtlas"/> page (a large one keeps a texture of its own), whose pages grow as pictures fill them. Every texture holds
/// premultiplied alpha, so scaled edges stay clean; the renderer draws them with premultiplied blending.
/// </summary>
internal sealed class SpriteTextures(SpriteLibrary library, RaylibFonts fonts, EngineLog log)
{
    // OpenGL blend factors, for painting recipes with correct coverage into a transparent texture.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private const string FlashFragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float flash;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            // Premultiplied: white at this pixel's coverage is (a, a, a).
            finalColor = vec4(mix(c.rgb, vec3(c.a), flash), c.a);
        }
        """;

    private const int MaxNamesByReference = 4096;

    // Room for every sprite known now: growing a list of these is compiled at first use, on the window's thread.
    private readonly List<SpriteTexture?> _textures = new(library.Count);
    // The same name strings come back every frame: found by reference, their letters need no hashing. Names are
    // never unregistered, so an entry found stays right.
    private readonly Dictionary<string, SpriteEntry> _byReference = new(ReferenceEqualityComparer.Instance);
    private readonly SpriteAtlas _atlas = new();
    private readonly HashSet<string> _reportedNames = new(StringComparer.Ordinal);
    private readonly HashSet<int> _reportedIds = new();
    private Shader _flash;
    private int _flashLocation = -1;
    private bool _flashTried;

    /// <summary>Makes the textures of every sprite <paramref name="list"/> draws that has none yet; call before drawing it.</summary>
    public void Prepare(DrawList list)
    {
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Kind is not (DrawCommandKind.Sprite or DrawCommandKind.SpriteSector))
                continue;
            if (Resolve(command) is { } entry)
                TextureOf(entry);
            if (command.Flash > 0f && !_flashTried)
                LoadFlashShader();
        }
    }

    /// <summary>Draws a sprite command; unknown sprites and pictures that failed to decode draw nothing.</summary>
    public void Draw(in DrawCommand command)
    {
        if (Resolve(command) is not { } entry || TextureOf(entry) is not { } made)
            return;
        var (texture, source, _) = made;
        var pivot = command.Pivot ?? entry.Pivot;
        var dest = command.Rect;
        var origin = new Vector2(pivot.X * dest.Width, pivot.Y * dest.Height);
        var at = new Rectangle(dest.X + origin.X, dest.Y + origin.Y, dest.Width, dest.Height);
        var tint = command.Color.ToPremultiplied();
        bool flash = command.Flash > 0f && _flashLocation >= 0;
        if (flash)
        {
            BeginShaderMode(_flash);
            SetShaderValue(_flash, _flashLocation, command.Flash, ShaderUniformDataType.Float);
        }

        if (entry.Slices is { } slices)
        {
            var patch = new NPatchInfo
            {
                Source = source,
                Left = slices.Left, Top = slices.Top, Right = slices.Right, Bottom = slices.Bottom,
                Layout = NPatchLayout.NinePatch,
            };
            DrawTextureNPatch(texture, patch, at, origin, command.Rotation, tint);
        }
        else
        {
            // A negative source size is how Raylib mirrors.
            if ((command.Flip & SpriteFlip.X) != 0)
                source.Width = -source.Width;
            if ((command.Flip & SpriteFlip.Y) != 0)
                source.Height = -source.Height;
            DrawTexturePro(texture, source, at, origin, command.Rotation, tint);
        }

        // Ending the shader draws this sprite at once, before the next flash amount is set.
        if (flash)
            EndShaderMode();
    }

    /// <summary>
    /// The texture of a sprite command's sprite and the sprite's place in it, or null when the sprite is unknown or
    /// failed to be made.
    /// </summary>
    public SpriteTexture? TextureFor(in DrawCommand command) => Resolve(command) is { } entry ? TextureOf(entry) : null;

    /// <summary>Releases every texture and the flash shader; called before the window closes.</summary>
    public void Unload()
    {
        // By index, as everywhere on this list: its enumerator would be compiled at first use, as the window closes.
        for (int i = 0; i < _textures.Count; i++)
        {
            if (_textures[i] is { Own: true, Texture: var own })
                UnloadTexture(own);
        }

        _textures.Clear();
        _atlas.Unload();
        // Raylib leaves its default shader alone here, which is what a failed load returns.
        if (_flashTried)
            UnloadShader(_flash);
        _flashTried = false;
        _flashLocation = -1;
    }

    // A grown atlas page replaces the old one: the sprites packed there keep their places in the new one.
    private void Moved(Texture2D old, Texture2D grown)
    {
        for (int i = 0; i < _textures.Count; i++)
        {
            if (_textures[i] is { Own: false } made && made.Texture.Id == old.Id)
                _textures[i] = made with { Texture = grown };
        }
    }

    private SpriteEntry? Resolve(in DrawCommand command)
    {
        if (command.SpriteName is { } name)
        {
            if (_byReference.TryGetValue(name, out var known))
                return known;
            if (library.TryFind(name, out var byName))
            {
                // Names made anew every frame would pile up; starting over costs only a lookup each.
                if (_byReference.Count >= MaxNamesByReference)
                    _byReference.Clear();
                return _byReference[name] = library.Get(byName);
            }
            // Checked before the message is made, so a missing sprite costs nothing after its first frame.
            if (_reportedNames.Add(name))
                log.LogWarning($"no sprite is registered as '{name}'; it is not drawn");
            return null;
        }

        if (library.TryGet(command.Sprite, out var entry))
            return entry;
        if (_reportedIds.Add(command.Sprite.Value))
            log.LogWarning($"sprite id {command.Sprite.Value} is not registered; it is not drawn");
        return null;
    }

    private SpriteTexture? TextureOf(SpriteEntry entry)
    {
        int index = entry.Id.Value - 1;
        while (_textures.Count <= index)
            _textures.Add(null);
        if (_textures[index] is { } known)
            return known.Texture.Id == 0 ? null : known;

        var made = Make(entry);
        if (made.Texture.Id == 0)
            log.LogWarning($"sprite '{entry.Name}' could not be made; it is not drawn");
        // A failed texture is remembered too, so it is tried and reported once, not every frame.
        _textures[index] = made;
        return made.Texture.Id == 0 ? null : made;
    }

    private SpriteTexture Make(SpriteEntry entry)
    {
        var image = entry.Recipe is { } recipe ? PaintImage(recipe, fonts) : Decode(entry);
        if (!IsImageValid(image))
            return default;
        try
        {
            if (_atlas.TryAdd(image, out var page, out var source, out var replaced))
            {
                if (replaced.Id != 0)
                    Moved(replaced, page);
                return new SpriteTexture(page, source, Own: false);
            }
            var texture = LoadTextureFromImage(image);
            if (texture.Id != 0)
                SetTextureFilter(texture, TextureFilter.Bilinear);
            return new SpriteTexture(texture, new Rectangle(0, 0, texture.Width, texture.Height), Own: true);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    // Also the benchmark's plain loop paints its textures here, so both draw the same pixels.
    internal static Texture2D Paint(SpriteRecipe recipe, RaylibFonts fonts)
    {
        var image = PaintImage(recipe, fonts);
        if (!IsImageValid(image))
            return default;
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        return texture;
    }

    private static Image PaintImage(SpriteRecipe recipe, RaylibFonts fonts)
    {
        var target = LoadRenderTexture(recipe.Width, recipe.Height);
        if (!IsRenderTextureValid(target))
            return default;
        BeginTextureMode(target);
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // Plain alpha blending into a transparent target would square the alpha; this keeps coverage right
        // and leaves the colours premultiplied.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
        RecipePainter.Paint(recipe, fonts);
        EndBlendMode();
        EndTextureMode();

        // Render textures come out bottom-up; a flipped copy makes an ordinary picture that slices and flips simply.
        var image = LoadImageFromTexture(target.Texture);
        UnloadRenderTexture(target);
        ImageFlipVertical(ref image);
        if (IsImageValid(image) && image.Format != PixelFormat.UncompressedR8G8B8A8)
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }

    private static Image Decode(SpriteEntry entry)
    {
        var image = LoadImageFromMemory(".png", entry.Png!);
        if (!IsImageValid(image))
            return image;
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        ImageAlphaPremultiply(ref image);
        return image;
    }

    private void LoadFlashShader()
    {
        _flashTried = true;
        _flash = LoadShaderFromMemory(null, FlashFragmentShader);
        if (IsShaderValid(_flash) && _flash.Id != Rlgl.GetShaderIdDefault())
        {
            _flashLocation = GetShaderLocation(_flash, "flash");
            return;
        }

        log.LogWarning("the flash shader did not compile; sprites are drawn without flashing");
    }
}
