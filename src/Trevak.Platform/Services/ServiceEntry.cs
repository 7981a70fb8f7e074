namespace Trevak.Platform;

/// <summary>An achievement or leaderboard of a game service: its identifier and the title the service shows.</summary>
public sealed record ServiceEntry(string Id, string Title);
