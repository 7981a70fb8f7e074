using System.Globalization;
using Trevak.Game.core;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Physics;

namespace Trevak.Game.replay;

/// <summary>
/// Records every run and plays recorded ones back. When the play scene is built it either starts a recording (a
/// fresh seed for the engine's random source, the play values and the moment of game time) or, when a replay was
/// asked for, puts all of that back as recorded and feeds the recorded input. At the run's end a recording goes to
/// the <see cref="RunHistory"/>; a replay is compared with its recorded result. A replay earns nothing and reports
/// no score. One per engine.
/// </summary>
public sealed class RunTape
{
    private RunReplay? pending;

    /// <summary>A setup the next run must start from instead of the player's (a daily run).</summary>
    private RunSetup? pendingSetup;

    /// <summary>The seed the next recorded run starts from instead of a fresh one (seeded balance runs).</summary>
    private ulong? nextSeed;

    /// <summary>The player's own play values, kept while a replay's stand in for them.</summary>
    private RunSetup? playerSetup;
    private RunRecorder? recorder;
    private ReplayPlayer? player;
    /// <summary>The menu panel (its layer; 0 none) the replay now playing was started from, and the one to open again at the menu.</summary>
    private int watchedFrom;
    private string? pendingSource;
    private int returnTo;

    public static RunTape Of(Engine engine)
    {
        if (engine.GetSlot<RunTape>() is not { } tape)
        {
            tape = new RunTape();
            engine.SetSlot(tape);
        }

        return tape;
    }

    /// <summary>The run now playing is a replay.</summary>
    public bool IsReplaying => player is not null;

    /// <summary>Every recorded run as it begins, with what it starts from.</summary>
    public event Action<RunSetup>? Started;

    /// <summary>Every finished run, recorded, with its replay.</summary>
    public event Action<RunReplay>? Recorded;

    /// <summary>Every replay that reached its end: the replay and what the run came to this time.</summary>
    public event Action<RunReplay, RunResult>? Replayed;

    /// <summary>
    /// Starts the play scene to show <paramref name="replay"/> (read from the file <paramref name="source"/>, for the
    /// log); one watched from the menu panel of layer <paramref name="backTo"/> (0: none) goes back there.
    /// </summary>
    public void Watch(Engine engine, RunReplay replay, int backTo = 0, string? source = null)
    {
        pending = replay;
        pendingSetup = null;
        pendingSource = source;
        watchedFrom = backTo;
        engine.Scenes.LoadScene(PlaySceneObjects.Scene);
    }

    /// <summary>
    /// Starts the play scene for a run of the player's from <paramref name="setup"/> instead of the player's own
    /// choices (only the start time, the stage's best and the image effects are the player's); it is recorded as
    /// any run, and the player's choices are back at the main menu.
    /// </summary>
    public void Play(Engine engine, RunSetup setup)
    {
        pending = null;
        pendingSetup = setup;
        engine.Scenes.LoadScene(PlaySceneObjects.Scene);
    }

    /// <summary>
    /// The next recorded run starts from <paramref name="seed"/>. It is taken when that run begins, so whatever the
    /// scenes draw from the random source until then (the last frames of the run before, the menu) cannot move it.
    /// </summary>
    public void SeedNextRun(ulong seed) => nextSeed = seed;

    /// <summary>The play scene is being built: begin the recording, or set up the replay asked for.</summary>
    public void BeginRun(Engine engine)
    {
        engine.GetSystem<PhysicsWorld>().Deterministic = true;
        recorder = null;
        player = null;
        RunSetup setup;
        if (pending is { } replay)
        {
            pending = null;
            setup = replay.Setup;
            playerSetup ??= Capture(engine);
            Apply(setup, engine.instanceConfigPlay);
            player = new ReplayPlayer(replay);
            engine.Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"replay started: stage {setup.Stage}, worker {setup.Worker}, weapon {setup.Weapon}, seed {setup.Seed:x16}, played {setup.StartedAt:yyyy-MM-dd HH:mm:ss}, {replay.Frames.Count} frames ({player.RecordedSeconds:0.00} s), from {pendingSource ?? "the run history"}"));
        }
        else
        {
            watchedFrom = 0;
            if (pendingSetup is { } given)
            {
                pendingSetup = null;
                RunSetup own = Capture(engine);
                playerSetup ??= own;
                setup = given with { StartedAt = own.StartedAt, BestBefore = BestOf(engine.instanceData, given.Stage), ImageEffects = own.ImageEffects };
                Apply(setup, engine.instanceConfigPlay);
            }
            else
            {
                setup = Capture(engine);
                if (nextSeed is { } seed)
                {
                    setup = setup with { Seed = seed };
                }
            }

            nextSeed = null;

            recorder = new RunRecorder(setup);
            engine.Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"run started: stage {setup.Stage}, worker {setup.Worker}, weapon {setup.Weapon} at level {setup.WeaponLevel}, seed {setup.Seed:x16}"));
        }

        engine.Random.Reseed(setup.Seed);
        engine.Clock.Restore(setup.Clock);
        engine.InputTap = (IFrameInputTap?)player ?? recorder;
        if (recorder is not null)
        {
            Started?.Invoke(setup);
        }
    }

    /// <summary>
    /// The run ended in this frame with <paramref name="result"/> (its frame count still to come): keep the
    /// recording, or compare the replay with what was recorded.
    /// </summary>
    public void EndRun(Engine engine, RunResult result)
    {
        if (player is { } playing && engine.InputTap == playing)
        {
            engine.InputTap = null;
            ReplayPlayer.Rest(engine.Input);
            result = result with { Frames = playing.Fed };
            RunResult recorded = playing.Replay.Result;
            if (playing.ShownSeconds > 0)
            {
                engine.Log.Info(string.Create(CultureInfo.InvariantCulture, $"replay: {playing.Fed} frames of {playing.RecordedSeconds:0.00} s as recorded, shown in {playing.ShownSeconds:0.00} s"));
            }

            engine.Log.Info(result == recorded
                ? $"replay: the run came out as recorded: {result.Describe()}"
                : $"replay: the run came out differently: {result.Describe()}; recorded {recorded.Describe()}");
            Replayed?.Invoke(playing.Replay, result);
        }
        else if (recorder is { } recording && engine.InputTap == recording)
        {
            engine.InputTap = null;
            var replay = new RunReplay(recording.Setup, recording.Frames.ToArray(), result with { Frames = recording.Frames.Count });
            RunHistory.Of(engine).Keep(replay);

            Recorded?.Invoke(replay);
        }

        recorder = null;
    }

    /// <summary>The main menu is being built: a replay is over, and the player's own choices are back in the play values.</summary>
    public void BackToMenu(Engine engine)
    {
        returnTo = watchedFrom;
        watchedFrom = 0;
        player = null;
        recorder = null;
        if (engine.InputTap is RunRecorder or ReplayPlayer)
        {
            engine.InputTap = null;
        }

        if (playerSetup is { } own)
        {
            playerSetup = null;
            Apply(own, engine.instanceConfigPlay);
        }
    }

    /// <summary>True once, when the menu comes back from a run watched from the panel of <paramref name="layer"/>: that panel opens again.</summary>
    public bool TakeReturnTo(int layer)
    {
        if (layer == 0 || returnTo != layer)
        {
            return false;
        }

        returnTo = 0;
        return true;
    }

    private static RunSetup Capture(Engine engine)
    {
        configPlay? config = engine.instanceConfigPlay;
        managerData? data = engine.instanceData;
        int stage = config?.stageId ?? 0;
        int weapon = config?.weaponId ?? 0;
        int[] items = new int[ProfileSizes.Items];
        for (int i = 0; i < items.Length && data is not null; i++)
        {
            items[i] = data.ItemLevel(i);
        }

        ulong seed = ((ulong)engine.Random.NextUInt() << 32) | engine.Random.NextUInt();
        return new RunSetup
        {
            GameVersion = engine.Device.ApplicationVersion,
            StartedAt = engine.Device.LocalNow,
            Stage = stage,
            Worker = config?.charId ?? 0,
            Weapon = weapon,
            WeaponLevel = data is not null && weapon >= 0 && weapon < data.weaponLevel.Length ? data.getWeaponLevel(weapon) : 0,
            ItemLevels = items,
            BestBefore = BestOf(data, stage),
            WeaponDamage = config?.weaponDamage ?? 0f,
            WeaponSpeed = config?.weaponSpeed ?? 0f,
            MoveSpeed = config?.charMoveSpeed ?? 0f,
            AttackSpeed = config?.charAttackSpeed ?? 0f,
            AttackDamage = config?.charAttackDamage ?? 0f,
            MoveAnimSpeed = config?.charMoveAnimSpeed ?? 0f,
            TimeRush = config?.timeRush ?? 0f,
            TimePower = config?.timePower ?? 0f,
            TimeFury = config?.timeFury ?? 0f,
            TimeDoubleCoin = config?.timeDoubleCoin ?? 0f,
            TimeMagnet = config?.timeMagnet ?? 0f,
            AddTimeDefault = Math.Max(config?.addTimeDefault ?? 0, 0),
            ImageEffects = config?.isImgFx ?? false,
            Seed = seed,
            Clock = engine.Clock.State,
        };
    }

    private static long BestOf(managerData? data, int stage) =>
        data is not null && stage >= 0 && stage < data.totalScoreStage.Length ? Math.Max(data.totalScoreStage[stage], 0) : 0;

    private static void Apply(RunSetup setup, configPlay? config)
    {
        if (config is null)
        {
            return;
        }

        config.stageId = setup.Stage;
        config.charId = setup.Worker;
        config.weaponId = setup.Weapon;
        config.weaponDamage = setup.WeaponDamage;
        config.weaponSpeed = setup.WeaponSpeed;
        config.charMoveSpeed = setup.MoveSpeed;
        config.charAttackSpeed = setup.AttackSpeed;
        config.charAttackDamage = setup.AttackDamage;
        config.charMoveAnimSpeed = setup.MoveAnimSpeed;
        config.timeRush = setup.TimeRush;
        config.timePower = setup.TimePower;
        config.timeFury = setup.TimeFury;
        config.timeDoubleCoin = setup.TimeDoubleCoin;
        config.timeMagnet = setup.TimeMagnet;
        config.addTimeDefault = setup.AddTimeDefault;
        config.isImgFx = setup.ImageEffects;
    }
}
