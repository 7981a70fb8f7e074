namespace Trevak.Platform.Widgets;

/// <summary>The width of a piece of text in a font, as the drawing backend measures it (headless tests use a fixed-pitch stand-in).</summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of <paramref name="text"/> at <paramref name="fontSize"/> (both in the same units).</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);
}
