namespace Trevak.Game.services;

/// <summary>
/// One entry of a leaderboard as the board screen shows it: its rank (1 is the best), the account's name (blank: the
/// player's own system account), the score, whether the server reproduced the run's replay, whether it is the
/// player's own, and the key its replay is fetched by (null: no replay to watch).
/// </summary>
public sealed record BoardEntry(int Rank, string Name, long Score, bool Verified, bool IsPlayer, string? ReplayKey);
