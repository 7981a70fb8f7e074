/*
 * Puts three server copies on one database under concurrent writes, kills the second part way and
 * checks that nothing acknowledged is missing. RunAsync starts the copies, lets one PlayAsync task
 * per player send its requests through a shared RoundRobin, then reads back each player's save and
 * best score and compares them with what its PlayerRecord noted. RoundRobin holds the state the
 * tasks share: the turn counter, the flags of copies that failed, the counts and the latencies. A
 * killer task watches the completed count, so progress, not the clock, decides when the copy dies.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Json;
using System.Text;
using Xunit.Abstractions;

namespace Trevak.Tests.Server;

/// <summary>
/// Three copies of the server on one PostgreSQL (flushing to disk), a few hundred simulated players writing saved
/// games and scores through whichever copy answers, one copy killed part way: every write a player saw
/// acknowledged must be there at the end. Prints latency and throughput. Loopback only, bounded in count and time.
/// </summary>
[Trait("Category", "Benchmark")]
public sealed class ServerLoadCheck(ITestOutputHelper output)
{
    private const int Players = 300;
    private const int Rounds = 10;

    [PostgresFact]
    public async Task Three_copies_lose_no_acknowledged_write_when_one_is_killed_under_load()
    {
        // A cluster started for this test alone, not the shared PostgresCluster.Instance, so the
        // finally block can stop it without taking it from other tests.
        PostgresCluster cluster = PostgresCluster.Start(durable: true);
        try
        {
            await RunAsync(cluster.NewDatabase());
        }
        finally
        {
            cluster.Stop();
        }
    }

    private async Task RunAsync(string database)
    {
        // Limits are set far above the load because every simulated player comes from the same
        // loopback address and would share one per-address allowance.
        string[] open = ["--Limits:AddressPerMinute", "1000000", "--Limits:AccountPerMinute", "100000", "--Limits:JoinPerMinute", "100000", "--Logging:LogLevel:Default", "Warning"];
        ServerCopy[] copies = [.. Enumerable.Range(0, 3).Select(_ => ServerCopy.Start(database, open))];
        try
        {
            using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
            foreach (ServerCopy copy in copies)
            {
                // All copies must answer before the load begins: RoundRobin never brings a copy
                // back, so one still starting would be marked down for the whole run.
                Assert.True(await copy.ReadyAsync(http), "a copy came up (the three migrate together)");
            }

            var client = new RoundRobin(http, copies);
            // Two requests to join and sign in, then two per round: 300 * (10 * 2 + 2) = 6,600.
            // The killer acts once a third of them, 2,200, have been answered.
            int total = Players * ((Rounds * 2) + 2);
            var clock = Stopwatch.StartNew();
            Task killer = Task.Run(async () =>
            {
                while (client.Completed < total / 3)
                {
                    await Task.Delay(5);
                }

                // Index 1 is the copy whose flag in RoundRobin goes up when the next request to it
                // fails. Requests in flight here are the ones that may land without an answer.
                copies[1].Kill();
            });
            PlayerRecord[] players = await Task.WhenAll(Enumerable.Range(0, Players).Select(i => PlayAsync(client, i)));
            // Time and count are taken before the reads below, which go through the same client
            // and would raise Completed.
            double seconds = clock.Elapsed.TotalSeconds;
            int acknowledged = client.Completed;
            // Awaited so that an exception from the kill fails the test, and so that the assertion
            // after it cannot run before the kill.
            await killer;
            Assert.False(copies[1].Running);

            // Every player's last acknowledged save and best acknowledged score are what the survivors hold.
            var lost = new List<string>();
            foreach (PlayerRecord p in players)
            {
                HttpResponseMessage save = await client.SendAsync(() => Authorized(HttpMethod.Get, "/v1/saves/game_save_data", p.Token));
                byte[] stored = await save.Content.ReadAsByteArrayAsync();
                string version = save.Headers.TryGetValues("X-Save-Version", out var v) ? v.Single() : "none";
                // Bytes and version are both compared: an older save shows in either, and a write
                // applied twice would show only in the version.
                if (!stored.AsSpan().SequenceEqual(p.LastSave) || version != p.LastVersion.ToString(CultureInfo.InvariantCulture))
                {
                    lost.Add($"{p.Name}: save version {version}, acknowledged {p.LastVersion}");
                }

                HttpResponseMessage me = await client.SendAsync(() => Authorized(HttpMethod.Get, "/v1/boards/stage_1/me?around=0", p.Token));
                Trevak.Server.Api.BoardPage page = (await me.Content.ReadFromJsonAsync<Trevak.Server.Api.BoardPage>())!;
                // With around=0 the page must hold the player's own entry and nothing else; Single
                // throws if there is none or more than one.
                if (page.Entries.Single().Score != p.BestScore)
                {
                    lost.Add($"{p.Name}: best {page.Entries.Single().Score}, acknowledged {p.BestScore}");
                }
            }

            Assert.Empty(lost);
            double[] ms = [.. client.Latencies.Order()];
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Players} players, {acknowledged} answered requests in {seconds:F1} s ({acknowledged / seconds:F0}/s); p50 {Percentile(ms, 0.5):F1} ms, p99 {Percentile(ms, 0.99):F1} ms, max {ms[^1]:F1} ms; {client.Retries} requests sent again to another copy after the kill, {players.Sum(p => p.LandedUnanswered)} saved-game writes found landed though unanswered; 0 acknowledged writes lost"));
        }
        finally
        {
            foreach (ServerCopy copy in copies)
            {
                copy.Dispose();
            }
        }
    }

    /// <summary>One player: an account, then rounds of a saved-game write (naming the version it replaces) and a score.</summary>
    private static async Task<PlayerRecord> PlayAsync(RoundRobin client, int index)
    {
        string name = "load" + index.ToString(CultureInfo.InvariantCulture);
        HttpResponseMessage created = await client.SendAsync(() => new HttpRequestMessage(HttpMethod.Post, "/v1/accounts") { Content = JsonContent.Create(new { name }) });
        string secret = (await created.Content.ReadFromJsonAsync<Trevak.Server.Api.DeviceJoined>())!.DeviceSecret;
        HttpResponseMessage signed = await client.SendAsync(() => new HttpRequestMessage(HttpMethod.Post, "/v1/sessions") { Content = JsonContent.Create(new { deviceSecret = secret }) });
        string token = (await signed.Content.ReadFromJsonAsync<Trevak.Server.Api.SignedIn>())!.Token;
        var record = new PlayerRecord(name, token);
        for (int round = 1; round <= Rounds; round++)
        {
            // Name and round make the bytes unique to this write, which the conflict check below
            // relies on to tell whose write landed.
            byte[] data = Encoding.ASCII.GetBytes($"{name} round {round} " + new string('x', 2000));
            // Fixed before sending, so a request built again for another copy names the same
            // version. The first round sends 0, meaning no save exists yet.
            long replaced = record.LastVersion;
            HttpResponseMessage written = await client.SendAsync(() =>
            {
                HttpRequestMessage put = Authorized(HttpMethod.Put, "/v1/saves/game_save_data", token);
                put.Content = new ByteArrayContent(data);
                put.Headers.TryAddWithoutValidation("If-Match", "\"" + replaced.ToString(CultureInfo.InvariantCulture) + "\"");
                return put;
            });
            // Only this task writes this account's save, so a conflict means an earlier attempt of
            // the same write already raised the version. Any other content in the store fails the
            // assertion.
            if (written.StatusCode == HttpStatusCode.Conflict)
            {
                // The attempt that landed lost its answer with the killed copy: the stored bytes tell.
                HttpResponseMessage check = await client.SendAsync(() => Authorized(HttpMethod.Get, "/v1/saves/game_save_data", token));
                Assert.Equal(data, await check.Content.ReadAsByteArrayAsync());
                record.LandedUnanswered++;
            }
            else
            {
                written.EnsureSuccessStatusCode();
            }

            // Both branches end with this round's write stored, so the version goes up by exactly
            // one per round and reaches 10 after the last.
            record.LastVersion = replaced + 1;
            record.LastSave = data;

            // Spreads players over different scores and rises by 100 each round. Player 1 starts
            // from 7919 % 1000 = 919, so it sends 1,019 in round 1 and 1,919 in round 10.
            long score = (index * 7919 % 1000) + (round * 100);
            (await client.SendAsync(() =>
            {
                HttpRequestMessage post = Authorized(HttpMethod.Post, "/v1/boards/stage_1/scores", token);
                post.Content = JsonContent.Create(new { score });
                return post;
            })).EnsureSuccessStatusCode();
            record.BestScore = Math.Max(record.BestScore, score);
        }

        return record;
    }

    private static HttpRequestMessage Authorized(HttpMethod method, string path, string token)
    {
        var request = new HttpRequestMessage(method, path);
        request.Headers.Authorization = new("Bearer", token);
        return request;
    }

    /// <summary>
    /// Needs a non-empty array in ascending order. For 6,600 values and p = 0.99 the index is
    /// 6,534; the Min keeps p = 1 on the last element.
    /// </summary>
    private static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Floor(p * sorted.Length))];

    /// <summary>
    /// What one player knows to be acknowledged. Only that player's task writes it, and RunAsync
    /// reads it after WhenAll, so it needs no locking.
    /// </summary>
    private sealed class PlayerRecord(string name, string token)
    {
        public string Name => name;

        public string Token => token;

        public long LastVersion { get; set; }

        public byte[] LastSave { get; set; } = [];

        public long BestScore { get; set; }

        public int LandedUnanswered { get; set; }
    }

    /// <summary>A load balancer's part, client side: each request to the next copy; a copy that does not answer is taken out and the request goes to another.</summary>
    private sealed class RoundRobin(HttpClient http, ServerCopy[] copies)
    {
        /// <summary>
        /// Goes from false to true and never back. Tasks read and set it concurrently, hence the
        /// Volatile access.
        /// </summary>
        private readonly bool[] down = new bool[copies.Length];
        private int next;
        private int completed;
        private int retries;

        public System.Collections.Concurrent.ConcurrentBag<double> Latencies { get; } = [];

        public int Completed => Volatile.Read(ref completed);

        public int Retries => Volatile.Read(ref retries);

        /// <summary>
        /// Takes a builder, not a request, because HttpClient refuses to send the same message
        /// twice and each attempt needs a new one. An error status counts as an answer and is
        /// returned to the caller; only a missing answer leads to another attempt.
        /// </summary>
        public async Task<HttpResponseMessage> SendAsync(Func<HttpRequestMessage> build)
        {
            for (int attempt = 0; ; attempt++)
            {
                // The cast to uint keeps the index from going negative once the counter overflows
                // int. The first call gets 1, so it goes to copies[1].
                int index = (int)((uint)Interlocked.Increment(ref next) % copies.Length);
                // Steps past copies marked down, wrapping at the end: with copy 1 down, a turn for
                // 1 goes to 2. It relies on at least one copy being up.
                while (Volatile.Read(ref down[index]))
                {
                    index = (index + 1) % copies.Length;
                }

                ServerCopy copy = copies[index];
                using HttpRequestMessage request = build();
                // The builder gives only a path; the address of the copy chosen for this attempt
                // is put in front of it here.
                request.RequestUri = new Uri(copy.Address, request.RequestUri!);
                long start = Stopwatch.GetTimestamp();
                try
                {
                    HttpResponseMessage response = await http.SendAsync(request);
                    // The whole body is in memory before the clock is read, so the latency covers
                    // the full answer, and a copy dying midway fails here, inside the try.
                    await response.Content.LoadIntoBufferAsync();
                    Latencies.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                    Interlocked.Increment(ref completed);
                    return response;
                }
                catch (Exception e) when ((e is HttpRequestException or TaskCanceledException) && attempt < 5)
                {
                    // Reached for a failed connection or the client's ten-second timeout. Attempts
                    // 0 to 4 are tried again; the sixth failure goes to the caller.
                    Volatile.Write(ref down[index], true);
                    Interlocked.Increment(ref retries);
                }
            }
        }
    }
}
