using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using Microsoft.Extensions.Time.Testing;
using Trevak.Game.replay;
using Trevak.Server.Api;
using Trevak.Server.Storage;
using Trevak.Tests.hosting;
using Trevak.Server.Verification;

namespace Trevak.Tests.Server;

/// <summary>
/// Runs submitted with their replays to a server on loopback: a real bot run is played again, verified and ranked
/// with its replay served for Watch; every altered, foreign or hostile submission ends unverified with its reason and
/// is never ranked; a day board ranks only that day's daily run; the server answers throughout.
/// </summary>
public sealed class VerifiedRunsTests(RecordedRun run) : IClassFixture<RecordedRun>
{
    /// <summary>Stage 1's board, as the game names it.</summary>
    private static readonly string Board = Trevak.Game.services.GPGSIds.From(null).leaderboard_stage_1_illegal_multi_level_company;

    [Fact]
    public async Task Only_a_run_that_reproduces_its_score_is_ranked_and_each_other_keeps_its_reason()
    {
        await using ServerRig server = await ServerRig.StartSqliteAsync(OnTheFourth(), "--verifiers", "2");
        await EachSubmissionEndsAsItDeservesAsync(server);
    }

    [PostgresFact]
    public async Task Only_a_run_that_reproduces_its_score_is_ranked_on_PostgreSQL_too()
    {
        await using ServerRig server = await ServerRig.StartPostgresAsync(OnTheFourth(), "--verifiers", "2");
        await EachSubmissionEndsAsItDeservesAsync(server);
    }

    private async Task EachSubmissionEndsAsItDeservesAsync(ServerRig server)
    {
        RunReplay r = run.Replay;
        long score = r.Result.Score;
        (string Name, string Board, byte[] File, long Claim, string Verdict, string Reason)[] cases =
        [
            ("genuine", Board, run.File, score, "Verified", ""),
            ("claimed score raised", Board, run.File, score + 1000, "ScoreDiffers", "claimed score"),
            ("inputs altered", Board, run.WithAlteredInputs(), score, "NotReproduced", "recorded"),
            ("another version", Board, ReplayFile.Write(r with { Setup = r.Setup with { GameVersion = "0.9.0" } }), score, "OtherVersion", "0.9.0"),
            ("not a replay", Board, [.. "GET / HTTP/1.1\r\n"u8], score, "Refused", "not a Trevak replay"),
            ("check sum broken", Board, run.WithBrokenCheckSum(), score, "Refused", "damaged"),
            ("a stage run on a day board", "leaderboard_daily.20270104", run.File, score, RunVerifier.OtherDay, "20270104"),
            ("a stage 1 run on stage 2's board", "leaderboard_stage_2", run.File, score, RunVerifier.OtherStage, "stage 1"),
        ];

        var submitted = new List<(string Name, ServerRig.Player Player, long Run)>();
        foreach ((string name, string board, byte[] file, long claim, _, _) in cases)
        {
            ServerRig.Player player = await server.NewPlayerAsync("p" + submitted.Count);
            using HttpResponseMessage answer = await server.Http.SendAsync(Submit(player.Token, board, claim, file));
            Assert.True(answer.StatusCode == HttpStatusCode.Accepted, $"{name}: {answer.StatusCode}");
            RunState pending = (await answer.Content.ReadFromJsonAsync<RunState>())!;
            Assert.Equal(RunStore.Pending, pending.Verdict);
            submitted.Add((name, player, pending.Id));
        }

        for (int i = 0; i < cases.Length; i++)
        {
            (string name, ServerRig.Player player, long id) = submitted[i];
            RunState state = await DecidedAsync(server, player.Token, id);
            Assert.True(state.Verdict == cases[i].Verdict, $"{name}: {state.Verdict} ({state.Reason})");
            Assert.Contains(cases[i].Reason, state.Reason, StringComparison.Ordinal);
            BoardPage mine = await GetAsync<BoardPage>(server, player.Token, $"/v2/boards/{cases[i].Board}/me?around=0");
            Assert.True((mine.Entries.Count == 1) == (cases[i].Verdict == "Verified"), $"{name}: ranked {mine.Entries.Count}");
        }

        // The verified board holds the genuine run alone, and serves its replay byte for byte; no other run's bytes are served.
        BoardPage top = await GetAsync<BoardPage>(server, submitted[0].Player.Token, $"/v2/boards/{Board}/top?count=10");
        BoardEntry only = Assert.Single(top.Entries);
        Assert.Equal((1L, score, submitted[0].Run), (only.Rank, only.Score, only.RunId));
        using HttpResponseMessage replay = await server.Http.SendAsync(Bearer(new(HttpMethod.Get, $"/v2/runs/{only.RunId}/replay"), submitted[1].Player.Token));
        Assert.Equal(run.File, await replay.Content.ReadAsByteArrayAsync());
        using HttpResponseMessage unranked = await server.Http.SendAsync(Bearer(new(HttpMethod.Get, $"/v2/runs/{submitted[1].Run}/replay"), submitted[1].Player.Token));
        Assert.Equal(HttpStatusCode.NotFound, unranked.StatusCode);

        // Another account cannot read a run's verdict; a replay past the largest file is turned away; the server still answers.
        using HttpResponseMessage foreign = await server.Http.SendAsync(Bearer(new(HttpMethod.Get, $"/v2/runs/{submitted[1].Run}"), submitted[0].Player.Token));
        Assert.Equal(HttpStatusCode.NotFound, foreign.StatusCode);
        using HttpResponseMessage huge = await server.Http.SendAsync(Submit(submitted[0].Player.Token, Board, score, new byte[ReplayFile.MaxFileBytes + 1]));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, huge.StatusCode);

        // A day board of a day long past or not yet come, or a daily name that is no day's, takes nothing on either API;
        // a run is taken only on one of the game's boards.
        foreach (string board in new[] { "leaderboard_daily.20261225", "leaderboard_daily.20270106", "leaderboard_daily.2027010x" })
        {
            using HttpResponseMessage late = await server.Http.SendAsync(Submit(submitted[0].Player.Token, board, score, run.File));
            using HttpResponseMessage claim = await server.Http.SendAsync(Bearer(new(HttpMethod.Post, $"/v1/boards/{board}/scores") { Content = new StringContent("{\"score\":5}", Encoding.UTF8, "application/json") }, submitted[0].Player.Token));
            Assert.Equal((HttpStatusCode.BadRequest, HttpStatusCode.BadRequest), (late.StatusCode, claim.StatusCode));
        }

        using HttpResponseMessage madeUp = await server.Http.SendAsync(Submit(submitted[0].Player.Token, "leaderboard_stage_1", score, run.File));
        Assert.Equal(HttpStatusCode.BadRequest, madeUp.StatusCode);

        // The same run again is verified, but the ranked one stays: it scores as much.
        using HttpResponseMessage again = await server.Http.SendAsync(Submit(submitted[0].Player.Token, Board, score, run.File));
        RunState second = await DecidedAsync(server, submitted[0].Player.Token, (await again.Content.ReadFromJsonAsync<RunState>())!.Id);
        Assert.Equal(("Verified", RunVerifier.NotBetter), (second.Verdict, second.Reason));
        Assert.Equal(submitted[0].Run, Assert.Single((await GetAsync<BoardPage>(server, submitted[0].Player.Token, $"/v2/boards/{Board}/top?count=10")).Entries).RunId);
        Assert.Equal(HttpStatusCode.OK, (await server.Http.GetAsync("/health/live")).StatusCode);

        // A plain claim on the old boards never reaches the verified one.
        ServerRig.Player claimer = await server.NewPlayerAsync("claimer");
        (await server.Http.SendAsync(Bearer(new(HttpMethod.Post, $"/v1/boards/{Board}/scores") { Content = new StringContent("{\"score\":999999999}", Encoding.UTF8, "application/json") }, claimer.Token))).EnsureSuccessStatusCode();
        Assert.Single((await GetAsync<BoardPage>(server, claimer.Token, $"/v2/boards/{Board}/top?count=10")).Entries);
    }

    /// <summary>A daily run ranks on its own day's board, is kept unverified with the reason on another day's, and a second run of the day does not replace it.</summary>
    [Fact]
    public async Task A_day_board_ranks_only_that_days_daily_run()
    {
        RunReplay recorded = RecordedRun.RecordDaily(new DateTime(2027, 1, 4, 9, 0, 0, DateTimeKind.Local));
        byte[] file = ReplayFile.Write(recorded);

        await using ServerRig server = await ServerRig.StartSqliteAsync(OnTheFourth(), "--verifiers", "1");
        ServerRig.Player ann = await server.NewPlayerAsync("Ann");
        var ids = new List<long>();
        foreach ((string board, string verdict, string reason) in new[] { ("leaderboard_daily.20270104", "Verified", ""), ("leaderboard_daily.20270105", RunVerifier.OtherDay, "20270105"), ("leaderboard_daily.20270104", "Verified", RunVerifier.NotFirstOfDay) })
        {
            using HttpResponseMessage answer = await server.Http.SendAsync(Submit(ann.Token, board, recorded.Result.Score, file));
            RunState state = await DecidedAsync(server, ann.Token, (await answer.Content.ReadFromJsonAsync<RunState>())!.Id);
            ids.Add(state.Id);
            Assert.True(state.Verdict == verdict, $"{board}: {state.Verdict} ({state.Reason})");
            Assert.Contains(reason, state.Reason, StringComparison.Ordinal);
            Assert.Equal(verdict == "Verified" ? 1 : 0, (await GetAsync<BoardPage>(server, ann.Token, $"/v2/boards/{board}/top?count=10")).Entries.Count);
        }

        // The second run of the day, verified as well, leaves the first one counted.
        Assert.Equal(ids[0], Assert.Single((await GetAsync<BoardPage>(server, ann.Token, "/v2/boards/leaderboard_daily.20270104/top?count=10")).Entries).RunId);
    }

    [Fact]
    public async Task A_run_a_stopped_copy_left_pending_is_verified_by_the_next_copy_to_start()
    {
        await OnAServerFileAsync(async path =>
        {
            ServerRig.Player ann;
            await using (ServerRig first = await ServerRig.StartSqliteAtAsync(path, "--verifiers", "1"))
            {
                ann = await first.NewPlayerAsync("Ann");
            }

            // What a copy stopped between taking a run and writing its verdict leaves behind.
            long id;
            await using (Database database = Database.Sqlite(path))
            {
                id = (await new RunStore(database, 4, 512).AddAsync(ann.Account, Board, run.Replay.Result.Score, run.File, 0, default))!.Value;
            }

            await using ServerRig next = await ServerRig.StartSqliteAtAsync(path, "--verifiers", "1");
            string token = await next.SignInAsync(ann.Secret);
            RunState state = await DecidedAsync(next, token, id);
            Assert.True(state.Verdict == "Verified", $"{state.Verdict} ({state.Reason})");
            Assert.Single((await GetAsync<BoardPage>(next, token, $"/v2/boards/{Board}/top?count=10")).Entries);
        });
    }

    /// <summary>
    /// Runs without a verdict while the server runs, one written by another copy and several that found every verifier
    /// busy, are handed in again by the sweep when its time comes (the test's clock moves it, never a real wait) and end verified.
    /// </summary>
    [Fact]
    public async Task The_sweep_hands_in_again_the_runs_left_pending_while_the_server_runs()
    {
        await OnAServerFileAsync(async path =>
        {
            FakeTimeProvider clock = OnTheFourth();
            await using ServerRig server = await ServerRig.StartSqliteAtAsync(path, clock, "--verifiers", "1", "--verifyQueue", "1", "--Limits:AddressPerMinute", "100000", "--Limits:AccountPerMinute", "100000");
            var waiting = new List<(string Token, long Run)>();
            ServerRig.Player ann = await server.NewPlayerAsync("Ann");
            await using (Database database = Database.Sqlite(path))
            {
                waiting.Add((ann.Token, (await new RunStore(database, 4, 512).AddAsync(ann.Account, Board, run.Replay.Result.Score, run.File, 0, default))!.Value));
            }

            // One verifier with room for one more: most of a burst is answered Busy and stays pending.
            ServerRig.Player[] players = await Task.WhenAll(Enumerable.Range(0, 6).Select(i => server.NewPlayerAsync("burst" + i)));
            foreach (HttpResponseMessage answer in await Task.WhenAll(players.Select(p => server.Http.SendAsync(Submit(p.Token, Board, run.Replay.Result.Score, run.File)))))
            {
                using (answer)
                {
                    Assert.Equal(HttpStatusCode.Accepted, answer.StatusCode);
                    waiting.Add((players[waiting.Count - 1].Token, (await answer.Content.ReadFromJsonAsync<RunState>())!.Id));
                }
            }

            DateTime until = DateTime.UtcNow.AddSeconds(120);
            var states = new RunState?[waiting.Count];
            while (states.Any(s => s is null or { Verdict: RunStore.Pending }) && DateTime.UtcNow < until)
            {
                clock.Advance(RunVerifier.SweepInterval);
                await Task.Delay(100);
                for (int i = 0; i < waiting.Count; i++)
                {
                    if (states[i] is null or { Verdict: RunStore.Pending })
                    {
                        states[i] = await GetAsync<RunState>(server, waiting[i].Token, $"/v2/runs/{waiting[i].Run}");
                    }
                }
            }

            Assert.All(states, s => Assert.True(s!.Verdict == "Verified", $"run {s.Id}: {s.Verdict} ({s.Reason})"));
            Assert.Equal(waiting.Count, (await GetAsync<BoardPage>(server, ann.Token, $"/v2/boards/{Board}/top?count=10")).Entries.Count);
        });
    }

    /// <summary>The hourly pruning (moved on by the test's clock) removes a refused run decided long ago, while the ranked one stays and is served.</summary>
    [Fact]
    public async Task The_hourly_pruning_removes_an_old_unranked_run_and_keeps_the_ranked_one()
    {
        await OnAServerFileAsync(async path =>
        {
            FakeTimeProvider clock = OnTheFourth();
            await using ServerRig server = await ServerRig.StartSqliteAtAsync(path, clock, "--verifiers", "1", "--Limits:AddressPerMinute", "100000", "--Limits:AccountPerMinute", "100000");
            ServerRig.Player ann = await server.NewPlayerAsync("Ann");
            using HttpResponseMessage answer = await server.Http.SendAsync(Submit(ann.Token, Board, run.Replay.Result.Score, run.File));
            RunState ranked = await DecidedAsync(server, ann.Token, (await answer.Content.ReadFromJsonAsync<RunState>())!.Id);
            long refused;
            await using (Database database = Database.Sqlite(path))
            {
                var runs = new RunStore(database, 4, 512);
                refused = (await runs.AddAsync(ann.Account, Board, 5, [1, 2, 3], 0, default))!.Value;
                await runs.DecideAsync(refused, "Refused", "not a Trevak replay", 0, default);
            }

            DateTime until = DateTime.UtcNow.AddSeconds(120);
            HttpStatusCode state;
            do
            {
                clock.Advance(StorePruning.Every);
                await Task.Delay(100);
                using HttpResponseMessage read = await server.Http.SendAsync(Bearer(new(HttpMethod.Get, $"/v2/runs/{refused}"), ann.Token));
                state = read.StatusCode;
            }
            while (state == HttpStatusCode.OK && DateTime.UtcNow < until);

            Assert.Equal(HttpStatusCode.NotFound, state);
            Assert.Equal("Verified", (await GetAsync<RunState>(server, ann.Token, $"/v2/runs/{ranked.Id}")).Verdict);
            using HttpResponseMessage replay = await server.Http.SendAsync(Bearer(new(HttpMethod.Get, $"/v2/runs/{ranked.Id}/replay"), ann.Token));
            Assert.Equal(run.File, await replay.Content.ReadAsByteArrayAsync());
        });
    }

    /// <summary>Runs <paramref name="body"/> with the path of a new SQLite file in a temporary folder, removed afterwards: for copies started one after another.</summary>
    private static async Task OnAServerFileAsync(Func<string, Task> body)
    {
        string folder = Path.Combine(Path.GetTempPath(), "trevak-server-" + Guid.NewGuid().ToString("N"));
        try
        {
            await body(Path.Combine(folder, "server.db"));
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The server's clock at 2027-01-04 12:00 UTC, the day of the daily runs these tests submit.</summary>
    private static FakeTimeProvider OnTheFourth() => new(new DateTimeOffset(2027, 1, 4, 12, 0, 0, TimeSpan.Zero));

    private static async Task<RunState> DecidedAsync(ServerRig server, string token, long id)
    {
        DateTime until = DateTime.UtcNow.AddSeconds(120);
        while (true)
        {
            RunState state = await GetAsync<RunState>(server, token, $"/v2/runs/{id}");
            if (state.Verdict != RunStore.Pending || DateTime.UtcNow > until)
            {
                return state;
            }

            await Task.Delay(50);
        }
    }

    private static async Task<T> GetAsync<T>(ServerRig server, string token, string path)
    {
        using HttpResponseMessage answer = await server.Http.SendAsync(Bearer(new(HttpMethod.Get, path), token));
        answer.EnsureSuccessStatusCode();
        return (await answer.Content.ReadFromJsonAsync<T>())!;
    }

    private static HttpRequestMessage Submit(string token, string board, long claim, byte[] file) =>
        Bearer(new(HttpMethod.Post, $"/v2/boards/{board}/runs?score={claim}") { Content = new ByteArrayContent(file) { Headers = { ContentType = new MediaTypeHeaderValue("application/octet-stream") } } }, token);

    private static HttpRequestMessage Bearer(HttpRequestMessage request, string token)
    {
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return request;
    }
}
