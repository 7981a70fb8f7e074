/*
 * Puts bodies into a small physics world, pushes or moves them, and checks position, velocity and
 * contacts after a number of steps. Each test makes its own PhysicsTestWorld, and nothing moves
 * until Step runs; 50 steps make one second. Tests that apply a force or a move first take one
 * step with the finished setup, so that the push meets a body already in the simulation.
 */
using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Physics;

namespace Trevak.Tests.Platform.Physics;

public sealed class RigidbodyTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_impulse_moves_a_dynamic_body_and_not_a_kinematic_one(bool kinematic)
    {
        using var t = new PhysicsTestWorld();
        Rigidbody box = t.DynamicBox("box", new Vector3(0f, 5f, 0f), mass: 2f);
        box.UseGravity = false;
        box.IsKinematic = kinematic;
        t.Step();

        box.AddForce(new Vector3(10f, 0f, 0f), ForceMode.Impulse);
        t.Step(50);

        // An impulse of 10 on a mass of 2 gives a speed of 5, so one second carries the box 5
        // units. Gravity is off, hence the much tighter limit on the height.
        float expected = kinematic ? 0f : 5f;
        Assert.Equal(expected, box.Transform.Position.X, 0.1f);
        Assert.Equal(5f, box.Transform.Position.Y, 1e-4f);
    }

    [Fact]
    public void Switching_to_kinematic_at_run_time_stops_the_body_and_gravity()
    {
        using var t = new PhysicsTestWorld();
        Rigidbody box = t.DynamicBox("box", new Vector3(0f, 50f, 0f));
        t.Step(25);
        // Half a second of falling must have built up speed; without this the checks after the
        // switch could pass for a body that never moved.
        Assert.True(box.Velocity.Y < -4f);

        box.IsKinematic = true;
        float y = box.Transform.Position.Y;
        t.Step(25);

        Assert.Equal(y, box.Transform.Position.Y, 1e-4f);
        Assert.Equal(Vector3.Zero, box.Velocity);
    }

    [Fact]
    public void A_body_with_frozen_rotation_does_not_spin_and_frozen_height_does_not_fall()
    {
        using var t = new PhysicsTestWorld();
        Rigidbody box = t.DynamicBox("box", new Vector3(0f, 5f, 0f));
        box.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        t.Step();

        box.AddTorque(new Vector3(3f, 5f, 7f), ForceMode.Impulse);
        // The push acts 0.5 beside and 0.5 above the centre, so it has a turning part of (2, -2,
        // 0) as well as a linear one. The frozen rotation must swallow the first and let the
        // second through.
        box.AddForceAtPosition(new Vector3(0f, 0f, 4f), new Vector3(0.5f, 5.5f, 0f), ForceMode.Impulse);
        t.Step(30);

        Assert.Equal(Vector3.Zero, box.AngularVelocity);
        Assert.True(Quaternion.Dot(Quaternion.Identity, box.Transform.Rotation) > 0.99999f);
        Assert.Equal(5f, box.Transform.Position.Y, 1e-4f);
        Assert.True(box.Transform.Position.Z > 1f, "the linear part of the push still moves it");
    }

    [Fact]
    public void A_torque_impulse_about_z_spins_a_wheel_that_its_angular_drag_brings_to_rest()
    {
        using var t = new PhysicsTestWorld();
        var wheel = new GameObject(t.Engine, "wheel");
        CapsuleCollider rim = wheel.AddComponent<CapsuleCollider>();
        rim.Radius = 0.5f;
        rim.Height = 4f;
        rim.Direction = CapsuleDirection.X;
        Rigidbody rb = wheel.AddComponent<Rigidbody>();
        rb.Mass = 5f;
        rb.AngularDrag = 1f;
        rb.UseGravity = false;
        // Rotation about z is the only freedom left. The capsule lies along x, so it turns end
        // over end in place.
        rb.Constraints = RigidbodyConstraints.FreezePosition | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        t.Step();

        rb.AddTorque(new Vector3(0f, 0f, -40f), ForceMode.Impulse);
        t.Step();
        // The speed after one step is the baseline for the decay check. Both readings are
        // negative, so their ratio is positive.
        float spin = rb.AngularVelocity.Z;
        Assert.True(spin < -1f, $"spins the negative way about z: {spin}");
        Assert.Equal(0f, rb.AngularVelocity.X, 1e-5f);

        // Angular drag 1 per second: about e^-1 of the speed is left after a second.
        t.Step(50);
        Assert.InRange(rb.AngularVelocity.Z / spin, 0.30f, 0.42f);

        bool rests = false;
        // Waits at most 1000 steps, or 20 seconds. The spin is negative and rises towards zero,
        // hence the comparison with -0.01 from below.
        for (int i = 0; i < 50 * 20 && !rests; i++)
        {
            t.Step();
            rests = rb.AngularVelocity.Z >= -0.01f;
        }

        Assert.True(rests);
        Assert.Equal(Vector3.Zero, rb.Transform.Position);
    }

    [Fact]
    public void The_transform_follows_a_falling_body_and_moving_a_kinematic_transform_moves_its_body()
    {
        using var t = new PhysicsTestWorld();
        t.Floor();
        Rigidbody box = t.DynamicBox("box", new Vector3(0f, 3f, 0f));
        t.Step(100);
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.05f);

        Rigidbody platform = t.DynamicBox("platform", new Vector3(10f, 1f, 0f), new Vector3(2f, 0.2f, 2f));
        platform.IsKinematic = true;
        // This step places the platform at x = 10, and the one after the move lets the body take
        // over the new transform. Only then can the ray find it at -10.
        t.Step();
        platform.Transform.Position = new Vector3(-10f, 1f, 0f);
        t.Step();

        Assert.True(t.World.Raycast(new Vector3(-10f, 5f, 0f), -Vector3.UnitY, out RaycastHit hit));
        Assert.Same(platform.GameObject, hit.GameObject);
        Assert.Equal(-10f, platform.Position.X, 1e-4f);
    }

    [Fact]
    public void A_kinematic_move_pushes_a_dynamic_body_out_of_its_way()
    {
        using var t = new PhysicsTestWorld();
        t.Floor();
        Rigidbody pusher = t.DynamicBox("pusher", new Vector3(-2f, 0.5f, 0f));
        pusher.IsKinematic = true;
        Rigidbody crate = t.DynamicBox("crate", new Vector3(0f, 0.5f, 0f));
        t.Step();

        for (int i = 0; i < 50; i++)
        {
            // Each target builds on the position reached so far, so a step must follow every move.
            // Fifty moves of 0.04 add up to 2 units, from -2 to 0.
            pusher.MovePosition(pusher.Position + new Vector3(0.04f, 0f, 0f));
            t.Step();
        }

        Assert.Equal(0f, pusher.Position.X, 1e-3f);
        // With boxes one unit wide, the pusher ends with its face at 0.5, which puts the crate's
        // centre near 1; the limit allows a little overlap.
        Assert.True(crate.Transform.Position.X > 0.9f, $"crate at {crate.Transform.Position.X}");
    }

    [Fact]
    public void A_body_landing_on_the_floor_reports_one_collision_enter_with_the_floor_tag()
    {
        using var t = new PhysicsTestWorld();
        t.Floor();
        Rigidbody box = t.DynamicBox("box", new Vector3(0f, 2f, 0f));
        // The recorder is attached before the first step so that it is there for the landing. The
        // box then lies on the floor for the rest of the run, and Assert.Single fails if that
        // contact is reported as a new one.
        ContactRecorder log = box.GameObject.AddComponent<ContactRecorder>();

        t.Step(150);

        Collision landing = Assert.Single(log.Collisions);
        Assert.Equal("terrain", landing.Tag);
        Assert.True(landing.Normal.Y > 0.9f, $"normal {landing.Normal}");
        Assert.Equal(0f, landing.Point.Y, 0.1f);
    }

    [Fact]
    public void Child_colliders_form_one_compound_body()
    {
        using var t = new PhysicsTestWorld();
        t.Floor();
        Rigidbody table = t.DynamicBox("table", new Vector3(0f, 3f, 0f), new Vector3(2f, 0.2f, 2f));
        foreach (Vector2 corner in new[] { new Vector2(-0.9f, -0.9f), new Vector2(-0.9f, 0.9f), new Vector2(0.9f, -0.9f), new Vector2(0.9f, 0.9f) })
        {
            var leg = new GameObject(t.Engine, "leg", table.Transform);
            // A leg of height 1 centred at -0.6 reaches from -0.1, the underside of the top, down
            // to -1.1. The legs get colliders but no Rigidbody, so they belong to the table's
            // body. The corner's Y serves as z.
            leg.Transform.LocalPosition = new Vector3(corner.X, -0.6f, corner.Y);
            leg.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 1f, 0.2f);
        }

        t.Step(150);

        // Resting on its legs: the top stays 1.1 above the floor.
        Assert.Equal(1.1f, table.Transform.Position.Y, 0.05f);
        Assert.Same(table, table.GetComponentInChildren<BoxCollider>()!.AttachedRigidbody);
    }

    [Fact]
    public void A_ray_hits_the_first_solid_collider_and_passes_triggers_unless_asked()
    {
        using var t = new PhysicsTestWorld();
        t.Floor();
        // The zone fills heights 1 to 3, so a ray from above meets it before the floor.
        t.StaticBox("zone", new Vector3(0f, 2f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        t.Step();

        Assert.True(t.World.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out RaycastHit hit));
        Assert.Equal("floor", hit.GameObject.Name);
        Assert.Equal(10f, hit.Distance, 1e-3f);
        Assert.Equal(Vector3.UnitY, hit.Normal);

        Assert.True(t.World.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out hit, hitTriggers: true));
        Assert.Equal("zone", hit.GameObject.Name);
        // Five units from height 10 end at height 5, above both the zone and the floor.
        Assert.False(t.World.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out _, maxDistance: 5f));
    }
}
