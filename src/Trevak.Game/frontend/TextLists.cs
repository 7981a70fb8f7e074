namespace Trevak.Game.frontend;

/// <summary>Filling a screen's own list of texts from a language's list.</summary>
public static class TextLists
{
    /// <summary>Copies as many entries as both lists hold; the rest of <paramref name="to"/> keeps what it had.</summary>
    public static void CopyInto(IReadOnlyList<string> from, string?[] to)
    {
        int count = Math.Min(from.Count, to.Length);
        for (int i = 0; i < count; i++)
        {
            to[i] = from[i];
        }
    }
}
