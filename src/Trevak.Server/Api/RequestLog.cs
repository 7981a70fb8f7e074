using System.Diagnostics;

namespace Trevak.Server.Api;

/// <summary>
/// Gives every request an id (the caller's <c>X-Request-Id</c> when it is a plain token of up to 64 characters,
/// else a new one), echoes it in the answer, and writes one structured line per request when it ends: method,
/// route, status, milliseconds, and the reason of a refusal. A refused request logs as a warning.
/// </summary>
public sealed class RequestLog(RequestDelegate next, ILogger<RequestLog> log)
{
    public const string Header = "X-Request-Id";

    public async Task InvokeAsync(HttpContext context)
    {
        string id = context.Request.Headers[Header] is [{ } given] && IsPlainId(given) ? given : Guid.NewGuid().ToString("N");
        context.TraceIdentifier = id;
        context.Response.Headers[Header] = id;
        long start = Stopwatch.GetTimestamp();
        try
        {
            await next(context);
        }
        finally
        {
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            string route = (context.GetEndpoint() as RouteEndpoint)?.RoutePattern.RawText ?? "(no route)";
            int status = context.Response.StatusCode;
            string? reason = context.Items[Refusal.ReasonKey] as string ?? (status == StatusCodes.Status400BadRequest ? "malformed request" : null);
            if (reason is not null)
            {
                log.LogWarning("{RequestId} {Method} {Route} refused {Status} in {Milliseconds:F1} ms: {Reason}", id, context.Request.Method, route, status, ms, reason);
            }
            else
            {
                log.LogInformation("{RequestId} {Method} {Route} {Status} in {Milliseconds:F1} ms", id, context.Request.Method, route, status, ms);
            }
        }
    }

    private static bool IsPlainId(string id)
    {
        if (id.Length is 0 or > 64)
        {
            return false;
        }

        foreach (char c in id)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_')
            {
                return false;
            }
        }

        return true;
    }
}
