/*
 * Follows the run's countdown from its start to the game-over call, including the pause, added
 * time and the text on display. managerTimer stays disabled for the first moments of the scene, so
 * the tests wait for Enabled before they measure. The time left is startTime minus tickTime, which
 * lets a test shorten a run by writing startTime. Steps are 20 ms long, and that sets the
 * tolerances used here.
 */
using Trevak.Game.core;
using Trevak.Game.play;
using Trevak.Game.scenes.design;
using Trevak.Platform;

namespace Trevak.Tests.play;

public sealed class CountdownTests
{
    [Fact]
    public void The_run_ends_at_the_first_step_after_a_minute_with_a_total_of_60000()
    {
        using var run = new RunFixture();
        managerTimer timer = run.Component<managerTimer>(PlaySceneObjects.ManagerTime);
        managerGameOver over = run.Component<managerGameOver>(PlaySceneObjects.ManagerGameOver);
        Assert.True(run.Host.StepUntil(() => timer.Enabled, 1f));
        double started = run.Engine.Clock.FrameTime;

        Assert.True(run.Host.StepUntil(() => over.IsOver, 61f));

        // The bounds allow one step less than a minute and three more, because the end can only be
        // noticed on a step.
        Assert.InRange(run.Engine.Clock.FrameTime - started, 59.98, 60.06);
        Assert.Equal(60000, timer.getTotalPlayTime());
        Assert.True(timer.leftTime <= 0);
        Assert.False(timer.Enabled);
        Assert.Equal("00:00", run.Host.FindText("uiTime")?.Value ?? timer.uiTextTime!.Value);
    }

    [Fact]
    public void The_run_ends_at_the_very_step_its_time_left_reaches_zero_not_one_later()
    {
        using var run = new RunFixture();
        managerTimer timer = run.Component<managerTimer>(PlaySceneObjects.ManagerTime);
        managerGameOver over = run.Component<managerGameOver>(PlaySceneObjects.ManagerGameOver);
        Assert.True(run.Host.StepUntil(() => timer.Enabled, 1f));

        // A second left from this step's reading: fifty steps of 20 ms, the last one reading exactly 0.
        run.Host.Step();
        timer.startTime = timer.tickTime + 1000;
        // Stepping stops at the first reading of zero or less, so the checks below look at that
        // very step; an end handled one step later would leave IsOver false.
        Assert.True(run.Host.StepUntil(() => timer.leftTime <= 0, 2f));

        Assert.Equal(0, timer.leftTime);
        Assert.True(over.IsOver);
        Assert.False(timer.Enabled);
    }

    [Fact]
    public void The_time_turns_red_below_ten_seconds_and_white_again_when_time_is_added()
    {
        using var run = new RunFixture();
        managerTimer timer = run.Component<managerTimer>(PlaySceneObjects.ManagerTime);
        run.Host.StepUntil(() => timer.Enabled, 1f);
        // Stops at the first reading under ten seconds, for example 9980; the extra step then
        // gives the text time to take its colour.
        Assert.True(run.Host.StepUntil(() => timer.leftTime is > 0 and < 10000, 60f));
        run.Host.Step();
        Assert.Equal(timer.colorTextTimeRed, timer.uiTextTime!.Color);
        Assert.Equal("00:09", timer.uiTextTime.Value);

        // Roughly 9960 ms left plus 1000 is again above the ten-second limit, even after the two
        // steps that follow.
        timer.setTimeAdd(1000);
        run.Host.Step(2);
        Assert.Equal(timer.colorTextTimeNorm, timer.uiTextTime.Color);
    }

    [Fact]
    public void Pausing_leaves_the_time_left_unchanged_and_stopping_twice_ends_once()
    {
        using var run = new RunFixture();
        managerTimer timer = run.Component<managerTimer>(PlaySceneObjects.ManagerTime);
        run.Host.StepUntil(() => timer.Enabled, 1f);
        run.Host.StepSeconds(2f);
        long before = timer.leftTime;

        run.Component<playUi>(PlaySceneObjects.PlayUi).OpenMenuPause();
        run.Host.StepSeconds(5f);
        // Up to 40 ms, two steps, may pass while the pause takes hold; five unpaused seconds would
        // take off 5000.
        Assert.InRange(before - timer.leftTime, 0, 40);
        run.Component<playUi>(PlaySceneObjects.PlayUi).CloseMenuPause();
        run.Host.StepSeconds(1f);
        Assert.InRange(before - timer.leftTime, 960, 1040);

        // Each end of the run would add the run's coins to the profile again.
        run.Component<managerPlayer>(PlaySceneObjects.ManagerPlay).numCoin = 7;
        managerData data = run.Engine.instanceData!;
        int coins = data.coinTotal;
        timer.timeStop();
        timer.timeStop();
        run.Host.Step();
        Assert.True(run.Component<managerGameOver>(PlaySceneObjects.ManagerGameOver).IsOver);
        // Stopping twice must add 7 coins, not 14.
        Assert.Equal(coins + 7, data.coinTotal);
        Assert.False(timer.stopwatch!.IsRunning);
    }

    /// <summary>
    /// The 59500 case separates truncating from rounding, which would show 01:00.
    /// </summary>
    [Theory]
    [InlineData(60000, "01:00")]
    [InlineData(59500, "00:59")]
    [InlineData(9999, "00:09")]
    [InlineData(0, "00:00")]
    public void The_display_truncates_minutes_and_seconds(long milliseconds, string shown) =>
        Assert.Equal(shown, managerTimer.Format(TimeSpan.FromMilliseconds(milliseconds)));
}
