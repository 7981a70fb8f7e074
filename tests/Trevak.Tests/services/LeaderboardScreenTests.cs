/*
 * Tests the leaderboard screen from the main menu in two ways. Two tests put ServerBoards in as
 * the source, whose entries are computed from board and rank, so the expected rows can be worked
 * out again and compared with the screen. The last one leaves the game's own source in place,
 * plays a real run with a bot and watches its replay from the board. In all of them the player
 * signs in before the screen is opened.
 */
using System.Globalization;
using Trevak.Game.frontend;
using Trevak.Game.hosting;
using Trevak.Game.replay;
using Trevak.Game.scenes.design;
using Trevak.Game.scenes.ui;
using Trevak.Game.services;
using Trevak.Platform;
using Trevak.Tests.frontend;
using Trevak.Tests.replay;

namespace Trevak.Tests.services;

public sealed class LeaderboardScreenTests
{
    /// <summary>
    /// Prefix for object paths, so that clicks and searches refer to the leaderboard's own tabs and
    /// rows.
    /// </summary>
    private const string Panel = MainSceneObjects.Canvas + "/" + MainSceneObjects.UiLeaderboard;

    /// <summary>
    /// A server's boards: twelve entries each with scores that differ by board, every second one verified and every
    /// third one with a replay; the player ranks tenth on the stage boards and second on the daily's.
    /// </summary>
    private sealed class ServerBoards : ILeaderboardSource
    {
        /// <summary>
        /// Records the replay requests, so a test can check which board and entry a Watch button
        /// asked for.
        /// </summary>
        public List<(BoardTab Board, BoardEntry Entry)> Fetched { get; } = [];

        public static int PlayerRank(BoardTab board) => board.Day is null ? 10 : 2;

        /// <summary>
        /// Depends on board and rank alone, so the test can call it again for the expected value.
        /// For stage 2 and rank 3 the score is 2000 + 99,700 = 101,700, the entry is verified, and
        /// its key is the board's id followed by #3. A board without a stage counts as 7. The
        /// player's name is left empty because the screen has to write "You" by itself.
        /// </summary>
        public static BoardEntry Entry(BoardTab board, int rank) => new(
            rank,
            rank == PlayerRank(board) ? "" : "player" + rank.ToString(CultureInfo.InvariantCulture),
            ((board.Stage ?? 7) * 1000) + (100_000 - (rank * 100)),
            Verified: rank % 2 == 1,
            IsPlayer: rank == PlayerRank(board),
            ReplayKey: rank % 3 == 0 ? board.Id + "#" + rank.ToString(CultureInfo.InvariantCulture) : null);

        public void Load(BoardTab board, Action<BoardStanding> done)
        {
            int player = PlayerRank(board);
            var top = Enumerable.Range(1, LeaderboardScreen.TopRows).Select(r => Entry(board, r)).ToList();
            // A player outside the top rows gets three entries: the one above, their own and the
            // one below, so rank 10 gives 9, 10 and 11. A player already in the top rows gets
            // none.
            List<BoardEntry> around = player <= LeaderboardScreen.TopRows ? [] : [.. Enumerable.Range(player - 1, 3).Select(r => Entry(board, r))];
            // Answers before Load returns, so no waiting for a server is needed after a tab is
            // clicked.
            done(new BoardStanding(top, around));
        }

        public void LoadReplay(BoardTab board, BoardEntry entry, Action<RunReplay?> done)
        {
            Fetched.Add((board, entry));
            done(null);
        }
    }

    /// <summary>
    /// Signs in first and waits for the answer, then opens the board with the menu's button and
    /// gives it one frame to appear. A source of the test's own must be registered before this
    /// call, because opening the screen loads a board.
    /// </summary>
    private static managerLeaderboard SignInAndOpen(MenuFixture menu)
    {
        managerGPGS gpgs = menu.Host.Engine.instanceGpgs!;
        gpgs.LoginGooglePlay();
        Assert.True(menu.Host.StepUntil(() => gpgs.isAuthenticated, 2f));
        Assert.True(menu.Host.ClickButton("btnLeaderboard"));
        menu.Host.Step();
        Assert.NotNull(menu.Host.Find(Panel));
        return menu.Host.FindRequired(MainSceneObjects.ManagerLeaderboard).GetComponent<managerLeaderboard>()!;
    }

    [Fact]
    public void Each_tab_shows_its_boards_entries_the_players_rank_and_neighbours_and_verified_marks()
    {
        using var menu = new MenuFixture();
        var source = new ServerBoards();
        menu.Host.Engine.Services.Set<ILeaderboardSource>(source);
        managerLeaderboard boards = SignInAndOpen(menu);
        GPGSIds ids = menu.Host.Engine.instanceGpgs!.Ids;
        // The daily board's id depends on the day, so the date is taken from the device's UTC
        // clock and not from the machine running the test.
        DateOnly today = DateOnly.FromDateTime(menu.Host.Engine.Device.UtcNow);
        Assert.Equal(
            [ids.leaderboard_stage_1_illegal_multi_level_company, ids.leaderboard_stage_2, ids.leaderboard_stage_3, DailyRun.BoardFor(ids.leaderboard_daily, today)],
            boards.Tabs.Select(t => t.Id));
        Assert.Equal(["Stage 1", "Stage 2", "Stage 3", "Today's daily"], boards.tabTexts.Select(t => t.Value));

        for (int tab = 0; tab < boards.Tabs.Count; tab++)
        {
            Assert.True(menu.Host.ClickButton(Panel + "/" + LeaderboardScreen.TabPrefix + tab));
            BoardTab board = boards.Tabs[tab];
            Assert.Equal(tab, boards.Selected);
            // Exactly one mark is on, the one of the clicked tab; the marks of tabs visited
            // earlier must have been switched off again.
            Assert.Equal(Enumerable.Range(0, boards.Tabs.Count).Select(i => i == tab), boards.tabMarks.Select(m => m.ActiveSelf));
            int player = ServerBoards.PlayerRank(board);
            Assert.Equal("Your rank: " + player.ToString(CultureInfo.InvariantCulture), boards.rankText!.Value);
            List<BoardEntry> expectedAround = player > LeaderboardScreen.TopRows ? [.. Enumerable.Range(player - 1, 3).Select(r => ServerBoards.Entry(board, r))] : [];
            Assert.Equal(expectedAround.Count > 0, boards.aroundTitle!.GameObject.ActiveSelf);
            foreach ((List<BoardRow> rows, List<BoardEntry> expected) in (ValueTuple<List<BoardRow>, List<BoardEntry>>[])
                [(boards.topRows, [.. Enumerable.Range(1, LeaderboardScreen.TopRows).Select(r => ServerBoards.Entry(board, r))]), (boards.aroundRows, expectedAround)])
            {
                // Goes over the screen's rows, not the expected entries, because rows are reused
                // from tab to tab. A row without an entry on this board must be hidden, or it
                // would show the previous board's data.
                for (int i = 0; i < rows.Count; i++)
                {
                    BoardRow row = rows[i];
                    Assert.Equal(i < expected.Count, row.Root!.ActiveSelf);
                    if (i >= expected.Count)
                    {
                        continue;
                    }

                    BoardEntry e = expected[i];
                    Assert.Equal(e.Rank.ToString(CultureInfo.InvariantCulture), row.Rank!.Value);
                    Assert.Equal(e.IsPlayer ? "You" : e.Name, row.Name!.Value);
                    Assert.Equal(e.Score.ToString("N0", CultureInfo.InvariantCulture), row.Score!.Value);
                    Assert.Equal(e.Verified, row.Verified!.ActiveSelf);
                    Assert.Equal(e.ReplayKey is not null, row.Watch!.GameObject.ActiveSelf);
                }
            }
        }

        // Watch asks the source for that entry's replay; one it cannot have leaves the screen open.
        Assert.True(menu.Host.ClickButton(Panel + "/" + LeaderboardScreen.TopPrefix + "2/" + LeaderboardScreen.WatchName));
        (BoardTab fetchedFrom, BoardEntry fetched) = Assert.Single(source.Fetched);
        // The loop above ended on tab 3, the daily board. Row 2 counts from zero, so it holds rank
        // 3, which has a replay key because 3 is divisible by 3.
        Assert.Equal(boards.Tabs[3], fetchedFrom);
        Assert.Equal(3, fetched.Rank);
        // The source answered with null. Two frames give a wrongly started scene change time to
        // show before the checks that the menu and panel are still there.
        menu.Host.Step(2);
        Assert.Equal(MainSceneObjects.Scene, menu.Host.Engine.Scenes.ActiveSceneName);
        Assert.NotNull(menu.Host.Find(Panel));
    }

    [Fact]
    public void Keyboard_and_pad_focus_reach_every_tab_and_watch_and_back_closes()
    {
        using var menu = new MenuFixture();
        menu.Host.Engine.Services.Set<ILeaderboardSource>(new ServerBoards());
        SignInAndOpen(menu);
        Assert.Equal(LeaderboardScreen.TabPrefix + "0", menu.Host.FocusedName());
        // There is one tab for each playable stage plus the daily one, and tabs count from zero,
        // so the daily tab's index equals the number of stages.
        for (int tab = 1; tab <= Tuning.PlayableStages; tab++)
        {
            menu.Host.PressButton(InputButton.NavigateRight);
            Assert.Equal(LeaderboardScreen.TabPrefix + tab, menu.Host.FocusedName());
        }

        menu.Host.PressButton(InputButton.Submit);
        Assert.Equal(Tuning.PlayableStages, menu.Host.FindRequired(MainSceneObjects.ManagerLeaderboard).GetComponent<managerLeaderboard>()!.Selected);
        Assert.True(menu.Host.FocusByKeyboard(LeaderboardScreen.WatchName), "Tab reaches a Watch");
        // Up from a Watch button leads back to the tab row; which tab gets the focus is left open.
        menu.Host.PressButton(InputButton.NavigateUp);
        Assert.StartsWith(LeaderboardScreen.TabPrefix, menu.Host.FocusedName());

        menu.Host.PressBack();
        menu.Host.Step(2);
        Assert.Null(menu.Host.Find(Panel));
        Assert.Equal(mainUi.LayerMain, menu.Menu.numUiDepth);
    }

    /// <summary>
    /// Offline, the embedded service's board holds the player's best, and Watch on it plays the kept run that made it:
    /// the same result, nothing earned, and the screen is back after it.
    /// </summary>
    [Fact]
    public void Watch_on_the_embedded_board_plays_the_best_runs_replay_and_earns_nothing()
    {
        using var menu = new MenuFixture();
        managerGPGS gpgs = menu.Host.Engine.instanceGpgs!;
        gpgs.LoginGooglePlay();
        Assert.True(menu.Host.StepUntil(() => gpgs.isAuthenticated, 2f));
        RunReplay recorded = HistoryScreenTests.PlayOneBotRun(menu);
        HistoryScreenTests.LeaveForTheMenu(menu);
        // Taken after the run is over and the menu is back, so the run's own earnings are already
        // included and a later difference would come from the replay.
        int coins = menu.Profile.coinTotal;
        long best = menu.Profile.totalScoreStage[0];

        Assert.True(menu.Host.ClickButton("btnLeaderboard"));
        menu.Host.Step();
        managerLeaderboard boards = menu.Host.FindRequired(MainSceneObjects.ManagerLeaderboard).GetComponent<managerLeaderboard>()!;
        BoardEntry mine = Assert.Single(boards.Shown.Top);
        Assert.Equal((1, best, true, false), (mine.Rank, mine.Score, mine.IsPlayer, mine.Verified));
        Assert.Equal(recorded.Result.Score, best);
        // The entry's replay key is the file name of the kept run, which is how Watch finds the
        // recording without a server.
        Assert.Equal(RunHistory.NameOf(recorded.Setup), mine.ReplayKey);
        // Stage 2 has not been played, so its board shows the empty note and no rank. The first
        // tab is chosen again afterwards because the row to watch is there.
        Assert.True(menu.Host.ClickButton(Panel + "/" + LeaderboardScreen.TabPrefix + "1"));
        Assert.Empty(boards.Shown.Top);
        Assert.True(boards.empty!.GameObject.ActiveSelf);
        Assert.Equal("Not ranked yet", boards.rankText!.Value);
        Assert.True(menu.Host.ClickButton(Panel + "/" + LeaderboardScreen.TabPrefix + "0"));

        RunResult? watched = null;
        // Subscribed before the click so that the end of the replay cannot be missed.
        RunTape.Of(menu.Host.Engine).Replayed += (_, r) => watched = r;
        Assert.True(menu.Host.ClickButton(Panel + "/" + LeaderboardScreen.TopPrefix + "0/" + LeaderboardScreen.WatchName));
        Assert.True(menu.Host.StepUntil(() => watched is not null, 240f), "the replay ended");
        Assert.Equal(recorded.Result, watched);
        // Coins are compared here, when the replay ends, and again after leaving the results,
        // since earnings could be added at either moment.
        Assert.Equal(coins, menu.Profile.coinTotal);
        HistoryScreenTests.LeaveForTheMenu(menu, Panel);
        Assert.Equal(coins, menu.Profile.coinTotal);
        Assert.Equal(best, menu.Profile.totalScoreStage[0]);
        // The history still holds one run: a watched replay is not kept as a new one.
        Assert.Single(RunHistory.Of(menu.Host.Engine).Load());
        Assert.NotNull(menu.Host.Find(Panel));
        Assert.Equal(mainUi.LayerLeaderboard, menu.Menu.numUiDepth);
    }
}
