namespace Trevak.Platform.Audio.Synthesis;

/// <summary>
/// How a voice sounds: up to two oscillators and noise, an amplitude envelope, a pitch that can start off the note
/// and settle onto it (drums, zaps), vibrato, a filter whose cutoff can move over the note, and saturation.
/// </summary>
public sealed record Instrument
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Duty cycle of a square wave (0.5 hollow, 0.125 thin and nasal).</summary>
    public float PulseWidth { get; init; } = 0.5f;

    public Waveform SecondWave { get; init; } = Waveform.Sine;

    /// <summary>Level of the second oscillator against the first (0 switches it off).</summary>
    public float SecondLevel { get; init; }

    /// <summary>Offset of the second oscillator in semitones (12 an octave up, 0.1 a slow beating chorus).</summary>
    public float SecondDetune { get; init; }

    /// <summary>Level of white noise mixed in before the filter.</summary>
    public float NoiseLevel { get; init; }

    public Envelope Envelope { get; init; } = new(0.005f, 0.1f, 0.7f, 0.1f);

    public float Volume { get; init; } = 0.5f;

    /// <summary>Semitones above the note at its start, falling back onto it (negative: rising from below).</summary>
    public float PitchDrop { get; init; }

    /// <summary>Time constant of the pitch drop in seconds.</summary>
    public float PitchDropTime { get; init; } = 0.05f;

    public float VibratoDepth { get; init; }

    public float VibratoRate { get; init; } = 5f;

    public FilterMode Filter { get; init; }

    /// <summary>Filter cutoff in Hz at the note's start.</summary>
    public float Cutoff { get; init; } = 2000f;

    /// <summary>Cutoff at the note's end (it moves exponentially over the note's whole length); 0 keeps it fixed.</summary>
    public float CutoffEnd { get; init; }

    public float Resonance { get; init; } = 0.707f;

    /// <summary>Saturation before the envelope: 1 is clean, higher crunches.</summary>
    public float Drive { get; init; } = 1f;

    /// <summary>Share of the voice sent to the mixdown's echo.</summary>
    public float EchoSend { get; init; }
}
