using System.Diagnostics;
using Trevak.Game.play;
using Trevak.Platform;

namespace Trevak.Desktop.Hosting;

/// <summary><c>--bot --runs N [--stats FILE]</c>: the bot plays N runs headless as fast as the machine allows; one CSV line per run to the file, progress and the summary to the standard output.</summary>
public static class BalanceRuns
{
    public static int Run(Engine engine, LaunchOptions options, int runs)
    {
        StreamWriter? csv = null;
        if (options.StatsPath is { } path)
        {
            try
            {
                csv = new StreamWriter(path, append: false) { NewLine = "\n" };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"Trevak: cannot write the statistics file '{path}': {e.Message}");
                return 1;
            }
        }

        using (csv)
        {
            long started = Stopwatch.GetTimestamp();
            var stats = new BotStats(runs, options.Plan, line => csv?.WriteLine(line), Console.WriteLine);
            int exitCode = HeadlessLoop.Run(engine, options, stats.Drive);
            Console.WriteLine($"bot: {stats.RunsFinished} runs in {Stopwatch.GetElapsedTime(started).TotalSeconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)} s");
            return stats.RunsFinished == runs ? exitCode : 1;
        }
    }
}
