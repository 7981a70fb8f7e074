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

    /// <summary>A verification allocates some 4 MiB once the shared scene data is made (the first one in a process makes it too, which is what the room to spare is for).</summary>
    public long MaxAllocatedBytes { get; init; } = 512L << 20;
}
