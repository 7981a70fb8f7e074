namespace Trevak.Platform;

/// <summary>One full-screen interstitial of an ad network: created, loading, loaded, shown, closed, destroyed.</summary>
public interface IInterstitialAd
{
    /// <summary>Raised, later and on the main thread, when the player has closed the shown ad.</summary>
    event EventHandler? Closed;

    /// <summary>Whether a load has finished and the ad has not been shown yet.</summary>
    bool IsLoaded { get; }

    /// <summary>Starts loading the ad (an ad request with no options).</summary>
    void Load();

    /// <summary>Shows the ad if it has loaded; otherwise nothing happens.</summary>
    void Show();

    /// <summary>Releases the ad; it raises nothing afterwards.</summary>
    void Destroy();
}
