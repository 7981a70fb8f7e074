/*
 * Startup is one pass: configuration becomes settings, the store is chosen and migrated, the token
 * key is read from it, services are registered, and only then are middleware and routes attached.
 * A store failure therefore surfaces from BuildAsync, before anything listens; the caller runs the
 * returned app. ConfigureLimits picks each request's counters by address and account, so the
 * caller must be identified ahead of the limiter.
 */
using System.Globalization;
using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Trevak.Game.services;
using Trevak.Server.Api;
using Trevak.Server.Security;
using Trevak.Server.Storage;
using Trevak.Server.Verification;

namespace Trevak.Server;

/// <summary>
/// Builds the game service: its store (PostgreSQL, or SQLite without one) brought up to date, the token key, the
/// rate limits and the versioned API under <c>/v1</c>. It keeps nothing of its own between requests, so any number
/// of copies can serve one PostgreSQL.
/// </summary>
public static class ServerApp
{
    public const string JoinPolicy = "join";
    public const string DefaultUrl = "http://127.0.0.1:5080";

    /// <summary>
    /// The app for <paramref name="args"/> with its schema migrated; <paramref name="configure"/> may change the builder
    /// (tests add their log, and may give the server a clock of their own as its <see cref="TimeProvider"/>).
    /// </summary>
    public static async Task<WebApplication> BuildAsync(string[] args, Action<WebApplicationBuilder>? configure = null)
    {
        WebApplicationBuilder builder = WebApplication.CreateBuilder(args);
        // Added after the sources CreateBuilder set up, command line included, so on a clash the
        // environment variable wins.
        builder.Configuration.AddEnvironmentVariables("TREVAK_");
        ServerSettings settings = ServerSettings.From(builder.Configuration);
        if (string.IsNullOrEmpty(builder.Configuration["urls"]))
        {
            builder.WebHost.UseUrls(DefaultUrl);
        }

        builder.Logging.ClearProviders();
        builder.Logging.AddJsonConsole(o =>
        {
            // The Z in the format below is a quoted literal, true only while timestamps are UTC.
            o.UseUtcTimestamp = true;
            o.TimestampFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";
        });
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = settings.MaxSaveBytes + (64 * 1024));
        // Runs after the settings are read, so configuration changed here no longer reaches them,
        // but before the services, so a clock registered here wins at TryAddSingleton.
        configure?.Invoke(builder);

        Database database = settings.Postgres.Length > 0 ? Database.Postgres(settings.Postgres) : Database.Sqlite(settings.Sqlite);
        // Must precede LoadAsync, which reads the key from this same database.
        await Migrator.MigrateAsync(database, CancellationToken.None);
        var tokens = new TokenIssuer(await ServerKeyStore.LoadAsync(database, CancellationToken.None));

        builder.Services.AddSingleton(settings);
        // A factory, because the container disposes what a factory returns but not an instance
        // handed to it.
        builder.Services.AddSingleton(_ => database);
        builder.Services.AddSingleton(tokens);
        builder.Services.AddSingleton(new AccountStore(database));
        builder.Services.AddSingleton(new SaveStore(database, settings.MaxSavesPerAccount));
        builder.Services.AddSingleton(new AchievementStore(database, settings.MaxAchievementsPerAccount));
        builder.Services.TryAddSingleton(TimeProvider.System);
        builder.Services.AddSingleton(services => new DayBoards(GPGSIds.From(null).leaderboard_daily, services.GetRequiredService<TimeProvider>()));
        builder.Services.AddSingleton(services => new BoardStore(database, settings.MaxBoardsPerAccount, services.GetRequiredService<DayBoards>()));
        // The wrapper type lets a second BoardStore be registered beside the plain one; the cap
        // applies to each table separately.
        builder.Services.AddSingleton(services => new VerifiedBoards(new BoardStore(database, settings.MaxBoardsPerAccount, services.GetRequiredService<DayBoards>(), verified: true)));
        builder.Services.AddSingleton(new RunStore(database, settings.MaxPendingRunsPerAccount, settings.MaxRunsPerAccount));
        builder.Services.AddSingleton<RunVerifier>();
        // Resolves the singleton above, so the hosted verifier and the one other services receive
        // are the same object.
        builder.Services.AddHostedService(services => services.GetRequiredService<RunVerifier>());
        builder.Services.AddSingleton<StorePruning>();
        builder.Services.AddHostedService(services => services.GetRequiredService<StorePruning>());
        builder.Services.AddRateLimiter(limits => ConfigureLimits(limits, settings));

        WebApplication app = builder.Build();
        app.Logger.LogInformation("store: {Store}", settings.Postgres.Length > 0 ? "PostgreSQL" : "SQLite file " + Path.GetFullPath(settings.Sqlite));
        app.UseMiddleware<RequestLog>();
        // Has to stay before UseRateLimiter: the per-account limit asks Caller.Account, and
        // without an account applies no limit.
        app.Use(Caller.IdentifyAsync);
        app.UseRateLimiter();
        HealthApi.Map(app);
        RouteGroupBuilder open = app.MapGroup("/v1");
        // Same prefix as the open group, but its routes pass RequireAsync first; AccountApi gets
        // both groups.
        RouteGroupBuilder signedIn = app.MapGroup("/v1").AddEndpointFilter(Caller.RequireAsync);
        AccountApi.Map(open, signedIn);
        SaveApi.Map(signedIn);
        AchievementApi.Map(signedIn);
        BoardApi.Map(signedIn, app.MapGroup("/v2").AddEndpointFilter(Caller.RequireAsync));
        app.MapFallback((HttpContext context) => Refusal.NotFound(context, "no such route"));
        return app;
    }

    /// <summary>Per address and per account for every request, and a tighter one per address for making accounts, linking and signing in.</summary>
    private static void ConfigureLimits(RateLimiterOptions limits, ServerSettings settings)
    {
        // A request needs a permit from both limiters. With the defaults, one account stops at 240
        // a minute, while three accounts on one address share 600.
        limits.GlobalLimiter = PartitionedRateLimiter.CreateChained(
            PartitionedRateLimiter.Create<HttpContext, string>(context => RateLimitPartition.GetFixedWindowLimiter(
                Address(context), _ => PerMinute(settings.AddressPerMinute))),
            PartitionedRateLimiter.Create<HttpContext, long>(context => Caller.Account(context) is { } account
                ? RateLimitPartition.GetFixedWindowLimiter(account, _ => PerMinute(settings.AccountPerMinute))
                : RateLimitPartition.GetNoLimiter(0L)));
        // Counts on top of the global limits, only for endpoints that name this policy.
        limits.AddPolicy(JoinPolicy, context => RateLimitPartition.GetFixedWindowLimiter(Address(context), _ => PerMinute(settings.JoinPerMinute)));
        limits.OnRejected = (rejected, _) =>
        {
            HttpContext context = rejected.HttpContext;
            context.Items[Refusal.ReasonKey] = "rate limit";
            context.Response.StatusCode = StatusCodes.Status429TooManyRequests;
            if (rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out TimeSpan after))
            {
                // Rounded up so that a client does not return too early: 12.3 seconds becomes 13.
                context.Response.Headers.RetryAfter = Math.Ceiling(after.TotalSeconds).ToString(CultureInfo.InvariantCulture);
            }

            return ValueTask.CompletedTask;
        };
    }

    /// <summary>
    /// The limiter's constructor rejects a limit below 1, so a setting of 0 means one request a
    /// minute, not unlimited. With no queue, excess requests are refused at once.
    /// </summary>
    private static FixedWindowRateLimiterOptions PerMinute(int permits) =>
        new() { PermitLimit = Math.Max(1, permits), Window = TimeSpan.FromMinutes(1), QueueLimit = 0, AutoReplenishment = true };

    /// <summary>
    /// Connections without a remote address all share one counter.
    /// </summary>
    private static string Address(HttpContext context) => (context.Connection.RemoteIpAddress ?? IPAddress.None).ToString();
}
