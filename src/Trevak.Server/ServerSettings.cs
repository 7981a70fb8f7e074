using Trevak.Platform;

namespace Trevak.Server;

/// <summary>
/// What the server is told at start (configuration keys in brackets; command line <c>--key value</c> or the
/// environment's <c>TREVAK_KEY</c>). Without a PostgreSQL connection it keeps its records in one SQLite file.
/// </summary>
public sealed class ServerSettings
{
    /// <summary>[postgres] A PostgreSQL connection string; empty for SQLite.</summary>
    public string Postgres { get; set; } = "";

    /// <summary>[sqlite] The SQLite file used when no PostgreSQL connection is given.</summary>
    public string Sqlite { get; set; } = DefaultSqlite;

    /// <summary>The user's local application data (on Linux <c>$XDG_DATA_HOME</c>), under "Trevak.Server".</summary>
    public static string DefaultSqlite =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Trevak.Server", "trevak-server.db");

    /// <summary>[Limits:AddressPerMinute] Requests one address may make a minute (per copy of the server).</summary>
    public int AddressPerMinute { get; set; } = 600;

    /// <summary>[Limits:AccountPerMinute] Requests one account may make a minute (per copy).</summary>
    public int AccountPerMinute { get; set; } = 240;

    /// <summary>[Limits:JoinPerMinute] Account creations, device links and sign-ins one address may ask for a minute (per copy).</summary>
    public int JoinPerMinute { get; set; } = 30;

    /// <summary>The largest saved game: the game's own store holds no bigger file.</summary>
    public int MaxSaveBytes { get; set; } = FileKeyValueStore.MaxFileBytes;

    public int MaxSavesPerAccount { get; set; } = 16;

    public int MaxAchievementsPerAccount { get; set; } = 256;

    public int MaxBoardsPerAccount { get; set; } = 64;

    /// <summary>[gameVersion] The game version whose replays this build verifies (the Game assemblies it carries); other versions are kept unverified.</summary>
    public string GameVersion { get; set; } = "1.0.0";

    /// <summary>[verifiers] Threads that play submitted runs again; 0 for one per core.</summary>
    public int Verifiers { get; set; }

    /// <summary>[verifyQueue] Runs that may wait for a verifier; a run beyond it stays pending and is handed in again later.</summary>
    public int VerifyQueue { get; set; } = 256;

    public int MaxPendingRunsPerAccount { get; set; } = 4;

    public int MaxRunsPerAccount { get; set; } = 512;

    /// <summary>
    /// [keepRunsDays] Days a decided run that no verified board ranks is kept (its verdict readable, its replay at hand
    /// for a look at a refusal) before it is pruned; a best replaced by a better run goes the same way.
    /// </summary>
    public int KeepUnrankedRunsDays { get; set; } = 14;

    public static ServerSettings From(IConfiguration configuration)
    {
        var settings = new ServerSettings
        {
            Postgres = configuration["postgres"] ?? "",
            Sqlite = configuration["sqlite"] is { Length: > 0 } file ? file : DefaultSqlite,
        };
        settings.GameVersion = configuration["gameVersion"] is { Length: > 0 } version ? version : settings.GameVersion;
        settings.Verifiers = configuration.GetValue("verifiers", settings.Verifiers);
        settings.VerifyQueue = configuration.GetValue("verifyQueue", settings.VerifyQueue);
        settings.KeepUnrankedRunsDays = Math.Max(0, configuration.GetValue("keepRunsDays", settings.KeepUnrankedRunsDays));
        IConfigurationSection limits = configuration.GetSection("Limits");
        settings.AddressPerMinute = limits.GetValue(nameof(AddressPerMinute), settings.AddressPerMinute);
        settings.AccountPerMinute = limits.GetValue(nameof(AccountPerMinute), settings.AccountPerMinute);
        settings.JoinPerMinute = limits.GetValue(nameof(JoinPerMinute), settings.JoinPerMinute);
        return settings;
    }
}
