using Trevak.Platform;
using Trevak.Platform.Audio;

namespace Trevak.Game.frontend;

/// <summary>The cue every sound player shares: one clip of its list, by index, on its one source, cutting the last cue.</summary>
internal static class SoundCue
{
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
