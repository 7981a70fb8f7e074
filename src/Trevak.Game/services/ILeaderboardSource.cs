using Trevak.Game.replay;

namespace Trevak.Game.services;

/// <summary>
/// Where the board screen reads leaderboards and the replays of their entries. Answers arrive on the main thread,
/// in the call or on a later frame; a board that cannot be read answers <see cref="BoardStanding.Empty"/>, a replay
/// that cannot be had answers null.
/// </summary>
public interface ILeaderboardSource
{
    void Load(BoardTab board, Action<BoardStanding> done);

    void LoadReplay(BoardTab board, BoardEntry entry, Action<RunReplay?> done);
}
