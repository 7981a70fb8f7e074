namespace Trevak.Platform;

/// <summary>
/// Hands the answers of outside services to the game on the main thread: a posted callback runs at the start of
/// a later frame (never inside the call that posted it), once its delay in game time has passed.
/// </summary>
public sealed class ServiceDispatcher : EngineSystem
{
    /// <summary>Frame times add up in floating point; a due time this close counts as reached.</summary>
    private const double Tolerance = 1e-5;

    private readonly List<Pending> pending = [];

    private struct Pending
    {
        public Action Callback;
        public double Due;
        public long EarliestFrame;
    }

    public int PendingCount => pending.Count;

    /// <summary>Runs <paramref name="callback"/> at the start of the first later frame at least <paramref name="delaySeconds"/> of game time from now.</summary>
    public void Post(Action callback, float delaySeconds = 0f)
    {
        EngineClock clock = Engine.Clock;
        pending.Add(new Pending
        {
            Callback = callback,
            Due = clock.FrameTime + Math.Max(0f, delaySeconds),
            EarliestFrame = clock.InFrame ? clock.FrameCount + 1 : clock.FrameCount,
        });
    }

    protected internal override void BeginFrame(float dt)
    {
        if (pending.Count == 0)
        {
            return;
        }

        EngineClock clock = Engine.Clock;
        int count = pending.Count;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            Pending p = pending[i];
            if (p.EarliestFrame <= clock.FrameCount && p.Due <= clock.FrameTime + Tolerance)
            {
                p.Callback();
            }
            else
            {
                pending[kept++] = p;
            }
        }

        // Callbacks posted by the callbacks above wait for a later frame.
        for (int i = count; i < pending.Count; i++)
        {
            pending[kept++] = pending[i];
        }

        pending.RemoveRange(kept, pending.Count - kept);
    }
}
