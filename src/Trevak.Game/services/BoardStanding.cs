namespace Trevak.Game.services;

/// <summary>
/// What a leaderboard shows: its best entries from the top, and the entries around the player's (the player's with
/// its neighbours; empty when the player is among the top entries or has no score there).
/// </summary>
public sealed record BoardStanding(IReadOnlyList<BoardEntry> Top, IReadOnlyList<BoardEntry> Around)
{
    public static readonly BoardStanding Empty = new([], []);

    /// <summary>The player's rank on the board; null when the player has no entry.</summary>
    public int? PlayerRank
    {
        get
        {
            foreach (BoardEntry e in Top.Concat(Around))
            {
                if (e.IsPlayer)
                {
                    return e.Rank;
                }
            }

            return null;
        }
    }
}
