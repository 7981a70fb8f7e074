using Trevak.Game.replay;

namespace Trevak.Game.hosting;

/// <summary>Mean, standard deviation and standard error of one figure over a set of runs.</summary>
public static class RunStats
{
    public static double Mean(IReadOnlyList<RunResult> runs, Func<RunResult, double> value) => runs.Count > 0 ? runs.Average(value) : 0;

    /// <summary>The sample standard deviation (n − 1); 0 for fewer than two runs.</summary>
    public static double StandardDeviation(IReadOnlyList<RunResult> runs, Func<RunResult, double> value)
    {
        if (runs.Count < 2)
        {
            return 0;
        }

        double mean = Mean(runs, value);
        return Math.Sqrt(runs.Sum(r => (value(r) - mean) * (value(r) - mean)) / (runs.Count - 1));
    }

    /// <summary>The standard error of the mean: the standard deviation over √n.</summary>
    public static double StandardError(IReadOnlyList<RunResult> runs, Func<RunResult, double> value) =>
        runs.Count > 0 ? StandardDeviation(runs, value) / Math.Sqrt(runs.Count) : 0;
}
