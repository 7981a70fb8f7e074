using Trevak.Platform;
using Trevak.Platform.Audio;

namespace Trevak.Game.frontend;

/// <summary>Break sounds of destructible objects (the scene object "soundFx2"): 0 wood, 1 metal, 2 a combo's last break.</summary>
public sealed class managerSoundFx2 : Behaviour
{
    public List<AudioClip> soundFx2 = [];
    public AudioSource? audioFx2;
    public bool isSound;

    /// <summary>The source's volume as the scene set it; each cue varies below it.</summary>
    private float restVolume = 1f;

    /// <summary>The clip of a combo's last break: the break with a heavier layer under it.</summary>
    public const int ComboBreakClip = 2;

    /// <summary>Plays the object's break sound slot (0 or 1).</summary>
    public void SoundBreak(int soundNum) => Cue(soundNum);

    /// <summary>The last break of a combo: cuts the break just played with the heavier one.</summary>
    public void SoundComboBreak() => Cue(ComboBreakClip);

    protected override void Awake()
    {
        audioFx2 ??= GetComponent<AudioSource>();
        restVolume = audioFx2?.Volume ?? 1f;
    }

    protected override void Start() => isSound = SoundSwitches.IsEffectsOn(Engine);

    private void Cue(int index)
    {
        SoundCue.Vary(audioFx2, restVolume, Random);
        if (isSound)
        {
            SoundCue.Play(audioFx2, soundFx2, index, Log);
        }
    }
}
