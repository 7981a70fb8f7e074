namespace Trevak.Game.replay;

/// <summary>A verification's verdict, its reason in a few words (empty when verified), and the replay and what it came to when it was played.</summary>
public sealed record Verification(VerifyVerdict Verdict, string Reason, RunReplay? Replay = null, RunResult? Replayed = null)
{
    public bool IsVerified => Verdict == VerifyVerdict.Verified;
}
