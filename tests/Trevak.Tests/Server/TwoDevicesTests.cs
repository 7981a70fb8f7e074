using System.Net.Http.Json;
using Trevak.Desktop.Online;
using Trevak.Game.frontend;
using Trevak.Game.hosting;
using Trevak.Game.replay;
using Trevak.Game.scenes.design;
using Trevak.Game.scenes.ui;
using Trevak.Game.services;
using Trevak.Platform;

namespace Trevak.Tests.Server;

/// <summary>Two copies of the game on two data folders and one server on loopback: a profile moves between them, a conflicting write is refused and handled, scores rank players.</summary>
public sealed class TwoDevicesTests
{
    private const string SaveName = "game_save_data";

    [Fact]
    public async Task A_profile_uploaded_on_one_device_downloads_on_a_linked_one_and_a_stale_write_is_refused()
    {
        await using ServerRig server = await ServerRig.StartSqliteAsync();
        using var first = new GameInstance(server.BaseAddress);
        first.SignIn();
        string secretFile = Path.Combine(first.Folder, OnlineAccountFile.FileName);
        Assert.True(File.Exists(secretFile));
        string secret = new OnlineAccountFile(first.Folder).SecretFor(server.BaseAddress)!;

        // The first device shows a code; the second joins its account with it.
        var printed = new StringWriter();
        Assert.Equal(0, LinkCodeCommand.Run(server.BaseAddress, first.Folder, first.Host.Engine.Log, printed));
        string code = printed.ToString().Split(": ")[1][..8];
        using var second = new GameInstance(server.BaseAddress, code);
        second.SignIn();
        Assert.Equal(first.Service.PlayerName, second.Service.PlayerName);
        Assert.NotEqual(secret, new OnlineAccountFile(second.Folder).SecretFor(server.BaseAddress));

        // Upload on the first, download on the second.
        first.Profile.coinTotal = 4321;
        first.Profile.DataSave(true);
        Assert.True(first.Until(() => !first.Gpgs.isProcessing && first.Store.GetString(Trevak.Game.core.managerData.StoreKey, "").Length > 0));
        Assert.Equal(0, second.Profile.coinTotal);
        second.Profile.GetCloudData();
        Assert.True(second.Until(() => second.Profile.coinTotal == 4321), "the download is applied");
        Assert.True(second.Until(() => !second.Gpgs.isProcessing));

        // The second device opens the saved game; meanwhile the first writes it; the second's commit is refused.
        SavedGameMetadata? stale = null;
        second.Service.OpenWithAutomaticConflictResolution(SaveName, DataSource.ReadCacheOrNetwork, ConflictResolutionStrategy.UseLongestPlaytime, (_, m) => stale = m);
        Assert.True(second.Until(() => stale is not null));
        first.Profile.coinTotal = 5000;
        first.Profile.DataSave(true);
        Assert.True(first.Until(() => !first.Gpgs.isProcessing));
        SavedGameRequestStatus? refused = null;
        second.Service.CommitUpdate(stale!, SavedGameMetadataUpdate.Empty, [1, 2, 3], (status, _) => refused = status);
        Assert.True(second.Until(() => refused is not null));
        Assert.Equal(SavedGameRequestStatus.InternalError, refused);
        Assert.True(second.Host.Engine.Log.Contains("another device wrote the saved game"));

        // The next upload starts from the newer version and lands; the first device downloads it.
        second.Profile.coinTotal = 777;
        second.Profile.DataSave(true);
        Assert.True(second.Until(() => !second.Gpgs.isProcessing));
        first.Profile.GetCloudData();
        Assert.True(first.Until(() => first.Profile.coinTotal == 777), "the second device's upload reached the first");

        // The secret stays in the data folder and never in the profile that travels.
        foreach (GameInstance device in new[] { first, second })
        {
            string profile = device.Store.GetString(Trevak.Game.core.managerData.StoreKey, "");
            string kept = new OnlineAccountFile(device.Folder).SecretFor(server.BaseAddress)!;
            Assert.DoesNotContain(kept, profile, StringComparison.Ordinal);
            Assert.DoesNotContain(kept, System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(profile)), StringComparison.Ordinal);
        }
    }

    [Fact]
    public async Task Scores_reported_by_two_players_rank_them_on_the_stage_board()
    {
        await using ServerRig server = await ServerRig.StartSqliteAsync();
        using var ann = new GameInstance(server.BaseAddress);
        using var bo = new GameInstance(server.BaseAddress);
        ann.SignIn();
        bo.SignIn();
        ann.Gpgs.ReportHighScore(0, 1500);
        bo.Gpgs.ReportHighScore(0, 2500);
        Assert.True(ann.Until(() => ann.Profile.isReportHighScore[0]), "ann's score taken");
        Assert.True(bo.Until(() => bo.Profile.isReportHighScore[0]), "bo's score taken");

        string board = ann.Gpgs.Ids.leaderboard_stage_1_illegal_multi_level_company;
        using var request = new HttpRequestMessage(HttpMethod.Get, $"/v1/boards/{board}/top?count=10");
        request.Headers.Authorization = new("Bearer", (await server.NewPlayerAsync("Reader")).Token);
        Trevak.Server.Api.BoardPage top = (await (await server.Http.SendAsync(request)).Content.ReadFromJsonAsync<Trevak.Server.Api.BoardPage>())!;
        Assert.Equal([(1L, 2500L), (2L, 1500L)], top.Entries.Select(e => (e.Rank, e.Score)));

        // Plain claims are never on the verified boards the board screen reads.
        using var verified = new HttpRequestMessage(HttpMethod.Get, $"/v2/boards/{board}/top?count=10");
        verified.Headers.Authorization = new("Bearer", (await server.NewPlayerAsync("Checker")).Token);
        Assert.Empty((await (await server.Http.SendAsync(verified)).Content.ReadFromJsonAsync<Trevak.Server.Api.BoardPage>())!.Entries);
    }

    /// <summary>
    /// Two players each play a run: the game sends its replay with the new best, the server plays it again and ranks
    /// it, the board screen shows both verified with a replay, and Watch downloads the other player's run as recorded.
    /// </summary>
    [Fact]
    public async Task Runs_played_by_two_players_are_verified_ranked_and_watchable_from_the_board_screen()
    {
        await using ServerRig server = await ServerRig.StartSqliteAsync("--verifiers", "2");
        using var ann = new GameInstance(server.BaseAddress);
        using var bo = new GameInstance(server.BaseAddress);
        ann.SignIn();
        bo.SignIn();
        RunReplay annRun = PlayARun(ann);
        RunReplay boRun = PlayARun(bo);
        Assert.True(ann.Until(() => ann.Profile.isReportHighScore[0]), "ann's run taken");
        Assert.True(bo.Until(() => bo.Profile.isReportHighScore[0]), "bo's run taken");

        Assert.True(ann.Host.ClickButton("btnLeaderboard"));
        managerLeaderboard boards = ann.Host.FindRequired(MainSceneObjects.ManagerLeaderboard).GetComponent<managerLeaderboard>()!;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (boards.Shown.Top.Count < 2 && clock.Elapsed.TotalSeconds < 120)
        {
            // The runs are verified after the answer: reopen the tab until both are ranked.
            ann.Host.StepSeconds(0.5f);
            Assert.True(ann.Host.ClickButton(LeaderboardScreenPanel + "/" + LeaderboardScreen.TabPrefix + "0"));
            ann.Until(() => false, 0.5);
        }

        Assert.Equal(2, boards.Shown.Top.Count);
        Assert.Equal(new[] { annRun.Result.Score, boRun.Result.Score }.Order(), boards.Shown.Top.Select(e => e.Score).Order());
        Assert.All(boards.Shown.Top, e => Assert.True(e.Verified && e.ReplayKey is not null, e.ToString()));
        Assert.Single(boards.Shown.Top, e => e.IsPlayer);

        BoardEntry bos = boards.Shown.Top.Single(e => !e.IsPlayer);
        RunReplay? watched = null;
        bool answered = false;
        ann.Service.LoadReplay(new BoardTab(ann.Gpgs.Ids.leaderboard_stage_1_illegal_multi_level_company, 0, null), bos, r => (watched, answered) = (r, true));
        Assert.True(ann.Until(() => answered), "the replay downloaded");
        Assert.Equal(boRun.Result, watched!.Result);
        Assert.Equal(boRun.Frames.Count, watched.Frames.Count);
    }

    private const string LeaderboardScreenPanel = MainSceneObjects.Canvas + "/" + MainSceneObjects.UiLeaderboard;

    /// <summary>The bot plays one run from the main menu to its results and back; the run's replay.</summary>
    private static RunReplay PlayARun(GameInstance game)
    {
        RunReplay? recorded = null;
        RunTape.Of(game.Host.Engine).Recorded += r => recorded = r;
        game.Host.BeforeFrame = new BotStats(1, new BotPlan(BotStyle.Smash), _ => { }, _ => { }).Drive;
        Assert.True(game.Host.StepUntil(() => recorded is not null, 240f), "the bot's run ended");
        game.Host.BeforeFrame = null;
        game.Host.Input.Horizontal = 0f;
        game.Host.Input.Vertical = 0f;
        // The results wait for the saved game's upload, which takes real time.
        Assert.True(game.Until(() => game.Host.Find("UiBtnExitPlay") is not null), "the results offer the exit");
        Assert.True(game.Host.ClickButton("UiBtnExitPlay"));
        game.Host.StepSeconds(3f);
        if (game.Host.Find(HouseAdScreens.InterstitialName) is not null)
        {
            Assert.True(game.Host.ClickButton("BtnClose"));
            game.Host.Step(2);
        }

        return recorded!;
    }
}
