using System.Collections.Concurrent;
using Trevak.Game.replay;

namespace Trevak.Game.hosting;

/// <summary>
/// Verifies submitted runs on <paramref name="workers"/> threads of its own, off the callers' threads (a server's
/// request handlers hand a run in and carry on): a queue of at most <paramref name="queueCapacity"/> waiting runs,
/// each verified by <see cref="ReplayVerifier"/> within <paramref name="limits"/>, its time limit counted from the
/// moment a worker takes it. A run handed in while the queue is full is answered at once as
/// <see cref="VerifyVerdict.Busy"/>. Disposing lets the queued runs finish and waits for the workers.
/// </summary>
public sealed class ReplayVerifierPool : IDisposable
{
    private readonly BlockingCollection<Job> queue;
    private readonly Thread[] threads;
    private readonly string gameVersion;
    private readonly VerifyLimits limits;
    private int disposed;

    public ReplayVerifierPool(int workers, string gameVersion, VerifyLimits limits, int queueCapacity = 256)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(workers, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(queueCapacity, 1);
        this.gameVersion = gameVersion;
        this.limits = limits;
        queue = new BlockingCollection<Job>(queueCapacity);
        threads = new Thread[workers];
        for (int i = 0; i < workers; i++)
        {
            threads[i] = new Thread(Work) { IsBackground = true, Name = "replay verifier " + (i + 1) };
            threads[i].Start();
        }
    }

    public int Workers => threads.Length;

    /// <summary>Hands a run in; the task completes with its verification (at once with Busy when the queue is full).</summary>
    public Task<Verification> Submit(byte[] file, long claimedScore)
    {
        var job = new Job(file, claimedScore, new TaskCompletionSource<Verification>(TaskCreationOptions.RunContinuationsAsynchronously));
        bool queued;
        try
        {
            queued = queue.TryAdd(job);
        }
        catch (InvalidOperationException)
        {
            queued = false;
        }

        return queued ? job.Done.Task : Task.FromResult(new Verification(VerifyVerdict.Busy, "every verifier is busy; submit the run again later"));
    }

    /// <summary>Lets the queued runs finish and waits for the workers; a second call does nothing.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 1)
        {
            return;
        }

        queue.CompleteAdding();
        foreach (Thread thread in threads)
        {
            thread.Join();
        }

        queue.Dispose();
    }

    private void Work()
    {
        foreach (Job job in queue.GetConsumingEnumerable())
        {
            using var time = new CancellationTokenSource(limits.MaxTime);
            job.Done.SetResult(ReplayVerifier.Verify(job.File, job.ClaimedScore, gameVersion, limits, time.Token));
        }
    }

    private sealed record Job(byte[] File, long ClaimedScore, TaskCompletionSource<Verification> Done);
}
