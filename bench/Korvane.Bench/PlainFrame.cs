using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Korvane.Engine.RaylibHost;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;
using Korvane.Engine.Rendering.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Korvane.Bench;

/// <summary>
/// The draw benchmark's frame as a hand-written Raylib loop would draw it: the same textures and fonts, loaded by
/// itself, and the same DrawTexturePro and DrawTextEx arguments, worked out once from a frame the engine recorded.
/// Use between InitWindow and CloseWindow.
/// </summary>
internal sealed unsafe class PlainFrame
{
    // The same ranges the window's fonts load, so the atlases and glyph tables are the same size.
    private static readonly (int First, int Last)[] Ranges =
        [(0x20, 0x7E), (0xA0, 0xFF), (0x100, 0x17F), (0x180, 0x24F), (0x400, 0x4FF), (0x1E00, 0x1EFF), (0x2000, 0x206F)];

    // OpenGL blend factors, as the window host paints recipes.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly Dictionary<int, Texture2D> _textures = new();
    private readonly Dictionary<int, Font> _fonts = new();
    private readonly List<nint> _utf8 = new();
    private SpriteDraw[] _sprites = [];
    private TextDraw[] _texts = [];
    private RlColor _background;

    /// <summary>The number of sprites and texts drawn a frame.</summary>
    public (int Sprites, int Texts) Counts => (_sprites.Length, _texts.Length);

    /// <summary>
    /// Works out the draws of <paramref name="list"/>, which must be a clear, one clip, then sprites, then texts:
    /// the shape of the benchmark's frame, so one blend switch stands for the host's.
    /// </summary>
    public void Build(DrawList list, SpriteLibrary library, RaylibFonts fonts)
    {
        var sprites = new List<SpriteDraw>();
        var texts = new List<TextDraw>();
        byte[] fontData = File.ReadAllBytes(FontLocator.FindSansFont()
            ?? throw new InvalidOperationException("the draw benchmark needs a scalable font found through fontconfig"));
        int[] codepoints = Ranges.SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1)).ToArray();
        foreach (ref readonly var command in list.Commands)
        {
            switch (command.Kind)
            {
                case DrawCommandKind.ClearColor:
                    _background = command.Color.ToRaylib();
                    break;
                case DrawCommandKind.PushClip or DrawCommandKind.PopClip:
                    break;
                case DrawCommandKind.Sprite when texts.Count == 0:
                    sprites.Add(SpriteFor(command, library, fonts));
                    break;
                case DrawCommandKind.Text when !command.Text!.Contains('\n'):
                    texts.Add(TextFor(command, fonts, fontData, codepoints));
                    break;
                default:
                    throw new InvalidOperationException($"the plain loop does not draw a {command.Kind} command here");
            }
        }

        _sprites = sprites.ToArray();
        _texts = texts.ToArray();
    }

    /// <summary>Draws the frame, from BeginDrawing to EndDrawing.</summary>
    public void Draw()
    {
        BeginDrawing();
        ClearBackground(_background);
        BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (ref readonly var s in _sprites.AsSpan())
            DrawTexturePro(s.Texture, s.Source, s.Dest, s.Origin, s.Rotation, s.Tint);
        EndBlendMode();
        foreach (ref readonly var t in _texts.AsSpan())
            DrawTextEx(t.Font, (sbyte*)t.Utf8, t.Position, t.FontSize, 0f, t.Color);
        EndDrawing();
    }

    /// <summary>Releases the textures, fonts and text buffers.</summary>
    public void Unload()
    {
        foreach (var texture in _textures.Values)
            UnloadTexture(texture);
        foreach (var font in _fonts.Values)
            UnloadFont(font);
        foreach (nint text in _utf8)
            NativeMemory.Free((void*)text);
        _textures.Clear();
        _fonts.Clear();
        _utf8.Clear();
    }

    // The arguments SpriteTextures.Draw passes for an unsliced, unflipped sprite.
    private SpriteDraw SpriteFor(in DrawCommand command, SpriteLibrary library, RaylibFonts fonts)
    {
        var entry = library.Get(library.Find(command.SpriteName!));
        if (entry.Slices is not null || command.Flip != SpriteFlip.None || command.Flash > 0f)
            throw new InvalidOperationException("the plain loop draws plain sprites only");
        if (!_textures.TryGetValue(entry.Id.Value, out var texture))
            _textures[entry.Id.Value] = texture = Paint(entry.Recipe!, fonts);
        var pivot = command.Pivot ?? entry.Pivot;
        var dest = command.Rect;
        var origin = new Vector2(pivot.X * dest.Width, pivot.Y * dest.Height);
        return new SpriteDraw(
            texture, new Rectangle(0, 0, texture.Width, texture.Height),
            new Rectangle(dest.X + origin.X, dest.Y + origin.Y, dest.Width, dest.Height),
            origin, command.Rotation, command.Color.ToPremultiplied());
    }

    // Where RaylibFonts.Draw puts a one-line text: the same layout, measured with the same font.
    private TextDraw TextFor(in DrawCommand command, RaylibFonts fonts, byte[] fontData, int[] codepoints)
    {
        string text = command.Text!;
        int size = command.FontSize;
        if (!_fonts.TryGetValue(size, out var font))
        {
            SetTraceLogLevel(TraceLogLevel.Error);
            font = LoadFontFromMemory(".ttf", fontData, size, codepoints, codepoints.Length);
            SetTraceLogLevel(TraceLogLevel.Warning);
            SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            _fonts[size] = font;
        }

        float width = fonts.MeasureText(text, size, command.LineSpacing).X;
        float block = TextLayout.BlockHeight(1, size, command.LineSpacing);
        var at = TextLayout.LineOrigin(command.Rect, command.HorizontalAlign, command.VerticalAlign, width, block, 0, size, command.LineSpacing);
        byte[] bytes = Encoding.UTF8.GetBytes(text + "\0");
        nint utf8 = (nint)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>((void*)utf8, bytes.Length));
        _utf8.Add(utf8);
        return new TextDraw(font, utf8, at, size, command.Color.ToRaylib());
    }

    // The engine's own painting, so the plain loop draws the same textures; only the drawing calls differ.
    private static Texture2D Paint(SpriteRecipe recipe, RaylibFonts fonts)
    {
        var texture = SpriteTextures.Paint(recipe, fonts);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private readonly record struct SpriteDraw(Texture2D Texture, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, RlColor Tint);

    private readonly record struct TextDraw(Font Font, nint Utf8, Vector2 Position, float FontSize, RlColor Color);
}
