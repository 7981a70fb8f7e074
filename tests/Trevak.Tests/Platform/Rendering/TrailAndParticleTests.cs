/*
 * Runs trails and particle bursts on a headless engine, frame by frame, and checks how many points
 * or particles remain. Host loads a scene with one object that carries a Move behaviour, and Mover
 * fetches that behaviour so a test can set its speed. The tests then add the renderer under test
 * to this object and step the host.
 */
using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Tests.Platform.Rendering;

public class TrailAndParticleTests
{
    [Fact]
    public void A_trail_keeps_the_recent_positions_newest_first_and_drops_old_ones()
    {
        using HeadlessHost host = Host(out GameObject mover);
        TrailRenderer trail = mover.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.5f;
        Mover(mover).Speed = new Vector3(3f, 0f, 0f);

        host.StepSeconds(2f);

        // 30 frames a second for half a second, give or take the frame on the edge.
        Assert.InRange(trail.PointCount, 15, 17);
        // Index 0 is the newest point and PointCount - 1 the oldest. The newest must match the
        // object's position after the last frame, with age 0.
        Vector3 newest = trail.GetPoint(0, out float newestAge);
        Vector3 oldest = trail.GetPoint(trail.PointCount - 1, out float oldestAge);
        Assert.Equal(mover.Transform.Position, newest);
        Assert.Equal(0f, newestAge, 1e-4f);
        Assert.InRange(oldestAge, 0.4f, 0.5f);
        Assert.True(oldest.X < newest.X);

        trail.Emitting = false;
        // 0.6 s is longer than the 0.5 s lifetime, so with no new points the trail has to run
        // empty.
        host.StepSeconds(0.6f);
        Assert.Equal(0, trail.PointCount);

        trail.Emitting = true;
        // A few frames lay down new points first; otherwise Clear would have nothing to remove.
        host.Step(3);
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void A_fast_trail_holds_no_more_than_its_ring()
    {
        using HeadlessHost host = Host(out GameObject mover);
        TrailRenderer trail = mover.AddComponent<TrailRenderer>();
        // Long enough that no point dies of age here, which leaves the ring's capacity as the only
        // limit.
        trail.Lifetime = 100f;
        Mover(mover).Speed = new Vector3(0f, 0f, 3f);

        host.Step(TrailRenderer.Capacity * 3);

        Assert.Equal(TrailRenderer.Capacity, trail.PointCount);
        Assert.Equal(mover.Transform.Position, trail.GetPoint(0, out _));
    }

    [Fact]
    public void A_burst_flies_falls_and_dies_within_its_lifetime()
    {
        using HeadlessHost host = Host(out GameObject emitter);
        ParticleBurst burst = emitter.AddComponent<ParticleBurst>();
        burst.MaxLifetime = 0.6f;
        host.Step();

        // Asks for more particles than the capacity; the surplus must be dropped without an error.
        burst.Emit(500);
        Assert.Equal(ParticleBurst.Capacity, burst.AliveCount);
        host.StepSeconds(0.3f);
        // Starts at the largest float, so the assertion below also fails if no particle is left
        // alive.
        float lowest = float.MaxValue;
        foreach (Particle p in burst.Particles)
        {
            lowest = MathF.Min(lowest, p.Velocity.Y);
        }

        Assert.True(lowest < 0f, "gravity pulls shards down");
        // 0.3 s + 0.4 s = 0.7 s, past the longest lifetime of 0.6 s.
        host.StepSeconds(0.4f);
        Assert.Equal(0, burst.AliveCount);
    }

    [Fact]
    public void Trails_and_bursts_allocate_nothing_in_steady_frames()
    {
        using HeadlessHost host = Host(out GameObject mover);
        Mover(mover).Speed = new Vector3(2f, 0f, 1f);
        TrailRenderer trail = mover.AddComponent<TrailRenderer>();
        ParticleBurst burst = mover.AddComponent<ParticleBurst>();
        // Warm-up: the trail fills, and the first burst and frames get their one-time allocations
        // done before measuring starts.
        host.Step(60);
        burst.Emit(40);
        host.Step(5);

        long allocated = Allocations.SmallestOfWindows(() =>
        {
            for (int i = 0; i < 150; i++)
            {
                // Emits at frames 0, 10, … 140, so 15 bursts of 30 particles in each run of the
                // loop.
                if (i % 10 == 0)
                {
                    burst.Emit(30);
                }

                host.Step();
            }
        });
        Assert.Equal(0, allocated);
        // Guards against an empty success: zero allocations mean little if neither the trail nor
        // the burst was doing any work.
        Assert.True(trail.PointCount > 1 && burst.AliveCount > 0);
    }

    private static HeadlessHost Host(out GameObject go)
    {
        // The scene's builder makes the object when LoadScene runs, so FindRequired must come
        // after it. The caller owns the host and disposes it.
        var host = new HeadlessHost(scenes => scenes.Register("test", 0, e => new GameObject(e, "thing").AddComponent<Move>()));
        host.LoadScene("test");
        go = host.FindRequired("thing");
        return host;
    }

    /// <summary>
    /// Only for objects from Host, which always carry a Move; for others the result would be null.
    /// </summary>
    private static Move Mover(GameObject go) => go.GetComponent<Move>()!;

    private sealed class Move : Behaviour
    {
        public Vector3 Speed { get; set; }

        /// <summary>
        /// Speed is in units per second: at 30 frames a second, a speed of 3 moves the object 0.1
        /// per frame. The default of zero leaves it standing.
        /// </summary>
        protected internal override void Update() => Transform.Position += Speed * Time.DeltaTime;
    }
}
