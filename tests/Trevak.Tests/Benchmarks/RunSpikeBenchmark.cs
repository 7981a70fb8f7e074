using System.Diagnostics;
using Trevak.Desktop.Hosting;
using Trevak.Game.hosting;
using Trevak.Game.play;
using Trevak.Game.scenes.design;
using Trevak.Tests.play;
using Xunit.Abstractions;

namespace Trevak.Tests.Benchmarks;

/// <summary>
/// The worst play frames of a run through three levels (25 rooms), after its first second: the level changes used
/// to build a whole pool of rooms in one frame. Reports the median, the p99 and the worst frame, and what the worst
/// frame allocated.
/// </summary>
[Trait("Category", "Benchmark")]
public sealed class RunSpikeBenchmark(ITestOutputHelper output)
{
    [Fact]
    public void Frames_of_a_run_through_three_levels()
    {
        using var run = new RunFixture(worker: 1);
        run.Engine.GetSystem<Trevak.Platform.Physics.PhysicsWorld>().Deterministic = false;
        run.Component<managerTimer>(PlaySceneObjects.ManagerTime).startTime = 600_000;
        run.Host.BeforeFrame = new RunBot { RoomPatience = 0f }.Drive;
        roomEvent events = run.Component<roomEvent>(PlaySceneObjects.ManagerRoom);
        run.Host.StepSeconds(1f);

        var frames = new List<(double Ms, long Bytes)>(8192);
        while (events.roomPassedCount < 25 && frames.Count < 60_000)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            run.Host.Step();
            frames.Add((Stopwatch.GetElapsedTime(start).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - bytes));
        }

        (double Ms, long Bytes) worst = frames.MaxBy(f => f.Ms);
        output.WriteLine($"{frames.Count} frames through {events.roomPassedCount} rooms: median {Percentile.Of(frames.Select(f => f.Ms), 0.5):F3} ms, p99 {Percentile.Of(frames.Select(f => f.Ms), 0.99):F3} ms, worst {worst.Ms:F3} ms ({worst.Bytes / 1024.0:F0} KB); most allocated in a frame {frames.Max(f => f.Bytes) / 1024.0:F0} KB");
        Assert.Equal(25, events.roomPassedCount);
    }
}
