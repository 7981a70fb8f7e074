using Raylib_cs;
using Trevak.Platform.Audio;

namespace Trevak.Desktop.Audio;

/// <summary>
/// What one platform audio source sounds like on the device. A one-shot plays as an alias of its clip's sound
/// (so two sources can play one clip at once); a looping source streams its clip around and around, which keeps the
/// seam exactly as the clip has it. A new cue on the source (its play count changed) restarts from the beginning.
/// </summary>
internal sealed class SourceVoice
{
    private const int MaxFillsPerFrame = 2;

    private readonly ClipBank bank;
    private readonly short[] scratch;
    private AudioClip? clip;
    private Sound alias;
    private AudioStream stream;
    private short[] loopPcm = [];
    private int cursor;
    private int lastPlayCount = -1;
    private bool looping;
    private bool playing;
    private float volume = -1f;
    private float pitch = -1f;

    public SourceVoice(ClipBank bank, int streamFrames)
    {
        this.bank = bank;
        scratch = new short[streamFrames];
    }

    /// <summary>The engine frame in which the source was last seen enabled.</summary>
    public long SeenFrame { get; set; }

    /// <summary>Brings the device in line with the source after an engine frame.</summary>
    public void Sync(AudioSource source, float gain)
    {
        bool wanted = source.IsPlaying && source.Clip is not null;
        // A cue whose clip is still being made waits here, unheard, and starts once the clip is made if the source
        // still plays it then; the sound it cut stops at once.
        bool ready = wanted && source.Clip!.IsMade;
        if (ready && source.PlayCount != lastPlayCount)
        {
            Start(source.Clip!, source.Loop);
        }
        else if (playing && (!wanted || (!ready && source.PlayCount != lastPlayCount)))
        {
            Stop();
        }

        if (ready || !wanted)
        {
            lastPlayCount = source.PlayCount;
        }
        if (playing && gain != volume)
        {
            volume = gain;
            if (looping)
            {
                Raylib.SetAudioStreamVolume(stream, volume);
            }
            else
            {
                Raylib.SetSoundVolume(alias, volume);
            }
        }

        if (playing && source.Pitch != pitch)
        {
            pitch = source.Pitch;
            if (looping)
            {
                Raylib.SetAudioStreamPitch(stream, pitch);
            }
            else
            {
                Raylib.SetSoundPitch(alias, pitch);
            }
        }

        if (playing && looping)
        {
            Feed();
        }
    }

    public void Release()
    {
        Stop();
        ReleaseDeviceObjects();
    }

    private void Start(AudioClip next, bool loop)
    {
        Stop();
        if (!ReferenceEquals(next, clip) || loop != looping)
        {
            ReleaseDeviceObjects();
            clip = next;
            looping = loop;
            if (loop)
            {
                loopPcm = bank.Pcm(next);
                stream = Raylib.LoadAudioStream((uint)next.SampleRate, 16, 1);
            }
            else
            {
                Sound sound = bank.Sound(next);
                alias = Raylib.IsSoundValid(sound) ? Raylib.LoadSoundAlias(sound) : default;
            }
        }

        volume = -1f;
        pitch = -1f;
        if (looping)
        {
            if (!Raylib.IsAudioStreamValid(stream) || loopPcm.Length == 0)
            {
                return;
            }

            cursor = 0;
            Feed();
            Raylib.PlayAudioStream(stream);
        }
        else
        {
            if (!Raylib.IsSoundValid(alias))
            {
                return;
            }

            Raylib.PlaySound(alias);
        }

        playing = true;
    }

    private void Stop()
    {
        if (!playing)
        {
            return;
        }

        playing = false;
        if (looping)
        {
            Raylib.StopAudioStream(stream);
        }
        else
        {
            Raylib.StopSound(alias);
        }
    }

    /// <summary>Refills the stream's free buffers from the clip, wrapping at its end.</summary>
    private unsafe void Feed()
    {
        for (int fills = 0; fills < MaxFillsPerFrame && Raylib.IsAudioStreamProcessed(stream); fills++)
        {
            for (int i = 0; i < scratch.Length; i++)
            {
                scratch[i] = loopPcm[cursor];
                if (++cursor == loopPcm.Length)
                {
                    cursor = 0;
                }
            }

            fixed (short* data = scratch)
            {
                Raylib.UpdateAudioStream(stream, data, scratch.Length);
            }
        }
    }

    private void ReleaseDeviceObjects()
    {
        if (Raylib.IsSoundValid(alias))
        {
            Raylib.UnloadSoundAlias(alias);
        }

        if (Raylib.IsAudioStreamValid(stream))
        {
            Raylib.UnloadAudioStream(stream);
        }

        alias = default;
        stream = default;
        clip = null;
    }
}
