namespace Trevak.Platform.Audio;

/// <summary>
/// A sound as PCM samples: mono, 32-bit float in [-1, 1], <see cref="DefaultSampleRate"/> (44100 Hz) unless made
/// otherwise. Clips are immutable once made; many sources may play the same clip. A clip can be handed out before it
/// is made (<see cref="Pending"/>): reading any of it starts its making, if nothing has yet, and waits for it.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly string name;
    private readonly float[] samples;
    private readonly int sampleRate;
    private readonly Lazy<Task<AudioClip>>? making;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        this.name = name;
        this.samples = samples;
        this.sampleRate = sampleRate;
    }

    private AudioClip(Lazy<Task<AudioClip>> making)
    {
        name = "";
        samples = [];
        sampleRate = DefaultSampleRate;
        this.making = making;
    }

    /// <summary>The clip <paramref name="making"/> makes once its value is asked for, to be handed out before it is done.</summary>
    public static AudioClip Pending(Lazy<Task<AudioClip>> making) => new(making);

    public string Name => Made.name;

    /// <summary>False while a pending clip has not been made (not started, still making, or failed): reading it now would wait or throw.</summary>
    public bool IsMade => making is null || (making.IsValueCreated && making.Value.IsCompletedSuccessfully);

    /// <summary>Starts making a pending clip if nothing has yet, without waiting for it.</summary>
    public void StartMaking() => _ = making?.Value;

    /// <summary>Samples per second.</summary>
    public int SampleRate => Made.sampleRate;

    public int SampleCount => Made.samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => Made.samples.Length / (float)Made.sampleRate;

    public ReadOnlySpan<float> Samples => Made.samples;

    private AudioClip Made => making is null ? this : making.Value.GetAwaiter().GetResult();

    public override string ToString() => Name;
}
