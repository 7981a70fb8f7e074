/*
 * Checks line breaking, bold runs, alignment, font fitting and layout reuse of Text.
 * FixedPitchMeasurer replaces real glyph widths, so expected positions follow from character
 * counts. MakeText builds the component, GetLayout receives the available size directly, and Lines
 * flattens the resulting runs into one comparable string.
 */
using System.Numerics;
using Trevak.Platform.Widgets;
using static Trevak.Tests.Platform.Widgets.WidgetFixture;

namespace Trevak.Tests.Platform.Widgets;

public class TextLayoutTests
{
    private static readonly FixedPitchMeasurer Measurer = new();

    private static Text MakeText(WidgetFixture f, string value, float fontSize = 20f)
    {
        Text text = f.Rect("txt", V(0.5f, 0.5f), V(0, 0), V(100, 100)).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        return text;
    }

    private static string Lines(TextLayout layout)
    {
        // Runs on one line share a y; join them and separate lines with '|'.
        var parts = new List<string>();
        // NaN differs from every number, so the first run opens a line and parts[^1] exists when
        // text is appended. A layout without runs gives an empty string.
        float y = float.NaN;
        foreach (TextRun run in layout.Runs)
        {
            if (run.Position.Y != y)
            {
                parts.Add(string.Empty);
                y = run.Position.Y;
            }

            parts[^1] += run.Bold ? $"[{run.Text}]" : run.Text;
        }

        return string.Join("|", parts);
    }

    // At size 20 a character is 10 units wide: 10 fit in a 100-unit line.
    [Theory]
    [InlineData("short", true, "short")]
    [InlineData("aaaa bbbb cccc", true, "aaaa bbbb|cccc")]
    [InlineData("aaaa bbbb cccc", false, "aaaa bbbb cccc")]
    [InlineData("abcdefghijklmnop", true, "abcdefghij|klmnop")]
    [InlineData("Spielzeug\nHammer", true, "Spielzeug|Hammer")]
    [InlineData("a <b>bold</b> word", true, "a [bold]|word")]
    [InlineData("<b>x</b>y", true, "[x]y")]
    [InlineData("no <b>end", true, "no [end]")]
    [InlineData("a < b", true, "a < b")]
    public void Lines_break_at_words_and_line_breaks_with_bold_runs(string value, bool wrap, string expected)
    {
        using var f = new WidgetFixture();
        Text text = MakeText(f, value);
        text.Wrap = wrap;

        // In "a <b>bold</b> word" the plain "a " takes 20 units and the bold word 4 × 12 = 48; "
        // word" would add 50 and pass 100, so it moves to the next line. An unclosed tag stays
        // bold to the end, and a lone "<" is plain text.
        Assert.Equal(expected, Lines(text.GetLayout(new Vector2(100, 100), Measurer)));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 2f)]
    [InlineData(TextAnchor.MiddleCenter, 30f, 40f)]
    [InlineData(TextAnchor.LowerRight, 60f, 78f)]
    public void Alignment_places_the_block_in_the_rectangle(TextAnchor anchor, float x, float y)
    {
        using var f = new WidgetFixture();
        Text text = MakeText(f, "abcd", 20f);
        text.Alignment = anchor;

        TextRun run = Assert.Single(text.GetLayout(new Vector2(100, 100), Measurer).Runs);

        // Four characters are 40 wide, leaving 60 free: x is 0, 30 or 60. The y values fit a
        // 24-unit line with its run 2 units down: 0 + 2, 38 + 2 and 76 + 2.
        Assert.Equal(x, run.Position.X, 3);
        Assert.Equal(y, run.Position.Y, 3);
        Assert.Equal(40f, run.Width, 3);
    }

    [Fact]
    public void Best_fit_shrinks_until_the_text_fits()
    {
        using var f = new WidgetFixture();
        Text text = MakeText(f, "Ausgewählt Waffe", 40f);
        text.BestFit = true;
        text.MinFontSize = 12f;

        TextLayout layout = text.GetLayout(new Vector2(100, 30), Measurer);

        Assert.True(layout.Height <= 30f);
        Assert.True(layout.Width <= 100f);
        Assert.True(layout.FontSize < 40f && layout.FontSize >= 12f);
        // One size larger must overflow, which shows that fitting did not shrink further than
        // needed. At size 12 the 16 characters take 96 units; at 13 they take 104 and wrap to a
        // second line. BestFit goes off so that this size is used as given.
        text.FontSize = layout.FontSize + 1f;
        text.BestFit = false;
        Assert.True(text.GetLayout(new Vector2(100, 30), Measurer).Height > 30f);
    }

    [Fact]
    public void Steady_text_reuses_its_layout_and_a_change_rebuilds_it()
    {
        using var f = new WidgetFixture();
        Text text = MakeText(f, "60");
        TextLayout first = text.GetLayout(new Vector2(100, 100), Measurer);
        TextRun before = first.Runs[0];

        TextLayout again = text.GetLayout(new Vector2(100, 100), Measurer);
        // The same text, size and measurer must return the very same layout object, not just an
        // equal one.
        Assert.Same(first, again);
        Assert.Same(before.Text, again.Runs[0].Text);

        // Setting a new value has to discard the kept layout, even though the size passed in is
        // unchanged.
        text.Value = "59";
        Assert.Equal("59", text.GetLayout(new Vector2(100, 100), Measurer).Runs[0].Text);
    }
}
