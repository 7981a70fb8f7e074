using System.Diagnostics;
using Trevak.Desktop.Hosting;
using Trevak.Game.hosting;
using Trevak.Game.scenes;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Physics;
using Xunit.Abstractions;

namespace Trevak.Tests.Benchmarks;

/// <summary>
/// A session of 50 runs in one process, as the bot plays it headless (main menu, run, results, wheel, back): the
/// play frame's median per run, how fast a run goes against real time, the physics world's bodies and the live heap
/// after a full collection. A session that slows down or grows shows in run 50 against run 5.
/// </summary>
[Trait("Category", "Benchmark")]
public sealed class SessionBenchmark(ITestOutputHelper output)
{
    private const int Runs = 50;

    /// <summary>From run 5 to run 50; about 0.1 MB is usual, a leak of 100 KB a run would show.</summary>
    private const long MaxHeapGrowth = 4_000_000;

    [Fact]
    public void Fifty_runs_in_one_process()
    {
        using var host = new HeadlessHost(GameScenes.Register, seed: 21);
        host.Engine.Clock.TargetFrameRate = 50;
        GameServices.Install(host.Engine);
        var session = new BotSession(_ => { });
        host.BeforeFrame = session.Drive;
        host.LoadScene(MainSceneObjects.Scene);
        PhysicsWorld physics = host.Engine.GetSystem<PhysicsWorld>();

        var frames = new List<double>(4096);
        var medians = new double[Runs];
        var speedUps = new double[Runs];
        var bodies = new int[Runs];
        var heaps = new long[Runs];
        for (int run = 0; run < Runs; run++)
        {
            Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == PlaySceneObjects.Scene, 60f), "the run started");
            frames.Clear();
            float gameStart = host.Engine.Clock.Time;
            long wallStart = Stopwatch.GetTimestamp();
            while (session.RunsFinished == run && host.Engine.Clock.Time - gameStart < 300f)
            {
                long start = Stopwatch.GetTimestamp();
                host.Step();
                if (host.Engine.Scenes.ActiveSceneName == PlaySceneObjects.Scene && host.Engine.Clock.Time - gameStart > 1f)
                {
                    frames.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
                }
            }

            speedUps[run] = (host.Engine.Clock.Time - gameStart) / Stopwatch.GetElapsedTime(wallStart).TotalSeconds;
            Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == MainSceneObjects.Scene, 60f), "back on the main menu");
            medians[run] = Percentile.Of(frames, 0.5);
            bodies[run] = physics.BodyCount;
            heaps[run] = GC.GetTotalMemory(forceFullCollection: true);
        }

        foreach (int run in new[] { 1, 5, 20, 50 })
        {
            int i = run - 1;
            output.WriteLine($"run {run}: play frame median {medians[i]:F0} µs, run {speedUps[i]:F0} x real time, {bodies[i]} bodies, live heap {heaps[i] / 1e6:F1} MB");
        }

        output.WriteLine("all: " + string.Join(" ", medians.Select(m => m.ToString("F0", System.Globalization.CultureInfo.InvariantCulture))));
        output.WriteLine($"run 50 / run 5 play frame: {medians[Runs - 1] / medians[4]:F2}; working set {Process.GetCurrentProcess().WorkingSet64 / 1e6:F0} MB");

        // What does not depend on the machine's speed: the last run leaves no more bodies than the fifth, and the live heap barely grows.
        Assert.True(bodies[Runs - 1] <= bodies[4], $"{bodies[4]} bodies after run 5, {bodies[Runs - 1]} after run {Runs}");
        Assert.True(heaps[Runs - 1] - heaps[4] < MaxHeapGrowth, $"live heap {heaps[4] / 1e6:F1} MB after run 5, {heaps[Runs - 1] / 1e6:F1} MB after run {Runs}");
    }
}
