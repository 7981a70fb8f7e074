using System.Net;
using System.Runtime.CompilerServices;
using Trevak.Game.replay;
using Trevak.Game.scenes.ui;
using Trevak.Game.services;
using Trevak.Platform;

namespace Trevak.Desktop.Online;

/// <summary>
/// The game service over the game server's HTTP API, in place of the embedded one: the same ports, the same
/// answers on the main thread a frame or more later. The first sign-in on a device makes an account (or, with a
/// link code, joins the account that showed it) and keeps the device's secret in the data folder. Requests run on
/// pool threads, so no frame waits on the network; every failure answers through the ports' failure values.
/// A saved game's open reads the version the server holds; the commit names it, and the server refuses it when
/// another device wrote in between: that commit fails, and the next upload opens the newer version and replaces it.
/// It is also the board screen's source: a board's top entries and the player's with a neighbour on each side. The
/// server neither verifies runs nor keeps their replays yet, so no entry is marked verified or can be watched.
/// </summary>
public sealed class OnlineGameService : IGameService, ISavedGameClient, ILeaderboardSource, IDisposable
{
    private readonly Engine engine;
    private readonly LocalServiceCatalog catalog;
    private readonly ServiceConnection connection;
    private readonly OnlineAccountFile accountFile;
    private readonly ConditionalWeakTable<SavedGameMetadata, OpenedVersion> opened = new();
    private readonly CancellationTokenSource closing = new();
    private string? linkCode;
    private GameServiceConfiguration configuration = new();
    private string playerName = "";

    public OnlineGameService(Engine engine, LocalServiceCatalog catalog, ServiceConnection connection, OnlineAccountFile accountFile, string? linkCode = null)
    {
        this.engine = engine;
        this.catalog = catalog;
        this.connection = connection;
        this.accountFile = accountFile;
        this.linkCode = linkCode;
    }

    /// <summary>Builds the achievements and leaderboard screens; without it the show calls do nothing.</summary>
    public IGameServiceScreens? Screens { get; set; }

    public bool IsAuthenticated { get; private set; }

    public string PlayerName => IsAuthenticated ? playerName : "";

    public ISavedGameClient SavedGame => this;

    public void Initialize(GameServiceConfiguration configuration) => this.configuration = configuration;

    public void Authenticate(Action<bool> callback)
    {
        string? code = linkCode;
        Run(async cancel =>
        {
            string? name = await OnlineSignIn.SignInAsync(connection, accountFile, code, engine.Log, cancel);
            return () =>
            {
                if (name is not null)
                {
                    IsAuthenticated = true;
                    playerName = name;
                    linkCode = code == linkCode ? null : linkCode;
                }

                callback(name is not null);
            };
        }, () => callback(false));
    }

    public void SignOut()
    {
        IsAuthenticated = false;
        connection.SignOut();
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> callback)
    {
        if (!IsAuthenticated || !catalog.HasAchievement(achievementId) || double.IsNaN(progress))
        {
            Answer(() => callback(false));
        }
        else if (progress < 100d)
        {
            // The server keeps unlocks only; progress short of one is taken and kept nowhere.
            Answer(() => callback(true));
        }
        else
        {
            Run(async cancel =>
            {
                ServiceReply reply = await connection.SendAsync(() => new HttpRequestMessage(HttpMethod.Put, "/v1/achievements/" + Uri.EscapeDataString(achievementId)), repeatable: true, cancel);
                return () => callback(Took(reply, "achievement " + achievementId));
            }, () => callback(false));
        }
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> callback)
    {
        if (!IsAuthenticated || !catalog.HasLeaderboard(leaderboardId) || score < 0)
        {
            Answer(() => callback(false));
            return;
        }

        Run(async cancel =>
        {
            ServiceReply reply = await connection.SendJsonAsync(HttpMethod.Post, BoardPath(leaderboardId) + "/scores", new { score }, repeatable: true, cancel);
            return () => callback(Took(reply, "score on " + leaderboardId));
        }, () => callback(false));
    }

    /// <summary>Submits the run's replay with its score to the server's verified boards; the server answers at once (202) and ranks the run once it has played it again.</summary>
    public void ReportScore(long score, string leaderboardId, byte[] replay, Action<bool> callback)
    {
        if (!IsAuthenticated || !catalog.HasLeaderboard(leaderboardId) || score < 0 || replay.Length is 0 or > ReplayFile.MaxFileBytes)
        {
            Answer(() => callback(false));
            return;
        }

        Run(async cancel =>
        {
            string path = VerifiedBoardPath(leaderboardId) + "/runs?score=" + score.ToString(System.Globalization.CultureInfo.InvariantCulture);
            ServiceReply reply = await connection.SendAsync(() => new HttpRequestMessage(HttpMethod.Post, path) { Content = new ByteArrayContent(replay) }, repeatable: false, cancel);
            return () => callback(Took(reply, "run on " + leaderboardId));
        }, () => callback(false));
    }

    public void ShowAchievementsUI()
    {
        if (!IsAuthenticated || Screens is not { } screens)
        {
            return;
        }

        Run(async cancel =>
        {
            ServiceReply reply = await connection.SendAsync(() => new HttpRequestMessage(HttpMethod.Get, "/v1/achievements"), repeatable: true, cancel);
            HashSet<string> unlocked = reply.Ok && ServiceConnection.Read<UnlockedList>(reply) is { Unlocked: { } ids } ? [.. ids] : [];
            return () =>
            {
                Took(reply, "achievements");
                var views = new List<AchievementView>(catalog.Achievements.Count);
                foreach (ServiceEntry e in catalog.Achievements)
                {
                    views.Add(new AchievementView(e.Id, e.Title, unlocked.Contains(e.Id)));
                }

                engine.GetSystem<ServiceScreenHost>().Open(screens.BuildAchievements(engine, views));
            };
        }, () => { });
    }

    public void OpenWithAutomaticConflictResolution(string name, DataSource source, ConflictResolutionStrategy strategy, Action<SavedGameRequestStatus, SavedGameMetadata?> callback)
    {
        if (Refused(LocalGameService.IsValidSaveName(name)) is { } refusal)
        {
            Answer(() => callback(refusal, null));
            return;
        }

        Run(async cancel =>
        {
            ServiceReply reply = await connection.SendAsync(() => new HttpRequestMessage(HttpMethod.Get, SavePath(name) + "/info"), repeatable: true, cancel);
            SaveInfo? info = ServiceConnection.Read<SaveInfo>(reply);
            bool found = reply.Ok || (reply.Status == HttpStatusCode.NotFound && info is not null);
            return () =>
            {
                if (!found || info is null)
                {
                    callback(StatusOf(reply, "open " + name), null);
                    return;
                }

                var metadata = new SavedGameMetadata
                {
                    Name = name,
                    IsOpen = true,
                    LastModifiedTimestamp = info.UpdatedAt > 0 ? DateTimeOffset.FromUnixTimeMilliseconds(info.UpdatedAt).LocalDateTime : default,
                };
                opened.AddOrUpdate(metadata, new OpenedVersion(info.Version));
                callback(SavedGameRequestStatus.Success, metadata);
            };
        }, () => callback(SavedGameRequestStatus.InternalError, null));
    }

    public void CommitUpdate(SavedGameMetadata metadata, SavedGameMetadataUpdate update, byte[] data, Action<SavedGameRequestStatus, SavedGameMetadata?> callback)
    {
        OpenedVersion? version = opened.TryGetValue(metadata, out OpenedVersion? v) ? v : null;
        if (Refused(metadata.IsOpen && version is not null && LocalGameService.IsValidSaveName(metadata.Name) && data.Length <= FileKeyValueStore.MaxFileBytes) is { } refusal)
        {
            Answer(() => callback(refusal, null));
            return;
        }

        byte[] copy = data.ToArray();
        Run(async cancel =>
        {
            ServiceReply reply = await connection.SendAsync(() => Write(metadata.Name, version!.Version, copy), repeatable: true, cancel);
            if (reply.Status == HttpStatusCode.Conflict && await WasOursAsync(metadata.Name, version!.Version, copy, cancel))
            {
                // An earlier attempt landed and only its answer was lost.
                reply = reply with { Status = HttpStatusCode.OK };
            }

            return () =>
            {
                if (reply.Status == HttpStatusCode.Conflict)
                {
                    engine.Log.Warning($"game service: another device wrote the saved game '{metadata.Name}' since it was opened; this upload is refused and the next one starts from the newer version");
                    callback(SavedGameRequestStatus.InternalError, null);
                    return;
                }

                SavedGameRequestStatus status = StatusOf(reply, "commit " + metadata.Name);
                callback(status, status == SavedGameRequestStatus.Success
                    ? metadata with { IsOpen = false, Description = update.Description ?? metadata.Description, LastModifiedTimestamp = engine.Device.LocalNow }
                    : null);
            };
        }, () => callback(SavedGameRequestStatus.InternalError, null));
    }

    public void ReadBinaryData(SavedGameMetadata metadata, Action<SavedGameRequestStatus, byte[]?> callback)
    {
        if (Refused(metadata.IsOpen && LocalGameService.IsValidSaveName(metadata.Name)) is { } refusal)
        {
            Answer(() => callback(refusal, null));
            return;
        }

        Run(async cancel =>
        {
            ServiceReply reply = await connection.SendAsync(() => new HttpRequestMessage(HttpMethod.Get, SavePath(metadata.Name)), repeatable: true, cancel);

            // A saved game never written reads as no bytes, as the embedded service's does.
            return () => callback(
                reply.Status == HttpStatusCode.NotFound ? SavedGameRequestStatus.Success : StatusOf(reply, "read " + metadata.Name),
                reply.Ok ? reply.Body : reply.Status == HttpStatusCode.NotFound ? [] : null);
        }, () => callback(SavedGameRequestStatus.InternalError, null));
    }

    public void Load(BoardTab board, Action<BoardStanding> done)
    {
        if (!IsAuthenticated || !catalog.HasLeaderboard(board.Id))
        {
            Answer(() => done(BoardStanding.Empty));
            return;
        }

        Run(async cancel =>
        {
            string path = VerifiedBoardPath(board.Id);
            ServiceReply top = await connection.SendAsync(() => new HttpRequestMessage(HttpMethod.Get, path + "/top?count=" + LeaderboardScreen.TopRows.ToString(System.Globalization.CultureInfo.InvariantCulture)), repeatable: true, cancel);
            ServiceReply around = await connection.SendAsync(() => new HttpRequestMessage(HttpMethod.Get, path + "/me?around=" + ((LeaderboardScreen.AroundRows - 1) / 2).ToString(System.Globalization.CultureInfo.InvariantCulture)), repeatable: true, cancel);
            List<BoardEntry> best = EntriesOf(top, "board " + board.Id);
            List<BoardEntry> mine = EntriesOf(around, "rank on " + board.Id);
            bool inTop = best.Exists(e => e.IsPlayer);
            return () => done(new BoardStanding(best, inTop ? [] : mine));
        }, () => done(BoardStanding.Empty));
    }

    /// <summary>Downloads a ranked run's replay (the entry's key is its run id) and reads it as the game reads any replay file, with its bounds and checks.</summary>
    public void LoadReplay(BoardTab board, BoardEntry entry, Action<RunReplay?> done)
    {
        if (!IsAuthenticated || entry.ReplayKey is not { } key || !long.TryParse(key, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long run))
        {
            Answer(() => done(null));
            return;
        }

        Run(async cancel =>
        {
            ServiceReply reply = await connection.SendAsync(() => new HttpRequestMessage(HttpMethod.Get, "/v2/runs/" + run.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/replay"), repeatable: true, cancel);
            RunReplay? replay = null;
            if (Took(reply, "replay of run " + key))
            {
                replay = ReplayFile.Read(reply.Body, engine.Device.ApplicationVersion, out string problem);
                if (replay is null)
                {
                    engine.Log.Warning("game service: the replay of run " + key + " was refused: " + problem);
                }
            }

            return () => done(replay);
        }, () => done(null));
    }

    public void Dispose()
    {
        closing.Cancel();
        connection.Dispose();
        closing.Dispose();
    }

    private static string SavePath(string name) => "/v1/saves/" + Uri.EscapeDataString(name);

    private static string BoardPath(string board) => "/v1/boards/" + Uri.EscapeDataString(board);

    private static string VerifiedBoardPath(string board) => "/v2/boards/" + Uri.EscapeDataString(board);

    private static HttpRequestMessage Write(string name, long version, byte[] data)
    {
        var request = new HttpRequestMessage(HttpMethod.Put, SavePath(name)) { Content = new ByteArrayContent(data) };
        request.Headers.TryAddWithoutValidation("If-Match", "\"" + version.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\"");
        return request;
    }

    /// <summary>Whether the saved game now holds exactly these bytes as the version after <paramref name="replaced"/>.</summary>
    private async Task<bool> WasOursAsync(string name, long replaced, byte[] data, CancellationToken cancel)
    {
        ServiceReply stored = await connection.SendAsync(() => new HttpRequestMessage(HttpMethod.Get, SavePath(name)), repeatable: true, cancel);
        return stored.Ok && stored.SaveVersion == replaced + 1 && stored.Body.AsSpan().SequenceEqual(data);
    }

    private SavedGameRequestStatus? Refused(bool validInput) =>
        !IsAuthenticated ? SavedGameRequestStatus.AuthenticationError
        : !configuration.EnableSavedGames || !validInput ? SavedGameRequestStatus.BadInputError
        : null;

    private SavedGameRequestStatus StatusOf(ServiceReply reply, string what)
    {
        SavedGameRequestStatus status = reply.Ok ? SavedGameRequestStatus.Success
            : reply.Status == 0 ? SavedGameRequestStatus.TimeoutError
            : reply.Status == HttpStatusCode.Unauthorized ? SavedGameRequestStatus.AuthenticationError
            : (int)reply.Status is 400 or 404 or 413 ? SavedGameRequestStatus.BadInputError
            : SavedGameRequestStatus.InternalError;
        if (status != SavedGameRequestStatus.Success)
        {
            engine.Log.Warning($"game service: {what} failed: {(reply.Status == 0 ? "no answer" : ((int)reply.Status).ToString(System.Globalization.CultureInfo.InvariantCulture))} after {reply.Attempts} attempt(s)");
        }

        return status;
    }

    private bool Took(ServiceReply reply, string what) => StatusOf(reply, what) == SavedGameRequestStatus.Success;

    /// <summary>A verified board page's lines as the board screen's entries, each with its run as the replay's key (a rank past an int's range is left out); none when the request failed.</summary>
    private List<BoardEntry> EntriesOf(ServiceReply reply, string what)
    {
        var entries = new List<BoardEntry>();
        if (StatusOf(reply, what) == SavedGameRequestStatus.Success && ServiceConnection.Read<BoardPage>(reply) is { Entries: { } lines })
        {
            foreach (BoardLine line in lines)
            {
                if (line is { Rank: >= 1 and <= int.MaxValue })
                {
                    entries.Add(new BoardEntry((int)line.Rank, line.Name ?? "", line.Score, Verified: true, line.Mine, line.RunId?.ToString(System.Globalization.CultureInfo.InvariantCulture)));
                }
            }
        }

        return entries;
    }

    /// <summary>
    /// Runs <paramref name="work"/> off the main thread; the action it makes runs on the main thread at a later frame,
    /// or <paramref name="failed"/> does if the work throws, so every request gets its one answer.
    /// </summary>
    private void Run(Func<CancellationToken, Task<Action>> work, Action failed)
    {
        OnlineAnswers answers = engine.GetSystem<OnlineAnswers>();
        CancellationToken cancel = closing.Token;
        _ = Task.Run(async () =>
        {
            Action answer;
            try
            {
                answer = await work(cancel);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                engine.Log.Exception("the game service's request", e);
                answer = failed;
            }

            answers.Post(answer);
        });
    }

    private void Answer(Action answer) => engine.GetSystem<OnlineAnswers>().Post(answer);

    private sealed record OpenedVersion(long Version);

    private sealed record SaveInfo(long Version, int Size, long UpdatedAt);

    private sealed record UnlockedList(string[]? Unlocked);

    private sealed record BoardPage(BoardLine[]? Entries);

    private sealed record BoardLine(long Rank, string? Name, long Score, bool Mine, long? RunId);
}
