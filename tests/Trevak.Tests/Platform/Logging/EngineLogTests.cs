/*
 * Checks the engine log's line format, its file generations, its closing line and its behaviour
 * when closed during writing. Tests open a log on LogPath in a temporary folder, write to it and
 * then read the file, the ".1" file beside it or the in-memory Recent list. Several tests open a
 * second log on the same path, because opening is when the previous session's file is examined and
 * moved aside. A log is disposed before the next one opens that path.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Trevak.Platform;

namespace Trevak.Tests.Platform.Logging;

public sealed partial class EngineLogTests : IDisposable
{
    /// <summary>
    /// The random name gives each test its own folder, so generations left by one test cannot
    /// affect another.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "trevak-log-" + Guid.NewGuid().ToString("N"));

    private string LogPath => Path.Combine(folder, "trevak.log");

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The pattern asks for milliseconds, a UTC offset of either sign, the level letter and the
    /// message, with nothing before or after.
    /// </summary>
    [GeneratedRegex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}[+-]\d\d:\d\d I hello$")]
    private static partial Regex IsoLine();

    [Fact]
    public void Lines_carry_an_iso_8601_time_with_its_offset_under_any_culture()
    {
        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            // This culture's default calendar is not the Gregorian one, so a time formatted with
            // the current culture would show a different year.
            CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
            using var log = new EngineLog(() => new DateTime(2026, 3, 4, 5, 6, 7, 89, DateTimeKind.Local));
            log.Info("hello");
            string line = log.Recent.Single();
            Assert.Matches(IsoLine(), line);
            // Only the part before the offset is compared literally, since the offset depends on
            // the machine's time zone.
            Assert.StartsWith("2026-03-04T05:06:07.089", line, StringComparison.Ordinal);
        }
        finally
        {
            // The culture belongs to the thread, so leaving it changed could affect code that runs
            // on it later.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Opening_keeps_the_last_run_as_one_previous_generation()
    {
        // Each log is disposed at the end of its pass, so the next can move the file: run 3 ends
        // in the main file, run 2 in ".1", and run 1 is gone.
        for (int run = 1; run <= 3; run++)
        {
            using var log = new EngineLog(() => DateTime.Now);
            log.OpenFile(LogPath);
            log.Info($"run {run}");
        }

        Assert.Contains("run 3", File.ReadAllText(LogPath), StringComparison.Ordinal);
        Assert.DoesNotContain("run 2", File.ReadAllText(LogPath), StringComparison.Ordinal);
        Assert.Contains("run 2", File.ReadAllText(LogPath + ".1"), StringComparison.Ordinal);
        Assert.Equal(2, Directory.GetFiles(folder).Length);
    }

    [Fact]
    public void The_closing_line_stays_the_file_s_last_when_a_background_thread_logs_after_it()
    {
        using (var log = new EngineLog(() => DateTime.Now))
        {
            log.OpenFile(LogPath);
            log.Closing("window closed");
            // A line logged after Closing still reaches Recent but is kept out of the file, so the
            // next session does not take this one for a crash.
            log.Info("warm-up: 150 frames of a run played in 582 ms");
            Assert.Contains(log.Recent, line => line.EndsWith("warm-up: 150 frames of a run played in 582 ms", StringComparison.Ordinal));
        }

        Assert.EndsWith("closing: window closed", File.ReadAllText(LogPath).TrimEnd(), StringComparison.Ordinal);
        using var next = new EngineLog(() => DateTime.Now);
        next.OpenFile(LogPath);
        Assert.DoesNotContain(next.Recent, line => line.Contains("the previous session ended without its closing line", StringComparison.Ordinal));
    }

    /// <summary>
    /// What counts is whether the last line is a closing line. No file or an empty one is not
    /// noted, a closing line followed by another line is, and so is a last line cut off midway.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("2026-01-01T10:00:00.000+00:00 I closing: window closed\n", false)]
    [InlineData("2026-01-01T10:00:00.000+00:00 I scene loaded\n2026-01-01T10:00:01.000+00:00 I closing: terminated by a signal\n", false)]
    [InlineData("2026-01-01T10:00:00.000+00:00 I closing: window closed\n2026-01-01T10:00:01.000+00:00 I frame rate 30\n", true)]
    [InlineData("2026-01-01T10:00:00.000+00:00 I scene loaded: trevak_play (400 objects, 50 ms)\n", true)]
    [InlineData("2026-01-01T10:00:00.000+00:00 I scene loaded: trevak_pl", true)]
    public void A_session_that_ended_without_its_closing_line_is_noted_by_the_next(string? previous, bool noted)
    {
        Directory.CreateDirectory(folder);
        if (previous is not null)
        {
            File.WriteAllText(LogPath, previous);
        }

        using (var log = new EngineLog(() => DateTime.Now))
        {
            log.OpenFile(LogPath);
            Assert.Equal(noted, log.Recent.Any(line => line.Contains("the previous session ended without its closing line", StringComparison.Ordinal)));
            // This session closes properly, so the log opened next has nothing to report, even
            // where this one noted its predecessor.
            log.Closing("the test is done");
        }

        using var next = new EngineLog(() => DateTime.Now);
        next.OpenFile(LogPath);
        Assert.Empty(next.Problems);
    }

    [Fact]
    public void A_file_at_its_size_cap_starts_anew_and_the_two_stay_within_twice_the_cap()
    {
        using var log = new EngineLog(() => DateTime.Now) { MaxFileBytes = 2000 };
        log.OpenFile(LogPath);
        // Each line is over 40 characters, so 500 of them come to more than 20,000 bytes, ten
        // times the cap, and the file has to start anew many times.
        for (int i = 0; i < 500; i++)
        {
            log.Info($"line {i} " + new string('x', 40));
        }

        Assert.InRange(new FileInfo(LogPath).Length, 1, 2000);
        Assert.InRange(new FileInfo(LogPath + ".1").Length, 1, 2000);
        // The newest line must be in the main file, not in the generation moved aside.
        Assert.Contains("line 499", File.ReadAllText(LogPath), StringComparison.Ordinal);
    }

    [Fact]
    public void A_previous_generation_that_cannot_be_replaced_lets_the_file_grow_a_cap_at_a_time()
    {
        // A directory under the previous generation's name keeps the log file from being moved
        // there.
        Directory.CreateDirectory(LogPath + ".1");
        using var log = new EngineLog(() => DateTime.Now) { MaxFileBytes = 2000 };
        log.OpenFile(LogPath);
        for (int i = 0; i < 500; i++)
        {
            log.Info($"line {i} " + new string('x', 40));
        }

        string text = File.ReadAllText(LogPath);
        int warnings = text.Split('\n').Count(l => l.Contains("could not be replaced", StringComparison.Ordinal));
        // A warning may come once per 2000 characters of file, plus one. A log that retried on
        // each line past the cap would write far more.
        Assert.InRange(warnings, 1, (text.Length / 2000) + 1);
        // With the first and last lines both present, the file was neither emptied nor closed when
        // the replacement failed.
        Assert.Contains("line 0 ", text, StringComparison.Ordinal);
        Assert.Contains("line 499 ", text, StringComparison.Ordinal);
        Assert.True(Directory.Exists(LogPath + ".1"));
    }

    [Fact]
    public void Closing_while_another_thread_writes_throws_at_neither()
    {
        // Whether Dispose meets a write in progress depends on timing, so the race is run 20
        // times.
        for (int round = 0; round < 20; round++)
        {
            var log = new EngineLog(() => DateTime.Now);
            log.OpenFile(LogPath);
            using var started = new ManualResetEventSlim();
            Exception? writerFault = null;
            var writer = new Thread(() =>
            {
                try
                {
                    started.Set();
                    for (int i = 0; i < 2000; i++)
                    {
                        log.Error($"line {i}");
                    }
                }
                catch (Exception e)
                {
                    // An exception that escaped a plain thread would end the whole test process,
                    // so it is kept for the assertion.
                    writerFault = e;
                }
            });
            writer.Start();
            // Waiting for the signal makes sure the writer is running before the log is closed
            // under it.
            started.Wait();
            log.Dispose();
            // The writer must have finished before its fault is read, or a late exception would be
            // missed.
            writer.Join();

            Assert.Null(writerFault);
        }
    }
}
