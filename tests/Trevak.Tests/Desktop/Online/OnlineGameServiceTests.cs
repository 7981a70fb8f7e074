using System.Net;
using Trevak.Desktop.Hosting;
using Trevak.Desktop.Online;
using Trevak.Game.services;
using Trevak.Platform;

namespace Trevak.Tests.Desktop.Online;

/// <summary>The online game service's failures: silent, failing and missing servers answer through the ports' failure values, a frame later, and never hold a frame.</summary>
public sealed class OnlineGameServiceTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "trevak-online-" + Guid.NewGuid().ToString("N"));

    public OnlineGameServiceTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task A_repeatable_request_is_tried_again_after_a_failure_and_a_busy_answer_and_others_are_not()
    {
        using var flaky = new CannedHttpServer(503, 429, 200, 503);
        using var connection = new ServiceConnection(flaky.Address, TimeSpan.FromSeconds(30), TimeSpan.FromMilliseconds(20));
        ServiceReply repeated = await connection.SendAsync(() => new HttpRequestMessage(HttpMethod.Get, "/v1/achievements"), repeatable: true, default);
        Assert.Equal(HttpStatusCode.OK, repeated.Status);
        Assert.Equal(3, repeated.Attempts);
        Assert.Equal(3, flaky.Requests);

        ServiceReply once = await connection.SendAsync(() => new HttpRequestMessage(HttpMethod.Post, "/v1/accounts"), repeatable: false, default);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, once.Status);
        Assert.Equal(1, once.Attempts);
        Assert.Equal(4, flaky.Requests);
    }

    [Fact]
    public async Task An_answer_larger_than_any_saved_game_is_no_answer_rather_than_read_whole()
    {
        using var huge = new CannedHttpServer(200) { BodyBytes = ServiceConnection.MaxReplyBytes + 1 };
        using var connection = Fast(huge.Address);
        ServiceReply reply = await connection.SendAsync(() => new HttpRequestMessage(HttpMethod.Get, "/v1/saves/game_save_data"), repeatable: false, default);
        Assert.Equal((HttpStatusCode)0, reply.Status);
    }

    [Fact]
    public async Task A_server_that_never_answers_costs_each_attempt_its_timeout_and_then_answers_no_answer()
    {
        using var silent = new CannedHttpServer();
        using var connection = Fast(silent.Address);
        ServiceReply reply = await connection.SendAsync(() => new HttpRequestMessage(HttpMethod.Get, "/v1/achievements"), repeatable: true, default);
        Assert.Equal((HttpStatusCode)0, reply.Status);
        Assert.Equal(ServiceConnection.Attempts, reply.Attempts);

        // An attempt that gave up while still connecting hands its connection to the next, so the listener sees fewer.
        Assert.InRange(silent.Requests, 1, ServiceConnection.Attempts);
    }

    [Fact]
    public void Sign_in_at_a_silent_server_fails_through_the_callback_while_frames_run_on()
    {
        using var silent = new CannedHttpServer();
        using var host = new HeadlessHost(_ => { }, dataFolder: folder);
        using var service = new OnlineGameService(host.Engine, GpgsCatalog.For(GPGSIds.From(null)), Fast(silent.Address), new OnlineAccountFile(folder));
        bool? signedIn = null;
        service.Authenticate(ok => signedIn = ok);
        Assert.Null(signedIn);
        int frames = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (signedIn is null && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            host.Step();
            frames++;
            Thread.Sleep(1);
        }

        Assert.False(signedIn);
        Assert.False(service.IsAuthenticated);
        Assert.True(frames > 3, $"frames ran while the request waited ({frames})");
        Assert.False(File.Exists(Path.Combine(folder, OnlineAccountFile.FileName)));
    }

    [Fact]
    public void Signed_out_every_port_answers_its_failure_on_a_later_frame_and_sends_nothing()
    {
        using var server = new CannedHttpServer(200);
        using var host = new HeadlessHost(_ => { }, dataFolder: folder);
        using var service = new OnlineGameService(host.Engine, GpgsCatalog.For(GPGSIds.From(null)), Fast(server.Address), new OnlineAccountFile(folder));
        service.Initialize(new GameServiceConfiguration { EnableSavedGames = true });
        var answers = new List<string>();
        service.ReportProgress("any", 100, ok => answers.Add("progress " + ok));
        service.ReportScore(5, "any", ok => answers.Add("score " + ok));
        service.OpenWithAutomaticConflictResolution("game_save_data", DataSource.ReadCacheOrNetwork, ConflictResolutionStrategy.UseLongestPlaytime, (s, m) => answers.Add($"open {s} {m is null}"));
        service.CommitUpdate(new SavedGameMetadata { Name = "game_save_data", IsOpen = true }, SavedGameMetadataUpdate.Empty, [1], (s, m) => answers.Add($"commit {s} {m is null}"));
        service.ReadBinaryData(new SavedGameMetadata { Name = "game_save_data", IsOpen = true }, (s, b) => answers.Add($"read {s} {b is null}"));
        Assert.Empty(answers);
        host.Step();
        Assert.Equal(
            ["progress False", "score False", "open AuthenticationError True", "commit AuthenticationError True", "read AuthenticationError True"],
            answers);
        Assert.Equal(0, server.Requests);
    }

    [Fact]
    public void The_secret_is_kept_for_its_server_only_and_readable_by_this_user_only()
    {
        var file = new OnlineAccountFile(folder);
        var here = new Uri("http://127.0.0.1:5080/");
        Assert.Null(file.SecretFor(here));
        Assert.True(file.Keep(here, "1.secret", out _));
        Assert.Equal("1.secret", file.SecretFor(here));
        Assert.Null(file.SecretFor(new Uri("https://elsewhere.example/")));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file.Path));
        }

        foreach (string damaged in new[] { "", "{", "[1,2]", "{\"Server\":5}", new string('x', 10_000) })
        {
            File.WriteAllText(file.Path, damaged);
            Assert.Null(file.SecretFor(here));
        }
    }

    [Theory]
    [InlineData("https://trevak.example/", true)]
    [InlineData("http://127.0.0.1:5080", true)]
    [InlineData("http://localhost:5080/", true)]
    [InlineData("http://[::1]:5080/", true)]
    [InlineData("http://trevak.example/", false)]
    [InlineData("http://192.168.1.5:5080/", false)]
    [InlineData("https://user:password@trevak.example/", false)]
    [InlineData("https://trevak.example/?token=x", false)]
    [InlineData("ftp://127.0.0.1/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("127.0.0.1:5080", false)]
    public void Only_https_or_this_machine_may_carry_a_secret(string url, bool accepted)
    {
        Assert.Equal(accepted, ServiceConnection.IsAcceptableServer(url, out _));
        LaunchOptionsParser.Parse(["--service", url], out string? error, out _);
        Assert.Equal(accepted, error is null);
    }

    [Theory]
    [InlineData("--service-link ABCD2345")]
    [InlineData("--service-link-code")]
    public void Linking_needs_a_server(string line)
    {
        LaunchOptionsParser.Parse(line.Split(' '), out string? error, out _);
        Assert.Contains("--service URL", error);
    }

    /// <summary>A connection that gives up on an attempt soon: for servers that never answer, or answers that do not matter.</summary>
    private static ServiceConnection Fast(Uri server) => new(server, TimeSpan.FromMilliseconds(300), TimeSpan.FromMilliseconds(20));
}
