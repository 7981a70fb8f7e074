using System.Diagnostics;
using Trevak.Game.hosting;
using Trevak.Game.scenes.design;
using Trevak.Tests.play;
using Xunit.Abstractions;

namespace Trevak.Tests.Benchmarks;

/// <summary>
/// The first frames of the first run in a process, cold or after the warm-up run played on another thread (as the
/// desktop host does behind the splash). Run each case alone, in a fresh process: a warm process shows nothing.
/// </summary>
[Trait("Category", "Benchmark")]
public sealed class FirstRunBenchmark(ITestOutputHelper output)
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void First_two_seconds_of_the_first_run(bool warmedUp)
    {
        if (warmedUp)
        {
            var thread = new Thread(() => PlayWarmUp.Play(150));
            thread.Start();
            thread.Join();
        }

        long start = Stopwatch.GetTimestamp();
        using var run = new RunFixture(seed: 3);
        double setup = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        run.Engine.GetSystem<Trevak.Platform.Physics.PhysicsWorld>().Deterministic = false;
        run.Host.BeforeFrame = new RunBot().Drive;
        var frames = new double[100];
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames.Length; i++)
        {
            long t = Stopwatch.GetTimestamp();
            run.Host.Step();
            frames[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        output.WriteLine($"warmed up {warmedUp}: scene start {setup:F0} ms; first 100 frames {frames.Sum():F1} ms, worst {frames.Max():F1} ms, {allocated / 1e6:F1} MB");

        // Cold and warmed frames can only be compared across two processes, so their times are reported, not asserted;
        // what is asserted is that the frames measured were the run being played.
        Assert.Equal(PlaySceneObjects.Scene, run.Engine.Scenes.ActiveSceneName);
        Assert.NotNull(run.Engine.FindWithTag("Player"));
    }
}
