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
        string folder = Path.Combine(Path.GetTempPath(), "trevak-pg-" + Guid.NewGuid().ToString("N")[..12]);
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
        AppDomain.CurrentDomain.ProcessExit += (_, _) => cluster.Stop();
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

    public void Stop()
    {
        if (Directory.Exists(data))
        {
            AsPostgres(Path.Combine(Programs!, "pg_ctl"), "-D", data, "-m", "immediate", "stop");
            Directory.Delete(folder, recursive: true);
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
