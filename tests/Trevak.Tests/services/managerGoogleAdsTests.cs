/*
 * Follows an interstitial through managerGoogleAds: requested, prepared over some time, shown on
 * request and dropped when closed. AdsFixture supplies the host, the house ad service and the
 * managers, and is disposed after each test. The manager keeps one current ad in interAd, so
 * several tests turn on what happens to it when a newer request replaces it.
 */
using Trevak.Game.scenes.design;
using Trevak.Platform;

namespace Trevak.Tests.services;

public sealed class managerGoogleAdsTests : IDisposable
{
    private readonly AdsFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Loaded_interstitial_shows_on_request_and_is_destroyed_when_closed()
    {
        f.GoogleAds.RequestInterAd();
        f.WaitPrepared();

        f.GoogleAds.ShowInterAd();
        Assert.NotNull(f.Interstitial);
        Assert.True(f.Host.ClickButton("BtnClose"));
        f.Host.Step();

        Assert.Null(f.Interstitial);
        Assert.Null(f.GoogleAds.interAd);
        // With interAd already null, a further request to show must do nothing instead of failing.
        f.GoogleAds.ShowInterAd();
        Assert.Null(f.Interstitial);
    }

    /// <summary>
    /// In Normal mode with no wait the ad is merely too early; in the other two modes it is still
    /// not loaded after a second.
    /// </summary>
    [Theory]
    [InlineData(HouseAdsMode.Normal, 0f)]
    [InlineData(HouseAdsMode.NotReady, 1f)]
    [InlineData(HouseAdsMode.Fail, 1f)]
    public void Interstitial_that_has_not_loaded_is_not_shown_and_not_retried(HouseAdsMode mode, float waitSeconds)
    {
        f.Ads.InterstitialMode = mode;
        f.GoogleAds.RequestInterAd();
        f.Host.StepSeconds(waitSeconds);

        f.GoogleAds.ShowInterAd();
        // Two more seconds pass so that an early request which was remembered and shown late would
        // be caught.
        f.Host.StepSeconds(2f);

        Assert.Null(f.Interstitial);
    }

    [Fact]
    public void Interstitial_stays_over_the_main_scene_loaded_behind_it()
    {
        f.GoogleAds.RequestInterAd();
        f.WaitPrepared();

        f.GoogleAds.ShowInterAd();
        f.Host.LoadScene(MainSceneObjects.Scene);
        f.Host.Step(5);

        Assert.NotNull(f.Interstitial);
        Assert.True(f.Host.ClickButton("BtnClose"));
    }

    [Fact]
    public void Next_run_requests_a_fresh_interstitial()
    {
        f.GoogleAds.RequestInterAd();
        IInterstitialAd first = f.GoogleAds.interAd!;
        f.GoogleAds.RequestInterAd();

        Assert.NotSame(first, f.GoogleAds.interAd);
        // The second request replaces an ad that was not shown yet, and the replacement starts
        // unloaded.
        Assert.False(f.GoogleAds.interAd!.IsLoaded);
        f.WaitPrepared();
        Assert.True(f.GoogleAds.interAd.IsLoaded);
    }

    [Fact]
    public void Closing_a_replaced_interstitial_keeps_the_newer_one()
    {
        f.GoogleAds.RequestInterAd();
        f.WaitPrepared();
        f.GoogleAds.ShowInterAd();
        // The newer ad is requested while the older one is still on screen, so closing the older
        // one must not clear interAd, which now holds its successor.
        f.GoogleAds.RequestInterAd();
        IInterstitialAd newer = f.GoogleAds.interAd!;

        Assert.True(f.Host.ClickButton("BtnClose"));
        f.WaitPrepared();

        Assert.Same(newer, f.GoogleAds.interAd);
        Assert.True(newer.IsLoaded);
        f.GoogleAds.ShowInterAd();
        Assert.NotNull(f.Interstitial);
    }
}
