namespace Trevak.Platform;

/// <summary>Changes to a saved game's metadata sent with a commit; a null member leaves that item as it was.</summary>
public sealed record SavedGameMetadataUpdate
{
    /// <summary>An update that changes nothing: no description, no cover image, no played time.</summary>
    public static readonly SavedGameMetadataUpdate Empty = new();

    public string? Description { get; init; }

    public TimeSpan? PlayedTime { get; init; }

    public byte[]? CoverImage { get; init; }
}
