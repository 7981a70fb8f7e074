/*
 * Drives the run history over the main menu: its pages of rows, its three charts, and the Watch
 * button that plays a kept run again. Each test starts from a MenuFixture, fills the history
 * either with KeepRuns' made-up runs or with a real one from PlayOneBotRun, opens the panel by its
 * button and reads what managerRunHistory shows. The watching tests go on into the play scene and
 * back, and check that the profile, the events and the input are left as they were.
 */
using System.Globalization;
using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.hosting;
using Trevak.Game.play;
using Trevak.Game.replay;
using Trevak.Game.scenes.design;
using Trevak.Game.scenes.ui;
using Trevak.Platform;
using Trevak.Tests.frontend;

namespace Trevak.Tests.replay;

public sealed class HistoryScreenTests
{
    /// <summary>
    /// Full path of the panel under the canvas. Finding nothing at it is how the tests tell that
    /// the history is closed.
    /// </summary>
    private const string Panel = MainSceneObjects.Canvas + "/" + MainSceneObjects.UiRunHistory;

    /// <summary>Ten runs a minute apart; every third one beats the best before it.</summary>
    internal static List<RunReplay> KeepRuns(MenuFixture menu)
    {
        var runs = new List<RunReplay>();
        long best = 0;
        for (int i = 0; i < 10; i++)
        {
            // The scores come out as 500, 61100, 61200, 61700, 61400, 61500, 62200, 61700, 61800
            // and 62700. Since the first is so low, runs 1 and 2 beat the best before them too,
            // besides runs 0, 3, 6 and 9.
            long score = i % 3 == 0 ? best + 500 : 61000 + (i * 100);
            RunReplay sample = ReplayFileTests.Sample(score, version: menu.Host.Engine.Device.ApplicationVersion);
            RunReplay run = sample with
            {
                Setup = sample.Setup with { StartedAt = new DateTime(2026, 12, 1, 9, i, 0), BestBefore = best },
                Result = sample.Result with { Coins = 10 * (i + 1), Breaks = 3 * i, Rooms = i % 4, PlayMilliseconds = 60000 + (i * 1000), BestCombo = i },
            };
            // The best is raised only after the run is made, so BestBefore never includes the
            // run's own score.
            best = Math.Max(best, score);
            Assert.True(RunHistory.Of(menu.Host.Engine).Add(run));
            runs.Add(run);
        }

        return runs;
    }

    [Fact]
    public void The_history_lists_the_runs_newest_first_a_page_at_a_time_with_personal_bests_starred()
    {
        using var menu = new MenuFixture();
        List<RunReplay> runs = KeepRuns(menu);

        Assert.True(menu.Host.ClickButton(HistoryScreen.OpenName));
        managerRunHistory history = menu.Host.FindRequired(MainSceneObjects.ManagerRunHistory).GetComponent<managerRunHistory>()!;
        Assert.Equal("1/2", history.pageText!.Value);
        for (int row = 0; row < managerRunHistory.RowsPerPage; row++)
        {
            // KeepRuns returns the oldest run first, so the rows read it from the end: row 0 is
            // run 9 and row 6 is run 3.
            RunReplay run = runs[^(row + 1)];
            HistoryRow line = history.rows[row];
            Assert.Equal(
                [run.Setup.StartedAt.ToString("MM-dd HH:mm", CultureInfo.InvariantCulture), "2", Text(run.Result.Score), Text(run.Result.Breaks), Text(run.Result.Rooms), Text(run.Result.Coins), "2", "1", Text(run.Result.BestCombo)],
                line.Cells.Select(c => c.Value));
            Assert.Equal(run.IsPersonalBest, line.Star!.ActiveSelf);
        }

        Assert.True(menu.Host.ClickButton(HistoryScreen.NextName));
        Assert.Equal("2/2", history.pageText.Value);
        // Ten runs less the seven of the first page leave three rows; the unused ones are hidden,
        // not removed. The third row is the oldest run, run 0.
        Assert.Equal([true, true, true, false, false, false, false], history.rows.Select(r => r.Root!.ActiveSelf));
        Assert.Equal(Text(runs[0].Result.Score), history.rows[2].Cells[2].Value);
        Assert.True(history.rows[2].Star!.ActiveSelf, "the first run beat the empty best");
    }

    [Fact]
    public void The_charts_show_every_run_from_the_oldest_in_proportion_with_the_best_line()
    {
        using var menu = new MenuFixture();
        List<RunReplay> runs = KeepRuns(menu);
        Assert.True(menu.Host.ClickButton(HistoryScreen.OpenName));
        managerRunHistory history = menu.Host.FindRequired(MainSceneObjects.ManagerRunHistory).GetComponent<managerRunHistory>()!;

        // Score, coins per minute of play, and breaks per room counting the room the run ended in.
        // Run 9 earned 100 coins in 69 seconds, about 87 a minute; run 8 broke 24 with no room
        // passed, 24 / (0 + 1) = 24, the highest of its chart.
        float[][] expected =
        [
            [.. runs.Select(r => (float)r.Result.Score)],
            [.. runs.Select(r => r.Result.Coins * 60000f / r.Result.PlayMilliseconds)],
            [.. runs.Select(r => r.Result.Breaks / (float)(r.Result.Rooms + 1))],
        ];
        for (int c = 0; c < 3; c++)
        {
            HistoryChart chart = history.charts[c];
            float height = chart.Area!.SizeDelta.Y;
            // The top of the chart lies above the highest value by the headroom factor, so the
            // tallest bar never fills the area.
            float scale = expected[c].Max() * HistoryChart.Headroom;
            Assert.Equal(runs.Count, chart.Bars.Count(b => b.GameObject.ActiveSelf));
            // A bar is at least 2 high, so run 0 with no breaks still shows. The bars must keep
            // the order of the runs, since they are compared by position.
            Assert.Equal(expected[c].Select(v => MathF.Max(v / scale * height, 2f)), chart.Heights, (a, b) => MathF.Abs(a - b) < 0.01f);
            for (int i = 0; i < runs.Count; i++)
            {
                Assert.Equal(runs[i].IsPersonalBest ? chart.BestColor : chart.BarColor, chart.Bars[i].Color);
            }

            // From 100 up the label has no decimals, below that at most one: 62700 stays as it is
            // and 86.96 becomes 87.
            Assert.Equal(expected[c].Max().ToString(expected[c].Max() >= 100f ? "0" : "0.#", CultureInfo.InvariantCulture), chart.TopText!.Value);
        }

        HistoryChart scores = history.charts[0];
        long best = runs.Max(r => r.Result.Score);
        Assert.True(scores.Line!.GameObject.ActiveSelf);
        // The best score divided by the chart's scale leaves one over the headroom, so the line
        // touches the top of the tallest bar.
        Assert.Equal(scores.Area!.SizeDelta.Y / HistoryChart.Headroom, scores.Line.AnchoredPosition.Y, 0.01f);
        Assert.Equal("best " + Text(best), scores.LineText!.Value);
    }

    /// <summary>
    /// The bot plays a run from the menu; its Watch button in the history plays it again: the same result, no coins
    /// earned, nothing reported, no first-run key hints used up, only the exit on the results, and after it the stage
    /// the player picked since is the chosen one again.
    /// </summary>
    [Fact]
    public void Watch_replays_a_run_exactly_and_earns_and_reports_nothing()
    {
        using var menu = new MenuFixture();
        var events = new RecordingAnalytics();
        // The recorder has to be in place before the bot plays, or the first run's events would be
        // missing from the list compared at the end.
        menu.Host.Engine.Services.Set<IAnalyticsService>(events);
        RunReplay recorded = PlayOneBotRun(menu);
        LeaveForTheMenu(menu);
        int coins = menu.Profile.coinTotal;
        Assert.Contains("Weapon_Stick", events.Events);
        // A copy is taken because the recorder's own list would grow with anything the replay
        // reported, and comparing it with itself would prove nothing.
        List<string> played = [.. events.Events];
        int hintRuns = menu.Host.Engine.Settings.Get(playKeyHints.RunsWithHints);
        // The player picks another stage before watching; the menu does not derive the stage again, so only the
        // restore after the replay brings it back.
        configPlay config = menu.Host.Engine.instanceConfigPlay!;
        Assert.Equal(0, recorded.Setup.Stage);
        // The run was recorded on stage 0, so a different choice here shows whether the replay
        // leaves its own stage behind.
        config.stageId = 1;

        Assert.True(menu.Host.ClickButton(HistoryScreen.OpenName));
        RunResult? watched = null;
        // Subscribed before the click so that the end of the replay cannot be missed. The full
        // path to row 0 is used because the rows share the button's name.
        RunTape.Of(menu.Host.Engine).Replayed += (_, r) => watched = r;
        Assert.True(menu.Host.ClickButton(Panel + "/" + HistoryScreen.RowPrefix + "0/" + HistoryScreen.WatchName));
        Assert.True(menu.Host.StepUntil(() => watched is not null, 240f), "the replay ended");

        Assert.Equal(recorded.Result, watched);
        Assert.Equal(coins, menu.Profile.coinTotal);
        Assert.True(menu.Host.StepUntil(() => menu.Host.Find("UiBtnExitPlay") is not null, 5f));
        Assert.Null(menu.Host.Find("UiBtnWheelChance"));
        LeaveForTheMenu(menu);
        // The coins are checked a second time on the menu, to catch a payment made on the way out
        // of the results.
        Assert.Equal(coins, menu.Profile.coinTotal);
        Assert.Equal(played, events.Events);
        Assert.Equal(hintRuns, menu.Host.Engine.Settings.Get(playKeyHints.RunsWithHints));
        Assert.Equal(1, config.stageId);
        // Still a single run: watching does not add the replay to the history.
        Assert.Single(RunHistory.Of(menu.Host.Engine).Load());
        Assert.NotNull(menu.Host.Find(Panel));
    }

    [Fact]
    public void The_back_key_stops_watching_and_returns_to_the_history()
    {
        using var menu = new MenuFixture();
        KeepRuns(menu);
        int coins = menu.Profile.coinTotal;
        bool ended = false;
        RunTape tape = RunTape.Of(menu.Host.Engine);
        tape.Replayed += (_, _) => ended = true;
        Assert.True(menu.Host.ClickButton(HistoryScreen.OpenName));
        Assert.True(menu.Host.ClickButton(Panel + "/" + HistoryScreen.RowPrefix + "0/" + HistoryScreen.WatchName));
        Assert.True(menu.Host.StepUntil(() => menu.Host.Engine.Scenes.ActiveSceneName == PlaySceneObjects.Scene, 5f));
        // Two seconds into the replay, well before its end, so that the back key interrupts it.
        menu.Host.StepSeconds(2f);
        Assert.NotNull(menu.Host.Find(ReplayBadge.Name));

        menu.Host.PressBack();
        Assert.True(menu.Host.StepUntil(() => menu.Host.Engine.Scenes.ActiveSceneName == MainSceneObjects.Scene, 5f), "back on the menu");
        // The splash still covers the menu when the scene changes, so the panel and its focus are
        // checked only once it has gone.
        Assert.True(menu.Host.StepUntil(() => menu.Host.Find(SplashScreen.Body) is null, 10f), "the splash left");
        Assert.NotNull(menu.Host.Find(Panel));
        Assert.Equal(mainUi.LayerHistory, menu.Menu.numUiDepth);
        menu.Host.Step();
        Assert.Equal(HistoryScreen.WatchName, menu.Host.FocusedName());

        // A second press now closes the history itself, as the first only left the replay.
        menu.Host.PressBack();
        menu.Host.Step(2);
        Assert.Null(menu.Host.Find(Panel));

        // A replay that was broken off must not announce a result, and it has to give up the input
        // tap or the player's own keys would stay under its control.
        Assert.False(ended);
        Assert.False(tape.IsReplaying);
        Assert.Null(menu.Host.Engine.InputTap);
        Assert.Equal(coins, menu.Profile.coinTotal);
    }

    /// <summary>The bot starts a run from the menu and plays it to its results; the run's replay, and the stick let go.</summary>
    internal static RunReplay PlayOneBotRun(MenuFixture menu)
    {
        RunReplay? recorded = null;
        RunTape.Of(menu.Host.Engine).Recorded += r => recorded = r;
        // The bot drives from the menu onwards through the hook that runs before each frame, until
        // the tape reports a finished recording or 240 seconds pass.
        menu.Host.BeforeFrame = new BotStats(1, new BotPlan(BotStyle.Smash), _ => { }, _ => { }).Drive;
        Assert.True(menu.Host.StepUntil(() => recorded is not null, 240f), "the bot's run ended");
        // Once the driver is gone nothing here would reset the axes, so they are zeroed by hand
        // before the menu is used.
        menu.Host.BeforeFrame = null;
        menu.Host.Input.Horizontal = 0f;
        menu.Host.Input.Vertical = 0f;
        return recorded!;
    }

    /// <summary>Leaves the results for the menu (or the panel <paramref name="panel"/> over it) and closes the house ad that may greet the player there.</summary>
    internal static void LeaveForTheMenu(MenuFixture menu, string panel = Panel)
    {
        Assert.True(menu.Host.StepUntil(() => menu.Host.Find("UiBtnExitPlay") is not null, 10f), "the results offer the exit");
        Assert.True(menu.Host.ClickButton("UiBtnExitPlay"));
        // Either the button that opens the history or the panel itself will do: after a watched
        // replay the panel is already open, after an ordinary run it is not.
        Assert.True(menu.Host.StepUntil(() => menu.Host.Find(SplashScreen.Body) is null && (menu.Host.Find(HistoryScreen.OpenName) ?? menu.Host.Find(panel)) is not null, 10f), "back on the menu");
        // The ad may come up a little after the menu, so a second passes before looking; when none
        // shows, there is nothing to close.
        menu.Host.StepSeconds(1f);
        if (menu.Host.Find(HouseAdScreens.InterstitialName) is not null)
        {
            Assert.True(menu.Host.ClickButton("BtnClose"));
            menu.Host.Step(2);
        }
    }

    private static string Text(long value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
