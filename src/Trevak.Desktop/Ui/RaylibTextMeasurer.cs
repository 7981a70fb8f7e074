/*
 * Adds up glyph advances at the font's base size, then scales the sum to the requested size.
 */
using System.Text;
using Raylib_cs;
using Trevak.Platform.Widgets;

namespace Trevak.Desktop.Ui;

/// <summary>Measures text with a raylib font the way DrawTextEx lays it out (spacing 0).</summary>
internal sealed class RaylibTextMeasurer(Font font, Font? boldFont) : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        // Bold text falls back to the regular font when no bold one was given.
        Font face = bold && boldFont is { } b ? b : font;
        float scale = fontSize / MathF.Max(1, face.BaseSize);
        float width = 0f;
        int i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text[i..], out Rune rune, out int used);
            // A surrogate pair uses two chars but counts as one glyph; the minimum of 1 keeps the
            // loop moving.
            i += Math.Max(1, used);
            GlyphInfo glyph = Raylib.GetGlyphInfo(face, rune.Value);
            width += glyph.AdvanceX != 0 ? glyph.AdvanceX : Raylib.GetGlyphAtlasRec(face, rune.Value).Width + glyph.OffsetX;
        }

        return width * scale;
    }
}
