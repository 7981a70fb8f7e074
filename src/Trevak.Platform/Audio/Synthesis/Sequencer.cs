namespace Trevak.Platform.Audio.Synthesis;

/// <summary>
/// A tiny step sequencer for music loops: a tempo, a number of bars of steps, and instruments played from short
/// text patterns into a looping <see cref="Mixdown"/>. Patterns shorter than the loop repeat to fill it.
/// <list type="bullet">
/// <item>Rhythm patterns, one character per step: 'x' a hit, 'o' a soft hit, '-' holds the previous note one more
/// step, '.' a rest; spaces and '|' are only for reading.</item>
/// <item>Melodies, one token per <c>stepsPerToken</c> steps, separated by spaces: note names ("E5", "C#4"), '-' holds,
/// '.' rests.</item>
/// <item>Chord parts: one chord symbol per bar (see <see cref="Chord"/>) and a rhythm where 'x' plays the whole
/// chord, '1' to '6' one chord tone from the root upwards, '-' holds and '.' rests.</item>
/// </list>
/// Anything a pattern cannot read is skipped and noted in <see cref="Problems"/>.
/// </summary>
public sealed class Sequencer
{
    private const float SoftVelocity = 0.55f;
    private readonly List<string> problems = [];

    public Sequencer(float bpm, int bars, int stepsPerBeat = 4, int beatsPerBar = 4, int sampleRate = AudioClip.DefaultSampleRate)
    {
        StepsPerBar = stepsPerBeat * beatsPerBar;
        Steps = StepsPerBar * Math.Max(bars, 1);
        StepSeconds = 60f / bpm / stepsPerBeat;
        Mix = new Mixdown(Steps * StepSeconds, loop: true, sampleRate);
        Mix.EchoDelay = StepSeconds * 3;
    }

    public int StepsPerBar { get; }

    /// <summary>Steps in the whole loop.</summary>
    public int Steps { get; }

    public float StepSeconds { get; }

    public Mixdown Mix { get; }

    /// <summary>What the patterns held that could not be read.</summary>
    public IReadOnlyList<string> Problems => problems;

    /// <summary>One note at a step, <paramref name="lengthSteps"/> long.</summary>
    public void Note(Instrument instrument, float step, float lengthSteps, float frequency, float velocity = 1f) =>
        Mix.Add(instrument, frequency, step * StepSeconds, lengthSteps * StepSeconds, velocity);

    /// <summary>A rhythm on one pitch (drums, a pedal note).</summary>
    public void Rhythm(Instrument instrument, string pattern, float frequency, float velocity = 1f)
    {
        string steps = Compact(pattern);
        ForEachHit(steps, (step, length, symbol) =>
        {
            if (symbol is 'x' or 'o')
            {
                Note(instrument, step, length, frequency, symbol == 'o' ? velocity * SoftVelocity : velocity);
            }
            else
            {
                problems.Add($"rhythm '{symbol}'");
            }
        });
    }

    /// <summary>A line of notes, each token lasting <paramref name="stepsPerToken"/> steps.</summary>
    public void Melody(Instrument instrument, string notes, int stepsPerToken = 2, float velocity = 1f, int transpose = 0)
    {
        string[] tokens = notes.Split([' ', '|', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length == 0)
        {
            return;
        }

        int tokenCount = Math.Max(1, Steps / Math.Max(stepsPerToken, 1));
        for (int i = 0; i < tokenCount; i++)
        {
            string token = tokens[i % tokens.Length];
            if (token is "-" or ".")
            {
                continue;
            }

            int midi = Pitch.Midi(token);
            if (midi < 0)
            {
                problems.Add($"note '{token}'");
                continue;
            }

            int held = 1;
            while (held < tokenCount - i && tokens[(i + held) % tokens.Length] == "-")
            {
                held++;
            }

            Note(instrument, i * stepsPerToken, held * stepsPerToken, Pitch.Frequency(midi + transpose), velocity);
        }
    }

    /// <summary>A chord part: one chord per bar, played in <paramref name="rhythm"/> with roots in <paramref name="octave"/>.</summary>
    public void Chords(Instrument instrument, string chords, string rhythm, int octave, float velocity = 1f)
    {
        string[] symbols = chords.Split([' ', '|', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries);
        if (symbols.Length == 0)
        {
            return;
        }

        int[][] voicings = new int[symbols.Length][];
        for (int i = 0; i < symbols.Length; i++)
        {
            voicings[i] = Chord.Notes(symbols[i], octave);
            if (voicings[i].Length == 0)
            {
                problems.Add($"chord '{symbols[i]}'");
            }
        }

        ForEachHit(Compact(rhythm), (step, length, symbol) =>
        {
            int[] notes = voicings[(step / StepsPerBar) % voicings.Length];
            if (notes.Length == 0)
            {
                return;
            }

            if (symbol == 'x')
            {
                foreach (int midi in notes)
                {
                    Note(instrument, step, length, Pitch.Frequency(midi), velocity / MathF.Sqrt(notes.Length));
                }
            }
            else if (symbol is >= '1' and <= '6')
            {
                Note(instrument, step, length, Pitch.Frequency(Chord.Tone(notes, symbol - '1')), velocity);
            }
            else
            {
                problems.Add($"chord rhythm '{symbol}'");
            }
        });
    }

    /// <summary>Renders the loop.</summary>
    public AudioClip ToClip(string name, float peak = 0.85f) => Mix.ToClip(name, peak);

    private static string Compact(string pattern) => pattern.Replace(" ", "", StringComparison.Ordinal).Replace("|", "", StringComparison.Ordinal);

    /// <summary>Calls <paramref name="hit"/> for every note start of a pattern repeated over the loop, with its length in steps.</summary>
    private void ForEachHit(string steps, Action<int, int, char> hit)
    {
        if (steps.Length == 0)
        {
            return;
        }

        for (int step = 0; step < Steps; step++)
        {
            char c = steps[step % steps.Length];
            if (c is '.' or '-')
            {
                continue;
            }

            int length = 1;
            while (length < Steps - step && steps[(step + length) % steps.Length] == '-')
            {
                length++;
            }

            hit(step, length, c);
        }
    }
}
