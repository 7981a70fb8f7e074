using Trevak.Platform;
using Trevak.Platform.Audio;

namespace Trevak.Game.frontend;

/// <summary>Hit sounds of destructible objects (the scene object "soundFx1").</summary>
public sealed class managerSoundFx1 : Behaviour
{
    public List<AudioClip> soundFx1 = [];
    public AudioSource? audioFx1;
    public bool isSound;

    /// <summary>The source's volume as the scene set it; each cue varies below it.</summary>
    private float restVolume = 1f;

    /// <summary>Plays the object's hit sound slot (0 to 2).</summary>
    public void SoundHit1(int soundNum) => Cue(soundNum);

    public void SoundBreak() => Cue(1);

    protected override void Awake()
    {
        audioFx1 ??= GetComponent<AudioSource>();
        restVolume = audioFx1?.Volume ?? 1f;
    }

    protected override void Start() => isSound = SoundSwitches.IsEffectsOn(Engine);

    private void Cue(int index)
    {
        SoundCue.Vary(audioFx1, restVolume, Random);
        if (isSound)
        {
            SoundCue.Play(audioFx1, soundFx1, index, Log);
        }
    }
}
