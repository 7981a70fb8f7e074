/*
 * Caches audio data per clip, so repeated plays cost no new conversion. Sound builds on Pcm, so a
 * clip used for one-shots also has its samples kept, and both caches live until Unload.
 */
using Raylib_cs;
using Trevak.Platform.Audio;

namespace Trevak.Desktop.Audio;

/// <summary>Each clip converted once: its 16-bit samples (for streaming) and a raylib sound (for one-shots).</summary>
internal sealed class ClipBank
{
    private readonly Dictionary<AudioClip, short[]> pcm = [];
    private readonly Dictionary<AudioClip, Sound> sounds = [];

    /// <summary>
    /// Callers receive the cached array itself, so writing to it would alter later playback of the
    /// clip.
    /// </summary>
    public short[] Pcm(AudioClip clip)
    {
        if (!pcm.TryGetValue(clip, out short[]? samples))
        {
            ReadOnlySpan<float> source = clip.Samples;
            samples = new short[source.Length];
            for (int i = 0; i < samples.Length; i++)
            {
                // Clamping keeps loud samples from overflowing: 1.7 becomes 32767, -1 becomes
                // -32767, and 0.5 gives 16383.5, which rounds to 16384.
                samples[i] = (short)MathF.Round(Math.Clamp(source[i], -1f, 1f) * short.MaxValue);
            }

            pcm[clip] = samples;
        }

        return samples;
    }

    /// <summary>The clip's sound; invalid (and so silent) when the device refused it.</summary>
    public unsafe Sound Sound(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out Sound sound))
        {
            short[] samples = Pcm(clip);
            fixed (short* data = samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)samples.Length, // raylib's frame count; one channel
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = data,
                };
                // Raylib copies the samples into its own buffer, so the array need only stay
                // pinned for this call.
                sound = Raylib.LoadSoundFromWave(wave);
            }

            // An invalid sound is stored too, so a refused clip is not retried on each play.
            sounds[clip] = sound;
        }

        return sound;
    }

    public void Unload()
    {
        foreach (Sound sound in sounds.Values)
        {
            if (Raylib.IsSoundValid(sound))
            {
                Raylib.UnloadSound(sound);
            }
        }

        sounds.Clear();
        pcm.Clear();
    }
}
