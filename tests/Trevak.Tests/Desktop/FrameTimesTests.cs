/*
 * Checks the figures FrameTimes derives from frame durations added in seconds: a summary in
 * milliseconds, and percentiles over the last Kept frames beside a worst and a count over all
 * frames.
 */
using System.Globalization;
using Trevak.Desktop.Hosting;

namespace Trevak.Tests.Desktop;

public sealed class FrameTimesTests
{
    [Fact]
    public void The_closing_line_gives_average_worst_median_and_p99_in_the_invariant_culture()
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so 50,50 would appear if the summary followed the current
        // culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var times = new FrameTimes();
            // Added in falling order, so percentiles depend on sorting: counted from zero, sorted
            // entry 50 is 51 ms and entry 99 is 100 ms.
            for (int ms = 100; ms >= 1; ms--)
            {
                times.Add(ms / 1000.0);
            }

            Assert.Equal("100 frames, update and draw 50.50 ms a frame on average, 100.00 ms at worst, median 51.00 ms, p99 100.00 ms", times.Summary());
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Percentiles_follow_the_last_kept_frames_while_the_worst_remembers_them_all()
    {
        var times = new FrameTimes();
        times.Add(0.5);
        // Exactly Kept further frames push the 0.5 out of the percentile window.
        for (int i = 0; i < FrameTimes.Kept; i++)
        {
            times.Add(0.010);
        }

        Assert.Equal(0.010, times.Percentile(0.99));
        Assert.Equal(0.5, times.Worst);
        Assert.Equal(FrameTimes.Kept + 1, times.Count);
    }
}
