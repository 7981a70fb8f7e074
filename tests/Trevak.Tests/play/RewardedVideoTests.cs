/*
 * Plays the rewarded video from the results screen, once to the end and once skipped, and follows
 * what each outcome does to the wheel and to the ad shown on leaving. Both tests end the run first
 * and wait out the ads' prepare time before pressing the wheel button. Ad screens are found by
 * object name among the engine's objects.
 */
using Trevak.Game.scenes.ui;
using Trevak.Platform;

namespace Trevak.Tests.play;

public sealed class RewardedVideoTests
{
    [Fact]
    public void A_video_watched_to_the_end_opens_the_wheel_once_and_leaving_shows_no_interstitial()
    {
        using var run = new RunFixture();
        run.EndRun(coins: 30);
        run.Host.StepSeconds(run.Ads.PrepareSeconds + 0.1f);

        // Pressed twice while the video is not ready yet: one video only.
        run.Ads.VideoMode = HouseAdsMode.NotReady;
        Assert.True(run.Host.ClickButton("UiBtnWheelChance"));
        run.Host.Step();
        Assert.True(run.Host.ClickButton("UiBtnWheelChance"));
        run.Host.Step();
        // The video can be shown only from here on. Both presses came earlier, so one request kept
        // per press would give two screens.
        run.Ads.VideoMode = HouseAdsMode.Normal;
        run.Host.StepSeconds(0.5f);
        Assert.Equal(1, CountObjects(run.Engine, HouseAdScreens.VideoName));

        // The limit is the video's length plus a second, and half a second has already been
        // stepped since it became ready.
        Assert.True(run.Host.StepUntil(() => run.PlayUi.UiWheelGame!.ActiveSelf, run.Ads.VideoSeconds + 1f), "the wheel opened");
        Assert.False(run.PlayUi.UiMenuGameOver!.ActiveSelf);
        Assert.True(run.PlayUi.UiBtnWheelStart!.ActiveSelf);
        Assert.True(run.PlayUi.isRewardAdsPlay);
        run.Host.StepSeconds(0.5f);
        Assert.Equal(0, CountObjects(run.Engine, HouseAdScreens.VideoName));

        run.PlayUi.ExitPlay();
        run.Host.Step();
        Assert.Null(run.Host.Find(HouseAdScreens.InterstitialName));
    }

    [Fact]
    public void A_skipped_video_leaves_the_results_as_they_are_and_leaving_shows_the_interstitial()
    {
        using var run = new RunFixture();
        run.EndRun();
        run.Host.StepSeconds(run.Ads.PrepareSeconds + 0.1f);

        Assert.True(run.Host.ClickButton("UiBtnWheelChance"));
        run.Host.StepSeconds(1f);
        Assert.True(run.Host.ClickButton("BtnSkip"));
        run.Host.StepSeconds(1f);

        Assert.True(run.PlayUi.UiMenuGameOver!.ActiveSelf);
        Assert.False(run.PlayUi.UiWheelGame!.ActiveSelf);
        Assert.True(run.PlayUi.UiBtnWheelChance!.ActiveSelf);
        Assert.False(run.PlayUi.isRewardAdsPlay);

        // The same exit as after a full video, but with isRewardAdsPlay still false the
        // interstitial is expected.
        run.PlayUi.ExitPlay();
        run.Host.Step();
        Assert.NotNull(run.Host.Find(HouseAdScreens.InterstitialName));
    }

    private static int CountObjects(Engine engine, string name)
    {
        int n = 0;
        foreach (GameObject go in engine.AllObjects)
        {
            // A destroyed screen is left out, so a closed video does not count even while it is
            // still listed.
            if (go.Name == name && !go.IsDestroyed)
            {
                n++;
            }
        }

        return n;
    }
}
