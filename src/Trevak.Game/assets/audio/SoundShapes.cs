using Trevak.Platform.Audio;
using Trevak.Platform.Audio.Synthesis;

namespace Trevak.Game.assets.audio;

/// <summary>Small building steps shared by the effects: note runs at a pitch, in a row.</summary>
internal static class SoundShapes
{
    public const float EffectPeak = 0.89f;

    /// <summary>Plays the named notes one after the other, <paramref name="gap"/> seconds apart, each held <paramref name="hold"/>.</summary>
    public static void Run(Mixdown mix, Instrument instrument, float start, float gap, float hold, float velocity, params string[] notes)
    {
        for (int i = 0; i < notes.Length; i++)
        {
            mix.Add(instrument, Pitch.Frequency(notes[i]), start + (i * gap), hold, velocity);
        }
    }

    /// <summary>Plays the named notes together.</summary>
    public static void Together(Mixdown mix, Instrument instrument, float at, float hold, float velocity, params string[] notes)
    {
        foreach (string note in notes)
        {
            mix.Add(instrument, Pitch.Frequency(note), at, hold, velocity / MathF.Sqrt(notes.Length));
        }
    }

    /// <summary>A clip of one mixdown, finished at the effects' common peak.</summary>
    public static AudioClip Finish(Mixdown mix, string name) => mix.ToClip(name, EffectPeak);

    /// <summary>
    /// A clip of one mixdown driven into a soft clip by <paramref name="drive"/> (1 leaves it nearly as it is) and
    /// finished at the common peak: the body and the tail come up towards the impact, so the clip sounds louder at
    /// the same peak.
    /// </summary>
    public static AudioClip FinishDriven(Mixdown mix, string name, float drive)
    {
        AudioClip made = mix.ToClip(name, EffectPeak);
        float[] samples = made.Samples.ToArray();
        float top = MathF.Tanh(drive);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Tanh(drive * samples[i] / EffectPeak) / top * EffectPeak;
        }

        return new AudioClip(name, samples, made.SampleRate);
    }
}
