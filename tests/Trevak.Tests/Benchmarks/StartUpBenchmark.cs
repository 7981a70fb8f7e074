using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Trevak.Desktop.Hosting;
using Trevak.Tests.Desktop;
using Xunit.Abstractions;

namespace Trevak.Tests.Benchmarks;

/// <summary>
/// Cold starts of the game in a window on an Xvfb of its own, each with a fresh data folder: the time from the
/// process's start to its first drawn and presented frame, as the game logs it. Run it with -c Release to measure
/// what <c>dotnet run -c Release</c> starts.
/// </summary>
[Trait("Category", "Benchmark")]
public sealed partial class StartUpBenchmark(ITestOutputHelper output)
{
    private const int Starts = 7;

    [XvfbFact]
    public void The_first_frame_is_drawn_soon_after_the_process_starts()
    {
        using PrivateXServer server = PrivateXServer.Start();
        var times = new double[Starts];
        for (int i = 0; i < Starts; i++)
        {
            times[i] = FirstFrameMilliseconds(server.Display);
        }

        double median = Percentile.Of(times, 0.5);
        output.WriteLine($"first frame after process start: median {median:0} ms of {Starts} cold starts ({string.Join(", ", times.Order().Select(t => t.ToString("0", CultureInfo.InvariantCulture)))})");
        Assert.True(median < 5000, $"{median:0} ms");
    }

    private static double FirstFrameMilliseconds(string display)
    {
        string folder = Path.Combine(Path.GetTempPath(), "trevak-start-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Started as a player starts it (and as dotnet run does): through its own launcher, not the dotnet host.
            var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Trevak"))
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (string argument in (string[])["--frames", "1", "--data-dir", folder])
            {
                start.ArgumentList.Add(argument);
            }

            start.Environment["DISPLAY"] = display;
            start.Environment["WAYLAND_DISPLAY"] = "";
            using Process game = Process.Start(start)!;
            Task<string> errors = game.StandardError.ReadToEndAsync();
            _ = game.StandardOutput.ReadToEndAsync();
            Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), "the game ended");
            Match line = FirstFrameLine().Match(errors.Result);
            Assert.True(line.Success, errors.Result);
            return double.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [GeneratedRegex(@"first frame drawn (\d+) ms after start")]
    private static partial Regex FirstFrameLine();
}
