/*
 * Checks how managerPlayer.setDestroyObj chains breaks by the gap between their ticks, and what a
 * long chain adds to the countdown.
 */
using Trevak.Game.play;
using Trevak.Game.scenes.design;

namespace Trevak.Tests.play;

public sealed class BreakChainTests
{
    [Theory]
    [InlineData(2000, false)]
    [InlineData(1999, true)]
    public void Breaks_are_chained_only_within_the_window(long gap, bool chained)
    {
        using var run = new RunFixture();
        managerPlayer player = run.Component<managerPlayer>(PlaySceneObjects.ManagerPlay);
        run.Host.StepSeconds(0.3f);
        // tickTime is written by hand and no frame runs between the breaks, so the gap is exact:
        // 1999 ms continues the chain to 2, while 2000 ms starts again at 1.
        player.tickTime = 10000;
        player.setDestroyObj();
        player.tickTime = 10000 + gap;
        player.setDestroyObj();

        Assert.Equal(chained ? 2 : 1, player.hitCombo);
        Assert.Equal(2, player.numDestroy);
    }

    [Fact]
    public void The_fifth_and_tenth_chained_break_each_add_a_second()
    {
        using var run = new RunFixture();
        managerPlayer player = run.Component<managerPlayer>(PlaySceneObjects.ManagerPlay);
        managerTimer timer = run.Component<managerTimer>(PlaySceneObjects.ManagerTime);
        run.Host.StepSeconds(0.3f);
        long start = timer.startTime;
        var added = new List<long>();
        for (int i = 1; i <= 10; i++)
        {
            // Breaks fall at 5500, 6000 and so on to 10000, well inside the window. The list holds
            // the running total, so it rises to 1000 at the fifth break and 2000 at the tenth.
            player.tickTime = 5000 + (i * 500);
            player.setDestroyObj();
            added.Add(timer.startTime - start);
        }

        Assert.Equal([0, 0, 0, 0, 1000, 1000, 1000, 1000, 1000, 2000], added);
    }
}
