using Trevak.Platform.Audio;

namespace Trevak.Game.assets.audio;

/// <summary>
/// Every clip the game plays, synthesized once per process and shared: clips never change. The lists follow the
/// sound players' clip lists entry by entry. Making them takes longer than anything else at start, so each part
/// renders on a worker thread, and only the menu's cues right away: the music once <see cref="StartMusic"/> is
/// called (the window does it after its first frame) or a track first plays, the run's effects once
/// <see cref="StartEffects"/> is called (the window does it then too) or one of them is first played or read. The
/// music tracks and the run's effects are handed out at once as pending clips, read only when they play, so a play
/// scene is built without waiting for them and a cue played before its clip is made is not waited for either (see
/// <see cref="AudioSource.Play"/>).
/// </summary>
public sealed class AudioLibrary
{
    private static readonly Lazy<AudioLibrary> SharedLibrary = new(() => new AudioLibrary());

    private readonly Task<IReadOnlyList<AudioClip>> menuCues;
    private readonly Lazy<Task<RunEffects>> runEffects;
    private readonly Lazy<Task<AudioClip>>[] tracks;
    private readonly List<string>[] problems;

    internal AudioLibrary()
    {
        menuCues = Task.Run<IReadOnlyList<AudioClip>>(MenuSounds.Build);
        runEffects = new(() => Task.Run(() => new RunEffects(PlayUiSounds.Build(), CombatSounds.BuildHits(), CombatSounds.BuildBreaks(), PickupSounds.Build(), CombatSounds.Swing())));
        Func<List<string>, AudioClip>[] scores = [MenuTheme.Build, RunTrackRush.Build, RunTrackOvertime.Build];
        problems = [.. scores.Select(_ => new List<string>())];
        tracks = [.. scores.Select((score, i) => new Lazy<Task<AudioClip>>(() => Task.Run(() => score(problems[i]))))];
        BgmMain = [AudioClip.Pending(tracks[0])];
        BgmPlay = [AudioClip.Pending(tracks[1]), AudioClip.Pending(tracks[2])];
        SoundUi2 = PendingEffects(7, e => e.PlayUi);
        SoundFx1 = PendingEffects(3, e => e.Hits);
        SoundFx2 = PendingEffects(3, e => e.Breaks);
        SoundUi1 = PendingEffects(2, e => e.Pickups);
        SoundWeapon = PendingEffects(1, e => [e.Swing])[0];
    }

    public static AudioLibrary Shared => SharedLibrary.Value;

    /// <summary>Makes the library on a worker thread, which starts the menu's cues, so that the main scene finds them made (or waits less).</summary>
    public static void StartRendering() => _ = Task.Run(() => SharedLibrary.Value);

    /// <summary>Starts rendering every music track that has not started yet.</summary>
    public void StartMusic()
    {
        foreach (Lazy<Task<AudioClip>> track in tracks)
        {
            _ = track.Value;
        }
    }

    /// <summary>Starts rendering the run's effects unless they have started.</summary>
    public void StartEffects() => _ = runEffects.Value;

    /// <summary>Menu cues: 0 click, 1 second click, 2 upgrade, 3 error, 4 cancel, 5 warning, 6 package opening.</summary>
    public IReadOnlyList<AudioClip> SoundMain => menuCues.GetAwaiter().GetResult();

    /// <summary>Play-scene menu cues: 0 pause, 1 click, 2 resume click, 3 wheel prize, 4 wheel tick, 5 level up, 6 time item.</summary>
    public IReadOnlyList<AudioClip> SoundUi2 { get; }

    /// <summary>Hits on destructible objects, by hit sound slot 0 to 2.</summary>
    public IReadOnlyList<AudioClip> SoundFx1 { get; }

    /// <summary>Breaks of destructible objects, by break sound slot 0 and 1, and 2 a combo's last break.</summary>
    public IReadOnlyList<AudioClip> SoundFx2 { get; }

    /// <summary>Pickups: 0 coin, 1 item.</summary>
    public IReadOnlyList<AudioClip> SoundUi1 { get; }

    /// <summary>The weapon's swing.</summary>
    public AudioClip SoundWeapon { get; }

    /// <summary>The main-menu music (one entry).</summary>
    public IReadOnlyList<AudioClip> BgmMain { get; }

    /// <summary>The run music tracks, one chosen per run.</summary>
    public IReadOnlyList<AudioClip> BgmPlay { get; }

    /// <summary>Parts of the music scores that could not be read (empty when all is well); waits for the music.</summary>
    public IReadOnlyList<string> Problems
    {
        get
        {
            Task.WaitAll([.. tracks.Select(track => track.Value)]);
            return [.. problems.SelectMany(p => p)];
        }
    }

    /// <summary>Every clip, effects first.</summary>
    public IEnumerable<AudioClip> All =>
        [.. SoundMain, .. SoundUi2, .. SoundFx1, .. SoundFx2, .. SoundUi1, SoundWeapon, .. BgmMain, .. BgmPlay];

    /// <summary>
    /// <paramref name="count"/> pending clips, entry i being entry i of <paramref name="list"/> once the run's effects are
    /// made (all of them start making when any is first read or played).
    /// </summary>
    private AudioClip[] PendingEffects(int count, Func<RunEffects, IReadOnlyList<AudioClip>> list) =>
        [.. Enumerable.Range(0, count).Select(i => AudioClip.Pending(new Lazy<Task<AudioClip>>(() =>
            runEffects.Value.ContinueWith(made => list(made.Result)[i], CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default))))];

    private sealed record RunEffects(IReadOnlyList<AudioClip> PlayUi, IReadOnlyList<AudioClip> Hits, IReadOnlyList<AudioClip> Breaks, IReadOnlyList<AudioClip> Pickups, AudioClip Swing);
}
