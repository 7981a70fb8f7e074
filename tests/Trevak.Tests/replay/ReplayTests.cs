using System.Globalization;
using System.Numerics;
using Trevak.Game.play;
using Trevak.Game.replay;
using Trevak.Game.scenes;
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
            live.Engine.Scenes.LoadScene(PlayScene.Name);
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
    /// Every active object's name and place in the world, one line each, in the order the engine keeps them (the
    /// screens differ on purpose: a replay's results offer no wheel).
    /// </summary>
    private static string SceneState(Engine engine) => string.Join('\n', engine.AllObjects
        .Where(o => o.ActiveInHierarchy && !o.IsDestroyed && o.GetComponent<Trevak.Platform.Widgets.RectTransform>() is null)
        .Select(o => string.Create(CultureInfo.InvariantCulture, $"{o.Name} {o.Transform.Position.X:R} {o.Transform.Position.Y:R} {o.Transform.Position.Z:R}")));
}
