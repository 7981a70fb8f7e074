using System.Diagnostics;
using Trevak.Desktop.Hosting;

namespace Trevak.Tests.Benchmarks;

/// <summary>Times an action over repeated rounds and reports the median per call, for the benchmark tests.</summary>
internal static class BenchmarkTimer
{
    /// <summary>Median microseconds per call over <paramref name="rounds"/> rounds of <paramref name="callsPerRound"/> calls.</summary>
    public static double MedianMicroseconds(Action action, int rounds = 15, int callsPerRound = 50)
    {
        for (int i = 0; i < callsPerRound; i++)
        {
            action();
        }

        var samples = new double[rounds];
        for (int r = 0; r < rounds; r++)
        {
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < callsPerRound; i++)
            {
                action();
            }

            samples[r] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / callsPerRound;
        }

        return Percentile.Of(samples, 0.5);
    }
}
