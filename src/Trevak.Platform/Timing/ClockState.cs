namespace Trevak.Platform;

/// <summary>Where an <see cref="EngineClock"/> stands between two frames.</summary>
public readonly record struct ClockState(double FrameTime, double FixedTime, double Accumulator);
