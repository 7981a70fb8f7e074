namespace Trevak.Game.replay;

/// <summary>A recorded run: what it started from, every frame's input, and how it ended.</summary>
public sealed record RunReplay(RunSetup Setup, IReadOnlyList<FrameInput> Frames, RunResult Result)
{
    /// <summary>The run scored more than the stage's best before it.</summary>
    public bool IsPersonalBest => Result.Score > Setup.BestBefore;
}
