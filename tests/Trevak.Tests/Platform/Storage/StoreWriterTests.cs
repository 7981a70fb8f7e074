/*
 * Drives a StoreWriter and the FileKeyValueStore above it through saves that are held back, fail,
 * or meet the end of the engine. Some tests hand snapshots straight to a writer whose write is a
 * lambda; the others go through a store in a temporary folder and read the result back with a
 * second store. The tests share a gate that holds the writer thread, and a clock they move by
 * hand, so order and back-off don't hang on real time. Each test must open the gate before it
 * waits for a gated writer, or the wait can't end.
 */
using System.Globalization;
using Trevak.Platform;

namespace Trevak.Tests.Platform.Storage;

/// <summary>The writer thread of a store, on its own with a write the test holds back, and under a file store.</summary>
public sealed class StoreWriterTests : IDisposable
{
    /// <summary>
    /// Unix permission bits 0777: read, write and enter for owner, group and others.
    /// </summary>
    private const int Everyone = 0b111_111_111;
    /// <summary>
    /// Unix permission bits 0555: the folder can be read and entered, but no file can be created,
    /// renamed or deleted in it, which makes a write fail with access denied.
    /// </summary>
    private const int ReadOnlyFolder = 0b101_101_101;

    private readonly string root = Path.Combine(Path.GetTempPath(), "trevak-writer-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Starts shut and is never reset: once set, a gated thread started later in the same test
    /// passes straight through.
    /// </summary>
    private readonly ManualResetEventSlim gate = new();
    private readonly EngineLog log;
    /// <summary>
    /// The log and the stores read this field through a lambda, so assigning it moves their time at
    /// once, and a back-off passes without a real wait.
    /// </summary>
    private DateTime clock = new(2026, 1, 1, 12, 0, 0);

    public StoreWriterTests()
    {
        Directory.CreateDirectory(Folder);
        ConfinedThread.SetMode(root, Everyone);
        ConfinedThread.SetMode(Folder, Everyone);
        log = new EngineLog(() => clock);
    }

    private string Folder => Path.Combine(root, "data");

    public void Dispose()
    {
        // A test that failed early may have left a writer thread blocked, so the gate opens first.
        // The mode goes back before the delete because entries can't be removed from a read-only
        // folder.
        gate.Set();
        ConfinedThread.SetMode(Folder, Everyone);
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// The value is the sequence number as text, so each snapshot differs from the one before.
    /// </summary>
    private static StoreSnapshot Snapshot(long sequence) => new(sequence, [new("k", sequence.ToString(CultureInfo.InvariantCulture))], DateTime.UnixEpoch);

    /// <summary>A writer thread that starts its work only once the test opens the gate.</summary>
    private Thread Gated(ThreadStart body) => StoreWriter.BackgroundThread(() =>
    {
        gate.Wait();
        body();
    });

    private FileKeyValueStore Open(Func<ThreadStart, Thread>? writerThread = null) => new(Folder, log, () => clock, writerThread: writerThread);

    /// <summary>
    /// Puts a first value on disk through a store of its own and checks that it got there, so that
    /// a later test can tell an untouched file from a rewritten one.
    /// </summary>
    private void Write(string value)
    {
        FileKeyValueStore store = Open();
        store.SetString("k", value);
        store.Save();
        Assert.Equal(StoreProblem.None, store.Problem);
    }

    [Fact]
    public void The_writer_writes_the_newest_hand_over_it_has_not_started_reports_in_order_and_survives_a_throwing_write()
    {
        var written = new List<long>();
        var writer = new StoreWriter(Gated, s =>
        {
            written.Add(s.Sequence);
            return s.Sequence == 4 ? throw new InvalidOperationException("broken") : SaveOutcome.Written(s);
        });

        // The gate is shut, so 1 and 2 are replaced before the thread starts its work and 3 is the
        // first to be written.
        writer.Hand(Snapshot(1));
        writer.Hand(Snapshot(2));
        writer.Hand(Snapshot(3));
        gate.Set();
        writer.WaitIdle();
        // The write of 4 throws. The writer turns that into a failed outcome and must still take 5
        // afterwards.
        writer.Hand(Snapshot(4));
        writer.WaitIdle();
        writer.Hand(Snapshot(5));
        writer.WaitIdle();

        Assert.Equal([3, 4, 5], written);
        var outcomes = new List<SaveOutcome>();
        writer.Collect(outcomes);
        Assert.Equal([3, 4, 5], outcomes.Select(o => o.Sequence));
        Assert.Equal([null, "unexpected error", null], outcomes.Select(o => o.FailureKind));
        Assert.Contains("broken", outcomes[1].Message, StringComparison.Ordinal);
        // Collecting hands each outcome over once: a second call adds nothing, so the list stays
        // at three.
        writer.Collect(outcomes);
        Assert.Equal(3, outcomes.Count);
    }

    [Fact]
    public void Waiting_for_the_writer_waits_for_the_write_in_hand()
    {
        using var writing = new ManualResetEventSlim();
        bool done = false;
        var writer = new StoreWriter(StoreWriter.BackgroundThread, s =>
        {
            // Signals that the write has begun, then blocks inside it, so the wait below meets a
            // write in hand and not one still queued.
            writing.Set();
            gate.Wait();
            done = true;
            return SaveOutcome.Written(s);
        });

        writer.Hand(Snapshot(1));
        Assert.True(writing.Wait(TimeSpan.FromSeconds(30)));
        var waiter = new Thread(writer.WaitIdle);
        waiter.Start();
        // Still blocked after 100 ms means the wait hasn't returned early. The 30-second limits
        // turn a hang into a failed assertion.
        Assert.False(waiter.Join(TimeSpan.FromMilliseconds(100)));
        gate.Set();
        Assert.True(waiter.Join(TimeSpan.FromSeconds(30)));
        Assert.True(done);
    }

    [Fact]
    public void A_begun_save_leaves_the_disk_to_the_writer_and_of_the_saves_begun_meanwhile_only_the_newest_is_written()
    {
        Write("zero");
        FileKeyValueStore store = Open(Gated);
        foreach (string value in new[] { "one", "two", "three" })
        {
            store.SetString("k", value);
            store.BeginSave();
        }

        // A second store reads the file while the gate is shut and still finds the old value, so
        // beginning a save has written nothing yet.
        Assert.Equal("zero", Open().GetString("k"));
        gate.Set();
        store.Flush();

        FileKeyValueStore reopened = Open();
        Assert.Equal("three", reopened.GetString("k"));
        Assert.True(reopened.TryGetPreviousString("k", out string previous));
        // The previous value shows how many writes there were: had "one" and "two" been written as
        // well, it would be "two" and not "zero".
        Assert.Equal("zero", previous);
    }

    [Fact]
    public void A_failed_write_is_told_once_the_writer_met_it_and_is_written_again_when_the_back_off_allows()
    {
        Write("zero");
        ConfinedThread.SetMode(Folder, ReadOnlyFolder);
        // The write runs on an ordinary user's thread so that the folder's mode applies to it.
        FileKeyValueStore store = Open(body => ConfinedThread.OrdinaryUserThread(() =>
        {
            gate.Wait();
            body();
        }));
        store.SetString("k", "one");
        // Ten frames ask for a save while the first write is held. No problem shows yet, and
        // afterwards the ten count as one failed save with one log line.
        for (int frame = 0; frame < 10; frame++)
        {
            store.BeginSave();
            Assert.Equal(StoreProblem.None, store.Problem);
        }

        gate.Set();
        store.Flush();
        Assert.Equal(StoreProblem.SaveFailing, store.Problem);
        Assert.Equal(1, store.FailedSaves);
        Assert.Single(log.Recent, line => line.Contains("store write failed (access denied)", StringComparison.Ordinal));

        // Within the back-off a frame's save hands nothing over; after it the entries are written again.
        ConfinedThread.SetMode(Folder, Everyone);
        // The folder is writable again, so what holds the save back here is the back-off alone. At
        // 500 ms it still runs; a second later, at 1500 ms, the entries are written.
        clock = clock.AddMilliseconds(500);
        store.BeginSave();
        store.Flush();
        Assert.Equal(StoreProblem.SaveFailing, store.Problem);
        Assert.Equal("zero", Open().GetString("k"));
        clock = clock.AddSeconds(1);
        store.BeginSave();
        store.Flush();
        Assert.Equal(StoreProblem.None, store.Problem);
        Assert.Equal("one", Open().GetString("k"));
        Assert.Contains(log.Recent, line => line.Contains("store written again after 1 failed attempts", StringComparison.Ordinal));
    }

    [Fact]
    public void Closing_within_a_failed_save_s_back_off_still_writes_the_last_changes()
    {
        FileKeyValueStore store = Open();
        using var host = new HeadlessHost(_ => { }, store: store);
        store.SetString("k", "one");
        // Without its folder the write that the host's step begins must fail, which starts the
        // back-off.
        Directory.Delete(Folder, recursive: true);
        host.Step();
        store.Flush();
        Assert.Equal(StoreProblem.SaveFailing, store.Problem);

        Directory.CreateDirectory(Folder);
        clock = clock.AddMilliseconds(500);
        store.SetString("k", "last");
        host.Step();
        store.Flush();
        Assert.False(File.Exists(store.FilePath));

        // The clock still stands at 500 ms, where the step above wrote no file, so closing has to
        // write without regard to the back-off.
        host.Close("window closed");
        Assert.Equal(StoreProblem.None, store.Problem);
        Assert.Equal("last", Open().GetString("k"));
    }

    [Fact]
    public void A_writer_thread_that_cannot_start_fails_its_hand_over_without_hanging_a_wait_and_the_next_one_starts_again()
    {
        int starts = 0;
        var writer = new StoreWriter(
            body => ++starts == 1 ? throw new OutOfMemoryException("no thread") : StoreWriter.BackgroundThread(body),
            SaveOutcome.Written);

        writer.Hand(Snapshot(1));
        // The wait runs on a background thread, so if it hung, the join would fail the test and
        // the thread wouldn't keep the process alive.
        var waiter = new Thread(writer.WaitIdle) { IsBackground = true };
        waiter.Start();
        Assert.True(waiter.Join(TimeSpan.FromSeconds(30)));
        var outcomes = new List<SaveOutcome>();
        writer.Collect(outcomes);
        SaveOutcome failed = Assert.Single(outcomes);
        Assert.Equal((1L, "unexpected error"), (failed.Sequence, failed.FailureKind));
        Assert.Contains("no thread", failed.Message, StringComparison.Ordinal);

        writer.Hand(Snapshot(2));
        writer.WaitIdle();
        outcomes.Clear();
        writer.Collect(outcomes);
        Assert.Equal([(2L, true)], outcomes.Select(o => (o.Sequence, o.Succeeded)));
    }

    [Fact]
    public void Closing_after_the_writer_thread_failed_to_start_ends_and_writes_the_changes()
    {
        int starts = 0;
        FileKeyValueStore store = Open(body => ++starts == 1 ? throw new OutOfMemoryException("no thread") : StoreWriter.BackgroundThread(body));
        using var host = new HeadlessHost(_ => { }, store: store);
        store.SetString("k", "last");
        host.Step();
        // The clock hasn't moved since the failed start, so closing must try again at once and
        // with a new thread.
        host.Close("window closed");
        Assert.Equal("last", Open().GetString("k"));
        Assert.Contains(log.Recent, line => line.Contains("store write failed (unexpected error)", StringComparison.Ordinal));
    }

    public static TheoryData<string> Endings => ["closed", "disposed"];

    [Theory]
    [MemberData(nameof(Endings))]
    public void Ending_the_engine_waits_for_the_writer(string ending)
    {
        var store = new FileKeyValueStore(Folder, log, () => clock, writerThread: body => StoreWriter.BackgroundThread(() =>
        {
            // Delays the write by 200 ms, so an ending that didn't wait would be read back before
            // the value is on disk.
            Thread.Sleep(200);
            body();
        }));
        using (var host = new HeadlessHost(_ => { }, store: store))
        {
            store.SetString("k", "last");
            host.Step();
            if (ending == "closed")
            {
                host.Close("window closed");
                Assert.Equal("last", Open().GetString("k"));
            }
        }

        // For "disposed" this is the sole check: leaving the using block has to wait for the write
        // just as closing does.
        Assert.Equal("last", Open().GetString("k"));
    }
}
