namespace Trevak.Platform;

/// <summary>Which copy an open keeps when the service holds diverging copies of one saved game.</summary>
public enum ConflictResolutionStrategy
{
    UseLongestPlaytime,
    UseMostRecentlySaved,
}
