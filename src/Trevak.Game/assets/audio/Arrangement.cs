namespace Trevak.Game.assets.audio;

/// <summary>
/// Writes a long piece as sections: each part's pattern for a section is repeated over the section's bars, and the
/// sections are strung together into the one long pattern the sequencer plays, so that the piece runs through all
/// of them before it starts again.
/// </summary>
internal static class Arrangement
{
    public const int StepsPerBar = 16;

    /// <summary>A rhythm over <paramref name="bars"/> bars: <paramref name="pattern"/> repeated and cut to fit; rests when it is empty.</summary>
    public static string Steps(int bars, string pattern = "")
    {
        string steps = pattern.Replace(" ", "", StringComparison.Ordinal).Replace("|", "", StringComparison.Ordinal);
        int count = bars * StepsPerBar;
        if (steps.Length == 0)
        {
            return new string('.', count);
        }

        var filled = new char[count];
        for (int i = 0; i < count; i++)
        {
            filled[i] = steps[i % steps.Length];
        }

        return new string(filled);
    }

    /// <summary>A line of melody tokens over <paramref name="bars"/> bars, <paramref name="tokensPerBar"/> a bar: the line repeated and cut to fit; rests when it is empty.</summary>
    public static string Tokens(int bars, int tokensPerBar, string line = "")
    {
        string[] tokens = line.Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries);
        int count = bars * tokensPerBar;
        var filled = new string[count];
        for (int i = 0; i < count; i++)
        {
            filled[i] = tokens.Length == 0 ? "." : tokens[i % tokens.Length];
        }

        return string.Join(' ', filled);
    }
}
