namespace Trevak.Platform;

/// <summary>One leaderboard of the service's leaderboard screen with the signed-in account's name (blank: it has none) and best score (null: none yet).</summary>
public sealed record LeaderboardView(string Id, string Title, string PlayerName, long? BestScore);
