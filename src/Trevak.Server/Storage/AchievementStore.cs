using System.Data.Common;

namespace Trevak.Server.Storage;

/// <summary>Unlocked achievements by account. Unlocking twice is the same as once.</summary>
public sealed class AchievementStore(Database database, int maxPerAccount)
{
    /// <summary>Unlocks <paramref name="id"/>; false only when the account holds as many achievements as it may and this is not one of them.</summary>
    public async Task<bool> UnlockAsync(long account, string id, long now, CancellationToken cancel)
    {
        await using DbConnection connection = await database.OpenAsync(cancel);
        int added = await Database.ExecuteAsync(connection, null,
            "INSERT INTO achievements (account_id, achievement_id, unlocked_at) SELECT @a, @id, @t "
            + "WHERE (SELECT count(*) FROM achievements WHERE account_id = @a) < @max "
            + "ON CONFLICT (account_id, achievement_id) DO NOTHING", cancel,
            ("a", account), ("id", id), ("t", now), ("max", maxPerAccount));
        return added == 1
            || await Database.ScalarAsync(connection, null, "SELECT 1 FROM achievements WHERE account_id = @a AND achievement_id = @id", cancel, ("a", account), ("id", id)) is not null;
    }

    public async Task<IReadOnlyList<string>> ListAsync(long account, CancellationToken cancel)
    {
        await using DbConnection connection = await database.OpenAsync(cancel);
        await using DbCommand command = Database.Command(connection, "SELECT achievement_id FROM achievements WHERE account_id = @a ORDER BY achievement_id", ("a", account));
        await using DbDataReader rows = await command.ExecuteReaderAsync(cancel);
        var ids = new List<string>();
        while (await rows.ReadAsync(cancel))
        {
            ids.Add(rows.GetString(0));
        }

        return ids;
    }
}
