/*
 * Each public cue method passes its fixed index to Cue, which plays that entry of soundUi2 only
 * while isSound is true.
 */
using Trevak.Platform;
using Trevak.Platform.Audio;

namespace Trevak.Game.frontend;

/// <summary>The play scene's menu cues: the pause menu, the bonus wheel and the level-up sting.</summary>
public sealed class managerSoundUi2 : Behaviour
{
    /// <summary>
    /// Order matters: the cue methods pick clips by position, 0 to 5.
    /// </summary>
    public List<AudioClip> soundUi2 = [];
    public AudioSource? audioUi2;
    public bool isSound;

    public void SoundPause() => Cue(0);

    public void SoundClick1() => Cue(1);

    public void SoundClick2() => Cue(2);

    public void SoundWheel() => Cue(3);

    public void SoundWheelClick() => Cue(4);

    public void SoundLevelUp() => Cue(5);

    protected override void Awake() => audioUi2 ??= GetComponent<AudioSource>();

    /// <summary>
    /// Read once, so a later change of the switch leaves isSound as it is.
    /// </summary>
    protected override void Start() => isSound = SoundSwitches.IsEffectsOn(Engine);

    private void Cue(int index)
    {
        if (isSound)
        {
            SoundCue.Play(audioUi2, soundUi2, index, Log);
        }
    }
}
