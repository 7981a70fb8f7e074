using Trevak.Game.replay;
using Trevak.Platform;

namespace Trevak.Game.services;

/// <summary>
/// The boards of the embedded game service, which knows only this machine's player: a board holds the player's stored
/// score (the best, or on a day board the first), ranked first and unverified, as no server played it again. Its
/// replay is the kept run in the run history that made that score on that stage or on that day. Without the
/// embedded service every board is empty.
/// </summary>
public sealed class LocalLeaderboardSource(Engine engine, LocalGameService? service) : ILeaderboardSource
{
    public void Load(BoardTab board, Action<BoardStanding> done)
    {
        if (service?.ScoreOn(board.Id) is not { } score)
        {
            done(BoardStanding.Empty);
            return;
        }

        string? replay = null;
        foreach (KeptRun run in RunHistory.Of(engine).Load())
        {
            if (run.Replay.Result.Score == score && Ranks(board, run.Replay.Setup))
            {
                replay = run.Name;
            }
        }

        done(new BoardStanding([new BoardEntry(1, service!.PlayerName, score, Verified: false, IsPlayer: true, replay)], []));
    }

    public void LoadReplay(BoardTab board, BoardEntry entry, Action<RunReplay?> done) =>
        done(entry.ReplayKey is { } name && RunHistory.Of(engine).Read(name) is { } replay && Ranks(board, replay.Setup) ? replay : null);

    /// <summary>Whether a run of <paramref name="setup"/> counts on the board: a day's daily run on its day board, any run of the stage (a daily run too) on the stage's.</summary>
    private static bool Ranks(BoardTab board, RunSetup setup) =>
        board.Day is { } day ? DailyRun.DayOf(setup) == day : setup.Stage == board.Stage;
}
