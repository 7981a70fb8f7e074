namespace Trevak.Game.replay;

/// <summary>What the verification of a submitted run came to; only <see cref="Verified"/> is ranked.</summary>
public enum VerifyVerdict
{
    /// <summary>The replay reproduced the claimed score exactly.</summary>
    Verified,

    /// <summary>The claimed score is not the one the replay recorded.</summary>
    ScoreDiffers,

    /// <summary>The replayed run did not come out as recorded (altered inputs or results).</summary>
    NotReproduced,

    /// <summary>The replay was recorded by another version of the game, which this one cannot replay.</summary>
    OtherVersion,

    /// <summary>The file is not a replay this game reads: damaged, hostile, too large or out of range.</summary>
    Refused,

    /// <summary>The replay needed more frames, time or memory than a verification may take.</summary>
    OverLimit,

    /// <summary>The game stopped on a fault while replaying.</summary>
    Failed,

    /// <summary>Every worker was busy and the queue full; the run can be submitted again later.</summary>
    Busy,
}
