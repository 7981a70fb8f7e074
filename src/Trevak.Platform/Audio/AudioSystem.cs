namespace Trevak.Platform.Audio;

/// <summary>
/// Keeps the enabled audio sources and advances the playing ones on game time at the start of every frame, so a
/// cue started during a frame has played for one frame time at the next. Headless tests ask it what is playing;
/// the desktop backend reads <see cref="Sources"/> after each frame.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioSource> sources = [];

    /// <summary>Every enabled source on an active object, playing or not.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    public int PlayingCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < sources.Count; i++)
            {
                if (sources[i].IsPlaying)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>
    /// The loudness a device plays <paramref name="source"/> at: its own volume times the master volume and its
    /// channel's volume from the settings. The game's sound and music switches mute by not playing at all.
    /// </summary>
    public float GainOf(AudioSource source)
    {
        SettingsStore settings = Engine.Settings;
        int channel = settings.Get(source.Channel == AudioChannel.Music ? AudioSettings.MusicVolume : AudioSettings.EffectsVolume);
        return source.Volume * settings.Get(AudioSettings.MasterVolume) * channel / 10000f;
    }

    /// <summary>The first source playing a clip of this name, if any.</summary>
    public AudioSource? FindPlaying(string clipName)
    {
        for (int i = 0; i < sources.Count; i++)
        {
            AudioSource s = sources[i];
            if (s.IsPlaying && s.Clip?.Name == clipName)
            {
                return s;
            }
        }

        return null;
    }

    public bool IsPlaying(string clipName) => FindPlaying(clipName) is not null;

    public bool IsPlaying(AudioClip clip)
    {
        for (int i = 0; i < sources.Count; i++)
        {
            if (sources[i].IsPlaying && ReferenceEquals(sources[i].Clip, clip))
            {
                return true;
            }
        }

        return false;
    }

    internal void Register(AudioSource source)
    {
        if (!sources.Contains(source))
        {
            sources.Add(source);
        }
    }

    internal void Unregister(AudioSource source) => sources.Remove(source);

    protected internal override void BeginFrame(float dt)
    {
        for (int i = 0; i < sources.Count; i++)
        {
            sources[i].Advance(dt);
        }
    }
}
