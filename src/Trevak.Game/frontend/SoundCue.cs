using Trevak.Platform;
using Trevak.Platform.Audio;

namespace Trevak.Game.frontend;

/// <summary>The cue every sound player shares: one clip of its list, by index, on its one source, cutting the last cue.</summary>
internal static class SoundCue
{
    /// <summary>How far a varied cue's pitch (a share of the clip's) and volume may stray.</summary>
    private const float PitchSpread = 0.06f;
    internal const float QuietestVolume = 0.85f;

    /// <summary>
    /// Draws a small pitch and volume change for the next cue of <paramref name="source"/> from the run's random
    /// source, so that no two hits sound alike and a replay hears the same ones: the pitch within 6 % of the clip's,
    /// the volume between 85 % and all of <paramref name="volume"/>. It draws whether or not the cue will be heard,
    /// so a run plays the same with the sound on or off.
    /// </summary>
    public static void Vary(AudioSource? source, float volume, RandomSource random)
    {
        float pitch = random.Range(1f - PitchSpread, 1f + PitchSpread);
        float share = random.Range(QuietestVolume, 1f);
        if (source is not null)
        {
            source.Pitch = pitch;
            source.Volume = volume * share;
        }
    }

    public static void Play(AudioSource? source, List<AudioClip>? clips, int index, EngineLog log)
    {
        if (source is null)
        {
            log.Warning("사운드: 오디오 소스 없음");
            return;
        }

        if (clips is null || index < 0 || index >= clips.Count)
        {
            log.Warning($"사운드: 클립 없음 {index}");
            return;
        }

        source.Clip = clips[index];
        source.Play();
    }
}
