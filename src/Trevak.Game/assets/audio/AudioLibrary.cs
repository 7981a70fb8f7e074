using Trevak.Platform.Audio;

namespace Trevak.Game.assets.audio;

/// <summary>
/// Every clip the game plays, synthesized once per process on first use (the main scene's first build) and shared:
/// clips never change. The lists follow the sound players' clip lists entry by entry. The music tracks are
/// independent pure computations and render on worker threads beside the effects, to keep start-up short.
/// </summary>
public sealed class AudioLibrary
{
    private static readonly Lazy<AudioLibrary> SharedLibrary = new(() => new AudioLibrary());

    internal AudioLibrary()
    {
        Func<List<string>, AudioClip>[] scores = [MenuTheme.Build, RunTrackRush.Build, RunTrackOvertime.Build];
        var problems = new List<string>[scores.Length];
        var tracks = new Task<AudioClip>[scores.Length];
        for (int i = 0; i < scores.Length; i++)
        {
            int n = i;
            problems[n] = [];
            tracks[n] = Task.Run(() => scores[n](problems[n]));
        }

        SoundMain = MenuSounds.Build();
        SoundUi2 = PlayUiSounds.Build();
        SoundFx1 = CombatSounds.BuildHits();
        SoundFx2 = CombatSounds.BuildBreaks();
        SoundUi1 = PickupSounds.Build();
        SoundWeapon = CombatSounds.Swing();
        Task.WaitAll(tracks);
        BgmMain = [tracks[0].Result];
        BgmPlay = [tracks[1].Result, tracks[2].Result];
        Problems = [.. problems.SelectMany(p => p)];
    }

    public static AudioLibrary Shared => SharedLibrary.Value;

    /// <summary>Starts the synthesis on a worker thread, so that the first scene finds the clips made (or waits less).</summary>
    public static void StartRendering() => _ = Task.Run(() => SharedLibrary.Value);

    /// <summary>Menu cues: 0 click, 1 second click, 2 upgrade, 3 error, 4 cancel, 5 warning, 6 package opening.</summary>
    public IReadOnlyList<AudioClip> SoundMain { get; }

    /// <summary>Play-scene menu cues: 0 pause, 1 click, 2 resume click, 3 wheel prize, 4 wheel tick.</summary>
    public IReadOnlyList<AudioClip> SoundUi2 { get; }

    /// <summary>Hits on destructible objects, by hit sound slot 0 to 2.</summary>
    public IReadOnlyList<AudioClip> SoundFx1 { get; }

    /// <summary>Breaks of destructible objects, by break sound slot 0 and 1.</summary>
    public IReadOnlyList<AudioClip> SoundFx2 { get; }

    /// <summary>Pickups: 0 coin, 1 item.</summary>
    public IReadOnlyList<AudioClip> SoundUi1 { get; }

    /// <summary>The weapon's swing.</summary>
    public AudioClip SoundWeapon { get; }

    /// <summary>The main-menu music (one entry).</summary>
    public IReadOnlyList<AudioClip> BgmMain { get; }

    /// <summary>The run music tracks, one chosen per run.</summary>
    public IReadOnlyList<AudioClip> BgmPlay { get; }

    /// <summary>Parts of the music scores that could not be read (empty when all is well).</summary>
    public IReadOnlyList<string> Problems { get; }

    /// <summary>Every clip, effects first.</summary>
    public IEnumerable<AudioClip> All =>
        [.. SoundMain, .. SoundUi2, .. SoundFx1, .. SoundFx2, .. SoundUi1, SoundWeapon, .. BgmMain, .. BgmPlay];
}
