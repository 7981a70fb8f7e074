/*
 * Times single physics steps of 300 crates in a walled room, with and without deterministic mode,
 * and prints the median, the 90th percentile and the mean number of awake bodies. Regular kicks
 * stop the pile from falling asleep, which would make the steps look cheap.
 */
using System.Diagnostics;
using System.Numerics;
using Trevak.Platform.Physics;
using Xunit.Abstractions;

namespace Trevak.Tests.Platform.Physics;

public sealed class PhysicsBenchmark(ITestOutputHelper output)
{
    [Theory]
    [Trait("Category", "Benchmark")]
    [InlineData(false)]
    [InlineData(true)]
    public void Step_time_of_300_dynamic_bodies_in_a_room(bool deterministic)
    {
        using var t = new PhysicsTestWorld();
        // Overrides the true set by the PhysicsTestWorld constructor, before any body exists.
        t.World.Deterministic = deterministic;
        t.Floor(14f);
        t.StaticBox("wallN", new Vector3(0f, 2f, 6f), new Vector3(12f, 4f, 0.5f));
        t.StaticBox("wallS", new Vector3(0f, 2f, -6f), new Vector3(12f, 4f, 0.5f));
        t.StaticBox("wallE", new Vector3(6f, 2f, 0f), new Vector3(0.5f, 4f, 12f));
        t.StaticBox("wallW", new Vector3(-6f, 2f, 0f), new Vector3(0.5f, 4f, 12f));
        for (int i = 0; i < 300; i++)
        {
            // Three layers of 10 by 10, 1.2 apart: crate 137 starts at x = 2.5, y = 1.7, z = -1.5.
            var p = new Vector3(((i % 10) - 4.5f) * 1f, 0.5f + ((i / 100) * 1.2f), (((i / 10) % 10) - 4.5f) * 1f);
            t.DynamicBox($"crate{i}", p, new Vector3(0.6f, 0.6f, 0.6f));
        }

        var crates = new List<Rigidbody>();
        for (int i = 0; i < 300; i++)
        {
            crates.Add(t.Engine.FindIncludingInactive($"crate{i}")!.GetComponent<Rigidbody>()!);
        }

        t.Step(5);
        int awake = 0;
        var samples = new double[150];
        for (int i = 0; i < samples.Length; i++)
        {
            // Keep the pile moving: kick one crate in ten every half second.
            if (i % 25 == 0)
            {
                // As i is a multiple of 25 here, the start alternates between 0 and 5, so two sets
                // of 30 crates take turns.
                for (int c = i % 10; c < crates.Count; c += 10)
                {
                    crates[c].AddForce(new Vector3(0f, 3f, 1f), ForceMode.VelocityChange);
                }
            }

            long start = Stopwatch.GetTimestamp();
            t.Step();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // Counted after the clock is read, so the sleep queries do not add to the sample.
            foreach (Rigidbody crate in crates)
            {
                awake += crate.IsSleeping ? 0 : 1;
            }
        }

        Array.Sort(samples);
        // Of 150 sorted samples this is index 75, and the 90th percentile is index 135; a few slow
        // outliers leave the median alone.
        double median = samples[samples.Length / 2];
        output.WriteLine($"300 dynamic bodies, deterministic={deterministic}: median {median:F3} ms per step, p90 {samples[samples.Length * 9 / 10]:F3} ms, {awake / (double)samples.Length:F0} bodies awake on average");
        Assert.True(median < 20.0, $"median {median:F3} ms per step");
    }
}
