namespace Trevak.Server.Storage;

/// <summary>One line of a leaderboard: its rank (1 is the best), the player's name and best score, and whether it is the asking player's.</summary>
public sealed record BoardEntry(long Rank, string Name, long Score, bool Mine);
