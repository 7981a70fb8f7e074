using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;

namespace Trevak.Desktop.Online;

/// <summary>
/// HTTP to the game server: each attempt has its own timeout; requests that may be repeated are retried with a
/// growing, jittered back-off when the server does not answer, is busy (429, honouring a short Retry-After) or
/// fails (5xx). Holds the sign-in token and sends it with every request; signs in again once when it has expired.
/// Safe to use from any thread; never called on the main thread's frame.
/// </summary>
public sealed class ServiceConnection : IDisposable
{
    public const int Attempts = 3;

    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);
    private static readonly TimeSpan MaxRetryAfter = TimeSpan.FromSeconds(5);

    /// <summary>The largest answer read: a saved game of the store's largest file, with room for its envelope; a larger one is no answer.</summary>
    public const int MaxReplyBytes = Trevak.Platform.FileKeyValueStore.MaxFileBytes + (64 * 1024);

    private readonly HttpClient http;
    private readonly TimeSpan attemptTimeout;
    private readonly TimeSpan firstBackOff;
    private readonly object gate = new();
    private string? token;
    private Func<CancellationToken, Task<bool>>? signIn;

    public ServiceConnection(Uri server, TimeSpan? attemptTimeout = null, TimeSpan? firstBackOff = null)
    {
        Server = server;
        http = new HttpClient(new SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(3), PooledConnectionLifetime = TimeSpan.FromMinutes(2) })
        {
            BaseAddress = server,
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxReplyBytes,
        };
        this.attemptTimeout = attemptTimeout ?? TimeSpan.FromSeconds(5);
        this.firstBackOff = firstBackOff ?? TimeSpan.FromMilliseconds(400);
    }

    public Uri Server { get; }

    /// <summary>Whether <paramref name="url"/> may carry a player's secret: https anywhere, plain http to this machine only.</summary>
    public static bool IsAcceptableServer(string url, out Uri? server)
    {
        server = Uri.TryCreate(url, UriKind.Absolute, out Uri? u) && (u.Scheme == Uri.UriSchemeHttps || (u.Scheme == Uri.UriSchemeHttp && u.IsLoopback))
            && string.IsNullOrEmpty(u.UserInfo) && u.Query.Length == 0 && u.Fragment.Length == 0
            ? u
            : null;
        return server is not null;
    }

    /// <summary>Forgets the token and stops signing in again by itself.</summary>
    public void SignOut()
    {
        lock (gate)
        {
            token = null;
            signIn = null;
        }
    }

    /// <summary>Uses <paramref name="newToken"/> from now on; <paramref name="renew"/> fetches a fresh one when the server refuses it as expired.</summary>
    public void SignedIn(string newToken, Func<CancellationToken, Task<bool>> renew)
    {
        lock (gate)
        {
            token = newToken;
            signIn = renew;
        }
    }

    public Task<ServiceReply> SendJsonAsync(HttpMethod method, string path, object? body, bool repeatable, CancellationToken cancel) =>
        SendAsync(() => new HttpRequestMessage(method, path) { Content = body is null ? null : JsonContent.Create(body, options: Json) }, repeatable, cancel);

    /// <summary>Sends the request that <paramref name="build"/> makes (once per attempt), retrying only when <paramref name="repeatable"/>.</summary>
    public async Task<ServiceReply> SendAsync(Func<HttpRequestMessage> build, bool repeatable, CancellationToken cancel)
    {
        bool renewed = false;
        for (int attempt = 1; ; attempt++)
        {
            (ServiceReply reply, TimeSpan? retryAfter) = await AttemptAsync(build, cancel);
            if (reply.Status == HttpStatusCode.Unauthorized && !renewed && RenewAfterRefusal() is { } renew && await renew(cancel))
            {
                renewed = true;
                attempt--;
                continue;
            }

            bool transient = reply.Status == 0 || reply.Status == HttpStatusCode.TooManyRequests || (int)reply.Status >= 500;
            if (!transient || !repeatable || attempt >= Attempts || cancel.IsCancellationRequested)
            {
                return reply with { Attempts = attempt };
            }

            TimeSpan wait = retryAfter is { } after && after <= MaxRetryAfter ? after : BackOff(attempt);
            await Task.Delay(wait, cancel).ContinueWith(_ => { }, TaskScheduler.Default);
        }
    }

    /// <summary>Reads a JSON answer; null when the body is not of that shape.</summary>
    public static T? Read<T>(ServiceReply reply)
        where T : class
    {
        try
        {
            return reply.Body.Length == 0 ? null : JsonSerializer.Deserialize<T>(reply.Body, Json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public void Dispose() => http.Dispose();

    /// <summary>The back-off before attempt <paramref name="attempt"/> + 1: doubling from the first, with up to a quarter more at random.</summary>
    private TimeSpan BackOff(int attempt) => firstBackOff * Math.Pow(2, attempt - 1) * (1 + (Random.Shared.NextDouble() / 4));

    private Func<CancellationToken, Task<bool>>? RenewAfterRefusal()
    {
        lock (gate)
        {
            return token is null ? null : signIn;
        }
    }

    private async Task<(ServiceReply, TimeSpan?)> AttemptAsync(Func<HttpRequestMessage> build, CancellationToken cancel)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(attemptTimeout);
        using HttpRequestMessage request = build();
        lock (gate)
        {
            if (token is not null)
            {
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            }
        }

        try
        {
            using HttpResponseMessage response = await http.SendAsync(request, HttpCompletionOption.ResponseContentRead, timeout.Token);
            byte[] body = await response.Content.ReadAsByteArrayAsync(timeout.Token);
            long? version = response.Headers.TryGetValues("X-Save-Version", out IEnumerable<string>? values)
                && long.TryParse(values.FirstOrDefault(), NumberStyles.None, CultureInfo.InvariantCulture, out long v) ? v : null;
            return (new ServiceReply(response.StatusCode, body, version), response.Headers.RetryAfter?.Delta);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            return (ServiceReply.NoAnswer, null);
        }
    }
}
