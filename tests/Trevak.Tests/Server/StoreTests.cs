/*
 * Checks saves, achievements, boards, runs and link codes directly at the store level, without
 * HTTP. Each check is a function over a Database, listed by name in Checks; the two theories run
 * every name once on SQLite and once on PostgreSQL, creating and migrating a new database each
 * time. A check may therefore assume empty tables and must not depend on another having run. Times
 * are passed in as numbers or come from a fake clock, so results don't vary with the day the tests
 * run.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;
using Trevak.Server;
using Trevak.Server.Security;
using Trevak.Server.Storage;
using Trevak.Server.Verification;

namespace Trevak.Tests.Server;

/// <summary>The server's stores, the same checks against SQLite and against PostgreSQL, each on a fresh database.</summary>
public sealed class StoreTests
{
    /// <summary>
    /// Base time in milliseconds, the unit in which RunsPruned counts a day as 86,400,000. Checks
    /// add small offsets to it to put events in order.
    /// </summary>
    private const long T0 = 1_700_000_000_000;

    /// <summary>
    /// The key is the test's display name and the way back to the function. An entry added here
    /// runs on both databases with no other change.
    /// </summary>
    private static readonly Dictionary<string, Func<Database, Task>> Checks = new()
    {
        ["migrating twice applies nothing the second time"] = async db =>
            Assert.Equal(0, await Migrator.MigrateAsync(db, default)),
        ["every copy reads the one token key"] = async db =>
            Assert.Equal(await ServerKeyStore.LoadAsync(db, default), await ServerKeyStore.LoadAsync(db, default)),
        ["a write over a stale version is refused and changes nothing"] = StaleWriteRefused,
        ["two first writes of one name: only one lands"] = OnlyOneFirstWrite,
        ["saved games of one account are not another's"] = SavesPerAccount,
        ["an account holds a bounded number of saved games"] = SaveCap,
        ["unlocking twice is unlocking once, and the cap keeps what is there"] = Achievements,
        ["a board keeps each account's best and orders ties by who came first"] = BoardOrder,
        ["the entries around a player carry their ranks"] = Around,
        ["a day board keeps each account's first score and counts outside the cap; other names count in it"] = DayBoard,
        ["day boards older than two months are pruned, and then their runs"] = DayBoardsPruned,
        ["decided runs no board ranks are pruned after the days kept, a replaced best among them"] = RunsPruned,
        ["a link code joins one device once, and not after it expired"] = LinkCodes,
        ["names that look like SQL are only names"] = SqlLookingNames,
    };

    /// <summary>
    /// Passes names and not delegates, since xUnit can serialize strings and so list each check as
    /// a separate case.
    /// </summary>
    public static TheoryData<string> CheckNames => new(Checks.Keys);

    [Theory]
    [MemberData(nameof(CheckNames))]
    public async Task Sqlite(string check)
    {
        string folder = Path.Combine(Path.GetTempPath(), "trevak-store-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block closes the database before the finally deletes its folder.
            await using (Database db = Database.Sqlite(Path.Combine(folder, "s.db")))
            {
                await Migrator.MigrateAsync(db, default);
                await Checks[check](db);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [PostgresTheory]
    [MemberData(nameof(CheckNames))]
    public async Task Postgres(string check)
    {
        await using Database db = Database.Postgres(PostgresCluster.Instance.NewDatabase());
        // More than zero proves the new database really was empty, which the check that expects a
        // second migration to apply nothing builds on.
        Assert.True(await Migrator.MigrateAsync(db, default) > 0);
        await Checks[check](db);
    }

    /// <summary>
    /// Makes a new device secret on each call, so one check can create several accounts, even under
    /// the same name.
    /// </summary>
    private static async Task<long> Account(Database db, string name = "Ann") =>
        (await new AccountStore(db).CreateAsync(name, DeviceSecret.Make().Hash, T0, default)).Account;

    private static async Task StaleWriteRefused(Database db)
    {
        var saves = new SaveStore(db, 16);
        long a = await Account(db);
        // The third argument is the version the writer believes is stored; 0 means none. A
        // successful write answers with the new version.
        Assert.Equal(new SaveWrite(SaveWriteOutcome.Written, 1), await saves.WriteAsync(a, "game_save_data", 0, [1], T0, default));
        Assert.Equal(new SaveWrite(SaveWriteOutcome.Written, 2), await saves.WriteAsync(a, "game_save_data", 1, [2, 2], T0 + 1, default));
        // Three wrong versions against a stored 2: one behind, one claiming no save exists, and
        // one ahead. Each is refused and told the current version, which a client needs to catch
        // up.
        Assert.Equal(new SaveWrite(SaveWriteOutcome.Conflict, 2), await saves.WriteAsync(a, "game_save_data", 1, [3], T0 + 2, default));
        Assert.Equal(new SaveWrite(SaveWriteOutcome.Conflict, 2), await saves.WriteAsync(a, "game_save_data", 0, [4], T0 + 3, default));
        Assert.Equal(new SaveWrite(SaveWriteOutcome.Conflict, 2), await saves.WriteAsync(a, "game_save_data", 7, [5], T0 + 4, default));
        var stored = await saves.ReadAsync(a, "game_save_data", default);
        Assert.Equal(2, stored!.Value.Version);
        Assert.Equal(new byte[] { 2, 2 }, stored.Value.Data);
        // The time is still T0 + 1, that of the second write, so the refused ones did not touch it
        // either.
        Assert.Equal(new SaveInfo(2, 2, T0 + 1), await saves.InfoAsync(a, "game_save_data", default));
    }

    private static async Task OnlyOneFirstWrite(Database db)
    {
        var saves = new SaveStore(db, 16);
        long a = await Account(db);
        // Both writes are started before either is awaited, so they can overlap. Which one wins is
        // left open; the loser must get a Conflict and not an exception from the database.
        SaveWrite[] both = await Task.WhenAll(
            saves.WriteAsync(a, "s", 0, [1], T0, default),
            saves.WriteAsync(a, "s", 0, [2], T0, default));
        Assert.Single(both, w => w.Outcome == SaveWriteOutcome.Written);
        Assert.Single(both, w => w.Outcome == SaveWriteOutcome.Conflict);
    }

    private static async Task SavesPerAccount(Database db)
    {
        var saves = new SaveStore(db, 16);
        long a = await Account(db, "Ann");
        long b = await Account(db, "Bo");
        await saves.WriteAsync(a, "s", 0, [1], T0, default);
        Assert.Null(await saves.ReadAsync(b, "s", default));
        // Version 0 is accepted although Ann already has a save of that name, so versions are
        // counted per account as well as per name.
        Assert.Equal(SaveWriteOutcome.Written, (await saves.WriteAsync(b, "s", 0, [9], T0, default)).Outcome);
        Assert.Equal(new byte[] { 1 }, (await saves.ReadAsync(a, "s", default))!.Value.Data);
    }

    private static async Task SaveCap(Database db)
    {
        // The cap is two names. A third is refused, while overwriting one already there still
        // works because it adds no name.
        var saves = new SaveStore(db, 2);
        long a = await Account(db);
        await saves.WriteAsync(a, "one", 0, [1], T0, default);
        await saves.WriteAsync(a, "two", 0, [1], T0, default);
        Assert.Equal(SaveWriteOutcome.TooMany, (await saves.WriteAsync(a, "three", 0, [1], T0, default)).Outcome);
        Assert.Equal(SaveWriteOutcome.Written, (await saves.WriteAsync(a, "two", 1, [2], T0, default)).Outcome);
        // The refused write left no row behind.
        Assert.Null(await saves.InfoAsync(a, "three", default));
    }

    private static async Task Achievements(Database db)
    {
        var achievements = new AchievementStore(db, 2);
        long a = await Account(db);
        Assert.True(await achievements.UnlockAsync(a, "x", T0, default));
        // True means the account holds the achievement after the call, not that it is new;
        // repeating an unlock therefore succeeds.
        Assert.True(await achievements.UnlockAsync(a, "x", T0 + 5, default));
        Assert.True(await achievements.UnlockAsync(a, "y", T0, default));
        Assert.False(await achievements.UnlockAsync(a, "z", T0, default));
        // With the cap of two reached, "z" was refused but "y" is still confirmed, so the check
        // for an existing unlock has to come before the cap.
        Assert.True(await achievements.UnlockAsync(a, "y", T0, default));
        Assert.Equal(["x", "y"], await achievements.ListAsync(a, default));
        Assert.Empty(await achievements.ListAsync(await Account(db, "Bo"), default));
    }

    private static async Task BoardOrder(Database db)
    {
        var boards = new BoardStore(db, 2, Days());
        long ann = await Account(db, "Ann");
        long bo = await Account(db, "Bo");
        long cy = await Account(db, "Cy");
        // Ann's account is older but Bo reaches 500 first, so the tie below can only come out
        // right if it is settled by time of score and not by account.
        Assert.True(await boards.SubmitAsync(bo, "stage_1", 500, T0 + 10, default));
        Assert.True(await boards.SubmitAsync(ann, "stage_1", 500, T0 + 20, default));
        Assert.True(await boards.SubmitAsync(cy, "stage_1", 300, T0, default));
        // A lower score is accepted and answers true but does not replace the best: of Cy's 300,
        // 200, 700 and 600, the board keeps 700.
        Assert.True(await boards.SubmitAsync(cy, "stage_1", 200, T0 + 30, default));
        Assert.True(await boards.SubmitAsync(cy, "stage_1", 700, T0 + 40, default));
        Assert.True(await boards.SubmitAsync(cy, "stage_1", 600, T0 + 50, default));

        IReadOnlyList<BoardEntry> top = await boards.TopAsync("stage_1", 10, ann, default);
        Assert.Equal(
            [new(1, "Cy", 700, false), new(2, "Bo", 500, false), new(3, "Ann", 500, true)],
            top);
        Assert.Equal(3, await boards.RankAsync("stage_1", ann, default));
        // Null, not a last place, for a board the account has no score on.
        Assert.Null(await boards.RankAsync("stage_2", ann, default));
        Assert.Equal(2, (await boards.TopAsync("stage_1", 2, ann, default)).Count);

        // The cap counts boards, and a board the account is on always takes a better score.
        Assert.True(await boards.SubmitAsync(ann, "stage_2", 1, T0, default));
        // Ann is on stage_1 and stage_2, which fills the cap of two, so a third board is refused.
        Assert.False(await boards.SubmitAsync(ann, "stage_3", 1, T0, default));
        Assert.True(await boards.SubmitAsync(ann, "stage_1", 900, T0 + 60, default));
        // 900 passes Cy's 700, moving Ann from third to first.
        Assert.Equal(1, await boards.RankAsync("stage_1", ann, default));
    }

    private static async Task DayBoard(Database db)
    {
        var boards = new BoardStore(db, 2, Days());
        long ann = await Account(db, "Ann");
        long bo = await Account(db, "Bo");
        const string day = "leaderboard_daily.20270104";
        Assert.True(await boards.SubmitAsync(ann, day, 300, T0, default));
        Assert.True(await boards.SubmitAsync(bo, day, 500, T0 + 10, default));
        // Answers true although the 900 is not kept: a day board holds the first score, so Ann
        // stays at 300 and below Bo in the next assertion.
        Assert.True(await boards.SubmitAsync(ann, day, 900, T0 + 20, default));
        Assert.Equal([new(1, "Bo", 500, false), new(2, "Ann", 300, true)], await boards.TopAsync(day, 10, ann, default));

        // With the cap of two full, every day still takes its first score; a look-alike of another family is an ordinary board and capped.
        Assert.True(await boards.SubmitAsync(ann, "leaderboard_stage_1", 100, T0, default));
        Assert.True(await boards.SubmitAsync(ann, "leaderboard_stage_2", 100, T0, default));
        // Five more day boards, 20270105 to 20270109, each accepted while Ann's two ordinary
        // places are taken.
        for (int d = 5; d <= 9; d++)
        {
            Assert.True(await boards.SubmitAsync(ann, $"leaderboard_daily.2027010{d}", d, T0, default));
        }

        Assert.False(await boards.SubmitAsync(ann, "daily.20270105", 100, T0, default));
        Assert.False(await boards.SubmitAsync(ann, "leaderboard_stage_3", 100, T0, default));
        Assert.True(await boards.SubmitAsync(ann, "leaderboard_stage_1", 200, T0 + 30, default));
        // The ordinary board did replace 100 with 200, in contrast to the day board above.
        Assert.Equal(200, (await boards.TopAsync("leaderboard_stage_1", 1, ann, default))[0].Score);
    }

    private static async Task DayBoardsPruned(Database db)
    {
        // Half an hour before midnight UTC, so a short advance later in the check crosses into the
        // next day.
        var clock = new FakeTimeProvider(new DateTimeOffset(2027, 1, 4, 23, 30, 0, TimeSpan.Zero));
        DayBoards days = Days(clock);
        var runs = new RunStore(db, 4, 512);
        var plain = new BoardStore(db, 4, days);
        // A second store over the same database that keeps verified scores apart from the plain
        // ones; a score must be submitted to each.
        var verified = new BoardStore(db, 4, days, verified: true);
        var pruning = new StorePruning(new ServerSettings { KeepUnrankedRunsDays = 14 }, plain, new VerifiedBoards(verified), runs, clock, NullLogger<StorePruning>.Instance);
        long ann = await Account(db);
        // Everything that must survive: today, the oldest day still kept, an ordinary board, and a
        // name with an old date that is not of the daily family. The last shows that the date
        // alone doesn't make a board prunable.
        string[] kept = ["leaderboard_daily.20270104", "leaderboard_daily.20261104", "leaderboard_stage_1", "daily.20200101"];
        const string old = "leaderboard_daily.20261103";
        foreach (string board in (string[])[.. kept, old])
        {
            Assert.True(await plain.SubmitAsync(ann, board, 10, T0, default));
        }

        // T0 lies far more than 14 days before the clock, so this run is old enough to go at once;
        // only its place on the verified board holds it.
        long run = (await runs.AddAsync(ann, old, 10, [1], T0, default))!.Value;
        Assert.True(await verified.SubmitAsync(ann, old, 10, T0, default, run));
        await runs.DecideAsync(run, "Verified", "", T0, default);

        // Today is the 62nd day kept: the day before it goes from both boards, and its run once no board ranks it.
        Assert.Equal((1, 1, 1), await pruning.PruneAsync(default));
        foreach (string board in kept)
        {
            Assert.Single(await plain.TopAsync(board, 10, ann, default));
        }

        Assert.Empty(await plain.TopAsync(old, 10, ann, default));
        Assert.Null(await runs.StateAsync(ann, run, default));
        // A second pass at the same time finds nothing left to remove.
        Assert.Equal((0, 0, 0), await pruning.PruneAsync(default));

        // Half an hour later it is the 5th: the 4th of November goes too.
        clock.Advance(TimeSpan.FromMinutes(31));
        // 31 minutes after 23:30 is 00:01, and the window now starts on 5 November. That board had
        // only a plain score, hence one removal and two zeros.
        Assert.Equal((1, 0, 0), await pruning.PruneAsync(default));
        Assert.Empty(await plain.TopAsync("leaderboard_daily.20261104", 10, ann, default));
    }

    private static async Task RunsPruned(Database db)
    {
        var runs = new RunStore(db, 8, 512);
        var verified = new BoardStore(db, 4, Days(), verified: true);
        long ann = await Account(db);
        const long day = 86_400_000;
        // Stores a run and brings it to the given verdict, using one time for arrival and
        // decision. A verified run is also put on the board with its id, which is what later
        // protects it from pruning.
        async Task<long> Run(string verdict, long decidedAt, long score = 10)
        {
            long id = (await runs.AddAsync(ann, "leaderboard_stage_1", score, [1, 2, 3], decidedAt, default))!.Value;
            if (verdict == "Verified")
            {
                Assert.True(await verified.SubmitAsync(ann, "leaderboard_stage_1", score, decidedAt, default, id));
            }

            if (verdict != RunStore.Pending)
            {
                await runs.DecideAsync(id, verdict, "", decidedAt, default);
            }

            return id;
        }

        // Must come before the run that scores 20, which takes its place on the board and leaves
        // this one unranked.
        long replaced = await Run("Verified", T0, score: 10);
        long refusedOld = await Run("Refused", T0 + day);
        long pending = await Run(RunStore.Pending, T0);
        long refusedNew = await Run("NotReproduced", T0 + (20 * day));
        long best = await Run("Verified", T0 + (2 * day), score: 20);

        // The limit is day 10. The replaced run (day 0) and the old refusal (day 1) go; the
        // pending run has no decision, the later refusal is from day 20, and the best run from day
        // 2 is still ranked.
        Assert.Equal(2, await runs.PruneAsync(T0 + (10 * day), default));
        Assert.Null(await runs.StateAsync(ann, replaced, default));
        Assert.Null(await runs.ReplayAsync(refusedOld, default));
        Assert.Equal(RunStore.Pending, (await runs.StateAsync(ann, pending, default))!.Verdict);
        Assert.NotNull(await runs.ReplayAsync(refusedNew, default));
        // The board entry still points at a run that exists, so its replay can be fetched.
        Assert.Equal(best, (await verified.TopAsync("leaderboard_stage_1", 1, ann, default))[0].RunId);
        Assert.NotNull(await runs.ReplayAsync(best, default));
    }

    /// <summary>The daily family's boards on a server whose UTC day is 2027-01-04, or as <paramref name="clock"/> says.</summary>
    private static DayBoards Days(TimeProvider? clock = null) =>
        new("leaderboard_daily", clock ?? new FakeTimeProvider(new DateTimeOffset(2027, 1, 4, 12, 0, 0, TimeSpan.Zero)));

    private static async Task Around(Database db)
    {
        var boards = new BoardStore(db, 4, Days());
        var accounts = new long[9];
        for (int i = 0; i < accounts.Length; i++)
        {
            accounts[i] = await Account(db, "P" + i);
            // Scores run from 100 for P0 to 900 for P8, so player i has rank 9 - i.
            await boards.SubmitAsync(accounts[i], "b", 100 * (i + 1), T0, default);
        }

        // P4 holds 500: four are ahead of it.
        IReadOnlyList<BoardEntry> around = await boards.AroundAsync("b", accounts[4], 2, default);
        // Two on each side of rank 5, in rank order, with the player's own entry in the middle.
        Assert.Equal([(3L, "P6"), (4L, "P5"), (5L, "P4"), (6L, "P3"), (7L, "P2")], around.Select(e => (e.Rank, e.Name)));
        Assert.Equal([false, false, true, false, false], around.Select(e => e.Mine));

        // Nobody is ahead of P8, so the list is shorter; it is not filled up with more players
        // from below.
        IReadOnlyList<BoardEntry> first = await boards.AroundAsync("b", accounts[8], 2, default);
        Assert.Equal([(1L, "P8"), (2L, "P7"), (3L, "P6")], first.Select(e => (e.Rank, e.Name)));
        IReadOnlyList<BoardEntry> last = await boards.AroundAsync("b", accounts[0], 3, default);
        // The same at the other end: three ahead of rank 9 and none behind.
        Assert.Equal([6L, 7L, 8L, 9L], last.Select(e => e.Rank));
        // No score on the board gives an empty list, not an error.
        Assert.Empty(await boards.AroundAsync("other", accounts[0], 3, default));
    }

    private static async Task LinkCodes(Database db)
    {
        var accounts = new AccountStore(db);
        long ann = await Account(db);
        byte[] code = LinkCode.Hash("ABCDEFGH");
        await accounts.PutLinkCodeAsync(ann, code, T0 + 1000, T0, default);
        // Redeeming adds a new device to the account that made the code; the lookup below finds
        // Ann through it.
        var joined = await accounts.RedeemLinkCodeAsync(code, DeviceSecret.Make().Hash, T0 + 10, default);
        Assert.Equal(ann, joined!.Value.Account);
        Assert.Equal(ann, (await accounts.DeviceAsync(joined.Value.Device, default))!.Value.Account);
        // Still within the expiry time, so it is the earlier use that makes this one fail.
        Assert.Null(await accounts.RedeemLinkCodeAsync(code, DeviceSecret.Make().Hash, T0 + 20, default));

        await accounts.PutLinkCodeAsync(ann, code, T0 + 1000, T0, default);
        // Redeemed exactly at the expiry time and refused: a code is good only before that moment.
        Assert.Null(await accounts.RedeemLinkCodeAsync(code, DeviceSecret.Make().Hash, T0 + 1000, default));

        // A new code replaces the account's earlier one.
        byte[] second = LinkCode.Hash("HGFEDCBA");
        // Put back first, so that the refusal below comes from the second code replacing it and
        // not from its being absent.
        await accounts.PutLinkCodeAsync(ann, code, T0 + 1000, T0, default);
        await accounts.PutLinkCodeAsync(ann, second, T0 + 1000, T0, default);
        Assert.Null(await accounts.RedeemLinkCodeAsync(code, DeviceSecret.Make().Hash, T0 + 10, default));
        Assert.NotNull(await accounts.RedeemLinkCodeAsync(second, DeviceSecret.Make().Hash, T0 + 10, default));
        Assert.Null(await accounts.DeviceAsync(9999, default));
    }

    private static async Task SqlLookingNames(Database db)
    {
        // One text serves as account, save and board name. Had it run as SQL, the saves table
        // would be gone before the read below.
        const string hostile = "x'); DROP TABLE saves; --";
        long a = await Account(db, hostile);
        var saves = new SaveStore(db, 16);
        await saves.WriteAsync(a, hostile, 0, [1], T0, default);
        Assert.Equal(new byte[] { 1 }, (await saves.ReadAsync(a, hostile, default))!.Value.Data);
        // Spliced into a query, this condition would match the row just written; null shows that
        // it was compared as a name.
        Assert.Null(await saves.ReadAsync(a, "x' OR '1'='1", default));
        var boards = new BoardStore(db, 4, Days());
        await boards.SubmitAsync(a, hostile, 5, T0, default);
        // The name comes back character for character, with nothing stripped or escaped on the
        // way.
        Assert.Equal(hostile, (await boards.TopAsync(hostile, 1, a, default))[0].Name);
    }
}
