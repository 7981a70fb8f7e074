namespace Trevak.Platform;

/// <summary>What the service tells about an opened saved game; commits and reads refer to it.</summary>
public sealed record SavedGameMetadata
{
    public required string Name { get; init; }

    public string Description { get; init; } = "";

    public TimeSpan TotalTimePlayed { get; init; }

    public DateTime LastModifiedTimestamp { get; init; }

    /// <summary>Whether this metadata came from an open and may be used for a commit or a read.</summary>
    public bool IsOpen { get; init; }
}
