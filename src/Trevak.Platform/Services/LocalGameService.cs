namespace Trevak.Platform;

/// <summary>
/// The embedded game service: an account on this machine named after the OS user (no name for a system account), with the achievements and
/// leaderboards of a <see cref="LocalServiceCatalog"/> and saved games, kept in the data folder across runs
/// (in memory without one). Every run starts signed out. Answers arrive through the engine's
/// <see cref="ServiceDispatcher"/> on a later frame; <see cref="Failures"/> makes any request fail on demand.
/// Each saved game exists once on this machine, so opens never meet a conflict to resolve.
/// </summary>
public sealed class LocalGameService : IGameService, ISavedGameClient
{
    private const int MaxSaveNameLength = 100;

    private static readonly string[] SystemAccounts = ["root", "Administrator", "SYSTEM"];

    private readonly Engine engine;
    private readonly LocalServiceStore store;
    private readonly string accountName;
    /// <summary>
    /// Until Initialize replaces this default, EnableSavedGames is false and a signed-in player's
    /// saved-game requests answer BadInputError.
    /// </summary>
    private GameServiceConfiguration configuration = new();

    public LocalGameService(Engine engine, LocalServiceCatalog catalog, string? accountName = null)
    {
        this.engine = engine;
        Catalog = catalog;
        this.accountName = string.IsNullOrWhiteSpace(accountName) ? OsUserName() : accountName;
        // The clock is passed as a function, so the store can ask for the time when it needs it.
        store = new LocalServiceStore(engine.DataFolder, engine.Log, () => engine.Device.LocalNow);
    }

    public LocalServiceCatalog Catalog { get; }

    public LocalServiceFailures Failures { get; } = new();

    /// <summary>Builds the service's achievements and leaderboard screens; without it the show calls do nothing.</summary>
    public IGameServiceScreens? Screens { get; set; }

    public bool IsAuthenticated { get; private set; }

    public string PlayerName => IsAuthenticated ? accountName : "";

    public ISavedGameClient SavedGame => this;

    /// <summary>
    /// A saved-game name this service accepts: letters, digits, '_', '-' and '.', not starting or ending with '.', and
    /// not one of Windows' device names (CON, PRN, AUX, NUL, COM0–COM9, LPT0–LPT9, in any case and with any extension),
    /// which would open the device instead of a file there.
    /// </summary>
    public static bool IsValidSaveName(string name)
    {
        if (name.Length == 0 || name.Length > MaxSaveNameLength || name[0] == '.' || name[^1] == '.')
        {
            return false;
        }

        foreach (char c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_' && c != '-' && c != '.')
            {
                return false;
            }
        }

        // Only the part before the first dot is compared, so "con.tar.gz" is refused for its stem
        // "con" while "console" passes.
        int dot = name.IndexOf('.', StringComparison.Ordinal);
        return !IsDeviceName(dot < 0 ? name : name.AsSpan(0, dot));
    }

    public void Initialize(GameServiceConfiguration configuration) => this.configuration = configuration;

    public void Authenticate(Action<bool> callback)
    {
        // Taken at the request, so switching RefuseSignIn before the answer arrives does not
        // change the result.
        bool success = !Failures.RefuseSignIn;
        Trace($"sign-in as '{accountName}': {success}");
        Answer(() =>
        {
            // With |= a refused sign-in does not sign out a player who is already signed in.
            IsAuthenticated |= success;
            callback(success);
        });
    }

    public void SignOut()
    {
        Trace($"sign-out");
        // Takes effect at once, without a posted answer.
        IsAuthenticated = false;
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> callback)
    {
        // The store call comes last, so a refused report changes nothing. NaN needs its own test
        // because Math.Clamp would pass it through; a progress of 150 is stored as 100, and -5 as
        // 0.
        bool success = IsAuthenticated && !Failures.FailReports && Catalog.HasAchievement(achievementId) && !double.IsNaN(progress)
            && store.SetProgress(achievementId, Math.Clamp(progress, 0d, 100d));
        Trace($"achievement '{achievementId}' {progress}: {success}");
        Answer(() => callback(success));
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> callback)
    {
        bool success = IsAuthenticated && !Failures.FailReports && Catalog.HasLeaderboard(leaderboardId)
            && (Catalog.IsDayBoard(leaderboardId) ? store.SetFirstScore(leaderboardId, score, Catalog.Daily!.Id + ".") : store.SetScore(leaderboardId, score));
        Trace($"score {score} on '{leaderboardId}': {success}");
        Answer(() => callback(success));
    }

    /// <summary>The score stored on a leaderboard (on a day board, the first one reported); null when none.</summary>
    public long? ScoreOn(string leaderboardId) => store.BestScoreOf(leaderboardId);

    public void ShowAchievementsUI()
    {
        if (IsAuthenticated && Screens is not null)
        {
            var views = new List<AchievementView>(Catalog.Achievements.Count);
            foreach (ServiceEntry e in Catalog.Achievements)
            {
                // An achievement counts as unlocked only at the full 100 percent, so 99.9 still
                // shows as locked.
                views.Add(new AchievementView(e.Id, e.Title, store.ProgressOf(e.Id) >= 100d));
            }

            engine.GetSystem<ServiceScreenHost>().Open(Screens.BuildAchievements(engine, views));
        }
    }

    public void OpenWithAutomaticConflictResolution(
        string name,
        DataSource source,
        ConflictResolutionStrategy strategy,
        Action<SavedGameRequestStatus, SavedGameMetadata?> callback)
    {
        SavedGameRequestStatus status = Check(IsValidSaveName(name), Failures.FailOpen);
        // A name with no stored metadata gets a fresh record in memory only; nothing is written to
        // the store until a commit.
        SavedGameMetadata? opened = status == SavedGameRequestStatus.Success
            ? (store.MetadataOf(name) ?? new SavedGameMetadata { Name = name }) with { IsOpen = true }
            : null;
        Trace($"open '{name}': {status}");
        Answer(() => callback(status, opened));
    }

    public void CommitUpdate(
        SavedGameMetadata metadata,
        SavedGameMetadataUpdate update,
        byte[] data,
        Action<SavedGameRequestStatus, SavedGameMetadata?> callback)
    {
        // The name is checked again here because the metadata comes back from the caller.
        SavedGameRequestStatus status = Check(
            metadata.IsOpen && IsValidSaveName(metadata.Name) && data.Length <= LocalServiceStore.MaxSavedGameBytes,
            Failures.FailCommit);
        SavedGameMetadata? committed = null;
        if (status == SavedGameRequestStatus.Success)
        {
            // Null fields in the update keep the values from the opened metadata. IsOpen is
            // cleared, so the metadata handed back cannot be used for another commit or read until
            // the game is opened again.
            SavedGameMetadata stored = metadata with
            {
                IsOpen = false,
                Description = update.Description ?? metadata.Description,
                TotalTimePlayed = update.PlayedTime ?? metadata.TotalTimePlayed,
                LastModifiedTimestamp = engine.Device.LocalNow,
            };
            if (store.WriteSave(stored, data))
            {
                committed = stored;
            }
            else
            {
                // The request was valid but the store did not write it, so the caller gets this
                // status and null metadata.
                status = SavedGameRequestStatus.InternalError;
            }
        }

        Trace($"commit '{metadata.Name}' ({data.Length} bytes): {status}");
        Answer(() => callback(status, committed));
    }

    public void ReadBinaryData(SavedGameMetadata metadata, Action<SavedGameRequestStatus, byte[]?> callback)
    {
        SavedGameRequestStatus status = Check(metadata.IsOpen && IsValidSaveName(metadata.Name), Failures.FailRead);
        byte[]? bytes = null;
        if (status == SavedGameRequestStatus.Success)
        {
            // An empty array is a successful read, while null from the store becomes
            // InternalError. EmptySavedGame skips the store entirely.
            bytes = Failures.EmptySavedGame ? [] : store.ReadSave(metadata.Name);
            if (bytes is null)
            {
                status = SavedGameRequestStatus.InternalError;
            }
        }

        Trace($"read '{metadata.Name}': {status}");
        Answer(() => callback(status, bytes));
    }

    /// <summary>The OS user's name; none (blank) for a system account such as root, which names no player.</summary>
    private static string OsUserName() => AccountNameOf(Environment.UserName);

    /// <summary>An OS user name as the account's name: blank for a system account (root, Administrator, SYSTEM) or none.</summary>
    public static string AccountNameOf(string? osUserName) =>
        string.IsNullOrWhiteSpace(osUserName) || SystemAccounts.Contains(osUserName.Trim(), StringComparer.OrdinalIgnoreCase) ? "" : osUserName.Trim();

    /// <summary>
    /// The first matching case wins, so a signed-out request answers AuthenticationError even with
    /// a bad name or a failure switched on. The on-demand timeout appears only for requests that
    /// would otherwise succeed.
    /// </summary>
    private SavedGameRequestStatus Check(bool validInput, bool failOnDemand) =>
        !IsAuthenticated ? SavedGameRequestStatus.AuthenticationError
        : !configuration.EnableSavedGames || !validInput ? SavedGameRequestStatus.BadInputError
        : failOnDemand ? SavedGameRequestStatus.TimeoutError
        : SavedGameRequestStatus.Success;

    /// <summary>
    /// The length tests make this an exact match: "COM1" and "lpt0" are device names, but "COM10"
    /// and "COMA" are not.
    /// </summary>
    private static bool IsDeviceName(ReadOnlySpan<char> stem) =>
        stem.Length == 3 && (stem.Equals("CON", StringComparison.OrdinalIgnoreCase) || stem.Equals("PRN", StringComparison.OrdinalIgnoreCase)
            || stem.Equals("AUX", StringComparison.OrdinalIgnoreCase) || stem.Equals("NUL", StringComparison.OrdinalIgnoreCase))
        || (stem.Length == 4 && char.IsAsciiDigit(stem[3])
            && (stem[..3].Equals("COM", StringComparison.OrdinalIgnoreCase) || stem[..3].Equals("LPT", StringComparison.OrdinalIgnoreCase)));

    /// <summary>
    /// Even a delay of 0 goes through the dispatcher, so callers never get their callback inside
    /// the request. The delay is read when the request is made.
    /// </summary>
    private void Answer(Action answer) => engine.GetSystem<ServiceDispatcher>().Post(answer, Failures.AnswerDelaySeconds);

    private void Trace(ref InvariantLogText message)
    {
        // The text is taken and cleared before the logging test, so this happens even when
        // DebugLogging is off.
        string line = message.ToStringAndClear();
        if (configuration.DebugLogging)
        {
            engine.Log.Info("game service: " + line);
        }
    }
}
