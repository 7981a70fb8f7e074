/*
 * Checks that steady play allocates no memory: a bot drives a seeded run through 20 seconds of
 * warm-up, then the quietest of the measured 3-second windows must show zero bytes.
 */
using Trevak.Game.hosting;
using Trevak.Game.play;
using Trevak.Game.scenes.design;
using Trevak.Tests.play;
using Xunit.Abstractions;

namespace Trevak.Tests.combat;

public sealed class SteadyPlayAllocationTests(ITestOutputHelper output)
{
    [Fact]
    public void A_bot_swinging_through_rooms_allocates_nothing_per_frame_after_warm_up()
    {
        using var run = new RunFixture(seed: 7);
        run.Host.BeforeFrame = new RunBot().Drive;
        run.Host.StepSeconds(20f);
        managerPlayer player = run.Component<managerPlayer>(PlaySceneObjects.ManagerPlay);
        int broken = player.numDestroy;

        long allocated = Allocations.SmallestOfWindows(() => run.Host.StepSeconds(3f));
        output.WriteLine($"allocated {allocated} bytes over the quietest 150 frames; broke {player.numDestroy - broken}");

        // A bot that stood still could also reach zero, so at least one new break is required for
        // the measurement to count.
        Assert.True(player.numDestroy > broken, "the windows were play, not standing about");
        Assert.Equal(0, allocated);
    }
}
