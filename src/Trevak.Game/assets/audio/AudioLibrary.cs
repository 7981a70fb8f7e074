using Trevak.Platform.Audio;

namespace Trevak.Game.assets.audio;

/// <summary>
/// Every clip the game plays, synthesized once per process and shared: clips never change. The lists follow the
/// sound players' clip lists entry by entry. Making them takes longer than anything else at start, so each part
/// renders on a worker thread from the moment the library is made: the menu's cues, the run's effects and every
/// music track on its own. A list is there once its part is made; the tracks are handed out at once as pending
/// clips, which the menu only reads when its music starts, after the splash.
/// </summary>
public sealed class AudioLibrary
{
    private static readonly Lazy<AudioLibrary> SharedLibrary = new(() => new AudioLibrary());

    private readonly Task<IReadOnlyList<AudioClip>> menuCues;
    private readonly Task<RunEffects> runEffects;
    private readonly Task<AudioClip>[] tracks;
    private readonly List<string>[] problems;

    internal AudioLibrary()
    {
        Func<List<string>, AudioClip>[] scores = [MenuTheme.Build, RunTrackRush.Build, RunTrackOvertime.Build];
        problems = new List<string>[scores.Length];
        tracks = new Task<AudioClip>[scores.Length];
        for (int i = 0; i < scores.Length; i++)
        {
            int n = i;
            problems[n] = [];
            tracks[n] = Task.Run(() => scores[n](problems[n]));
        }

        menuCues = Task.Run<IReadOnlyList<AudioClip>>(MenuSounds.Build);
        runEffects = Task.Run(() => new RunEffects(PlayUiSounds.Build(), CombatSounds.BuildHits(), CombatSounds.BuildBreaks(), PickupSounds.Build(), CombatSounds.Swing()));
        BgmMain = [AudioClip.Pending(tracks[0])];
        BgmPlay = [AudioClip.Pending(tracks[1]), AudioClip.Pending(tracks[2])];
    }

    public static AudioLibrary Shared => SharedLibrary.Value;

    /// <summary>Starts the synthesis, so that the scenes find the clips made (or wait less).</summary>
    public static void StartRendering() => _ = SharedLibrary.Value;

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
    public IReadOnlyList<AudioClip> BgmPlay { get; }

    /// <summary>Parts of the music scores that could not be read (empty when all is well); waits for the music.</summary>
    public IReadOnlyList<string> Problems
    {
        get
        {
            Task.WaitAll(tracks);
            return [.. problems.SelectMany(p => p)];
        }
    }

    /// <summary>Every clip, effects first.</summary>
    public IEnumerable<AudioClip> All =>
        [.. SoundMain, .. SoundUi2, .. SoundFx1, .. SoundFx2, .. SoundUi1, SoundWeapon, .. BgmMain, .. BgmPlay];

    private RunEffects Run => runEffects.GetAwaiter().GetResult();

    private sealed record RunEffects(IReadOnlyList<AudioClip> PlayUi, IReadOnlyList<AudioClip> Hits, IReadOnlyList<AudioClip> Breaks, IReadOnlyList<AudioClip> Pickups, AudioClip Swing);
}
