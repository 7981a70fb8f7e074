namespace Trevak.Platform;

/// <summary>Failures the local game service produces on demand, for tests and checks.</summary>
public sealed class LocalServiceFailures
{
    /// <summary>Sign-in answers false.</summary>
    public bool RefuseSignIn { get; set; }

    /// <summary>Achievement and score reports answer false.</summary>
    public bool FailReports { get; set; }

    /// <summary>Opening a saved game answers <see cref="SavedGameRequestStatus.TimeoutError"/>.</summary>
    public bool FailOpen { get; set; }

    public bool FailCommit { get; set; }

    public bool FailRead { get; set; }

    /// <summary>A read answers success with no bytes, whatever the saved game holds.</summary>
    public bool EmptySavedGame { get; set; }

    /// <summary>Game time between a request and its answer (0: the next frame).</summary>
    public float AnswerDelaySeconds { get; set; }
}
