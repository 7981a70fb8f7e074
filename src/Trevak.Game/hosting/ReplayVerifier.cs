using Trevak.Game.replay;
using Trevak.Platform;

namespace Trevak.Game.hosting;

/// <summary>
/// Plays a submitted run's replay again on a headless engine of its own, the way <c>--replay --headless</c> does,
/// and says whether it reproduces the claimed score: the file must be this version's and readable (the replay file
/// reader refuses damaged and hostile files and setups out of range before anything runs), the claimed score must be
/// the recorded one, and the replayed run must end exactly as recorded. The work is bounded: at most
/// <see cref="VerifyLimits.MaxFrames"/> frames (and never more than the recording's own), the caller's cancellation
/// (a time limit), and <see cref="VerifyLimits.MaxAllocatedBytes"/> allocated on the verifying thread. Never throws:
/// a fault inside the game is a <see cref="VerifyVerdict.Failed"/> verdict with its reason.
/// </summary>
public static class ReplayVerifier
{
    /// <summary>Frames the run may take past the last recorded one to reach its end.</summary>
    private const int EndSlackFrames = 2;

    /// <summary>Frames between the checks of the time and memory bounds.</summary>
    private const int CheckEvery = 64;

    public static Verification Verify(ReadOnlySpan<byte> file, long claimedScore, string gameVersion, VerifyLimits limits, CancellationToken cancel = default)
    {
        if (file.Length > limits.MaxFileBytes)
        {
            return new Verification(VerifyVerdict.Refused, $"the file is larger than {limits.MaxFileBytes} bytes");
        }

        RunReplay? replay = ReplayFile.Read(file, gameVersion, out string problem);
        if (replay is null)
        {
            string? recorded = ReplayFile.RecordedVersion(file);
            bool otherVersion = recorded is not null && recorded != gameVersion && !problem.StartsWith("it is damaged", StringComparison.Ordinal);
            return new Verification(otherVersion ? VerifyVerdict.OtherVersion : VerifyVerdict.Refused, problem);
        }

        if (replay.Result.Score != claimedScore)
        {
            return new Verification(VerifyVerdict.ScoreDiffers, $"the claimed score {claimedScore} is not the recorded run's {replay.Result.Score}");
        }

        if (replay.Frames.Count > limits.MaxFrames)
        {
            return new Verification(VerifyVerdict.OverLimit, $"the run has {replay.Frames.Count} frames, more than the {limits.MaxFrames} a replay may play");
        }

        try
        {
            return Play(replay, limits, cancel);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return new Verification(VerifyVerdict.Failed, $"the replay stopped on a fault: {e.GetType().Name}: {e.Message}");
        }
    }

    private static Verification Play(RunReplay replay, VerifyLimits limits, CancellationToken cancel)
    {
        long allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        using HeadlessHost host = HeadlessGame.Start(replay.Setup.GameVersion);

        RunResult? result = null;
        RunTape tape = RunTape.Of(host.Engine);
        tape.Replayed += (_, r) => result = r;
        tape.Watch(host.Engine, replay);
        int frames = Math.Min(replay.Frames.Count, limits.MaxFrames) + EndSlackFrames + 1;
        for (int i = 0; i < frames && result is null; i++)
        {
            host.Step();
            if (i % CheckEvery == 0)
            {
                if (cancel.IsCancellationRequested)
                {
                    return new Verification(VerifyVerdict.OverLimit, $"the replay took longer than allowed ({i} frames played)");
                }

                if (GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart > limits.MaxAllocatedBytes)
                {
                    return new Verification(VerifyVerdict.OverLimit, $"the replay allocated more than {limits.MaxAllocatedBytes} bytes");
                }
            }
        }

        if (result is null)
        {
            return new Verification(VerifyVerdict.NotReproduced, $"the replayed run did not end where the recording did; recorded {replay.Result.Describe()}");
        }

        return result == replay.Result
            ? new Verification(VerifyVerdict.Verified, "", replay, result)
            : new Verification(VerifyVerdict.NotReproduced, $"the replayed run came to {result.Describe()}; recorded {replay.Result.Describe()}", replay, result);
    }
}
