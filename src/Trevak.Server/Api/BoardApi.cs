using Trevak.Game.replay;
using Trevak.Server.Storage;
using Trevak.Server.Verification;

namespace Trevak.Server.Api;

/// <summary>
/// Leaderboards, one per stage and one per day of the daily run: submit a score (the best one counts, on a day board
/// the first; a day board takes scores only near today, <see cref="DayBoards.Takes"/>), read the top, read the entries
/// around the asking player. Under <c>/v1</c> the plain boards rank the
/// scores clients claim; under <c>/v2</c> a run is submitted with its replay, answered 202 at once, played again off
/// the request path, and ranked only when it reproduces its score (<see cref="RunVerifier"/>).
/// </summary>
public static class BoardApi
{
    public const int MaxTop = 100;
    public const int MaxAround = 25;

    /// <summary>The refusal of a score on a day board of a day too far from today, or on a name of the daily family that is no day's.</summary>
    public const string NoDayBoard = "not a day board open now";

    public static void Map(RouteGroupBuilder signedIn, RouteGroupBuilder verifiedSignedIn)
    {
        signedIn.MapPost("/boards/{board}/scores", SubmitAsync);
        signedIn.MapGet("/boards/{board}/top", (HttpContext context, string board, BoardStore boards, int? count) => TopAsync(context, board, boards, count));
        signedIn.MapGet("/boards/{board}/me", (HttpContext context, string board, BoardStore boards, int? around) => AroundAsync(context, board, boards, around));
        verifiedSignedIn.MapPost("/boards/{board}/runs", SubmitRunAsync);
        verifiedSignedIn.MapGet("/runs/{run:long}", RunStateAsync);
        verifiedSignedIn.MapGet("/runs/{run:long}/replay", ReplayAsync);
        verifiedSignedIn.MapGet("/boards/{board}/top", (HttpContext context, string board, VerifiedBoards boards, int? count) => TopAsync(context, board, boards.Store, count));
        verifiedSignedIn.MapGet("/boards/{board}/me", (HttpContext context, string board, VerifiedBoards boards, int? around) => AroundAsync(context, board, boards.Store, around));
    }

    /// <summary>
    /// A run's replay (the body, at most a replay file's largest) with its claimed score (<c>?score=N</c>) on one of the
    /// game's boards (a stage's, or a day's near today): kept as pending, handed to the verifiers, answered 202 with the run's id.
    /// </summary>
    private static async Task<IResult> SubmitRunAsync(HttpContext context, string board, long? score, RunStore runs, RunVerifier verifier, DayBoards days, TimeProvider clock)
    {
        if (!Names.IsId(board) || score is not (>= 0 and <= Names.MaxScore))
        {
            return Refusal.BadRequest(context, "bad board id or score");
        }

        if (RunVerifier.StageOf(board) is null && !days.IsDayBoard(board))
        {
            return Refusal.BadRequest(context, "not one of the game's boards");
        }

        if (!days.Takes(board))
        {
            return Refusal.BadRequest(context, NoDayBoard);
        }

        byte[]? replay = await Bodies.ReadAsync(context, ReplayFile.MaxFileBytes);
        if (replay is null)
        {
            return Refusal.TooLarge(context, "replay too large");
        }

        if (replay.Length == 0)
        {
            return Refusal.BadRequest(context, "no replay");
        }

        long account = Caller.Account(context)!.Value;
        if (await runs.AddAsync(account, board, score.Value, replay, clock.GetUtcNow().ToUnixTimeMilliseconds(), context.RequestAborted) is not { } run)
        {
            return Refusal.Refuse(context, StatusCodes.Status429TooManyRequests, "too many runs waiting or kept");
        }

        verifier.Accept(run, account, board, score.Value, replay);
        return Results.Json(new RunState(run, board, score.Value, RunStore.Pending, ""), statusCode: StatusCodes.Status202Accepted);
    }

    private static async Task<IResult> RunStateAsync(HttpContext context, long run, RunStore runs) =>
        await runs.StateAsync(Caller.Account(context)!.Value, run, context.RequestAborted) is { } state
            ? Results.Json(state)
            : Refusal.NotFound(context, "no such run");

    /// <summary>The replay of a run that is ranked on a verified board now, for anyone's Watch; no other run's bytes are served.</summary>
    private static async Task<IResult> ReplayAsync(HttpContext context, long run, RunStore runs, VerifiedBoards boards) =>
        await boards.Store.RanksRunAsync(run, context.RequestAborted) && await runs.ReplayAsync(run, context.RequestAborted) is { } bytes
            ? Results.Bytes(bytes, "application/octet-stream")
            : Refusal.NotFound(context, "no ranked run");

    private static async Task<IResult> SubmitAsync(HttpContext context, string board, BoardStore boards, DayBoards days, TimeProvider clock)
    {
        if (!Names.IsId(board))
        {
            return Refusal.BadRequest(context, "bad board id");
        }

        if (!days.Takes(board))
        {
            return Refusal.BadRequest(context, NoDayBoard);
        }

        (ScoreRequest? request, string problem) = await Bodies.ReadJsonAsync<ScoreRequest>(context);
        if (request is not { Score: >= 0 and <= Names.MaxScore })
        {
            return Refusal.BadRequest(context, request is null ? problem : "score out of range");
        }

        long account = Caller.Account(context)!.Value;
        if (!await boards.SubmitAsync(account, board, request.Score.Value, clock.GetUtcNow().ToUnixTimeMilliseconds(), context.RequestAborted))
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
