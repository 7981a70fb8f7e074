/*
 * Serves a saved game's version details, its bytes, and conditional writes, each scoped to the
 * caller's account. A client learns the current version from the info body, the read's header or a
 * write's answer, and sends it back in If-Match with its next write. The store compares versions
 * and reports an outcome, which the write handler turns into an answer.
 */
using System.Globalization;
using Trevak.Server.Storage;

namespace Trevak.Server.Api;

/// <summary>
/// Saved games of the signed-in account by name. A write carries <c>If-Match: "N"</c>, the version it replaces
/// ("0" when it makes the saved game), and is refused with 409 and the stored version when another write came first.
/// </summary>
public static class SaveApi
{
    public const string VersionHeader = "X-Save-Version";

    public static void Map(RouteGroupBuilder signedIn)
    {
        signedIn.MapGet("/saves/{name}/info", InfoAsync);
        signedIn.MapGet("/saves/{name}", ReadAsync);
        signedIn.MapPut("/saves/{name}", WriteAsync);
    }

    private static async Task<IResult> InfoAsync(HttpContext context, string name, SaveStore saves)
    {
        if (!Names.IsId(name))
        {
            return Refusal.BadRequest(context, "bad saved-game name");
        }

        SaveInfo? info = await saves.InfoAsync(Caller.Account(context)!.Value, name, context.RequestAborted);
        // A missing game answers 404 with version 0, the number a creating write must send. It
        // bypasses Refusal, so the request log doesn't record it as refused.
        return info is null ? Results.Json(new SaveVersion(0, 0, 0), statusCode: StatusCodes.Status404NotFound) : Results.Json(new SaveVersion(info.Version, info.Size, info.UpdatedAt));
    }

    private static async Task<IResult> ReadAsync(HttpContext context, string name, SaveStore saves)
    {
        if (!Names.IsId(name))
        {
            return Refusal.BadRequest(context, "bad saved-game name");
        }

        var stored = await saves.ReadAsync(Caller.Account(context)!.Value, name, context.RequestAborted);
        if (stored is not { } s)
        {
            return Results.NotFound();
        }

        // The body is the raw saved bytes, so the version travels in a header.
        context.Response.Headers[VersionHeader] = s.Version.ToString(CultureInfo.InvariantCulture);
        return Results.Bytes(s.Data, "application/octet-stream");
    }

    private static async Task<IResult> WriteAsync(HttpContext context, string name, SaveStore saves, ServerSettings settings)
    {
        if (!Names.IsId(name))
        {
            return Refusal.BadRequest(context, "bad saved-game name");
        }

        // Checked before the body is read, so a write without a usable version is refused without
        // buffering its data.
        if (!TryExpectedVersion(context.Request.Headers.IfMatch, out long expected))
        {
            return Refusal.BadRequest(context, "If-Match must name the version replaced");
        }

        byte[]? data = await Bodies.ReadAsync(context, settings.MaxSaveBytes);
        if (data is null)
        {
            return Refusal.TooLarge(context, "saved game too large");
        }

        // Read once, so the time in the answer is the one given to the store.
        long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        SaveWrite write = await saves.WriteAsync(Caller.Account(context)!.Value, name, expected, data, now, context.RequestAborted);
        // On a conflict the body carries the stored version for the client to catch up with, while
        // the longer reason goes to the log. Any outcome besides the two named is answered as the
        // count limit.
        return write.Outcome switch
        {
            SaveWriteOutcome.Written => Results.Json(new SaveVersion(write.Version, data.Length, now)),
            SaveWriteOutcome.Conflict => Refusal.Refuse(context, StatusCodes.Status409Conflict, "another write came first", new SaveConflict("conflict", write.Version)),
            _ => Refusal.BadRequest(context, "too many saved games"),
        };
    }

    /// <summary>One quoted or bare version number, 0 or more.</summary>
    private static bool TryExpectedVersion(Microsoft.Extensions.Primitives.StringValues header, out long version)
    {
        version = 0;
        // A missing or repeated header fails the one-element pattern. "12" in quotes gives 12;
        // W/"12", * and -1 fail, because NumberStyles.None takes digits only. Nineteen digits is
        // the length of the largest long, and a larger number of that length fails in TryParse.
        return header is [{ } value] && value.Trim('"') is { Length: > 0 and <= 19 } digits
            && long.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out version);
    }
}
