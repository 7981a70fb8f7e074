/*
 * Tests the house promotions, a timed video and an interstitial, on a headless host with no game
 * scenes. Each test opens a promotion directly through HouseAdScreens, moves the clock by stepping
 * frames, and reads the objects on screen and the results passed to the callbacks. The callbacks
 * feed the results list and the closed counter, so a promotion that reported its end twice would
 * be noticed.
 */
using System.Numerics;
using Trevak.Game.scenes.ui;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Tests.services;

public sealed class HouseAdScreensTests : IDisposable
{
    private readonly HeadlessHost host = new(_ => { });
    private readonly HouseAdScreens screens = new();
    private readonly List<VideoAdResult> results = [];
    private int closed;

    /// <summary>
    /// At 50 frames a second a frame lasts 0.02 s, so half a second is 25 steps and the timings
    /// below are repeatable.
    /// </summary>
    public HouseAdScreensTests() => host.Engine.Clock.TargetFrameRate = 50;

    public void Dispose() => host.Dispose();

    [Fact]
    public void Video_shows_title_lines_countdown_and_skip_button()
    {
        screens.ShowVideo(host.Engine, 5f, results.Add);
        host.Step();

        Assert.Equal("TREVAK", host.FindText("Title")?.Value);
        Assert.NotNull(host.Find("Line2"));
        Assert.NotNull(host.Find("BtnSkip")?.GetComponent<Button>());
        Assert.Equal(10, host.Find("Coins")!.Transform.ChildCount);
        Assert.True(host.Engine.GetSystem<EventSystem>().IsReachable(host.Find("BtnSkip")!.GetComponent<Button>()!));
    }

    [Fact]
    public void Countdown_counts_the_seconds_down_to_the_end()
    {
        screens.ShowVideo(host.Engine, 5f, results.Add);
        var shown = new List<string>();
        // Samples in the middle of each second, away from the moment the number changes. With 4.5
        // s left the text is 5 and with 0.5 s left it is 1, so the remaining time is rounded up.
        for (int second = 0; second < 5; second++)
        {
            host.StepSeconds(0.5f);
            shown.Add(host.FindText("Countdown")!.Value);
            host.StepSeconds(0.5f);
        }

        Assert.Equal(["5", "4", "3", "2", "1"], shown);
        // Two spare frames let the video end and its objects go, even if the summed frame times
        // fall just short of five seconds.
        host.Step(2);
        Assert.Equal([VideoAdResult.Finished], results);
        Assert.Null(host.Find(HouseAdScreens.VideoName));
    }

    [Fact]
    public void Lines_slide_in_one_after_another()
    {
        screens.ShowVideo(host.Engine, 5f, results.Add);
        host.Step();
        Assert.Equal(0f, host.FindText("Line0")!.Color.A);

        // About one second in, the first line is fully opaque and the second still invisible; at
        // about 3.2 s the third is opaque too.
        host.StepSeconds(1f);
        Assert.Equal(1f, host.FindText("Line0")!.Color.A);
        Assert.Equal(0f, host.FindText("Line1")!.Color.A);

        host.StepSeconds(2.2f);
        Assert.Equal(1f, host.FindText("Line2")!.Color.A);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Skip_button_or_back_key_ends_the_video_skipped_once(bool backKey)
    {
        screens.ShowVideo(host.Engine, 5f, results.Add);
        host.StepSeconds(1f);
        if (backKey)
        {
            host.PressBack();
            host.Step();
        }
        else
        {
            Assert.True(host.ClickButton("BtnSkip"));
        }

        // Runs past the point where the five-second video would have ended by itself, so a
        // Finished reported after the Skipped would be caught.
        host.StepSeconds(5f);

        Assert.Equal([VideoAdResult.Skipped], results);
        Assert.Null(host.Find(HouseAdScreens.VideoName));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Promotion_blocks_the_screens_below_until_it_ends(bool video)
    {
        GameObject canvas = UiBuilder.Canvas(host.Engine, "Canvas");
        Button below = UiBuilder.Button(canvas, "BtnBelow", UiBuilder.Center, Vector2.Zero, new Vector2(400f, 300f), "Below", 30f, null);
        int belowClicks = 0;
        below.OnClick.Add(() => belowClicks++);
        if (video)
        {
            screens.ShowVideo(host.Engine, 5f, results.Add);
        }
        else
        {
            screens.ShowInterstitial(host.Engine, () => closed++);
        }

        // The tap lands on the centre of the covered button. It must not pass through the
        // promotion, and the event system must agree that the button is unreachable.
        host.Tap(host.ScreenCenter("BtnBelow"));
        Assert.Equal(0, belowClicks);
        Assert.False(host.Engine.GetSystem<EventSystem>().IsReachable(below));

        Assert.True(host.ClickButton(video ? "BtnSkip" : "BtnClose"));
        host.Step();
        // The same button works again once the promotion is closed, so the block goes away with
        // it.
        Assert.True(host.ClickButton("BtnBelow"));
    }

    [Fact]
    public void Interstitial_has_a_close_button_and_no_countdown_and_stays_until_closed()
    {
        screens.ShowInterstitial(host.Engine, () => closed++);
        host.StepSeconds(20f);

        Assert.NotNull(host.Find(HouseAdScreens.InterstitialName));
        Assert.Null(host.Find("Countdown"));
        Assert.Null(host.Find("BtnSkip"));
        Assert.Equal(0, closed);

        Assert.True(host.ClickButton("BtnClose"));
        // Back is pressed after the close button has already done its work; the counter must still
        // be 1.
        host.PressBack();
        host.Step(2);

        Assert.Equal(1, closed);
        Assert.Null(host.Find(HouseAdScreens.InterstitialName));
    }

    [Fact]
    public void Running_promotion_allocates_nothing_per_frame()
    {
        screens.ShowVideo(host.Engine, 10f, results.Add);
        // The first half second keeps the cost of building the screen out of the measurement. A
        // ten-second video leaves 9.5 s, room for six windows of 1.5 s before it ends.
        host.StepSeconds(0.5f);

        Assert.Equal(0, Allocations.SmallestOfWindows(() => host.StepSeconds(1.5f)));
    }
}
