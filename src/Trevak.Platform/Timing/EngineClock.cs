namespace Trevak.Platform;

/// <summary>
/// Game time. Frames advance it by their (capped) frame time; physics steps run at a fixed 0.02 s from an
/// accumulator. Inside a physics step <see cref="DeltaTime"/> is the fixed step and <see cref="Time"/> the step's time.
/// </summary>
public sealed class EngineClock
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private double frameTime;
    private double fixedTime;
    private float frameDelta;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>The longest frame time counted; a slower frame runs as if this long, so physics never spirals.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Frames per second the host aims for (30 or 50 in this game).</summary>
    public int TargetFrameRate { get; set; } = 30;

    public bool InFixedStep { get; internal set; }

    /// <summary>True while a frame runs (false between frames, when tests and hosts act).</summary>
    public bool InFrame { get; private set; }

    public float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;

    public float Time => (float)TimeAsDouble;

    public double TimeAsDouble => InFixedStep ? fixedTime : frameTime;

    /// <summary>Game time at the current frame, also inside physics steps.</summary>
    public double FrameTime => frameTime;

    public long FrameCount { get; private set; }

    internal double Accumulator { get; private set; }

    /// <summary>Where game time stands between frames: the frame's time, the physics steps' time and what is left to step.</summary>
    public ClockState State => new(frameTime, fixedTime, Accumulator);

    /// <summary>Puts game time back where <see cref="State"/> found it (a replay starts from the recorded moment).</summary>
    public void Restore(ClockState state)
    {
        frameTime = state.FrameTime;
        fixedTime = state.FixedTime;
        Accumulator = state.Accumulator;
    }

    internal void BeginFrame(float realDelta)
    {
        InFrame = true;
        frameDelta = Math.Clamp(realDelta, 0f, MaximumDeltaTime);
        frameTime += frameDelta;
        Accumulator = Math.Min(Accumulator + frameDelta, MaximumDeltaTime);
    }

    internal bool TryBeginFixedStep()
    {
        if (Accumulator + 1e-9 < FixedDeltaTime)
        {
            return false;
        }

        Accumulator -= FixedDeltaTime;
        fixedTime += FixedDeltaTime;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;

    internal void EndFrame()
    {
        FrameCount++;
        InFrame = false;
    }
}
