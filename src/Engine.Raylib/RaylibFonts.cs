using System.Numerics;
using System.Text;
using Korvane.Engine.Logging;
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
/// pixel size the first time that size is used, with Basic Latin, Latin-1 and punctuation (Basic Latin alone for a
/// size of 64 pixels or more whose first text needs no more), and once more with every Latin (Vietnamese included) and
/// Cyrillic letter the game writes in the first time a text measured or drawn at that size holds a letter it lacks; sizes are kept until the window closes. It measures exactly as it draws, in the
/// same face and glyphs; while no window is open it measures with <see cref="ApproximateTextMeasurer"/>. What it says
/// goes to the log as warnings. Construction does no work; use it on the window's thread only.
/// </summary>
public sealed partial class RaylibFonts : ITextMeasurer
{
    /// <summary>Sizes above this many pixels are drawn from this size, scaled, to keep the glyph atlas in bounds.</summary>
    public const int MaxRasterSize = 160;

    private const int LoggedKeyLength = 64;

    // Basic Latin, Latin-1, punctuation: what a size starts with, about a quarter of the full set's letters, so start-up
    // rasterises a quarter as much.
    private static readonly (int First, int Last)[] BaseRanges = [(0x20, 0x7E), (0xA0, 0xFF), (0x2000, 0x206F)];

    // The base letters and Latin Extended-A and -B, Cyrillic, Latin Extended Additional (Vietnamese).
    private static readonly (int First, int Last)[] FullRanges =
        [(0x20, 0x7E), (0xA0, 0xFF), (0x100, 0x17F), (0x180, 0x24F), (0x400, 0x4FF), (0x1E00, 0x1EFF), (0x2000, 0x206F)];

    // Basic Latin alone: what a large size starts with when its first text needs no more. Few texts are that large
    // (titles), and each letter of a large size is costly to rasterise: the splash's title alone took 12-17 ms.
    private static readonly (int First, int Last)[] AsciiRanges = [(0x20, 0x7E)];

    private const int AsciiFirstSize = 64;

    private static readonly int[] AsciiCodepoints = Expand(AsciiRanges);
    private static readonly int[] BaseCodepoints = Expand(BaseRanges);
    private static readonly int[] FullCodepoints = Expand(FullRanges);

    // Faces are font files; a null face is Raylib's built-in font. Keyed by a type of this assembly, whose table code
    // is then compiled ahead of time with it rather than on the window's thread as the first frame draws.
    private readonly Dictionary<SizeKey, SizedFont> _bySize = new();
    private readonly Dictionary<string, string?> _faceByKey = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> _faceData = new(StringComparer.Ordinal);
    private int[] _line = new int[256];
    private readonly EngineLog _log;
    private FontLocator.PendingMatch? _defaultLookup;
    private string? _defaultFace;
    private bool _located;
    private bool _unloaded;

    /// <summary>Fonts that say what goes wrong on <paramref name="log"/>.</summary>
    public RaylibFonts(EngineLog log) => _log = log ?? throw new ArgumentNullException(nameof(log));

    // With the default face's lookup already started (the window's thread starts it before opening the window); the
    // first text measured or drawn in the window takes its answer.
    internal RaylibFonts(EngineLog log, FontLocator.PendingMatch lookup)
        : this(log) => _defaultLookup = lookup;

    /// <inheritdoc />
    public Vector2 MeasureText(ReadOnlySpan<char> text, int fontSize, float lineSpacing = DrawList.DefaultLineSpacing, string? fontName = null)
    {
        if (_unloaded || !IsWindowReady())
            return ApproximateTextMeasurer.Instance.MeasureText(text, fontSize, lineSpacing, fontName);
        var font = Get(fontName, fontSize, text);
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
        var font = Get(fontName, fontSize, text);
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

    /// <summary>
    /// The Raylib font that <paramref name="text"/> at <paramref name="fontSize"/> is drawn from, and the spacing
    /// between its letters in pixels, so that a plain DrawTextEx draws the same glyphs (the benchmarks' bare loop).
    /// </summary>
    internal (Font Font, float Spacing) RaylibFont(string? fontName, int fontSize, ReadOnlySpan<char> text)
    {
        var font = Get(fontName, fontSize, text);
        return (font.Font, font.Spacing(fontSize));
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
        _defaultLookup?.Dispose();
        _defaultLookup = null;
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

    // Measuring and drawing both look here, so a text is measured and drawn with the same glyphs.
    private SizedFont Get(string? fontName, int fontSize, ReadOnlySpan<char> text)
    {
        int rasterSize = Math.Min(fontSize, MaxRasterSize);
        while (true)
        {
            string? face = FaceFor(fontName);
            _bySize.TryGetValue(new SizeKey(face, rasterSize), out var loaded);
            if (loaded is not null && (loaded.Full || Holds(loaded.Ranges, text)))
                return loaded;
            SizedFont sized;
            if (face is null)
            {
                sized = new SizedFont(GetFontDefault(), builtIn: true, FullRanges);
            }
            else
            {
                var ranges = loaded is not null ? FullRanges : FirstRanges(rasterSize, text);
                if (Rasterise(face, rasterSize, CodepointsOf(ranges)) is not { } font)
                    continue; // Rasterise dropped the face, so the next look falls back.
                sized = new SizedFont(font, builtIn: false, ranges);
            }

            if (loaded is not null)
                Retire(loaded);
            _bySize[new SizeKey(face, rasterSize)] = sized;
            return sized;
        }
    }

    /// <summary>
    /// The letters a size of <paramref name="rasterSize"/> pixels is first rasterised with, for its first text
    /// <paramref name="text"/>: the full set when the text needs a letter beyond the base set, Basic Latin alone for a
    /// large size whose text needs no more, else the base set.
    /// </summary>
    internal static int[] FirstCodepoints(int rasterSize, ReadOnlySpan<char> text) => CodepointsOf(FirstRanges(rasterSize, text));

    private static (int First, int Last)[] FirstRanges(int rasterSize, ReadOnlySpan<char> text) =>
        !Holds(BaseRanges, text) ? FullRanges
        : rasterSize >= AsciiFirstSize && Holds(AsciiRanges, text) ? AsciiRanges
        : BaseRanges;

    private static int[] CodepointsOf((int First, int Last)[] ranges) =>
        ranges == AsciiRanges ? AsciiCodepoints : ranges == BaseRanges ? BaseCodepoints : FullCodepoints;

    // True when every letter of the text that the full set has is in ranges.
    private static bool Holds((int First, int Last)[] ranges, ReadOnlySpan<char> text)
    {
        foreach (Rune rune in text.EnumerateRunes())
        {
            if (Contains(FullRanges, rune.Value) && !Contains(ranges, rune.Value))
                return false;
        }

        return true;
    }

    private static bool Contains((int First, int Last)[] ranges, int codepoint)
    {
        foreach (var (first, last) in ranges)
        {
            if (codepoint >= first && codepoint <= last)
                return true;
        }

        return false;
    }

    // A plain loop: made on the window's thread as the first frame draws, where the query operators' generic code
    // would first have to be compiled.
    private static int[] Expand((int First, int Last)[] ranges)
    {
        int count = 0;
        foreach (var (first, last) in ranges)
            count += last - first + 1;
        var codepoints = new int[count];
        int at = 0;
        foreach (var (first, last) in ranges)
        {
            for (int codepoint = first; codepoint <= last; codepoint++)
                codepoints[at++] = codepoint;
        }

        return codepoints;
    }

    private readonly record struct SizeKey(string? Face, int Size);

    private static void Retire(SizedFont old)
    {
        // Texts drawn earlier this frame may still wait in Raylib's batch with the old atlas; draw them before it goes.
        Rlgl.DrawRenderBatchActive();
        UnloadFont(old.Font);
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
        _defaultFace = FontLocator.FindSansFont(_defaultLookup, _log);
        _defaultLookup?.Dispose();
        _defaultLookup = null;
        if (_defaultFace is null)
            _log.LogWarning("no scalable sans font found through fontconfig; using Raylib's built-in font");
    }

    // The face file a key names, or null for the default face; says why once when it is null.
    private string? Resolve(string fontName)
    {
        if (!FontKey.IsPattern(fontName))
        {
            _log.LogWarning($"font key \"{Printable(fontName)}\" holds more than letters, digits, spaces and -:=,; using the default face");
            return null;
        }

        string? face = FontLocator.FindFace(fontName);
        if (face is null)
            _log.LogWarning($"no .ttf or .otf font matches font key \"{fontName}\"; using the default face");
        return face;
    }

    // Null when the face cannot be read or rasterised; it is then dropped, and says so once.
    private Font? Rasterise(string face, int rasterSize, int[] codepoints)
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
        var font = LoadFontFromMemory(Path.GetExtension(face).ToLowerInvariant(), data, rasterSize, codepoints, codepoints.Length);
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (!IsFontValid(font))
        {
            Drop(face, "Raylib could not read it");
            return null;
        }

        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        ReleaseGlyphPictures(font);
        return font;
    }

    // Raylib keeps every glyph's picture in memory once they are packed into the font's texture; drawing reads only
    // the texture, and more letters are rasterised from the face again, so the copies go. Unloading the font later
    // frees what is left, which is then nothing.
    private static unsafe void ReleaseGlyphPictures(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            ref var glyph = ref font.Glyphs[i];
            if (glyph.Image.Data == null)
                continue;
            UnloadImage(glyph.Image);
            glyph.Image = default;
        }
    }

    // Sends every key of the face to the default face, and the default face itself to Raylib's built-in font.
    private void Drop(string face, string reason)
    {
        bool isDefault = face == _defaultFace;
        _log.LogWarning($"could not load font {face} ({reason}); using {(isDefault ? "Raylib's built-in font" : "the default face")}");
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
}
