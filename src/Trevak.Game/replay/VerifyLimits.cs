namespace Trevak.Game.replay;

/// <summary>
/// What one verification may take: the file's size, the frames played (a run's longest is some minutes), the time
/// (wall clock, from the worker's start on it) and the bytes allocated on the verifying thread.
/// </summary>
public sealed record VerifyLimits
{
    public int MaxFileBytes { get; init; } = ReplayFile.MaxFileBytes;

    public int MaxFrames { get; init; } = ReplayFile.MaxFrames;

    public TimeSpan MaxTime { get; init; } = TimeSpan.FromSeconds(20);

    public long MaxAllocatedBytes { get; init; } = 1L << 30;
}
