using Trevak.Game.core;
using Trevak.Platform;
using Trevak.Platform.Audio;

namespace Trevak.Game.items;

/// <summary>Plays the coin and item pickup sounds on its own source, when sound effects are on.</summary>
public sealed class managerUi1 : Behaviour
{
    public List<AudioClip> soundUi1 = [];
    public AudioSource? audioUi1;
    public bool isSound;

    protected override void Start() => isSound = Engine.instanceData?.isSoundFxOnOff ?? false;

    public void SoundCoinGet() => Play(0);

    public void SoundItemGet() => Play(1);

    private void Play(int index)
    {
        if (!isSound || audioUi1 is null || index >= soundUi1.Count)
        {
            return;
        }

        audioUi1.Clip = soundUi1[index];
        audioUi1.Play();
    }
}
