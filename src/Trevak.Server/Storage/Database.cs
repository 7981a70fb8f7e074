using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Trevak.Server.Storage;

/// <summary>
/// The server's connection to its records: PostgreSQL, or one SQLite file when no PostgreSQL is given. Every
/// statement the stores run is the same text on both, with its values passed as parameters, never spliced in.
/// </summary>
public sealed class Database : IAsyncDisposable
{
    private readonly NpgsqlDataSource? postgres;
    private readonly string? sqlite;

    private Database(StoreKind kind, NpgsqlDataSource? postgres, string? sqlite)
    {
        Kind = kind;
        this.postgres = postgres;
        this.sqlite = sqlite;
    }

    public StoreKind Kind { get; }

    public static Database Postgres(string connectionString) =>
        new(StoreKind.Postgres, NpgsqlDataSource.Create(connectionString), null);

    /// <summary>The SQLite file at <paramref name="path"/>, made with its folder when missing.</summary>
    public static Database Sqlite(string path)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = full,
            Mode = SqliteOpenMode.ReadWriteCreate,
            ForeignKeys = true,
            Pooling = true,
            DefaultTimeout = 30,
        };
        return new(StoreKind.Sqlite, null, builder.ToString());
    }

    public async Task<DbConnection> OpenAsync(CancellationToken cancel)
    {
        DbConnection connection = postgres is not null ? postgres.CreateConnection() : new SqliteConnection(sqlite);
        try
        {
            await connection.OpenAsync(cancel);
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }

        return connection;
    }

    /// <summary>A command of <paramref name="sql"/> with named parameters (<c>@name</c> in the text).</summary>
    public static DbCommand Command(DbConnection connection, string sql, params ReadOnlySpan<(string Name, object Value)> parameters)
    {
        DbCommand command = connection.CreateCommand();
        command.CommandText = sql;
        foreach ((string name, object value) in parameters)
        {
            DbParameter p = command.CreateParameter();
            p.ParameterName = name;
            p.Value = value;
            command.Parameters.Add(p);
        }

        return command;
    }

    /// <summary>Runs a command that answers one value or none.</summary>
    public static async Task<object?> ScalarAsync(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancel, params (string Name, object Value)[] parameters)
    {
        await using DbCommand command = Command(connection, sql, parameters);
        command.Transaction = transaction;
        object? value = await command.ExecuteScalarAsync(cancel);
        return value is DBNull ? null : value;
    }

    public static async Task<int> ExecuteAsync(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancel, params (string Name, object Value)[] parameters)
    {
        await using DbCommand command = Command(connection, sql, parameters);
        command.Transaction = transaction;
        return await command.ExecuteNonQueryAsync(cancel);
    }

    public async ValueTask DisposeAsync()
    {
        if (postgres is not null)
        {
            await postgres.DisposeAsync();
        }

        if (sqlite is not null)
        {
            SqliteConnection.ClearAllPools();
        }
    }
}
