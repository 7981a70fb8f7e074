namespace Trevak.Platform;

/// <summary>How the game sets up its game-service client.</summary>
public sealed record GameServiceConfiguration
{
    /// <summary>The client may open, commit and read saved games.</summary>
    public bool EnableSavedGames { get; init; }

    /// <summary>The service writes its own diagnostic lines to the engine log.</summary>
    public bool DebugLogging { get; init; }
}
