using System.Globalization;

namespace Trevak.Platform.Audio.Synthesis;

/// <summary>Note names ("A4", "C#5", "Bb2") and MIDI numbers to frequencies in equal temperament (A4 = 440 Hz).</summary>
public static class Pitch
{
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7];

    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static float Frequency(string name) => Midi(name) is var m and >= 0 ? Frequency(m) : 0f;

    /// <summary>The MIDI number of a note name with its octave; -1 when the name is not a note.</summary>
    public static int Midi(ReadOnlySpan<char> name)
    {
        int pos = Root(name, out int semitone);
        if (pos < 0 || pos >= name.Length)
        {
            return -1;
        }

        return int.TryParse(name[pos..], NumberStyles.None, CultureInfo.InvariantCulture, out int octave) && octave is >= 0 and <= 9 ? ((octave + 1) * 12) + semitone : -1;
    }

    /// <summary>Reads a letter and an optional '#' or 'b'; returns the characters read (or -1) and the pitch class.</summary>
    internal static int Root(ReadOnlySpan<char> name, out int semitone)
    {
        semitone = 0;
        if (name.IsEmpty)
        {
            return -1;
        }

        int letter = char.ToUpperInvariant(name[0]) - 'A';
        if (letter is < 0 or > 6)
        {
            return -1;
        }

        semitone = LetterSemitones[letter];
        if (name.Length > 1 && name[1] is '#' or 'b')
        {
            semitone += name[1] == '#' ? 1 : -1;
            return 2;
        }

        return 1;
    }
}
