using System.Data.Common;

namespace Trevak.Server.Storage;

/// <summary>
/// The best score of each account on each board (one board per stage), or on a day board (<see cref="DayBoards"/>) its
/// first. Day boards do not count towards an account's cap of boards: pruning bounds them. A board orders by score, higher first, then
/// by who reached it first, then by account, so every entry has one rank; the index <c>scores_rank</c> serves every
/// read here in that order. The plain boards (<c>scores</c>) rank what a client claims; the verified boards
/// (<c>verified_scores</c>) hold only runs the server played again and reproduced, each with its run for Watch.
/// </summary>
public sealed class BoardStore
{
    private readonly Database database;
    private readonly int maxBoardsPerAccount;
    private readonly DayBoards days;
    private readonly bool verified;
    private readonly string table;
    private readonly string columns;

    /// <summary>A store over the plain boards, or with <paramref name="verified"/> over the verified ones.</summary>
    public BoardStore(Database database, int maxBoardsPerAccount, DayBoards days, bool verified = false)
    {
        this.database = database;
        this.maxBoardsPerAccount = maxBoardsPerAccount;
        this.days = days;
        this.verified = verified;
        table = verified ? "verified_scores" : "scores";
        columns = "SELECT s.account_id, a.name, s.score, s.achieved_at, " + (verified ? "s.run_id" : "NULL") + " FROM " + table + " s JOIN accounts a ON a.id = s.account_id WHERE ";
    }

    // The entries strictly ahead of and behind (score, at, account). The plain bound on the score comes first so that
    // the index is entered at the player's score and read outwards, never from the board's far end.
    private const string Ahead = "board = @b AND score >= @s AND (score > @s OR (score = @s AND (achieved_at < @t OR (achieved_at = @t AND account_id < @a))))";

    private const string Behind = "board = @b AND score <= @s AND (score < @s OR (score = @s AND (achieved_at > @t OR (achieved_at = @t AND account_id > @a))))";

    // A day board's name, for the statements: the family's prefix and the name's length (only day boards of the family are kept under that prefix).
    private const string DayName = "length(board) = @dayLength AND substr(board, 1, @prefixLength) = @prefix";

    /// <summary>
    /// Keeps <paramref name="score"/> if it beats the account's best on the board, or on a day board
    /// if it is the account's first there; answers false only when the account may hold no more boards (day boards
    /// not counted). On the verified boards <paramref name="run"/> names the verified run the score comes from.
    /// </summary>
    public async Task<bool> SubmitAsync(long account, string board, long score, long now, CancellationToken cancel, long? run = null)
    {
        if (verified != run.HasValue)
        {
            throw new ArgumentException(verified ? "a verified board ranks only a verified run" : "a plain board keeps no runs", nameof(run));
        }

        await using DbConnection connection = await database.OpenAsync(cancel);
        string runColumn = verified ? ", run_id" : "";
        bool day = days.IsDayBoard(board);
        string capped = day ? "" : $"WHERE (SELECT count(*) FROM {table} WHERE account_id = @a AND NOT ({DayName})) < @max OR EXISTS (SELECT 1 FROM {table} WHERE board = @b AND account_id = @a) ";
        string kept = day ? "DO NOTHING" : $"DO UPDATE SET score = excluded.score, achieved_at = excluded.achieved_at{(verified ? ", run_id = excluded.run_id" : "")} WHERE excluded.score > {table}.score";
        await Database.ExecuteAsync(connection, null,
            $"INSERT INTO {table} (board, account_id, score, achieved_at{runColumn}) SELECT @b, @a, @s, @t{(verified ? ", @r" : "")} "
            + capped + "ON CONFLICT (board, account_id) " + kept, cancel,
            ("b", board), ("a", account), ("s", score), ("t", now), ("max", maxBoardsPerAccount), ("r", run ?? 0L),
            ("dayLength", days.NameLength), ("prefixLength", days.Prefix.Length), ("prefix", days.Prefix));
        return await BestAsync(connection, account, board, cancel) is not null;
    }

    /// <summary>Removes the day boards of days before <see cref="DayBoards.OldestKept"/>; how many entries went.</summary>
    public async Task<int> PruneDaysAsync(CancellationToken cancel)
    {
        await using DbConnection connection = await database.OpenAsync(cancel);
        return await Database.ExecuteAsync(connection, null,
            $"DELETE FROM {table} WHERE {DayName} AND substr(board, @prefixLength + 1) < @oldest", cancel,
            ("dayLength", days.NameLength), ("prefixLength", days.Prefix.Length), ("prefix", days.Prefix), ("oldest", days.OldestKept));
    }

    /// <summary>The board's first <paramref name="count"/> entries.</summary>
    public async Task<IReadOnlyList<BoardEntry>> TopAsync(string board, int count, long asking, CancellationToken cancel)
    {
        await using DbConnection connection = await database.OpenAsync(cancel);
        await using DbCommand command = Database.Command(connection,
            columns + "s.board = @b ORDER BY s.score DESC, s.achieved_at, s.account_id LIMIT @n", ("b", board), ("n", count));
        var entries = new List<BoardEntry>(count);
        await using DbDataReader rows = await command.ExecuteReaderAsync(cancel);
        while (await rows.ReadAsync(cancel))
        {
            entries.Add(new BoardEntry(entries.Count + 1, rows.GetString(1), rows.GetInt64(2), rows.GetInt64(0) == asking, RunOf(rows)));
        }

        return entries;
    }

    /// <summary>The account's entry with up to <paramref name="around"/> entries on each side, best first; empty when it has no score on the board.</summary>
    public async Task<IReadOnlyList<BoardEntry>> AroundAsync(string board, long account, int around, CancellationToken cancel)
    {
        await using DbConnection connection = await database.OpenAsync(cancel);
        (long Score, long At, string Name, long? Run)? mine = await BestAsync(connection, account, board, cancel);
        if (mine is not { } me)
        {
            return [];
        }

        (string, object)[] key = [("b", board), ("s", me.Score), ("t", me.At), ("a", account)];
        long rank = 1 + (long)(await Database.ScalarAsync(connection, null, "SELECT count(*) FROM " + table + " WHERE " + Ahead, cancel, key))!;
        (string, object)[] page = [.. key, ("n", around)];
        List<BoardEntry> above = await ReadAsync(connection, columns + Ahead + " ORDER BY s.score, s.achieved_at DESC, s.account_id DESC LIMIT @n", page, rank, -1, cancel);
        List<BoardEntry> below = await ReadAsync(connection, columns + Behind + " ORDER BY s.score DESC, s.achieved_at, s.account_id LIMIT @n", page, rank, 1, cancel);
        above.Reverse();
        above.Add(new BoardEntry(rank, me.Name, me.Score, true, me.Run));
        above.AddRange(below);
        return above;
    }

    /// <summary>The account's rank on the board (1 is the best); null without a score there.</summary>
    public async Task<long?> RankAsync(string board, long account, CancellationToken cancel)
    {
        IReadOnlyList<BoardEntry> entry = await AroundAsync(board, account, 0, cancel);
        return entry.Count == 0 ? null : entry[0].Rank;
    }

    /// <summary>Whether <paramref name="run"/> is the run of an entry on a verified board now (only those are served for Watch).</summary>
    public async Task<bool> RanksRunAsync(long run, CancellationToken cancel)
    {
        if (!verified)
        {
            return false;
        }

        await using DbConnection connection = await database.OpenAsync(cancel);
        return await Database.ScalarAsync(connection, null, "SELECT 1 FROM verified_scores WHERE run_id = @r", cancel, ("r", run)) is not null;
    }

    private static long? RunOf(DbDataReader row) => row.IsDBNull(4) ? null : row.GetInt64(4);

    private async Task<(long Score, long At, string Name, long? Run)?> BestAsync(DbConnection connection, long account, string board, CancellationToken cancel)
    {
        await using DbCommand command = Database.Command(connection, columns + "s.board = @b AND s.account_id = @a", ("b", board), ("a", account));
        await using DbDataReader row = await command.ExecuteReaderAsync(cancel);
        return await row.ReadAsync(cancel) ? (row.GetInt64(2), row.GetInt64(3), row.GetString(1), RunOf(row)) : null;
    }

    /// <summary>Reads neighbours in the order the query gives, numbering them from <paramref name="rank"/> by <paramref name="step"/>.</summary>
    private static async Task<List<BoardEntry>> ReadAsync(DbConnection connection, string sql, (string, object)[] key, long rank, int step, CancellationToken cancel)
    {
        await using DbCommand command = Database.Command(connection, sql, key);
        await using DbDataReader rows = await command.ExecuteReaderAsync(cancel);
        var entries = new List<BoardEntry>();
        while (await rows.ReadAsync(cancel))
        {
            rank += step;
            entries.Add(new BoardEntry(rank, rows.GetString(1), rows.GetInt64(2), false, RunOf(rows)));
        }

        return entries;
    }
}
