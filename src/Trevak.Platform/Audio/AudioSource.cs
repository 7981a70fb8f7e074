namespace Trevak.Platform.Audio;

/// <summary>
/// Plays one clip at a time. <see cref="Play"/> starts the clip from its beginning and cuts whatever this source
/// was playing; a clip that does not loop stops by itself after its length of game time. Disabling the source
/// (or deactivating its object) stops it. The <see cref="AudioSystem"/> advances playing sources each frame; a
/// desktop backend mirrors them on the sound device.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private double position;
    private AudioSystem? system;

    /// <summary>The clip played; assigning a different clip stops the source.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (!ReferenceEquals(clip, value))
            {
                Stop();
                clip = value;
            }
        }
    }

    /// <summary>Start again from the beginning at the clip's end instead of stopping.</summary>
    public bool Loop { get; set; }

    /// <summary>Loudness from 0 (silent) to 1 (the clip as made).</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate from 0.5 to 2: 1 plays the clip as made, above 1 higher and shorter.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f;
    }

    /// <summary>Which volume setting this source is heard at, under the master volume.</summary>
    public AudioChannel Channel { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip; 0 when stopped. (Hides the component's clock: on a source, time is the play position.)</summary>
    public new float Time => (float)position;

    /// <summary>How many times playback was started; a backend restarts its sound when this changes.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Starts <see cref="Clip"/> from the beginning, cutting the previous cue. Without a clip, or on an inactive source, nothing plays.</summary>
    public void Play()
    {
        if (clip is null)
        {
            Log.Warning($"AudioSource '{GameObject.Name}': no clip to play");
            return;
        }

        if (!IsActiveAndEnabled)
        {
            Log.Warning($"AudioSource '{GameObject.Name}': cannot play while inactive");
            return;
        }

        position = 0;
        PlayCount++;

        // A clip still to be made is not waited for: it plays on, unheard, until it is made and then ends by its real
        // length. Nothing is heard headless, so there nothing starts its making.
        if (!Engine.IsHeadless)
        {
            clip.StartMaking();
        }

        IsPlaying = !clip.IsMade || clip.SampleCount > 0;
    }

    public void Stop()
    {
        IsPlaying = false;
        position = 0;
    }

    protected internal override void OnEnable()
    {
        system ??= Engine.GetSystem<AudioSystem>();
        system.Register(this);
    }

    protected internal override void OnDisable()
    {
        Stop();
        system?.Unregister(this);
    }

    /// <summary>Moves the play position on by <paramref name="dt"/> seconds of game time at the source's pitch; a clip that does not loop ends here.</summary>
    internal void Advance(float dt)
    {
        if (!IsPlaying || clip is null)
        {
            return;
        }

        position += dt * pitch;
        if (!clip.IsMade)
        {
            return;
        }

        double length = clip.Length;
        if (position < length)
        {
            return;
        }

        if (Loop)
        {
            position %= length;
        }
        else
        {
            Stop();
        }
    }
}
