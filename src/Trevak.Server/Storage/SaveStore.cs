using System.Data.Common;

namespace Trevak.Server.Storage;

/// <summary>
/// Saved games by account and name. Every write names the version it replaces (0: none yet) and lands only if that
/// is still the stored version, so of two devices that read the same version only the first write lands.
/// </summary>
public sealed class SaveStore(Database database, int maxSavesPerAccount)
{
    public async Task<SaveInfo?> InfoAsync(long account, string name, CancellationToken cancel)
    {
        await using DbConnection connection = await database.OpenAsync(cancel);
        return await InfoAsync(connection, account, name, cancel);
    }

    /// <summary>The stored version and bytes; null when the account has no saved game of that name.</summary>
    public async Task<(long Version, byte[] Data)?> ReadAsync(long account, string name, CancellationToken cancel)
    {
        await using DbConnection connection = await database.OpenAsync(cancel);
        await using DbCommand command = Database.Command(connection, "SELECT version, data FROM saves WHERE account_id = @a AND name = @n", ("a", account), ("n", name));
        await using DbDataReader row = await command.ExecuteReaderAsync(cancel);
        return await row.ReadAsync(cancel) ? (row.GetInt64(0), (byte[])row.GetValue(1)) : null;
    }

    /// <summary>Writes the bytes over version <paramref name="expected"/>.</summary>
    public async Task<SaveWrite> WriteAsync(long account, string name, long expected, byte[] data, long now, CancellationToken cancel)
    {
        await using DbConnection connection = await database.OpenAsync(cancel);
        object? written = expected == 0
            ? await Database.ScalarAsync(connection, null,
                "INSERT INTO saves (account_id, name, version, size, data, updated_at) SELECT @a, @n, 1, @s, @d, @t "
                + "WHERE (SELECT count(*) FROM saves WHERE account_id = @a) < @max "
                + "ON CONFLICT (account_id, name) DO NOTHING RETURNING version", cancel,
                ("a", account), ("n", name), ("s", data.Length), ("d", data), ("t", now), ("max", maxSavesPerAccount))
            : await Database.ScalarAsync(connection, null,
                "UPDATE saves SET version = version + 1, size = @s, data = @d, updated_at = @t "
                + "WHERE account_id = @a AND name = @n AND version = @v RETURNING version", cancel,
                ("a", account), ("n", name), ("v", expected), ("s", data.Length), ("d", data), ("t", now));
        if (written is long version)
        {
            return new SaveWrite(SaveWriteOutcome.Written, version);
        }

        SaveInfo? current = await InfoAsync(connection, account, name, cancel);
        return current is null && expected == 0
            ? new SaveWrite(SaveWriteOutcome.TooMany, 0)
            : new SaveWrite(SaveWriteOutcome.Conflict, current?.Version ?? 0);
    }

    private static async Task<SaveInfo?> InfoAsync(DbConnection connection, long account, string name, CancellationToken cancel)
    {
        await using DbCommand command = Database.Command(connection, "SELECT version, size, updated_at FROM saves WHERE account_id = @a AND name = @n", ("a", account), ("n", name));
        await using DbDataReader row = await command.ExecuteReaderAsync(cancel);
        return await row.ReadAsync(cancel) ? new SaveInfo(row.GetInt64(0), row.GetInt32(1), row.GetInt64(2)) : null;
    }
}
