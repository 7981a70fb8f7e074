using System.Text;

namespace Trevak.Platform.Widgets;

/// <summary>Reads the bold tags of a text: "&lt;b&gt;" starts bold, "&lt;/b&gt;" ends it; other characters stay as written.</summary>
internal static class RichText
{
    private const string Open = "<b>";
    private const string Close = "</b>";

    /// <summary>The text without its tags, and which of its characters are bold (null when none is).</summary>
    public static string Parse(string source, out bool[]? bold)
    {
        bold = null;
        if (!source.Contains('<', StringComparison.Ordinal))
        {
            return source.Replace("\r\n", "\n", StringComparison.Ordinal);
        }

        var plain = new StringBuilder(source.Length);
        var flags = new List<bool>(source.Length);
        int depth = 0;
        for (int i = 0; i < source.Length; i++)
        {
            if (string.CompareOrdinal(source, i, Open, 0, Open.Length) == 0)
            {
                depth++;
                i += Open.Length - 1;
                continue;
            }

            if (string.CompareOrdinal(source, i, Close, 0, Close.Length) == 0)
            {
                depth = Math.Max(0, depth - 1);
                i += Close.Length - 1;
                continue;
            }

            if (source[i] == '\r' && i + 1 < source.Length && source[i + 1] == '\n')
            {
                continue;
            }

            plain.Append(source[i]);
            flags.Add(depth > 0);
        }

        if (flags.Contains(true))
        {
            bold = [.. flags];
        }

        return plain.ToString();
    }
}
