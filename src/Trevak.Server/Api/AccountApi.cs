/*
 * Maps account creation, sign-in and code redemption on the open group under the join rate limit,
 * and code issuing on the signed-in group, where the caller's account is known. Creation and
 * redemption both draw a fresh device secret, hand the store only its hash, and return the device
 * number and random part formatted as one string. Sign-in splits that string again, finds the
 * device by its number, and matches the random part against the stored hash before issuing a
 * token.
 */
using Trevak.Server.Security;
using Trevak.Server.Storage;

namespace Trevak.Server.Api;

/// <summary>
/// Accounts and devices: a device makes an account and receives its secret once; the secret buys a short-lived
/// token; a signed-in device asks for a one-time code that a second device spends to join the same account.
/// </summary>
public static class AccountApi
{
    public static void Map(RouteGroupBuilder open, RouteGroupBuilder signedIn)
    {
        open.MapPost("/accounts", CreateAsync).RequireRateLimiting(ServerApp.JoinPolicy);
        open.MapPost("/sessions", SignInAsync).RequireRateLimiting(ServerApp.JoinPolicy);
        open.MapPost("/devices", LinkAsync).RequireRateLimiting(ServerApp.JoinPolicy);
        signedIn.MapPost("/link-codes", IssueCodeAsync);
    }

    private static async Task<IResult> CreateAsync(HttpContext context, AccountStore accounts)
    {
        (CreateAccountRequest? request, string problem) = await Bodies.ReadJsonAsync<CreateAccountRequest>(context);
        if (request is null || !Names.IsPlayerName(request.Name))
        {
            return Refusal.BadRequest(context, request is null ? problem : "bad player name");
        }

        (string random, byte[] hash) = DeviceSecret.Make();
        (long account, long device) = await accounts.CreateAsync(request.Name!, hash, Now(), context.RequestAborted);
        // The device number comes from the store, so the secret can be formatted only after the
        // insert. The random part leaves in this answer alone; the store was given just the hash.
        return Results.Json(new DeviceJoined(account, DeviceSecret.Format(device, random)), statusCode: StatusCodes.Status201Created);
    }

    private static async Task<IResult> SignInAsync(HttpContext context, AccountStore accounts, TokenIssuer tokens)
    {
        (SignInRequest? request, string problem) = await Bodies.ReadJsonAsync<SignInRequest>(context);
        // A secret that doesn't parse is refused with 400 before the store is asked.
        if (request is null || !DeviceSecret.TryParse(request.DeviceSecret, out long device, out string random))
        {
            return Refusal.BadRequest(context, request is null ? problem : "malformed device secret");
        }

        var known = await accounts.DeviceAsync(device, context.RequestAborted);
        // An unknown device number and a wrong random part give the same 401 and reason, so the
        // answer doesn't tell which of the two failed.
        if (known is not { } d || !DeviceSecret.Matches(random, d.SecretHash))
        {
            return Refusal.Refuse(context, StatusCodes.Status401Unauthorized, "unknown device secret");
        }

        return Results.Json(new SignedIn(tokens.Issue(d.Account, device, DateTimeOffset.UtcNow), (int)TokenIssuer.Lifetime.TotalSeconds, d.Account, d.Name));
    }

    private static async Task<IResult> IssueCodeAsync(HttpContext context, AccountStore accounts)
    {
        string code = LinkCode.Make();
        DateTimeOffset now = DateTimeOffset.UtcNow;
        // One clock reading serves both arguments, so the expiry lies exactly one lifetime after
        // the issue time. The store gets the code's hash; the code itself goes only into the
        // answer.
        await accounts.PutLinkCodeAsync(Caller.Account(context)!.Value, LinkCode.Hash(code), (now + LinkCode.Lifetime).ToUnixTimeMilliseconds(), now.ToUnixTimeMilliseconds(), context.RequestAborted);
        return Results.Json(new LinkCodeIssued(code, (int)LinkCode.Lifetime.TotalSeconds));
    }

    private static async Task<IResult> LinkAsync(HttpContext context, AccountStore accounts)
    {
        (LinkRequest? request, string problem) = await Bodies.ReadJsonAsync<LinkRequest>(context);
        // An unreadable body and a rejected code both end as null here; the refusal then picks its
        // reason by whether the request was read.
        string? code = request is null ? null : LinkCode.Normalize(request.Code);
        if (code is null)
        {
            return Refusal.BadRequest(context, request is null ? problem : "malformed link code");
        }

        (string random, byte[] hash) = DeviceSecret.Make();
        // Issuing hashes the code as Make returned it, while this hashes the normalized form, so
        // Normalize must yield Make's form or no code would match. The new device's hash goes in
        // with the same call; if nothing is redeemed, the fresh secret is simply dropped.
        var joined = await accounts.RedeemLinkCodeAsync(LinkCode.Hash(code), hash, Now(), context.RequestAborted);
        return joined is { } j
            ? Results.Json(new DeviceJoined(j.Account, DeviceSecret.Format(j.Device, random)), statusCode: StatusCodes.Status201Created)
            : Refusal.NotFound(context, "unknown, used or expired link code");
    }

    private static long Now() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
}
