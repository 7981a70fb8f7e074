/*
 * Plays a bot run to its game over while counting the frames on which the clock is held, then
 * plays the recording in a second game and compares the two. The live fixture is disposed first,
 * so only the recording, the held-frame count and the scene text cross over. The second game
 * starts from another seed, so an exact match has to come from the recording.
 */
using Trevak.Game.frontend;
using Trevak.Game.hosting;
using Trevak.Game.replay;
using Trevak.Platform;
using Trevak.Tests.play;

namespace Trevak.Tests.replay;

public sealed class HitStopReplayTests
{
    /// <summary>
    /// A bot run with the full shake and flashes has its breaks' hit-stops; its replay in a game whose comfort settings
    /// switch the shake and the flashes off holds the same frames still and ends exactly as recorded.
    /// </summary>
    [Fact]
    public void A_run_with_hit_stops_replays_exactly_whatever_the_comfort_settings()
    {
        RunReplay? recorded = null;
        string recordedState;
        int recordedHolds = 0;
        using (var live = new RunFixture(seed: 31))
        {
            RunTape.Of(live.Engine).Recorded += r => recorded = r;
            var bot = new RunBot();
            live.Host.BeforeFrame = engine =>
            {
                // Sampled before the bot acts, at the same hook the replay uses below, so both
                // counts look at the clock at the same point of a frame.
                recordedHolds += engine.Clock.IsHeld ? 1 : 0;
                bot.Drive(engine);
            };
            Assert.True(live.Host.StepUntil(() => live.GameOver.IsOver, 200f), "the run did not end");
            recordedState = ReplayTests.SceneState(live.Engine);
        }

        Assert.NotNull(recorded);
        Assert.True(recorded.Result.Breaks >= 10, recorded.Result.Describe());
        // Asks for at least one held frame per break; without it the later comparison could pass
        // as 0 against 0.
        Assert.True(recordedHolds >= recorded.Result.Breaks, $"{recordedHolds} held frames for {recorded.Result.Breaks} breaks");

        SettingsStore calm = SettingsStore.InMemory();
        calm.Set(ComfortSettings.Shake, ShakeLevel.Off);
        calm.Set(ComfortSettings.Flashes, false);
        using var replay = new RunFixture(seed: 5, settings: calm);
        RunResult? result = null;
        int replayedHolds = 0;
        RunTape tape = RunTape.Of(replay.Engine);
        tape.Replayed += (_, r) => result = r;
        tape.Watch(replay.Engine, ReplayFile.Read(ReplayFile.Write(recorded), recorded.Setup.GameVersion, out _)!);
        replay.Host.BeforeFrame = engine => replayedHolds += engine.Clock.IsHeld ? 1 : 0;
        replay.Host.Step();
        Assert.True(replay.Host.StepUntil(() => result is not null, 200f), "the replay did not end");

        Assert.Equal(recorded.Result, result);
        Assert.Equal(recordedHolds, replayedHolds);
        Assert.Equal(recordedState, ReplayTests.SceneState(replay.Engine));
    }
}
