using Trevak.Platform;
using Trevak.Platform.Audio;

namespace Trevak.Game.frontend;

/// <summary>Break sounds of destructible objects (the scene object "soundFx2").</summary>
public sealed class managerSoundFx2 : Behaviour
{
    public List<AudioClip> soundFx2 = [];
    public AudioSource? audioFx2;
    public bool isSound;

    /// <summary>Plays the object's break sound slot (0 or 1).</summary>
    public void SoundBreak(int soundNum)
    {
        if (isSound)
        {
            SoundCue.Play(audioFx2, soundFx2, soundNum, Log);
        }
    }

    protected override void Awake() => audioFx2 ??= GetComponent<AudioSource>();

    protected override void Start() => isSound = SoundSwitches.IsEffectsOn(Engine);
}
