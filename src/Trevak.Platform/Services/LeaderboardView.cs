namespace Trevak.Platform;

/// <summary>
/// One leaderboard of the service's leaderboard screen with the signed-in account's name (blank: it has none), best
/// score (null: none yet) and rank there (1 on a board of one player, as the embedded service's are).
/// </summary>
public sealed record LeaderboardView(string Id, string Title, string PlayerName, long? BestScore, long Rank = 1);
