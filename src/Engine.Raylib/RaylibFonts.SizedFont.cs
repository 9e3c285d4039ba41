using System.Numerics;
using System.Text;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Korvane.Engine.RaylibHost;

public sealed partial class RaylibFonts
{
    /// <summary>One rasterised size: the Raylib font and a codepoint-to-glyph table, so drawing never searches glyph lists.</summary>
    private sealed unsafe class SizedFont
    {
        private readonly Dictionary<int, int> _glyphIndex = new();
        private readonly int _missingIndex;

        public SizedFont(Font font, bool builtIn, (int First, int Last)[] ranges)
        {
            Font = font;
            BuiltIn = builtIn;
            Ranges = ranges;
            Full = builtIn || ranges == FullRanges;
            for (int i = 0; i < font.GlyphCount; i++)
                _glyphIndex.TryAdd(font.Glyphs[i].Value, i);
            _missingIndex = _glyphIndex.GetValueOrDefault('?');
        }

        public Font Font { get; }

        public bool BuiltIn { get; }

        /// <summary>True when it holds every letter it will ever hold: the full set, or the built-in font.</summary>
        public bool Full { get; }

        /// <summary>The letters rasterised, as ranges of codepoints.</summary>
        public (int First, int Last)[] Ranges { get; }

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
        public float Spacing(float fontSize) => BuiltIn ? fontSize / 10f : 0f;

        private int Index(int codepoint) => _glyphIndex.TryGetValue(codepoint, out int index) ? index : _missingIndex;

        private float Advance(int index, float scale)
        {
            int advance = Font.Glyphs[index].AdvanceX;
            return (advance != 0 ? advance : Font.Recs[index].Width) * scale;
        }
    }
}
