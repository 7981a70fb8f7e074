/*
 * Pins down the frame in which ServiceDispatcher runs a posted callback, by stepping a headless
 * engine and recording the calls. NewHost sets 50 frames a second, so one step is 0.02 s and a
 * delay becomes an exact number of frames.
 */
using Trevak.Platform;

namespace Trevak.Tests.Platform.Services;

public sealed class ServiceDispatcherTests
{
    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost(_ => { });
        host.Engine.Clock.TargetFrameRate = 50;
        // One frame passes first, so tests post to an engine that is already running.
        host.Step();
        return host;
    }

    /// <summary>
    /// A delay of 0.05 s is not reached after two frames (0.04 s), so it runs in the third (0.06
    /// s). A delay of zero still waits for one frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 3)]
    [InlineData(1f, 50)]
    public void Callback_runs_in_the_first_later_frame_whose_time_has_reached_its_delay(float delay, int expectedFrames)
    {
        using HeadlessHost host = NewHost();
        ServiceDispatcher dispatcher = host.Engine.GetSystem<ServiceDispatcher>();
        int calls = 0;
        dispatcher.Post(() => calls++, delay);
        Assert.Equal(0, calls);

        host.Step(expectedFrames - 1);
        Assert.Equal(0, calls);
        host.Step();
        Assert.Equal(1, calls);
        // Further frames show that the callback is dropped once it has run.
        host.Step(5);
        Assert.Equal(1, calls);
        Assert.Equal(0, dispatcher.PendingCount);
    }

    [Fact]
    public void Posted_during_a_frame_runs_in_the_next_frame_before_update()
    {
        using HeadlessHost host = NewHost();
        var order = new List<string>();
        var go = new GameObject(host.Engine, "poster");
        Poster poster = go.AddComponent<Poster>();
        poster.OnUpdate = frame =>
        {
            order.Add("update " + frame);
            if (frame == 1)
            {
                // Posted in the middle of update 1, the answer must come before update 2, not at
                // the end of frame 1.
                host.Engine.GetSystem<ServiceDispatcher>().Post(() => order.Add("answer"), 0f);
            }
        };

        host.Step(3);

        Assert.Equal(["update 1", "answer", "update 2", "update 3"], order);
    }

    [Fact]
    public void Callback_posted_by_a_callback_waits_for_a_later_frame()
    {
        using HeadlessHost host = NewHost();
        ServiceDispatcher dispatcher = host.Engine.GetSystem<ServiceDispatcher>();
        var frames = new List<long>();
        dispatcher.Post(
            () =>
            {
                frames.Add(host.Engine.Clock.FrameCount);
                // Zero delay, yet it must not run in the same pass; otherwise a callback that
                // posts itself again would never let the frame end.
                dispatcher.Post(() => frames.Add(host.Engine.Clock.FrameCount), 0f);
            },
            0f);

        host.Step(3);

        Assert.Equal(2, frames.Count);
        Assert.Equal(frames[0] + 1, frames[1]);
    }

    [Fact]
    public void Due_callbacks_run_in_the_order_posted_and_later_ones_wait()
    {
        using HeadlessHost host = NewHost();
        ServiceDispatcher dispatcher = host.Engine.GetSystem<ServiceDispatcher>();
        var order = new List<int>();
        // Posted first but due last: it must neither hold back the two after it nor be lost.
        dispatcher.Post(() => order.Add(1), 0.5f);
        dispatcher.Post(() => order.Add(2), 0f);
        dispatcher.Post(() => order.Add(3), 0f);

        host.Step();
        Assert.Equal([2, 3], order);
        Assert.Equal(1, dispatcher.PendingCount);

        host.StepSeconds(0.5f);
        Assert.Equal([2, 3, 1], order);
    }

    private sealed class Poster : Behaviour
    {
        private int frame;

        public Action<int>? OnUpdate { get; set; }

        /// <summary>
        /// Counts its own updates from 1, independent of the engine's frame count.
        /// </summary>
        protected internal override void Update() => OnUpdate?.Invoke(++frame);
    }
}
