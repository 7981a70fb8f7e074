using Trevak.Platform;
using Trevak.Platform.Audio;

namespace Trevak.Game.frontend;

/// <summary>The run music: one track of the list, drawn at random when the countdown starts.</summary>
public sealed class managerBgmPlay : Behaviour
{
    private const float InitDelay = 0.05f;

    public List<AudioClip> bgmPlay = [];
    public AudioSource? AudioBgmPlay;
    public bool isBgm;

    /// <summary>Reads the music switch (0.05 s after the scene's first frame).</summary>
    public void InitBgmPlay() => isBgm = SoundSwitches.IsMusicOn(Engine);

    public void bgmPlayPlay()
    {
        if (!isBgm)
        {
            return;
        }

        if (bgmPlay.Count == 0)
        {
            Log.Warning("배경음: 클립 없음");
            return;
        }

        SoundCue.Play(AudioBgmPlay, bgmPlay, Random.Range(0, bgmPlay.Count), Log);
    }

    protected override void Awake() => AudioBgmPlay ??= GetComponent<AudioSource>();

    protected override void Start() => Invoke(nameof(InitBgmPlay), InitDelay);
}
