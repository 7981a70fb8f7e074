namespace Trevak.Platform;

/// <summary>
/// Delivers the answers of outside services on the main thread, later, never inside the call that asked:
/// a posted callback runs at the start of the first frame (before the physics steps and Update) whose game
/// time has reached its due time, and never in the frame in which it was posted. Due callbacks run in the
/// order they were posted.
/// Get it with <c>engine.GetSystem&lt;ServiceDispatcher&gt;()</c>.
/// </summary>
public sealed class ServiceDispatcher : EngineSystem
{
    /// <summary>Frame times add up in floating point; a due time this close counts as reached.</summary>
    private const double Tolerance = 1e-5;

    private readonly List<Entry> queue = [];

    /// <summary>Callbacks waiting for their due time.</summary>
    public int PendingCount => queue.Count;

    /// <summary>Runs <paramref name="callback"/> once, <paramref name="delaySeconds"/> of game time from now (0: next frame).</summary>
    public void Post(Action callback, float delaySeconds = 0f)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EngineClock clock = Engine.Clock;
        long frame = clock.InFrame ? clock.FrameCount : clock.FrameCount - 1;
        queue.Add(new Entry(callback, clock.TimeAsDouble + Math.Max(0f, delaySeconds), frame));
    }

    protected internal override void BeginFrame(float dt)
    {
        if (queue.Count == 0)
        {
            return;
        }

        double now = Engine.Clock.TimeAsDouble + Tolerance;
        long frame = Engine.Clock.FrameCount;

        // Callbacks posted while this pass runs land beyond 'count'; they belong to this frame and wait.
        int count = queue.Count;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            Entry e = queue[i];
            if (e.Due > now || e.PostedFrame >= frame)
            {
                queue[kept++] = e;
                continue;
            }

            e.Callback();
        }

        for (int i = count; i < queue.Count; i++)
        {
            queue[kept++] = queue[i];
        }

        queue.RemoveRange(kept, queue.Count - kept);
    }

    private readonly record struct Entry(Action Callback, double Due, long PostedFrame);
}
