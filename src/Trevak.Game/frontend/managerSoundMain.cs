using Trevak.Platform;
using Trevak.Platform.Audio;

namespace Trevak.Game.frontend;

/// <summary>
/// The main menu's cues: buttons, upgrades, errors, warnings and the package. The effects switch is read 0.05 s after
/// the scene's first frame and holds until the main scene is loaded again.
/// </summary>
public sealed class managerSoundMain : Behaviour
{
    private const float InitDelay = 0.05f;

    public List<AudioClip> soundMain = [];
    public AudioSource? audioMain;
    public bool isSound;

    public void InitSoundSet() => isSound = SoundSwitches.IsEffectsOn(Engine);

    public void SoundBtnClick() => Cue(0);

    public void SoundBtnClick2() => Cue(1);

    public void SoundBtnUpgrade() => Cue(2);

    public void SoundBtnError() => Cue(3);

    public void SoundBtnCancel() => Cue(4);

    public void SoundWarning() => Cue(5);

    public void SoundPackOpen() => Cue(6);

    protected override void Awake() => audioMain ??= GetComponent<AudioSource>();

    protected override void Start() => Invoke(nameof(InitSoundSet), InitDelay);

    private void Cue(int index)
    {
        if (isSound)
        {
            SoundCue.Play(audioMain, soundMain, index, Log);
        }
    }
}
