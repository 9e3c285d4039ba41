using System.Numerics;
using System.Text;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Korvane.Engine.RaylibHost;

/// <summary>
/// The window's fonts. The default face is a scalable sans face found through fontconfig; a font key (a draw
/// command's <see cref="DrawCommand.FontName"/>) names another face as a fontconfig pattern ("serif",
/// "DejaVu Serif", "sans-serif:lang=vi"), looked up once per key. A key that is not a plain pattern (see
/// <see cref="FontKey.IsPattern"/>) or matches no .ttf or .otf file uses the default face and says so once; without a
/// default face, Raylib's built-in font is used and that is said once too. Each face is rasterised by Raylib at each
/// pixel size the first time that size is used and kept until the window closes, with the Latin (Vietnamese
/// included), Cyrillic and punctuation letters the game writes in. It measures exactly as it draws, in the same face;
/// while no window is open it measures with <see cref="ApproximateTextMeasurer"/>. Construction does no work; use it
/// on the window's thread only.
/// </summary>
public sealed class RaylibFonts : ITextMeasurer
{
    /// <summary>Sizes above this many pixels are drawn from this size, scaled, to keep the glyph atlas in bounds.</summary>
    public const int MaxRasterSize = 160;

    private const int LoggedKeyLength = 64;

    // Basic Latin, Latin-1, Latin Extended-A and -B, Cyrillic, Latin Extended Additional (Vietnamese), punctuation.
    private static readonly (int First, int Last)[] Ranges =
        [(0x20, 0x7E), (0xA0, 0xFF), (0x100, 0x17F), (0x180, 0x24F), (0x400, 0x4FF), (0x1E00, 0x1EFF), (0x2000, 0x206F)];

    private static readonly int[] Codepoints = Ranges.SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1)).ToArray();

    // Faces are font files; a null face is Raylib's built-in font.
    private readonly Dictionary<(string? Face, int Size), SizedFont> _bySize = new();
    private readonly Dictionary<string, string?> _faceByKey = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> _faceData = new(StringComparer.Ordinal);
    private int[] _line = new int[256];
    private string? _defaultFace;
    private bool _located;
    private bool _unloaded;

    /// <inheritdoc />
    public Vector2 MeasureText(ReadOnlySpan<char> text, int fontSize, float lineSpacing = DrawList.DefaultLineSpacing, string? fontName = null)
    {
        if (_unloaded || !IsWindowReady())
            return ApproximateTextMeasurer.Instance.MeasureText(text, fontSize, lineSpacing, fontName);
        var font = Get(fontName, fontSize);
        float widest = 0f;
        int lines = 0;
        foreach (var line in text.EnumerateLines())
        {
            lines++;
            widest = MathF.Max(widest, font.Width(Decode(line), fontSize));
        }

        return new Vector2(widest, TextLayout.BlockHeight(lines, fontSize, lineSpacing));
    }

    /// <summary>
    /// Draws <paramref name="text"/> laid out in <paramref name="box"/> as <see cref="TextLayout"/> places it, in the
    /// face of <paramref name="fontName"/> (null: the default face).
    /// </summary>
    internal void Draw(
        ReadOnlySpan<char> text, RectF box, int fontSize, RlColor color,
        HorizontalAlign horizontal, VerticalAlign vertical, float lineSpacing, string? fontName = null)
    {
        if (fontSize <= 0)
            return;
        var font = Get(fontName, fontSize);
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

    /// <summary>Releases every rasterised size of every face; called by the host before the window closes.</summary>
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

    private SizedFont Get(string? fontName, int fontSize)
    {
        int rasterSize = Math.Min(fontSize, MaxRasterSize);
        while (true)
        {
            string? face = FaceFor(fontName);
            if (_bySize.TryGetValue((face, rasterSize), out var sized))
                return sized;
            if (face is null)
                sized = new SizedFont(GetFontDefault(), builtIn: true);
            else if (Rasterise(face, rasterSize) is { } font)
                sized = new SizedFont(font, builtIn: false);
            else
                continue; // Rasterise dropped the face, so the next look falls back.
            _bySize.Add((face, rasterSize), sized);
            return sized;
        }
    }

    private string? FaceFor(string? fontName)
    {
        if (!_located)
            LocateDefault();
        if (FontKey.IsDefault(fontName))
            return _defaultFace;
        if (!_faceByKey.TryGetValue(fontName, out string? face))
        {
            face = Resolve(fontName);
            _faceByKey.Add(fontName, face);
        }

        return face ?? _defaultFace;
    }

    private void LocateDefault()
    {
        _located = true;
        _defaultFace = FontLocator.FindSansFont();
        if (_defaultFace is null)
            HostLog.Write("no scalable sans font found through fontconfig; using Raylib's built-in font");
    }

    // The face file a key names, or null for the default face; says why once when it is null.
    private static string? Resolve(string fontName)
    {
        if (!FontKey.IsPattern(fontName))
        {
            HostLog.Write($"font key \"{Printable(fontName)}\" holds more than letters, digits, spaces and -:=,; using the default face");
            return null;
        }

        string? face = FontLocator.FindFace(fontName);
        if (face is null)
            HostLog.Write($"no .ttf or .otf font matches font key \"{fontName}\"; using the default face");
        return face;
    }

    // Null when the face cannot be read or rasterised; it is then dropped, and says so once.
    private Font? Rasterise(string face, int rasterSize)
    {
        if (!_faceData.TryGetValue(face, out byte[]? data))
        {
            try
            {
                data = File.ReadAllBytes(face);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Drop(face, e.Message);
                return null;
            }

            _faceData.Add(face, data);
        }

        // Raylib warns about every combining mark wider than the size; those warnings say nothing useful.
        SetTraceLogLevel(TraceLogLevel.Error);
        var font = LoadFontFromMemory(Path.GetExtension(face).ToLowerInvariant(), data, rasterSize, Codepoints, Codepoints.Length);
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (!IsFontValid(font))
        {
            Drop(face, "Raylib could not read it");
            return null;
        }

        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    // Sends every key of the face to the default face, and the default face itself to Raylib's built-in font.
    private void Drop(string face, string reason)
    {
        bool isDefault = face == _defaultFace;
        HostLog.Write($"could not load font {face} ({reason}); using {(isDefault ? "Raylib's built-in font" : "the default face")}");
        if (isDefault)
            _defaultFace = null;
        foreach (string key in _faceByKey.Where(pair => pair.Value == face).Select(pair => pair.Key).ToList())
            _faceByKey[key] = null;
        _faceData.Remove(face);
    }

    // A rejected key may hold line breaks or be long; the log keeps to one short line.
    private static string Printable(string key)
    {
        var printable = new StringBuilder();
        foreach (char c in key.AsSpan(0, Math.Min(key.Length, LoggedKeyLength)))
        {
            if (char.IsControl(c) || c == '"')
                printable.Append($"\\u{(int)c:x4}");
            else
                printable.Append(c);
        }

        return key.Length > LoggedKeyLength ? printable.Append("...").ToString() : printable.ToString();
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
