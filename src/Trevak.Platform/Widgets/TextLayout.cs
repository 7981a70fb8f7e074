/*
 * Turns the plain text and bold flags of a Text into positioned runs for a rectangle of a given
 * size. Update compares the request with the one last built and calls Build only on a difference.
 * Build breaks the text into lines at a trial font size, repeating with smaller sizes while
 * shrinking is allowed, then aligns each line and splits it into runs of equal boldness. The line
 * list and Width are scratch state that every trial overwrites, so sizes and runs are derived only
 * after the last trial.
 */
using System.Numerics;

namespace Trevak.Platform.Widgets;

/// <summary>
/// A text broken into lines and style runs, aligned in its rectangle. Built again only when the text, its
/// settings, the rectangle's size or the measurer change, so drawing a steady text costs no allocation.
/// </summary>
public sealed class TextLayout
{
    /// <summary>The distance between baselines as a multiple of the font size, before line spacing.</summary>
    public const float LineAdvance = 1.2f;

    private readonly List<TextRun> runs = [];
    /// <summary>
    /// Start and End index into PlainText, with End exclusive; a wrapped line's End leaves out its
    /// trailing spaces.
    /// </summary>
    private readonly List<(int Start, int End, float Width)> lines = [];
    /// <summary>
    /// Text versions start at 0 and count up, so -1 makes the first Update build.
    /// </summary>
    private int builtVersion = -1;
    private Vector2 builtSize;
    private ITextMeasurer? builtMeasurer;

    /// <summary>
    /// The same list is refilled on every rebuild, so a held reference shows the new runs after the
    /// next change. Empty lines have no run.
    /// </summary>
    public IReadOnlyList<TextRun> Runs => runs;

    /// <summary>The font size used, after any shrink to fit.</summary>
    public float FontSize { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>The width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>The height of the block of lines.</summary>
    public float Height { get; private set; }

    internal void Update(Text text, Vector2 size, ITextMeasurer measurer)
    {
        if (builtVersion == text.Version && builtSize == size && ReferenceEquals(builtMeasurer, measurer))
        {
            return;
        }

        builtVersion = text.Version;
        builtSize = size;
        builtMeasurer = measurer;
        Build(text, size, measurer);
    }

    private void Build(Text text, Vector2 size, ITextMeasurer measurer)
    {
        float fontSize = MathF.Max(1f, text.FontSize);
        // Math.Clamp throws if its lower bound exceeds its upper one, which the floor of 1 on
        // fontSize rules out. Without BestFit the minimum equals the starting size, so the loop
        // below ends after one pass.
        float minSize = text.BestFit ? Math.Clamp(text.MinFontSize, 1f, fontSize) : fontSize;
        float spacing = MathF.Max(0f, text.LineSpacing) * LineAdvance;
        while (true)
        {
            BreakLines(text, size.X, fontSize, measurer);
            // Wrapped text is tested by height alone, since its lines were already broken to the
            // width.
            bool fits = (lines.Count * fontSize * spacing) <= size.Y + 0.01f && (text.Wrap || Width <= size.X + 0.01f);
            if (fits || fontSize - 1f < minSize)
            {
                break;
            }

            fontSize -= 1f;
        }

        FontSize = fontSize;
        LineCount = lines.Count;
        float advance = fontSize * spacing;
        Height = lines.Count * advance;
        // Relies on TextAnchor's declaration order, three columns per row: MiddleRight is 5,
        // giving column 2 and row 1.
        int column = (int)text.Alignment % 3;
        int row = (int)text.Alignment / 3;
        // A block taller than the rectangle gets a negative top unless upper-aligned: height 60 in
        // 40, middle, starts at -10.
        float top = row switch
        {
            0 => 0f,
            1 => (size.Y - Height) * 0.5f,
            _ => size.Y - Height,
        };
        runs.Clear();
        string plain = text.PlainText;
        for (int li = 0; li < lines.Count; li++)
        {
            (int start, int end, float width) = lines[li];
            float x = column switch
            {
                0 => 0f,
                1 => (size.X - width) * 0.5f,
                _ => size.X - width,
            };
            // Centres the glyph height in its line's advance: size 20 with spacing 1 advances 24,
            // so the text starts 2 below the slot's top.
            float y = top + (li * advance) + ((advance - fontSize) * 0.5f);
            int runStart = start;
            while (runStart < end)
            {
                bool bold = text.IsBoldAt(runStart);
                int runEnd = runStart + 1;
                while (runEnd < end && text.IsBoldAt(runEnd) == bold)
                {
                    runEnd++;
                }

                float w = measurer.MeasureWidth(plain.AsSpan(runStart, runEnd - runStart), fontSize, bold);
                runs.Add(new TextRun(plain[runStart..runEnd], bold, new Vector2(x, y), w));
                x += w;
                runStart = runEnd;
            }
        }
    }

    private void BreakLines(Text text, float maxWidth, float fontSize, ITextMeasurer measurer)
    {
        lines.Clear();
        Width = 0f;
        string plain = text.PlainText;
        int paragraphStart = 0;
        // The <= lets empty text, or text ending in '\n', still yield a final empty line.
        while (paragraphStart <= plain.Length)
        {
            int paragraphEnd = plain.IndexOf('\n', paragraphStart);
            if (paragraphEnd < 0)
            {
                paragraphEnd = plain.Length;
            }

            BreakParagraph(text, paragraphStart, paragraphEnd, maxWidth, fontSize, measurer);
            paragraphStart = paragraphEnd + 1;
        }
    }

    private void BreakParagraph(Text text, int start, int end, float maxWidth, float fontSize, ITextMeasurer measurer)
    {
        if (!text.Wrap || start == end)
        {
            AddLine(start, end, MeasureRange(text, start, end, fontSize, measurer));
            return;
        }

        int lineStart = start;
        while (lineStart < end)
        {
            int best = -1;
            int pos = lineStart;
            while (true)
            {
                int wordEnd = text.PlainText.IndexOf(' ', pos, end - pos);
                if (wordEnd < 0)
                {
                    wordEnd = end;
                }

                // Trailing spaces are left out of the measurement, so a space at the break can't
                // push a fitting word to the next line.
                if (MeasureRange(text, lineStart, TrimEnd(text, lineStart, wordEnd), fontSize, measurer) > maxWidth)
                {
                    break;
                }

                best = wordEnd;
                if (wordEnd >= end)
                {
                    break;
                }

                pos = wordEnd + 1;
            }

            if (best < 0)
            {
                // The first word alone is too wide: cut it where it stops fitting (at least one character).
                best = lineStart + 1;
                while (best < end && MeasureRange(text, lineStart, best + 1, fontSize, measurer) <= maxWidth)
                {
                    best++;
                }
            }

            int lineEnd = TrimEnd(text, lineStart, best);
            AddLine(lineStart, lineEnd, MeasureRange(text, lineStart, lineEnd, fontSize, measurer));
            lineStart = best;
            // Drops the spaces at the break: if only "aa bb" of "aa bb cc" fits, best is 5 and the
            // next line starts at 6. A paragraph's own leading spaces stay on its first line.
            while (lineStart < end && text.PlainText[lineStart] == ' ')
            {
                lineStart++;
            }
        }
    }

    private void AddLine(int start, int end, float width)
    {
        lines.Add((start, end, width));
        Width = MathF.Max(Width, width);
    }

    private static int TrimEnd(Text text, int start, int end)
    {
        while (end > start && text.PlainText[end - 1] == ' ')
        {
            end--;
        }

        return end;
    }

    /// <summary>
    /// Sums the width per bold or regular run, split just as Build does, so a line's aligned width
    /// matches the runs placed in it.
    /// </summary>
    private static float MeasureRange(Text text, int start, int end, float fontSize, ITextMeasurer measurer)
    {
        float width = 0f;
        int runStart = start;
        while (runStart < end)
        {
            bool bold = text.IsBoldAt(runStart);
            int runEnd = runStart + 1;
            while (runEnd < end && text.IsBoldAt(runEnd) == bold)
            {
                runEnd++;
            }

            width += measurer.MeasureWidth(text.PlainText.AsSpan(runStart, runEnd - runStart), fontSize, bold);
            runStart = runEnd;
        }

        return width;
    }
}
