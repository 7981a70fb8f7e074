using Trevak.Platform;
using Trevak.Platform.Audio;

namespace Trevak.Game.frontend;

/// <summary>The main-menu music. The music switch is read at every call, so the settings act at once.</summary>
public sealed class managerBgmMain : Behaviour
{
    public List<AudioClip> bgmMain = [];
    public AudioSource? AudioBgm;

    /// <summary>Plays entry 0 from the beginning, if music is on.</summary>
    public void BgmPlayMain()
    {
        if (SoundSwitches.IsMusicOn(Engine))
        {
            SoundCue.Play(AudioBgm, bgmMain, 0, Log);
        }
    }

    public void BgmStop() => AudioBgm?.Stop();

    /// <summary>Kept for the scene's bindings; there is nothing to set up.</summary>
    public void InitBgmSet()
    {
    }

    protected override void Awake() => AudioBgm ??= GetComponent<AudioSource>();
}
