namespace Trevak.Platform.Audio;

/// <summary>
/// A sound as PCM samples: mono, 32-bit float in [-1, 1], <see cref="DefaultSampleRate"/> (44100 Hz) unless made
/// otherwise. Clips are immutable once made; many sources may play the same clip.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly float[] samples;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    public int SampleCount => samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => samples.Length / (float)SampleRate;

    public ReadOnlySpan<float> Samples => samples;

    public override string ToString() => Name;
}
