namespace Trevak.Platform;

/// <summary>
/// The thread that puts a store's saves on disk while the game goes on. The game hands it the newest entries; it
/// writes one hand-over at a time, and a newer hand-over replaces one it has not started, so the newest wins. What
/// each write came to is kept until the game collects it. The thread is made by the factory given (tests confine
/// it), started on a hand-over when none is running and ended after a while with nothing to do. A thread pool
/// thread starts it: starting a thread waits until the thread runs, about 0.2 ms the game's thread must not spend.
/// A thread that cannot be made or started fails the hand-over it was for, and the next hand-over tries again.
/// </summary>
internal sealed class StoreWriter(Func<ThreadStart, Thread> makeThread, Func<StoreSnapshot, SaveOutcome> write)
{
    private static readonly TimeSpan IdleEnd = TimeSpan.FromSeconds(10);

    private readonly object gate = new();
    private readonly List<SaveOutcome> outcomes = [];

    /// <summary>The number of outcomes waiting, readable without the lock: the game collects every frame, and nearly always there is none.</summary>
    private volatile int waiting;
    private StoreSnapshot? pending;
    private bool writing;
    private bool running;

    /// <summary>The default: a background thread, so that a writer never keeps the process alive (quitting waits for it instead).</summary>
    public static Thread BackgroundThread(ThreadStart body) => new(body) { IsBackground = true, Name = "store writer" };

    public void Hand(StoreSnapshot snapshot)
    {
        lock (gate)
        {
            pending = snapshot;
            if (running)
            {
                Monitor.PulseAll(gate);
                return;
            }

            running = true;
        }

        ThreadPool.UnsafeQueueUserWorkItem(static writer => writer.Start(), this, preferLocal: false);
    }

    /// <summary>Moves the outcomes of finished writes, oldest first, into <paramref name="into"/>.</summary>
    public void Collect(List<SaveOutcome> into)
    {
        if (waiting == 0)
        {
            return;
        }

        lock (gate)
        {
            into.AddRange(outcomes);
            outcomes.Clear();
            waiting = 0;
        }
    }

    /// <summary>Returns once nothing is pending or being written.</summary>
    public void WaitIdle()
    {
        lock (gate)
        {
            while (pending is not null || writing)
            {
                Monitor.Wait(gate);
            }
        }
    }

    private void Start()
    {
        try
        {
            makeThread(Run).Start();
        }
        catch (Exception e)
        {
            // No thread runs (a thread that throws on starting never ran): nothing would take the hand-over nor end a waiting quit.
            lock (gate)
            {
                running = false;
                if (pending is not null)
                {
                    outcomes.Add(Unexpected(pending, "starting the writer thread", e));
                    waiting = outcomes.Count;
                    pending = null;
                }

                Monitor.PulseAll(gate);
            }
        }
    }

    private static SaveOutcome Unexpected(StoreSnapshot snapshot, string during, Exception e) =>
        SaveOutcome.Failed(snapshot, "unexpected error", $"{during}: {e.GetType().Name}: {e.Message}");

    private void Run()
    {
        while (true)
        {
            StoreSnapshot snapshot;
            lock (gate)
            {
                while (pending is null)
                {
                    if (!Monitor.Wait(gate, IdleEnd) && pending is null)
                    {
                        running = false;
                        return;
                    }
                }

                snapshot = pending;
                pending = null;
                writing = true;
            }

            SaveOutcome outcome;
            try
            {
                outcome = write(snapshot);
            }
            catch (Exception e)
            {
                // The writer must go on (and a waiting quit must end): the failure is reported as any other.
                outcome = Unexpected(snapshot, "writing", e);
            }

            lock (gate)
            {
                outcomes.Add(outcome);
                waiting = outcomes.Count;
                writing = false;
                Monitor.PulseAll(gate);
            }
        }
    }
}
