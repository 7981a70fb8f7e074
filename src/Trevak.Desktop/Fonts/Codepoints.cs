using System.Text;

namespace Trevak.Desktop.Fonts;

/// <summary>The set of characters a font is loaded with: printable ASCII plus every character of the given texts.</summary>
public static class Codepoints
{
    public static int[] Of(IEnumerable<string> texts)
    {
        var set = new SortedSet<int>();
        for (int c = 0x20; c < 0x7F; c++)
        {
            set.Add(c);
        }

        foreach (string text in texts)
        {
            foreach (Rune r in text.EnumerateRunes())
            {
                if (!Rune.IsControl(r))
                {
                    set.Add(r.Value);
                }
            }
        }

        return [.. set];
    }
}
