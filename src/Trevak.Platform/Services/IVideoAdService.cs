namespace Trevak.Platform;

/// <summary>
/// A video ad service with named placements. Readiness and content are plain queries; every answer (the end of
/// a shown video) arrives later, on the main thread, never inside the call.
/// </summary>
public interface IVideoAdService
{
    /// <summary>Starts the service for a game; placements become ready some time later.</summary>
    void Initialize(string gameId, bool testMode);

    /// <summary>Whether the placement has an ad to show now.</summary>
    bool IsReady(string placementId);

    /// <summary>The placement's content; null when it has none.</summary>
    IVideoAdContent? GetPlacementContent(string placementId);
}
