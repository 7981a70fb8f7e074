using Trevak.Platform;

namespace Trevak.Game.services;

/// <summary>
/// Drives the interstitial ad network: one interstitial requested at the start of every run and shown when the
/// player leaves the run, if it has loaded by then. A singleton that survives scene changes.
/// </summary>
public sealed class managerGoogleAds : Behaviour
{
    public readonly string android_interAd_ID = AdAccountSettings.Build.InterstitialAdUnitId;

    /// <summary>The interstitial requested last; null before the first request and after it closed.</summary>
    public IInterstitialAd? interAd;

    private IInterstitialAdNetwork? Network => Engine.Services.Get<IInterstitialAdNetwork>();

    /// <summary>Creates and loads a new interstitial in place of the one held (which is dropped as it is).</summary>
    public void RequestInterAd()
    {
        if (Network is not { } network)
        {
            Log.Warning("interstitial ads: no ad network");
            return;
        }

        interAd = network.CreateInterstitial(android_interAd_ID);
        interAd.Load();
        interAd.Closed += HandleOnAdClosed;
    }

    /// <summary>Shows the held interstitial if it has loaded; otherwise nothing.</summary>
    public void ShowInterAd()
    {
        if (interAd is { IsLoaded: true })
        {
            interAd.Show();
        }
    }

    /// <summary>A shown interstitial was closed: it is destroyed; the next run requests a new one.</summary>
    public void HandleOnAdClosed(object? sender, EventArgs args)
    {
        // The closed one, which a newer request may already have replaced in interAd.
        if (sender is IInterstitialAd closed)
        {
            closed.Closed -= HandleOnAdClosed;
            closed.Destroy();
            if (ReferenceEquals(closed, interAd))
            {
                interAd = null;
            }
        }
    }

    protected override void Awake() => Singleton.Claim(this);

    protected override void Start()
    {
        if (Engine.instanceGoogleAds != this)
        {
            return;
        }

        if (Network is { } network)
        {
            network.Initialize(static () => { });
        }
        else
        {
            Log.Warning("interstitial ads: no ad network");
        }
    }
}
