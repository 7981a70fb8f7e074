using System.Data.Common;

namespace Trevak.Server.Storage;

/// <summary>
/// Submitted runs: the replay with the claimed score, kept as 'Pending' until the verifier's verdict and its reason
/// are written. Per account at most <paramref name="maxPending"/> runs wait at once and at most
/// <paramref name="maxRuns"/> are kept, so no account can fill the store or the verifiers' queue; decided runs that no
/// verified board ranks (refused ones, and a best another run replaced) are pruned after a while (<see cref="PruneAsync"/>).
/// </summary>
public sealed class RunStore(Database database, int maxPending, int maxRuns)
{
    public const string Pending = "Pending";

    /// <summary>Keeps a new pending run; its id, or null when the account already has too many runs waiting or kept.</summary>
    public async Task<long?> AddAsync(long account, string board, long score, byte[] replay, long now, CancellationToken cancel)
    {
        await using DbConnection connection = await database.OpenAsync(cancel);
        object? id = await Database.ScalarAsync(connection, null,
            "INSERT INTO runs (account_id, board, score, replay, verdict, reason, submitted_at) SELECT @a, @b, @s, @r, @p, '', @t "
            + "WHERE (SELECT count(*) FROM runs WHERE account_id = @a AND verdict = @p) < @maxPending AND (SELECT count(*) FROM runs WHERE account_id = @a) < @maxRuns "
            + "RETURNING id", cancel,
            ("a", account), ("b", board), ("s", score), ("r", replay), ("p", Pending), ("t", now), ("maxPending", maxPending), ("maxRuns", maxRuns));
        return id is null ? null : Convert.ToInt64(id, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Writes a pending run's verdict and reason (a run is decided once).</summary>
    public async Task DecideAsync(long run, string verdict, string reason, long now, CancellationToken cancel)
    {
        await using DbConnection connection = await database.OpenAsync(cancel);
        await Database.ExecuteAsync(connection, null, "UPDATE runs SET verdict = @v, reason = @why, decided_at = @t WHERE id = @id AND verdict = @p", cancel,
            ("v", verdict), ("why", reason), ("t", now), ("id", run), ("p", Pending));
    }

    /// <summary>Removes the decided runs decided before <paramref name="decidedBefore"/> that no verified board ranks; how many went.</summary>
    public async Task<int> PruneAsync(long decidedBefore, CancellationToken cancel)
    {
        await using DbConnection connection = await database.OpenAsync(cancel);
        return await Database.ExecuteAsync(connection, null,
            "DELETE FROM runs WHERE decided_at < @t AND verdict <> @p AND NOT EXISTS (SELECT 1 FROM verified_scores v WHERE v.run_id = runs.id)", cancel,
            ("t", decidedBefore), ("p", Pending));
    }

    /// <summary>The account's own run: its board, claimed score, verdict and reason; null when it is not theirs or does not exist.</summary>
    public async Task<RunState?> StateAsync(long account, long run, CancellationToken cancel)
    {
        await using DbConnection connection = await database.OpenAsync(cancel);
        await using DbCommand command = Database.Command(connection, "SELECT board, score, verdict, reason FROM runs WHERE id = @id AND account_id = @a", ("id", run), ("a", account));
        await using DbDataReader row = await command.ExecuteReaderAsync(cancel);
        return await row.ReadAsync(cancel) ? new RunState(run, row.GetString(0), row.GetInt64(1), row.GetString(2), row.GetString(3)) : null;
    }

    /// <summary>Runs still waiting for a verdict, oldest first, at most <paramref name="limit"/>: what a copy that stopped left undecided.</summary>
    public async Task<List<PendingRun>> PendingAsync(int limit, CancellationToken cancel)
    {
        await using DbConnection connection = await database.OpenAsync(cancel);
        await using DbCommand command = Database.Command(connection, "SELECT id, account_id, board, score, replay FROM runs WHERE verdict = @p ORDER BY id LIMIT @n", ("p", Pending), ("n", limit));
        await using DbDataReader row = await command.ExecuteReaderAsync(cancel);
        var pending = new List<PendingRun>();
        while (await row.ReadAsync(cancel))
        {
            pending.Add(new PendingRun(row.GetInt64(0), row.GetInt64(1), row.GetString(2), row.GetInt64(3), (byte[])row.GetValue(4)));
        }

        return pending;
    }

    /// <summary>The run's replay bytes; null when there is no such run.</summary>
    public async Task<byte[]?> ReplayAsync(long run, CancellationToken cancel)
    {
        await using DbConnection connection = await database.OpenAsync(cancel);
        return await Database.ScalarAsync(connection, null, "SELECT replay FROM runs WHERE id = @id", cancel, ("id", run)) as byte[];
    }
}

/// <summary>A stored run that has no verdict yet.</summary>
public sealed record PendingRun(long Id, long Account, string Board, long Score, byte[] Replay);
