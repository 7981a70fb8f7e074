/*
 * Sends refused, over-limit and odd requests over HTTP to a server started for each test, and
 * judges it by status codes, headers, log lines and what can be read back. The refusal test first
 * stores data for Ann, spends a link code and takes a text snapshot of both players' state. It
 * then sends each row of a static table in order and compares a second snapshot with the first.
 * The other two tests cover the per-minute limits and the request id header. The builders at the
 * end nest: Score puts a token on what Json makes, and Write adds a version header to a tokened
 * upload.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;

namespace Trevak.Tests.Server;

/// <summary>Hostile requests against a running server: each gets its refusal and one log line, and nothing changes.</summary>
public sealed class ApiRefusalTests
{
    /// <summary>
    /// Shared by the writes, the token checks and the snapshot, so a hostile write that got through
    /// would show up in the state comparison.
    /// </summary>
    private const string Save = "/v1/saves/game_save_data";

    /// <summary>
    /// Build is a function because the table is static and exists before any server, token or code
    /// does. It also gives each send a new message, as HttpClient refuses to send the same one
    /// twice.
    /// </summary>
    private sealed record Hostile(string Name, HttpStatusCode Expected, Func<Context, HttpRequestMessage> Build);

    /// <summary>
    /// SpentCode must already have been exchanged at /v1/devices. With an unused code the replay
    /// row would be a first use and not a replay.
    /// </summary>
    private sealed record Context(ServerRig.Player Ann, ServerRig.Player Bo, string SpentCode);

    /// <summary>
    /// Sizes and numbers sit just past a limit where the limit is the point: the big save is
    /// 8388609 bytes, one over 8 MB. The largest score tried, 9223372036854775807, still fits a
    /// long, so parsing it as one would not fail. The long name makes a body of 5011 bytes, over
    /// 4096, and the nested one is 51 levels deep with its outer object.
    /// </summary>
    private static readonly Hostile[] Requests =
    [
        new("no token", HttpStatusCode.Unauthorized, _ => new(HttpMethod.Get, Save)),
        new("a token with one character changed", HttpStatusCode.Unauthorized, c => Bearer(new(HttpMethod.Get, Save), Tampered(c.Ann.Token))),
        new("a device secret as the token", HttpStatusCode.Unauthorized, c => Bearer(new(HttpMethod.Get, Save), c.Ann.Secret)),
        new("another account overwriting the first's version", HttpStatusCode.Conflict, c => Write(c.Bo.Token, "1", new byte[] { 66 })),
        new("a saved game over 8 MB", HttpStatusCode.RequestEntityTooLarge, c => Write(c.Ann.Token, "1", new byte[(8 * 1024 * 1024) + 1])),
        new("a write naming no version", HttpStatusCode.BadRequest, c => Write(c.Ann.Token, null, new byte[] { 1 })),
        new("a write naming a version that is no number", HttpStatusCode.BadRequest, c => Write(c.Ann.Token, "1 OR 1=1", new byte[] { 1 })),
        new("an SQL-looking saved-game name", HttpStatusCode.BadRequest, c => Bearer(new(HttpMethod.Get, "/v1/saves/" + Uri.EscapeDataString("x';DROP TABLE saves;--")), c.Ann.Token)),
        new("an SQL-looking board", HttpStatusCode.BadRequest, c => Score(c.Ann.Token, "/v1/boards/" + Uri.EscapeDataString("b' OR '1'='1") + "/scores", "{\"score\":5}")),
        new("an SQL-looking achievement", HttpStatusCode.BadRequest, c => Bearer(new(HttpMethod.Put, "/v1/achievements/" + Uri.EscapeDataString("a;DELETE FROM achievements")), c.Ann.Token)),
        new("a score that is not JSON", HttpStatusCode.BadRequest, c => Score(c.Ann.Token, "/v1/boards/stage_1/scores", "{score:")),
        new("a score of the wrong type", HttpStatusCode.BadRequest, c => Score(c.Ann.Token, "/v1/boards/stage_1/scores", "{\"score\":\"lots\"}")),
        new("a score with an unknown member", HttpStatusCode.BadRequest, c => Score(c.Ann.Token, "/v1/boards/stage_1/scores", "{\"score\":5,\"verified\":true}")),
        new("a negative score", HttpStatusCode.BadRequest, c => Score(c.Ann.Token, "/v1/boards/stage_1/scores", "{\"score\":-1}")),
        new("a score beyond the largest", HttpStatusCode.BadRequest, c => Score(c.Ann.Token, "/v1/boards/stage_1/scores", "{\"score\":9223372036854775807}")),
        new("a top list of a million", HttpStatusCode.BadRequest, c => Bearer(new(HttpMethod.Get, "/v1/boards/stage_1/top?count=1000000"), c.Ann.Token)),
        new("a count that is no number", HttpStatusCode.BadRequest, c => Bearer(new(HttpMethod.Get, "/v1/boards/stage_1/top?count=ten"), c.Ann.Token)),
        new("a replayed link code", HttpStatusCode.NotFound, c => Json(HttpMethod.Post, "/v1/devices", $"{{\"code\":\"{c.SpentCode}\"}}")),
        new("a link code of the wrong form", HttpStatusCode.BadRequest, c => Json(HttpMethod.Post, "/v1/devices", "{\"code\":\"' OR 1=1 --\"}")),
        new("an account name with control characters", HttpStatusCode.BadRequest, _ => Json(HttpMethod.Post, "/v1/accounts", "{\"name\":\"Ann\\u0000\\n\"}")),
        new("an account request bigger than 4 KB", HttpStatusCode.BadRequest, _ => Json(HttpMethod.Post, "/v1/accounts", "{\"name\":\"" + new string('a', 5000) + "\"}")),
        new("JSON nested deeper than a request has", HttpStatusCode.BadRequest, _ => Json(HttpMethod.Post, "/v1/accounts", "{\"name\":" + new string('[', 50) + new string(']', 50) + "}")),
        new("a sign-in with a made-up secret", HttpStatusCode.Unauthorized, _ => Json(HttpMethod.Post, "/v1/sessions", "{\"deviceSecret\":\"1.AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA\"}")),
        new("a sign-in with a malformed secret", HttpStatusCode.BadRequest, _ => Json(HttpMethod.Post, "/v1/sessions", "{\"deviceSecret\":\"-1.x\"}")),
        new("a route that does not exist", HttpStatusCode.NotFound, c => Bearer(new(HttpMethod.Get, "/v1/admin/accounts"), c.Ann.Token)),
    ];

    /// <summary>
    /// A right status alone is not enough to pass: a row also needs exactly one log line, at
    /// warning level, and the stored state must read the same afterwards.
    /// </summary>
    [Fact]
    public async Task Every_hostile_request_is_refused_with_one_log_line_and_changes_nothing()
    {
        await using ServerRig server = await ServerRig.StartSqliteAsync();
        ServerRig.Player ann = await server.NewPlayerAsync("Ann");
        // Ann gets a saved game, a score and an achievement next, so there is something to damage.
        // Bo stores nothing, which makes his write naming version 1 a conflict. Setup calls that
        // fail throw at once, before any row runs.
        ServerRig.Player bo = await server.NewPlayerAsync("Bo");
        (await server.Http.SendAsync(Write(ann.Token, "0", Encoding.UTF8.GetBytes("ann's profile")))).EnsureSuccessStatusCode();
        (await server.Http.SendAsync(Score(ann.Token, "/v1/boards/stage_1/scores", "{\"score\":120}"))).EnsureSuccessStatusCode();
        (await server.Http.SendAsync(Bearer(new(HttpMethod.Put, "/v1/achievements/hammer"), ann.Token))).EnsureSuccessStatusCode();
        // The code is issued to Ann and exchanged once on the next line, so the replay row sends
        // one that worked before.
        string code = (await (await server.Http.SendAsync(Bearer(new(HttpMethod.Post, "/v1/link-codes"), ann.Token))).Content.ReadFromJsonAsync<Trevak.Server.Api.LinkCodeIssued>())!.Code;
        (await server.Http.SendAsync(Json(HttpMethod.Post, "/v1/devices", $"{{\"code\":\"{code}\"}}"))).EnsureSuccessStatusCode();
        var context = new Context(ann, bo, code);
        // Taken after all setup, since spending the code or storing the score later would itself
        // change the text.
        string before = await StateAsync(server, ann, bo);

        // Mismatches are gathered instead of asserted in the loop, so one run reports every
        // failing row by name with its status and log lines.
        var wrong = new List<string>();
        for (int i = 0; i < Requests.Length; i++)
        {
            Hostile hostile = Requests[i];
            using HttpRequestMessage request = hostile.Build(context);
            // The log search looks for the id followed by a space. Without the space, hostile-1
            // would also match the lines of hostile-10 to hostile-19.
            string id = "hostile-" + i;
            request.Headers.Add("X-Request-Id", id);
            using HttpResponseMessage response = await server.Http.SendAsync(request);

            // The request's line is written as its pipeline ends, which may be just after the answer went out.
            Func<string[]> linesOf = () => [.. server.Log.Lines.Where(l => l.Contains(id + " ", StringComparison.Ordinal))];
            // The result of the wait is not needed: after ten seconds without a line the array
            // stays empty, and the length check below reports the row.
            SpinWait.SpinUntil(() => linesOf().Length > 0, TimeSpan.FromSeconds(10));
            string[] lines = linesOf();
            // The length is tested before lines[0] is read, so a row with no log line is reported
            // and does not throw.
            if (response.StatusCode != hostile.Expected || lines.Length != 1 || !lines[0].StartsWith("Warning", StringComparison.Ordinal))
            {
                wrong.Add($"{hostile.Name}: {(int)response.StatusCode}, log [{string.Join(" | ", lines)}]");
            }
        }

        Assert.Empty(wrong);
        // Catches a request that was answered with the right refusal but still wrote something.
        Assert.Equal(before, await StateAsync(server, ann, bo));
    }

    [Fact]
    public async Task Sign_ins_and_an_accounts_requests_are_limited_per_minute()
    {
        // Low limits let a handful of requests reach them. Both counts run per minute, so the test
        // relies on its requests falling within one minute.
        await using ServerRig server = await ServerRig.StartSqliteAsync("--Limits:JoinPerMinute", "5", "--Limits:AccountPerMinute", "4");
        ServerRig.Player ann = await server.NewPlayerAsync("Ann");
        ServerRig.Player bo = await server.NewPlayerAsync("Bo");
        // Two creations and two sign-ins so far: the fifth join of the minute passes, the sixth does not.
        using HttpResponseMessage fifth = await server.Http.SendAsync(Json(HttpMethod.Post, "/v1/sessions", $"{{\"deviceSecret\":\"{ann.Secret}\"}}"));
        using HttpResponseMessage sixth = await server.Http.SendAsync(Json(HttpMethod.Post, "/v1/sessions", $"{{\"deviceSecret\":\"{ann.Secret}\"}}"));
        Assert.Equal(HttpStatusCode.OK, fifth.StatusCode);
        Assert.Equal(HttpStatusCode.TooManyRequests, sixth.StatusCode);
        // A refused sign-in must also tell the client when to try again.
        Assert.NotNull(sixth.Headers.RetryAfter);

        var statuses = new List<HttpStatusCode>();
        // Five requests against a limit of four: the first four pass and the last gets 429. Ann's
        // sign-ins above do not use up this allowance, or an earlier request would be refused.
        for (int i = 0; i < 5; i++)
        {
            using HttpResponseMessage r = await server.Http.SendAsync(Bearer(new(HttpMethod.Get, "/v1/achievements"), ann.Token));
            statuses.Add(r.StatusCode);
        }

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], statuses);
        using HttpResponseMessage other = await server.Http.SendAsync(Bearer(new(HttpMethod.Get, "/v1/achievements"), bo.Token));
        // Bo still passes while Ann is held back, which shows the count is kept per account and
        // not for the whole server.
        Assert.Equal(HttpStatusCode.OK, other.StatusCode);
    }

    [Fact]
    public async Task A_request_id_is_echoed_when_plain_and_replaced_otherwise()
    {
        await using ServerRig server = await ServerRig.StartSqliteAsync();
        // The 65 letters are one over the longest id accepted. The other two refused values hold
        // characters outside letters, digits, underscore and hyphen.
        foreach ((string given, bool kept) in new[] { ("abc-123_X", true), ("a b", false), (new string('a', 65), false), ("\"><script>", false) })
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, "/health/live");
            // Skips the client's own header checks, so the value goes out as given and the server
            // has to judge it.
            request.Headers.TryAddWithoutValidation("X-Request-Id", given);
            using HttpResponseMessage response = await server.Http.SendAsync(request);
            // Throws if the header is missing or appears twice, so a replaced id cannot be sent
            // back beside the given one.
            string echoed = response.Headers.GetValues("X-Request-Id").Single();
            // Works both ways: a plain id must come back unchanged, and any other must come back
            // different.
            Assert.Equal(kept, echoed == given);
            // A replacement has to be well formed too; merely differing from the given value would
            // not do.
            Assert.Matches("^[A-Za-z0-9_-]{1,64}$", echoed);
        }
    }

    /// <summary>Everything the hostile requests could touch, as text.</summary>
    private static async Task<string> StateAsync(ServerRig server, ServerRig.Player ann, ServerRig.Player bo)
    {
        // Players and paths are read in a fixed order, so two snapshots are equal when the answers
        // are.
        var state = new StringBuilder();
        foreach (ServerRig.Player p in new[] { ann, bo })
        {
            using HttpResponseMessage save = await server.Http.SendAsync(Bearer(new(HttpMethod.Get, Save), p.Token));
            // The status is kept with the body, so a save that appears or vanishes changes the
            // text even if the body says little.
            state.Append((int)save.StatusCode).Append(' ').Append(await save.Content.ReadAsStringAsync()).Append('|');
            // The last path repeats the SQL-looking board name of the hostile score. Its answer is
            // recorded whatever its status, as no success is required here.
            foreach (string path in new[] { "/v1/achievements", "/v1/boards/stage_1/top?count=10", "/v1/boards/b' OR '1'='1/top" })
            {
                using HttpResponseMessage r = await server.Http.SendAsync(Bearer(new(HttpMethod.Get, path), p.Token));
                state.Append(await r.Content.ReadAsStringAsync()).Append('|');
            }
        }

        return state.ToString();
    }

    /// <summary>
    /// Swaps the character at index 5 for A, or for B if it is already A, so the result always
    /// differs and keeps its length: "abcdefgh" becomes "abcdeAgh". The pattern always matches and
    /// only names the new letter. The token needs at least six characters.
    /// </summary>
    private static string Tampered(string token) => (token[5] == 'A' ? "B" : "A") is var c ? token[..5] + c + token[6..] : token;

    /// <summary>
    /// Changes the request it is given and returns that same one, so calls can be nested in the
    /// table's one-line rows.
    /// </summary>
    private static HttpRequestMessage Bearer(HttpRequestMessage request, string token)
    {
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return request;
    }

    /// <summary>
    /// A null version leaves If-Match out altogether, which is how the row naming no version is
    /// made.
    /// </summary>
    private static HttpRequestMessage Write(string token, string? version, byte[] data)
    {
        var request = Bearer(new HttpRequestMessage(HttpMethod.Put, Save) { Content = new ByteArrayContent(data) }, token);
        if (version is not null)
        {
            // The version travels as a quoted entity tag: 1 is sent as "1". Adding it unvalidated
            // lets text that is no number through to the server.
            request.Headers.TryAddWithoutValidation("If-Match", "\"" + version + "\"");
        }

        return request;
    }

    private static HttpRequestMessage Score(string token, string path, string json) => Bearer(Json(HttpMethod.Post, path, json), token);

    /// <summary>
    /// Takes the body as text and not as an object, so that broken JSON such as {score: can be sent
    /// under a JSON content type.
    /// </summary>
    private static HttpRequestMessage Json(HttpMethod method, string path, string json) =>
        new(method, path) { Content = new StringContent(json, Encoding.UTF8, "application/json") };
}
