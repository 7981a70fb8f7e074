/*
 * Records a bot run in one game and replays it in a second, freshly started one. The first game is
 * disposed before the second is created, and only the recorded RunReplay passes between them.
 * ReplayStart runs before each frame of the second game and reports through its line callback,
 * after which the match, the log and the result texts are checked.
 */
using Trevak.Game.hosting;
using Trevak.Game.play;
using Trevak.Game.replay;
using Trevak.Game.scenes.design;
using Trevak.Tests.frontend;
using Trevak.Tests.play;

namespace Trevak.Tests.hosting;

/// <summary>A replay asked for on the command line, as <c>--replay FILE</c> plays it.</summary>
public sealed class ReplayStartTests
{
    [Fact]
    public void A_replay_from_the_command_line_shows_every_text_of_the_results_and_the_log_names_both_runs()
    {
        RunReplay? recorded = null;
        using (var live = new RunFixture(seed: 31))
        {
            // Subscribed before the run starts, because the handler is the only source of the
            // replay used below.
            RunTape.Of(live.Engine).Recorded += r => recorded = r;
            live.Host.BeforeFrame = new RunBot().Drive;
            Assert.True(live.Host.StepUntil(() => live.GameOver.IsOver, 200f), "the run did not end");
            // One more frame after the game is over. The replay must have arrived by now, since
            // the next check reads its setup.
            live.Host.Step();
            Assert.Contains(live.Engine.Log.Recent, line => line.Contains($"run started: stage {recorded!.Setup.Stage}, worker {recorded.Setup.Worker}, weapon {recorded.Setup.Weapon} at level", StringComparison.Ordinal));
        }

        Assert.NotNull(recorded);
        var lines = new List<string>();
        // With quitAtEnd false the game stays on the results, which the last checks need.
        var start = new ReplayStart(recorded, lines.Add, quitAtEnd: false, source: "/tmp/run-test.replay");

        // The game has just started: its first frame was drawn and the replay is asked for from the next one on.
        using var menu = new MenuFixture(waitForSplash: false);
        menu.Host.BeforeFrame = start.Drive;
        // The first reported line marks the end of the replay, so Matched is read only after it.
        Assert.True(menu.Host.StepUntil(() => lines.Count > 0, 300f), "the replay did not end");
        Assert.True(start.Matched, lines[0]);
        // Sixteen lower-case hex digits with leading zeros: a seed of 31 would read
        // 000000000000001f.
        string seed = recorded.Setup.Seed.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains(menu.Host.Engine.Log.Recent, line => line.Contains($"replay started: stage {recorded.Setup.Stage}, worker {recorded.Setup.Worker}, weapon {recorded.Setup.Weapon}, seed {seed}", StringComparison.Ordinal)
            && line.EndsWith("from /tmp/run-test.replay", StringComparison.Ordinal));
        // The exit button may show later than the report, so it gets its own wait before the texts
        // are read.
        Assert.True(menu.Host.StepUntil(() => menu.Host.Find("UiBtnExitPlay") is not null, 10f), "the results offer the exit");

        playUi ui = menu.Host.FindRequired(PlaySceneObjects.PlayUi).GetComponent<playUi>()!;
        Assert.All(ui.uiTextResult, label => Assert.NotEqual("", label.Value));
        Assert.NotEqual("", menu.Host.FindRequired("UiBtnExitPlay").GetComponentInChildren<Trevak.Platform.Widgets.Text>()!.Value);
    }
}
