namespace Trevak.Game.replay;

/// <summary>
/// What the run history's charts show, one value per kept run from the oldest to the newest (at most
/// <see cref="MaxRuns"/>, the newest ones): the score, with the best score of every kept run as the line across;
/// coins per minute of play; breaks per room (the rooms passed and the one the run ended in).
/// </summary>
public sealed record RunCharts(IReadOnlyList<float> Scores, float BestScore, IReadOnlyList<float> CoinsPerMinute, IReadOnlyList<float> BreaksPerRoom, IReadOnlyList<bool> PersonalBests)
{
    public const int MaxRuns = RunHistory.MaxKept;

    public static RunCharts From(IReadOnlyList<KeptRun> runs)
    {
        IEnumerable<RunReplay> shown = runs.Skip(Math.Max(runs.Count - MaxRuns, 0)).Select(r => r.Replay);
        RunReplay[] list = [.. shown];
        float[] scores = [.. list.Select(r => (float)r.Result.Score)];
        return new RunCharts(
            scores,
            runs.Count > 0 ? runs.Max(r => r.Replay.Result.Score) : 0f,
            [.. list.Select(r => r.Result.PlayMilliseconds > 0 ? r.Result.Coins * 60000f / r.Result.PlayMilliseconds : 0f)],
            [.. list.Select(r => r.Result.Breaks / (float)(r.Result.Rooms + 1))],
            [.. list.Select(r => r.IsPersonalBest)]);
    }
}
