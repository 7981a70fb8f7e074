using System.Diagnostics;
using System.Globalization;
using Trevak.Game.play;
using Trevak.Platform;

namespace Trevak.Desktop.Hosting;

/// <summary>
/// <c>--bot --runs N [--stats FILE] [--balance TABLE]</c>: the bot plays N runs headless as fast as the machine allows
/// (with <c>--balance</c>, N runs of every balance profile); one CSV line per run to the file, progress and the summary
/// to the standard output, and the balance table to its file.
/// </summary>
public static class BalanceRuns
{
    /// <summary>The balance run's first seed when none is given, so that the table comes out the same every time.</summary>
    public const ulong BalanceSeed = 1000;

    public static int Run(Engine engine, LaunchOptions options, int runs)
    {
        StreamWriter? csv = null;
        if (options.StatsPath is { } path && Open(path, "statistics file", out csv) is { } failed)
        {
            return failed;
        }

        using (csv)
        {
            ulong seed = options.Plan.FirstSeed ?? BalanceSeed;
            IReadOnlyList<BotPlan> plans = options.BalancePath is null ? [options.Plan] : BalanceTable.Plans(seed);
            string command = string.Create(CultureInfo.InvariantCulture, $"Trevak --headless --bot --runs {runs} --seed {seed} --balance {options.BalancePath}");
            bool written = options.BalancePath is null;
            long started = Stopwatch.GetTimestamp();
            var stats = new BotStats(runs, plans, line => csv?.WriteLine(line), Console.WriteLine, done =>
            {
                if (options.BalancePath is { } table)
                {
                    written = Write(table, BalanceTable.Write(done, command));
                }
            });
            int exitCode = HeadlessLoop.Run(engine, options, stats.Drive);
            Console.WriteLine($"bot: {stats.RunsFinished} runs in {Stopwatch.GetElapsedTime(started).TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture)} s");
            return stats.RunsFinished == runs * plans.Count && written ? exitCode : 1;
        }
    }

    private static int? Open(string path, string what, out StreamWriter? writer)
    {
        writer = null;
        try
        {
            writer = new StreamWriter(path, append: false) { NewLine = "\n" };
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Trevak: cannot write the {what} '{path}': {e.Message}");
            return 1;
        }
    }

    private static bool Write(string path, string text)
    {
        if (Open(path, "balance table", out StreamWriter? writer) is not null)
        {
            return false;
        }

        using (writer)
        {
            writer!.Write(text);
        }

        return true;
    }
}
