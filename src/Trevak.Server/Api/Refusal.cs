namespace Trevak.Server.Api;

/// <summary>
/// The answers that turn a request away: a status and a short reason in JSON. The reason goes into the request's
/// one log line (<see cref="RequestLog"/>); nothing else about the request is logged.
/// </summary>
public static class Refusal
{
    public const string ReasonKey = "trevak.refusal";

    public static IResult BadRequest(HttpContext context, string reason) => Refuse(context, StatusCodes.Status400BadRequest, reason);

    public static IResult Unauthorized(HttpContext context) => Refuse(context, StatusCodes.Status401Unauthorized, "no valid token");

    public static IResult NotFound(HttpContext context, string reason) => Refuse(context, StatusCodes.Status404NotFound, reason);

    public static IResult TooLarge(HttpContext context, string reason) => Refuse(context, StatusCodes.Status413PayloadTooLarge, reason);

    public static IResult Refuse(HttpContext context, int status, string reason, object? details = null)
    {
        context.Items[ReasonKey] = reason;
        return Results.Json(details ?? new { error = reason }, statusCode: status);
    }
}
