using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace Trevak.Tests.Server;

/// <summary>
/// A throwaway PostgreSQL cluster of the tests' own, from Debian's packages: initdb and pg_ctl (as the postgres
/// user when the tests run as root) in a temporary folder, listening on a free loopback port only, trusted
/// connections, gone when the test process ends. Each caller gets a fresh database in it.
/// </summary>
internal sealed class PostgresCluster
{
    /// <summary>Set (CI sets it) to fail rather than skip where PostgreSQL is missing.</summary>
    public const string RequiredVariable = "TREVAK_REQUIRE_POSTGRES";

    private const string FolderPrefix = "trevak-pg-";

    private static readonly Lazy<PostgresCluster> Shared = new(() => Start(durable: false));

    private readonly string folder;
    private readonly string data;

    private PostgresCluster(string folder, int port)
    {
        this.folder = folder;
        data = Path.Combine(folder, "data");
        Port = port;
    }

    /// <summary>The folder of initdb and pg_ctl; null where PostgreSQL's server programs are not installed.</summary>
    public static string? Programs { get; } = FindPrograms();

    /// <summary>Why tests that need PostgreSQL are skipped here; null when they run.</summary>
    public static string? SkipReason =>
        Programs is not null || Environment.GetEnvironmentVariable(RequiredVariable) is { Length: > 0 }
            ? null
            : "needs PostgreSQL's server programs (Debian's postgresql package), and they are not installed";

    public int Port { get; }

    /// <summary>The cluster shared by the tests of this process.</summary>
    public static PostgresCluster Instance => Shared.Value;

    /// <summary>A cluster of its own; <paramref name="durable"/> keeps PostgreSQL's flushes to disk (for measurements).</summary>
    public static PostgresCluster Start(bool durable)
    {
        string bin = Programs ?? throw new InvalidOperationException("PostgreSQL's server programs (initdb, pg_ctl) are not installed");
        RemoveStale();
        string folder = Path.Combine(Path.GetTempPath(), FolderPrefix + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(folder);
        if (Environment.IsPrivilegedProcess)
        {
            Run("chown", "postgres", folder);
        }

        int port = FreePort();
        var cluster = new PostgresCluster(folder, port);
        cluster.AsPostgres(Path.Combine(bin, "initdb"), "-D", cluster.data, "-A", "trust", "-U", "postgres", "-E", "UTF8", "--locale=C", "--no-sync");
        string options = $"-c listen_addresses=127.0.0.1 -p {port} -k {folder} -c max_connections=300" + (durable ? "" : " -c fsync=off -c synchronous_commit=off");
        cluster.AsPostgres(Path.Combine(bin, "pg_ctl"), "-D", cluster.data, "-o", options, "-l", Path.Combine(folder, "log"), "-w", "start");
        AppDomain.CurrentDomain.ProcessExit += (_, _) => cluster.StopInBackground();
        return cluster;
    }

    /// <summary>A connection string to a new, empty database of this cluster.</summary>
    public string NewDatabase()
    {
        string name = "t_" + Guid.NewGuid().ToString("N");
        using (var connection = new NpgsqlConnection(ConnectionString("postgres")))
        {
            connection.Open();
            using var command = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
            command.ExecuteNonQuery();
        }

        return ConnectionString(name);
    }

    /// <summary>Each user of the string pools up to 50 connections, so that three copies of the server stay under the cluster's 300.</summary>
    public string ConnectionString(string database) =>
        new NpgsqlConnectionStringBuilder { Host = "127.0.0.1", Port = Port, Username = "postgres", Database = database, MaxPoolSize = 50 }.ToString();

    /// <summary>
    /// Stops the cluster and deletes its folder from a shell in a session of its own, not waited for: the test host
    /// and its process group may be ended moments after its exit handlers start.
    /// </summary>
    public void StopInBackground()
    {
        if (!Directory.Exists(data))
        {
            return;
        }

        string stop = $"'{Path.Combine(Programs!, "pg_ctl")}' -D '{data}' -m immediate stop";
        var start = new ProcessStartInfo("setsid") { UseShellExecute = false };
        start.ArgumentList.Add("sh");
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add((Environment.IsPrivilegedProcess ? $"runuser -u postgres -- {stop}" : stop) + $" >/dev/null 2>&1; rm -rf '{folder}'");
        Process.Start(start)?.Dispose();
    }

    public void Stop()
    {
        if (Directory.Exists(data))
        {
            AsPostgres(Path.Combine(Programs!, "pg_ctl"), "-D", data, "-m", "immediate", "stop");

            // The server's last processes may still be leaving files as pg_ctl returns.
            for (int attempt = 0; attempt < 20 && Directory.Exists(folder); attempt++)
            {
                try
                {
                    Directory.Delete(folder, recursive: true);
                }
                catch (IOException)
                {
                    Thread.Sleep(50);
                }
            }
        }
    }

    private void AsPostgres(string program, params string[] args)
    {
        if (Environment.IsPrivilegedProcess)
        {
            Run("runuser", ["-u", "postgres", "--", program, .. args]);
        }
        else
        {
            Run(program, args);
        }
    }

    private static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000) || process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed: {output.Result}{errors.Result}");
        }
    }

    /// <summary>
    /// Removes the folders of stopped clusters that an earlier test process could not delete as it ended (the test
    /// host may end before its exit handlers finish). A running cluster has its postmaster.pid; one that is still
    /// being made is young.
    /// </summary>
    private static void RemoveStale()
    {
        foreach (string stale in Directory.GetDirectories(Path.GetTempPath(), FolderPrefix + "*"))
        {
            if (!File.Exists(Path.Combine(stale, "data", "postmaster.pid")) && Directory.GetCreationTimeUtc(stale) < DateTime.UtcNow.AddMinutes(-10))
            {
                try
                {
                    Directory.Delete(stale, recursive: true);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // Another process's, or in use: left for a later run.
                }
            }
        }
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private static string? FindPrograms()
    {
        // TREVAK_PG_BIN names the folder elsewhere; else Debian's, the newest version first.
        string[] candidates = Environment.GetEnvironmentVariable("TREVAK_PG_BIN") is { Length: > 0 } given ? [given]
            : Directory.Exists("/usr/lib/postgresql") ? [.. Directory.GetDirectories("/usr/lib/postgresql").Select(v => Path.Combine(v, "bin")).OrderByDescending(b => b, StringComparer.Ordinal)]
            : [];
        return candidates.FirstOrDefault(bin => File.Exists(Path.Combine(bin, "initdb")) && File.Exists(Path.Combine(bin, "pg_ctl")));
    }
}
