namespace Trevak.Platform.Audio.Synthesis;

/// <summary>Chord symbols ("C", "Am", "G7", "Fmaj7", "Dm7", "Esus4", "Bdim", "Cadd9") as MIDI notes from a root octave.</summary>
public static class Chord
{
    private static readonly (string Quality, int[] Intervals)[] Qualities =
    [
        ("maj7", [0, 4, 7, 11]),
        ("m7", [0, 3, 7, 10]),
        ("7", [0, 4, 7, 10]),
        ("sus2", [0, 2, 7]),
        ("sus4", [0, 5, 7]),
        ("dim", [0, 3, 6]),
        ("add9", [0, 4, 7, 14]),
        ("m", [0, 3, 7]),
        ("", [0, 4, 7]),
    ];

    /// <summary>The chord's notes with the root in <paramref name="octave"/>; empty when the symbol is not a chord.</summary>
    public static int[] Notes(string symbol, int octave)
    {
        int pos = Pitch.Root(symbol, out int semitone);
        if (pos < 0)
        {
            return [];
        }

        ReadOnlySpan<char> quality = symbol.AsSpan(pos);
        foreach ((string name, int[] intervals) in Qualities)
        {
            if (quality.SequenceEqual(name))
            {
                int root = ((octave + 1) * 12) + semitone;
                int[] notes = new int[intervals.Length];
                for (int i = 0; i < notes.Length; i++)
                {
                    notes[i] = root + intervals[i];
                }

                return notes;
            }
        }

        return [];
    }

    /// <summary>Chord tone <paramref name="index"/> from 0 (the root); indexes past the last tone climb by octaves.</summary>
    public static int Tone(int[] notes, int index) => notes[index % notes.Length] + (12 * (index / notes.Length));
}
