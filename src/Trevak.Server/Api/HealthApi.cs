/*
 * Maps two probes: one answers without touching anything else, the other opens a database
 * connection and runs a trivial query, answering 503 when that fails or takes too long.
 */
using System.Data.Common;
using Trevak.Server.Storage;

namespace Trevak.Server.Api;

/// <summary>Liveness (the process answers) and readiness (it reaches its database within two seconds), for a load balancer.</summary>
public static class HealthApi
{
    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/health/live", () => Results.Json(new { status = "live" }));
        app.MapGet("/health/ready", async (HttpContext context, Database database, ILogger<Database> log) =>
        {
            // Linked to the request, so a caller hanging up cancels the open and the query just as
            // the timeout does.
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted);
            timeout.CancelAfter(TimeSpan.FromSeconds(2));
            try
            {
                await using DbConnection connection = await database.OpenAsync(timeout.Token);
                await Database.ScalarAsync(connection, null, "SELECT 1", timeout.Token);
                return Results.Json(new { status = "ready", store = database.Kind.ToString() });
            }
            catch (Exception e) when (e is DbException or OperationCanceledException or InvalidOperationException)
            {
                // The exception's message goes to the log only; the caller sees just the status.
                log.LogWarning("not ready: {Problem}", e.Message);
                return Results.Json(new { status = "not ready" }, statusCode: StatusCodes.Status503ServiceUnavailable);
            }
        });
    }
}
