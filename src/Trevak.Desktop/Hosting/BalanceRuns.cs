using System.Diagnostics;
using System.Globalization;
using Trevak.Game.hosting;
using Trevak.Platform;

namespace Trevak.Desktop.Hosting;

/// <summary>
/// <c>--bot --runs N [--stats FILE] [--balance TABLE]</c>: the bot plays N runs headless as fast as the machine allows
/// (with <c>--balance</c>, N runs of every balance profile); one CSV line per run to the file, progress and the summary
/// to the standard output, and the balance table to its file. A statistics file that stops taking lines (a full disk)
/// is said in one line; the runs go on without it, and the exit code is 1.
/// </summary>
public static class BalanceRuns
{
    /// <summary>The balance run's first seed when none is given, so that the table comes out the same every time.</summary>
    public const ulong BalanceSeed = 1000;

    public static int Run(Engine engine, LaunchOptions options, int runs)
    {
        StreamWriter? csv = null;
        if (options.StatsPath is { } path)
        {
            try
            {
                csv = new StreamWriter(path, append: false) { NewLine = "\n", AutoFlush = true };
            }
            catch (Exception e) when (IsWriteFailure(e))
            {
                Console.Error.WriteLine(CannotWrite("statistics file", path, e));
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
                Console.Error.WriteLine(CannotWrite("statistics file", options.StatsPath!, e) + "; the runs go on without it");
                DisposeQuietly(csv!);
                csv = null;
                statsFailed = true;
            }
        }

        ulong seed = options.Plan.FirstSeed ?? BalanceSeed;
        IReadOnlyList<BotPlan> plans = options.BalancePath is null ? [options.Plan] : BalanceTable.Plans(seed);
        string command = string.Create(CultureInfo.InvariantCulture, $"Trevak --headless --bot --runs {runs} --seed {seed} --balance {options.BalancePath}");
        bool tableWritten = options.BalancePath is null;
        long started = Stopwatch.GetTimestamp();
        var stats = new BotStats(runs, plans, WriteStats, Console.WriteLine, done =>
        {
            if (options.BalancePath is { } table)
            {
                tableWritten = WriteTable(table, BalanceTable.Write(done, command));
            }
        });
        int exitCode = HeadlessLoop.Run(engine, options, stats.Drive);
        if (csv is not null)
        {
            DisposeQuietly(csv);
        }

        Console.WriteLine($"bot: {stats.RunsFinished} runs in {Stopwatch.GetElapsedTime(started).TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture)} s");
        return stats.RunsFinished == runs * plans.Count && !statsFailed && tableWritten ? exitCode : 1;
    }

    private static bool IsWriteFailure(Exception e) => e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    private static string CannotWrite(string what, string path, Exception e) => $"Trevak: cannot write the {what} '{path}': {e.Message}";

    private static bool WriteTable(string path, string text)
    {
        try
        {
            File.WriteAllText(path, text);
            return true;
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            Console.Error.WriteLine(CannotWrite("balance table", path, e));
            return false;
        }
    }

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
