/*
 * Fills a new PostgreSQL database with one million scores and times BoardStore's reads against it.
 * After migrating and filling, it reads the neighbours of accounts at four depths, then a top 100,
 * and last prints the plan of a count query like the one a rank needs. Times go to the test output
 * and are not asserted, so only a wrong first rank, a missing player or an error fails it.
 */
using System.Diagnostics;
using System.Globalization;
using Npgsql;
using Trevak.Server.Storage;
using Xunit.Abstractions;

namespace Trevak.Tests.Server;

/// <summary>The rank and neighbours read on a board of one million players in PostgreSQL: medians by rank, and the count's plan.</summary>
[Trait("Category", "Benchmark")]
public sealed class RankQueryBenchmark(ITestOutputHelper output)
{
    private const int Rows = 1_000_000;

    [PostgresFact]
    public async Task Rank_and_neighbours_at_one_million_rows()
    {
        // A database of its own keeps other tests' rows out of the counts.
        string connection = PostgresCluster.Instance.NewDatabase();
        await using Database db = Database.Postgres(connection);
        await Migrator.MigrateAsync(db, default);
        var fill = Stopwatch.StartNew();
        await using (var c = new NpgsqlConnection(connection))
        {
            await c.OpenAsync();
            // Order matters: scores are made from the accounts, and the statistics are gathered
            // once the rows exist. Each statement is its own command because VACUUM cannot run
            // inside a transaction.
            foreach (string sql in new[]
            {
                $"INSERT INTO accounts (name, created_at) SELECT 'p' || g, 0 FROM generate_series(1, {Rows}) g",
                "INSERT INTO scores (board, account_id, score, achieved_at) SELECT 'stage_1', id, (hashint8(id) & 1048575), id FROM accounts",
                "VACUUM ANALYZE scores",
            })
            {
                // The hash call is swapped for plain arithmetic before sending. Multiplying
                // scatters the ids, and the mask in the statement keeps 20 bits, giving scores
                // from 0 to 1048575: id 1 gets 489905. The longer timeout leaves room for the
                // million-row inserts.
                await using var command = new NpgsqlCommand(sql.Replace("hashint8(id)", "(id * 2654435761 % 4294967296)", StringComparison.Ordinal), c) { CommandTimeout = 300 };
                await command.ExecuteNonQueryAsync();
            }
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"filled {Rows} scores in {fill.Elapsed.TotalSeconds:F1} s"));
        var boards = new BoardStore(db, 64, new DayBoards("leaderboard_daily", TimeProvider.System));
        IReadOnlyList<BoardEntry> top = await boards.TopAsync("stage_1", 1, 0, default);
        Assert.Equal(1, top[0].Rank);

        // Accounts at the top, the middle and the bottom of the board: the count runs over everyone ahead.
        foreach (double place in new[] { 0.0001, 0.01, 0.5, 0.99 })
        {
            // The fraction becomes a number of rows to skip: 0.5 skips 500000 and picks the
            // account in place 500001.
            long account = await AccountAtAsync(connection, (long)(place * Rows));
            var times = new List<double>();
            long rank = 0;
            for (int i = 0; i < 15; i++)
            {
                long start = Stopwatch.GetTimestamp();
                IReadOnlyList<BoardEntry> around = await boards.AroundAsync("stage_1", account, 5, default);
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                // Single throws unless exactly one entry is the player's own, so each timed read
                // is also checked for holding them.
                rank = around.Single(e => e.Mine).Rank;
            }

            // With 15 sorted samples, index 7 is the median and index 0 the best, so one slow
            // first read does not distort the figure.
            times.Sort();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"rank {rank,7} with 5 neighbours each side: median {times[times.Count / 2]:F1} ms, best {times[0]:F1} ms"));
        }

        long topMs;
        {
            long start = Stopwatch.GetTimestamp();
            await boards.TopAsync("stage_1", 100, 0, default);
            // The cast drops fractions, so a read under one millisecond prints as 0.
            topMs = (long)Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"top 100: {topMs} ms"));
        await using (var c = new NpgsqlConnection(connection))
        {
            await c.OpenAsync();
            // ANALYZE really runs the count. The bound 524288 is the middle of the score range, so
            // about half the board is counted.
            await using var explain = new NpgsqlCommand(
                "EXPLAIN (ANALYZE, BUFFERS) SELECT count(*) FROM scores WHERE board = 'stage_1' AND score >= 524288 AND (score > 524288 OR (score = 524288 AND (achieved_at < 0 OR (achieved_at = 0 AND account_id < 0))))", c);
            await using NpgsqlDataReader plan = await explain.ExecuteReaderAsync();
            while (await plan.ReadAsync())
            {
                output.WriteLine(plan.GetString(0));
            }
        }
    }

    private static async Task<long> AccountAtAsync(string connection, long offset)
    {
        await using var c = new NpgsqlConnection(connection);
        await c.OpenAsync();
        // Ties go to the earlier achieved_at and then the lower account id, which gives every row
        // one fixed place. An offset past the last row yields null and the cast throws.
        await using var command = new NpgsqlCommand("SELECT account_id FROM scores WHERE board = 'stage_1' ORDER BY score DESC, achieved_at, account_id OFFSET @o LIMIT 1", c);
        command.Parameters.AddWithValue("o", offset);
        return (long)(await command.ExecuteScalarAsync())!;
    }
}
