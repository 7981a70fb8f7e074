using System.Data.Common;
using System.Globalization;
using System.Reflection;

namespace Trevak.Server.Storage;

/// <summary>
/// Brings the schema up to date from the numbered scripts under <c>Storage/Migrations</c>, each
/// once, in order, each in its own transaction, recorded in <c>schema_migrations</c>. Copies that start together
/// take turns: PostgreSQL through an advisory lock, SQLite through its write lock.
/// </summary>
public static class Migrator
{
    /// <summary>The advisory lock every copy of the server takes while it migrates.</summary>
    private const long LockId = 0x5472_6576_616b;

    public static async Task<int> MigrateAsync(Database database, CancellationToken cancel)
    {
        await using DbConnection connection = await database.OpenAsync(cancel);
        if (database.Kind == StoreKind.Postgres)
        {
            await Database.ExecuteAsync(connection, null, "SELECT pg_advisory_lock(@id)", cancel, ("id", LockId));
        }
        else
        {
            await Database.ScalarAsync(connection, null, "PRAGMA journal_mode=WAL", cancel);
        }

        try
        {
            await Database.ExecuteAsync(connection, null, "CREATE TABLE IF NOT EXISTS schema_migrations (version integer PRIMARY KEY, applied_at bigint NOT NULL)", cancel);
            int applied = 0;
            foreach ((int version, string sql) in Scripts(database.Kind))
            {
                await using DbTransaction transaction = await connection.BeginTransactionAsync(cancel);
                object? done = await Database.ScalarAsync(connection, transaction, "SELECT version FROM schema_migrations WHERE version = @v", cancel, ("v", version));
                if (done is null)
                {
                    await Database.ExecuteAsync(connection, transaction, sql, cancel);
                    await Database.ExecuteAsync(connection, transaction, "INSERT INTO schema_migrations (version, applied_at) VALUES (@v, @t)", cancel,
                        ("v", version), ("t", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()));
                    applied++;
                }

                await transaction.CommitAsync(cancel);
            }

            return applied;
        }
        finally
        {
            if (database.Kind == StoreKind.Postgres)
            {
                await Database.ExecuteAsync(connection, null, "SELECT pg_advisory_unlock(@id)", CancellationToken.None, ("id", LockId));
            }
        }
    }

    /// <summary>
    /// The scripts by number, from the resources "migrations/NNNN_name.sql", in <paramref name="kind"/>'s words: a
    /// script writes <c>{id}</c> for a generated 64-bit key and <c>{bytes}</c> for a byte string.
    /// </summary>
    public static IReadOnlyList<(int Version, string Sql)> Scripts(StoreKind kind)
    {
        (string id, string bytes) = kind == StoreKind.Postgres
            ? ("bigint GENERATED ALWAYS AS IDENTITY PRIMARY KEY", "bytea")
            : ("INTEGER PRIMARY KEY", "blob");
        Assembly assembly = typeof(Migrator).Assembly;
        const string prefix = "migrations/";
        var scripts = new List<(int, string)>();
        foreach (string resource in assembly.GetManifestResourceNames())
        {
            if (!resource.StartsWith(prefix, StringComparison.Ordinal))
            {
                continue;
            }

            string file = resource[prefix.Length..];
            int version = int.Parse(file.AsSpan(0, file.IndexOf('_', StringComparison.Ordinal)), NumberStyles.None, CultureInfo.InvariantCulture);
            using var reader = new StreamReader(assembly.GetManifestResourceStream(resource)!);
            scripts.Add((version, reader.ReadToEnd().Replace("{id}", id, StringComparison.Ordinal).Replace("{bytes}", bytes, StringComparison.Ordinal)));
        }

        scripts.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return scripts;
    }
}
