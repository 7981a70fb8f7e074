using System.Diagnostics;
using Trevak.Game.core;
using Trevak.Platform;
using Trevak.Tests.core;
using Xunit.Abstractions;

namespace Trevak.Tests.Benchmarks;

/// <summary>
/// What a profile save at the end of a frame costs the main thread: the store handing the entries to its writer,
/// against waiting for them to be on disk as the frame once did, and the hand-over that starts the writer's thread.
/// Medians of microseconds and the bytes allocated on the calling thread per save.
/// </summary>
[Trait("Category", "Benchmark")]
public sealed class StoreSaveBenchmark(ITestOutputHelper output) : IDisposable
{
    private const double BudgetMicroseconds = 200;
    private const double BudgetBytes = 4096;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "trevak-save-bench-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_save_at_the_end_of_a_frame_against_one_that_waits_for_the_disk()
    {
        string[] profiles = TwoProfileTexts();
        var store = new FileKeyValueStore(folder);
        int turn = 0;
        Action change = () => store.SetString(managerData.StoreKey, profiles[turn++ % 2]);
        Action handed = () =>
        {
            change();
            store.BeginSave();
        };
        Action waited = () =>
        {
            change();
            store.Save();
        };

        (double Us, double Bytes) begun = Measure(handed, rounds: 21, calls: 200);
        store.Flush();
        (double Us, double Bytes) onDisk = Measure(waited, rounds: 11, calls: 10);
        (double Us, double Bytes) started = WriterStart();
        output.WriteLine($"handed to the writer: {begun.Us:F2} µs, {begun.Bytes:F0} B; waiting for the disk: {onDisk.Us:F0} µs, {onDisk.Bytes:F0} B ({onDisk.Us / begun.Us:F0}x); a hand-over that starts the writer: {started.Us:F1} µs, {started.Bytes:F0} B");
        Assert.InRange(begun.Us, 0, BudgetMicroseconds);
        Assert.InRange(begun.Bytes, 0, BudgetBytes);
        Assert.InRange(started.Us, 0, BudgetMicroseconds);
        Assert.InRange(started.Bytes, 0, BudgetBytes);
    }

    /// <summary>The stored texts of two profiles that differ, so every save has a change to write.</summary>
    private static string[] TwoProfileTexts()
    {
        using var p = new ProfileHost();
        p.Data.coinTotal = 1;
        p.Data.DataSave(false);
        string first = p.StoredText;
        p.Data.coinTotal = 2;
        p.Data.DataSave(false);
        return [first, p.StoredText];
    }

    /// <summary>Median microseconds of a call, over rounds of <paramref name="calls"/> calls, and the mean bytes it allocated.</summary>
    private static (double Us, double Bytes) Measure(Action action, int rounds, int calls)
    {
        double us = BenchmarkTimer.MedianMicroseconds(action, rounds, calls);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < calls; i++)
        {
            action();
        }

        return (us, (GC.GetAllocatedBytesForCurrentThread() - before) / (double)calls);
    }

    /// <summary>The first hand-over to a writer with no thread running (a save after a quiet spell), over fresh writers.</summary>
    private static (double Us, double Bytes) WriterStart()
    {
        const int writers = 21;
        var samples = new double[writers];
        long bytes = 0;
        var snapshot = new StoreSnapshot(1, [], DateTime.UnixEpoch);
        for (int i = -5; i < writers; i++)
        {
            var writer = new StoreWriter(StoreWriter.BackgroundThread, SaveOutcome.Written);
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            writer.Hand(snapshot);
            double us = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            writer.WaitIdle();
            if (i >= 0)
            {
                samples[i] = us;
                bytes += allocated;
            }
        }

        Array.Sort(samples);
        return (samples[writers / 2], bytes / (double)writers);
    }
}
