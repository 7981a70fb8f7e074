using System.Globalization;
using System.Runtime.CompilerServices;

namespace Trevak.Platform;

/// <summary>
/// Builds an interpolated log line with the invariant culture, so numbers and dates in the log read the same on
/// every machine. The log's methods take it in preference to a plain string whenever the text has holes.
/// </summary>
[InterpolatedStringHandler]
public ref struct InvariantLogText
{
    private DefaultInterpolatedStringHandler inner;

    public InvariantLogText(int literalLength, int formattedCount) =>
        inner = new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture);

    public void AppendLiteral(string value) => inner.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => inner.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => inner.AppendFormatted(value, format);

    public void AppendFormatted<T>(T value, int alignment) => inner.AppendFormatted(value, alignment);

    public void AppendFormatted<T>(T value, int alignment, string? format) => inner.AppendFormatted(value, alignment, format);

    public void AppendFormatted(ReadOnlySpan<char> value) => inner.AppendFormatted(value);

    public void AppendFormatted(string? value) => inner.AppendFormatted(value);

    public string ToStringAndClear() => inner.ToStringAndClear();
}
