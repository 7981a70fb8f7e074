namespace Trevak.Platform;

/// <summary>
/// Game time. Frames advance it by their (capped) frame time; physics steps run at a fixed 0.02 s from an
/// accumulator. Inside a physics step <see cref="DeltaTime"/> is the fixed step and <see cref="Time"/> the step's time.
/// A hold (<see cref="Hold"/>, a hit-stop) takes the next frames' time out of game time: while it lasts nothing that
/// runs on game time moves (physics, animation, delayed calls, clocks), and the frames still draw.
/// </summary>
public sealed class EngineClock
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private double frameTime;
    private double fixedTime;
    private float frameDelta;
    private double holdLeft;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>The longest frame time counted; a slower frame runs as if this long, so physics never spirals.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Frames per second the host aims for (30 or 50 in this game).</summary>
    public int TargetFrameRate { get; set; } = 30;

    public bool InFixedStep { get; internal set; }

    /// <summary>True while a frame runs (false between frames, when tests and hosts act).</summary>
    public bool InFrame { get; private set; }

    public float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;

    /// <summary>The frame's own (capped) time, held or not: what effects that run through a hold (a shake) advance by.</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>True while a hold is taking frame time out of game time.</summary>
    public bool IsHeld => holdLeft > 0;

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
        Release();
        frameTime = state.FrameTime;
        fixedTime = state.FixedTime;
        Accumulator = state.Accumulator;
    }

    /// <summary>
    /// Holds game time still for the next <paramref name="seconds"/> of frame time, from the next frame on; a hold
    /// asked for while one lasts makes it last until the later of the two ends.
    /// </summary>
    public void Hold(float seconds)
    {
        if (float.IsFinite(seconds) && seconds > holdLeft)
        {
            holdLeft = Math.Min(seconds, MaximumDeltaTime);
        }
    }

    /// <summary>Ends a hold at once: a hit-stop belongs to the scene it happened in, so loading another ends it.</summary>
    public void Release() => holdLeft = 0;

    internal void BeginFrame(float realDelta)
    {
        InFrame = true;
        RealDeltaTime = Math.Clamp(realDelta, 0f, MaximumDeltaTime);
        float held = (float)Math.Min(holdLeft, RealDeltaTime);
        holdLeft -= held;
        frameDelta = RealDeltaTime - held;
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
