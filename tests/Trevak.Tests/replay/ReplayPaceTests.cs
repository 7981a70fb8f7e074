using Trevak.Game.replay;
using Trevak.Platform;

namespace Trevak.Tests.replay;

/// <summary>A replay watched in a window keeps the pace it was recorded at, whatever the window's frame rate.</summary>
public sealed class ReplayPaceTests
{
    private const double RunSeconds = 60;

    /// <summary>A minute of recorded frames at about <paramref name="fps"/>, their times uneven as a window's are.</summary>
    private static RunReplay Recorded(int fps)
    {
        RunReplay sample = ReplayFileTests.Sample();
        var frames = new List<FrameInput>();
        FrameInput shape = sample.Frames[0];
        double total = 0;
        for (int i = 0; total < RunSeconds; i++)
        {
            float delta = (float)((i % 3 == 0 ? 1.4 : 0.8) / fps);
            frames.Add(shape with { Delta = delta });
            total += delta;
        }

        return sample with { Frames = frames };
    }

    /// <summary>The real time a window at <paramref name="watchedFps"/> takes to run every recorded frame.</summary>
    private static double WatchSeconds(RunReplay replay, int watchedFps, int stallAtFrame = -1)
    {
        using var host = new HeadlessHost(_ => { });
        var player = new ReplayPlayer(replay);
        host.Engine.InputTap = player;
        double wall = 0;
        for (int frame = 0; player.Fed < replay.Frames.Count && frame < 1_000_000; frame++)
        {
            // The window's own frames are uneven too, and one may stall for a second.
            float seconds = frame == stallAtFrame ? 1f : (float)((frame % 2 == 0 ? 0.9 : 1.1) / watchedFps);
            wall += seconds;
            for (int due = host.Engine.FramesDue(seconds); due > 0; due--)
            {
                player.BeforeFrame(host.Engine, seconds);
            }
        }

        return wall;
    }

    [Theory]
    [InlineData(30, 30)]
    [InlineData(30, 144)]
    [InlineData(60, 1000)]
    [InlineData(144, 30)]
    [InlineData(144, 60)]
    [InlineData(1000, 144)]
    public void A_minute_recorded_at_one_frame_rate_takes_a_minute_at_another(int recordedFps, int watchedFps)
    {
        double seconds = WatchSeconds(Recorded(recordedFps), watchedFps);

        Assert.InRange(seconds, RunSeconds * 0.98, RunSeconds * 1.02);
    }

    [Fact]
    public void A_stall_does_not_make_the_replay_race_to_catch_up()
    {
        double seconds = WatchSeconds(Recorded(60), 60, stallAtFrame: 600);

        // The stalled second is not played back at once: the run ends about that much later instead.
        Assert.InRange(seconds, RunSeconds + 0.5, RunSeconds * 1.02 + 1);
    }
}
