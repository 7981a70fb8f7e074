namespace Trevak.Platform;

/// <summary>
/// The embedded ad service behind both ad ports: the "ads" are promotions of the game itself, put on screen by
/// the game's <see cref="IHouseAdsPresenter"/>. Placements are ready a moment after initialisation, an
/// interstitial loads a moment after its request, and one promotion is on screen at a time. Every answer
/// arrives through the engine's <see cref="ServiceDispatcher"/>.
/// </summary>
public sealed class HouseAds : IVideoAdService, IInterstitialAdNetwork
{
    private readonly HashSet<string> placements;
    private bool videoInitialized;

    public HouseAds(Engine engine, IHouseAdsPresenter? presenter, params string[] placementIds)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Engine = engine;
        Presenter = presenter;
        Dispatcher = engine.GetSystem<ServiceDispatcher>();
        placements = placementIds.Length > 0 ? [.. placementIds] : ["video", "rewardedVideo"];
    }

    public Engine Engine { get; }

    public IHouseAdsPresenter? Presenter { get; set; }

    internal ServiceDispatcher Dispatcher { get; }

    /// <summary>The video side's behaviour.</summary>
    public HouseAdsMode VideoMode { get; set; }

    /// <summary>The interstitial side's behaviour, taken by each load when it starts.</summary>
    public HouseAdsMode InterstitialMode { get; set; }

    /// <summary>Game time from initialisation to ready placements, and from a load request to a loaded interstitial.</summary>
    public float PrepareSeconds { get; init; } = 0.5f;

    /// <summary>Length of a video promotion.</summary>
    public float VideoSeconds { get; init; } = 5f;

    /// <summary>The game id the video side was initialised with; null before.</summary>
    public string? VideoGameId { get; private set; }

    /// <summary>A promotion is on screen.</summary>
    public bool IsShowing { get; internal set; }

    /// <summary>Makes a house ads service and registers it as both ad ports of the engine.</summary>
    public static HouseAds Install(Engine engine, IHouseAdsPresenter? presenter)
    {
        var ads = new HouseAds(engine, presenter);
        engine.Services.Set<IVideoAdService>(ads);
        engine.Services.Set<IInterstitialAdNetwork>(ads);
        return ads;
    }

    public void Initialize(string gameId, bool testMode)
    {
        VideoGameId = gameId;
        Dispatcher.Post(() => videoInitialized = true, PrepareSeconds);
    }

    public bool IsReady(string placementId) =>
        videoInitialized && VideoMode != HouseAdsMode.NotReady && !IsShowing && placements.Contains(placementId);

    public IVideoAdContent? GetPlacementContent(string placementId) =>
        IsReady(placementId) ? new HouseAdsVideo(this) : null;

    public void Initialize(Action initialized)
    {
        ArgumentNullException.ThrowIfNull(initialized);
        Dispatcher.Post(initialized, PrepareSeconds);
    }

    public IInterstitialAd CreateInterstitial(string adUnitId) => new HouseAdsInterstitial(this, adUnitId);
}
