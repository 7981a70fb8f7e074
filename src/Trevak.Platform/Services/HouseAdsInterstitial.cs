/*
 * Moves one interstitial through its states, with the dispatcher delivering the delayed steps.
 * Load posts FinishLoad, which makes the ad Loaded or LoadFailed, and Show hands a loaded ad to
 * the presenter, whose callback posts OnClosed to raise Closed. The IsShowing flag on the shared
 * HouseAds keeps this ad and the videos from being on screen together.
 */
namespace Trevak.Platform;

/// <summary>A house interstitial: loads a moment after its request and shows the interstitial promotion.</summary>
internal sealed class HouseAdsInterstitial(HouseAds ads, string adUnitId) : IInterstitialAd
{
    private State state;
    private int loadNumber;

    public event EventHandler? Closed;

    private enum State
    {
        Created,
        Loading,
        Loaded,
        LoadFailed,
        Showing,
        Closed,
        Destroyed,
    }

    public string AdUnitId { get; } = adUnitId;

    public bool IsLoaded => state == State.Loaded;

    public void Load()
    {
        if (state is State.Destroyed or State.Showing)
        {
            return;
        }

        state = State.Loading;
        // Makes an earlier pending load stale: after two quick calls, FinishLoad(1) returns early
        // and only FinishLoad(2) counts.
        int number = ++loadNumber;
        HouseAdsMode mode = ads.InterstitialMode;
        // In NotReady mode nothing is posted, so the ad stays Loading.
        if (mode != HouseAdsMode.NotReady)
        {
            ads.Dispatcher.Post(() => FinishLoad(number, mode), ads.PrepareSeconds);
        }
    }

    public void Show()
    {
        if (state != State.Loaded)
        {
            return;
        }

        if (ads.IsShowing || ads.Presenter is null)
        {
            ads.Engine.Log.Warning($"house ads: interstitial {AdUnitId} not shown");
            return;
        }

        state = State.Showing;
        ads.IsShowing = true;
        ads.Presenter.ShowInterstitial(ads.Engine, () =>
        {
            // Cleared even if the ad was destroyed while on screen, or it would block later
            // promotions.
            ads.IsShowing = false;
            ads.Dispatcher.Post(OnClosed, 0f);
        });
    }

    public void Destroy() => state = State.Destroyed;

    private void FinishLoad(int number, HouseAdsMode mode)
    {
        if (number != loadNumber || state != State.Loading)
        {
            return;
        }

        if (mode == HouseAdsMode.Fail)
        {
            state = State.LoadFailed;
            ads.Engine.Log.Warning($"house ads: interstitial {AdUnitId} failed to load");
            return;
        }

        state = State.Loaded;
    }

    private void OnClosed()
    {
        // Destroy during the show changes the state, so Closed is not raised.
        if (state == State.Showing)
        {
            state = State.Closed;
            Closed?.Invoke(this, EventArgs.Empty);
        }
    }
}
