namespace Trevak.Platform;

/// <summary>What one write of a store came to: written, or failed with the kind of failure and the system's message.</summary>
internal readonly record struct SaveOutcome(long Sequence, DateTime Time, string? FailureKind, string Message)
{
    public bool Succeeded => FailureKind is null;

    public static SaveOutcome Written(StoreSnapshot s) => new(s.Sequence, s.Time, null, "");

    public static SaveOutcome Failed(StoreSnapshot s, string kind, string message) => new(s.Sequence, s.Time, kind, message);
}
