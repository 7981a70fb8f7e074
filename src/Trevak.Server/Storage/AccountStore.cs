using System.Data.Common;

namespace Trevak.Server.Storage;

/// <summary>Accounts, the devices that may sign in to them (by the hash of each device's secret) and one-time link codes.</summary>
public sealed class AccountStore(Database database)
{
    /// <summary>Makes an account with its first device; answers both ids.</summary>
    public async Task<(long Account, long Device)> CreateAsync(string name, byte[] secretHash, long now, CancellationToken cancel)
    {
        await using DbConnection connection = await database.OpenAsync(cancel);
        await using DbTransaction transaction = await connection.BeginTransactionAsync(cancel);
        long account = (long)(await Database.ScalarAsync(connection, transaction,
            "INSERT INTO accounts (name, created_at) VALUES (@name, @now) RETURNING id", cancel, ("name", name), ("now", now)))!;
        long device = await AddDeviceAsync(connection, transaction, account, secretHash, now, cancel);
        await transaction.CommitAsync(cancel);
        return (account, device);
    }

    /// <summary>The account and secret hash of a device; null when there is no such device.</summary>
    public async Task<(long Account, byte[] SecretHash, string Name)?> DeviceAsync(long device, CancellationToken cancel)
    {
        await using DbConnection connection = await database.OpenAsync(cancel);
        await using DbCommand command = Database.Command(connection,
            "SELECT d.account_id, d.secret_hash, a.name FROM devices d JOIN accounts a ON a.id = d.account_id WHERE d.id = @id", ("id", device));
        await using DbDataReader row = await command.ExecuteReaderAsync(cancel);
        return await row.ReadAsync(cancel) ? (row.GetInt64(0), (byte[])row.GetValue(1), row.GetString(2)) : null;
    }

    /// <summary>Stores a link code for the account, replacing the account's earlier ones; expired codes of anyone go too.</summary>
    public async Task PutLinkCodeAsync(long account, byte[] codeHash, long expiresAt, long now, CancellationToken cancel)
    {
        await using DbConnection connection = await database.OpenAsync(cancel);
        await using DbTransaction transaction = await connection.BeginTransactionAsync(cancel);
        await Database.ExecuteAsync(connection, transaction, "DELETE FROM link_codes WHERE account_id = @a OR expires_at <= @now", cancel, ("a", account), ("now", now));
        await Database.ExecuteAsync(connection, transaction, "INSERT INTO link_codes (code_hash, account_id, expires_at) VALUES (@h, @a, @e)", cancel,
            ("h", codeHash), ("a", account), ("e", expiresAt));
        await transaction.CommitAsync(cancel);
    }

    /// <summary>Spends a link code: adds a device to its account and answers both ids, or null when the code is unknown, used or expired.</summary>
    public async Task<(long Account, long Device)?> RedeemLinkCodeAsync(byte[] codeHash, byte[] secretHash, long now, CancellationToken cancel)
    {
        await using DbConnection connection = await database.OpenAsync(cancel);
        await using DbTransaction transaction = await connection.BeginTransactionAsync(cancel);
        object? account = await Database.ScalarAsync(connection, transaction,
            "DELETE FROM link_codes WHERE code_hash = @h AND expires_at > @now RETURNING account_id", cancel, ("h", codeHash), ("now", now));
        if (account is not long id)
        {
            return null;
        }

        long device = await AddDeviceAsync(connection, transaction, id, secretHash, now, cancel);
        await transaction.CommitAsync(cancel);
        return (id, device);
    }

    private static async Task<long> AddDeviceAsync(DbConnection connection, DbTransaction transaction, long account, byte[] secretHash, long now, CancellationToken cancel) =>
        (long)(await Database.ScalarAsync(connection, transaction,
            "INSERT INTO devices (account_id, secret_hash, created_at) VALUES (@a, @h, @now) RETURNING id", cancel,
            ("a", account), ("h", secretHash), ("now", now)))!;
}
