/*
 * Steps a HeadlessHost frame by frame and counts when callbacks posted to the engine's
 * ServiceDispatcher run: after their delay, once, and not inside Post itself.
 */
using Trevak.Platform;

namespace Trevak.Tests.Platform.Services;

public sealed class ServiceDispatcherTests
{
    /// <summary>
    /// The rows fit steps of a thirtieth of a second: 0.1 s is 3 frames, 1 s is 30, and a zero
    /// delay still waits one frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.1f, 3)]
    [InlineData(1f, 30)]
    public void A_posted_answer_runs_on_the_frame_its_delay_has_passed_never_inside_the_call(float delay, int frames)
    {
        using var host = new HeadlessHost(_ => { });
        ServiceDispatcher dispatcher = host.Engine.GetSystem<ServiceDispatcher>();
        int runs = 0;

        dispatcher.Post(() => runs++, delay);
        Assert.Equal(0, runs);
        host.Step(frames - 1);
        Assert.Equal(0, runs);
        host.Step();
        Assert.Equal(1, runs);
        // Five more frames show that an answer that has run is not run again.
        host.Step(5);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void An_answer_posted_by_an_answer_waits_for_the_next_frame()
    {
        using var host = new HeadlessHost(_ => { });
        ServiceDispatcher dispatcher = host.Engine.GetSystem<ServiceDispatcher>();
        var order = new List<string>();

        dispatcher.Post(() =>
        {
            order.Add("first");
            dispatcher.Post(() => order.Add("second"));
        });
        host.Step();
        Assert.Equal(["first"], order);
        host.Step();
        Assert.Equal(["first", "second"], order);
    }
}
