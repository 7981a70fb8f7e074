using Trevak.Platform.Audio;

namespace Trevak.Game.assets.audio;

/// <summary>
/// Every clip the game plays, synthesized once per process and shared: clips never change. The lists follow the
/// sound players' clip lists entry by entry. Making them takes longer than anything else at start, so each part
/// renders on a worker thread: the menu's cues and music from the moment the library is made, the run's effects and
/// music tracks from the first time one of them is asked for (the warm-up run behind the splash, or the first run).
/// A list is there once its part is made; the music tracks are handed out at once as pending clips, read only when
/// they start playing (the menu's after the splash).
/// </summary>
public sealed class AudioLibrary
{
    private static readonly Lazy<AudioLibrary> SharedLibrary = new(() => new AudioLibrary());

    private readonly Task<IReadOnlyList<AudioClip>> menuCues;
    private readonly Task<AudioClip> menuTheme;
    private readonly Task<RunEffects> runEffects;
    private readonly Task<AudioClip>[] runTracks;
    private readonly List<string>[] problems = [[], [], []];
    private readonly IReadOnlyList<AudioClip> bgmPlay;
    private int runStarted;

    internal AudioLibrary()
    {
        menuCues = Task.Run<IReadOnlyList<AudioClip>>(MenuSounds.Build);
        menuTheme = Task.Run(() => MenuTheme.Build(problems[0]));
        runEffects = new Task<RunEffects>(() => new RunEffects(PlayUiSounds.Build(), CombatSounds.BuildHits(), CombatSounds.BuildBreaks(), PickupSounds.Build(), CombatSounds.Swing()));
        runTracks = [new(() => RunTrackRush.Build(problems[1])), new(() => RunTrackOvertime.Build(problems[2]))];
        BgmMain = [AudioClip.Pending(menuTheme)];
        bgmPlay = [AudioClip.Pending(runTracks[0]), AudioClip.Pending(runTracks[1])];
    }

    public static AudioLibrary Shared => SharedLibrary.Value;

    /// <summary>Makes the library on a worker thread, which starts the menu's synthesis, so that the main scene finds its clips made (or waits less).</summary>
    public static void StartRendering() => _ = Task.Run(() => SharedLibrary.Value);

    /// <summary>Menu cues: 0 click, 1 second click, 2 upgrade, 3 error, 4 cancel, 5 warning, 6 package opening.</summary>
    public IReadOnlyList<AudioClip> SoundMain => menuCues.GetAwaiter().GetResult();

    /// <summary>Play-scene menu cues: 0 pause, 1 click, 2 resume click, 3 wheel prize, 4 wheel tick.</summary>
    public IReadOnlyList<AudioClip> SoundUi2 => Run.PlayUi;

    /// <summary>Hits on destructible objects, by hit sound slot 0 to 2.</summary>
    public IReadOnlyList<AudioClip> SoundFx1 => Run.Hits;

    /// <summary>Breaks of destructible objects, by break sound slot 0 and 1.</summary>
    public IReadOnlyList<AudioClip> SoundFx2 => Run.Breaks;

    /// <summary>Pickups: 0 coin, 1 item.</summary>
    public IReadOnlyList<AudioClip> SoundUi1 => Run.Pickups;

    /// <summary>The weapon's swing.</summary>
    public AudioClip SoundWeapon => Run.Swing;

    /// <summary>The main-menu music (one entry).</summary>
    public IReadOnlyList<AudioClip> BgmMain { get; }

    /// <summary>The run music tracks, one chosen per run.</summary>
    public IReadOnlyList<AudioClip> BgmPlay
    {
        get
        {
            StartRun();
            return bgmPlay;
        }
    }

    /// <summary>Parts of the music scores that could not be read (empty when all is well); waits for the music.</summary>
    public IReadOnlyList<string> Problems
    {
        get
        {
            StartRun();
            Task.WaitAll([menuTheme, .. runTracks]);
            return [.. problems.SelectMany(p => p)];
        }
    }

    /// <summary>Every clip, effects first.</summary>
    public IEnumerable<AudioClip> All =>
        [.. SoundMain, .. SoundUi2, .. SoundFx1, .. SoundFx2, .. SoundUi1, SoundWeapon, .. BgmMain, .. BgmPlay];

    private RunEffects Run
    {
        get
        {
            StartRun();
            return runEffects.GetAwaiter().GetResult();
        }
    }

    /// <summary>Starts the run's parts, once; a caller that finds them starting waits for them like any other.</summary>
    private void StartRun()
    {
        if (Interlocked.Exchange(ref runStarted, 1) == 0)
        {
            runEffects.Start(TaskScheduler.Default);
            foreach (Task<AudioClip> track in runTracks)
            {
                track.Start(TaskScheduler.Default);
            }
        }
    }

    private sealed record RunEffects(IReadOnlyList<AudioClip> PlayUi, IReadOnlyList<AudioClip> Hits, IReadOnlyList<AudioClip> Breaks, IReadOnlyList<AudioClip> Pickups, AudioClip Swing);
}
