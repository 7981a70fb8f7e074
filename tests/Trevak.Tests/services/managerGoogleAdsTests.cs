using Trevak.Game.scenes.design;
using Trevak.Platform;

namespace Trevak.Tests.services;

public sealed class managerGoogleAdsTests : IDisposable
{
    private readonly AdsFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void LoadedInterstitialShowsOnRequestAndIsDestroyedWhenClosed()
    {
        f.GoogleAds.RequestInterAd();
        f.WaitPrepared();

        f.GoogleAds.ShowInterAd();
        Assert.NotNull(f.Interstitial);
        Assert.True(f.Host.ClickButton("BtnClose"));
        f.Host.Step();

        Assert.Null(f.Interstitial);
        Assert.Null(f.GoogleAds.interAd);
        f.GoogleAds.ShowInterAd();
        Assert.Null(f.Interstitial);
    }

    [Theory]
    [InlineData(HouseAdsMode.Normal, 0f)]
    [InlineData(HouseAdsMode.NotReady, 1f)]
    [InlineData(HouseAdsMode.Fail, 1f)]
    public void InterstitialThatHasNotLoadedIsNotShownAndNotRetried(HouseAdsMode mode, float waitSeconds)
    {
        f.Ads.InterstitialMode = mode;
        f.GoogleAds.RequestInterAd();
        f.Host.StepSeconds(waitSeconds);

        f.GoogleAds.ShowInterAd();
        f.Host.StepSeconds(2f);

        Assert.Null(f.Interstitial);
    }

    [Fact]
    public void InterstitialStaysOverTheMainSceneLoadedBehindIt()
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
    public void NextRunRequestsAFreshInterstitial()
    {
        f.GoogleAds.RequestInterAd();
        IInterstitialAd first = f.GoogleAds.interAd!;
        f.GoogleAds.RequestInterAd();

        Assert.NotSame(first, f.GoogleAds.interAd);
        Assert.False(f.GoogleAds.interAd!.IsLoaded);
        f.WaitPrepared();
        Assert.True(f.GoogleAds.interAd.IsLoaded);
    }

    [Fact]
    public void ClosingAReplacedInterstitialKeepsTheNewerOne()
    {
        f.GoogleAds.RequestInterAd();
        f.WaitPrepared();
        f.GoogleAds.ShowInterAd();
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
