namespace Trevak.Platform;

/// <summary>How a shown video ad ended.</summary>
public enum VideoAdResult
{
    /// <summary>Watched to the end.</summary>
    Finished,

    /// <summary>Left before the end by the player.</summary>
    Skipped,

    /// <summary>Could not be shown or broke off.</summary>
    Failed,
}
