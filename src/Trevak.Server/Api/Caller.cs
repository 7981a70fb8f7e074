using Trevak.Server.Security;

namespace Trevak.Server.Api;

/// <summary>
/// Who is asking: the account and device of the request's bearer token, checked before anything else runs (the
/// per-account rate limit needs it). Every route but account creation, sign-in, linking and health requires one.
/// </summary>
public static class Caller
{
    private const string AccountKey = "trevak.account";

    public static async Task IdentifyAsync(HttpContext context, RequestDelegate next)
    {
        TokenIssuer tokens = context.RequestServices.GetRequiredService<TokenIssuer>();
        string? header = context.Request.Headers.Authorization is [{ } value] ? value : null;
        if (header is not null && header.StartsWith("Bearer ", StringComparison.Ordinal)
            && tokens.TryValidate(header["Bearer ".Length..], DateTimeOffset.UtcNow, out long account, out _))
        {
            context.Items[AccountKey] = account;
        }

        await next(context);
    }

    /// <summary>The asking account; null without a valid token.</summary>
    public static long? Account(HttpContext context) => context.Items[AccountKey] as long?;

    /// <summary>The route group's filter that turns away requests without a valid token.</summary>
    public static ValueTask<object?> RequireAsync(EndpointFilterInvocationContext invocation, EndpointFilterDelegate next) =>
        Account(invocation.HttpContext) is null ? ValueTask.FromResult<object?>(Refusal.Unauthorized(invocation.HttpContext)) : next(invocation);
}
