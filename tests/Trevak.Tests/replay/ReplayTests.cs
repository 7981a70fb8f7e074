using System.Globalization;
using System.Numerics;
using Trevak.Game.hosting;
using Trevak.Game.replay;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Tests.play;

namespace Trevak.Tests.replay;

public sealed class ReplayTests
{
    /// <summary>
    /// A bot plays two runs in one game; the second run's replay, written to bytes and read back, is played in a
    /// fresh game: the results, the frame count and every object's place at the end are the same.
    /// </summary>
    [Fact]
    public void A_recorded_bot_run_replays_exactly_in_a_fresh_game()
    {
        RunReplay? recorded = null;
        string recordedState;
        using (var live = new RunFixture(stageId: 0, worker: 1, seed: 11))
        {
            live.Host.BeforeFrame = new RunBot().Drive;
            Assert.True(live.Host.StepUntil(() => live.GameOver.IsOver, 200f), "the first run did not end");
            RunTape.Of(live.Engine).Recorded += r => recorded = r;
            live.Engine.Scenes.LoadScene(PlaySceneObjects.Scene);
            live.Host.Step();
            Assert.True(live.Host.StepUntil(() => live.GameOver.IsOver, 200f), "the second run did not end");
            recordedState = SceneState(live.Engine);
        }

        Assert.NotNull(recorded);
        Assert.True(recorded.Result.Breaks > 0 && recorded.Result.Rooms > 0 && recorded.Result.PlayMilliseconds >= 60000, recorded.Result.Describe());
        byte[] file = ReplayFile.Write(recorded);
        Assert.True(file.Length < 16 * 1024, $"{file.Length} bytes");
        RunReplay? read = ReplayFile.Read(file, recorded.Setup.GameVersion, out string problem);
        Assert.True(read is not null, problem);

        using var replay = new RunFixture(stageId: 2, worker: 0, seed: 99);
        RunResult? result = null;
        RunTape tape = RunTape.Of(replay.Engine);
        tape.Replayed += (_, r) => result = r;
        tape.Watch(replay.Engine, read);
        replay.Host.Step();
        Assert.True(replay.Host.StepUntil(() => result is not null, 200f), "the replay did not end");

        Assert.Equal(recorded.Result, result);
        Assert.Equal(recordedState, SceneState(replay.Engine));
    }

    /// <summary>
    /// A game's later runs start where the earlier ones left the physics (a tree rebuilt over and over, spares that
    /// changed hands); a fresh game has none of that. With these seeds a leftover of it turned the later runs'
    /// replays out otherwise: each later run, replayed in a fresh game, ends as recorded with every object in place.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, 130UL)]
    [InlineData(1, 1, 2, 184UL)]
    [InlineData(2, 1, 2, 295UL)]
    [InlineData(1, 0, 0, 327UL)]
    public void Later_runs_of_a_game_replay_exactly_in_a_fresh_game(int stage, int worker, int weapon, ulong seed)
    {
        var recorded = new List<RunReplay>();
        var states = new List<string>();
        using (var live = new RunFixture(stageId: stage, worker: worker, weapon: weapon, seed: seed))
        {
            live.Host.BeforeFrame = new RunBot().Drive;
            for (int run = 0; run < 3; run++)
            {
                if (run > 0)
                {
                    live.Engine.Scenes.LoadScene(PlaySceneObjects.Scene);
                    live.Host.Step();
                }

                if (run == 1)
                {
                    RunTape.Of(live.Engine).Recorded += recorded.Add;
                }

                Assert.True(live.Host.StepUntil(() => live.GameOver.IsOver, 300f), $"run {run} did not end");
                if (run > 0)
                {
                    states.Add(SceneState(live.Engine));
                }
            }
        }

        Assert.Equal(2, recorded.Count);
        for (int i = 0; i < recorded.Count; i++)
        {
            ReplaysExactly(recorded[i], states[i], seed: 5);
        }
    }

    /// <summary>
    /// A seed given for the next run is the one it starts from, however much the last frames of the run before drew
    /// from the random source; without one, the run draws a fresh seed.
    /// </summary>
    [Fact]
    public void A_seed_given_for_the_next_run_survives_draws_before_the_run_begins()
    {
        using var live = new RunFixture(seed: 5);
        live.Host.BeforeFrame = new RunBot().Drive;
        Assert.True(live.Host.StepUntil(() => live.GameOver.IsOver, 300f), "the first run did not end");
        var seeds = new List<ulong>();
        RunTape tape = RunTape.Of(live.Engine);
        tape.Started += setup => seeds.Add(setup.Seed);

        foreach (int draws in new[] { 0, 33 })
        {
            tape.SeedNextRun(1000);
            for (int i = 0; i < draws; i++)
            {
                live.Engine.Random.NextUInt();
            }

            live.Engine.Scenes.LoadScene(PlaySceneObjects.Scene);
            live.Host.Step();
        }

        live.Engine.Scenes.LoadScene(PlaySceneObjects.Scene);
        live.Host.Step();

        Assert.Equal(3, seeds.Count);
        Assert.Equal(1000UL, seeds[0]);
        Assert.Equal(1000UL, seeds[1]);
        Assert.NotEqual(1000UL, seeds[2]);
    }

    /// <summary>
    /// A run played the way a window feeds it: uneven frame times, the keys, a drag on the on-screen stick, taps
    /// on the attack pad, the pause button and the pause key, then the bot to the end. Its replay in a fresh game
    /// ends the same.
    /// </summary>
    [Fact]
    public void A_run_played_with_keys_and_pointer_on_uneven_frames_replays_exactly()
    {
        RunReplay? recorded = null;
        string recordedState;
        using (var live = new RunFixture(seed: 23))
        {
            RunTape.Of(live.Engine).Recorded += r => recorded = r;
            live.Host.StepSeconds(0.5f);
            Vector2 stick = live.ScreenCentreOf(PlaySceneObjects.JoystickPath);
            Vector2 attack = live.ScreenCentreOf("UiBtnAttack");
            Vector2 pause = live.ScreenCentreOf("uiBtnPause");
            var bot = new RunBot();
            for (int frame = 0; frame < 20000 && !live.GameOver.IsOver; frame++)
            {
                InputState input = live.Engine.Input;
                if (frame < 200)
                {
                    input.Horizontal = 0.37f;
                    input.Vertical = 0.81234f;
                    if (frame % 9 == 0)
                    {
                        input.Tap(InputButton.Attack);
                    }
                }
                else if (frame < 400)
                {
                    input.Horizontal = 0f;
                    input.Vertical = 0f;
                    input.SetPointer(stick + new Vector2(40f * MathF.Sin(frame * 0.05f), -35.5f), isHeld: frame < 399);
                }
                else if (frame < 480)
                {
                    Vector2 at = frame < 470 ? attack : pause;
                    input.SetPointer(at + new Vector2(0.4f, -0.3f), isHeld: frame % 6 < 3 && frame != 479);
                }
                else if (frame == 520)
                {
                    input.Tap(InputButton.Pause);
                }
                else if (frame > 520)
                {
                    bot.Drive(live.Engine);
                }

                live.Engine.Frame(0.011f + (0.0037f * (frame % 7)));
            }

            Assert.True(live.GameOver.IsOver, "the run ended");
            recordedState = SceneState(live.Engine);
        }

        Assert.NotNull(recorded);
        Assert.Contains(recorded.Frames, f => f.Pointer != 0);
        Assert.True(recorded.Frames.Select(f => f.Delta).Distinct().Count() >= 7, "uneven frame times");
        ReplaysExactly(recorded, recordedState, seed: 4);
    }

    /// <summary>
    /// A window's frame times fall anywhere, off the tenth-of-a-millisecond grid the file keeps: the run must play
    /// on the rounded times it records, or its replay drifts from it.
    /// </summary>
    [Fact]
    public void A_run_on_frame_times_off_the_file_s_grid_replays_exactly()
    {
        RunReplay? recorded = null;
        string recordedState;
        using (var live = new RunFixture(seed: 31))
        {
            RunTape.Of(live.Engine).Recorded += r => recorded = r;
            live.Host.StepSeconds(0.5f);
            var bot = new RunBot();
            for (int frame = 0; frame < 20000 && !live.GameOver.IsOver; frame++)
            {
                bot.Drive(live.Engine);
                live.Engine.Frame(0.0166667f + (0.00123457f * (frame % 5)));
            }

            Assert.True(live.GameOver.IsOver, "the run ended");
            recordedState = SceneState(live.Engine);
        }

        Assert.NotNull(recorded);
        // The loop's frames (the second half surely) went into the file rounded.
        Assert.All(recorded.Frames.Skip(recorded.Frames.Count / 2), f => Assert.Equal(MathF.Round(f.Delta * 10000f) / 10000f, f.Delta));
        ReplaysExactly(recorded, recordedState, seed: 8);
    }

    /// <summary>The replay, through its file, in a fresh game seeded otherwise: the same results and every object where the recorded run left it.</summary>
    private static void ReplaysExactly(RunReplay recorded, string recordedState, ulong seed)
    {
        RunReplay read = ReplayFile.Read(ReplayFile.Write(recorded), recorded.Setup.GameVersion, out _)!;

        using var replay = new RunFixture(seed: seed);
        RunResult? result = null;
        RunTape tape = RunTape.Of(replay.Engine);
        tape.Replayed += (_, r) => result = r;
        tape.Watch(replay.Engine, read);
        replay.Host.Step();
        Assert.True(replay.Host.StepUntil(() => result is not null, 400f), "the replay did not end");

        Assert.Equal(recorded.Result, result);
        Assert.Equal(recordedState, SceneState(replay.Engine));
    }

    /// <summary>
    /// Every active object's name and place in the world, one line each, in the order the engine keeps them (the
    /// screens differ on purpose: a replay's results offer no wheel).
    /// </summary>
    internal static string SceneState(Engine engine) => string.Join('\n', engine.AllObjects
        .Where(o => o.ActiveInHierarchy && !o.IsDestroyed && o.GetComponent<Trevak.Platform.Widgets.RectTransform>() is null)
        .Select(o => string.Create(CultureInfo.InvariantCulture, $"{o.Name} {o.Transform.Position.X:R} {o.Transform.Position.Y:R} {o.Transform.Position.Z:R}")));
}
