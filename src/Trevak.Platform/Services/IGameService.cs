namespace Trevak.Platform;

/// <summary>
/// The platform game service: the local player's account, achievements, leaderboards, the service's own screens
/// and saved games. Every answer is a callback that arrives later on the main thread, never inside the call.
/// </summary>
public interface IGameService
{
    /// <summary>Whether the local player is signed in.</summary>
    bool IsAuthenticated { get; }

    /// <summary>The signed-in player's display name; empty while signed out.</summary>
    string PlayerName { get; }

    /// <summary>The saved-game client; its requests fail unless saved games were enabled.</summary>
    ISavedGameClient SavedGame { get; }

    void Initialize(GameServiceConfiguration configuration);

    /// <summary>Signs the local player in; the callback receives whether it succeeded.</summary>
    void Authenticate(Action<bool> callback);

    void SignOut();

    /// <summary>Reports an achievement's progress in percent (100 unlocks it); the callback receives whether the service took it.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool> callback);

    /// <summary>Reports a score on a leaderboard; the callback receives whether the service took it.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool> callback);

    /// <summary>
    /// Reports a score with the replay file of the run that made it, for a service that plays runs again and ranks only
    /// those that reproduce their score; a service that does not, takes the score alone.
    /// </summary>
    void ReportScore(long score, string leaderboardId, byte[] replay, Action<bool> callback) => ReportScore(score, leaderboardId, callback);

    void ShowAchievementsUI();
}
