/*
 * Checks managerVideoAds from the press that asks for a video to the reward, which opens the wheel
 * on the play screen. A rewarded request sets isRewardAdPending, waits for the placement to be
 * ready, shows the video and clears the flag once the result arrives on a later step. Just a video
 * watched to its end opens the wheel; skipping, failing or leaving the play scene does not.
 * AdsFixture holds the shared host, ad service and managers, and the ad service's VideoMode steers
 * the outcome.
 */
using Trevak.Game.scenes.design;
using Trevak.Game.scenes.ui;
using Trevak.Game.services;
using Trevak.Platform;

namespace Trevak.Tests.services;

public sealed class managerVideoAdsTests : IDisposable
{
    private const string RewardNull = "Reward is Null! 보상형 광고 없음";
    private readonly AdsFixture f = new();

    /// <summary>
    /// The ways a video can end without being watched through.
    /// </summary>
    public enum Ending
    {
        SkipButton,
        BackKey,
        FailSwitch,
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void Start_initialises_the_service_with_the_build_game_id()
    {
        Assert.Equal(AdAccountSettings.Build.VideoGameId, f.Ads.VideoGameId);
        Assert.Equal(AdAccountSettings.HouseVideoGameId, f.VideoAds.adsGameIdAndroid);
    }

    [Fact]
    public void Rewarded_video_watched_to_the_end_opens_the_wheel_once()
    {
        f.VideoAds.ShowRewardAd();
        Assert.True(f.Host.StepUntil(() => f.Video is not null, 2f));

        // The extra tenth of a second carries the clock past the end of the video, so the finished
        // result is delivered.
        f.Host.StepSeconds(f.Ads.VideoSeconds + 0.1f);

        Assert.Null(f.Video);
        Assert.Equal(1, f.PlayUi.wheelOpened);
        Assert.False(f.VideoAds.isRewardAdPending);
    }

    [Theory]
    [InlineData(Ending.SkipButton)]
    [InlineData(Ending.BackKey)]
    [InlineData(Ending.FailSwitch)]
    public void Skipped_or_failed_video_changes_nothing_and_the_player_may_ask_again(Ending ending)
    {
        // Preparing the video first lets one step after the press bring it up, ready for the skip
        // button or the back key.
        f.WaitPrepared();
        if (ending == Ending.FailSwitch)
        {
            f.Ads.VideoMode = HouseAdsMode.Fail;
        }

        f.VideoAds.ShowRewardAd();
        f.Host.Step();
        if (ending == Ending.SkipButton)
        {
            Assert.True(f.Host.ClickButton("BtnSkip"));
        }
        else if (ending == Ending.BackKey)
        {
            f.Host.PressBack();
        }

        f.Host.Step(3);
        Assert.Null(f.Video);
        Assert.False(f.VideoAds.isRewardAdPending);
        // Running past the video's full length shows that an abandoned video does not pay out
        // later.
        f.Host.StepSeconds(f.Ads.VideoSeconds + 0.1f);
        Assert.Equal(0, f.PlayUi.wheelOpened);

        f.Ads.VideoMode = HouseAdsMode.Normal;
        // The video is up straight after the call because the placement is ready, which proves
        // that no leftover pending state blocks the player.
        f.VideoAds.ShowRewardAd();
        Assert.NotNull(f.Video);
    }

    [Fact]
    public void Two_presses_start_one_video()
    {
        f.VideoAds.ShowRewardAd();
        f.Host.Step();
        // This press comes while the first is still waiting for the placement, and the third comes
        // with the video on screen. Both must be ignored.
        f.VideoAds.ShowRewardAd();
        Assert.True(f.Host.StepUntil(() => f.Video is not null, 2f));
        f.VideoAds.ShowRewardAd();
        Assert.Equal(1, f.CountObjects(HouseAdScreens.VideoName));

        f.Host.StepSeconds(f.Ads.VideoSeconds + 0.1f);
        // Two more seconds would reveal a second video that had been queued by the extra presses.
        f.Host.StepSeconds(2f);

        Assert.Equal(0, f.CountObjects(HouseAdScreens.VideoName));
        Assert.Equal(1, f.PlayUi.wheelOpened);
    }

    [Fact]
    public void The_answer_never_arrives_inside_the_call()
    {
        f.WaitPrepared();
        f.Ads.VideoMode = HouseAdsMode.Fail;

        f.VideoAds.ShowRewardAd();
        // Failure is certain here, yet the request is still pending when the call returns. Callers
        // can rely on the result coming with a later step.
        Assert.True(f.VideoAds.isRewardAdPending);

        f.Host.Step();
        Assert.False(f.VideoAds.isRewardAdPending);
    }

    [Fact]
    public void Routine_waits_for_the_rewarded_placement_without_limit()
    {
        f.Ads.VideoMode = HouseAdsMode.NotReady;
        f.VideoAds.ShowRewardAd();
        // Half a minute without a ready placement neither gives up nor clears the request, and one
        // step after it becomes ready the video appears.
        f.Host.StepSeconds(30f);
        Assert.Null(f.Video);
        Assert.True(f.VideoAds.isRewardAdPending);

        f.Ads.VideoMode = HouseAdsMode.Normal;
        f.Host.Step();

        Assert.NotNull(f.Video);
    }

    /// <summary>
    /// Covers a placement that returns no content at all and one whose content is not a showable
    /// ad.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Missing_reward_content_is_logged_once_per_press_and_changes_nothing(bool contentExists)
    {
        f.Host.Engine.Services.Set<IVideoAdService>(new EmptyVideoService(contentExists));

        f.VideoAds.ShowRewardAd();
        f.Host.Step();
        f.VideoAds.ShowRewardAd();
        f.Host.Step(3);

        // Two presses give two lines, although several steps pass in between and after; the
        // waiting routine must end after logging and not log again on each frame.
        Assert.Equal(2, CountLog(RewardNull));
        Assert.Equal(0, f.PlayUi.wheelOpened);
        Assert.False(f.VideoAds.isRewardAdPending);
    }

    [Fact]
    public void Video_finished_after_leaving_the_play_scene_opens_nothing()
    {
        f.WaitPrepared();
        f.VideoAds.ShowRewardAd();
        // The stub is held in a local because the scene change leaves it behind, and its counter
        // still has to be read afterwards.
        AdsFixture.playUiStub leftBehind = f.PlayUi;
        f.Host.LoadScene(MainSceneObjects.Scene);
        // The video outlives the scene it was started from, so its result arrives when there is no
        // play screen to reward.
        Assert.NotNull(f.Video);

        f.Host.StepSeconds(f.Ads.VideoSeconds + 0.1f);

        Assert.Null(f.Video);
        Assert.Equal(0, leftBehind.wheelOpened);
        Assert.False(f.VideoAds.isRewardAdPending);
    }

    [Fact]
    public void Plain_video_plays_when_ready_and_rewards_nothing()
    {
        f.VideoAds.ShowNormalAd();
        Assert.True(f.Host.StepUntil(() => f.Video is not null, 2f));

        f.Host.StepSeconds(f.Ads.VideoSeconds + 0.1f);

        Assert.Null(f.Video);
        // The plain video runs to its end as the rewarded one does, but must not open the wheel.
        Assert.Equal(0, f.PlayUi.wheelOpened);
    }

    [Fact]
    public void Reloaded_main_scene_keeps_the_first_managers()
    {
        managerVideoAds video = f.VideoAds;
        managerGoogleAds google = f.GoogleAds;

        f.Host.LoadScene(MainSceneObjects.Scene);
        f.Host.Step();

        // The loaded main scene brings its own managers, so the ones already running must stay
        // registered and the count of each must remain one.
        Assert.Same(video, f.Host.Engine.instanceVideoAds);
        Assert.Same(google, f.Host.Engine.instanceGoogleAds);
        Assert.Equal(1, f.CountObjects(MainSceneObjects.ManagerVideoAds));
        Assert.Equal(1, f.CountObjects(MainSceneObjects.ManagerGoogleAds));
    }

    private int CountLog(string text)
    {
        int n = 0;
        foreach (string line in f.Host.Engine.Log.Recent)
        {
            // Matching the end of the line allows for anything the log puts in front of the
            // message.
            if (line.EndsWith(text, StringComparison.Ordinal))
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>A service whose placements are always ready but hold no showable ad.</summary>
    private sealed class EmptyVideoService(bool contentExists) : IVideoAdService
    {
        public void Initialize(string gameId, bool testMode)
        {
        }

        public bool IsReady(string placementId) => true;

        public IVideoAdContent? GetPlacementContent(string placementId) => contentExists ? new NotAnAd() : null;

        private sealed class NotAnAd : IVideoAdContent
        {
            public bool IsShowableAd => false;

            /// <summary>
            /// Throwing makes a call to Show on content that is not showable stand out, instead of
            /// passing for a video that played.
            /// </summary>
            public void Show(Action<VideoAdResult>? finished) => throw new InvalidOperationException("not an ad");
        }
    }
}
