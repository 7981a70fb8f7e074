/*
 * Hosts the real server inside the test process, so tests can call it over HTTP and read what it
 * logged. The public Start methods differ only in the storage arguments, the clock and who owns
 * the database file; they all go through StartAsync, which builds and starts the app before the
 * constructor reads its address. NewPlayerAsync and SignInAsync then obtain accounts and tokens
 * through the API itself. Dispose the rig to stop the server and remove a folder it made.
 */
using System.Collections.Concurrent;
using System.Net.Http.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Trevak.Server;

namespace Trevak.Tests.Server;

/// <summary>
/// The game server in this process on a free loopback port, over a temporary SQLite file or a fresh database of the
/// tests' PostgreSQL cluster, with its log lines recorded. Extra arguments reach its configuration.
/// </summary>
internal sealed class ServerRig : IAsyncDisposable
{
    private readonly WebApplication app;
    /// <summary>
    /// Set only when the rig made the folder itself, and then deleted on dispose; null leaves the
    /// storage alone.
    /// </summary>
    private readonly string? folder;

    private ServerRig(WebApplication app, string? folder, RecordingLog log)
    {
        this.app = app;
        this.folder = folder;
        Log = log;
        // The configured port is 0, so the real one is known only after the app has started.
        // Constructing the rig earlier would find no usable address.
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        BaseAddress = new Uri(address);
        Http = new HttpClient { BaseAddress = BaseAddress };
    }

    public Uri BaseAddress { get; }

    public HttpClient Http { get; }

    public RecordingLog Log { get; }

    /// <summary>
    /// The null selects the overload with a clock, because args is an array and cannot be a single
    /// string; without it the method would call itself.
    /// </summary>
    public static Task<ServerRig> StartSqliteAsync(params string[] args) => StartSqliteAsync(null, args);

    /// <summary>The server on a new SQLite file, reading the time from <paramref name="clock"/> (the system's when null).</summary>
    public static async Task<ServerRig> StartSqliteAsync(TimeProvider? clock, params string[] args)
    {
        string folder = Path.Combine(Path.GetTempPath(), "trevak-server-" + Guid.NewGuid().ToString("N"));
        return await StartAsync(["--sqlite", Path.Combine(folder, "server.db"), .. args], folder, clock);
    }

    /// <summary>The server over the SQLite file at <paramref name="path"/>, which it leaves in place: a copy started again later.</summary>
    public static Task<ServerRig> StartSqliteAtAsync(string path, params string[] args) => StartAsync(["--sqlite", path, .. args], null, null);

    /// <summary>
    /// Takes a file the caller owns, so a second rig can open the same data with its clock set to a
    /// later time.
    /// </summary>
    public static Task<ServerRig> StartSqliteAtAsync(string path, TimeProvider clock, params string[] args) => StartAsync(["--sqlite", path, .. args], null, clock);

    public static Task<ServerRig> StartPostgresAsync(params string[] args) => StartPostgresAsync(null, args);

    public static Task<ServerRig> StartPostgresAsync(TimeProvider? clock, params string[] args) =>
        StartAsync(["--postgres", PostgresCluster.Instance.NewDatabase(), .. args], null, clock);

    private static async Task<ServerRig> StartAsync(string[] args, string? folder, TimeProvider? clock)
    {
        var log = new RecordingLog();
        // Port 0 lets the system pick a free one, so several rigs can run side by side.
        WebApplication app = await ServerApp.BuildAsync(["--urls", "http://127.0.0.1:0", .. args], builder =>
        {
            // Removes the default outputs, leaving the recorder as the one provider added here.
            builder.Logging.ClearProviders();
            builder.Logging.AddProvider(log);
            if (clock is not null)
            {
                // Registered as TimeProvider, the parameter's static type, so a fake clock is
                // found by code that asks for TimeProvider.
                builder.Services.AddSingleton(clock);
            }
        });
        await app.StartAsync();
        return new ServerRig(app, folder, log);
    }

    /// <summary>A new account named <paramref name="name"/>, signed in: its id, device secret and token.</summary>
    public async Task<Player> NewPlayerAsync(string name)
    {
        HttpResponseMessage created = await Http.PostAsJsonAsync("/v1/accounts", new { name });
        created.EnsureSuccessStatusCode();
        var joined = (await created.Content.ReadFromJsonAsync<Trevak.Server.Api.DeviceJoined>())!;
        return new Player(joined.AccountId, joined.DeviceSecret, await SignInAsync(joined.DeviceSecret));
    }

    /// <summary>
    /// Opens another session for a device that already exists; a refused sign-in throws and does
    /// not return an empty token.
    /// </summary>
    public async Task<string> SignInAsync(string secret)
    {
        HttpResponseMessage signed = await Http.PostAsJsonAsync("/v1/sessions", new { deviceSecret = secret });
        signed.EnsureSuccessStatusCode();
        return (await signed.Content.ReadFromJsonAsync<Trevak.Server.Api.SignedIn>())!.Token;
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
        if (folder is not null)
        {
            // Pooled SQLite connections keep the file open after the app is gone, which would make
            // the delete fail on Windows. The app is stopped first so that it opens no new ones.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    public sealed record Player(long Account, string Secret, string Token);

    /// <summary>The server's log lines as "LEVEL category: message".</summary>
    public sealed class RecordingLog : ILoggerProvider
    {
        /// <summary>
        /// Request threads log at the same time as a test reads, so the queue has to be a
        /// concurrent one.
        /// </summary>
        public ConcurrentQueue<string> Lines { get; } = new();

        public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

        /// <summary>
        /// Nothing is held that needs releasing, and the recorded lines stay readable afterwards.
        /// </summary>
        public void Dispose()
        {
        }

        private sealed class Logger(RecordingLog log, string category) : ILogger
        {
            public IDisposable? BeginScope<TState>(TState state)
                where TState : notnull => null;

            /// <summary>
            /// Debug and Trace lines are dropped, so a test cannot look for them in Lines.
            /// </summary>
            public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

            public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
            {
                if (IsEnabled(logLevel))
                {
                    // The exception appears only as far as the formatter includes it. A line looks
                    // like "Warning Some.Category: text".
                    log.Lines.Enqueue($"{logLevel} {category}: {formatter(state, exception)}");
                }
            }
        }
    }
}
