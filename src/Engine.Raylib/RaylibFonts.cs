using System.Numerics;
using System.Text;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Korvane.Engine.RaylibHost;

/// <summary>
/// The window's fonts: one scalable sans face found through fontconfig, rasterised by Raylib at each pixel size the
/// first time that size is used and kept until the window closes, with the Latin (Vietnamese included), Cyrillic
/// and punctuation letters the game writes in. Without such a face it falls back to Raylib's built-in font and says
/// so once. It measures exactly as it draws; while no window is open it measures with
/// <see cref="ApproximateTextMeasurer"/>. Construction does no work; use it on the window's thread only.
/// </summary>
public sealed class RaylibFonts : ITextMeasurer
{
    /// <summary>Sizes above this many pixels are drawn from this size, scaled, to keep the glyph atlas in bounds.</summary>
    public const int MaxRasterSize = 160;

    // Basic Latin, Latin-1, Latin Extended-A and -B, Cyrillic, Latin Extended Additional (Vietnamese), punctuation.
    private static readonly (int First, int Last)[] Ranges =
        [(0x20, 0x7E), (0xA0, 0xFF), (0x100, 0x17F), (0x180, 0x24F), (0x400, 0x4FF), (0x1E00, 0x1EFF), (0x2000, 0x206F)];

    private static readonly int[] Codepoints = Ranges.SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1)).ToArray();

    private readonly Dictionary<int, SizedFont> _bySize = new();
    private int[] _line = new int[256];
    private byte[]? _fontData;
    private string _fontType = ".ttf";
    private bool _located;
    private bool _unloaded;

    /// <inheritdoc />
    public Vector2 MeasureText(ReadOnlySpan<char> text, int fontSize, float lineSpacing = DrawList.DefaultLineSpacing)
    {
        if (_unloaded || !IsWindowReady())
            return ApproximateTextMeasurer.Instance.MeasureText(text, fontSize, lineSpacing);
        var font = Get(fontSize);
        float widest = 0f;
        int lines = 0;
        foreach (var line in text.EnumerateLines())
        {
            lines++;
            widest = MathF.Max(widest, font.Width(Decode(line), fontSize));
        }

        return new Vector2(widest, TextLayout.BlockHeight(lines, fontSize, lineSpacing));
    }

    /// <summary>Draws <paramref name="text"/> laid out in <paramref name="box"/> as <see cref="TextLayout"/> places it.</summary>
    internal void Draw(
        ReadOnlySpan<char> text, RectF box, int fontSize, RlColor color,
        HorizontalAlign horizontal, VerticalAlign vertical, float lineSpacing)
    {
        if (fontSize <= 0)
            return;
        var font = Get(fontSize);
        float blockHeight = TextLayout.BlockHeight(TextLayout.CountLines(text), fontSize, lineSpacing);
        int index = 0;
        foreach (var line in text.EnumerateLines())
        {
            var codepoints = Decode(line);
            float width = font.Width(codepoints, fontSize);
            var origin = TextLayout.LineOrigin(box, horizontal, vertical, width, blockHeight, index++, fontSize, lineSpacing);
            font.Draw(codepoints, origin, fontSize, color);
        }
    }

    /// <summary>Releases every rasterised size; called by the host before the window closes.</summary>
    internal void Unload()
    {
        foreach (var font in _bySize.Values)
        {
            if (!font.BuiltIn)
                UnloadFont(font.Font);
        }

        _bySize.Clear();
        _unloaded = true;
    }

    private ReadOnlySpan<int> Decode(ReadOnlySpan<char> line)
    {
        if (_line.Length < line.Length)
            _line = new int[Math.Max(line.Length, _line.Length * 2)];
        int count = 0;
        foreach (Rune rune in line.EnumerateRunes())
            _line[count++] = rune.Value;
        return _line.AsSpan(0, count);
    }

    private SizedFont Get(int fontSize)
    {
        int rasterSize = Math.Min(fontSize, MaxRasterSize);
        if (_bySize.TryGetValue(rasterSize, out var sized))
            return sized;
        Locate();
        Font font = default;
        if (_fontData is not null)
        {
            // Raylib warns about every combining mark wider than the size; those warnings say nothing useful.
            SetTraceLogLevel(TraceLogLevel.Error);
            font = LoadFontFromMemory(_fontType, _fontData, rasterSize, Codepoints, Codepoints.Length);
            SetTraceLogLevel(TraceLogLevel.Warning);
            if (IsFontValid(font))
            {
                SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            }
            else
            {
                HostLog.Write("could not load the system font; using Raylib's built-in font");
                _fontData = null;
            }
        }

        sized = _fontData is null ? new SizedFont(GetFontDefault(), builtIn: true) : new SizedFont(font, builtIn: false);
        _bySize.Add(rasterSize, sized);
        return sized;
    }

    private void Locate()
    {
        if (_located)
            return;
        _located = true;
        string? path = FontLocator.FindSansFont();
        if (path is null)
        {
            HostLog.Write("no scalable sans font found through fontconfig; using Raylib's built-in font");
            return;
        }

        _fontType = Path.GetExtension(path).ToLowerInvariant();
        _fontData = File.ReadAllBytes(path);
    }

    /// <summary>One rasterised size: the Raylib font and a codepoint-to-glyph table, so drawing never searches glyph lists.</summary>
    private sealed unsafe class SizedFont
    {
        private readonly Dictionary<int, int> _glyphIndex = new();
        private readonly int _missingIndex;

        public SizedFont(Font font, bool builtIn)
        {
            Font = font;
            BuiltIn = builtIn;
            for (int i = 0; i < font.GlyphCount; i++)
                _glyphIndex.TryAdd(font.Glyphs[i].Value, i);
            _missingIndex = _glyphIndex.GetValueOrDefault('?');
        }

        public Font Font { get; }

        public bool BuiltIn { get; }

        public float Width(ReadOnlySpan<int> codepoints, float fontSize)
        {
            if (codepoints.Length == 0)
                return 0f;
            float scale = fontSize / Font.BaseSize;
            float width = 0f;
            foreach (int codepoint in codepoints)
                width += Advance(Index(codepoint), scale);
            return width + ((codepoints.Length - 1) * Spacing(fontSize));
        }

        public void Draw(ReadOnlySpan<int> codepoints, Vector2 origin, float fontSize, RlColor color)
        {
            float scale = fontSize / Font.BaseSize;
            float padding = Font.GlyphPadding;
            float spacing = Spacing(fontSize);
            float x = origin.X;
            foreach (int codepoint in codepoints)
            {
                int index = Index(codepoint);
                if (codepoint is not (' ' or '\t'))
                {
                    // The same placement as Raylib's DrawTextCodepoint, without its linear glyph search.
                    var glyph = Font.Glyphs[index];
                    var rec = Font.Recs[index];
                    var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + (2f * padding), rec.Height + (2f * padding));
                    var target = new Rectangle(
                        x + ((glyph.OffsetX - padding) * scale), origin.Y + ((glyph.OffsetY - padding) * scale),
                        source.Width * scale, source.Height * scale);
                    DrawTexturePro(Font.Texture, source, target, Vector2.Zero, 0f, color);
                }

                x += Advance(index, scale) + spacing;
            }
        }

        // Raylib spaces its built-in bitmap font by a tenth of the size; outline fonts carry their own spacing.
        private float Spacing(float fontSize) => BuiltIn ? fontSize / 10f : 0f;

        private int Index(int codepoint) => _glyphIndex.TryGetValue(codepoint, out int index) ? index : _missingIndex;

        private float Advance(int index, float scale)
        {
            int advance = Font.Glyphs[index].AdvanceX;
            return (advance != 0 ? advance : Font.Recs[index].Width) * scale;
        }
    }
}
