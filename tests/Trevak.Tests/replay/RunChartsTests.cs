/*
 * Checks that RunCharts.From draws only the newest MaxRuns runs while its best score covers every
 * run it is given.
 */
using Trevak.Game.replay;

namespace Trevak.Tests.replay;

public sealed class RunChartsTests
{
    [Fact]
    public void The_charts_show_the_newest_runs_and_the_line_the_best_of_every_kept_run()
    {
        // The oldest run is the best and older than the charts' reach.
        var runs = new List<KeptRun> { new("best", ReplayFileTests.Sample(score: 90000)) };
        for (int i = 0; i < RunCharts.MaxRuns + 4; i++)
        {
            RunReplay sample = ReplayFileTests.Sample(score: 60000 + i, bestBefore: 90000);
            runs.Add(new KeptRun("run" + i, sample with { Result = sample.Result with { Coins = i, Breaks = i, Rooms = 1, PlayMilliseconds = 30000 } }));
        }

        RunCharts charts = RunCharts.From(runs);

        Assert.Equal(RunCharts.MaxRuns, charts.Scores.Count);
        // MaxRuns + 5 runs go in, so "best" and run0 to run3 drop out and run4 comes first.
        Assert.Equal(60000f + 4, charts.Scores[0]);
        Assert.Equal(90000f, charts.BestScore);
        // Half a minute of play doubles the coins to a rate per minute; on the next line, Rooms of
        // 1 halves the breaks.
        Assert.Equal(2f * (RunCharts.MaxRuns + 3), charts.CoinsPerMinute[^1]);
        Assert.Equal((RunCharts.MaxRuns + 3) / 2f, charts.BreaksPerRoom[^1]);
        Assert.DoesNotContain(true, charts.PersonalBests);
    }
}
