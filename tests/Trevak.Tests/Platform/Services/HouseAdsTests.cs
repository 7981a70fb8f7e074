/*
 * Runs HouseAds in a headless host, with a presenter that records what it is asked to show and
 * keeps the callback for each showing. A test plays the viewer by calling a kept callback, then
 * steps the host to let the answer out. Time moves only through the host's Step and StepSeconds,
 * so checks made before a step prove that an answer isn't given within the call itself.
 */
using Trevak.Platform;

namespace Trevak.Tests.Platform.Services;

public sealed class HouseAdsTests : IDisposable
{
    private readonly HeadlessHost host = new(_ => { });
    private readonly RecordingPresenter presenter = new();
    private readonly HouseAds ads;

    public HouseAdsTests()
    {
        // At 50 frames a second a frame lasts 0.02 seconds, so the extra 0.05 seconds used in the
        // waits below is more than two frames past the preparation time.
        host.Engine.Clock.TargetFrameRate = 50;
        ads = HouseAds.Install(host.Engine, presenter);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Install_registers_both_ports()
    {
        Assert.Same(ads, host.Engine.Services.Get<IVideoAdService>());
        Assert.Same(ads, host.Engine.Services.Get<IInterstitialAdNetwork>());
    }

    /// <summary>
    /// Fail still counts as ready, because that mode only shows itself once the content is played.
    /// An unknown placement such as "banner" stays unready in the normal mode too.
    /// </summary>
    [Theory]
    [InlineData("rewardedVideo", HouseAdsMode.Normal, true)]
    [InlineData("video", HouseAdsMode.Normal, true)]
    [InlineData("video", HouseAdsMode.Fail, true)]
    [InlineData("rewardedVideo", HouseAdsMode.NotReady, false)]
    [InlineData("banner", HouseAdsMode.Normal, false)]
    public void Placements_are_ready_a_moment_after_initialisation(string placement, HouseAdsMode mode, bool ready)
    {
        ads.VideoMode = mode;
        ads.Initialize("game", testMode: false);
        Assert.False(ads.IsReady(placement));

        host.StepSeconds(ads.PrepareSeconds + 0.05f);

        Assert.Equal(ready, ads.IsReady(placement));
        // The pattern is false both for missing content and for content that can't be shown.
        Assert.Equal(ready, ads.GetPlacementContent(placement) is { IsShowableAd: true });
        Assert.Equal("game", ads.VideoGameId);
    }

    [Theory]
    [InlineData(VideoAdResult.Finished)]
    [InlineData(VideoAdResult.Skipped)]
    public void The_video_result_arrives_in_a_later_frame_and_the_placement_is_busy_meanwhile(VideoAdResult result)
    {
        IVideoAdContent content = ReadyContent();
        var results = new List<VideoAdResult>();
        content.Show(results.Add);
        Assert.Single(presenter.Videos);
        Assert.False(ads.IsReady("rewardedVideo"));

        // Ends the video as the presenter would. The result is held until the next frame, so the
        // list is still empty right after this call.
        presenter.Videos[0](result);
        Assert.Empty(results);
        host.Step();

        Assert.Equal([result], results);
        Assert.True(ads.IsReady("rewardedVideo"));
    }

    [Fact]
    public void Fail_switch_reports_failure_later_without_a_screen()
    {
        IVideoAdContent content = ReadyContent();
        // The mode changes after the content was fetched, which shows that it is read when the
        // content is played.
        ads.VideoMode = HouseAdsMode.Fail;
        var results = new List<VideoAdResult>();
        content.Show(results.Add);
        Assert.Empty(results);

        host.Step();

        Assert.Equal([VideoAdResult.Failed], results);
        Assert.Empty(presenter.Videos);
    }

    [Fact]
    public void Content_shows_once_and_a_second_show_fails()
    {
        IVideoAdContent content = ReadyContent();
        var results = new List<VideoAdResult>();
        // The first showing ends completely, without a listener, before the second begins. The
        // placement is free again by then, so the failure comes from the used content and not from
        // a busy screen.
        content.Show(null);
        presenter.Videos[0](VideoAdResult.Finished);
        host.Step();

        content.Show(results.Add);
        host.Step();

        Assert.Equal([VideoAdResult.Failed], results);
        Assert.Single(presenter.Videos);
    }

    [Fact]
    public void Without_a_presenter_a_video_fails()
    {
        IVideoAdContent content = ReadyContent();
        ads.Presenter = null;
        var results = new List<VideoAdResult>();
        content.Show(results.Add);
        host.Step();

        Assert.Equal([VideoAdResult.Failed], results);
    }

    [Theory]
    [InlineData(HouseAdsMode.Normal, true)]
    [InlineData(HouseAdsMode.NotReady, false)]
    [InlineData(HouseAdsMode.Fail, false)]
    public void Interstitial_loads_a_moment_after_its_request(HouseAdsMode mode, bool loads)
    {
        ads.InterstitialMode = mode;
        IInterstitialAd ad = ads.CreateInterstitial("unit");
        ad.Load();
        Assert.False(ad.IsLoaded);

        host.StepSeconds(ads.PrepareSeconds + 0.05f);
        Assert.Equal(loads, ad.IsLoaded);
        Assert.Equal(mode == HouseAdsMode.Fail, host.Engine.Log.Contains("interstitial unit failed to load"));

        // Showing an advertisement that did not load must do nothing, so the presenter's count
        // stays at 0.
        ad.Show();
        Assert.Equal(loads ? 1 : 0, presenter.Interstitials.Count);
    }

    [Fact]
    public void Closing_a_shown_interstitial_raises_closed_in_a_later_frame_once()
    {
        IInterstitialAd ad = LoadedInterstitial();
        int closed = 0;
        ad.Closed += (sender, _) =>
        {
            Assert.Same(ad, sender);
            closed++;
        };

        ad.Show();
        Assert.False(ad.IsLoaded);
        // The first Show used up the loaded advertisement, so this one must not reach the
        // presenter.
        ad.Show();
        Assert.Single(presenter.Interstitials);

        presenter.Interstitials[0]();
        Assert.Equal(0, closed);
        // Several frames pass so that an event raised again in a later one would be counted.
        host.Step(3);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Destroyed_interstitial_raises_nothing()
    {
        IInterstitialAd ad = LoadedInterstitial();
        int closed = 0;
        ad.Closed += (_, _) => closed++;
        ad.Show();
        ad.Destroy();

        // The presenter still reports the closing after Destroy, and that late call must not reach
        // the listener.
        presenter.Interstitials[0]();
        host.Step(3);

        Assert.Equal(0, closed);
    }

    [Fact]
    public void One_promotion_at_a_time()
    {
        IInterstitialAd ad = LoadedInterstitial();
        IVideoAdContent content = ReadyContent();
        var results = new List<VideoAdResult>();
        content.Show(results.Add);

        // The video is still open, so the interstitial is turned away but stays loaded for a later
        // try. The other video placement is blocked as well.
        ad.Show();
        host.Step();

        Assert.Empty(presenter.Interstitials);
        Assert.True(ad.IsLoaded);
        Assert.False(ads.IsReady("video"));
    }

    [Fact]
    public void Network_initialisation_answers_later()
    {
        int answers = 0;
        ads.Initialize(() => answers++);
        Assert.Equal(0, answers);

        host.StepSeconds(ads.PrepareSeconds + 0.05f);

        Assert.Equal(1, answers);
    }

    /// <summary>
    /// The order matters: initialise, wait out the preparation, then ask. The content comes back
    /// ready but unshown, and the placement is free.
    /// </summary>
    private IVideoAdContent ReadyContent()
    {
        ads.Initialize("game", testMode: false);
        host.StepSeconds(ads.PrepareSeconds + 0.05f);
        return ads.GetPlacementContent("rewardedVideo")!;
    }

    /// <summary>
    /// Loads and waits in the same way; the assertion makes a failed load stop the test here and
    /// not at some later check.
    /// </summary>
    private IInterstitialAd LoadedInterstitial()
    {
        IInterstitialAd ad = ads.CreateInterstitial("unit");
        ad.Load();
        host.StepSeconds(ads.PrepareSeconds + 0.05f);
        Assert.True(ad.IsLoaded);
        return ad;
    }
}
