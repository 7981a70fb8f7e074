using Trevak.Server.Storage;

namespace Trevak.Server.Api;

/// <summary>Leaderboards, one per stage and one per day of the daily run: submit a score (the best one counts, on a day board the first), read the top, read the entries around the asking player.</summary>
public static class BoardApi
{
    public const int MaxTop = 100;
    public const int MaxAround = 25;

    public static void Map(RouteGroupBuilder signedIn)
    {
        signedIn.MapPost("/boards/{board}/scores", SubmitAsync);
        signedIn.MapGet("/boards/{board}/top", TopAsync);
        signedIn.MapGet("/boards/{board}/me", AroundAsync);
    }

    private static async Task<IResult> SubmitAsync(HttpContext context, string board, BoardStore boards)
    {
        if (!Names.IsId(board))
        {
            return Refusal.BadRequest(context, "bad board id");
        }

        (ScoreRequest? request, string problem) = await Bodies.ReadJsonAsync<ScoreRequest>(context);
        if (request is not { Score: >= 0 and <= Names.MaxScore })
        {
            return Refusal.BadRequest(context, request is null ? problem : "score out of range");
        }

        long account = Caller.Account(context)!.Value;
        if (!await boards.SubmitAsync(account, board, request.Score.Value, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), context.RequestAborted))
        {
            return Refusal.BadRequest(context, "too many boards");
        }

        IReadOnlyList<BoardEntry> me = await boards.AroundAsync(board, account, 0, context.RequestAborted);
        return Results.Json(new ScoreTaken(me[0].Score, me[0].Rank));
    }

    private static async Task<IResult> TopAsync(HttpContext context, string board, BoardStore boards, int? count)
    {
        if (!Names.IsId(board) || count is < 1 or > MaxTop)
        {
            return Refusal.BadRequest(context, "bad board id or count");
        }

        return Results.Json(new BoardPage(await boards.TopAsync(board, count ?? 10, Caller.Account(context)!.Value, context.RequestAborted)));
    }

    private static async Task<IResult> AroundAsync(HttpContext context, string board, BoardStore boards, int? around)
    {
        if (!Names.IsId(board) || around is < 0 or > MaxAround)
        {
            return Refusal.BadRequest(context, "bad board id or neighbour count");
        }

        return Results.Json(new BoardPage(await boards.AroundAsync(board, Caller.Account(context)!.Value, around ?? 5, context.RequestAborted)));
    }
}
