/*
 * Checks how RunHistory keeps finished runs on disk: which runs trimming spares, what becomes of a
 * file that cannot be read, and how a failing or slow write stays out of the game's way. The first
 * three tests save with Add and read back through a second RunHistory over the same folder, so
 * their results come from the files and not from memory. The last two install the history in a
 * running engine, where runs are written in the background and closing the engine has to finish
 * that work. Each test gets its own temporary folder, which Dispose deletes.
 */
using Trevak.Game.hosting;
using Trevak.Game.replay;
using Trevak.Platform;
using Trevak.Tests.play;

namespace Trevak.Tests.replay;

public sealed class RunHistoryTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "trevak-history-" + Guid.NewGuid().ToString("N"));
    private readonly EngineLog log = new(() => new DateTime(2026, 12, 24));

    /// <summary>
    /// Builds a new history on every call, over the same folder and as version 1.0.0. Calling it
    /// again in a test stands for the next start of the game: nothing but the files carries over.
    /// </summary>
    private RunHistory History() => new(new DataFileFolder(folder, RunHistory.FolderName, log, () => new DateTime(2026, 12, 24)), "1.0.0", log);

    [Fact]
    public void The_history_keeps_the_last_fifty_runs_and_every_personal_best()
    {
        RunHistory history = History();
        long best = 0;
        var bests = new List<int>();
        // Runs 0, 10, 20 and so on to 60 score 1000, 2000, 3000 up to 7000, which makes seven
        // bests. The others stay between 101 and 169, below the first best.
        for (int run = 0; run < 70; run++)
        {
            // Every tenth run beats the best so far; the others score less.
            long score = run % 10 == 0 ? best + 1000 : 100 + run;
            RunReplay replay = ReplayFileTests.Sample(score, day: 1);
            // BestBefore takes the best from before this run, so it must be set ahead of the
            // update below. Start times one minute apart give the runs an order and let the
            // assertions identify a run by its minute.
            replay = replay with { Setup = replay.Setup with { StartedAt = new DateTime(2026, 1, 1).AddMinutes(run), BestBefore = best } };
            if (score > best)
            {
                bests.Add(run);
                best = score;
            }

            Assert.True(history.Add(replay));
        }

        IReadOnlyList<KeptRun> kept = History().Load();
        List<int> minutes = [.. kept.Select(k => (int)(k.Replay.Setup.StartedAt - new DateTime(2026, 1, 1)).TotalMinutes)];
        // Of 70 runs the newest fifty are 20 to 69. Bests 0 and 10 are older and survive as
        // extras, so 52 runs remain, oldest first.
        Assert.Equal([.. bests.Where(b => b < 20), .. Enumerable.Range(20, 50)], minutes);
        Assert.Equal(bests.Count, kept.Count(k => k.Replay.IsPersonalBest));
    }

    [Fact]
    public void Trimming_counts_only_this_versions_runs_and_leaves_another_versions_alone()
    {
        RunHistory history = History();
        RunReplay older = ReplayFileTests.Sample(score: 90000, version: "0.9.0");
        // This start time lies before all the runs below. If Load returned the older version's
        // run, it would show up as a negative minute in the list.
        older = older with { Setup = older.Setup with { StartedAt = new DateTime(2025, 6, 1) } };
        Assert.True(older.IsPersonalBest);
        Assert.True(history.Add(older));
        for (int run = 0; run < 55; run++)
        {
            // Runs 0 and 2 beat the best before them; the others score less.
            RunReplay replay = ReplayFileTests.Sample(score: run is 0 or 2 ? 2000 : 100);
            Assert.True(history.Add(replay with { Setup = replay.Setup with { StartedAt = new DateTime(2026, 1, 1).AddMinutes(run), BestBefore = 1000 } }));
        }

        List<int> minutes = [.. History().Load().Select(k => (int)(k.Replay.Setup.StartedAt - new DateTime(2026, 1, 1)).TotalMinutes)];
        // Runs 5 to 54 are the newest fifty of this version. Runs 0 and 2 stay because they beat
        // 1000, while 1, 3 and 4 are trimmed.
        Assert.Equal([0, 2, .. Enumerable.Range(5, RunHistory.MaxKept)], minutes);
        Assert.True(File.Exists(Path.Combine(folder, RunHistory.FolderName, RunHistory.NameOf(older.Setup))), "another version's best is kept");
    }

    [Fact]
    public void A_damaged_run_is_set_aside_and_the_others_still_load()
    {
        RunHistory history = History();
        RunReplay first = ReplayFileTests.Sample(day: 1);
        RunReplay second = ReplayFileTests.Sample(day: 2);
        RunReplay foreign = ReplayFileTests.Sample(day: 3, version: "0.9.0");
        history.Add(first);
        history.Add(second);
        history.Add(foreign);
        string runs = Path.Combine(folder, RunHistory.FolderName);
        string damaged = Path.Combine(runs, RunHistory.NameOf(first.Setup));
        // Keeps the first 40 bytes under the same name, so the file is still found as a run but
        // ends too early to be read.
        File.WriteAllBytes(damaged, File.ReadAllBytes(damaged)[..40]);

        IReadOnlyList<KeptRun> kept = History().Load();

        Assert.Equal([RunHistory.NameOf(second.Setup)], kept.Select(k => k.Name));
        Assert.False(File.Exists(damaged));
        // The damaged file is gone under its own name but still exists once under a name with the
        // marker: it is renamed, not deleted.
        Assert.Single(Directory.GetFiles(runs, "*" + SetAside.Marker + "*"));
        Assert.True(File.Exists(Path.Combine(runs, RunHistory.NameOf(foreign.Setup))), "another version's run is left alone");
        Assert.Contains(log.Problems, l => l.Contains("cannot be read: it is cut short", StringComparison.Ordinal));
    }

    [Fact]
    public void A_fault_while_a_run_is_kept_is_logged_and_neither_reading_nor_closing_throws_it()
    {
        int clockReads = 0;
        // Throws on the first read and answers normally from then on, so one write fails inside
        // the data folder's code and later ones succeed.
        DateTime FailingOnce() => clockReads++ == 0 ? throw new InvalidOperationException("the clock broke") : new DateTime(2026, 12, 24);
        using var live = new RunFixture(seed: 5);
        var history = new RunHistory(new DataFileFolder(folder, RunHistory.FolderName, live.Engine.Log, FailingOnce), "1.0.0", live.Engine.Log);
        RunHistory.Install(live.Engine, history);
        RunReplay lost = ReplayFileTests.Sample(day: 1);
        RunReplay kept = ReplayFileTests.Sample(day: 2);

        history.Keep(lost);
        // Flushing here lets the first run use up the failing clock read before the second is
        // handed over. Without it the test would depend on when the background work runs.
        history.Flush();
        history.Keep(kept);

        // No Flush comes before this Load, so Load itself has to account for the run that was just
        // handed over.
        Assert.Equal([RunHistory.NameOf(kept.Setup)], history.Load().Select(k => k.Name));
        live.Engine.Close("the test is done");
        Assert.Contains(live.Engine.Log.Problems, l => l.Contains("the clock broke", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        log.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A bot run on a data folder whose disk does not answer until the test lets it: the run ends, its frame and the
    /// next ones return, and the file comes once the disk answers; closing waits for it.
    /// </summary>
    [Fact]
    public void A_run_s_end_does_not_wait_for_the_disk_its_replay_is_written_on()
    {
        var disk = new TaskCompletionSource();
        using var live = new RunFixture(seed: 5);
        var history = new RunHistory(new DataFileFolder(folder, RunHistory.FolderName, live.Engine.Log, () => new DateTime(2026, 12, 24)), live.Engine.Device.ApplicationVersion, live.Engine.Log,
            work => disk.Task.ContinueWith(_ => work(), TaskScheduler.Default));
        RunHistory.Install(live.Engine, history);
        RunReplay? recorded = null;
        RunTape.Of(live.Engine).Recorded += r => recorded = r;
        live.Host.BeforeFrame = new RunBot().Drive;

        Assert.True(live.Host.StepUntil(() => recorded is not null, 200f), "the run did not end");
        live.Host.StepSeconds(0.5f);
        string runs = Path.Combine(folder, RunHistory.FolderName);
        // The folder may be missing or empty at this point; both mean that nothing has been
        // written.
        Assert.False(Directory.Exists(runs) && Directory.EnumerateFiles(runs).Any(), "written while the disk was held");

        // The disk has to answer before Close is called, because Close waits for a write that
        // cannot start until this task completes.
        disk.SetResult();
        live.Engine.Close("the test is done");

        Assert.Equal([RunHistory.NameOf(recorded!.Setup)], Directory.GetFiles(runs).Select(Path.GetFileName));
    }
}
