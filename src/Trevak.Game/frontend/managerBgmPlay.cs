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

    /// <summary>
    /// Draws the track from the run's random source whether or not the music is on (an empty range draws nothing),
    /// so that a run plays the same for a player with the music off and in a replay with it on.
    /// </summary>
    public void bgmPlayPlay()
    {
        int track = Random.Range(0, Math.Max(1, bgmPlay.Count));
        if (!isBgm)
        {
            return;
        }

        if (bgmPlay.Count == 0)
        {
            Log.Warning("배경음: 클립 없음");
            return;
        }

        SoundCue.Play(AudioBgmPlay, bgmPlay, track, Log);
    }

    protected override void Awake() => AudioBgmPlay ??= GetComponent<AudioSource>();

    protected override void Start() => Invoke(nameof(InitBgmPlay), InitDelay);
}
