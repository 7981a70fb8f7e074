/*
 * Measures end-to-end verification speed by submitting one recorded run many times and polling
 * until each copy has its verdict. Each verifier count gets its own server and players, so no
 * round inherits runs from the one before. The rate includes HTTP and storage time as well as the
 * replaying. No speed is asserted: the figures go to the test output, and the test fails only on a
 * failed request or a verdict other than Verified.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Trevak.Server.Storage;
using Trevak.Tests.hosting;
using Xunit.Abstractions;

namespace Trevak.Tests.Server;

/// <summary>Runs verified per second through the server's API (submit, play again, write the verdict, rank) with 1, 2, 4 and 8 verifiers.</summary>
[Trait("Category", "Benchmark")]
public sealed class VerifiedRunsThroughput(RecordedRun run, ITestOutputHelper output) : IClassFixture<RecordedRun>
{
    /// <summary>
    /// With RunsEach at 4 this makes 48 runs a round; raise this one for more load, as RunsEach is
    /// already at the account's limit.
    /// </summary>
    private const int Players = 12;

    // Each account may have four runs waiting at once.
    private const int RunsEach = 4;

    [Fact]
    public async Task Verified_runs_per_second_by_verifiers()
    {
        double one = 0;
        foreach (int workers in new[] { 1, 2, 4, 8 })
        {
            // The limits are raised so that throttling of the rapid submissions and polls does not
            // fail or distort the measurement.
            await using ServerRig server = await ServerRig.StartSqliteAsync("--verifiers", workers.ToString(CultureInfo.InvariantCulture), "--Limits:AccountPerMinute", "100000", "--Limits:AddressPerMinute", "100000", "--Limits:JoinPerMinute", "100000");
            ServerRig.Player[] players = await Task.WhenAll(Enumerable.Range(0, Players).Select(i => server.NewPlayerAsync("p" + i)));
            // Started after the sign-ups, so their cost stays out of the rate.
            var clock = Stopwatch.StartNew();
            var ids = new List<(string Token, long Run)>();
            foreach (ServerRig.Player player in players)
            {
                for (int i = 0; i < RunsEach; i++)
                {
                    using var request = new HttpRequestMessage(HttpMethod.Post, $"/v2/boards/{Trevak.Game.services.GPGSIds.From(null).leaderboard_stage_1_illegal_multi_level_company}/runs?score={run.Replay.Result.Score}") { Content = new ByteArrayContent(run.File) };
                    request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
                    using HttpResponseMessage answer = await server.Http.SendAsync(request);
                    answer.EnsureSuccessStatusCode();
                    ids.Add((player.Token, (await answer.Content.ReadFromJsonAsync<RunState>())!.Id));
                }
            }

            // Waiting in submission order costs nothing: the round lasts until the slowest run is
            // decided, whichever is polled first.
            foreach ((string token, long id) in ids)
            {
                while (true)
                {
                    using var request = new HttpRequestMessage(HttpMethod.Get, $"/v2/runs/{id}");
                    request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
                    using HttpResponseMessage answer = await server.Http.SendAsync(request);
                    RunState state = (await answer.Content.ReadFromJsonAsync<RunState>())!;
                    if (state.Verdict != RunStore.Pending)
                    {
                        Assert.Equal("Verified", state.Verdict);
                        break;
                    }

                    await Task.Delay(20);
                }
            }

            double perSecond = ids.Count / clock.Elapsed.TotalSeconds;
            // The first round sets the baseline, so 1 must stay first in the list. For example, 8
            // runs/s with one verifier and 24 with four print 6.0 per verifier and 3.00x.
            one = workers == 1 ? perSecond : one;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{workers} verifier(s): {ids.Count} runs in {clock.Elapsed.TotalSeconds:F2} s, {perSecond:F1} runs/s, {perSecond / workers:F1} per verifier, {perSecond / one:F2}x one"));
        }
    }
}
