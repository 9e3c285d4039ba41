using System.Numerics;
using System.Runtime.InteropServices;
using Korvane.Engine.Logging;
using Korvane.Engine.RaylibHost;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;
using Korvane.Engine.Rendering.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Korvane.Bench;

/// <summary>
/// The yardstick of the peak frame: a bare Raylib loop that draws what a recorded frame drew, in its order, with
/// plain Raylib calls: its sprites (the same pictures packed the host's way, at the same places, sizes, turns and
/// tints) with DrawTexturePro, or DrawTextureNPatch for nine-sliced ones (flashing ones without the flash shader), its texts line by line with DrawTextEx from the same fonts, and its rectangles,
/// rounded rectangles, circles and lines; nothing stepped, laid out per frame or sorted. Sprites blend premultiplied,
/// texts and shapes plainly, as Raylib needs. Use between InitWindow and CloseWindow.
/// </summary>
internal sealed unsafe class BareFrameLoop
{
    private readonly SpriteTextures _textures;
    private readonly SpriteLibrary _library;
    private readonly RaylibFonts _fonts;
    private readonly List<Item> _items = new();
    private RlColor _clear = new(0, 0, 0, 255);

    /// <summary>Makes an empty loop with textures of its own for <paramref name="library"/>'s sprites.</summary>
    public BareFrameLoop(SpriteLibrary library, RaylibFonts fonts, EngineLog log)
    {
        _library = library;
        _fonts = fonts;
        _textures = new SpriteTextures(library, fonts, log);
    }

    private enum ItemKind
    {
        Sprite,
        SlicedSprite,
        Text,
        FillRect,
        StrokeRect,
        FillRoundedRect,
        FillCircle,
        Line,
    }

    /// <summary>The number of sprites drawn a frame.</summary>
    public int Sprites { get; private set; }

    /// <summary>The number of lines of text drawn a frame.</summary>
    public int TextLines { get; private set; }

    /// <summary>The number of shapes drawn a frame.</summary>
    public int Shapes { get; private set; }

    /// <summary>Draw commands of the frame it leaves out: clips, sprite sectors, unknown sprites and other shapes.</summary>
    public int LeftOut { get; private set; }

    /// <summary>Works out the draws of <paramref name="list"/>, outside the timed frame.</summary>
    public void Take(DrawList list)
    {
        _textures.Prepare(list);
        FreeTexts();
        Sprites = TextLines = Shapes = LeftOut = 0;
        foreach (ref readonly var command in list.Commands)
        {
            switch (command.Kind)
            {
                case DrawCommandKind.ClearColor:
                    _clear = command.Color.ToRaylib();
                    break;
                case DrawCommandKind.Sprite when _textures.TextureFor(command) is { } made:
                    AddSprite(command, made);
                    break;
                case DrawCommandKind.Text:
                    AddText(command);
                    break;
                case DrawCommandKind.FillRect:
                    AddShape(ItemKind.FillRect, command);
                    break;
                case DrawCommandKind.StrokeRect:
                    AddShape(ItemKind.StrokeRect, command);
                    break;
                case DrawCommandKind.FillRoundedRect:
                    AddShape(ItemKind.FillRoundedRect, command);
                    break;
                case DrawCommandKind.FillCircle:
                    AddShape(ItemKind.FillCircle, command);
                    break;
                case DrawCommandKind.Line:
                    AddShape(ItemKind.Line, command);
                    break;
                default:
                    LeftOut++;
                    break;
            }
        }
    }

    /// <summary>Draws one whole frame and presents it.</summary>
    public void Frame()
    {
        BeginDrawing();
        ClearBackground(_clear);
        var premultiplied = false;
        foreach (ref readonly var item in CollectionsMarshal.AsSpan(_items))
        {
            if ((item.Kind is ItemKind.Sprite or ItemKind.SlicedSprite) != premultiplied)
            {
                premultiplied = !premultiplied;
                if (premultiplied)
                    BeginBlendMode(BlendMode.AlphaPremultiply);
                else
                    EndBlendMode();
            }

            switch (item.Kind)
            {
                case ItemKind.Sprite:
                    DrawTexturePro(item.Texture, item.Source, item.Dest, item.Origin, item.Rotation, item.Color);
                    break;
                case ItemKind.SlicedSprite:
                    DrawTextureNPatch(item.Texture, item.Patch, item.Dest, item.Origin, item.Rotation, item.Color);
                    break;
                case ItemKind.Text:
                    DrawTextEx(item.Font, (sbyte*)item.Utf8, item.Origin, item.Size, item.Spacing, item.Color);
                    break;
                case ItemKind.FillRect when item.Rotation == 0f:
                    DrawRectangleRec(item.Dest, item.Color);
                    break;
                case ItemKind.FillRect:
                    DrawRectanglePro(item.Dest, item.Origin, item.Rotation, item.Color);
                    break;
                case ItemKind.StrokeRect:
                    DrawRectangleLinesEx(item.Dest, item.Size, item.Color);
                    break;
                case ItemKind.FillRoundedRect:
                    DrawRectangleRounded(item.Dest, item.Spacing, 0, item.Color);
                    break;
                case ItemKind.FillCircle:
                    DrawCircleV(item.Origin, item.Size, item.Color);
                    break;
                case ItemKind.Line:
                    DrawLineEx(item.Origin, item.End, item.Size, item.Color);
                    break;
            }
        }

        EndBlendMode();
        EndDrawing();
    }

    /// <summary>Releases the textures and texts; call before the window closes.</summary>
    public void Unload()
    {
        FreeTexts();
        _textures.Unload();
    }

    private void AddSprite(in DrawCommand command, SpriteTexture made)
    {
        var entry = EntryOf(command, _library);
        var pivot = command.Pivot ?? entry?.Pivot ?? new Vector2(0.5f, 0.5f);
        var dest = command.Rect;
        var origin = new Vector2(pivot.X * dest.Width, pivot.Y * dest.Height);
        var source = made.Source;
        var item = new Item
        {
            Kind = ItemKind.Sprite, Texture = made.Texture, Source = source,
            Dest = new Rectangle(dest.X + origin.X, dest.Y + origin.Y, dest.Width, dest.Height),
            Origin = origin, Rotation = command.Rotation, Color = command.Color.ToPremultiplied(),
        };
        if (entry?.Slices is { } slices)
        {
            item = item with
            {
                Kind = ItemKind.SlicedSprite,
                Patch = new NPatchInfo
                {
                    Source = source, Left = slices.Left, Top = slices.Top, Right = slices.Right, Bottom = slices.Bottom,
                    Layout = NPatchLayout.NinePatch,
                },
            };
        }
        else
        {
            if ((command.Flip & SpriteFlip.X) != 0)
                source.Width = -source.Width;
            if ((command.Flip & SpriteFlip.Y) != 0)
                source.Height = -source.Height;
            item = item with { Source = source };
        }

        _items.Add(item);
        Sprites++;
    }

    // Each line placed as the host places it, from the same glyphs, held as UTF-8 so that drawing converts nothing.
    private void AddText(in DrawCommand command)
    {
        var text = command.Text.AsSpan();
        if (command.FontSize <= 0)
            return;
        var (font, spacing) = _fonts.RaylibFont(command.FontName, command.FontSize, text);
        var blockHeight = TextLayout.BlockHeight(TextLayout.CountLines(text), command.FontSize, command.LineSpacing);
        var index = 0;
        foreach (var line in text.EnumerateLines())
        {
            var width = _fonts.MeasureText(line, command.FontSize, command.LineSpacing, command.FontName).X;
            var origin = TextLayout.LineOrigin(
                command.Rect, command.HorizontalAlign, command.VerticalAlign, width, blockHeight, index++,
                command.FontSize, command.LineSpacing);
            _items.Add(new Item
            {
                Kind = ItemKind.Text, Font = font, Utf8 = Marshal.StringToCoTaskMemUTF8(line.ToString()),
                Origin = origin, Size = command.FontSize, Spacing = spacing, Color = command.Color.ToRaylib(),
            });
            TextLines++;
        }
    }

    private void AddShape(ItemKind kind, in DrawCommand command)
    {
        var rect = command.Rect;
        var pivot = command.Pivot ?? new Vector2(0.5f, 0.5f);
        var about = new Vector2(rect.X + (pivot.X * rect.Width), rect.Y + (pivot.Y * rect.Height));
        var item = kind switch
        {
            ItemKind.FillRect when command.Rotation != 0f => new Item
            {
                Dest = new Rectangle(about.X, about.Y, rect.Width, rect.Height), Origin = about - rect.Position,
                Rotation = command.Rotation,
            },
            ItemKind.FillRect or ItemKind.StrokeRect when command.Rotation == 0f => new Item { Dest = rect.ToRaylib(), Size = command.Thickness },
            ItemKind.FillRoundedRect => new Item { Dest = rect.ToRaylib(), Spacing = RaylibConversions.Roundness(rect, command.Radius) },
            ItemKind.FillCircle => new Item { Origin = command.A, Size = command.Radius },
            ItemKind.Line => new Item { Origin = command.A, End = command.B, Size = command.Thickness },
            _ => (Item?)null,
        };
        if (item is not { } made)
        {
            LeftOut++;
            return;
        }

        _items.Add(made with { Kind = kind, Color = command.Color.ToRaylib() });
        Shapes++;
    }

    private void FreeTexts()
    {
        foreach (var item in _items)
        {
            if (item.Utf8 != 0)
                Marshal.FreeCoTaskMem(item.Utf8);
        }

        _items.Clear();
    }

    private static SpriteEntry? EntryOf(in DrawCommand command, SpriteLibrary library)
    {
        if (command.SpriteName is { } name && library.TryFind(name, out var id))
            return library.Get(id);
        return library.TryGet(command.Sprite, out var entry) ? entry : null;
    }

    // One draw: a sprite, a line of text or a shape; the fields each kind does not use stay at their defaults.
    private readonly record struct Item
    {
        public ItemKind Kind { get; init; }
        public Texture2D Texture { get; init; }
        public Font Font { get; init; }
        public nint Utf8 { get; init; }
        public Rectangle Source { get; init; }
        public NPatchInfo Patch { get; init; }
        public Rectangle Dest { get; init; }
        public Vector2 Origin { get; init; }
        public Vector2 End { get; init; }
        public float Rotation { get; init; }
        public float Size { get; init; }
        public float Spacing { get; init; }
        public RlColor Color { get; init; }
    }
}
