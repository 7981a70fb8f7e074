using System.Diagnostics;
using System.Globalization;
using Trevak.Game.play;
using Trevak.Platform;

namespace Trevak.Desktop.Hosting;

/// <summary>
/// <c>--bot --runs N [--stats FILE]</c>: the bot plays N runs headless as fast as the machine allows; one CSV line per
/// run to the file, progress and the summary to the standard output. A statistics file that stops taking lines (a
/// full disk) is said in one line; the runs go on without it, and the exit code is 1.
/// </summary>
public static class BalanceRuns
{
    public static int Run(Engine engine, LaunchOptions options, int runs)
    {
        StreamWriter? csv = null;
        if (options.StatsPath is { } path)
        {
            try
            {
                csv = new StreamWriter(path, append: false) { NewLine = "\n", AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine(CannotWrite(path, e));
                return 1;
            }
        }

        bool statsFailed = false;
        void WriteStats(string line)
        {
            try
            {
                csv?.WriteLine(line);
            }
            catch (IOException e)
            {
                Console.Error.WriteLine(CannotWrite(options.StatsPath!, e) + "; the runs go on without it");
                DisposeQuietly(csv!);
                csv = null;
                statsFailed = true;
            }
        }

        long started = Stopwatch.GetTimestamp();
        var stats = new BotStats(runs, options.Plan, WriteStats, Console.WriteLine);
        int exitCode = HeadlessLoop.Run(engine, options, stats.Drive);
        if (csv is not null)
        {
            DisposeQuietly(csv);
        }

        Console.WriteLine($"bot: {stats.RunsFinished} runs in {Stopwatch.GetElapsedTime(started).TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture)} s");
        return stats.RunsFinished == runs && !statsFailed ? exitCode : 1;
    }

    private static string CannotWrite(string path, Exception e) => $"Trevak: cannot write the statistics file '{path}': {e.Message}";

    private static void DisposeQuietly(StreamWriter csv)
    {
        try
        {
            csv.Dispose();
        }
        catch (IOException)
        {
            // Its last lines met the same failure, already said.
        }
    }
}
