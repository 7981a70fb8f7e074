/*
 * Sums game time over start/stop runs: Stop banks the finished run and reads add the open one from
 * FrameTime, so a running clock holds still within a frame.
 */
namespace Trevak.Platform;

/// <summary>A start/stop elapsed-time clock with millisecond resolution that reads the engine's game time.</summary>
public sealed class ElapsedClock(EngineClock clock)
{
    private double startedAt;
    private double banked;

    public bool IsRunning { get; private set; }

    /// <summary>
    /// The 1e-6 makes up for rounding before the floor: 19.9999999 reads 20, not 19.
    /// </summary>
    public long ElapsedMilliseconds => (long)Math.Floor(ElapsedSeconds * 1000.0 + 1e-6);

    public double ElapsedSeconds => banked + (IsRunning ? clock.FrameTime - startedAt : 0.0);

    public void Start()
    {
        if (!IsRunning)
        {
            startedAt = clock.FrameTime;
            IsRunning = true;
        }
    }

    public void Stop()
    {
        if (IsRunning)
        {
            banked += clock.FrameTime - startedAt;
            IsRunning = false;
        }
    }

    public void Reset()
    {
        banked = 0;
        IsRunning = false;
    }

    public void Restart()
    {
        // Reset goes first because Start does nothing while running.
        Reset();
        Start();
    }
}
