/*
 * Times a frame of 2000 objects with and without a fixed step, and prints the difference as the
 * step's cost. Only the printed figures matter, since the closing check sets no speed limit.
 */
using Trevak.Platform;
using Trevak.Tests.Platform.Core;
using Xunit.Abstractions;

namespace Trevak.Tests.Benchmarks;

[Trait("Category", "Benchmark")]
public sealed class EngineFrameBenchmark(ITestOutputHelper output)
{
    /// <summary>
    /// FixedUpdate only advances t and Update only writes it to the transform, so a frame of zero
    /// length still pays for 2000 position writes.
    /// </summary>
    private sealed class Mover : Behaviour
    {
        private float t;

        protected internal override void FixedUpdate() => t += Time.DeltaTime;

        protected internal override void Update() => Transform.LocalPosition = new System.Numerics.Vector3(t, 0, 0);
    }

    [Fact]
    public void Frame_and_fixed_step_of_2000_objects()
    {
        using var f = new EngineFixture(buildA: e =>
        {
            for (int i = 0; i < 2000; i++)
            {
                new GameObject(e, "o" + i).AddComponent<Mover>();
            }
        });

        // A frame of exactly one fixed step, and a frame with no fixed step: the difference is the fixed step's cost.
        double withStep = BenchmarkTimer.MedianMicroseconds(() => f.Engine.Frame(0.02f));
        double withoutStep = BenchmarkTimer.MedianMicroseconds(() => f.Engine.Frame(0f));
        output.WriteLine($"frame with one fixed step: {withStep:F1} µs; frame update alone: {withoutStep:F1} µs; fixed step: {withStep - withoutStep:F1} µs");
        Assert.True(withStep > 0);
    }
}
