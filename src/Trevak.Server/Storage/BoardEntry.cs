namespace Trevak.Server.Storage;

/// <summary>One line of a leaderboard: its rank (1 is the best), the player's name and best score, whether it is the asking player's, and on a verified board the run it comes from (its replay is served for Watch).</summary>
public sealed record BoardEntry(long Rank, string Name, long Score, bool Mine, long? RunId = null);
