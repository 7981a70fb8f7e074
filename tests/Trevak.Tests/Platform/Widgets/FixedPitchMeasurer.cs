using Trevak.Platform.Widgets;

namespace Trevak.Tests.Platform.Widgets;

/// <summary>Every character is half the font size wide, bold ones 0.6 of it.</summary>
internal sealed class FixedPitchMeasurer : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * (bold ? 0.6f : 0.5f);
}
