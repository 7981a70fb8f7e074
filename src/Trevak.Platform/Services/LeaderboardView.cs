namespace Trevak.Platform;

/// <summary>One leaderboard of the service's leaderboard screen with the local player's best score (null: none yet).</summary>
public sealed record LeaderboardView(string Id, string Title, string PlayerName, long? BestScore);
