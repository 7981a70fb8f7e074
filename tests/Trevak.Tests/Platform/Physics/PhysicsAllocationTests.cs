/*
 * Holds physics steps to zero managed allocation, once in steady running and once when objects
 * loaded inactive are first switched on. Both tests pay for first uses before measuring, then take
 * the smallest of several windows, so only an allocation that recurs in every window fails them.
 */
using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Physics;

namespace Trevak.Tests.Platform.Physics;

public sealed class PhysicsAllocationTests
{
    [Fact]
    public void Steady_steps_with_moving_bodies_triggers_and_a_walking_controller_allocate_nothing()
    {
        using var t = new PhysicsTestWorld();
        t.Floor();
        t.StaticBox("zone", new Vector3(0f, 1f, 0f), new Vector3(6f, 2f, 6f), trigger: true);
        for (int i = 0; i < 20; i++)
        {
            // Crates are 1 apart and 0.5 wide, and hover 0.25 above the floor. With one shared
            // velocity and no gravity they keep moving inside the zone without touching each
            // other.
            Rigidbody crate = t.DynamicBox($"crate{i}", new Vector3((i % 5) - 2f, 0.5f, (i / 5) - 2f), new Vector3(0.5f, 0.5f, 0.5f));
            crate.UseGravity = false;
            crate.Velocity = new Vector3(0f, 0f, 0.2f);
        }

        CharacterController worker = t.Controller("worker", new Vector3(-5f, 0f, 0f));
        // Takes the first overlaps with the zone and other first-use costs out of the measurement.
        t.Step(20);

        long allocated = Allocations.SmallestOfWindows(() =>
        {
            for (int i = 0; i < 25; i++)
            {
                worker.Move(new Vector3(0.01f, 0f, 0f));
                t.World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _);
                t.Step();
            }
        });

        Assert.Equal(0, allocated);
    }
}

public sealed class SceneBodiesBuiltAheadTests
{
    /// <summary>One pair to pay for first uses, then one fresh pair for each window measured.</summary>
    private const int Pairs = 5;

    [Fact]
    public void Switching_on_a_loaded_scene_s_inactive_pickup_and_piece_for_the_first_time_allocates_nothing()
    {
        using var t = new PhysicsTestWorld();
        var pickups = new GameObject[Pairs];
        var pieces = new GameObject[Pairs];
        t.Engine.Scenes.Register("room", 0, engine =>
        {
            for (int i = 0; i < Pairs; i++)
            {
                pickups[i] = new GameObject(engine, "pickup");
                pickups[i].Transform.Position = new Vector3(4f * i, 0.5f, 3f);
                pickups[i].AddComponent<SphereCollider>().IsTrigger = true;
                pickups[i].SetActive(false);

                pieces[i] = new GameObject(engine, "piece");
                pieces[i].Transform.Position = new Vector3(4f * i, 0.5f, 0f);
                pieces[i].AddComponent<BoxCollider>();
                pieces[i].AddComponent<Rigidbody>().UseGravity = false;
                pieces[i].SetActive(false);
            }
        });
        t.Engine.Scenes.LoadNow("room");

        // The first pair pays for what any first use costs (the engine's code paths); each later one must cost nothing.
        int next = 0;
        // Uses up one pair per call, because a pair can be switched on for the first time only
        // once. Pair 0 goes to the warm-up and pairs 1 to 4 to the windows; a fifth window would
        // run past the arrays.
        void SwitchOnNextPair()
        {
            pickups[next].SetActive(true);
            pieces[next].SetActive(true);
            next++;
            t.Step(5);
        }

        SwitchOnNextPair();
        long allocated = Allocations.SmallestOfWindows(SwitchOnNextPair);

        Assert.Equal(0, allocated);
    }
}
