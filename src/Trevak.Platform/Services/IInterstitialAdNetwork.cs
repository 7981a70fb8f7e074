namespace Trevak.Platform;

/// <summary>An interstitial ad network. Its answers arrive later, on the main thread, never inside the call.</summary>
public interface IInterstitialAdNetwork
{
    /// <summary>Starts the network; <paramref name="initialized"/> runs once it is ready.</summary>
    void Initialize(Action initialized);

    /// <summary>A new, unloaded interstitial for an ad unit.</summary>
    IInterstitialAd CreateInterstitial(string adUnitId);
}
